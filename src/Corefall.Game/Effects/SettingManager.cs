/*
 * Maps a setting type to a preference key and stores the switch under it as 1 or 0. Reading and
 * writing share that mapping, so a type without a key reads as off and is ignored when toggled.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Storage;

namespace Corefall.Game.Effects;

/// <summary>Keeps the music and sound-effect switches in the preferences and announces their changes.</summary>
public sealed class SettingManager
{
    public const string SETTING_BGM = "SETTING_BGM";
    public const string SETTING_SFX = "SETTING_SFX";

    private const int On = 1;
    private const int Off = 0;

    private readonly Preferences _preferences;

    public SettingManager(Preferences preferences)
    {
        _preferences = preferences;
        Log.Info("SettingManager Constructed");
        Log.Info($"BGM: {GetSetting(SettingType.BGM)}");
        Log.Info($"SFX: {GetSetting(SettingType.SFX)}");
    }

    public event Action<SettingType, bool>? OnToggleSoundAction;

    /// <summary>
    /// A key with no stored value falls back to On, so both switches start on.
    /// </summary>
    public bool GetSetting(SettingType type) => KeyOf(type) is { } key && _preferences.GetInt(key, On) == On;

    public void OnToggleSound(SettingType type, bool isOn)
    {
        if (KeyOf(type) is not { } key) return;

        // Stored before the event is raised, so a handler that reads the setting back gets the new
        // value.
        _preferences.SetInt(key, isOn ? On : Off);
        OnToggleSoundAction?.Invoke(type, isOn);
    }

    private static string? KeyOf(SettingType type) => type switch
    {
        SettingType.BGM => SETTING_BGM,
        SettingType.SFX => SETTING_SFX,
        _ => null,
    };
}
