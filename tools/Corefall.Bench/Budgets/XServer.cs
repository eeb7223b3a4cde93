using System.Buffers.Binary;
using System.Diagnostics;
using System.Drawing;
using System.Globalization;

namespace Corefall.Bench.Budgets;

/// <summary>A virtual X display of this run's own, drawn by Mesa's software renderer, whose picture can be read.</summary>
internal sealed class XServer : IDisposable
{
    private readonly string _frameBuffer = Directory.CreateTempSubdirectory("corefall-budgets-").FullName;
    private readonly List<Process> _processes = [];

    public XServer()
    {
        // Xvfb picks a free display itself and says which.
        Process server = Start("Xvfb", "-displayfd", "1", "-screen", "0", "1280x1100x24", "-fbdir", _frameBuffer, "-noreset");
        _processes.Add(server);
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException(server.StandardError.ReadToEnd()));

        // Left unread, what the server says would fill its pipe at length and stop it in the middle of a request.
        Drain(server);
    }

    public string Name { get; }

    /// <summary>Minimising is a window manager's work.</summary>
    public void StartWindowManager()
    {
        Process manager = Start("openbox", "--sm-disable");
        _processes.Add(manager);
        Drain(manager);
        for (var waited = Stopwatch.StartNew(); Xdotool("get_num_desktops") == ""; Thread.Sleep(20))
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("The window manager did not start.");
        }
    }

    public string Xdotool(params string[] arguments)
    {
        using Process tool = Start("xdotool", arguments);
        Task<string> errors = tool.StandardError.ReadToEndAsync();
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        if (tool.ExitCode != 0 || errors.Result.Length > 0)
        {
            lock (_faults)
            {
                _faults.Enqueue($"{DateTime.UtcNow:HH:mm:ss.fff} xdotool {string.Join(' ', arguments)}: exit {tool.ExitCode}, {errors.Result.Trim()}");
                if (_faults.Count > FaultsKept) _faults.Dequeue();
            }
        }

        return output.Trim();
    }

    private const int FaultsKept = 12;
    private readonly Queue<string> _faults = new();

    /// <summary>The last calls of the tool that failed or complained, to tell why a step had no effect.</summary>
    public IReadOnlyList<string> Faults
    {
        get
        {
            lock (_faults) return [.. _faults];
        }
    }

    /// <summary>The colour of one pixel of the screen, as 0xRRGGBB.</summary>
    public int PixelAt(int x, int y)
    {
        const int HeaderSize = 0, BytesPerLine = 12, ColorCount = 19, BytesPerColor = 12;
        byte[] file = File.ReadAllBytes(Path.Combine(_frameBuffer, "Xvfb_screen0"));
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(index * sizeof(int)));

        int at = Field(HeaderSize) + Field(ColorCount) * BytesPerColor + y * Field(BytesPerLine) + x * sizeof(int);
        return file[at + 2] << 16 | file[at + 1] << 8 | file[at];
    }

    /// <summary>The whole screen as it is now, to look at many pixels of one picture.</summary>
    public ScreenPicture Picture() => new(File.ReadAllBytes(Path.Combine(_frameBuffer, "Xvfb_screen0")));

    /// <summary>A start on this display, with no sound device, and with any ping kept on this machine.</summary>
    public ProcessStartInfo Prepare(string program, params string[] arguments) => new(program, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        Environment =
        {
            ["DISPLAY"] = Name, ["WAYLAND_DISPLAY"] = null, ["SDL_AUDIODRIVER"] = "none", ["COREFALL_PING_ADDRESS"] = "127.0.0.1",
        },
    };

    /// <summary>
    /// A start whose sound goes to SDL's disk device: it takes the mix at the pace of a sound card and writes it to the
    /// file, so everything is synthesised and mixed as a player's machine would play it.
    /// </summary>
    public ProcessStartInfo PrepareWithSound(string recording, string program, params string[] arguments)
    {
        ProcessStartInfo start = Prepare(program, arguments);
        start.Environment["SDL_AUDIODRIVER"] = "disk";
        start.Environment["SDL_DISKAUDIOFILE"] = recording;
        return start;
    }

    /// <summary>Presses and releases the left button at a point of the window; gives where the pointer then lay on the screen.</summary>
    public Point? Click(string window, int x, int y) =>
        PointerIn(Xdotool("mousemove", "--window", window, $"{x}", $"{y}", "getmouselocation", "--shell", "click", "1"));

    /// <summary>Where the pointer lies on the screen now.</summary>
    public Point? Pointer() => PointerIn(Xdotool("getmouselocation", "--shell"));

    private static Point? PointerIn(string shell)
    {
        Dictionary<string, int> values = Shell(shell);
        return values.TryGetValue("X", out int x) && values.TryGetValue("Y", out int y) ? new Point(x, y) : null;
    }

    /// <summary>The whole numbers among the tool's "NAME=value" lines, as its --shell option prints them.</summary>
    public static Dictionary<string, int> Shell(string output) => output
        .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Select(line => line.Split('='))
        .Where(pair => pair.Length == 2 && int.TryParse(pair[1], CultureInfo.InvariantCulture, out _))
        .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));

    public void Dispose()
    {
        // Asked to end, the server removes its socket; killed, it would leave it behind.
        foreach (Process process in Enumerable.Reverse(_processes))
        {
            using (Process signal = Process.Start("kill", ["-TERM", $"{process.Id}"])) signal.WaitForExit();
            process.WaitForExit();
            process.Dispose();
        }

        Directory.Delete(_frameBuffer, recursive: true);
    }

    private Process Start(string tool, params string[] arguments) => Process.Start(Prepare(tool, arguments))!;

    private static void Drain(Process process)
    {
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
    }
}
