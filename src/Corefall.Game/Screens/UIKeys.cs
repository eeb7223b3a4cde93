namespace Corefall.Game.Screens;

/// <summary>The keys by which screens are shown; content/config/ui.json gives each its template.</summary>
public static class UIKeys
{
    public const string MAIN_SCREEN = "MAIN_SCREEN";
    public const string TASK = "TASK";
    public const string SHOP = "SHOP";
    public const string SETTING = "SETTING";
    public const string OFFLINE_REV = "OFFLINE_REV";
    public const string VICTORY = "VICTORY";
    public const string NOT_ENOUGH_RESOURCE = "NOT_ENOUGH_RESOURCE";
}
