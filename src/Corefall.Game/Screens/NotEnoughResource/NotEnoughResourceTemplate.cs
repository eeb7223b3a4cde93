/*
 * Builds the popup shown when diamonds run short, with its texts, a shop button and a native ad,
 * and connects the button and the close action to UINotEnoughResource.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Screens.Kit;

namespace Corefall.Game.Screens.NotEnoughResource;

/// <summary>The look of <see cref="UINotEnoughResource"/>. Only a lack of diamonds opens it.</summary>
public static class NotEnoughResourceTemplate
{
    public static Template Create(ScreenKit kit) => new(nameof(UINotEnoughResource), root =>
    {
        // The component is looked up on closing, not now, because it joins the root only at the
        // end of this lambda.
        GameObject window = kit.MakePopup(root, "NEED DIAMONDS", () => root.Require<UINotEnoughResource>().OnClose());
        window.AddIllustration("ui/no_diamonds", Palette.Diamond);
        window.AddLabel("Not enough diamonds", 24, Place.Row(0, 28, PopupParts.Margin));
        window.AddNote("You can earn more in the shop.", 18, Place.Row(0, 28, PopupParts.Margin));
        Button accept = kit.AddTextButton(window, "Go to shop", "ui/button_green", Place.Row(0, 64, 70), "icons/shop");

        accept.Clicked += root.Add(new UINotEnoughResource(root.AddNativeAd())).OnAccept;
    });
}
