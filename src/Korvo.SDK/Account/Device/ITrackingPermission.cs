namespace Korvo.SDK.Ads;

/// <summary>A platform that gives out its advertiser identifier only after asking the player.</summary>
public interface ITrackingPermission
{
    bool IsGranted { get; }

    string AdvertiserIdentifier { get; }

    /// <summary>Shows the prompt and answers "True" or "False" on the frame loop.</summary>
    void Request(Action<string> answer);
}
