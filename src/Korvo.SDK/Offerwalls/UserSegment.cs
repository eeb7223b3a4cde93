namespace Korvo.SDK.Ads.Tabjoy;

/// <summary>How the first offerwall service classes a player.</summary>
public enum UserSegment
{
    Unclassified = -1,
    NonPayer = 0,
    Payer = 1,
    Vip = 2,
}
