namespace Corefall.Game.Cannons;

/// <summary>A gun in orbit.</summary>
public interface ICannon
{
    void Shoot();
}
