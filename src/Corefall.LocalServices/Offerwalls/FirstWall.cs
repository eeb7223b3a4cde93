/*
 * Plays the service's side of connecting, requesting and showing. Each call returns at once, waits
 * out the delay of Answer, and only then checks the state and reports through events. A request
 * needs the connection, a showing needs the content that a request made available, and LocalWall
 * draws the wall itself.
 */
using Corefall.Engine;
using Corefall.Engine.Tasks;
using Corefall.LocalServices.Backend;
using Korvo.SDK.Ads.Tabjoy;

namespace Corefall.LocalServices.Offerwalls;

/// <summary>The local wall that is connected first, then asked for a placement's content, and then told to show it.</summary>
public sealed class FirstWall(Application app, WallContent content, IPartnerBackend? partner)
    : LocalWall(app, content, partner), ITapjoyService
{
    private const int Unauthorized = 401;

    public event Action? ConnectSucceeded;
    public event Action<int, string>? ConnectFailed;
    public event Action<ITapjoyPlacement>? RequestSucceeded;
    public event Action<ITapjoyPlacement, string>? RequestFailed;
    public event Action<ITapjoyPlacement>? ContentReady;
    public event Action<ITapjoyPlacement>? ContentShown;
    public event Action<ITapjoyPlacement>? ContentDismissed;

    // A connection on this device is made or refused; there is nothing in between to warn of.
    public event Action<int, string>? ConnectWarned { add { } remove { } }

    public bool IsConnected { get; private set; }

    public void Connect(string? key, IReadOnlyDictionary<string, string> options)
    {
        // Null when the options name no user.
        UserId = options.GetValueOrDefault(ITapjoyService.UserIdOption);
        RunConnect(key).Forget();
    }

    /// <summary>The offers are the same for everybody, so the segment is not kept.</summary>
    public void SetUserSegment(UserSegment segment)
    {
    }

    public ITapjoyPlacement CreatePlacement(string name) => new Placement(this, name);

    private async Task RunConnect(string? key)
    {
        await Answer();
        // Set before the events are raised, so a handler that requests content at once already
        // counts as connected.
        IsConnected = Accepts(key);
        if (IsConnected) ConnectSucceeded?.Invoke();
        else ConnectFailed?.Invoke(Unauthorized, "The offerwall service refused the connection.");
    }

    private async Task RunRequest(Placement placement)
    {
        await Answer();
        // Checked after the wait, so a wall opened in the meantime also fails the request.
        if (!IsConnected || IsShowing || Script.Fault == WallFault.RequestFails)
        {
            RequestFailed?.Invoke(placement, "The offerwall service could not serve the request.");
            return;
        }

        placement.IsContentAvailable = Script.Fault != WallFault.NoContent;
        RequestSucceeded?.Invoke(placement);
        // A request can succeed without content: under NoContent the placement stays empty. Under
        // NeverAppears it is filled but never announced, so a caller that waits for ContentReady
        // waits on.
        if (placement.IsContentAvailable && Script.Fault != WallFault.NeverAppears) ContentReady?.Invoke(placement);
    }

    private async Task RunShow(Placement placement)
    {
        await Answer();
        // Gives up without raising an event. Of two quick calls for one placement, the first uses
        // up the content and the second ends here.
        if (!placement.IsContentAvailable || IsShowing) return;

        // Content serves one showing; another needs a new request.
        placement.IsContentAvailable = false;
        Open(shown: () => ContentShown?.Invoke(placement), closed: () => ContentDismissed?.Invoke(placement));
    }

    /// <summary>
    /// Holds only a name and whether content is available. The wall does the work and passes the
    /// placement along in its events, so that listeners can tell placements apart.
    /// </summary>
    private sealed class Placement(FirstWall wall, string name) : ITapjoyPlacement
    {
        public string Name => name;

        public bool IsContentAvailable { get; set; }

        public void RequestContent() => wall.RunRequest(this).Forget();

        public void ShowContent() => wall.RunShow(this).Forget();
    }
}
