using System.Diagnostics;
using System.Drawing;
using System.Globalization;
using System.Text.Json;
using Corefall.Desktop.Rendering;
using Corefall.Engine.Storage;
using Corefall.Game.Saving;
using Corefall.LocalServices.Analytics;

namespace Corefall.Bench.Budgets;

/// <summary>
/// Plays the published game through its window as a player would, with the mouse and the window manager: fires a
/// skill, taps the planet until it falls and doubles the reward with a video, then plays on, visiting every screen,
/// popup and tab in turn, watching videos, resizing, minimising and restoring the window. Every step is read back from
/// the game's own files or from the screen's picture, never taken for granted: a step that did not happen ends the play.
/// </summary>
internal sealed partial class WindowPlayer(XServer display, Process game, string dataFolder)
{
    private static readonly TimeSpan TapEvery = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan SkillAgain = TimeSpan.FromSeconds(10);

    /// <summary>How long the player plays on the main screen between two visits.</summary>
    private static readonly TimeSpan BetweenVisits = TimeSpan.FromSeconds(8);

    /// <summary>Long enough for the first planet's fall at the start of a new game.</summary>
    private static readonly TimeSpan MostToFell = TimeSpan.FromMinutes(3);

    private readonly Stopwatch _clock = new();
    private readonly Dictionary<string, int> _done = [];
    private string _window = "";
    private Point _origin;
    private Letterbox _letterbox;
    private int _nextVisit;
    private TimeSpan _lastSkill;

    /// <summary>When the window opened, by the system's clock, which the game's files are stamped with.</summary>
    public DateTime Opened { get; private set; }

    /// <summary>How long the window has been open.</summary>
    public TimeSpan Elapsed => _clock.Elapsed;

    /// <summary>When each step of the opening was done, counted from the window's opening.</summary>
    public TimeSpan SkillFired { get; private set; }

    public TimeSpan PlanetFell { get; private set; }

    public TimeSpan VideoWatched { get; private set; }

    /// <summary>How many times each kind of step was done.</summary>
    public IReadOnlyDictionary<string, int> Done => _done;

    /// <summary>Waits for the window, then fires a skill, fells the first planet and watches a video for its reward.</summary>
    public void Open()
    {
        _window = WaitForWindow();
        Opened = DateTime.UtcNow;
        _clock.Start();
        Locate();

        Step("fire a skill", FirstSkill, HasUsedSkill);
        (SkillFired, _lastSkill) = (Elapsed, Elapsed);
        Count("skill fired");

        while (CountEvents("pass_level") == 0)
        {
            if (Elapsed > MostToFell) throw Failed("fell the first planet");
            Tap(Planet);
            Pause(TapEvery);
        }

        PlanetFell = Elapsed;

        // The victory popup comes once the planet has burst, and its video may be watched at once.
        if (!WaitFor(() => DealWithInterruption() && CountOf("video watched") > 0, MostToSettle))
            throw Failed("watch a video for the first planet's reward");
        BackToPlay();
    }

    /// <summary>Plays on until the window has been open this long, visiting every screen in turn, back to back.</summary>
    public void PlayUntil(TimeSpan length)
    {
        while (Elapsed < length)
        {
            PlayOn(Min(BetweenVisits, length - Elapsed));
            if (Elapsed >= length) break;

            BackToPlay();
            Visits[_nextVisit](this);
            _nextVisit = (_nextVisit + 1) % Visits.Length;
            BackToPlay();
        }
    }

    /// <summary>Fails unless every kind of visit was made at least once.</summary>
    public void CheckEveryVisitMade()
    {
        string[] missing = [.. VisitNames.Where(name => CountOf(name) == 0)];
        if (missing.Length > 0)
            throw new InvalidOperationException($"In {Elapsed} of play these were never done: {string.Join(", ", missing)}.");
    }

    /// <summary>"name ×count" for every kind of step done, in the order first done.</summary>
    public string Summary() =>
        string.Join(", ", _done.Select(entry => $"{entry.Key} ×{entry.Value}").Append($"planets felled ×{CountEvents("pass_level")}"));

    /// <summary>The save as the game left it, read as the game reads it; the game must have ended.</summary>
    public (SaveGame Save, DateTime Written) LastSave()
    {
        var file = new SaveFile(new DataFolder(new DiskStorage(dataFolder)));
        SaveGame save = file.Read() ?? throw new InvalidOperationException("The game never saved.");
        return (save, File.GetLastWriteTimeUtc(file.Path));
    }

    /// <summary>Taps the planet, and fires the first skill now and then, as a player waiting for gold does.</summary>
    private void PlayOn(TimeSpan length)
    {
        for (TimeSpan end = Elapsed + length; Elapsed < end; Pause(TapEvery))
        {
            Tap(Planet);
            if (Elapsed - _lastSkill > SkillAgain)
            {
                Tap(FirstSkill);
                _lastSkill = Elapsed;
            }
        }
    }

    /// <summary>
    /// Taps until the step shows as done, a few times if need be: a tap can fall in a frame of loading, or on a
    /// popup that came up on its own, which is dealt with first.
    /// </summary>
    /// <param name="inside">The screen that the step is taken on, opened again should it have closed meanwhile.</param>
    private void Step(string what, Point tap, Func<bool> done, (Probe Title, Point Opener)? inside = null)
    {
        const int Attempts = 4;
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            Tap(tap);
            if (WaitFor(done, StepTimeout)) return;
            for (var settling = Stopwatch.StartNew(); DealWithInterruption() && settling.Elapsed < MostToSettle;) { }
            if (inside is { } screen && !Shows(screen.Title) && Shows(MainScreen))
            {
                Console.Error.WriteLine($"budgets: the screen closed under the step to {what} at {Elapsed:m\\:ss}; {SaveTrail()}");
                Count("screen closed under a step");
                Tap(screen.Opener);
                WaitFor(() => Shows(screen.Title), StepTimeout);
            }
        }

        throw Failed(what);
    }

    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(5);

    /// <summary>A victory, its video and the next planet's loading, one after the other.</summary>
    private static readonly TimeSpan MostToSettle = TimeSpan.FromSeconds(90);

    /// <summary>Waits, handling whatever came up on its own, until the main screen shows with no popup over it.</summary>
    private void BackToPlay()
    {
        var waited = Stopwatch.StartNew();
        while (!Shows(MainScreen))
        {
            if (waited.Elapsed > MostToSettle) throw Failed("come back to the main screen");
            if (!DealWithInterruption()) Pause(TimeSpan.FromMilliseconds(200));
        }
    }

    /// <summary>Counted once done; the name is what the report shows.</summary>
    private void Count(string what) => _done[what] = CountOf(what) + 1;

    private int CountOf(string what) => _done.GetValueOrDefault(what);

    /// <summary>Keeps the screen as it was, for a look at what stood in the way.</summary>
    private InvalidOperationException Failed(string what)
    {
        string picture = Path.Combine(Path.GetTempPath(), $"corefall-memory-play-{DateTime.UtcNow:yyyyMMdd-HHmmss}.xwd");
        display.Picture().Save(picture);
        return new InvalidOperationException(
            $"After {Elapsed:m\\:ss} of play the player could not {what} (the screen then: {picture}; {SaveTrail()}); done so far: {Summary()}; "
            + $"the game's last events: {string.Join(", ", LastEvents())}; the pointer now at {display.Pointer()?.ToString() ?? "?"}, "
            + $"the window at {_origin} inside, the last taps astray: [{string.Join("; ", _astray)}], "
            + $"the tool's last faults: [{string.Join("; ", display.Faults)}]");
    }

    private bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        for (var waited = Stopwatch.StartNew(); ; Pause(TimeSpan.FromMilliseconds(100)))
        {
            if (condition()) return true;
            if (waited.Elapsed > timeout) return false;
        }
    }

    /// <summary>Sleeps, failing at once if the game has ended meanwhile.</summary>
    private void Pause(TimeSpan time)
    {
        if (game.HasExited) throw new InvalidOperationException($"The game ended after {Elapsed} of play.");
        Thread.Sleep(time);
    }

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    private string WaitForWindow()
    {
        for (var waited = Stopwatch.StartNew(); ; Thread.Sleep(50))
        {
            if (display.Xdotool("search", "--onlyvisible", "--name", "^Corefall$") is { Length: > 0 } window) return window;
            if (game.HasExited || waited.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException("The game's window did not open.");
        }
    }

    /// <summary>
    /// Reads where the window's inside lies on the screen and how large it is. The window manager's frame moves it,
    /// so the pointer is put on the window's first pixel and read back.
    /// </summary>
    private void Locate()
    {
        Dictionary<string, int> size = XServer.Shell(display.Xdotool("getwindowgeometry", "--shell", _window));
        Dictionary<string, int> pointer = XServer.Shell(display.Xdotool("mousemove", "--window", _window, "0", "0", "getmouselocation", "--shell"));
        _origin = new Point(pointer["X"], pointer["Y"]);
        _letterbox = new Letterbox(new Size(size["WIDTH"], size["HEIGHT"]));
    }

    /// <summary>A point of the portrait screen, in its units, as a pixel of the window at its present size.</summary>
    private Point InWindow(Point screen) => new(
        _letterbox.Area.X + (int)MathF.Round((screen.X + 0.5f) * _letterbox.Scale),
        _letterbox.Area.Y + (int)MathF.Round((screen.Y + 0.5f) * _letterbox.Scale));

    /// <summary>A screen looked at, every few seconds of the last half minute or so, kept to show what led to a step that failed.</summary>
    private ScreenPicture Look()
    {
        ScreenPicture picture = display.Picture();
        if (_trail.Count == 0 || Elapsed - _trail.Last().At >= TrailEvery)
        {
            _trail.Enqueue((Elapsed, picture));
            if (_trail.Count > TrailKept) _trail.Dequeue();
        }

        return picture;
    }

    private static readonly TimeSpan TrailEvery = TimeSpan.FromSeconds(2);
    private const int TrailKept = 16;
    private readonly Queue<(TimeSpan At, ScreenPicture Picture)> _trail = new();
    private readonly Queue<string> _lastTaps = new();

    private string SaveTrail()
    {
        string folder = Directory.CreateDirectory(
            Path.Combine(Path.GetTempPath(), $"corefall-memory-trail-{DateTime.UtcNow:yyyyMMdd-HHmmss}")).FullName;
        foreach ((TimeSpan at, ScreenPicture picture) in _trail) picture.Save(Path.Combine(folder, $"{at:mm\\-ss\\.f}.xwd"));
        return $"the screens before it: {folder}; the last taps: [{string.Join("; ", _lastTaps)}]";
    }

    private void Tap(Point screen)
    {
        _lastTaps.Enqueue($"{Elapsed:m\\:ss\\.f} at {screen.X},{screen.Y}");
        if (_lastTaps.Count > TrailKept) _lastTaps.Dequeue();
        Point pixel = InWindow(screen);
        Point asked = new(_origin.X + pixel.X, _origin.Y + pixel.Y);
        Point? at = display.Click(_window, pixel.X, pixel.Y);
        if (at != asked)
        {
            _astray.Enqueue($"{Elapsed:m\\:ss\\.f} asked {asked.X},{asked.Y}, pointer at {at?.ToString() ?? "?"}");
            if (_astray.Count > AstrayKept) _astray.Dequeue();
            Count("tap astray");
        }
    }

    private const int AstrayKept = 8;

    /// <summary>The last taps whose pointer did not land where it was sent.</summary>
    private readonly Queue<string> _astray = new();

    private bool Shows(ScreenPicture picture, Probe probe)
    {
        Point pixel = InWindow(probe.At);
        return picture.Shows(_origin.X + pixel.X, _origin.Y + pixel.Y, probe.Colour, probe.Tolerance);
    }

    /// <summary>
    /// The topmost row, from the top, at which a column of the screen shows the colour, if any: popups that size
    /// themselves to their content put their buttons at different heights.
    /// </summary>
    private int? FindInColumn(ScreenPicture picture, int x, int fromY, int toY, int colour) =>
        FindAcross(picture, [x], fromY, toY, colour);

    /// <summary>The topmost row, from the top, at which every one of these columns shows the colour, if any.</summary>
    private int? FindAcross(ScreenPicture picture, int[] columns, int fromY, int toY, int colour)
    {
        for (int y = fromY; y <= toY; y += 2)
        {
            if (columns.All(x => Shows(picture, new Probe(new Point(x, y), colour)))) return y;
        }

        return null;
    }

    /// <summary>A fired skill leaves the time of its use among the preferences.</summary>
    private bool HasUsedSkill() => LastUse("LAST_USED_") is not null;

    /// <summary>The latest time stored among the preferences under a key that starts so, if any.</summary>
    private long? LastUse(string keyStart)
    {
        using JsonDocument? preferences = ReadJson(Path.Combine(dataFolder, Preferences.FileName));
        if (preferences is null) return null;

        long? latest = null;
        foreach (JsonProperty entry in preferences.RootElement.EnumerateObject())
        {
            if (entry.Name.StartsWith(keyStart, StringComparison.Ordinal)
                && entry.Value.ValueKind == JsonValueKind.String
                && long.TryParse(entry.Value.GetString(), CultureInfo.InvariantCulture, out long time))
            {
                latest = Math.Max(latest ?? time, time);
            }
        }

        return latest;
    }

    /// <summary>The diamonds the local backend holds for the player.</summary>
    private long Diamonds()
    {
        using JsonDocument? record = ReadJson(Path.Combine(dataFolder, "local-backend.json"));
        return record is not null && record.RootElement.TryGetProperty("money", out JsonElement money) ? money.GetInt64() : 0;
    }

    /// <summary>
    /// About the seconds left of the cooldown that the ultimate's video starts, from when the local backend recorded its
    /// start and the length that the game's content gives it; the backend runs it on the wall clock, as this does.
    /// </summary>
    private long UltimateLockLeft()
    {
        const string Cooldown = "gameplayCD";
        using JsonDocument? record = ReadJson(Path.Combine(dataFolder, "local-backend.json"));
        if (record is null
            || !record.RootElement.TryGetProperty("cooldownStarts", out JsonElement starts)
            || !starts.TryGetProperty(Cooldown, out JsonElement start))
        {
            return 0;
        }

        string content = Path.Combine(Path.GetDirectoryName(game.StartInfo.FileName)!, "content", "config", "local-backend.json");
        using JsonDocument? backend = ReadJson(content);
        long length = backend?.RootElement.GetProperty("CooldownSeconds").GetProperty(Cooldown).GetInt64()
            ?? throw new InvalidOperationException($"{content} gives no length for {Cooldown}.");

        // The button counts the seconds of game time, which a video, an offerwall or a minimised window holds still, so
        // it may open well after the backend's count has run out: a round of visits holds it some 40 to 55 s.
        const long Slack = 120;
        return Math.Max(0, start.GetInt64() + length + Slack - DateTimeOffset.UtcNow.ToUnixTimeSeconds());
    }

    /// <summary>How often the game has logged this analytics event, with this parameter (and value) if one is named.</summary>
    private int CountEvents(string name, string? parameter = null, string? value = null)
    {
        string log = Path.Combine(dataFolder, AnalyticsFile.Name);
        if (!File.Exists(log)) return 0;

        int count = 0;
        string quotedName = $"\"name\":\"{name}\"";
        foreach (string line in ReadLines(log))
        {
            if (!line.Contains(quotedName, StringComparison.Ordinal)) continue;

            // The game may be writing the last line.
            using JsonDocument? entry = Parse(line);
            if (entry is null || entry.RootElement.GetProperty("name").GetString() != name) continue;
            if (parameter is null) count++;
            else if (entry.RootElement.GetProperty("parameters").TryGetProperty(parameter, out JsonElement given)
                && (value is null || (given.ValueKind == JsonValueKind.String && given.GetString() == value)))
            {
                count++;
            }
        }

        return count;
    }

    private IEnumerable<string> LastEvents()
    {
        string log = Path.Combine(dataFolder, AnalyticsFile.Name);
        return File.Exists(log) ? ReadLines(log).Where(line => !line.Contains("\"Network\"", StringComparison.Ordinal)).TakeLast(12) : [];
    }

    private static List<string> ReadLines(string file)
    {
        try
        {
            return [.. File.ReadLines(file)];
        }
        catch (IOException)
        {
            return [];
        }
    }

    private static JsonDocument? ReadJson(string file)
    {
        try
        {
            return File.Exists(file) ? Parse(File.ReadAllText(file)) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static JsonDocument? Parse(string text)
    {
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
