namespace Korvo.SDK.Ads;

/// <summary>The first offerwall's connection key and the address of its link-out offer. Never log it.</summary>
public sealed class TapJoyKey
{
    public string? key;
    public string? tOffer;

    public override string ToString() => "key = " + key;
}
