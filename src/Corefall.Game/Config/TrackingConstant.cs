/*
 * Fixes event names as compile-time strings; with the suffix `SDKResultConstant.SUCCESS`, for
 * example, `ADS_REWARD` becomes "ad_reward success".
 */
namespace Corefall.Game.Config;

/// <summary>The names of the game's analytics events.</summary>
public static class TrackingConstant
{
    public const string ADS_REWARD = "ad_reward";
    public const string UPDATE_SKILL_ADS = "update_skill_ads";
    public const string BONUS_REWARD_ADS = "bonus_reward_ads";
    public const string OPEN_SHOP = "open_shop";
    public const string PASS_LEVEL = "pass_level";
}
