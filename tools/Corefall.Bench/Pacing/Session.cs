using Corefall.Engine.Hosting;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Planets;
using Corefall.Testing;

namespace Corefall.Bench.Pacing;

/// <summary>
/// One game on the headless host, seen as a player sees it: it notes when each level begins and when each planet
/// appears and falls, and it touches only through the screen.
/// </summary>
internal sealed class Session : IDisposable
{
    private readonly DateTimeOffset _start;
    private long _level;
    private bool _hadPlanet;

    public Session(GameSetup setup)
    {
        Game = GameRig.Start(setup);
        _start = Host.UtcNow;
        _level = Resources.Level.Value;
        Record.Levels.Add(new LevelRecord { Level = _level, Reached = 0 });
        Observe();
    }

    public GameRig Game { get; }

    public HeadlessHost Host => Game.Host;

    public ResourceManager Resources => Game.Get<ResourceManager>();

    public PlanetManager Planets => Game.Get<PlanetManager>();

    public Playthrough Record { get; } = new();

    /// <summary>
    /// Seconds on the device's clock since the game could be played. Game time will not do: it stands still while a
    /// popup pauses play, and the player waits all the same.
    /// </summary>
    public double Now => (Host.UtcNow - _start).TotalSeconds;

    public LevelRecord Current => Record.Levels[^1];

    /// <summary>How many planets have fallen since the start.</summary>
    public int Fallen { get; private set; }

    public void Frame()
    {
        Host.Frame();
        Observe();
    }

    public void Run(double seconds)
    {
        for (long left = (long)Math.Round(seconds / HeadlessHost.FrameSeconds); left > 0; left--) Frame();
    }

    /// <summary>A press and a release, a frame each, at a point of the screen.</summary>
    public void Tap(Vector2 point)
    {
        Host.App.Input.Press(point);
        Frame();
        Host.App.Input.Release(point);
        Frame();
    }

    /// <summary>Taps the button if a touch can reach it; says whether it could.</summary>
    public bool TryTap(Button button)
    {
        if (!button.Interactable || !button.CanBeTouched()) return false;

        Tap(button.Center());
        return true;
    }

    /// <summary>Taps the shown button of this name if there is one that a touch can reach.</summary>
    public bool TryTap(string name)
    {
        Button? button = Host.Shown<Button>().Where(shown => shown.GameObject.Name == name).FirstOrDefault(CanReach);
        return button is not null && TryTap(button);
    }

    public Vector2 OnScreen(Vector2 world) => Host.App.Stage.MainCamera!.WorldToScreen(world);

    public void Dispose() => Game.Dispose();

    private static bool CanReach(Button button) => button.Interactable && button.CanBeTouched();

    private void Observe()
    {
        long level = Resources.Level.Value;
        if (level != _level)
        {
            _level = level;
            Record.Levels.Add(new LevelRecord { Level = level, Reached = Now });
        }

        bool hasPlanet = Planets.CurrentPlanet is not null;
        if (hasPlanet && !_hadPlanet && Current.Shown is null)
        {
            Current.Shown = Now;
            Current.IsBoss = Planets.IsBossLevel;
        }

        if (!hasPlanet && _hadPlanet && Current.Fell is null)
        {
            Current.Fell = Now;
            Fallen++;
        }

        _hadPlanet = hasPlanet;
        if (Record.FirstUpgradeAffordable is null && Record.Levels[0].Shown is { } firstShown
            && Resources.Gold.Value >= CheapestPaidUpgrade())
            Record.FirstUpgradeAffordable = Now - firstShown;
    }

    /// <summary>The gold upgrades with their kinds.</summary>
    public IEnumerable<(UpgradeType Type, UpgradeConfigSO Config)> GoldUpgrades()
    {
        UpgradeListConfigSO lists = Game.Config.Upgrades;
        return lists.MissileUpgradeList.UpgradeConfigList.Select(config => (UpgradeType.Missile, config))
            .Concat(lists.CannonUpgradeList.UpgradeConfigList.Select(config => (UpgradeType.Cannon, config)))
            .Where(item => item.config.CostType == CostType.Gold);
    }

    private long CheapestPaidUpgrade()
    {
        var upgrades = Game.Get<UpgradeManager>();
        return GoldUpgrades().Select(item => upgrades.GetCost(item.Config.Key, item.Type)).Where(cost => cost > 0).Min();
    }
}
