/*
 * Builds the missiles that fly straight into play with a hull, a trail and a hit effect. Most
 * differ only in sprite, colours, sounds and the missile component, so rockets, shells and shards
 * each come from one private factory, and the rest have builders of their own on top of
 * MissileParts. The simple ones are properties made once and shared. Split and Lava are methods,
 * since they need the configuration of the pieces they break into.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Missiles.Kinds;

namespace Corefall.Game.Missiles.Templates;

/// <summary>The missiles that fly at the planet and go off where they meet it.</summary>
internal static class ShotTemplates
{
    /// <summary>
    /// The plainest rocket: no sound or effect is set here, so MissileBasic keeps its own defaults.
    /// </summary>
    public static Template Basic { get; } = new("basic", go =>
    {
        go.AddRocket("basic", Glow.Orange, Glow.Ember);
        go.MakeMissile(new MissileBasic(), radius: 0.06f);
    });

    /// <summary>
    /// The name given to SkillRocket is both the template's name and that of its sprite, so the two
    /// must stay equal.
    /// </summary>
    public static Template Group { get; } = SkillRocket("group", Glow.Cyan, Glow.Blue);

    public static Template Volley { get; } = SkillRocket("volley", Glow.Green, Glow.Cyan);

    public static Template CannonShell { get; } = Shell("cannon_shell", Glow.Green, SoundId.Cannon);

    public static Template MultiShell { get; } = Shell("multi_shell", Glow.Orange, SoundId.Cannon);

    public static Template MiniShell { get; } = Shell("mini_shell", Glow.Cyan, sound: "");

    /// <summary>
    /// This and SuperFragment draw the same sprite and are told apart by template name and colours,
    /// which is why Shard takes the sprite separately.
    /// </summary>
    public static Template Fragment { get; } = Shard("fragment", "fragment", Glow.Yellow, Glow.Orange);

    public static Template SuperFragment { get; } = Shard("super_fragment", "fragment", Glow.Pink, Glow.Violet);

    public static Template LavaFragment { get; } = Shard("lava_fragment", "lava_fragment", Glow.Orange, Glow.Red);

    public static Template Asteroid { get; } = new("asteroid", go =>
    {
        // At 140 degrees a second the rock takes about 2.6 seconds for a turn.
        go.AddMeteor("asteroid", Glow.Cyan, Glow.Blue, spin: 140);
        go.MakeMissile(new MissileBasic { LaunchSound = SoundId.Launch, HitEffect = ShockWaves.Cyan }, radius: 0.2f);
    });

    public static Template Ultimate { get; } = new("ultimate", go =>
    {
        // The glow and wake go on the returned exhaust object, so that they start at the tail and
        // not at the middle of the hull.
        GameObject exhaust = go.AddRocket("ultimate", Glow.Orange, Glow.Red, trailSeconds: 0.6f);
        exhaust.AddGlow(Glow.Orange, size: 1.2f, MissileParts.Behind, rate: 9);
        exhaust.AddWake(
            go.App.Art.Smoke(reach: 2f, size: 0.8f, life: 0.7f) with { Rate = 22, Spread = 22 },
            go.App.Art.Streaks(Glow.Yellow, reach: 1.8f, length: 0.25f, life: 0.5f) with { Rate = 40, Spread = 36 });

        // A bomb is paid for, so no shield may swallow it.
        var warhead = new MissileBasic
        {
            IgnoreTags = [TagConstants.SHIELD],
            LaunchSound = SoundId.Launch,
            HitEffect = ExplosionTemplates.Firestorm,
            HitSound = SoundId.ExplosionPlanet,
        };
        go.MakeMissile(warhead, radius: 0.2f);
    });

    public static Template Drill { get; } = new("drill", go =>
    {
        go.AddRocket("drill", Glow.Yellow, Glow.Orange, trailSeconds: 0.5f);
        // Placed 0.22 ahead of the middle. AddWake turns it round, so the sparks fly back from the
        // tip over the hull.
        go.AddChild("Bit", new Vector2(0, 0.22f)).AddWake(
            go.App.Art.Streaks(Glow.Yellow, reach: 0.6f, length: 0.16f, life: 0.3f) with { Rate = 60, Spread = 110 });
        go.MakeMissile(new MissileDrill { LaunchSound = SoundId.Launch, HitSound = SoundId.Drill }, radius: 0.1f);
    });

    public static Template Plasma { get; } = new("plasma", go =>
    {
        go.AddHull("plasma");
        // Glow behind, hull in the middle and sparks in front, so the ball seems wrapped in its
        // light.
        go.AddGlow(Glow.Violet, size: 0.9f, MissileParts.Behind, rate: 8, depth: 0.25f);
        go.AddTrail(Glow.Pink, Glow.Violet, width: 0.3f, seconds: 0.35f);
        go.AddEmitter(
            MissileParts.InFront, go.App.Art.Streaks(Glow.Violet, reach: 0.4f, length: 0.14f, life: 0.25f) with { Rate = 30 });
        go.MakeMissile(new MissilePlasma { LaunchSound = SoundId.Plasma, HitEffect = ShockWaves.Violet }, radius: 0.1f);
    });

    /// <param name="fragment">Gives the configuration of the pieces, which exists only after the templates do.</param>
    public static Template Split(
        string name, Color head, Color tail, Template burst, Func<MissileConfigSO> fragment) => new(name, go =>
    {
        go.AddRocket(name, head, tail, trailSeconds: 0.4f);
        // The configuration is fetched when the builder runs, not when Split is called, so the
        // templates can be made before it. The burst is passed in so that each split missile can
        // match its own colours.
        go.MakeMissile(
            new MissileSplit(fragment()) { LaunchSound = SoundId.Launch, HitEffect = burst, HitSound = SoundId.Split }, 0.1f);
    });

    /// <inheritdoc cref="Split"/>
    public static Template Lava(Func<MissileConfigSO> fragment) => new("lava", go =>
    {
        // The negative spin tumbles it against the asteroid's direction, and faster: a turn takes
        // 1.8 seconds.
        go.AddMeteor("lava", Glow.Orange, Glow.Red, spin: -200);
        var boulder =
            new MissileSplit(fragment()) { LaunchSound = SoundId.Launch, HitEffect = ShockWaves.Red, HitSound = SoundId.Volcano };
        go.MakeMissile(boulder, radius: 0.16f);
    });

    /// <summary>
    /// Differs from Basic in its longer trail, 0.4 seconds against the default 0.3, and in having a
    /// launch sound.
    /// </summary>
    private static Template SkillRocket(string name, Color head, Color tail) => new(name, go =>
    {
        go.AddRocket(name, head, tail, trailSeconds: 0.4f);
        go.MakeMissile(new MissileBasic { LaunchSound = SoundId.Launch }, radius: 0.06f);
    });

    private static Template Shell(string name, Color color, string sound) => new(name, go =>
    {
        // The hull is added while the width is worked out, so this one line makes both, and the
        // trail is exactly as wide as the shell.
        go.AddTrail(color, color, width: go.AddHull(name).Size.X, seconds: 0.14f);
        go.MakeMissile(new MissileBasic { LaunchSound = sound }, radius: 0.05f);
    });

    /// <summary>
    /// Shards get a fixed glow and trail size, whatever their sprite measures, and no launch sound
    /// or hit effect is set here.
    /// </summary>
    private static Template Shard(string name, string sprite, Color head, Color tail) => new(name, go =>
    {
        go.AddHull(sprite);
        go.AddGlow(head, size: 0.45f, MissileParts.Behind);
        go.AddTrail(head, tail, width: 0.15f, seconds: 0.3f);
        go.MakeMissile(new MissileSplitFragment(), radius: 0.05f);
    });
}
