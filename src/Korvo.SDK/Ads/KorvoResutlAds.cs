namespace Korvo.SDK.Ads;

/// <summary>The outcome of a rewarded ad.</summary>
public sealed class KorvoResutlAds
{
    /// <summary>The ad was shown and the backend confirmed its reward.</summary>
    public bool isSuccess;

    public KorvoReward? reward;

    public static KorvoResutlAds CreateResultSuccess() => new() { isSuccess = true };

    public static KorvoResutlAds CreateResultFail() => new();

    public override string ToString() => $"AdResult {{ isSuccess = {isSuccess}, rewards = [{reward?.ToString() ?? "null"}] }}";
}
