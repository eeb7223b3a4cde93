/*
 * Loses one hit point per impact, whichever missile it was, and breaks when none are left. Each
 * hit tints the piece to the damage colour and then to the one the config gives for the points
 * that remain. With a MaxHP of 3, hits leave 2, 1 and 0, and the third breaks it.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Tweens;
using Corefall.Game.Config;
using Corefall.Game.Missiles;

namespace Corefall.Game.Shields.Modern;

/// <summary>A piece of armour whose colour shows its damage, until it breaks.</summary>
public sealed class DestroyableModernFragment(SpriteRenderer renderer, DestroyableShieldConfig config) : Shield
{
    private readonly DestroyableShieldConfig _config = config;
    private SpriteRenderer _renderer = renderer;
    private Tween? _tweener;
    private int _currentHP;

    public ShieldCue? BreakCue { get; init; }

    /// <summary>For setting up a template: takes the renderer of its own object.</summary>
    public void GetRenderer() => _renderer = GameObject.Require<SpriteRenderer>();

    public override void Impact(Missile missile, bool destroyMissile)
    {
        // An unfinished tint would go on pulling towards the colour of the previous hit point
        // count.
        _tweener?.Kill();
        _currentHP--;
        _tweener = Tween.Sequence()
            .Append(Tween.Tint(_renderer, _config.DamageColor, _config.DamageDuration))
            .Append(Tween.Tint(_renderer, _config.StateColor(_currentHP) ?? Color.White, _config.DamageDuration));
        DestroyMissile(destroyMissile, missile);
        if (_currentHP <= 0) OnDestroyed();
    }

    public override void OnDestroyed()
    {
        BreakCue?.Play(Transform.Position);
        GameObject.Destroy();
    }

    protected override void Start() => _currentHP = _config.MaxHP;
}
