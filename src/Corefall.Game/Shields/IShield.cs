using Corefall.Game.Missiles;

namespace Corefall.Game.Shields;

/// <summary>A part of a boss's shield, as missiles and beams meet it.</summary>
public interface IShield
{
    /// <param name="destroyMissile">Whether the contact is one that ends the missile.</param>
    void Impact(Missile missile, bool destroyMissile);

    void OnDestroyed();
}
