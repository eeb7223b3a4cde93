namespace Korvo.SDK.Ads.Tabjoy;

/// <summary>A named spot in the game that the first offerwall service fills. The service's events tell how that goes.</summary>
public interface ITapjoyPlacement
{
    string Name { get; }

    bool IsContentAvailable { get; }

    void RequestContent();

    void ShowContent();
}
