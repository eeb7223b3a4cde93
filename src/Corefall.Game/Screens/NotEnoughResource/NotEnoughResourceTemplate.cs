using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Screens.Kit;

namespace Corefall.Game.Screens.NotEnoughResource;

/// <summary>The look of <see cref="UINotEnoughResource"/>. Its words fit a lack of diamonds and of bombs alike.</summary>
public static class NotEnoughResourceTemplate
{
    public static Template Create(ScreenKit kit) => new(nameof(UINotEnoughResource), root =>
    {
        GameObject window = kit.MakePopup(root, "NOT ENOUGH", () => root.Require<UINotEnoughResource>().OnClose(), "ui/ribbon_red");
        window.AddIllustration("ui/no_diamonds", Palette.Diamond);
        window.AddLabel("You can't afford that yet", 24, Place.Row(0, 28, PopupParts.Margin));
        window.AddNote("Stock up on diamonds and bombs in the shop.", 18, Place.Row(0, 48, 80));
        Button accept = kit.AddTextButton(window, "Go to shop", "ui/button_green", Place.Row(0, 64, 70), "icons/shop");

        accept.Clicked += root.Add(new UINotEnoughResource(root.AddNativeAd())).OnAccept;
    });
}
