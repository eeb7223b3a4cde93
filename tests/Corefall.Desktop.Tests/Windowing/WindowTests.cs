using System.Diagnostics;
using System.Drawing;
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Corefall.Desktop.Rendering;
using Corefall.Engine.Graphics;
using Corefall.Engine.Storage;
using Corefall.LocalServices.Notifications;
using Corefall.Game.Saving;
using Corefall.Game.Startup;
using Korvo.SDK.Ads;
using Korvo.SDK.Ads.LocalNotificationManager;

namespace Corefall.Desktop.Tests.Windowing;

/// <summary>The real executable on a real X server, judged by its picture, its files and its exit.</summary>
public sealed class WindowTests : IDisposable
{
    private const float PlanetRadius = 126;

    private static readonly Vector2 PlanetCenter = new(270, 372);

    // The quit waits up to two seconds for its uploads.
    private static readonly TimeSpan FewSeconds = TimeSpan.FromSeconds(10);

    private readonly VirtualDisplay _display = new();
    private readonly TemporaryFolder _data = new();

    public static TheoryData<string> Scenes => [.. SceneCatalog.Names];

    public void Dispose()
    {
        _display.Dispose();
        _data.Dispose();
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_opens_shows_something_and_closes_cleanly(string scene)
    {
        using GameProcess game = Start("--scene", scene);

        WaitForPicture(game);

        Assert.Equal(GameProcess.Ending.Clean, game.Stop());
        Assert.Equal(GameScenes.Names.Contains(scene), Directory.GetFiles(_data.Location).Length > 0);
    }

    [Fact]
    public void The_planet_is_carved_under_clicks()
    {
        using GameProcess game = Start("--seed", "1");
        WaitForSave(game);

        // Craters are dark. Explosions only add light, so the dimmest of a few pictures is the planet's own.
        double PlanetsLight()
        {
            Snapshot frame = game.Capture();
            return Average(frame, Rect.Around(PlanetCenter, new Vector2(PlanetRadius)), (x, y) => Distance(frame[x, y], default));
        }

        double whole = Enumerable.Range(0, 5).Min(_ => PlanetsLight());
        game.WaitUntil("a tenth of the planet is gone", () =>
        {
            game.Click(PlanetCenter + new Vector2(-PlanetRadius / 2, 0));
            return PlanetsLight() < 0.9 * whole;
        });

        Assert.True(PlanetsLight() > 0.6 * whole, "The planet was covered or removed, not carved.");
        Assert.Equal(GameProcess.Ending.Clean, game.Stop());
    }

    // Nothing but the mouse carves this planet, so here a crater proves that the click was seen, and where. A carving
    // lasts, so both pictures are taken once the picture holds still: not in the middle of a frame being put up, nor
    // while the dust of the click is still in the air.
    [Fact]
    public void One_click_shorter_than_a_frame_carves_where_it_points_in_a_resized_window()
    {
        using GameProcess game = Start("--scene", "MeshPlanet");
        WaitForPicture(game);
        _display.Xdotool("windowmove", game.Window, 0, 0, "windowsize", "--sync", game.Window, 1000, 720);
        game.WaitUntil("the bars appear", () =>
            game.Capture() is var frame && frame[0, 0] == frame[999, 719] && frame[500, 0] != frame[0, 0]);
        Snapshot before = Still(game);
        Vector2 target = PlanetCenter + new Vector2(-60, -60), elsewhere = PlanetCenter + new Vector2(60, 60);

        game.Click(target);

        game.WaitUntil("a crater shows", () => ChangedShare(before, game.Capture(), Rect.Around(target, new Vector2(4))) > 0.9);
        Snapshot after = Still(game);
        Assert.True(ChangedShare(before, after, Rect.Around(target, new Vector2(4))) > 0.9, "The crater filled in again.");

        // A crater there would change nearly all of it; on a loaded machine a pixel or two of it has been seen to differ.
        Assert.InRange(ChangedShare(before, after, Rect.Around(elsewhere, new Vector2(10))), 0, 0.1);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("close")]
    public void Ending_the_game_saves_it(string way)
    {
        if (way == "close") _display.StartWindowManager();
        using GameProcess game = Start();

        // The next periodic save is seconds away, so a new file is the ending's work.
        WaitForSave(game);
        File.Delete(_data[SaveFile.Name]);
        if (way == "close") _display.Xdotool("windowactivate", "--sync", game.Window, "key", "alt+F4");

        Assert.Equal(GameProcess.Ending.Clean, way == "close" ? game.WaitForExit() : game.Stop(way));
        Assert.True(File.Exists(_data[SaveFile.Name]));
    }

    [Fact]
    public void A_stray_protocol_error_is_logged_with_its_count_and_play_goes_on()
    {
        const int Offers = 25;
        using GameProcess game = Start();
        WaitForSave(game);

        for (int i = 0; i < Offers; i++) OtherProgram.OfferDragFromNowhere(_display.Name!, game.Window);

        // The periodic save comes again only while the game plays on.
        File.Delete(_data[SaveFile.Name]);
        WaitForSave(game);
        GameProcess.Ending ending = game.Stop();
        Assert.Equal(0, ending.Code);
        string[] told = [.. ending.Errors.Split('\n').Where(line => line.Contains("BadWindow"))];
        Assert.Equal(2, told.Length);
        Assert.Contains("(10 of its kind so far)", told[1]);
    }

    // Another program may destroy the window as surely as the display may go away; either way the game cannot be seen
    // or reached again, and a second start would only be told that it runs.
    [Theory]
    [InlineData("display", "lost the connection to the display")]
    [InlineData("window", "lost the window")]
    public void Losing_the_display_or_the_window_ends_the_game_after_it_saves(string lost, string message)
    {
        using GameProcess game = Start();
        WaitForSave(game);
        File.Delete(_data[SaveFile.Name]);
        var waited = Stopwatch.StartNew();

        if (lost == "display") _display.Lose();
        else _display.Xdotool("windowclose", game.Window);

        GameProcess.Ending ending = game.WaitForExit();
        Assert.True(waited.Elapsed < FewSeconds, $"Took {waited.Elapsed} to end.");
        Assert.True(File.Exists(_data[SaveFile.Name]), $"Ended without a save: {ending}");
        Assert.Equal(1, ending.Code);
        Assert.Contains($"corefall: {message}", ending.Errors);

        // Each frame drawn for a window that is gone draws complaints of its own.
        Assert.InRange(ending.Errors.Split('\n').Count(line => line.Contains("X protocol error")), 0, 10);
    }

    // A server that answers nothing holds whatever call the frame loop is in.
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_quit_signal_ends_the_game_after_it_saves_even_when_the_display_hangs(string signal)
    {
        using GameProcess game = Start();
        WaitForSave(game);
        File.Delete(_data[SaveFile.Name]);
        _display.Freeze();
        var waited = Stopwatch.StartNew();

        GameProcess.Ending ending = game.Stop(signal);

        Assert.True(waited.Elapsed < FewSeconds, $"Took {waited.Elapsed} to end.");
        Assert.True(File.Exists(_data[SaveFile.Name]), $"Ended without a save: {ending}");
    }

    // A hung server that then dies, as one does when the desktop session is restarted: the game, taken over by the
    // thread that answers the signal, hears of the loss on its frame loop while that thread is ending the process. The
    // player's next start, on a new display, must find the folder free.
    [Fact]
    public void A_display_that_hangs_and_then_dies_during_a_signals_quit_leaves_the_folder_free()
    {
        using GameProcess game = Start();
        WaitForSave(game);
        File.Delete(_data[SaveFile.Name]);
        _display.Freeze();
        game.Send("TERM");

        // The quit save is the sign that the game has been taken over; the process ends moments later.
        for (var waited = Stopwatch.StartNew(); !File.Exists(_data[SaveFile.Name]); Thread.Sleep(1))
            Assert.True(waited.Elapsed < Wait.Patience, "The game did not save.");
        _display.Lose();

        using var next = new VirtualDisplay();
        using var again = new GameProcess(next, ["--data-dir", _data.Location]);
        again.WaitUntil("the game shows again", () => again.IsWindowVisible);
    }

    // Started from a launcher that never reads the game's output, the log stops the frame loop once the pipe is full;
    // a quit signal must still end the game with its save.
    [Fact]
    public void A_quit_signal_saves_the_game_when_nobody_reads_its_log()
    {
        using var errors = new DeafPipe();
        using var game = GameProcess.WithErrorsTo(errors.Path, _display, ["--data-dir", _data.Location, "--debug"]);
        game.WaitUntil("the log fills the pipe", () => errors.IsFull);
        var waited = Stopwatch.StartNew();

        GameProcess.Ending ending = game.Stop();

        Assert.True(File.Exists(_data[SaveFile.Name]), $"Ended with {ending.Code} after {waited.Elapsed}, without a save.");
        Assert.True(waited.Elapsed < FewSeconds, $"Took {waited.Elapsed} to end.");
    }

    // A log that goes to a full disk refuses every line, and a line that cannot be written must cost the player
    // nothing: the game plays on, saves, and ends on a quit signal as it would with a log that works.
    [Fact]
    public void A_log_that_cannot_be_written_neither_ends_the_game_nor_costs_its_save()
    {
        Assert.SkipUnless(File.Exists("/dev/full"), "This system has no device that is always full.");
        using var game = GameProcess.WithErrorsTo("/dev/full", _display, ["--data-dir", _data.Location, "--debug"]);
        WaitForSave(game);

        GameProcess.Ending ending = game.Stop();

        Assert.Equal(0, ending.Code);
    }

    // Bringing a minimised window back asks the server about it and waits for the answer, which a hung server never
    // gives; the quit must not depend on that call returning.
    [Fact]
    public void A_quit_signal_saves_the_game_when_a_second_start_wakes_it_on_a_display_that_hangs()
    {
        _display.StartWindowManager();
        using GameProcess first = Start();
        WaitForSave(first);
        File.Delete(_data[Preferences.FileName]);
        _display.Xdotool("windowminimize", "--sync", first.Window);

        // The pause writes the preferences, so the game has seen that it is minimised and draws no more.
        first.WaitUntil("the game pauses", () => File.Exists(_data[Preferences.FileName]));
        File.Delete(_data[SaveFile.Name]);
        _display.Freeze();
        using (GameProcess second = Start()) Assert.Contains("already running", second.WaitForExit().Output);
        var waited = Stopwatch.StartNew();

        GameProcess.Ending ending = first.Stop();

        Assert.True(waited.Elapsed < FewSeconds, $"Took {waited.Elapsed} to end.");
        Assert.True(File.Exists(_data[SaveFile.Name]), $"Ended without a save: {ending}");
    }

    [Fact]
    public void A_second_start_wakes_the_minimised_game_and_gives_it_the_link()
    {
        const string Guest = "guest-7f3a";
        _display.StartWindowManager();
        using GameProcess first = Start();
        WaitForSave(first);
        _display.Xdotool("windowminimize", "--sync", first.Window);

        using GameProcess second = Start($"corefall://open?mguid={Guest}");

        GameProcess.Ending ending = second.WaitForExit();
        Assert.Equal((0, ""), (ending.Code, ending.Errors));
        Assert.Contains("already running", ending.Output);
        first.WaitUntil("the window is back", () => first.IsWindowVisible);
        first.WaitUntil("the backend knows the link", () => ReadIfPresent(_data["local-backend.json"]).Contains(Guest));
    }

    [Fact]
    public void A_store_written_by_one_run_is_read_by_the_next_and_decrypts_with_openssl()
    {
        const string StoreKey = "sixteen chars ok";
        GameProcess Run() => new(_display, ["--data-dir", _data.Location], null, ("COREFALL_STORE_KEY", StoreKey));
        string Entry() =>
            JsonNode.Parse(ReadIfPresent(_data[Preferences.FileName]))?[DataSave.PreferenceKey]?.GetValue<string>() ?? "";
        JsonObject Store() => JsonNode.Parse(Openssl.Decrypt(Entry(), StoreKey))!.AsObject();
        JsonNode Schedule() => JsonNode.Parse(File.ReadAllText(_data[WindowNotifications.FileName]))!;
        int[] Remembered() => [.. JsonNode.Parse((string)Store()[LocalNotificationManager.StoreKey]!)!.AsArray()
            .Select(reminder => (int)reminder!["id"]!)];

        string written;
        using (GameProcess first = Run())
        {
            WaitForPicture(first);
            WaitForSave(first);
            Assert.Equal(GameProcess.Ending.Clean, first.Stop());
            written = Entry();
        }

        // The reminders that the first run scheduled are in its store, so the next run can move them instead of adding more.
        JsonNode schedule = Schedule();
        int[] scheduled = [.. schedule["pending"]!.AsArray().Select(reminder => (int)reminder!["id"]!)];
        Assert.NotEmpty(scheduled);
        Assert.Equal(scheduled, Remembered());

        using (GameProcess second = Run())
        {
            WaitForPicture(second);
            second.WaitUntil("the store is written again", () => Entry() != written);
            Assert.Equal(GameProcess.Ending.Clean, second.Stop());
        }

        // A run that could not read the store would have scheduled every reminder a second time.
        Assert.Equal(schedule["lastId"]!.GetValue<int>(), Schedule()["lastId"]!.GetValue<int>());
        Assert.Equal(scheduled, Remembered());
    }

    [Fact]
    public void The_window_shrinks_to_fit_a_small_display()
    {
        using var small = new VirtualDisplay(1024, 600);
        using var game = new GameProcess(small, ["--data-dir", _data.Location]);

        Size size = game.Bounds.Size;

        Assert.InRange(size.Height, 500, 600);
        Assert.Equal((double)Screen.Width / Screen.Height, (double)size.Width / size.Height, tolerance: 0.01);
    }

    [Fact]
    public void Sound_reaches_the_card_without_clipping()
    {
        string recording = _data["sound.raw"];
        float Peak() => !File.Exists(recording)
            ? 0
            : MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(recording)).ToArray().Append(0).Max(Math.Abs);

        using var game = new GameProcess(
            _display, ["--data-dir", _data.Location], null, ("SDL_AUDIODRIVER", "disk"), ("SDL_DISKAUDIOFILE", recording));

        game.WaitUntil("the music is heard", () => Peak() > 0.02f);
        Assert.Equal(0, game.Stop().Code);
        Assert.InRange(Peak(), 0, 1);
    }

    /// <summary>CI publishes a build and names it; elsewhere this is the build beside the tests.</summary>
    [Fact]
    public void The_build_that_ships_plays_and_saves()
    {
        string? build = Environment.GetEnvironmentVariable("PUBLISHED_BUILD");
        using var game = new GameProcess(_display, ["--data-dir", _data.Location], build);

        WaitForPicture(game);
        WaitForSave(game);

        Assert.Equal(GameProcess.Ending.Clean, game.Stop());
    }

    private static void WaitForPicture(GameProcess game) =>
        game.WaitUntil("a picture shows", () => game.Capture().Pixels.Distinct().Count() > 100);

    /// <summary>
    /// A picture that captures agree on for a quarter of a second: on a loaded machine a frame may outlast the time
    /// between two captures.
    /// </summary>
    private static Snapshot Still(GameProcess game)
    {
        Snapshot last = game.Capture();
        var agreed = Stopwatch.StartNew();
        game.WaitUntil("the picture holds still", () =>
        {
            Snapshot next = game.Capture();
            if (!next.Pixels.AsSpan().SequenceEqual(last.Pixels)) agreed.Restart();
            last = next;
            return agreed.Elapsed >= TimeSpan.FromSeconds(0.25);
        });
        return last;
    }

    private static double ChangedShare(Snapshot before, Snapshot after, Rect area) =>
        Average(after, area, (x, y) => Distance(before[x, y], after[x, y]) > 40 ? 1 : 0);

    private static double Average(Snapshot frame, Rect area, Func<int, int, int> measure)
    {
        Rectangle pixels = new Letterbox(new Size(frame.Width, frame.Height)).ToWindow(area);
        return Enumerable.Range(0, pixels.Width * pixels.Height)
            .Average(i => measure(pixels.X + i % pixels.Width, pixels.Y + i / pixels.Width));
    }

    private static int Distance(Pixel a, Pixel b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static string ReadIfPresent(string file) => File.Exists(file) ? File.ReadAllText(file) : "";

    private void WaitForSave(GameProcess game) => game.WaitUntil("the game saves", () => File.Exists(_data[SaveFile.Name]));

    private GameProcess Start(params string[] arguments) => new(_display, ["--data-dir", _data.Location, .. arguments]);
}
