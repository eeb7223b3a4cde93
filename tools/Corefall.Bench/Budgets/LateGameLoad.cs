using Corefall.Engine.Storage;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Planets;
using Corefall.Game.Screens.Loading;
using Corefall.Game.Screens.Victory;
using Corefall.Game.Saving;
using Corefall.Game.Skills;
using Corefall.Testing;

namespace Corefall.Bench.Budgets;

/// <summary>
/// The most the game draws: a late boss level, every cannon bought and raised, the missile upgrades high, and every
/// skill fired again and again. Its missiles carve next to nothing, however raised, so that the planet stays under
/// that fire: at full strength it falls within seconds, and the victory screen would hide the sky.
/// </summary>
internal sealed class HeavyLoad
{
    public const long Level = 100;
    private const int CannonLevel = 10;
    private const string Continue = "Continue";
    private const int MissileLevel = 150;
    private const int FireRateLevel = 60;

    /// <summary>Each skill is fired once in this time, one after the other, so that a few are always at work.</summary>
    private const double SkillRound = 8;

    /// <summary>All but the warship that ends the planet at once, and the ultimate, which costs bombs.</summary>
    private static readonly string[] Skills =
    [
        SkillKey.SKILL_GROUP, SkillKey.SKILL_VOLLEY, SkillKey.SKILL_BLACKHOLE, SkillKey.SKILL_ASTEROID, SkillKey.SKILL_SPLIT,
        SkillKey.SKILL_DRILL, SkillKey.SKILL_UFO, SkillKey.SKILL_UFO_2, SkillKey.SKILL_SATELLITE, SkillKey.SKILL_VOL_LASER,
        SkillKey.SKILL_COUNTDOWN, SkillKey.SKILL_VOLCANO, SkillKey.SKILL_LAVA,
        SkillKey.SKILL_S_SPLIT, SkillKey.SKILL_BOMB,
    ];

    private readonly GameRig _game;
    private double _untilNextSkill;
    private int _nextSkill;

    private HeavyLoad(GameRig game) => _game = game;

    public GameRig Game => _game;

    public static HeavyLoad Start(IStorage storage, Corefall.Engine.Graphics.ITextMeasurer text)
    {
        var upgraded = new Dictionary<string, int>
        {
            ["CANNON_BASIC"] = CannonLevel,
            ["CANNON_MULTI"] = CannonLevel,
            ["CANNON_PLASMA"] = CannonLevel,
            ["CANNON_LASER"] = CannonLevel,
            [UpgradeKey.UP_MISSILE] = MissileLevel,
            [UpgradeKey.UP_CD] = FireRateLevel,
            [UpgradeKey.UP_GRAVITY] = FireRateLevel,
            [UpgradeKey.UP_CD_CANNON] = FireRateLevel,
            [UpgradeKey.UP_CD_SKILL] = FireRateLevel,
        };
        GameRig game = GameRig.Start(new GameSetup
        {
            Storage = storage,
            Text = text,
            Tune = config => SteadyFire.Feeble(config) with
            {
                Upgrades = config.Upgrades with
                {
                    MissileUpgradeList = config.Upgrades.MissileUpgradeList with
                    {
                        UpgradeConfigList = [.. config.Upgrades.MissileUpgradeList.UpgradeConfigList.Select(upgrade =>
                            upgrade is MissileUpgradeConfigSO missile ? missile with { BonusDamage = 0 } : upgrade)],
                    },
                },
            },
            Save = new SaveGame { Started = true, Level = Level, Coin = 1_000_000_000_000, Upgraded = upgraded },
        });
        return new HeavyLoad(game);
    }

    /// <summary>Whether a planet is under fire, with no victory or loading screen over the sky.</summary>
    public bool IsInPlay =>
        _game.Get<PlanetManager>().CurrentPlanet is not null
        && !_game.Host.Shown<UIVictory>().Any() && !_game.Host.Shown<UiInit>().Any();

    /// <summary>
    /// One frame of play, firing the next skill when its turn has come; and between planets, on from the victory screen
    /// as a player would.
    /// </summary>
    public void Frame()
    {
        if (_game.Host.Shown<Button>().FirstOrDefault(button => button.GameObject.Name == Continue && button.CanBeTouched())
            is { } onward)
        {
            _game.Host.Tap(onward);
        }

        _untilNextSkill -= Corefall.Engine.Hosting.HeadlessHost.FrameSeconds;
        if (_untilNextSkill <= 0)
        {
            string skill = Skills[_nextSkill++ % Skills.Length];
            _game.Do(() => _game.Get<SkillManager>().UseSkill(skill));
            _untilNextSkill += SkillRound / Skills.Length;
        }

        _game.Host.Frame();
    }
}
