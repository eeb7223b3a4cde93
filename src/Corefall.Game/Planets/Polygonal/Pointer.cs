using Corefall.Engine;
using Corefall.Engine.Input;

namespace Corefall.Game.Planets.Polygonal;

internal static class Pointer
{
    /// <summary>Where in the world the left mouse button is held, if it is.</summary>
    public static Vector2? HeldPoint(this Application app) =>
        app.Input.TouchCount > 0 && app.Input.GetTouch(0) is { Phase: not TouchPhase.Ended } touch
            ? app.Stage.MainCamera?.ScreenToWorld(touch.Position)
            : null;
}
