using System.Runtime.CompilerServices;
using Corefall.Desktop.Rendering.Art;
using Corefall.Desktop.Rendering.Text;
using Corefall.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;
using Blend = Corefall.Engine.Graphics.Blend;
using Size = System.Drawing.Size;
using Texture = Corefall.Engine.Graphics.Texture;

namespace Corefall.Desktop.Rendering;

/// <summary>Draws frames on the graphics card, letterboxed into its current render target.</summary>
public sealed class FrameRenderer(GraphicsDevice device, SvgLibrary library) : IDrawSurface, IDisposable
{
    private const int FramesForResizeToSettle = 12;

    private static readonly Microsoft.Xna.Framework.Color Bars = new(5, 6, 18);

    private readonly QuadBatch _batch = new(device);
    private readonly TextureMirrors _textures = new(device);
    private ScaledAssets? _assets;
    private Letterbox _letterbox;
    private int _framesAtThisScale;
    private int _texturesFreedBefore;

    /// <summary>Makes every frame as sharp as a settled one, however long that takes. For screenshots.</summary>
    public bool WaitsForRasters { get; init; }

    public FrameStatistics Statistics => _batch.Statistics;

    /// <summary>The renderer's costly work on this thread so far.</summary>
    public RenderTally Tally => _textures.Tally;

    /// <summary>The window pixels that the last frame's quads cover on the screen, overlaps counted each time.</summary>
    public double CoveredPixels() => _batch.CoveredPixels(_letterbox);

    /// <summary>How many of the game's textures have a copy on the graphics card.</summary>
    public int MirroredTextures => _textures.Count;

    /// <summary>How many glyphs were painted by the frames themselves, for want of one made ahead.</summary>
    internal int GlyphsPaintedInFrames => _assets?.Text.PaintedInFrames ?? 0;

    /// <summary>Whether no glyph that the last frames drew from a stand-in is still being painted.</summary>
    internal bool IsTextSettled => _assets?.Text.IsSettled ?? true;

    /// <summary>The texels that the art and the glyphs hold on the graphics card.</summary>
    public long AtlasTexels => _assets?.Atlas.TexelsHeld ?? 0;

    /// <summary>
    /// Counts the textures let go of so far, the game's and the art's: the graphics driver frees them a frame or two
    /// later, and the memory behind them can then be handed back.
    /// </summary>
    public int TexturesFreed => _texturesFreedBefore + (_assets?.Atlas.TexturesFreed ?? 0) + _textures.Freed;

    public void Render(Size window, Action<IDrawSurface> draw)
    {
        var letterbox = new Letterbox(window);
        _framesAtThisScale = letterbox.Scale == _letterbox.Scale ? Math.Min(_framesAtThisScale + 1, FramesForResizeToSettle) : 0;
        _letterbox = letterbox;

        bool hasSettled = WaitsForRasters || _framesAtThisScale == FramesForResizeToSettle;
        if (_assets is null || (hasSettled && _assets.Art.Scale != letterbox.Scale))
        {
            _texturesFreedBefore += _assets?.Dispose() ?? 0;
            var atlas = new Atlas(device) { Tally = _textures.Tally };
            var art = new ArtCache(library, atlas, letterbox.Scale, WaitsForRasters);
            _assets = new ScaledAssets(atlas, art, new TextPainter(_batch, atlas, letterbox.Scale, WaitsForRasters ? null : library.RunSoon));
        }

        _assets.Atlas.BeginFrame();
        _assets.Art.BeginFrame();
        _textures.BeginFrame();
        _batch.Begin(letterbox.Area);
        draw(this);
        _assets.Text.EndFrame();

        device.Viewport = new Viewport(0, 0, window.Width, window.Height);
        device.Clear(ClearOptions.Target, Bars, 0, 0);
        _batch.Submit(letterbox);
    }

    /// <summary>
    /// Does, between frames, work that takes the graphics driver longer than a frame: the atlas's next page, made before a
    /// screen's first frame has to make it.
    /// </summary>
    public void PrepareAhead() => _assets?.Atlas.PrepareAhead();

    public void DrawQuad(Picture? picture, Blend blend, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        bool touchesCorner = IsCorner(a.UV) || IsCorner(b.UV) || IsCorner(c.UV) || IsCorner(d.UV);
        Add(Find(picture, a, b, c, touchesCorner), blend, a, b, c, d);
    }

    public void DrawTriangles(Picture? picture, Blend blend, ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length < 3) return;

        Region region = Find(picture, vertices[0], vertices[1], vertices[2], touchesCorner: true);
        for (int i = 0; i + 2 < vertices.Length; i += 3)
            Add(region, blend, vertices[i], vertices[i + 1], vertices[i + 2], vertices[i + 2]);
    }

    public void DrawText(ReadOnlySpan<char> line, TextStyle style, in Matrix3x2 toScreen, Color color, Color outlineColor) =>
        _assets!.Text.Draw(line, style, toScreen, color, outlineColor);

    public void SetClip(Rect area) => _batch.SetClip(_letterbox.ToWindow(area));

    public void Dispose()
    {
        _assets?.Dispose();
        _textures.Dispose();
        _batch.Dispose();
    }

    private static bool IsCorner(Vector2 uv) => uv is { X: <= 0 or >= 1, Y: <= 0 or >= 1 };

    private Region Find(Picture? picture, in Vertex a, in Vertex b, in Vertex c, bool touchesCorner) => picture switch
    {
        VectorPicture art => _assets!.Art.Find(art, a, b, c, touchesCorner),
        Texture texture => _textures.Find(texture),
        _ => _assets!.Atlas.White,
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Add(Region region, Blend blend, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        region.MarkDrawn();
        Span<GpuVertex> quad = _batch.Add(region.Texture);
        quad[0] = new GpuVertex(a.Position, region.Map(a.UV), GpuVertex.Pack(a.Color, blend));
        quad[1] = new GpuVertex(b.Position, region.Map(b.UV), GpuVertex.Pack(b.Color, blend));
        quad[2] = new GpuVertex(c.Position, region.Map(c.UV), GpuVertex.Pack(c.Color, blend));
        quad[3] = new GpuVertex(d.Position, region.Map(d.UV), GpuVertex.Pack(d.Color, blend));
    }

    /// <summary>Everything that was rasterised for one window scale.</summary>
    private sealed record ScaledAssets(Atlas Atlas, ArtCache Art, TextPainter Text)
    {
        /// <summary>Gives the number of textures freed over the atlas's life.</summary>
        public int Dispose()
        {
            Art.Dispose();
            Text.Dispose();
            Atlas.Dispose();
            return Atlas.TexturesFreed;
        }
    }
}
