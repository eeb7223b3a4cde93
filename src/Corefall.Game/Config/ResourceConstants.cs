namespace Corefall.Game.Config;

/// <summary>The keys of the player's four resources.</summary>
public static class ResourceConstants
{
    public const string LEVEL = "Level";
    public const string GOLD = "Coin";
    public const string DIAMOND = "Diamond";
    public const string BOMB = "Bomb";
}
