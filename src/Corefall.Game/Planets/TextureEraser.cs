using System.Drawing;
using Corefall.Engine;
using Corefall.Engine.Contacts;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Planets;

/// <summary>Owns a planet's working texture and does all the pixel work on it: mapping, carving and hit tests.</summary>
public sealed class TextureEraser(SpriteRenderer? spriteRenderer, CircleCollider2D coreCollider, OutlineCollider polyCollider)
    : Component
{
    /// <summary>An alpha of 0.4.</summary>
    internal const byte OpaqueAlpha = 102;

    /// <summary>The pixel of a point that has none, as every point while the planet is scaled to nothing.</summary>
    private static readonly Point Nowhere = new(int.MinValue, int.MinValue);

    private readonly Vector2 textureCenter = Vector2.Zero;
    private readonly float stepSize = 0.01f;
    private Texture modifiedTexture = new(0, 0);
    private PlanetController2D? _owner;

    /// <summary>Raised with the pixels that an erase may have changed.</summary>
    public event Action<Rectangle>? Carved;

    /// <summary>Raised with the centre of every erase that reaches the core; the planet counts only the first.</summary>
    public event Action<Vector2>? CoreHit;

    /// <summary>Raised with the diameter, in world units, of every hit, whether or not anything was left to carve.</summary>
    public event Action<float>? Struck;

    public SpriteRenderer? SpriteRenderer => spriteRenderer;

    public OutlineCollider PolyCollider => polyCollider;

    private float PixelsPerUnit => spriteRenderer?.Sprite?.PixelsPerUnit ?? 0;

    /// <summary>
    /// Takes a working copy of the renderer's picture, which stays whole for the next planet that wears it, and lets the
    /// owner, the latest one given, hear of core hits through <see cref="CoreHit"/>.
    /// </summary>
    public void Init(PlanetController2D owner)
    {
        if (spriteRenderer?.Sprite?.Picture is not Texture originalTexture)
        {
            Log.Error("SpriteRenderer is not assigned!");
            return;
        }

        // The owner replaces the one of an earlier call, which would otherwise hear of core hits too.
        if (_owner is not null) CoreHit -= _owner.OnCoreHit;
        _owner = owner;
        CoreHit += owner.OnCoreHit;
        // The new copy is taken before the earlier one is given back, so that it is never the same texture: the outline
        // knows by a new texture to measure afresh. The earlier copy may also be the very picture copied from.
        Texture copy = SparePictures.Of(App).Take(originalTexture.Width, originalTexture.Height);
        originalTexture.CopyTo(copy);
        GiveBackWorkingCopy();
        modifiedTexture = copy;
        CreateSprite();
    }

    // The planet is gone, and nothing draws or reads its working copy any longer.
    protected override void OnDestroy() => GiveBackWorkingCopy();

    private void GiveBackWorkingCopy()
    {
        if (modifiedTexture.Width > 0) SparePictures.Of(App).Give(modifiedTexture);
        modifiedTexture = new Texture(0, 0);
    }

    /// <summary>Has the renderer show the working texture. It follows every carve from then on.</summary>
    public void CreateSprite()
    {
        if (spriteRenderer?.Sprite is { } current) spriteRenderer.Sprite = new Sprite(modifiedTexture) { Rect = current.Rect };
    }

    /// <param name="impactSize">A diameter in world units.</param>
    public void Destruct(Vector2 center, float impactSize)
    {
        EraseAtPosition(center, PixelsPerUnit * impactSize);
        Struck?.Invoke(impactSize);
    }

    /// <inheritdoc cref="Destruct"/>
    public Texture SuckPlanet(Vector2 center, float impactSize)
    {
        Struck?.Invoke(impactSize);
        return EraseAndExport(center, PixelsPerUnit * impactSize);
    }

    /// <param name="impactSize">A diameter in pixels.</param>
    public void EraseAtPosition(Vector2 position, float impactSize)
    {
        if (!Erase(new PixelDisk(WorldToPixel(position), impactSize, modifiedTexture))) return;

        Log.Info("CORE HIT!");
        CoreHit?.Invoke(position);
    }

    /// <summary>Erases like <see cref="EraseAtPosition"/> and gives what was there as a picture of its own.</summary>
    public Texture EraseAndExport(Vector2 position, float impactSize)
    {
        var disk = new PixelDisk(WorldToPixel(position), impactSize, modifiedTexture);
        var export = new Texture(2 * disk.Radius, 2 * disk.Radius);
        for (int y = disk.Box.Top; y < disk.Box.Bottom; y++)
        {
            (int start, int length) = disk.Span(y);
            if (length == 0) continue;

            Span<Pixel> row = export.Row(y - disk.Center.Y + disk.Radius);
            modifiedTexture.Row(y).Slice(start, length).CopyTo(row[(start - disk.Center.X + disk.Radius)..]);
        }

        if (Erase(disk))
        {
            Log.Error("CPRE hit!");
            CoreHit?.Invoke(position);
        }

        return export;
    }

    public bool HitTexture(Vector2 point)
    {
        Point pixel = WorldToPixel(point);
        Texture texture = modifiedTexture;
        return (uint)pixel.X < (uint)texture.Width && (uint)pixel.Y < (uint)texture.Height
            && texture[pixel.X, pixel.Y].A >= OpaqueAlpha;
    }

    /// <summary>The first opaque point on the way from a point to the centre; the centre if there is none.</summary>
    public Vector2 GetClosestValidPoint(Vector2 randomPoint)
    {
        Vector2 step = (textureCenter - randomPoint).Normalized() * stepSize;
        float distance = Vector2.Distance(randomPoint, textureCenter);
        Vector2 point = randomPoint;
        for (float travelled = 0; travelled < distance; travelled += stepSize, point += step)
        {
            if (HitTexture(point)) return point;
        }

        return textureCenter;
    }

    /// <summary>Pixels count from the texture's lower-left corner.</summary>
    public Point WorldToPixel(Vector2 worldPosition)
    {
        if (spriteRenderer?.Sprite is not { } sprite) return Nowhere;

        // Every missile asks in every step, and until the planet shrinks there is no transform to undo.
        Vector2 size = spriteRenderer.Size;
        Vector2 share = Transform.IsIdentity ? (worldPosition + size * sprite.Pivot) / size : ShareOfBounds(worldPosition);
        Rect rect = sprite.Rect;
        (float x, float y) = (rect.X + MathF.Floor(share.X * rect.Width), rect.Y + MathF.Floor(share.Y * rect.Height));
        return MathF.Abs(x) + MathF.Abs(y) < int.MaxValue
            ? new Point(float.ConvertToIntegerNative<int>(x), float.ConvertToIntegerNative<int>(y))
            : Nowhere;
    }

    /// <summary>The world point of a pixel's lower-left corner.</summary>
    public Vector2 PixelToWorld(Point pixel)
    {
        if (spriteRenderer?.Sprite is not { } sprite) return Transform.Position;

        Rect bounds = spriteRenderer.Bounds;
        return Transform.TransformPoint(
            bounds.Min + (new Vector2(pixel.X, pixel.Y) - sprite.Rect.Min) / sprite.Rect.Size * bounds.Size);
    }

    private Vector2 ShareOfBounds(Vector2 worldPosition)
    {
        Rect bounds = spriteRenderer!.Bounds;
        return (Transform.InverseTransformPoint(worldPosition) - bounds.Min) / bounds.Size;
    }

    /// <summary>Clears the disk and says whether any of its cells lies in the core, opaque or not.</summary>
    private bool Erase(in PixelDisk disk)
    {
        Rectangle box = disk.Box;
        if (box.Width == 0 || box.Height == 0) return false;

        disk.Clear(modifiedTexture);
        modifiedTexture.MarkDirty(box.X, box.Y, box.Width, box.Height);
        Carved?.Invoke(box);
        return ReachesCore(disk);
    }

    /// <summary>The core is round, so of a row's span only the cells nearest its centre's column can lie in it.</summary>
    private bool ReachesCore(in PixelDisk disk)
    {
        // The centre's pixel is rounded down, so the cheap test in pixels is generous and the collider has the last word.
        const float Slack = 2;
        Point core = WorldToPixel(coreCollider.Transform.Position);
        Vector2 pixelSize = Vector2.Abs(Transform.Scale) * spriteRenderer!.Bounds.Size / spriteRenderer.Sprite!.Rect.Size;
        float reach = coreCollider.WorldRadius / MathF.Min(pixelSize.X, pixelSize.Y) + Slack;
        if (Distance(disk.Center.X, disk.Center.Y, core) > reach + disk.Radius) return false;

        int end = (int)MathF.Min(disk.Box.Bottom, core.Y + reach + 1);
        for (int y = (int)MathF.Max(disk.Box.Top, core.Y - reach); y < end; y++)
        {
            (int start, int length) = disk.Span(y);
            if (length == 0) continue;

            int left = Math.Clamp(core.X, start, start + length - 1);
            int right = Math.Clamp(core.X + 1, start, start + length - 1);
            if (Distance(left, y, core) <= reach && (IsInCore(left, y) || IsInCore(right, y))) return true;
        }

        return false;

        static float Distance(int x, int y, Point to) => new Vector2((float)x - to.X, (float)y - to.Y).Length();
    }

    private bool IsInCore(int x, int y) => coreCollider.OverlapPoint(PixelToWorld(new Point(x, y)));
}
