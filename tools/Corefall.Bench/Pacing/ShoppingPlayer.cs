using Corefall.Engine.Graphics;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Screens.Skills;
using Corefall.Game.Screens.Upgrades;
using Corefall.Game.Screens.Victory;
using Corefall.Game.Skills;
using Corefall.Testing;

namespace Corefall.Bench.Pacing;

/// <summary>
/// Plays on through the reset: buys the cheapest thing its gold can pay for, fires every skill that is ready and the
/// ultimate while it has bombs, and always takes the plain reward, never a video.
/// </summary>
internal sealed class ShoppingPlayer : ScriptedPlayer
{
    public const string Key = "shopper";

    /// <summary>One level into the space after the reset, so that the rebuying after it is seen.</summary>
    public const long LastLevel = 111;

    private const double ActEvery = 0.5;
    private const double TabOpens = 0.3;
    private const float WheelNotches = 3;
    private const string Ultimate = "Ultimate";

    private static readonly Dictionary<UpgradeType, string> Tabs = new()
    {
        [UpgradeType.Missile] = "Missiles",
        [UpgradeType.Cannon] = "Cannons",
        [UpgradeType.Props] = "Buffs",
    };

    public override void Play(Session session, Progress progress) => PlayUntil(session, LastLevel, progress);

    /// <summary>Plays from the start until the game reaches the level, or the player has waited far too long.</summary>
    public static void PlayUntil(Session session, long level, Progress? progress = null)
    {
        ReadFirstCannon(session);
        double nextAct = 0;
        while (session.Current.Level < level && session.Now < GiveUpAfter)
        {
            session.Frame();
            progress?.Report(session);
            if (session.Now < nextAct) continue;

            nextAct = session.Now + ActEvery;
            NoteUsableSkills(session);
            if (session.Host.Shown<UIVictory>().Any() || session.Planets.CurrentPlanet is null)
            {
                // The victory popup's plain reward, and the interstitial that may follow it, both close on "Continue".
                session.TryTap("Continue");
                continue;
            }

            if (session.Resources.Bomb.Value > 0 && session.TryTap(Ultimate)) session.Record.SkillsFired++;
            FireReadySkills(session);
            BuyCheapest(session);
        }
    }

    private static void ReadFirstCannon(Session session)
    {
        OpenTab(session, UpgradeType.Cannon);
        UpgradeConfigSO first = session.Game.Config.Upgrades.CannonUpgradeList.UpgradeConfigList.MinBy(cannon => cannon.Order)!;
        session.Record.FirstCannonPrice = session.Host.Texts(Card(session, first)).LastOrDefault();
    }

    private static void NoteUsableSkills(Session session)
    {
        var skills = session.Game.Get<SkillManager>();
        foreach (SkillConfigSO skill in session.Game.Config.Skills.Skills)
            if (!session.Record.SkillsFirstUsable.ContainsKey(skill.SkillName) && skill.ID != SkillKey.SKILL_ULTIMATE
                && skills.IsLevelEnough(skill.ID, showText: false))
                session.Record.SkillsFirstUsable[skill.SkillName] = session.Current.Level;
    }

    private static void FireReadySkills(Session session)
    {
        var skills = session.Game.Get<SkillManager>();
        foreach (UISkillButton skill in session.Host.Shown<UISkillButton>().ToList())
        {
            var button = skill.GameObject.Require<Button>();
            if (!button.Interactable || !skills.IsLevelEnough(skill.SkillConfigSo.ID, showText: false)) continue;

            if (session.TryTap(button)) session.Record.SkillsFired++;
            else
            {
                // Out of view in the scrolling row: bring it in, and fire it on a later turn.
                session.TryTap(button.Center().X > Screen.Width / 2 ? "More skills" : "Earlier skills");
                return;
            }
        }
    }

    private static void BuyCheapest(Session session)
    {
        var upgrades = session.Game.Get<UpgradeManager>();
        long gold = session.Resources.Gold.Value;
        (UpgradeType Type, UpgradeConfigSO Config, long Cost)? cheapest = session.GoldUpgrades()
            .Select(item => (item.Type, item.Config, Cost: upgrades.GetCost(item.Config.Key, item.Type)))
            .Where(item => item.Cost <= gold)
            .OrderBy(item => item.Cost)
            .Cast<(UpgradeType, UpgradeConfigSO, long)?>()
            .FirstOrDefault();
        if (cheapest is not var (type, config, cost)) return;

        OpenTab(session, type);
        Button buy = session.Host.Button("Buy", Card(session, config));
        if (!buy.CanBeTouched())
        {
            float middle = Screen.Width / 2;
            session.Host.App.Input.Scroll(buy.Center(), buy.Center().X > middle ? -WheelNotches : WheelNotches);
            return;
        }

        int before = LevelOf(upgrades, config, type);
        session.Tap(buy.Center());

        // A popup or the planet's fall can come between the look and the touch; the next turn tries again.
        if (LevelOf(upgrades, config, type) == before) session.Record.MissedTaps++;
        else session.Record.Purchases.Add(FormattableString.Invariant($"{session.Current.Level}:{config.Key}:{cost}"));
    }

    private static int LevelOf(UpgradeManager upgrades, UpgradeConfigSO config, UpgradeType type) =>
        type == UpgradeType.Cannon ? upgrades.GetCannonLevel(config.Key) : upgrades.GetUpgradeLevel(config);

    private static void OpenTab(Session session, UpgradeType type)
    {
        if (session.TryTap(Tabs[type])) session.Run(TabOpens);
    }

    private static BaseButtonUpgrade Card(Session session, UpgradeConfigSO config) =>
        session.Host.Shown<BaseButtonUpgrade>().Single(card => session.Host.Texts(card).Contains(config.Name));
}
