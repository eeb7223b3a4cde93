namespace Korvo.SDK.Ads.Tabjoy;

/// <summary>The first offerwall service. Its events come on the frame loop, after the call that causes them.</summary>
public interface ITapjoyService
{
    const string UserIdOption = "TJC_OPTION_USER_ID";

    event Action? ConnectSucceeded;

    /// <summary>Raised with a code and a message.</summary>
    event Action<int, string>? ConnectWarned;

    /// <inheritdoc cref="ConnectWarned"/>
    event Action<int, string>? ConnectFailed;

    event Action<ITapjoyPlacement>? RequestSucceeded;
    event Action<ITapjoyPlacement, string>? RequestFailed;
    event Action<ITapjoyPlacement>? ContentReady;
    event Action<ITapjoyPlacement>? ContentShown;
    event Action<ITapjoyPlacement>? ContentDismissed;

    bool IsConnected { get; }

    void Connect(string? key, IReadOnlyDictionary<string, string> options);

    void SetUserSegment(UserSegment segment);

    ITapjoyPlacement CreatePlacement(string name);
}
