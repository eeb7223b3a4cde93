namespace Korvo.SDK.Ads.Fyber;

/// <summary>How the second offerwall is to be shown.</summary>
/// <param name="CloseOnRedirect">Whether the wall closes when the player follows an offer out of it.</param>
/// <param name="CustomParameters">Handed on to the backend with every offer that is completed.</param>
public sealed record FyberShowOptions(bool CloseOnRedirect, IReadOnlyDictionary<string, string?> CustomParameters);
