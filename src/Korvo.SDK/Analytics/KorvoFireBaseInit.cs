using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads.Analytics;

/// <summary>Starts the analytics service, trying until it is ready, and keeps the events that come before that.</summary>
public sealed class KorvoFireBaseInit : Component
{
    /// <summary>Milliseconds between two attempts.</summary>
    public const int DefaultAwaitDuration = 3000;

    /// <summary>
    /// A service that never gets ready must not cost memory for ever; beyond this the oldest events are dropped.
    /// </summary>
    public const int MostQueuedEvents = 500;

    private readonly Queue<FirebaseEventData> notProcessedEventNames = [];
    private object? m_App;

    public static KorvoFireBaseInit? Instance { get; private set; }

    public bool IsFirebaseInitialized { get; private set; }

    public static void InitializeOnLoad() =>
        KorvoSdk.App.World.Create("Korvo Analytics", root => root.Add(new KorvoFireBaseInit()));

    public void AddNotProcessEvent(FirebaseEventData data)
    {
        if (notProcessedEventNames.Count == MostQueuedEvents) notProcessedEventNames.Dequeue();
        notProcessedEventNames.Enqueue(data);
    }

    /// <summary>Logs the queued events again, oldest first.</summary>
    public void LogNotProcessEvent()
    {
        // Counted beforehand: while the service is not ready, each one comes straight back.
        for (int left = notProcessedEventNames.Count; left > 0; left--)
            KorvoSupport.Analytics.Submit(notProcessedEventNames.Dequeue());
    }

    internal static void Reset() => Instance = null;

    protected override void Awake()
    {
        if (Instance.Exists())
        {
            GameObject.Destroy();
            return;
        }

        Instance = this;
        App.World.KeepAcrossScenes(GameObject);
    }

    protected override void Start() => InitializeFirebase().Forget();

    private async Task InitializeFirebase()
    {
        IAnalyticsService service = KorvoSdk.Services.Analytics;
        while (m_App is null)
        {
            DependencyStatus status = await service.CheckAndFixDependenciesAsync();
            if (status == DependencyStatus.Available) m_App = service.DefaultApp;
            else Log.Error($"Firebase initialization failed: {status}");

            if (m_App is null) await App.Tasks.DelayReal(DefaultAwaitDuration / 1000.0, GameObject.WhileAlive);
        }

        IsFirebaseInitialized = true;
        Log.Info("Firebase Initialized Successfully");
        LogNotProcessEvent();
        KorvoSupport.Analytics.LogEvent("app_start");
    }
}
