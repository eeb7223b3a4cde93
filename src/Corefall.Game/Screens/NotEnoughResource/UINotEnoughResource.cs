using Korvo.SDK.Ads;

namespace Corefall.Game.Screens.NotEnoughResource;

/// <summary>Tells the player that they cannot pay, and offers the way to the shop.</summary>
public sealed class UINotEnoughResource(KorvoAdmobNativeAd admobNativeAd) : BaseUI
{
    private readonly KorvoAdmobNativeAd _admobNativeAd = admobNativeAd;
    private Action? onAccept;

    public override void Show()
    {
        base.Show();
        _admobNativeAd.RequestNativeAd();
    }

    public void SetData(Action? callback) => onAccept = callback;

    public void OnAccept()
    {
        onAccept?.Invoke();
        Hide();
    }

    public void OnClose() => Hide();
}
