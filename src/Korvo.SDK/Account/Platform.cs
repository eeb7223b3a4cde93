namespace Korvo.SDK.Ads;

/// <summary>The platform as the backend numbers it.</summary>
public enum Platform
{
    Android = 0,
    IOS = 1,
}
