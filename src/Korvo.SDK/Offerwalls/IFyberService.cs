namespace Korvo.SDK.Ads.Fyber;

/// <summary>The second offerwall service. Its events come on the frame loop and carry the placement id.</summary>
public interface IFyberService
{
    event Action<string?>? Shown;
    event Action<string?>? Closed;

    /// <summary>Raised with the placement id and the error.</summary>
    event Action<string?, string>? FailedToShow;

    void SetUserId(string? userId);

    void Start(string? appId, string? securityToken);

    void Show(FyberShowOptions options, string? placementId);
}
