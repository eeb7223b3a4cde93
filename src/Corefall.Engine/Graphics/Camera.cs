using Corefall.Engine.Scenes;

namespace Corefall.Engine.Graphics;

/// <summary>An orthographic view of the world, with its position at the middle of the screen.</summary>
/// <param name="orthographicSize">Half the height of the view, in world units.</param>
public sealed class Camera(float orthographicSize) : Component
{
    public float OrthographicSize { get; } = orthographicSize;

    internal Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-Transform.Position) * Matrix3x2.CreateScale(Zoom) * Matrix3x2.CreateTranslation(Screen.Size / 2);

    // The world's y runs up and the screen's down.
    private Vector2 Zoom => new Vector2(1, -1) * (Screen.Height / (2 * OrthographicSize));

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 ScreenToWorld(Vector2 screen) => (screen - Screen.Size / 2) / Zoom + Transform.Position;

    private protected override void Register() => App.Stage.MainCamera = this;
}
