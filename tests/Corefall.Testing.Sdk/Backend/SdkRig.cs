using System.Text.Json.Nodes;
using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Engine.Hosting;
using Corefall.Engine.Storage;
using Corefall.LocalServices;
using Corefall.LocalServices.Backend;
using Korvo.SDK;
using Korvo.SDK.Ads;

namespace Corefall.Testing.Backend;

/// <summary>The SDK without the game, on the headless host, against a backend that outlives its restarts.</summary>
public sealed class SdkRig : IDisposable
{
    public const string Url = "https://backend.invalid";

    private readonly MemoryStorage _backendStorage = new();

    /// <param name="overSocket">Serves the backend on a loopback port in place of inside the process.</param>
    /// <param name="content">Loads what the backend hands out; the game's own content by default.</param>
    public SdkRig(bool overSocket = false, Func<ContentFolder, BackendContent>? content = null)
    {
        Content = (content ?? BackendContent.Load)(Host.Content);
        Server = new FaultyBackend(NewBackend());
        Socket = overSocket ? new LoopbackServer(Server) : null;
    }

    public HeadlessHost Host { get; private set; } = new();

    public Application App => Host.App;

    /// <summary>The device's data folder.</summary>
    public IStorage Storage { get; set; } = new MemoryStorage();

    public KorvoSettings Settings { get; set; } = new();

    public Func<KorvoServices, KorvoServices>? AdjustServices { get; set; }

    /// <summary>Runs at each start once the SDK is installed, before the first scene loads.</summary>
    public Action? Installed { get; set; }

    public BackendContent Content { get; }

    public FaultyBackend Server { get; }

    public LoopbackServer? Socket { get; }

    /// <summary>The player as the backend holds it.</summary>
    public Player Stored => Server.Backend.Player;

    public KorvoUser User => KorvoLoginSupport.User ?? throw new InvalidOperationException("There is no player record.");

    public List<string> Log => Host.Log.Lines;

    /// <summary>Starts an application on an empty scene; one that is running ends as in a crash.</summary>
    public SdkRig Start(string? link = null)
    {
        Host.Dispose();
        Host = new HeadlessHost { Storage = Storage, UtcNow = Host.UtcNow };
        App.Web.Serve(new Uri(Url), Server);
        LocalSetup.Install(App, Settings with { BackendUrl = Socket?.Url ?? Url }, Server.Backend, AdjustServices);
        Installed?.Invoke();
        App.Scenes.Add("Empty", _ => { });
        App.Start("Empty", link);
        Host.Frame();
        return this;
    }

    /// <summary>Starts, logs in and waits for the requests that the login sets off.</summary>
    public SdkRig SignIn()
    {
        KorvoResultRequest result = Start().Login();
        if (!result.isSuccess) throw new InvalidOperationException($"The login failed: {result}");

        Settle();
        return this;
    }

    public KorvoResultRequest Login() => Await(KorvoLoginSupport.LoginAsync);

    public T Await<T>(Func<Task<T>> operation) => Host.Await(operation);

    /// <summary>Starts an operation on the frame loop and lets it run on.</summary>
    public T Begin<T>(Func<T> operation)
    {
        T begun = default!;
        App.Invoke(() => begun = operation());
        return begun;
    }

    /// <summary>Runs until no request is in flight.</summary>
    public void Settle() => Host.RunUntil(() => App.Web.Count == 0);

    /// <summary>The backend keeps its player but no longer accepts the tokens it gave out.</summary>
    public void RestartBackend() => Server.Backend = NewBackend();

    /// <summary>Has the next reply on a path be a successful envelope around some JSON.</summary>
    public void AnswerOnce(string path, string data) =>
        Server.Inject(Fault.Reply(Envelope.Got(JsonNode.Parse(data))), path, times: 1);

    public void Dispose()
    {
        Host.Dispose();
        Socket?.Dispose();
        if (Host.Log.Faults.Count > 0) throw new AggregateException("Something failed unhandled.", Host.Log.Faults);
    }

    private LocalBackend NewBackend() => new(new DataFolder(_backendStorage), Content, () => Host.UtcNow);
}
