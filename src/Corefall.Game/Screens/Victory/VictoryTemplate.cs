/*
 * Builds the popup's objects inside a Template, whose callback gets the root and adds the window,
 * the reward, the skill card and the two buttons. The parts that differ by level are kept in
 * locals and handed to UIVictory, whose SetData fills them. The buttons are wired last, since
 * their handlers are methods of the popup, which takes those parts in its constructor.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Effects;
using Corefall.Game.Screens.Kit;

namespace Corefall.Game.Screens.Victory;

/// <summary>The look of <see cref="UIVictory"/>.</summary>
public static class VictoryTemplate
{
    private const float ContinueDelay = 1;

    public static Template Create(ScreenKit kit) => new(nameof(UIVictory), root =>
    {
        GameObject window = kit.MakePopup(root, "VICTORY!", onClose: null, "ui/ribbon_amber", sound: SoundId.Victory);
        GameObject picture = window.AddIllustration("ui/victory", Palette.Gold, withRays: true);
        picture.AddSparkle(Place.At(Anchor.Center, -150, -44, 30, 30), Palette.Gold, 0);
        picture.AddSparkle(Place.At(Anchor.Center, 156, -20, 24, 24), Color.White, 0.3f);
        picture.AddSparkle(Place.At(Anchor.Center, -164, 46, 18, 18), Color.White, 0.55f);
        picture.AddSparkle(Place.At(Anchor.Center, 142, 58, 28, 28), Palette.Gold, 0.8f);

        window.AddLabel("Planet destroyed", 22, Place.Row(0, 24, PopupParts.Margin));
        Label coin = window.AddGoldAmount();

        // UIVictory switches this whole card, so the icon and both labels go together when no
        // skill was unlocked.
        GameObject skill = window.AddImage("ui/card_amber", Place.Row(0, 92, PopupParts.Margin)).GameObject;
        // The icon ends at 16 + 66 = 82, and the texts beside it start at 96, which leaves 14
        // between them.
        Image skillIcon = skill.AddRect("Icon", Place.Box(16, 12, 66, 66)).Add(new Image());
        skill.AddLabel("NEW SKILL UNLOCKED", 16, Place.Box(96, 18, 270, 20), Anchor.Left).Color = Palette.Gold;
        Label skillName = skill.AddLabel("", 27, Place.Box(96, 40, 270, 32), Anchor.Left);

        Button multiply = kit.AddButton(window, "Multiply", "ui/button_violet", Place.Row(0, 68, 60));
        Label multiplier = multiply.GameObject.AddLabel("", 27, Place.Fill(new Insets(64, 8, 16, 12)));
        Image video = multiply.GameObject.AddImage("icons/video", Place.Centered(42, 42));
        // The label is blank until SetData writes the multiplier, so its text width, and with it
        // the icon's place, can't be fixed here.
        multiply.GameObject.Add(new IconBesideLabel(video.RectTransform, multiplier));

        // The row keeps its height while the button is hidden, so that nothing moves under the player's finger.
        GameObject proceedContainer = window.AddRect("Continue row", Place.Row(0, 56)).AddRect("Delayed", Place.Fill());
        // This is the inner object, not the row; UIVictory switches it, and the button added
        // beneath it follows.
        proceedContainer.Add(new Appear(proceedContainer.Add(new CanvasGroup()), proceedContainer.Transform));
        Button proceed =
            kit.AddTextButton(proceedContainer, "Continue", "ui/button_green", Place.Row(0, 56, 60), sound: SoundId.Coins);

        UIVictory popup = root.Add(
            new UIVictory(coin, multiplier, skill, skillIcon, skillName, ContinueDelay, proceedContainer, root.AddNativeAd()));
        multiply.Clicked += popup.OnBtnMultiply;
        proceed.Clicked += popup.OnBtnContinue;
    });
}
