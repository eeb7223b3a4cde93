using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Missiles;

namespace Corefall.Game.Shields;

/// <summary>A field that lets every missile through, and slows the listed kinds for the rest of their flight.</summary>
/// <param name="slowPercent">The share of its speed that a slowed missile keeps.</param>
public sealed class ShieldNatural(int slowPercent, IEnumerable<MissileConfigSO> listEffected) : Shield
{
    private readonly int _slowPercent = slowPercent;
    private readonly MissileConfigSO[] _listEffected = [.. listEffected];

    public override void Impact(Missile missile, bool destroyMissile)
    {
        if (!missile.Exists() || !Affects(missile.ID)) return;

        missile.SlowDown(_slowPercent);
        Cue?.Play(missile.Transform.Position);
    }

    private bool Affects(string id)
    {
        foreach (MissileConfigSO kind in _listEffected)
        {
            if (kind.ID == id) return true;
        }

        return false;
    }
}
