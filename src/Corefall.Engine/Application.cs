using Corefall.Engine.Audio;
using Corefall.Engine.Contacts;
using Corefall.Engine.Content;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Graphics;
using Corefall.Engine.Hosting;
using Corefall.Engine.Input;
using Corefall.Engine.Net;
using Corefall.Engine.Pooling;
using Corefall.Engine.Scenes;
using Corefall.Engine.Storage;
using Corefall.Engine.Tasks;
using Corefall.Engine.Time;
using Corefall.Engine.Tweens;
using Corefall.Engine.UI;
using R3;

namespace Corefall.Engine;

/// <summary>One run of the engine on a host: its systems and its frame loop. Everything happens on the host's one thread.</summary>
public sealed partial class Application : IDisposable
{
    /// <summary>Missiles test one point a step; any longer and they could jump a shield or the core.</summary>
    public const double LongestStep = 1.0 / 30;

    /// <summary>Game time beyond this in one frame is dropped, so that a stall cannot feed on itself.</summary>
    public const double LongestCatchUp = 0.25;

    private readonly FrameContext _context = new();

    public Application(IHost host)
    {
        Log.Reset(host.Logger);
        ObservableSystem.RegisterUnhandledExceptionHandler(Log.Exception);

        Host = host;
        Time = new GameTime(host);
        Tasks = new FrameTasks(Time);
        Random = new GameRandom(host.Seed);
        World = new World(this);
        Scenes = new SceneManager(this);
        Pool = new ObjectPool(World);
        Data = host.WritesOnOwnThread
            ? new DataFolder(host.Storage, FileWriter.OnOwnThread(), Post)
            : new DataFolder(host.Storage);
        Preferences = new Preferences(Data);
        Web = new WebAccess(host, Time);
    }

    /// <summary>Raised once, when the first scene's objects exist and before any of them has started.</summary>
    public event Action? FirstSceneLoaded;

    public IHost Host { get; }
    public GameTime Time { get; }
    public FrameTasks Tasks { get; }
    public GameRandom Random { get; }
    public World World { get; }
    public SceneManager Scenes { get; }
    public ObjectPool Pool { get; }
    public DataFolder Data { get; }
    public Preferences Preferences { get; }
    public WebAccess Web { get; }
    public TweenRunner Tweens { get; } = new();
    public ContactWorld Contacts { get; } = new();
    public Stage Stage { get; } = new();
    public UISystem UI { get; } = new();
    public TouchInput Input { get; } = new();
    public Mixer Audio { get; } = new();
    public ContentFolder Content => Host.Content;
    public ArtLibrary Art => Host.Content.Art;

    /// <summary>The frames a second that the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 30;

    /// <summary>Loads the first scene.</summary>
    /// <param name="link">The link that the application was started with, if any.</param>
    public void Start(string scene, string? link = null) => Invoke(() =>
    {
        LaunchLink = link;
        Scenes.Load(scene);
        Scenes.LoadRequested();
        FirstSceneLoaded?.Invoke();
    });

    /// <summary>Moves on by the real seconds since the last frame. While paused, only what runs on real time does.</summary>
    public void Frame(double realSeconds)
    {
        using var scope = new FrameLoopScope(_context);
        Time.Real.Advance(realSeconds);
        Web.Poll();
        _context.RunPosted();
        World.RunStarts();
        Input.BeginFrame();
        if (!IsQuitting) UI.HandleInput(Input, Time.RealDelta);

        double seconds = Math.Min(realSeconds, LongestCatchUp) * Time.Scale;
        int steps = Math.Max(1, (int)Math.Ceiling(seconds / LongestStep - Clock.Tolerance));
        for (int i = 0; i < steps && !IsPaused; i++) Step(seconds / steps);

        Input.Age();
        Tasks.RunReal();
        Tweens.AdvanceReal(realSeconds);
        if (!IsQuitting) Scenes.LoadRequested();
        Stage.Sweep();
        Preferences.SaveWhenDue(realSeconds);
        FinishQuitWhenDue();
    }

    public void Draw(IDrawSurface surface)
    {
        surface.SetClip(Screen.Area);
        Stage.Draw(surface);
        UI.Draw(surface);
    }

    /// <summary>Runs code between frames as if inside one, so that the tasks it starts resume on the frame loop.</summary>
    public void Invoke(Action action)
    {
        using var scope = new FrameLoopScope(_context);
        action();
    }

    /// <summary>Has the next frame run some code. This alone may be called from any thread.</summary>
    public void Post(Action action) => _context.Post(static state => ((Action)state!)(), action);

    public void Dispose()
    {
        Invoke(() => World.Clear(keepSurvivors: false));
        Web.Dispose();

        // The frame loop is over, so waiting here keeps no frame; a disk that has not answered the quit gets no more time.
        if (!Data.Writer.Stop(TimeSpan.FromSeconds(_isDiskDeaf ? 0 : LongestDiskWait)) && !_isDiskDeaf) ReportUnwritten();
    }

    private void Step(double seconds)
    {
        Time.Game.Advance(seconds);
        World.RunUpdates();
        Input.Age();
        Tasks.RunGame();
        Time.RunStreams();
        Tweens.Advance(seconds);
        Contacts.Step();
        World.RunStarts();
    }

    private readonly ref struct FrameLoopScope
    {
        private readonly SynchronizationContext? _outer = SynchronizationContext.Current;

        public FrameLoopScope(FrameContext context) => SynchronizationContext.SetSynchronizationContext(context);

        public void Dispose() => SynchronizationContext.SetSynchronizationContext(_outer);
    }
}
