/*
 * Builds the connection-lost scene in code: first an audio manager, then a canvas with a window, a
 * logo and a hidden toast. The retry button and the toast's group go to UIPopupInternet, which
 * handles the clicks and fades the message.
 */
using Corefall.Engine;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Screens.Kit;

namespace Corefall.Game.Screens.Connect;

/// <summary>The scene that stands in for the game while the SDK reports the connection lost.</summary>
internal static class ConnectScene
{
    public static void Build(Application app, GameConfig config)
    {
        app.World.Instantiate(AudioTemplates.Manager(config.Audio, config.AudioEvent))
            .Require<AudioManager>().Construct(new SettingManager(app.Preferences));

        var kit = new ScreenKit(config);
        app.World.Create(nameof(UIPopupInternet), root =>
        {
            root.MakeCanvas();
            root.AddSpaceBackdrop();

            // Without a close action AddWindow adds no close button, which leaves Retry as the
            // window's one button. The rows below stack in the order they are added.
            GameObject window = kit.AddWindow(root, "NO CONNECTION", onClose: null, "ui/ribbon_red");
            window.AddIllustration("ui/no_internet", Palette.Danger);
            window.AddLabel("The signal was lost", 24, Place.Row(0, 28, PopupParts.Margin));
            window.AddNote("Check your internet connection, then try again.", 18, Place.Row(0, 48, 80));
            Button retry = kit.AddTextButton(window, "Retry", "ui/button_blue", Place.Row(0, 64, 70), "icons/retry");

            root.AddImage("ui/logo", Place.At(Anchor.Top, 0, 118, 352, 120));
            // AddToast starts the group at alpha 0, so the message stays unseen until a failed
            // retry.
            root.Add(new UIPopupInternet(retry, root.AddToast("Still no connection", y: 730).Group));
        });
    }
}
