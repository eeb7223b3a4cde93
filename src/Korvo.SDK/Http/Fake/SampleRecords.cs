namespace Korvo.SDK.Ads;

/// <summary>A sample list entry of a remote game configuration.</summary>
public sealed class JsonArr
{
    public int level;
    public int hp;
}

/// <summary>A sample nested object of a remote game configuration.</summary>
public sealed class JsonItem2
{
    public int number1;
    public double number2;
}

/// <summary>A sample offerwall key block.</summary>
public sealed class TapJoy
{
    public string? key;
}

/// <summary>A sample ad-mediation key block.</summary>
public sealed class IronSource2
{
    public string? banner;
    public string? interstitial;
    public string? reward;
}
