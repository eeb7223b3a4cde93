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

    /// <summary>The area that the last frame's quads cover, overlaps counted each time, in the units of their corners.</summary>
    public double CoveredArea()
    {
        double area = 0;
        for (int i = 0; i < _count; i += Corners)
        {
            Vector2 a = _vertices[i].Position, b = _vertices[i + 1].Position, c = _vertices[i + 2].Position;
            Vector2 d = _vertices[i + 3].Position;
            area += Math.Abs(Cross(c - a, d - b)) / 2;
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

    // The diagonals' cross product is twice a convex quad's area, and twice a triangle's when two corners meet.
    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private void StartRun(Texture2D texture)
    {
        _runs.Add(new Run(texture, _clip, _count));
        (_texture, _runEnd) = (texture, _count + MostVerticesInRun);
    }

    private readonly record struct Run(Texture2D Texture, Rectangle Clip, int Start);
}
