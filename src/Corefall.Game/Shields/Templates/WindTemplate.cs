/*
 * Builds a shield as a turning wheel that carries three blocking arcs, each with its own picture
 * and wind component. The gusts hang from the wheel rather than the root, so its rotation carries
 * picture and blocking arc together.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Shields.Templates;

/// <summary>Gusts that race around the planet, with calm gaps between them.</summary>
internal static class WindTemplate
{
    private const int Gusts = 3;
    /// <summary>
    /// Three arcs of 62 degrees block at most 186 of the 360, so at least 174 stay open.
    /// </summary>
    private const float GustDegrees = 62;

    /// <summary>Clockwise, the way that the picture blows.</summary>
    private const float DegreesPerSecond = -95;

    private static readonly Color Air = Color.Hex(0x7FE7FF);

    public static void Build(GameObject root)
    {
        root.Add(new Shield());
        root.AddGlow(Air.Faded(0.35f));
        // Made before the loop because all the gusts share this one cue.
        ShieldCue hit = root.AddHitCue(Air);

        GameObject wheel = root.AddWheel("Gusts", DegreesPerSecond);
        wheel.AddMotes(Air, rate: 22, travel: 0.1f);
        foreach (float angle in ShieldRing.Spread(Gusts))
        {
            GameObject gust = wheel.AddOnRing("Gust", angle);
            gust.AddPicture("wind");
            gust.BlockArc(GustDegrees);
            gust.Add(new ShieldWind { Cue = hit });
        }
    }
}
