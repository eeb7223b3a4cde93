using Corefall.Game.Cannons;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Missiles;
using Corefall.Game.Saving;
using Corefall.Game.Skills;
using Corefall.Testing;

namespace Corefall.Desktop.Tests.Screens;

/// <summary>A game started from a save, with its content tuned, and brought to the moment worth a picture.</summary>
internal sealed record ArsenalView(SaveGame Save, Action<GameRig> Show)
{
    public Func<GameConfig, GameConfig> Tune { get; init; } = config => config;
}

/// <summary>Each shield on its boss planet, each cannon in orbit and each missile kind in flight or at work.</summary>
internal static class ArsenalViews
{
    private const long BossLevel = 5;
    private const long LevelWithAMiniCannon = 21;

    private static readonly string[] Shields =
    [
        "SHIELD_WIND", "SHIELD_GEMS", "SHIELD_NATURAL", "SHIELD_PLATES", "SHIELD_BRICKS", "SHIELD_GATES", "SHIELD_SCALES",
        "SHIELD_ANTI_AIR",
    ];

    private static readonly string[] Cannons = ["CANNON_BASIC", "CANNON_MULTI", "CANNON_PLASMA", "CANNON_LASER"];

    /// <summary>Each skill, and how long after its use its missiles are best seen.</summary>
    private static readonly (string Key, double Seconds)[] Skills =
    [
        (SkillKey.SKILL_GROUP, 0.45), (SkillKey.SKILL_VOLLEY, 0.5), (SkillKey.SKILL_ASTEROID, 0.6),
        (SkillKey.SKILL_ULTIMATE, 0.7), (SkillKey.SKILL_BLACKHOLE, 1.6), (SkillKey.SKILL_SPLIT, 1.3),
        (SkillKey.SKILL_S_SPLIT, 1.1), (SkillKey.SKILL_LAVA, 1.2), (SkillKey.SKILL_DRILL, 1.6),
        (SkillKey.SKILL_COUNTDOWN, 1.2), (SkillKey.SKILL_BOMB, 1.4), (SkillKey.SKILL_VOLCANO, 1.6),
        (SkillKey.SKILL_UFO, 2), (SkillKey.SKILL_UFO_2, 2), (SkillKey.SKILL_SATELLITE, 2), (SkillKey.SKILL_VOL_LASER, 2),
        (SkillKey.SKILL_EXTINCTION, 2.5),
    ];

    public static Dictionary<string, ArsenalView> All { get; } = Shields.Select(id => (Name(id), OnBoss(id)))
        .Concat(Cannons.Select(id => (Name(id), Firing(id))))
        .Append(("cannon-mini", Firing(UpgradeManager.CANNON_MINI)))
        .Append(("cannons-all", AllCannons()))
        .Concat(Skills.Select(skill => (Name(skill.Key), Using(skill.Key, skill.Seconds))))
        .ToDictionary();

    private static string Name(string id) => id.ToLowerInvariant().Replace('_', '-');

    /// <summary>
    /// Under auto-fire for a while, so that the shield is seen at work on the missiles, and caught with one in flight:
    /// a shield that shoots missiles down may have cleared the sky, whatever the fire interval is tuned to.
    /// </summary>
    private static ArsenalView OnBoss(string shield) => new(new SaveGame { Level = BossLevel, Started = true }, game =>
    {
        game.Run(3);
        game.RunUntil(() => Flying(game) > 0);
    })
    {
        Tune = config => config with
        {
            Shields = new ShieldConfigSO { ShieldConfigs = [.. config.Shields.ShieldConfigs.Where(s => s.ID == shield)] },
        },
    };

    /// <summary>Only this cannon, caught with its shot under way.</summary>
    private static ArsenalView Firing(string cannon)
    {
        SaveGame save = cannon == UpgradeManager.CANNON_MINI
            ? new SaveGame { Level = LevelWithAMiniCannon, Started = true }
            : new SaveGame { Started = true, Upgraded = new Dictionary<string, int> { [cannon] = 1 } };
        return new(save, game =>
        {
            game.Get<ShootManager>().Enabled = false;
            game.RunUntil(() => Flying(game) > 0);
            game.Run(cannon == "CANNON_LASER" ? 1.4 : 0.1);
        });
    }

    private static ArsenalView AllCannons() => new(
        new SaveGame
        {
            Level = LevelWithAMiniCannon,
            Started = true,
            Upgraded = Cannons.ToDictionary(id => id, _ => 1),
        },
        game =>
        {
            game.Get<ShootManager>().Enabled = false;
            game.Run(6.5);
        });

    private static ArsenalView Using(string skill, double seconds) => new(new SaveGame { Started = true }, game =>
    {
        game.Get<ShootManager>().Enabled = false;
        game.Run(0.5);
        game.Do(() => game.Get<SkillFactory>().CreateSkill(skill)!.Use(Vector2.Zero));
        game.Run(seconds);
    });

    private static int Flying(GameRig game) => game.App.World.FindAll<Missile>().Count(missile => missile.IsRunning);

    /// <summary>Every cannon and missile that is in play, so that a picture can be checked for what it should show.</summary>
    public static IEnumerable<Vector2> Subjects(GameRig game) =>
        game.App.World.FindAll<Cannon>().Select(cannon => cannon.Transform.Position)
            .Concat(game.App.World.FindAll<Missile>().Where(missile => missile.IsRunning).Select(m => m.Transform.Position));
}
