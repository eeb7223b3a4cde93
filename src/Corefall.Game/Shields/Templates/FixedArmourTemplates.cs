/*
 * Builds two rings of armour that differ only in their fragments. Begin prepares the root for
 * both: ShieldModern1 to pin it to the camera, a glow, and the Armour that then makes the
 * fragments.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Shields.Modern;

namespace Corefall.Game.Shields.Templates;

/// <summary>Armour that never moves.</summary>
internal static class FixedArmourTemplates
{
    private const int PlateCount = 4;
    /// <summary>
    /// Four plates stand 90 degrees apart, which leaves gaps of 90 - 52 = 38 degrees. Starting at
    /// 45 puts one of the gaps straight up.
    /// </summary>
    private const float PlateDegrees = 52;
    /// <summary>
    /// Each brick covers 360 / 20 = 18 degrees, the same as its spacing, so neighbours meet without
    /// a gap.
    /// </summary>
    private const int BrickCount = 20;

    private static readonly Color PlateLight = Color.Hex(0xFF8A5C);
    private static readonly Color BrickLight = Color.Hex(0x6EB4FF);

    /// <summary>Unbreakable plates with wide gaps between them.</summary>
    public static void Plates(GameObject root)
    {
        Armour armour = Begin(root, PlateLight);
        foreach (float angle in ShieldRing.Spread(PlateCount, first: 45))
            armour.MakePlain(root.AddOnRing("Plate", angle), "plate", PlateDegrees);
    }

    /// <summary>A closed wall that has to be broken through.</summary>
    public static void Bricks(GameObject root, DestroyableShieldConfig config)
    {
        Armour armour = Begin(root, BrickLight);
        foreach (float angle in ShieldRing.Spread(BrickCount))
            armour.MakeBreakable(root.AddOnRing("Brick", angle), "brick", 360f / BrickCount, config);
    }

    private static Armour Begin(GameObject root, Color light)
    {
        root.Add(new ShieldModern1());
        root.AddGlow(light.Faded(0.35f));
        return new Armour(root, light);
    }
}
