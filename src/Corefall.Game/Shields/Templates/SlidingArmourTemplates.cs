using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Shields.Modern;

namespace Corefall.Game.Shields.Templates;

/// <summary>Closed rings of armour whose fragments slide together in pairs, which opens the gaps between the pairs.</summary>
internal static class SlidingArmourTemplates
{
    private const int Pylons = 6;
    private const float PylonDegrees = 30;
    private const float DoorDegrees = 16;
    private const int ScalePairs = 8;
    private const float ScaleDegrees = 180f / ScalePairs;

    private static readonly Color GateLight = Color.Hex(0xB070FF);
    private static readonly Color ScaleLight = Color.Hex(0x5CF0C8);

    /// <summary>Unbreakable doors that withdraw into pylons.</summary>
    public static void Gates(GameObject root, ShieldPartsConfig parts)
    {
        var armour = new Armour(root, GateLight);
        foreach (float angle in ShieldRing.Spread(Pylons))
            armour.MakePlain(root.AddOnRing("Pylon", angle), "pylon", PylonDegrees, ShieldRing.FrontOrder);

        const float Closed = 180f / Pylons - DoorDegrees / 2;
        AddPairs(root, parts, Pylons, Closed, open: 6, door => armour.MakePlain(door, "door", DoorDegrees));
        root.AddGlow(GateLight.Faded(0.35f));
    }

    /// <summary>Breakable crystal scales that fold over each other.</summary>
    public static void Scales(GameObject root, ShieldPartsConfig parts)
    {
        var armour = new Armour(root, ScaleLight);
        AddPairs(root, parts, ScalePairs, closed: ScaleDegrees / 2, open: 2.5f,
            scale => armour.MakeBreakable(scale, "scale", ScaleDegrees, parts.Scale));
        root.AddGlow(ScaleLight.Faded(0.35f));
    }

    /// <param name="closed">How many degrees to either side of its pair's middle a fragment rests.</param>
    /// <param name="open">The same while the shield is open.</param>
    private static void AddPairs(
        GameObject root, ShieldPartsConfig parts, int count, float closed, float open, Action<GameObject> make)
    {
        ModernFragmentContainer[] pairs = [.. ShieldRing.Spread(count).Select(AddPair)];
        root.Add(new ShieldModern2(pairs, parts.CycleDuration, parts.OpenDuration, parts.CycleDuration - parts.OpenDuration));

        ModernFragmentContainer AddPair(float angle)
        {
            GameObject pair = root.AddChild("Pair");
            Transform[] fragments = Sides(pair, "Fragment", angle, closed);

            // Mirrored, so that both fragments point away from the middle.
            fragments[1].LocalScale = new Vector2(-1, 1);
            foreach (Transform fragment in fragments) make(fragment.GameObject);
            return pair.Add(new ModernFragmentContainer(fragments, Sides(pair, "Target", angle, open)));
        }
    }

    private static Transform[] Sides(GameObject pair, string name, float middle, float offset) =>
        [pair.AddOnRing(name, middle - offset).Transform, pair.AddOnRing(name, middle + offset).Transform];
}
