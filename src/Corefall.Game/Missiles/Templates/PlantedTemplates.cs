/*
 * Builds the missiles that settle on the planet: two mines with a digit on their face, a black
 * hole and a volcano. Each builder first makes the visible parts, then passes the ones that change
 * during play to the missile's constructor, and lastly calls MakeMissile for the layer and
 * collider. The mines share the small helpers at the end for their digit, ping and thruster.
 * Volcano is a method and not a property because it needs the configuration of its fragments.
 */
using Corefall.Engine.Content;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Missiles.Kinds;
using Corefall.Game.Planets.Decor;

namespace Corefall.Game.Missiles.Templates;

/// <summary>The missiles that stay on the surface for a while.</summary>
internal static class PlantedTemplates
{
    private const int Eruptions = 4;

    public static Template Countdown { get; } = new("countdown", go =>
    {
        go.AddHull("countdown");
        // The digit, ping and thruster are handed over as references, so the mine can drive them
        // without searching its children.
        var mine = new MissileCountdown(AddDigit(go, size: 21, Glow.WhiteHot), AddPing(go, Glow.Red))
        {
            Thruster = AddThruster(go, Glow.Red),
            LaunchSound = SoundId.Launch,
            HitEffect = ShockWaves.Red,
        };
        go.MakeMissile(mine, radius: 0.15f);
    });

    public static Template Bomb { get; } = new("bomb", go =>
    {
        go.AddHull("bomb");
        TextRenderer face = AddDigit(go, size: 28, Color.Hex(0x120E2E));

        // What a new bomb shows until its first roll: the multiplier that it starts with.
        face.Text = "1";
        var bomb = new MissileRandom(face, AddPing(go, Glow.Yellow))
        {
            Thruster = AddThruster(go, Glow.Yellow),
            LaunchSound = SoundId.Launch,
            HitEffect = ShockWaves.Yellow,
        };
        go.MakeMissile(bomb, radius: 0.15f);
    });

    public static Template BlackHole { get; } = new("blackhole", go =>
    {
        // Over the explosions, so that its bites flare from behind it.
        const int Order = DrawOrder.Explosion + 2;
        // Glow and disk hang on this child, whose transform goes to the missile, so the picture
        // can be changed without touching the root and its collider.
        GameObject visual = go.AddChild("Visual");
        visual.AddGlow(Glow.Violet, size: 2.6f, Order);
        GameObject disk = visual.AddChild("Disk");
        disk.Transform.LocalScale = new Vector2(1.4f);
        disk.AddSprite("missiles/blackhole", Order + 1);
        disk.Add(new AutoRotate(speed: 260));
        // The chunks have a negative travel, so they move inwards: starting 0.75 to 0.85 from the
        // middle and going 0.65 to 0.7, they end between 0.05 and 0.2 from it.
        disk.AddEmitter(
            Order + 2,
            go.App.Art.Inflow(Glow.Pink, radius: 1.1f, length: 0.2f, life: 0.7f) with { Rate = 40 },
            go.App.Art.Chunks(reach: 0, size: 0.16f, life: 0.8f) with
            {
                Rate = 14,
                Radius = (0.75f, 0.85f),
                Travel = (-0.7f, -0.65f),
                Color = (Color.Hex(0xC9B8E8), Color.Hex(0x3A2470)),
            });

        var hole = new MissileBlackhole(visual.Transform) { IgnoreTags = [TagConstants.SHIELD], LaunchSound = SoundId.BlackHole };
        go.MakeMissile(hole, radius: 0.2f);
    });

    /// <param name="fragment">Gives the configuration of what it throws, which exists only after the templates do.</param>
    public static Template Volcano(Func<MissileConfigSO> fragment) => new("volcano", go =>
    {
        ArtLibrary art = go.App.Art;
        // The picture starts 0.6 below its full height, which puts the crater at -0.06. With the
        // picture at 0 the crater comes to 0.54, just under the eruption point at 0.56.
        GameObject picture = go.AddChild("Picture", new Vector2(0, -0.6f));

        // Sunk a little, so that its foot stays hidden behind the curve of the rim.
        GameObject cone = picture.AddChild("Cone", new Vector2(0, -0.11f));
        cone.Transform.LocalScale = new Vector2(1.35f);
        cone.AddSprite("missiles/volcano", DrawOrder.Rooted);
        GameObject crater = picture.AddChild("Crater", new Vector2(0, 0.54f));
        crater.AddGlow(Glow.Orange, size: 0.8f, DrawOrder.Rooted + 1, rate: 5, depth: 0.3f);
        // Drawn below the cone, so the smoke seems to rise from inside the crater.
        crater.AddEmitter(DrawOrder.Rooted - 1, art.Smoke(reach: 0.9f, size: 0.55f, life: 1.1f) with { Rate = 9, Spread = 35 });

        // A child of the root and not of the picture, so the plume keeps its place when the
        // picture moves.
        ParticleSystem plume = go.AddChild("Erupt point", new Vector2(0, 0.56f)).AddEffect(
            DrawOrder.Explosion,
            art.Flames(reach: 0.9f, size: 0.5f, life: 0.6f) with { Burst = 9, Spread = 50 },
            art.Streaks(Glow.Orange, reach: 1.3f, length: 0.22f, life: 0.7f) with { Burst = 16, Spread = 100 },
            art.Bloom("fx/flash", Glow.Yellow, from: 1.1f, to: 0.5f, life: 0.2f));

        // The configuration is asked for here, inside the builder, so calling Volcano itself does
        // not need it to exist yet.
        go.MakeMissile(
            new MissileVolcano(fragment(), picture.Transform, plume, Eruptions) { IgnoreTags = [TagConstants.SHIELD] }, 0.2f);
    });

    /// <summary>
    /// Starts without text; the missile that receives the renderer, or the template, has to fill it
    /// in.
    /// </summary>
    private static TextRenderer AddDigit(GameObject go, float size, Color color) =>
        go.AddChild("Digit").Add(new TextRenderer(new TextStyle(size)) { Color = color, SortingOrder = MissileParts.InFront });

    /// <summary>
    /// Over the same 0.45 seconds the glow shrinks from 1.4 to 1 while the ring grows from 0.4 to
    /// 1.4.
    /// </summary>
    private static ParticleSystem AddPing(GameObject go, Color color) => go.AddEffect(
        MissileParts.Behind,
        go.App.Art.Bloom("fx/glow", color, from: 1.4f, to: 1f, life: 0.45f),
        go.App.Art.Bloom("fx/ring", color, from: 0.4f, to: 1.4f, life: 0.45f));

    /// <summary>
    /// An object of its own with only a trail on it, so the missile can deal with it apart from the
    /// hull.
    /// </summary>
    private static GameObject AddThruster(GameObject go, Color color)
    {
        GameObject thruster = go.AddChild("Thruster");
        thruster.AddTrail(color, color, width: 0.3f, seconds: 0.3f);
        return thruster;
    }
}
