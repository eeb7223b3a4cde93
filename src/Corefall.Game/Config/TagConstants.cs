namespace Corefall.Game.Config;

/// <summary>The tags by which a missile knows what it has touched.</summary>
public static class TagConstants
{
    public const string CORE = "Core";
    public const string SHIELD = "Shield";
    public const string SHIELD_SLOW = "Shield_Slow";
}
