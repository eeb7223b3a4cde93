namespace Corefall.Game.Effects;

/// <summary>The player's two sound switches: music and sound effects.</summary>
public enum SettingType
{
    BGM = 0,
    SFX = 1,
}
