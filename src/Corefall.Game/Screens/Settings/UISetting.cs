/*
 * Brings the settings popup up to date each time it is shown and passes changes on. The switches
 * are filled from the setting manager, and their clicks come back through OnToggleSound to the
 * same manager, so Construct must have run before the first Show. The privacy button leads to the
 * consent form.
 */
using Corefall.Engine.Injection;
using Corefall.Engine.Scenes;
using Corefall.Game.Effects;
using Korvo.SDK.Ads;

namespace Corefall.Game.Screens.Settings;

/// <summary>The settings popup: the two sound switches and, where there is a consent form, the way to it.</summary>
public sealed class UISetting(IReadOnlyList<ItemSetting> itemSettings, KorvoAdmobNativeAd admobNativeAd, GameObject privacyButton)
    : BaseUI
{
    private readonly IReadOnlyList<ItemSetting> _itemSettings = itemSettings;
    private readonly KorvoAdmobNativeAd _admobNativeAd = admobNativeAd;
    private readonly GameObject privateBtn = privacyButton;
    private SettingManager _settingManager = null!;

    [Inject]
    public void Construct(SettingManager settingManager) => _settingManager = settingManager;

    public override void Show()
    {
        base.Show();
        SetData();
    }

    public void SetData()
    {
        foreach (ItemSetting item in _itemSettings) item.SetData(_settingManager);
        _admobNativeAd.RequestNativeAd();
        // Asked anew at each showing, so a form that becomes available later still gets its
        // button.
        privateBtn.SetActive(KorvoSupport.IsConsentFormAvailable());
    }

    public void OnPolicyClick() => KorvoSupport.ShowConsentForm();

    public void OnToggleSound(SettingType type, bool isOn) => _settingManager.OnToggleSound(type, isOn);
}
