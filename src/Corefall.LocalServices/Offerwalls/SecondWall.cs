using Corefall.Engine;
using Corefall.Engine.Tasks;
using Corefall.LocalServices.Backend;
using Korvo.SDK.Ads.Fyber;

namespace Corefall.LocalServices.Offerwalls;

/// <summary>The local wall that is started once and then shown with one call.</summary>
public sealed class SecondWall(Application app, WallContent content, IPartnerBackend? partner)
    : LocalWall(app, content, partner), IFyberService
{
    private bool _isStarted;

    public event Action<string?>? Shown;
    public event Action<string?>? Closed;
    public event Action<string?, string>? FailedToShow;

    public void SetUserId(string? userId) => UserId = userId;

    public void Start(string? appId, string? securityToken) => _isStarted = Accepts(appId) && Accepts(securityToken);

    /// <summary>No placeholder leads out of the wall or takes a parameter, so the options change nothing.</summary>
    public void Show(FyberShowOptions options, string? placementId) => RunShow(placementId).Forget();

    private async Task RunShow(string? placementId)
    {
        await Answer();
        if (!_isStarted || IsShowing || Script.Fault == WallFault.RequestFails)
            FailedToShow?.Invoke(placementId, "The offerwall service could not serve the request.");
        else if (Script.Fault == WallFault.NoContent)
            Closed?.Invoke(placementId);
        else if (Script.Fault != WallFault.NeverAppears)
            Open(shown: () => Shown?.Invoke(placementId), closed: () => Closed?.Invoke(placementId));
    }
}
