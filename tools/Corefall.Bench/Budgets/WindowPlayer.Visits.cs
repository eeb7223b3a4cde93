using System.Diagnostics;
using System.Drawing;

namespace Corefall.Bench.Budgets;

/// <summary>
/// What the player visits between rounds of tapping, one visit at a time, in turn, each ending on the main screen.
/// Places are in the units of the game's portrait screen (540×960), wherever the window's size puts it. The pointer
/// is drawn into the frame buffer, so a place is never looked at just below or right of where it was last tapped.
/// </summary>
internal sealed partial class WindowPlayer
{
    /// <summary>Enough for the blending and scaling of a flat area of art, too little to take one colour for another.</summary>
    private const int ColourTolerance = 40;

    private const int PopupTitle = 0x4486F4, ChosenTab = 0x6C9CF0;
    private const long BombPrice = 10;

    private static readonly Point Planet = new(270, 370), FirstSkill = new(75, 665), Ultimate = new(490, 600);
    private static readonly Point ShopButton = new(398, 34), TasksButton = new(452, 34), SettingsButton = new(506, 34);
    private static readonly Point FreeGift = new(42, 150), IdleGold = new(496, 150);

    /// <summary>The gold coin and the button for more diamonds, bright, and dimmed by any popup over the main screen.</summary>
    private static readonly Probe[] MainScreen = [new(new(28, 32), 0xFFF0A0), new(new(340, 40), 0x3CB33E), new(new(350, 40), 0x3CB33E)];

    private static readonly (string Name, Point Tap, Probe Chosen)[] UpgradeTabs =
    [
        ("Cannons", new(270, 722), new(new(340, 716), ChosenTab)),
        ("Buffs", new(440, 722), new(new(500, 716), ChosenTab)),
        ("Missiles", new(100, 722), new(new(170, 716), ChosenTab)),
    ];

    private static readonly Probe ShopTitle = new(new(160, 52), PopupTitle);
    private static readonly Point ShopClose = new(505, 60), FreeDiamonds = new(112, 347), OneBomb = new(112, 583), LargestPack = new(428, 783);
    private static readonly Point[] Offerwalls = [new(270, 347), new(428, 347)];
    private static readonly Probe OfferwallBack = new(new(170, 873), 0x4485F3);
    private static readonly Point OfferwallBackTap = new(270, 873);
    private static readonly Probe NeedDiamondsTitle = new(new(160, 250), PopupTitle);
    private static readonly Point NeedDiamondsClose = new(473, 257);

    private static readonly Probe TasksTitle = new(new(160, 212), PopupTitle);
    private static readonly Point TasksClose = new(472, 220);
    private static readonly (string Name, Point Tap, Probe Chosen)[] TaskTabs =
    [
        ("Achievements", new(364, 322), new(new(364, 286), 0xF7AE28)),
        ("Daily", new(172, 322), new(new(166, 286), 0xFFFFFF)),
    ];

    private static readonly Probe SettingsTitle = new(new(160, 324), PopupTitle);
    private static readonly Point SettingsClose = new(472, 332), SoundEffects = new(400, 508);
    private static readonly Probe SoundEffectsOn = new(new(360, 508), 0x3FB340);

    private static readonly Probe IdleGoldTitle = new(new(160, 146), PopupTitle);
    private static readonly Point IdleGoldClose = new(472, 152);

    /// <summary>
    /// A video or an interstitial: the tag that says it is no real ad, and the button that collects or goes on once it
    /// may. The tag alone tells an ad: a screen's red close button lies where the ad's does.
    /// </summary>
    private static readonly Probe AdTag = new(new(30, 44), 0x303A82), AdDone = new(new(200, 845), 0x4AC243);
    private static readonly Point AdDoneTap = new(270, 845);

    /// <summary>The victory popup fits its content, so its ribbon and buttons are looked for down a column.</summary>
    private const int VictoryRibbon = 0xFE882B, VictoryContinue = 0x52C54A, VictoryMultiply = 0xA065F6;

    /// <summary>
    /// Columns across the flat of the victory's ribbon, clear of its folded ends: the ribbon's amber runs through all
    /// of them at one height. Down a single column the same amber shows in a planet's veins, the loading screen's logo
    /// and the idle gold's chest, none of which is that wide.
    /// </summary>
    private static readonly int[] AcrossVictoryRibbon = [150, 200, 390];

    /// <summary>The loading screen between planets, which is waited out: the tip's amber badge and the logo's blue.</summary>
    private static readonly Probe[] LoadingScreen =
        [new(new(248, 612), 0xF5AC26), new(new(292, 612), 0xF5AC26), new(new(390, 134), 0x65BBF7)];

    /// <summary>A video each planet is more than a player watches; the game itself holds the doubling back for 30 s.</summary>
    private static readonly TimeSpan VideoAgain = TimeSpan.FromSeconds(40);

    /// <summary>Sizes a player drags the window to, portrait and landscape, ending on the default.</summary>
    private static readonly Size[] WindowSizes = [new(720, 1000), new(400, 711), new(900, 600), new(600, 800), new(540, 960)];

    private static readonly TimeSpan Away = TimeSpan.FromSeconds(5);

    /// <summary>The display's own black, where the main screen's probes were.</summary>
    private static readonly Probe[] Bare = [.. MainScreen.Select(probe => probe with { Colour = 0, Tolerance = 2 })];

    private static readonly Action<WindowPlayer> ResizeVisit = player => player.Resize();

    private static readonly Action<WindowPlayer>[] Visits =
    [
        ResizeVisit,
        player => player.VisitSettings(),
        player => player.MinimiseAndRestore(),
        player => player.WatchAVideo(),
        player => player.VisitIdleGold(),
        player => player.FireUltimate(),
        player => player.VisitShop(),
        player => player.SwitchUpgradeTabs(),
        player => player.VisitTasks(),
    ];

    /// <summary>What every visit must have done at least once over the play.</summary>
    private static readonly string[] VisitNames =
    [
        "shop", "offerwall", "not enough diamonds", "upgrade tab", "tasks", "task tab", "settings", "setting switched",
        "idle gold", "video watched", "ultimate", "resize", "minimised and restored",
    ];

    private TimeSpan? _lastVideo;
    private int _nextSize;

    private readonly record struct Probe(Point At, int Colour, int Tolerance = ColourTolerance);

    private bool Shows(params Probe[] probes)
    {
        ScreenPicture picture = Look();
        return probes.All(probe => Shows(picture, probe));
    }

    private void VisitShop()
    {
        int opened = CountEvents("open_shop");
        Step("open the shop", ShopButton, () => Shows(ShopTitle) && CountEvents("open_shop") > opened);
        Count("shop");
        for (int wall = 0; wall < Offerwalls.Length; wall++)
        {
            Step($"open offerwall {wall + 1}", Offerwalls[wall], () => Shows(OfferwallBack), (ShopTitle, ShopButton));
            Count("offerwall");
            Step("go back to the shop", OfferwallBackTap, () => !Shows(OfferwallBack) && Shows(ShopTitle));
        }

        long diamonds = Diamonds();
        if (diamonds >= BombPrice)
        {
            Step("buy a bomb", OneBomb, () => Diamonds() < diamonds, (ShopTitle, ShopButton));
            Count("bomb bought");
        }

        Step("ask for more diamonds than it holds", LargestPack, () => Shows(NeedDiamondsTitle), (ShopTitle, ShopButton));
        Count("not enough diamonds");
        Step("close the popup for diamonds", NeedDiamondsClose, () => !Shows(NeedDiamondsTitle) && Shows(ShopTitle));
        Step("close the shop", ShopClose, () => Shows(MainScreen));
    }

    private void SwitchUpgradeTabs()
    {
        foreach ((string name, Point tap, Probe chosen) in UpgradeTabs)
        {
            Step($"open the {name} tab", tap, () => Shows(chosen));
            Count("upgrade tab");
        }
    }

    private void VisitTasks()
    {
        Step("open the tasks", TasksButton, () => Shows(TasksTitle));
        Count("tasks");
        foreach ((string name, Point tap, Probe chosen) in TaskTabs)
        {
            Step($"open the {name} tab of the tasks", tap, () => Shows(chosen), (TasksTitle, TasksButton));
            Count("task tab");
        }

        Step("close the tasks", TasksClose, () => Shows(MainScreen));
    }

    private void VisitSettings()
    {
        Step("open the settings", SettingsButton, () => Shows(SettingsTitle));
        Count("settings");
        Step("turn the sound effects off", SoundEffects, () => !Shows(SoundEffectsOn) && Shows(SettingsTitle), (SettingsTitle, SettingsButton));
        Step("turn the sound effects on", SoundEffects, () => Shows(SoundEffectsOn), (SettingsTitle, SettingsButton));
        Count("setting switched");
        Step("close the settings", SettingsClose, () => Shows(MainScreen));
    }

    private void VisitIdleGold()
    {
        Step("open the idle gold", IdleGold, () => Shows(IdleGoldTitle));
        Count("idle gold");
        Step("close the idle gold", IdleGoldClose, () => Shows(MainScreen));
    }

    /// <summary>The free gift's video if it is ready, else the shop's video for diamonds if that one is.</summary>
    private void WatchAVideo()
    {
        if (WatchVideo(FreeGift)) return;

        Step("open the shop", ShopButton, () => Shows(ShopTitle));
        Count("shop");
        if (!WatchVideo(FreeDiamonds)) Count("no video ready");
        Step("close the shop", ShopClose, () => Shows(MainScreen));
    }

    /// <summary>
    /// The ultimate spends a bomb; with none left, it offers bombs for a video, or the shop. It often fells the
    /// planet, and a planet felled just before the tap puts the victory popup over the button.
    /// </summary>
    private void FireUltimate()
    {
        const string LastUsed = "LAST_USED_SKILL_ULTIMATE";
        const int Attempts = 4;

        long? before = LastUse(LastUsed);
        int videos = CountEvents("ad_impression", "ad_type", "VideoRewardAds");
        bool Answered() => LastUse(LastUsed) != before || Shows(NeedDiamondsTitle)
            || CountEvents("ad_impression", "ad_type", "VideoRewardAds") > videos;

        for (int attempt = 0; attempt < Attempts && !Answered(); attempt++)
        {
            Tap(Ultimate);
            if (WaitFor(Answered, StepTimeout)) break;
            for (var settling = Stopwatch.StartNew(); DealWithInterruption() && settling.Elapsed < MostToSettle;) { }
        }

        if (LastUse(LastUsed) != before) Count("ultimate");
        else if (Shows(NeedDiamondsTitle))
        {
            Count("no bombs left");
            Step("close the popup for bombs", NeedDiamondsClose, () => Shows(MainScreen));
        }
        else if (CountEvents("ad_impression", "ad_type", "VideoRewardAds") > videos)
        {
            // Watched to its end and collected on the way back to play.
            Count("bombs for a video");
        }

        // The video that pays for a bomb covers the button for its cooldown, but only while no bomb is left: so only
        // taps that went unanswered tell that the cover was there.
        else if (UltimateLockLeft() > 0) Count("ultimate locked after its video");
        else throw Failed("fire the ultimate");
    }

    /// <summary>
    /// Plays on to where memory is read, so that two readings differ by what the play left behind and not by what the
    /// moment holds: the window back at the size it opened at, then every other visit of a round made at that size.
    /// What the atlas holds goes by the window's size and by the screens drawn since the size came, 16 MB a page. The
    /// round of sizes then begins again. It takes as long as its visits do, a few minutes.
    /// </summary>
    public void PlayToReading()
    {
        if (_nextSize != 0)
        {
            _nextSize = WindowSizes.Length - 1;
            BackToPlay();
            Resize();
        }

        // In the round's own order from where it stands, so that no visit comes again sooner than in play; a whole round
        // leaves the next visit where it was.
        for (int i = 0; i < Visits.Length; i++)
        {
            Action<WindowPlayer> visit = Visits[(_nextVisit + i) % Visits.Length];
            if (visit == ResizeVisit) continue;

            PlayOn(BetweenVisits);
            BackToPlay();
            visit(this);
            BackToPlay();
        }
    }

    private void Resize()
    {
        Size size = WindowSizes[_nextSize];
        _nextSize = (_nextSize + 1) % WindowSizes.Length;
        display.Xdotool("windowsize", _window, $"{size.Width}", $"{size.Height}");
        if (!WaitFor(() => { Locate(); return _letterbox == new Desktop.Rendering.Letterbox(size); }, StepTimeout))
            throw Failed($"resize the window to {size.Width}×{size.Height}");

        // The main screen, seen where it lies at the new size, shows that the game drew at that size.
        BackToPlay();
        Count("resize");
    }

    /// <summary>
    /// Minimised, the window leaves the screen bare where it was, and the game draws again once it is restored. (The
    /// game logs nothing of its own on a pause.)
    /// </summary>
    private void MinimiseAndRestore()
    {
        // Which also takes the pointer, drawn in the frame buffer, off the points looked at.
        Locate();
        display.Xdotool("windowminimize", _window);
        if (!WaitFor(() => Shows(Bare), StepTimeout)) throw Failed("minimise the window");
        Pause(Away);
        display.Xdotool("windowactivate", _window);
        if (!WaitFor(() => { Locate(); return Shows(MainScreen); }, StepTimeout))
        {
            // A planet may have fallen just before the window went down.
            BackToPlay();
        }

        Count("minimised and restored");
    }

    /// <summary>Taps where a video is offered and watches it to its end; false if the tap showed no video.</summary>
    private bool WatchVideo(Point offer)
    {
        int shown = CountEvents("ad_impression", "ad_type", "VideoRewardAds"), rewarded = CountEvents("ad_reward");
        Tap(offer);
        if (!WaitFor(() => CountEvents("ad_impression", "ad_type", "VideoRewardAds") > shown, StepTimeout)) return false;
        if (!WaitFor(() => CountEvents("ad_reward") > rewarded, TimeSpan.FromSeconds(30))) throw Failed("watch a video to its end");
        Step("collect a video's reward", AdDoneTap, () => !Shows(AdTag));
        if (CountOf("video watched") == 0) VideoWatched = Elapsed;
        _lastVideo = Elapsed;
        Count("video watched");
        return true;
    }

    /// <summary>
    /// Deals with what comes up without a tap: the victory popup when a planet falls, the interstitial after it, and the
    /// next planet's loading, which is waited out untouched (its banner is an ad). A victory's reward is doubled with a
    /// video when none was watched for a while, as the game's own pacing allows.
    /// </summary>
    /// <returns>Whether anything such was on the screen.</returns>
    private bool DealWithInterruption()
    {
        ScreenPicture picture = Look();
        if (Shows(picture, AdTag))
        {
            if (Shows(picture, AdDone)) Tap(AdDoneTap);
            else Pause(TimeSpan.FromMilliseconds(200));
            return true;
        }

        if (LoadingScreen.All(probe => Shows(picture, probe)))
        {
            Pause(TimeSpan.FromMilliseconds(300));
            return true;
        }

        if (FindVictoryRibbon(picture) is not int ribbon) return false;

        if ((_lastVideo is null || Elapsed - _lastVideo > VideoAgain)
            && FindInColumn(picture, 160, ribbon + 200, 900, VictoryMultiply) is int multiply
            && WatchVideo(new Point(270, multiply + 10)))
        {
            Count("planet's reward doubled");
        }
        else if (FindInColumn(picture, 160, ribbon + 200, 900, VictoryContinue) is int proceed)
        {
            // Not counted: the popup takes a moment to go, and may be tapped again meanwhile.
            Tap(new Point(270, proceed + 10));
        }

        Pause(TimeSpan.FromMilliseconds(300));
        return true;
    }

    /// <summary>
    /// The victory's ribbon, if it shows: its amber across the ribbon, with the main screen dimmed by the popup's shade,
    /// which also keeps an amber planet on the main screen from passing for it.
    /// </summary>
    private int? FindVictoryRibbon(ScreenPicture picture) =>
        MainScreen.All(probe => Shows(picture, probe)) ? null : FindAcross(picture, AcrossVictoryRibbon, 60, 330, VictoryRibbon);
}
