/*
 * Assembles the canvas and hands its parts to UIManager. Children added later are drawn over
 * earlier ones, so the order of the calls below is the order of the layers.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Screens.Kit;
using Corefall.Game.Screens.Loading;
using Corefall.Game.Widgets;

namespace Corefall.Game.Screens;

/// <summary>The game's canvas: the screens, with the tap effect beneath them and the overlays above.</summary>
public static class UIManagerTemplate
{
    public static Template Template { get; } = new(nameof(UIManager), root =>
    {
        root.MakeCanvas();

        Image tapEffect = root.AddImage("ui/tap_ring", Place.At(Anchor.TopLeft, 0, 0, 72, 72));
        tapEffect.GameObject.SetActive(false);

        GameObject screens = root.AddRect("Screens", Place.Fill());
        // Left active on purpose of order: UIManager.Construct switches it off once the services
        // are in place.
        GameObject blocker = root.AddRect("Input blocker", Place.Fill()).Add(new TouchTarget()).GameObject;
        UiInit loading = LoadingTemplate.AddTo(root);
        GameObject lockScreen = AddLockScreen(root);
        (CanvasGroup toast, Label toastText) = root.AddToast("", y: 520);

        // The lock and the blocker have the same type, so swapping them would still compile.
        root.Add(new UIManager(lockScreen, blocker, screens.Transform, loading, toast, toastText, tapEffect));
    });

    private static GameObject AddLockScreen(GameObject canvas)
    {
        GameObject screen = canvas.AddRect("Lock screen", Place.Fill());
        // The inner Add runs first and returns the group, which the Appear component then
        // receives.
        screen.Add(new Appear(screen.Add(new CanvasGroup())));
        screen.AddShade(Palette.Shade);

        GameObject plate = screen.AddImage("ui/toast", Place.At(Anchor.Center, 0, -30, 180, 150)).GameObject;
        Image spinner = plate.AddImage("ui/spinner", Place.At(Anchor.Top, 0, 58, 64, 64));
        spinner.Color = Palette.Diamond;
        spinner.GameObject.Add(new Spin(-320));
        plate.AddLabel("Please wait", 20, Place.Row(104, 26, 12));

        // Hidden until UIManager.ShowLockScreen turns it on.
        screen.SetActive(false);
        return screen;
    }
}
