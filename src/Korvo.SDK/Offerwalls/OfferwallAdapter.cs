using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads;

/// <summary>What the offerwall adapters share: their keys come with the player record, so they start after a sign-in.</summary>
public abstract class OfferwallAdapter : Component
{
    public const double SignInPollSeconds = 0.91;

    private readonly LifetimeSource _polls = new();

    /// <summary>The service has been started with the player's keys, whatever came of that.</summary>
    public bool IsPrepared { get; private set; }

    internal OfferwallRequests Requests { get; } = new();

    /// <summary>Starts the service, or starts it again, as soon as the player is signed in.</summary>
    public void Init() => PrepareAfterSignIn(_polls.Restart()).Forget();

    internal static void ReportClick(string path) => KorvoHttpSupport.SendRequest(path, "PUT", "").Forget();

    /// <returns>False when the record has no keys for this service.</returns>
    protected abstract bool StartService(KorvoUser user);

    protected override void OnDestroy() => _polls.End();

    private async Task PrepareAfterSignIn(Lifetime polling)
    {
        IsPrepared = false;
        while (!KorvoSupport.IsLoggeds) await App.Tasks.DelayReal(SignInPollSeconds, polling);

        IsPrepared = KorvoSupport.GetUser() is { } user && StartService(user);
    }
}
