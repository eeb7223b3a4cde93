/*
 * Connects the first offerwall service after a sign-in and turns each showing into one true or
 * false. TapjoyShowOfferWallAsync opens a request through Requests.Run, which calls Ask; Ask
 * points static callbacks at Requests.End, and RequestOfferwall asks for a placement that ShowOnce
 * shows when its content is ready. The service's events reach the callbacks through the handlers
 * that Listen adds. InitializeOnLoad has to create the component before Init or a showing can use
 * it.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;

namespace Korvo.SDK.Ads.Tabjoy;

/// <summary>The adapter of the first offerwall: connects its service and turns a showing into one answer.</summary>
public sealed class KorvoSupportTapjoy : OfferwallAdapter
{
    public static Action? TapJopyOnConnectSuccess;
    public static Action<string>? TapJopyOnConnectWarning;
    public static Action<string>? TapJopyOnConnectFailed;
    /// <summary>
    /// Ask overwrites this one, the request failure, the missing content and the dismissal at every
    /// showing, so other handlers on those four do not last.
    /// </summary>
    public static Action? TapJopyOnRequestSuccess;
    public static Action? TapJopyOnRequestFailure;
    public static Action? TapJopyOnContentReady;
    public static Action? TapJopyOnContentShow;
    public static Action? TapJopyOnContentDismiss;
    public static Action? TapJopyOnNoContentAvailable;

    private const string PlacementName = "offerwall";

    private static readonly Template Template = new("KorvoTapjoy", root => root.Add(new KorvoSupportTapjoy()));

    private static ITapjoyPlacement? offerwallPlacement;
    /// <summary>
    /// Kept so that the next request can take off what the last one added; null until the first
    /// request.
    /// </summary>
    private static Action<ITapjoyPlacement>? readyHandler;
    private static Action<ITapjoyPlacement>? dismissHandler;

    private bool _isListening;

    public static KorvoSupportTapjoy? Instance { get; private set; }

    private static ITapjoyService Service => KorvoSdk.Services.Tapjoy;

    public static void InitializeOnLoad() => KorvoSdk.App.World.KeepAcrossScenes(KorvoSdk.App.World.Instantiate(Template));

    /// <returns>True once the player has dismissed the wall; false when it could not be shown.</returns>
    public async Task<bool> TapjoyShowOfferWallAsync()
    {
        if (IsPrepared) return await Requests.Run(Ask);

        Log.Warning("Tapjoy is not prepared, require login again");
        return false;
    }

    /// <summary>
    /// Static fields outlive the component, so old callbacks and the old placement would otherwise
    /// reach its successor.
    /// </summary>
    internal static void Reset()
    {
        Instance = null;
        offerwallPlacement = null;
        readyHandler = dismissHandler = null;
        TapJopyOnConnectWarning = TapJopyOnConnectFailed = null;
        TapJopyOnConnectSuccess = TapJopyOnRequestSuccess = TapJopyOnRequestFailure = TapJopyOnNoContentAvailable = null;
        TapJopyOnContentReady = TapJopyOnContentShow = TapJopyOnContentDismiss = null;
    }

    protected override void Awake() => Instance = this;

    protected override bool StartService(KorvoUser user)
    {
        if (user.tapJoy is not { } keys) return false;

        // With the adsId "A1" and the application id "demo" the service knows the player as
        // "A1_demo".
        string userId = $"{user.adsId}_{KorvoSdk.ApplicationId}";
        Service.Connect(keys.key, new Dictionary<string, string> { [ITapjoyService.UserIdOption] = userId });
        Service.SetUserSegment(UserSegment.Vip);
        Service.SetUserSegment(UserSegment.Payer);
        Service.SetUserSegment(UserSegment.NonPayer);
        Service.SetUserSegment(UserSegment.Unclassified);
        // Subscribing after Connect misses nothing, as the service raises its events only after
        // the call that causes them. The flag keeps a repeated Init from doubling the handlers.
        if (!_isListening) Listen();
        return true;
    }

    private static void OnRequestSucceeded(ITapjoyPlacement placement)
    {
        Log.Info("TapJopyOnRequestSuccess");
        TapJopyOnRequestSuccess?.Invoke();
        // A request can succeed and still bring nothing to show. With content the showing goes on
        // at ContentReady; without it the callback below ends it with false.
        if (placement.IsContentAvailable)
        {
            Log.Info($"Content available for {placement.Name}");
            return;
        }

        Log.Info($"No content available for {placement.Name}");
        TapJopyOnNoContentAvailable?.Invoke();
    }

    private void Listen()
    {
        _isListening = true;
        // The handlers look the callback up when the event comes, so Ask can replace callbacks
        // without subscribing again.
        Service.ConnectSucceeded += () => TapJopyOnConnectSuccess?.Invoke();
        Service.ConnectWarned += (_, message) => TapJopyOnConnectWarning?.Invoke(message);
        Service.ConnectFailed += (_, message) =>
        {
            Log.Error(message);
            TapJopyOnConnectFailed?.Invoke(message);
        };
        Service.RequestSucceeded += OnRequestSucceeded;
        Service.RequestFailed += (_, _) => TapJopyOnRequestFailure?.Invoke();
        Service.ContentReady += _ => TapJopyOnContentReady?.Invoke();
        Service.ContentShown += _ =>
        {
            Requests.NoteShown();
            TapJopyOnContentShow?.Invoke();
        };
        Service.ContentDismissed += _ =>
        {
            Log.Info("TapJopyOnContentDismiss");
            TapJopyOnContentDismiss?.Invoke();
        };
    }

    private void Ask()
    {
        TapJopyOnRequestSuccess = () => ReportClick(KorvoConstants.Http.tapjoyClick);
        // Both ways of getting no wall give the same answer, false.
        TapJopyOnRequestFailure = TapJopyOnNoContentAvailable = () => Requests.End(false);
        TapJopyOnContentDismiss = () => Requests.End(true);
        // IsPrepared tells only that Connect was called; the connection may still be pending or
        // have failed.
        if (Service.IsConnected)
        {
            RequestOfferwall();
            return;
        }

        Log.Warning("Tapjoy SDK must be connected before you can request content.");
        // Ends the request while Run is still inside its ask; Run already holds the task, so its
        // caller gets false.
        TapJopyOnRequestFailure();
    }

    private void RequestOfferwall()
    {
        Log.Info("Requesting offerwall...");
        // Set before the request goes out, because ShowOnce compares the arriving placement with
        // it.
        offerwallPlacement = Service.CreatePlacement(PlacementName);

        // An earlier request may have ended before its handlers ran.
        Service.ContentReady -= readyHandler;
        Service.ContentDismissed -= dismissHandler;
        Service.ContentReady += readyHandler = ShowOnce;
        Service.ContentDismissed += dismissHandler = NoteDismissalOnce;
        offerwallPlacement.RequestContent();
    }

    /// <summary>
    /// Shows the newest request's content only. If request A times out and B is opened, A's late
    /// content fails the comparison, and the handler stays subscribed for B.
    /// </summary>
    private void ShowOnce(ITapjoyPlacement placement)
    {
        // Content that comes after its request was given up must not spring open in the middle of play.
        if (placement != offerwallPlacement || !Requests.IsOpen) return;

        Log.Info("Offerwall content is ready.");
        Service.ContentReady -= readyHandler;
        placement.ShowContent();
    }

    /// <summary>
    /// Only unsubscribes itself; the true answer comes from the dismissal callback that Ask has
    /// set.
    /// </summary>
    private static void NoteDismissalOnce(ITapjoyPlacement placement)
    {
        Log.Info("Offerwall has been dismissed.");
        Service.ContentDismissed -= dismissHandler;
    }
}
