using Corefall.Engine.Content;
using Corefall.Engine.Graphics;
using Corefall.Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Corefall.Engine.Hosting;

/// <summary>Runs an application without a window, on a clock that moves only when it is told to.</summary>
public sealed class HeadlessHost : IHost, IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private Application? _app;

    /// <summary>Moves on with every frame; set it to let time pass unseen, or to turn the clock back.</summary>
    public DateTimeOffset UtcNow { get; set; } = new(2030, 1, 15, 12, 0, 0, TimeSpan.Zero);

    public int Seed { get; init; } = 1;
    public ContentFolder Content { get; init; } = new(ContentFolder.ShippedPath);
    public IStorage Storage { get; init; } = new MemoryStorage();
    public HttpMessageHandler Http { get; init; } = new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false };
    public ITextMeasurer Text { get; init; } = new EstimatedText();
    public RecordedLog Log { get; } = new();

    /// <summary>
    /// Whether files are written on a thread of their own, as on the desktop. By default they are written as they are
    /// handed over, and their outcome is known at once, so that no run depends on a thread's pace.
    /// </summary>
    public bool WritesOnOwnThread { get; init; }

    /// <summary>How long, in true time, the clock stands still for a request on a real socket before it is taken to hang.</summary>
    public TimeSpan SocketPatience { get; set; } = TimeSpan.FromSeconds(10);

    ILogger IHost.Logger => Log;

    /// <summary>The application on this host, made on first use.</summary>
    public Application App => _app ??= new Application(this);

    public void Frame(double seconds = FrameSeconds)
    {
        App.Web.WaitForSockets(SocketPatience);
        UtcNow += TimeSpan.FromTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond));
        App.Frame(seconds);
    }

    public void Run(double seconds)
    {
        for (long left = (long)Math.Round(seconds / FrameSeconds); left > 0; left--) Frame();
    }

    /// <summary>Runs until a condition holds and gives the seconds that took.</summary>
    /// <exception cref="TimeoutException">It did not hold within the limit, in seconds.</exception>
    public double RunUntil(Func<bool> condition, double limit = 60)
    {
        double elapsed = 0;
        for (; !condition(); elapsed += FrameSeconds)
        {
            if (elapsed > limit) throw new TimeoutException($"Still waiting after {limit} s.");
            Frame();
        }

        return elapsed;
    }

    /// <summary>Starts an operation on the frame loop, runs until it is done and gives its result.</summary>
    public T Await<T>(Func<Task<T>> operation, double limit = 60) => ((Task<T>)Await((Func<Task>)operation, limit)).GetAwaiter().GetResult();

    /// <inheritdoc cref="Await{T}"/>
    public Task Await(Func<Task> operation, double limit = 60)
    {
        Task task = null!;
        App.Invoke(() => task = operation());
        RunUntil(() => task.IsCompleted, limit);
        task.GetAwaiter().GetResult();
        return task;
    }

    /// <summary>Presses and releases, a frame each.</summary>
    public void Tap(Vector2 screenPoint)
    {
        App.Input.Press(screenPoint);
        Frame();
        App.Input.Release(screenPoint);
        Frame();
    }

    /// <summary>Quits as closing the window does. Disposing without this is a crash: nothing more is saved.</summary>
    public void Quit()
    {
        App.Quit();
        RunUntil(() => App.HasQuit);
    }

    public void Dispose() => _app?.Dispose();

    private sealed class EstimatedText : ITextMeasurer
    {
        private const float AverageAdvance = 0.56f;

        public float MeasureWidth(ReadOnlySpan<char> line, TextStyle style) => line.Length * style.Size * AverageAdvance;
    }
}
