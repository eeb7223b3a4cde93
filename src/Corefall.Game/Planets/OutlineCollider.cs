using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Planets;

/// <summary>
/// The outline of what is left of a carved picture. Nothing collides with it: only its bounds are ever asked for.
/// </summary>
public sealed class OutlineCollider(SpriteRenderer renderer) : Component
{
    private Texture? _texture;
    private int _left, _right, _bottom, _top;

    /// <summary>The box around the opaque pixels, in the world.</summary>
    public Rect Bounds
    {
        get
        {
            Rect drawn = renderer.Bounds;
            if (renderer.Sprite?.Picture is not Texture texture) return drawn;

            Tighten(texture);
            Vector2 pixel = drawn.Size / new Vector2(texture.Width, texture.Height);
            return Rect.Between(drawn.Min + new Vector2(_left, _bottom) * pixel, drawn.Min + new Vector2(_right, _top) * pixel);
        }
    }

    /// <summary>Carving only takes away, so each side goes on inward from where it last stood.</summary>
    private void Tighten(Texture texture)
    {
        if (texture != _texture) (_texture, _left, _right, _bottom, _top) = (texture, 0, texture.Width, 0, texture.Height);

        while (_left < _right && IsClear(_left, _left + 1, _bottom, _top)) _left++;
        while (_left < _right && IsClear(_right - 1, _right, _bottom, _top)) _right--;
        while (_bottom < _top && IsClear(_left, _right, _bottom, _bottom + 1)) _bottom++;
        while (_bottom < _top && IsClear(_left, _right, _top - 1, _top)) _top--;

        bool IsClear(int left, int right, int bottom, int top)
        {
            for (int y = bottom; y < top; y++)
            {
                foreach (Pixel pixel in texture.Row(y)[left..right])
                {
                    if (pixel.A >= TextureEraser.OpaqueAlpha) return false;
                }
            }

            return true;
        }
    }
}
