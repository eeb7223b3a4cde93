namespace Korvo.SDK.Ads;

/// <summary>The ad network whose keys the login asks for.</summary>
public enum AdMode
{
    IronSource = 0,
    Admob = 1,
}
