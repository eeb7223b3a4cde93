/*
 * Runs one background loop that pings an address and caches the last answer, which IsAvailable
 * combines with the current network state. NetworkHelper.CreateOnlineCheck adds the component,
 * passes the ping settings and then calls Run. Awake claims the static Instance and OnDestroy
 * gives it up, so a second component destroys itself.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads;

/// <summary>Pings an address again and again, and says when the answer changes.</summary>
public sealed class OnlineCheck : Component
{
    public const float DefaultInterval = 2;
    public const float DefaultTimeout = 3;
    public const int DefaultRetries = 1;

    public static Action? OnConnected;
    public static Action? OnDisconnected;

    private string _urlToPing = NetworkHelper.DefaultAddress;
    private float _pingInterval = DefaultInterval;
    private float _timeOut = DefaultTimeout;
    private int _retryTime = DefaultRetries;
    /// <summary>
    /// Starts as true, so a first ping that is answered raises no event, while a first one that
    /// fails raises OnDisconnected.
    /// </summary>
    private bool _isConnected = true;

    public static OnlineCheck? Instance { get; private set; }

    public static bool IsAvailable
    {
        get
        {
            if (Instance is not null) return NetworkHelper.IsReachable && Instance._isConnected;

            Log.Warning("OnlineCheck instance is null. Please call NetworkHelper.CreateOnlineCheck() first.");
            return false;
        }
    }

    public OnlineCheck SetPingInfo(string address, float pingInterval, float timeout, int retryTime)
    {
        (_urlToPing, _pingInterval, _timeOut, _retryTime) = (address, pingInterval, timeout, retryTime);
        return this;
    }

    /// <summary>Starts the check. It goes on until the object is deactivated or destroyed.</summary>
    public void Run() => KeepChecking(GameObject.WhileActive).Forget();

    internal static void Reset()
    {
        Instance = null;
        OnConnected = OnDisconnected = null;
    }

    protected override void Awake()
    {
        if (Instance is not null)
        {
            GameObject.Destroy();
            return;
        }

        Instance = this;
        App.World.KeepAcrossScenes(GameObject);
    }

    protected override void OnDestroy()
    {
        // A duplicate that Awake turned away must not clear the reference to the component that
        // stays.
        if (Instance == this) Instance = null;
    }

    private async Task KeepChecking(Lifetime running)
    {
        while (running.IsAlive)
        {
            bool isAnswered = await NetworkHelper.PingEcho(_urlToPing, _timeOut, _retryTime);
            // The object can end while the ping is under way; without this second look, handlers
            // would still hear of a change afterwards.
            if (!running.IsAlive) return;

            // The comparison needs the previous answer, so the field is updated only after it.
            if (isAnswered != _isConnected) (isAnswered ? OnConnected : OnDisconnected)?.Invoke();
            _isConnected = isAnswered;
            await App.Tasks.DelayReal(_pingInterval, running);
        }
    }
}
