/*
 * Strings to pass as a rewarded video's cooldown type; AdCooldownHelper.KeyOf appends an
 * underscore and the application id, so changing a value addresses a different cooldown.
 */
namespace Korvo.SDK.Ads;

/// <summary>The cooldown types of rewarded videos.</summary>
public static class AdRewardType
{
    public const string shopGemRewardCD = "shopGemRewardCD";
    public const string doubleRewardCD = "doubleRewardCD";
    public const string levelUpCD = "levelUpCD";
    public const string unlockSkinCD = "unlockSkinCD";
    public const string shopCoinRewardCD = "shopCoinRewardCD";
    public const string gameplayCD = "gameplayCD";
    public const string adRewardPopUpCD = "adRewardPopUpCD";
}
