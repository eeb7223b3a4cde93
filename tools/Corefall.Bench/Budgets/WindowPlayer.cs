using System.Diagnostics;
using System.Text.Json;
using Corefall.Engine.Storage;
using Corefall.Game.Saving;
using Corefall.LocalServices.Analytics;

namespace Corefall.Bench.Budgets;

/// <summary>
/// Plays the published game through its window as a player would, with the mouse: fires a skill, taps the planet until
/// it falls, doubles the reward with a video and watches it to the end, then plays on. What it did is read back from
/// the game's own files, never taken for granted.
/// </summary>
internal sealed class WindowPlayer(XServer display, Process game, string dataFolder)
{
    /// <summary>Where the window shows these at 540×960, in its own pixels.</summary>
    private static readonly (int X, int Y) Planet = (270, 370), FirstSkill = (75, 665), Multiply = (270, 635), Collect = (270, 845);

    private static readonly TimeSpan TapEvery = TimeSpan.FromMilliseconds(250);

    /// <summary>The planet shrinks and bursts before the victory popup opens.</summary>
    private static readonly TimeSpan VictoryOpens = TimeSpan.FromSeconds(4);

    private static readonly TimeSpan AskAgain = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan SkillAgain = TimeSpan.FromSeconds(10);

    private enum Step { FiringSkill, Felling, AskingForVideo, Watching, PlayingOn }

    private Step _step;
    private TimeSpan _lastAsked;
    private TimeSpan _lastSkill;

    /// <summary>When the window opened, by the system's clock, which the game's files are stamped with.</summary>
    public DateTime Opened { get; private set; }

    /// <summary>When each step was done, counted from the window's opening.</summary>
    public TimeSpan SkillFired { get; private set; }

    public TimeSpan PlanetFell { get; private set; }

    public TimeSpan VideoWatched { get; private set; }

    /// <summary>Plays for this long from the window's opening; fails unless every step was done by then.</summary>
    public void Play(TimeSpan length)
    {
        string window = WaitForWindow();
        Opened = DateTime.UtcNow;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < length)
        {
            if (game.HasExited) throw new InvalidOperationException($"The game ended after {clock.Elapsed} of play.");
            Act(window, clock.Elapsed);
            Thread.Sleep(TapEvery);
        }

        if (_step != Step.PlayingOn)
        {
            throw new InvalidOperationException(
                $"In {length} of play the game got no further than {_step}; its last events: {string.Join(", ", LastEvents())}.");
        }
    }

    /// <summary>The save as the game left it, read as the game reads it; the game must have ended.</summary>
    public (SaveGame Save, DateTime Written) LastSave()
    {
        var file = new SaveFile(new DataFolder(new DiskStorage(dataFolder)));
        SaveGame save = file.Read() ?? throw new InvalidOperationException("The game never saved.");
        return (save, File.GetLastWriteTimeUtc(file.Path));
    }

    private void Act(string window, TimeSpan now)
    {
        switch (_step)
        {
            case Step.FiringSkill:
                display.Click(window, FirstSkill.X, FirstSkill.Y);
                if (HasUsedSkill()) (_step, SkillFired, _lastSkill) = (Step.Felling, now, now);
                break;
            case Step.Felling:
                display.Click(window, Planet.X, Planet.Y);
                if (HasEvent("pass_level")) (_step, PlanetFell) = (Step.AskingForVideo, now);
                break;
            case Step.AskingForVideo:
                if (HasEvent("ad_impression", "ad_type", "VideoRewardAds")) _step = Step.Watching;
                else if (now - PlanetFell > VictoryOpens && now - _lastAsked > AskAgain)
                {
                    display.Click(window, Multiply.X, Multiply.Y);
                    _lastAsked = now;
                }

                break;
            case Step.Watching:
                if (HasEvent("bonus_reward_ads", "bonus_reward_ads success")) (_step, VideoWatched) = (Step.PlayingOn, now);
                else if (HasEvent("ad_reward")) display.Click(window, Collect.X, Collect.Y);
                break;
            case Step.PlayingOn:
                display.Click(window, Planet.X, Planet.Y);
                if (now - _lastSkill > SkillAgain)
                {
                    display.Click(window, FirstSkill.X, FirstSkill.Y);
                    _lastSkill = now;
                }

                break;
        }
    }

    private string WaitForWindow()
    {
        for (var waited = Stopwatch.StartNew(); ; Thread.Sleep(50))
        {
            if (display.Xdotool("search", "--onlyvisible", "--name", "^Corefall$") is { Length: > 0 } window) return window;
            if (game.HasExited || waited.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException("The game's window did not open.");
        }
    }

    /// <summary>A fired skill leaves the time of its use among the preferences.</summary>
    private bool HasUsedSkill()
    {
        using JsonDocument? preferences = ReadJson(Path.Combine(dataFolder, Preferences.FileName));
        return preferences is not null
            && preferences.RootElement.EnumerateObject().Any(entry => entry.Name.StartsWith("LAST_USED_", StringComparison.Ordinal));
    }

    /// <summary>Whether the game has logged this analytics event, with this parameter (and value) if one is named.</summary>
    private bool HasEvent(string name, string? parameter = null, string? value = null)
    {
        string log = Path.Combine(dataFolder, AnalyticsFile.Name);
        if (!File.Exists(log)) return false;

        foreach (string line in File.ReadLines(log))
        {
            // The game may be writing the last line.
            using JsonDocument? entry = Parse(line);
            if (entry is null || entry.RootElement.GetProperty("name").GetString() != name) continue;
            if (parameter is null) return true;
            if (!entry.RootElement.GetProperty("parameters").TryGetProperty(parameter, out JsonElement given)) continue;
            if (value is null || (given.ValueKind == JsonValueKind.String && given.GetString() == value)) return true;
        }

        return false;
    }

    private IEnumerable<string> LastEvents()
    {
        string log = Path.Combine(dataFolder, AnalyticsFile.Name);
        return File.Exists(log) ? File.ReadLines(log).TakeLast(12) : [];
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
