using System.Buffers.Binary;
using System.Diagnostics;
using System.Drawing;
using Corefall.Desktop.Rendering;
using Corefall.Engine.Graphics;

namespace Corefall.Desktop.Tests.Windowing;

/// <summary>An X server of the test's own, with a mouse to move and a picture to read.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly TemporaryFolder _frameBuffer = new();
    private readonly List<Process> _processes = [];
    private Process? _frozen;

    public VirtualDisplay(int width = 1280, int height = 1100)
    {
        SkipUnlessAvailable();
        Process server = Start(
            "Xvfb", "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-fbdir", _frameBuffer.Location, "-noreset");
        _processes.Add(server);
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException(server.StandardError.ReadToEnd()));
    }

    public string? Name { get; }

    /// <summary>test.sh sets the variable, so that there a missing tool fails instead of passing unnoticed.</summary>
    public static void SkipUnlessAvailable() => Assert.SkipUnless(
        Environment.GetEnvironmentVariable("REQUIRE_WINDOW_TESTS") is not null
        || (OperatingSystem.IsLinux() && new[] { "Xvfb", "xdotool", "openbox" }.All(IsInstalled)),
        "Needs Xvfb, xdotool and openbox, which ./test.sh installs.");

    /// <summary>Minimising and closing are a window manager's work.</summary>
    public void StartWindowManager()
    {
        _processes.Add(Start("openbox", "--sm-disable"));
        Wait.Until("the window manager runs", () => Xdotool("get_num_desktops") != "");
    }

    /// <summary>Ends the server under the programs that use it, as a display that goes away does.</summary>
    public void Lose()
    {
        Process server = _processes[0];
        _processes.Remove(server);

        // A stopped server hears no signal but the one that kills it, which leaves its socket and lock behind.
        bool isFrozen = server == _frozen;
        server.Signal(isFrozen ? "KILL" : "TERM");
        server.WaitForExit();
        server.Dispose();
        if (!isFrozen) return;

        _frozen = null;
        string number = Name![1..];
        File.Delete($"/tmp/.X11-unix/X{number}");
        File.Delete($"/tmp/.X{number}-lock");
    }

    /// <summary>Stops the server without closing its connections, as one that hangs does: every request goes unanswered.</summary>
    public void Freeze()
    {
        _frozen = _processes[0];
        _frozen.Signal("STOP");
    }

    public string Xdotool(params object[] arguments)
    {
        using Process tool = Start("xdotool", [.. arguments.Select(argument => $"{argument}")]);
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    /// <summary>Reads the server's frame buffer, which it keeps as a file in the XWD format.</summary>
    public Snapshot Capture(Rectangle area)
    {
        const int HeaderSize = 0, BytesPerLine = 12, ColorCount = 19, BytesPerColor = 12;
        byte[] file = File.ReadAllBytes(_frameBuffer["Xvfb_screen0"]);
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(index * sizeof(int)));

        int start = Field(HeaderSize) + Field(ColorCount) * BytesPerColor, stride = Field(BytesPerLine);
        var pixels = new Pixel[area.Width * area.Height];
        for (int i = 0; i < pixels.Length; i++)
        {
            int at = start + (area.Y + i / area.Width) * stride + (area.X + i % area.Width) * sizeof(int);
            pixels[i] = new Pixel(file[at + 2], file[at + 1], file[at], byte.MaxValue);
        }

        return new Snapshot(pixels, area.Width, area.Height);
    }

    public void Dispose()
    {
        // Asked to end, the server removes its socket; killed, it would leave it behind.
        // A stopped server would leave its clients, and itself, deaf to the signal to end.
        if (_frozen is { HasExited: false }) _frozen.Signal("CONT");
        foreach (Process process in Enumerable.Reverse(_processes))
        {
            process.Signal("TERM");
            process.WaitForExit();
            process.Dispose();
        }

        _frameBuffer.Dispose();
    }

    private static bool IsInstalled(string tool) => Environment.GetEnvironmentVariable("PATH")!
        .Split(Path.PathSeparator)
        .Any(folder => File.Exists(Path.Combine(folder, tool)));

    private Process Start(string tool, params string[] arguments) => Process.Start(new ProcessStartInfo(tool, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        Environment = { ["DISPLAY"] = Name },
    })!;
}
