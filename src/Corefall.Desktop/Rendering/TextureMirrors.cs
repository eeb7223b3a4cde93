/*
 * Find gives the region to draw a texture from, making its copy on first use and bringing it up to
 * date at the first Find of a frame. The copy hangs on the texture's HostHandle, which makes
 * lookup direct; the list here serves ageing, counting and disposal. BeginFrame has to come before
 * a frame's Find calls, because both uploads and ageing go by the frame number it advances.
 */
using Corefall.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;
using Rectangle = System.Drawing.Rectangle;
using Texture = Corefall.Engine.Graphics.Texture;

namespace Corefall.Desktop.Rendering;

/// <summary>Keeps a copy on the graphics card of each <see cref="Texture"/> for as long as it is being drawn.</summary>
internal sealed class TextureMirrors(GraphicsDevice device) : IDisposable
{
    private const int FramesKeptUnseen = 180;

    private readonly List<Mirror> _mirrors = [];
    private readonly Pixel[] _staging = new Pixel[128 * 1024];
    private int _frame;

    public int Count => _mirrors.Count;

    /// <summary>Where its uploads and new textures are counted.</summary>
    public RenderTally Tally { get; init; } = new();

    /// <summary>How many copies have been let go of so far.</summary>
    public int Freed { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        // Runs backwards so that RemoveAt shifts only mirrors already checked.
        for (int i = _mirrors.Count - 1; i >= 0; i--)
        {
            // A copy last drawn in frame 10 survives frame 190 and goes at the start of frame 191.
            if (_frame - _mirrors[i].LastDrawn <= FramesKeptUnseen) continue;

            _mirrors[i].Release();
            _mirrors.RemoveAt(i);
            Freed++;
        }
    }

    public Region Find(Texture texture)
    {
        // The handle may hold a mirror of another owner, whose texture belongs to that owner's
        // device, so it is replaced here.
        if (texture.HostHandle is not Mirror mirror || mirror.Owner != this) mirror = Create(texture);
        // The frame check comes first, so a change made after this frame's first Find stays marked
        // dirty for a later frame.
        if (mirror.LastDrawn != _frame && texture.TakeDirty(out Rectangle dirty)) Upload(texture, dirty, mirror.Region.Texture);

        mirror.LastDrawn = _frame;
        return mirror.Region;
    }

    public void Dispose()
    {
        foreach (Mirror mirror in _mirrors) mirror.Release();
    }

    private Mirror Create(Texture texture)
    {
        // The rows are stored bottom first, so the region runs upwards.
        long begun = System.Diagnostics.Stopwatch.GetTimestamp();
        var region = new Region(new Texture2D(device, texture.Width, texture.Height), Vector2.UnitY, new Vector2(1, -1));
        Tally.NewMirrors.Add((long)texture.Width * texture.Height, begun);
        var mirror = new Mirror(this, texture, region);
        _mirrors.Add(mirror);
        texture.HostHandle = mirror;
        // The new texture holds none of the source's texels yet, so the whole area is marked for
        // the upload that follows in Find.
        texture.MarkDirty(0, 0, texture.Width, texture.Height);
        return mirror;
    }

    private void Upload(Texture source, Rectangle area, Texture2D target)
    {
        long begun = System.Diagnostics.Stopwatch.GetTimestamp();
        // Whole rows only: an area 1024 wide goes up 128 rows at a time.
        int rowsAtOnce = _staging.Length / area.Width;
        for (int first = area.Y; first < area.Bottom; first += rowsAtOnce)
        {
            int rows = Math.Min(rowsAtOnce, area.Bottom - first);
            for (int row = 0; row < rows; row++)
                Premultiply(source.Row(first + row).Slice(area.X, area.Width), _staging.AsSpan(row * area.Width));
            target.SetData(0, new(area.X, first, area.Width, rows), _staging, 0, rows * area.Width);
        }

        Tally.Uploads.Add((long)area.Width * area.Height, begun);
    }

    private static void Premultiply(ReadOnlySpan<Pixel> from, Span<Pixel> to)
    {
        for (int i = 0; i < from.Length; i++)
        {
            Pixel p = from[i];
            to[i] = p.A == byte.MaxValue ? p : new Pixel(Times(p.R, p.A), Times(p.G, p.A), Times(p.B, p.A), p.A);
        }

        // Adding 127 rounds to nearest: 200 at alpha 127 is 99.6 and gives 100, not 99.
        static byte Times(byte channel, byte alpha) => (byte)((channel * alpha + byte.MaxValue / 2) / byte.MaxValue);
    }

    private sealed class Mirror(TextureMirrors owner, Texture source, Region region)
    {
        public TextureMirrors Owner { get; } = owner;
        public Region Region { get; } = region;
        public int LastDrawn { get; set; } = -1;

        public void Release()
        {
            Region.Texture.Dispose();
            // Another owner may have put its own mirror there since, which must stay.
            if (source.HostHandle == this) source.HostHandle = null;
        }
    }
}
