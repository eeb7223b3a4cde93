/*
 * Shows one sound setting as a pair of objects of which one is active, takes the first state from
 * the setting manager and reports each click to the popup above it.
 */
using Corefall.Engine.Scenes;
using Corefall.Game.Effects;

namespace Corefall.Game.Screens.Settings;

/// <summary>One sound switch of the settings popup.</summary>
public sealed class ItemSetting(SettingType settingType, GameObject on, GameObject off) : Component
{
    private readonly SettingType _settingType = settingType;
    private readonly GameObject _on = on;
    private readonly GameObject _off = off;
    private UISetting _uiSetting = null!;

    public void SetData(SettingManager settingManager) => ShowState(settingManager.GetSetting(_settingType));

    public void OnClick(bool isOn)
    {
        ShowState(isOn);
        _uiSetting.OnToggleSound(_settingType, isOn);
    }

    /// <summary>
    /// The popup is searched for among the parents, so it must already sit on one of them when this
    /// runs.
    /// </summary>
    protected override void Awake() => _uiSetting = GameObject.GetInParents<UISetting>()!;

    private void ShowState(bool isOn)
    {
        _on.SetActive(isOn);
        _off.SetActive(!isOn);
    }
}
