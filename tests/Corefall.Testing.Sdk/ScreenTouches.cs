using Corefall.Engine.Hosting;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Corefall.Testing;

/// <summary>Reads and presses the screens as a player does: only what is shown counts, and a press is a real touch.</summary>
public static class ScreenTouches
{
    /// <summary>Taps the shown button of this name. Fails if something covers it or it is scrolled out of view.</summary>
    /// <param name="within">Where to look, if the name is not unique.</param>
    public static void Tap(this HeadlessHost host, string name, Component? within = null) => host.Tap(host.Button(name, within));

    /// <inheritdoc cref="Tap(HeadlessHost, string, Component?)"/>
    public static void Tap(this HeadlessHost host, Button button)
    {
        if (!button.CanBeTouched())
            throw new InvalidOperationException($"A touch cannot reach the button \"{button.GameObject}\".");
        host.Tap(button.Center());
    }

    /// <summary>The shown button of this name, preferring one that nothing covers.</summary>
    public static Button Button(this HeadlessHost host, string name, Component? within = null) =>
        host.Shown<Button>(within).Where(button => button.GameObject.Name == name).MaxBy(CanBeTouched)
        ?? throw new InvalidOperationException($"No button \"{name}\" is shown.");

    public static bool CanBeTouched(this Button button) => button.App.UI.TargetAt(button.Center()) == button;

    public static Vector2 Center(this Element element) => element.RectTransform.ScreenRect.Center;

    /// <summary>The texts of the active labels.</summary>
    public static List<string> Texts(this HeadlessHost host, Component? within = null) =>
        [.. host.Shown<Label>(within).Select(label => label.Text)];

    /// <summary>The active components of a type, everywhere or beneath one object.</summary>
    public static IEnumerable<T> Shown<T>(this HeadlessHost host, Component? within = null) where T : Component =>
        (within?.GameObject.GetAllInChildren<T>() ?? host.App.World.FindAll<T>()).Where(component => component.IsRunning);
}
