using System.Globalization;
using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Missiles.Templates;

namespace Corefall.Game.Missiles;

/// <summary>Reads missiles.json against the templates that it may name, and checks that each missile can do its work.</summary>
internal static class MissileCatalog
{
    private const string File = "config/missiles.json";

    public static AllMissiles Load(Application app, AllAudioConfigSO audio, AudioEvent channel)
    {
        var check = new ContentCheck(File);
        AllMissiles missiles = null!;
        Template[] templates = Templates(new OrbiterTemplates(audio.Sfx(SoundId.Laser), channel), id => () => Require(id));
        missiles = app.Content.Load<AllMissiles>(File, References.To(templates, "a missile template"));

        check.Unique(missiles.MList, missile => missile.ID, nameof(missiles.MList));
        check.Each(missiles.MList, nameof(missiles.MList), (config, check) => CheckConfig(app.World, config, check));
        CheckLaunch(app.World, Require(Missile.MISSILE_BASIC), LaunchOperations.Shoot, check, nameof(missiles.MList));
        return missiles;

        MissileConfigSO Require(string id)
        {
            MissileConfigSO? config = missiles.MList.FirstOrDefault(missile => missile.ID == id);
            check.That(config is not null, nameof(missiles.MList), $"lacks \"{id}\"");
            return config;
        }
    }

    /// <summary>Lets another file name a missile.</summary>
    public static NameConverter<MissileConfigSO> ByID(AllMissiles missiles) =>
        References.To(missiles.MList, missile => missile.ID, "a missile in missiles.json");

    /// <summary>A missile that is launched with an operation its kind lacks would hang in the air and do nothing.</summary>
    public static void CheckLaunch(
        World world, MissileConfigSO config, LaunchOperations operation, ContentCheck check, string field) =>
        check.That(
            KindOf(world, config).Launches.HasFlag(operation),
            field,
            $"\"{config.ID}\" is of a kind that does nothing when launched with {operation}");

    private static Template[] Templates(OrbiterTemplates orbiters, Func<string, Func<MissileConfigSO>> fragment) =>
    [
        ShotTemplates.Basic, ShotTemplates.Group, ShotTemplates.Volley, ShotTemplates.Asteroid, ShotTemplates.Ultimate,
        ShotTemplates.Drill, ShotTemplates.Plasma, ShotTemplates.CannonShell, ShotTemplates.MultiShell, ShotTemplates.MiniShell,
        ShotTemplates.Fragment, ShotTemplates.SuperFragment, ShotTemplates.LavaFragment,
        ShotTemplates.Split("split", Glow.Yellow, Glow.Orange, ShockWaves.Yellow, fragment("MISSILE_FRAGMENT")),
        ShotTemplates.Split("s_split", Glow.Pink, Glow.Violet, ShockWaves.Pink, fragment("MISSILE_SUPER_FRAGMENT")),
        ShotTemplates.Lava(fragment("MISSILE_LAVA_FRAGMENT")),
        PlantedTemplates.Countdown, PlantedTemplates.Bomb, PlantedTemplates.BlackHole,
        PlantedTemplates.Volcano(fragment("MISSILE_VOLCANO_FRAGMENT")),
        OrbiterTemplates.Saucer("ufo", Glow.Green), OrbiterTemplates.Saucer("ufo_2", Glow.Pink),
        orbiters.Satellite("satellite", Glow.Red, beamWidth: 0.15f),
        orbiters.Satellite("vol_laser", Glow.Yellow, beamWidth: 0.1f),
        orbiters.CannonBeam(),
        ExtinctionTemplate.Warship,
    ];

    /// <summary>
    /// A missile meets a shield only where a step ends, so one that moves farther in a step than the narrowest part is
    /// wide could pass through it untouched.
    /// </summary>
    /// <param name="thinnest">In world units, the narrowest part of any shield.</param>
    public static void CheckAgainstShields(World world, AllMissiles missiles, float thinnest)
    {
        var check = new ContentCheck(File);
        string width = thinnest.ToString("0.##", CultureInfo.InvariantCulture);
        check.Each(missiles.MList, nameof(missiles.MList), (config, check) => check.That(
            KindOf(world, config).LongestMove(config) < thinnest,
            nameof(config.Speed),
            $"is so high that it could jump a shield part {width} wide"));
    }

    private static Missile KindOf(World world, MissileConfigSO config) =>
        world.Inspect(config.Prefab, go => go.Require<Missile>());

    private static void CheckConfig(World world, MissileConfigSO config, ContentCheck check) =>
        KindOf(world, config).CheckConfig(config, check, world);
}
