/*
 * Sets the scale once in Start, so later changes of the camera or the screen are not followed.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Widgets;

/// <summary>Stretches its object's sprite over the camera's whole view.</summary>
public sealed class ResizeBackground : Component
{
    protected override void Start()
    {
        if (GameObject.Get<SpriteRenderer>()?.Sprite is not { } sprite) return;

        // The view is twice OrthographicSize high: size 5 on a 540 by 960 screen gives 5.625 by
        // 10, divided by the sprite's size on each axis separately.
        Transform.LocalScale = App.Stage.MainCamera is { } camera
            ? Screen.Size * (2 * camera.OrthographicSize / Screen.Height) / sprite.Size
            : Vector2.One;
    }
}
