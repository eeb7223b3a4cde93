namespace Korvo.SDK.Ads;

/// <summary>The second offerwall's application id and security token. Never log it.</summary>
public sealed class FyberKey
{
    public string? appId;
    public string? saltToken;

    public override string ToString() => "key = " + appId;
}
