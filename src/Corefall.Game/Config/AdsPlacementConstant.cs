namespace Corefall.Game.Config;

/// <summary>The placements under which the ad service knows the game's videos.</summary>
public static class AdsPlacementConstant
{
    public const string FREE_REWARD = "Item_Store";
    public const string GAMEPLAY = "Game_play";
    public const string DOUBLE_REWARD = "Double_Rewards";
    public const string GAME_OVER = "Game_Over";
    public const string UPGRADE = GAME_OVER;
    public const string QUICK_EARN = GAME_OVER;
    public const string REWARD_COUNTDOWN = "Reward_Countdown";
}
