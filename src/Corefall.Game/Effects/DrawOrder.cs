namespace Corefall.Game.Effects;

/// <summary>The playfield's sorting orders, back to front. Each leaves room for the layers of one object.</summary>
public static class DrawOrder
{
    public const int Sky = 0;
    public const int Halo = 10;
    public const int Interior = 20;

    /// <summary>What is rooted in the planet and rises from behind its rim.</summary>
    public const int Rooted = 30;
    public const int Surface = 40;
    public const int Shield = 50;
    public const int Trail = 60;
    public const int Missile = 70;
    public const int Cannon = 80;
    public const int Explosion = 90;
}
