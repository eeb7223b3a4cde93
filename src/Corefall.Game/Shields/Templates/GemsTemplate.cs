using Corefall.Engine.Contacts;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Effects;

namespace Corefall.Game.Shields.Templates;

/// <summary>A closed fence of strings, held up by gems at its corners.</summary>
internal static class GemsTemplate
{
    private const int Gems = 8;
    private const float GemRadius = 0.2f;
    private const float DegreesPerSecond = 9;

    /// <summary>The strings are tied to the gems' outer halves, which keeps their middles clear of the ground.</summary>
    private const float KnotRadius = 1.8f;

    private static readonly Color Light = Color.Hex(0xFF7AD9);

    public static void Build(GameObject root, DestroyableShieldConfig config)
    {
        root.Add(new Shield());
        ShieldCue hit = root.AddHitCue(Light);
        ShieldCue twang = root.AddHitCue(Light, SoundId.String);
        ShieldCue shatter = root.AddBreakCue(config.StateColors[0]);

        GameObject wheel = root.AddWheel("Fence", DegreesPerSecond);
        ShieldString[] strings = [.. ShieldRing.Spread(Gems, first: 180f / Gems).Select(angle => AddString(wheel, angle, twang))];
        foreach ((int i, float angle) in ShieldRing.Spread(Gems).Index())
        {
            GameObject gem = wheel.AddOnRing("Gem", angle);
            SpriteRenderer stone = gem.AddPicture("gem");
            stone.Color = config.StateColors[^1];
            gem.AddPicture("gem_setting", ShieldRing.FrontOrder);
            gem.Block(new CircleCollider2D(GemRadius));
            gem.Add(new ShieldGem(stone, config, strings[i], strings[(i + Gems - 1) % Gems]) { Cue = hit, BreakCue = shatter });
        }
    }

    private static ShieldString AddString(GameObject wheel, float angle, ShieldCue twang)
    {
        (float sin, float cos) = float.SinCosPi(1f / Gems);
        var end = new Vector2(0, KnotRadius * sin);

        // A string lies along its y axis and twangs along x, here toward the planet.
        GameObject wire = wheel.AddOnRing("String", angle, KnotRadius * cos);
        wire.Transform.LocalRotation = angle - 90;

        Vector2[] points = [-end, Vector2.Zero, end];
        AddLine("fx/trail", 0.26f, Light.Faded(0.55f));
        AddLine("fx/beam", 0.11f, Color.Lerp(Light, Color.White, 0.55f));

        // It stops short of the gems, or it would take the hits that are theirs.
        Vector2 reach = end - new Vector2(0, GemRadius + ShieldRing.Thickness / 2);
        wire.Block(new PathCollider2D(ShieldRing.Thickness, -reach, reach));
        return wire.Add(new ShieldString { Cue = twang });

        void AddLine(string art, float width, Color color) => wire.Add(new LineRenderer(points)
        {
            Sprite = wire.App.Art[art],
            Width = width,
            Color = color,
            Blend = Blend.Additive,
            SortingOrder = ShieldRing.BackOrder,
        });
    }
}
