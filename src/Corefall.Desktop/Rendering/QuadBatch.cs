using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Matrix = Microsoft.Xna.Framework.Matrix;
using Rectangle = System.Drawing.Rectangle;

namespace Corefall.Desktop.Rendering;

/// <summary>Collects a frame's quads and sends them in as few draw calls as their textures and clips allow.</summary>
/// <remarks>Nothing is drawn before the frame is complete, so a texture upload never has to wait for earlier drawing.</remarks>
internal sealed class QuadBatch : IDisposable
{
    private const int Corners = 4;
    private const int MostVerticesInRun = ushort.MaxValue + 1;

    /// <summary>Each of a rectangle's four sides can add one corner to a quad that it cuts.</summary>
    private const int MostClippedCorners = Corners + 4;

    private readonly GraphicsDevice _device;
    private readonly SpriteEffect _effect;
    private readonly IndexBuffer _indices;
    private readonly VertexDeclaration _declaration = GpuVertex.Declaration();
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly List<Run> _runs = [];
    private DynamicVertexBuffer? _buffer;
    private GpuVertex[] _vertices = new GpuVertex[4096 * Corners];
    private int _count;
    private int _runEnd;
    private Texture2D? _texture;
    private Rectangle _clip;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new SpriteEffect(device);

        ReadOnlySpan<int> twoTriangles = [0, 1, 2, 0, 2, 3];
        var indices = new ushort[MostVerticesInRun / Corners * twoTriangles.Length];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / twoTriangles.Length * Corners + twoTriangles[i % twoTriangles.Length]);
        _indices = new IndexBuffer(device, IndexElementSize.SixteenBits, indices.Length, BufferUsage.WriteOnly);
        _indices.SetData(indices);
    }

    public FrameStatistics Statistics => new(_count / Corners, _runs.Count);

    /// <summary>
    /// The window pixels that the last frame's quads cover, overlaps counted each time; only what lies inside the clip of
    /// its draw call counts, since nothing else reaches the screen.
    /// </summary>
    public double CoveredPixels(in Letterbox letterbox)
    {
        Span<Vector2> corners = stackalloc Vector2[Corners];
        Span<Vector2> clipped = stackalloc Vector2[MostClippedCorners];
        Span<Vector2> spare = stackalloc Vector2[MostClippedCorners];
        var origin = new Vector2(letterbox.Area.X, letterbox.Area.Y);
        double area = 0;
        for (int run = 0; run < _runs.Count; run++)
        {
            Rectangle clip = _runs[run].Clip;
            int end = run + 1 < _runs.Count ? _runs[run + 1].Start : _count;
            for (int i = _runs[run].Start; i < end; i += Corners)
            {
                for (int corner = 0; corner < Corners; corner++)
                    corners[corner] = origin + _vertices[i + corner].Position * letterbox.Scale;
                area += ClippedArea(corners, clip, clipped, spare);
            }
        }

        return area;
    }

    public void Begin(Rectangle clip)
    {
        _runs.Clear();
        (_count, _texture, _clip) = (0, null, clip);
    }

    public void SetClip(Rectangle clip)
    {
        if (clip != _clip) (_clip, _texture) = (clip, null);
    }

    /// <summary>Makes room for one quad, whose corners the caller fills in.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Span<GpuVertex> Add(Texture2D texture)
    {
        if (texture != _texture || _count == _runEnd) StartRun(texture);
        if (_count == _vertices.Length) Array.Resize(ref _vertices, 2 * _count);

        _count += Corners;
        return _vertices.AsSpan(_count - Corners, Corners);
    }

    public void Submit(in Letterbox letterbox)
    {
        if (_count == 0) return;

        if (_buffer?.VertexCount != _vertices.Length)
        {
            _buffer?.Dispose();
            _buffer = new DynamicVertexBuffer(_device, _declaration, _vertices.Length, BufferUsage.WriteOnly);
        }

        _buffer.SetData(_vertices, 0, _count, SetDataOptions.Discard);
        _device.SetVertexBuffer(_buffer);
        _device.Indices = _indices;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _rasterizer;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _effect.TransformMatrix =
            Matrix.CreateScale(letterbox.Scale) * Matrix.CreateTranslation(letterbox.Area.X, letterbox.Area.Y, 0);
        _effect.CurrentTechnique.Passes[0].Apply();

        for (int i = 0; i < _runs.Count; i++)
        {
            (Texture2D texture, Rectangle clip, int start) = _runs[i];
            int end = i + 1 < _runs.Count ? _runs[i + 1].Start : _count;
            _device.Textures[0] = texture;
            _device.ScissorRectangle = new(clip.X, clip.Y, clip.Width, clip.Height);
            _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, start, 0, (end - start) / Corners * 2);
        }
    }

    public void Dispose()
    {
        _buffer?.Dispose();
        _indices.Dispose();
        _effect.Dispose();
        _rasterizer.Dispose();
        _declaration.Dispose();
    }

    /// <summary>The area of the part of a convex polygon inside a rectangle, cut one side of the rectangle at a time.</summary>
    private static double ClippedArea(ReadOnlySpan<Vector2> polygon, Rectangle clip, Span<Vector2> result, Span<Vector2> spare)
    {
        int count = polygon.Length;
        polygon.CopyTo(result);
        count = Cut(result[..count], spare, new Vector2(1, 0), clip.Left);
        count = Cut(spare[..count], result, new Vector2(-1, 0), -clip.Right);
        count = Cut(result[..count], spare, new Vector2(0, 1), clip.Top);
        count = Cut(spare[..count], result, new Vector2(0, -1), -clip.Bottom);

        double twice = 0;
        for (int i = 0; i < count; i++)
        {
            Vector2 a = result[i], b = result[(i + 1) % count];
            twice += (double)a.X * b.Y - (double)b.X * a.Y;
        }

        return Math.Abs(twice) / 2;
    }

    /// <summary>Keeps the part of the polygon where <c>inward · corner ≥ at</c>, and gives its number of corners.</summary>
    private static int Cut(ReadOnlySpan<Vector2> polygon, Span<Vector2> kept, Vector2 inward, float at)
    {
        float Inside(Vector2 corner) => Vector2.Dot(inward, corner) - at;

        int count = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 from = polygon[i], to = polygon[(i + 1) % polygon.Length];
            float a = Inside(from), b = Inside(to);
            if (a >= 0) kept[count++] = from;
            if ((a >= 0) != (b >= 0)) kept[count++] = Vector2.Lerp(from, to, a / (a - b));
        }

        return count;
    }

    private void StartRun(Texture2D texture)
    {
        _runs.Add(new Run(texture, _clip, _count));
        (_texture, _runEnd) = (texture, _count + MostVerticesInRun);
    }

    private readonly record struct Run(Texture2D Texture, Rectangle Clip, int Start);
}
