/*
 * Holds the string ids under which sounds are requested, so that a caller such as a missile passes
 * a constant to PlaySound instead of a literal. The prefix separates music (bgm_) from effects
 * (sfx_). A value changed here must be changed in the audio configuration too, since the two are
 * matched by text.
 */
namespace Corefall.Game.Effects;

/// <summary>The sounds that the code asks for by name. Loading the audio configuration checks that it holds them all.</summary>
public static class SoundId
{
    public const string Music = "bgm_main";

    public const string Explosion = "sfx_explosion";
    public const string ExplosionPlanet = "sfx_explosion_planet";
    public const string Click = "sfx_click";
    public const string Popup = "sfx_popup";
    public const string Purchase = "sfx_purchase";
    public const string Coins = "sfx_coins";
    public const string Victory = "sfx_victory";
    public const string Boss = "sfx_boss";
    public const string Ultimate = "sfx_ultimate";
    public const string Laser = "sfx_laser";
    public const string Charge = "sfx_charge";
    public const string Launch = "sfx_launch";
    public const string Cannon = "sfx_cannon";
    public const string Plasma = "sfx_plasma";
    public const string Drill = "sfx_drill";
    public const string BlackHole = "sfx_blackhole";
    public const string Ufo = "sfx_ufo";
    public const string Volcano = "sfx_volcano";
    public const string Split = "sfx_split";
    public const string Beep = "sfx_beep";
    public const string Extinction = "sfx_extinction";
    public const string ShieldHit = "sfx_shield_hit";
    public const string ShieldBreak = "sfx_shield_break";
    /// <summary>
    /// Inside this class the simple name String now means this constant and not System.String; the
    /// keyword string is unaffected.
    /// </summary>
    public const string String = "sfx_string";
    public const string Slow = "sfx_slow";
    public const string Interceptor = "sfx_interceptor";
}
