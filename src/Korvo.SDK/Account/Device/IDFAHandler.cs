/*
 * Turns the platform's callback-style tracking prompt into a task that callers can await.
 * RequestIDFAAsync opens the prompt and OnIDFARequestComplete settles the task, with any text
 * other than a true value counting as a refusal.
 */
using Corefall.Engine.Scenes;

namespace Korvo.SDK.Ads;

/// <summary>The tracking-permission prompt. On a platform without one, permission is never given.</summary>
public sealed class IDFAHandler : Component
{
    private static IDFAHandler? _instance;

    private TaskCompletionSource<bool>? _requestCompletionSource;

    public static IDFAHandler Instance => _instance = OnDemand.FindOrCreate(_instance, "IDFA --------- INIT IDFAHandler");

    private static ITrackingPermission? Permission => KorvoSdk.Services.TrackingPermission;

    public bool CanGetIDFA() => Permission is { IsGranted: true };

    public string GetIDFA() => Permission?.AdvertiserIdentifier ?? "";

    public Task<bool> RequestIDFAAsync()
    {
        if (Permission is not { } permission) return Task.FromResult(false);
        // Callers that arrive while a prompt is unanswered share its task; after an answer, the
        // next call asks the platform again.
        if (_requestCompletionSource is { Task.IsCompleted: false } pending) return pending.Task;

        // The source must exist before the request is made, or an answer given during the call
        // would find nothing to complete.
        _requestCompletionSource = new TaskCompletionSource<bool>();
        permission.Request(OnIDFARequestComplete);
        return _requestCompletionSource.Task;
    }

    /// <summary>The platform's answer to the prompt: "True" or "False" in any letter case.</summary>
    public void OnIDFARequestComplete(string result) =>
        _requestCompletionSource?.TrySetResult(bool.TryParse(result, out bool granted) && granted);

    internal static void Reset() => _instance = null;

    protected override void Awake()
    {
        // A second component removes its own object, so the first one keeps any request in
        // progress.
        if (_instance.Exists())
        {
            GameObject.Destroy();
            return;
        }

        _instance = this;
        App.World.KeepAcrossScenes(GameObject);
    }
}
