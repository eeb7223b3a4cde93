namespace Korvo.SDK.Ads;

/// <summary>The address of the third service's link-out offer. Never log it.</summary>
public sealed class AdjoeKey
{
    public string? key;

    public override string ToString() => "key = " + key;
}
