using Corefall.Game.Missiles;

namespace Corefall.Game.Shields;

/// <summary>A gust that sweeps away every missile it meets and never tires.</summary>
public sealed class ShieldWind : Shield
{
    public override void Impact(Missile missile, bool destroyMissile) => DestroyMissile(destroyMissile, missile);
}
