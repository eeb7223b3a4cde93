using System.Runtime.ExceptionServices;
using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Engine.Hosting;
using Corefall.Engine.Storage;
using Corefall.Game.Config;
using Corefall.Game.Saving;
using Corefall.Game.Startup;
using Corefall.LocalServices;
using Corefall.LocalServices.Backend;
using Corefall.Testing.Backend;
using Korvo.SDK;

namespace Corefall.Testing;

/// <summary>
/// The whole game with its SDK and local services on the headless host. Disposing it fails if anything faulted on the
/// way; a test that expects a fault takes it out of <see cref="Faults"/>.
/// </summary>
public sealed class GameRig : IDisposable
{
    private readonly GameSetup _setup;

    private GameRig(GameSetup setup)
    {
        _setup = setup;
        if (setup.Save is { } save) setup.Storage.Write(SaveFile.Name, SaveFile.Encode(save.ToText()));
        Boot(setup.Now);
    }

    /// <summary>The host of the current run; a restart makes a new one.</summary>
    public HeadlessHost Host { get; private set; } = null!;

    public Application App => Host.App;

    public GameConfig Config { get; private set; } = null!;

    /// <summary>The backend, to watch and to spoil. Its faults last across restarts.</summary>
    public FaultyBackend Server { get; private set; } = null!;

    public LocalBackend Backend => Server.Backend;

    /// <summary>The failures of the current run that nothing handled.</summary>
    public List<Exception> Faults => Host.Log.Faults;

    /// <summary>Whether start-up has ended in a game that can be played.</summary>
    public bool IsStarted => Get<SDKService>().IsRunning;

    /// <summary>Launches the game and runs it until it can be played.</summary>
    public static GameRig Start(GameSetup? setup = null) => Launch(setup).FinishStarting();

    /// <summary>Starts the game from a local save.</summary>
    public static GameRig Start(SaveGame save) => Start(new GameSetup { Save = save });

    /// <summary>Loads the game scene and stops before its first frame.</summary>
    public static GameRig Launch(GameSetup? setup = null) => new(setup ?? new GameSetup());

    /// <summary>A backend with storage of its own, on the clock of whichever game is running.</summary>
    public static FaultyBackend NewServer() => new(new LocalBackend(
        new DataFolder(new MemoryStorage()),
        BackendContent.Load(new ContentFolder(ContentFolder.ShippedPath)),
        () => KorvoSdk.App.Time.UtcNow));

    /// <summary>Runs a launched game until it can be played.</summary>
    public GameRig FinishStarting()
    {
        RunUntil(() => IsStarted || Faults.Count > 0);
        AssertNoFaults();
        return this;
    }

    /// <summary>A service, configuration record or registered component of the game scene.</summary>
    public T Get<T>() where T : notnull => Find<GameLifetimeScope>().Container.Resolve<T>();

    /// <summary>The first component of this type, active or not.</summary>
    public T Find<T>() where T : class =>
        App.World.Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} exists.");

    /// <summary>Calls into the game as its frame loop would, so that the tasks started resume there.</summary>
    public void Do(Action action) => App.Invoke(action);

    public void Run(double seconds) => Host.Run(seconds);

    /// <inheritdoc cref="HeadlessHost.RunUntil"/>
    public double RunUntil(Func<bool> condition, double limit = 60) => Host.RunUntil(condition, limit);

    /// <summary>The local backend restarts: it keeps the player but no longer accepts the tokens that it gave out.</summary>
    public void RestartBackend()
    {
        if (_setup.Server is not null) throw new InvalidOperationException("Only the local backend restarts.");

        Server.Backend = new LocalBackend(App.Data, BackendContent.Load(App.Content), () => App.Time.UtcNow);
    }

    /// <summary>Quits as closing the window does and, some time later, starts again on the same storage.</summary>
    public void Restart(TimeSpan away = default)
    {
        Host.Quit();
        CrashAndRestart(away);
    }

    /// <summary>Like <see cref="Restart"/>, but the game gets no chance to save.</summary>
    public void CrashAndRestart(TimeSpan away = default)
    {
        Relaunch(away);
        FinishStarting();
    }

    /// <summary>Ends the current run as a crash and loads the game scene again, stopping before its first frame.</summary>
    public void Relaunch(TimeSpan away = default)
    {
        Dispose();
        Boot(Host.UtcNow + away);
    }

    public void AssertNoFaults()
    {
        if (Faults.Count > 0) throw new AggregateException("The game faulted.", Faults);
    }

    public void Dispose()
    {
        Host.Dispose();
        AssertNoFaults();
    }

    private void Boot(DateTimeOffset now)
    {
        if (_setup.LoadsOnWorker) LoadOnWorker(now);
        else Load(now);

        App.Start(GameScenes.Gameplay, _setup.Link);
    }

    /// <summary>On a thread of its own: a task waited for at once may run on the thread that waits.</summary>
    private void LoadOnWorker(DateTimeOffset now)
    {
        ExceptionDispatchInfo? fault = null;
        var worker = new Thread(() =>
        {
            try
            {
                Load(now);
            }
            catch (Exception exception)
            {
                fault = ExceptionDispatchInfo.Capture(exception);
            }
        });
        worker.Start();
        worker.Join();
        fault?.Throw();
    }

    private void Load(DateTimeOffset now)
    {
        Host = _setup.CreateHost();
        Host.UtcNow = now;
        InstallSdk();
        Config = _setup.Tune(GameConfig.Load(App));
        GameScenes.AddTo(App, Config);
    }

    private void InstallSdk()
    {
        KorvoSettings settings = _setup.Settings;
        if (_setup.Server is { } remote)
        {
            Server = remote;
            settings = settings with { BackendUrl = settings.BackendUrl ?? SdkRig.Url };
            App.Web.Serve(new Uri(SdkRig.Url), remote);
        }

        if (LocalSetup.Install(App, settings, _setup.Server?.Backend, _setup.Services) is not { } local) return;

        Server ??= new FaultyBackend(local);
        Server.Backend = local;
        App.Web.Serve(new Uri(LocalBackend.Address), Server);
    }
}
