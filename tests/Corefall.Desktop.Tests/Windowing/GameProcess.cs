using System.Diagnostics;
using System.Drawing;
using System.Globalization;
using Corefall.Desktop.Rendering;

namespace Corefall.Desktop.Tests.Windowing;

/// <summary>The real executable, started as a player would start it.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly VirtualDisplay? _display;
    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;

    /// <param name="display">Null for none.</param>
    /// <param name="build">The folder of the build to run; by default the one beside the tests.</param>
    public GameProcess(VirtualDisplay? display, string[] arguments, string? build = null, params (string, string)[] variables)
        : this(display, arguments, build, null, variables)
    {
    }

    /// <summary>Starts the game with its standard error stream sent to <paramref name="errorsTo"/>, which is then not read here.</summary>
    public static GameProcess WithErrorsTo(string errorsTo, VirtualDisplay display, string[] arguments) =>
        new(display, arguments, null, errorsTo, []);

    private GameProcess(
        VirtualDisplay? display, string[] arguments, string? build, string? errorsTo, (string, string)[] variables)
    {
        build ??= AppContext.BaseDirectory;
        string[] program = File.Exists(Path.Combine(build, "libhostfxr.so"))
            ? [Path.Combine(build, "corefall")]
            : [Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", Path.Combine(build, "corefall.dll")];

        // A test run started in the background ignores SIGINT, and its children would inherit that.
        if (OperatingSystem.IsLinux()) program = ["env", "--default-signal=INT", .. program];
        if (errorsTo is not null) program = ["sh", "-c", "f=$1; shift; exec \"$@\" 2>\"$f\"", "sh", errorsTo, .. program];

        var start = new ProcessStartInfo(program[0], [.. program[1..], .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display?.Name, ["WAYLAND_DISPLAY"] = null, ["SDL_AUDIODRIVER"] = "none" },
        };
        foreach (string name in start.Environment.Keys.ToList())
        {
            if (name.StartsWith("COREFALL_", StringComparison.Ordinal)) start.Environment.Remove(name);
        }

        start.Environment["COREFALL_PING_ADDRESS"] = "127.0.0.1";
        foreach ((string name, string value) in variables) start.Environment[name] = value;

        _display = display;
        _process = Process.Start(start)!;
        _output = _process.StandardOutput.ReadToEndAsync();
        _errors = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>The window's id, once it is on the screen.</summary>
    public string Window
    {
        get
        {
            if (field is null) WaitUntil("the window opens", () => (field = FindVisibleWindow()) is not null);
            return field!;
        }
    }

    public bool IsWindowVisible => FindVisibleWindow() is not null;

    public Rectangle Bounds
    {
        get
        {
            // Under a window manager xdotool misreports the corner, so it is found by putting the mouse there.
            string size = _display!.Xdotool("getwindowgeometry", "--shell", Window);
            string corner = _display.Xdotool("mousemove", "--window", Window, 0, 0, "getmouselocation", "--shell");
            string[] lines = $"{size}\n{corner}".Split('\n');
            int Value(string name) => int.Parse(
                lines.Last(line => line.StartsWith($"{name}=", StringComparison.Ordinal)).Split('=')[1],
                CultureInfo.InvariantCulture);
            return new Rectangle(Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
        }
    }

    public Snapshot Capture() => _display!.Capture(Bounds);

    /// <summary>Presses and releases with no time in between, so both fall within one frame.</summary>
    public void Click(Vector2 screenPoint)
    {
        var letterbox = new Letterbox(Bounds.Size);
        Point pixel = letterbox.ToWindow(new Engine.Graphics.Rect(screenPoint, Vector2.One)).Location;
        _display!.Xdotool("mousemove", "--window", Window, pixel.X, pixel.Y, "mousedown", 1, "mouseup", 1);
    }

    public void WaitUntil(string what, Func<bool> condition) => Wait.Until(what, () =>
    {
        if (_process.HasExited) Assert.Fail($"The game ended before {what}: {WaitForExit()}");
        return condition();
    });

    public Ending Stop(string signal = "TERM")
    {
        Send(signal);
        return WaitForExit();
    }

    public void Send(string signal) => _process.Signal(signal);

    public Ending WaitForExit()
    {
        Assert.True(_process.WaitForExit(Wait.Patience), "The game did not end.");
        return new Ending(_process.ExitCode, _output.GetAwaiter().GetResult().Trim(), _errors.GetAwaiter().GetResult().Trim());
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    private string? FindVisibleWindow() =>
        _display!.Xdotool("search", "--onlyvisible", "--name", "^Corefall$") is { Length: > 0 } id ? id : null;

    public sealed record Ending(int Code, string Output, string Errors)
    {
        public static Ending Clean { get; } = new(0, "", "");
    }
}
