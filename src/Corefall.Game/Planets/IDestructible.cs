namespace Corefall.Game.Planets;

/// <summary>Something that hits carve disks out of.</summary>
public interface IDestructible
{
    /// <param name="impactSize">The disk's diameter, in world units.</param>
    void Destruct(Vector2 center, float impactSize, bool playFX);
}
