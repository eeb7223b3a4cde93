/*
 * Runs the second offerwall's service from one component that is kept across scenes. Init waits
 * for a sign-in and then calls StartService, which subscribes to the service and starts it with
 * the player's keys. For each showing FyberOfferWall sets the three callbacks, then calls Show;
 * the closing and failing ones end the request.
 */
using Corefall.Engine.Diagnostics;

namespace Korvo.SDK.Ads.Fyber;

/// <summary>The adapter of the second offerwall: starts its service and passes on its events.</summary>
public sealed class KorvoFyberInit : OfferwallAdapter
{
    /// <summary>
    /// Assigned afresh for every showing, so a handler added elsewhere is lost at the next one.
    /// </summary>
    public Action? OnOfwShownEvent;
    public Action? OnOfwClosedEvent;
    public Action? OnOfwFailedToShowEvent;

    private bool _isListening;

    public static KorvoFyberInit? Instance { get; private set; }

    private static IFyberService Service => KorvoSdk.Services.Fyber;

    public static void Initialization() =>
        KorvoSdk.App.World.KeepAcrossScenes(KorvoSdk.App.World.Create("KorvoFyber", root => root.Add(new KorvoFyberInit())));

    public void Show()
    {
        Log.Info("Show OfferWall");
        var parameters = new Dictionary<string, string?> { ["pub0"] = KorvoSupport.GetUser()?.gamePackageId };
        Service.Show(new FyberShowOptions(CloseOnRedirect: false, parameters), placementId: null);
    }

    internal static void Reset() => Instance = null;

    protected override void Awake()
    {
        if (Instance is null) Instance = this;
        else GameObject.Destroy();
    }

    protected override bool StartService(KorvoUser user)
    {
        if (user.fyber is not { } keys) return false;

        // Init can start the service again; the flag keeps the handlers from being added twice.
        if (!_isListening) Listen();
        Service.SetUserId(user.adsId);
        Service.Start(keys.appId, keys.saltToken);
        return true;
    }

    private void Listen()
    {
        _isListening = true;
        Service.Shown += _ =>
        {
            Log.Info("OfferWall Shown");
            // Stops the countdown to giving up, which covers only the wall's appearance.
            Requests.NoteShown();
            OnOfwShownEvent?.Invoke();
        };
        Service.Closed += _ =>
        {
            Log.Info("OfferWall Closed");
            OnOfwClosedEvent?.Invoke();
        };
        Service.FailedToShow += (_, _) =>
        {
            Log.Error("OfferWall Failed to Show");
            OnOfwFailedToShowEvent?.Invoke();
        };
    }
}
