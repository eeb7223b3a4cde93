using System.Drawing;
using Corefall.Engine.Graphics;
using Corefall.Game.Effects;
using Color = Corefall.Engine.Graphics.Color;

namespace Corefall.Game.Planets;

/// <summary>
/// Gives craters depth: beneath every carved edge, a wall of rock that ends in magma. It is painted by the distance to
/// the nearest solid pixel, only where something was carved and only when it is drawn, so it costs a hit nothing.
/// </summary>
internal sealed class CraterWalls(SpriteRenderer surface) : Renderer
{
    /// <summary>How far the wall and its glow reach into a crater, in pixels.</summary>
    private const int Reach = 15;

    // Whole numbers in about the ratio of a square's side to its diagonal.
    private const int Straight = 5;
    private const int Diagonal = 7;
    private const int Far = Reach * Straight;

    /// <summary>With more carves than this between two draws, one pass over the whole picture is the cheaper.</summary>
    private const int MaxPending = 16;

    private readonly List<Rectangle> _pending = new(MaxPending);
    private readonly Pixel[] _colorByDistance = new Pixel[Far + 1];
    private bool _isWhollyStale = true;
    private Sprite? _walls;

    /// <summary>By pixel, with a border of one all round that spares the sweeps their bounds tests.</summary>
    private byte[] _distances = [];

    // The planet is gone, and nothing draws its walls any longer.
    protected override void OnDestroy()
    {
        if (_walls?.Picture is Texture walls) SparePictures.Of(App).Give(walls);
        _walls = null;
    }

    public void SetGround(Color ground)
    {
        Color rock = Color.Lerp(ground, Color.Hex(0x8A5A44), 0.55f);
        (float Pixels, Color Color)[] stops =
        [
            (0, Color.Lerp(rock, Color.Black, 0.8f)),
            (1.5f, Color.Lerp(rock, Color.Black, 0.7f)),
            (2.5f, Color.Lerp(rock, Color.Black, 0.25f)),
            (5.5f, Color.Lerp(rock, Color.Hex(0x40101A), 0.7f)),
            (7, Glow.Orange),
            (8.5f, Glow.Ember.Faded(0.5f)),
            (Reach, Glow.Ember.Faded(0)),
        ];
        for (int distance = 0, next = 1; distance <= Far; distance++)
        {
            float pixels = distance / (float)Straight;
            if (pixels > stops[next].Pixels) next++;
            var (from, to) = (stops[next - 1], stops[next]);
            _colorByDistance[distance] =
                Pixel.From(Color.Lerp(from.Color, to.Color, (pixels - from.Pixels) / (to.Pixels - from.Pixels)));
        }

        _isWhollyStale = true;
    }

    public void OnCarved(Rectangle area)
    {
        if (_pending.Count < MaxPending) _pending.Add(area);
        else _isWhollyStale = true;
    }

    protected override void Draw(IDrawSurface target, in Matrix3x2 worldToScreen)
    {
        if (surface.Sprite?.Picture is not Texture carved) return;

        if (_walls is null)
        {
            Texture walls = SparePictures.Of(App).Take(carved.Width, carved.Height);
            walls.Clear();
            _walls = new Sprite(walls);
            _distances = new byte[(carved.Width + 2) * (carved.Height + 2)];
            Array.Fill(_distances, (byte)Far);
        }

        CatchUp(carved, (Texture)_walls.Picture);
        target.DrawSprite(_walls, Blend, surface.Size, Transform.LocalToWorld * worldToScreen, Color);
    }

    private void CatchUp(Texture carved, Texture walls)
    {
        var whole = new Rectangle(0, 0, carved.Width, carved.Height);
        if (_isWhollyStale)
        {
            _pending.Clear();
            _pending.Add(whole);
            _isWhollyStale = false;
        }

        // All are forgotten before any is measured, or one area would take distances from ground that another has lost.
        for (int i = 0; i < _pending.Count; i++)
            Forget(carved, _pending[i] = Rectangle.Intersect(Rectangle.Inflate(_pending[i], Reach, Reach), whole));
        foreach (Rectangle area in _pending) Measure(area, carved.Width + 2);
        foreach (Rectangle area in _pending) Paint(walls, area);
        _pending.Clear();
    }

    private Span<byte> DistanceRow(Texture texture, int y) => _distances.AsSpan((y + 1) * (texture.Width + 2) + 1, texture.Width);

    private void Forget(Texture carved, Rectangle area)
    {
        for (int y = area.Top; y < area.Bottom; y++)
        {
            Span<Pixel> pixels = carved.Row(y);
            Span<byte> distances = DistanceRow(carved, y);
            for (int x = area.Left; x < area.Right; x++)
                distances[x] = (byte)(pixels[x].A >= TextureEraser.OpaqueAlpha ? 0 : Far);
        }
    }

    /// <summary>Two sweeps, in opposite directions, each taking distances from the neighbours that it has passed.</summary>
    private void Measure(Rectangle area, int stride)
    {
        for (int y = area.Top; y < area.Bottom; y++) Sweep((y + 1) * stride + 1 + area.Left, 1);
        for (int y = area.Bottom - 1; y >= area.Top; y--) Sweep((y + 1) * stride + area.Right, -1);

        void Sweep(int at, int step)
        {
            byte[] d = _distances;
            for (int left = area.Width; left > 0; left--, at += step)
            {
                if (d[at] == 0) continue;

                int passed = at - step * stride;
                int nearest =
                    Math.Min(Math.Min(d[at - step], d[passed]) + Straight, Math.Min(d[passed - 1], d[passed + 1]) + Diagonal);
                d[at] = (byte)Math.Min(d[at], nearest);
            }
        }
    }

    private void Paint(Texture walls, Rectangle area)
    {
        // Kept inside the rim, so that nothing shows around a whole planet.
        float center = (walls.Width - 1) / 2f;
        float radius = center - 1;
        for (int y = area.Top; y < area.Bottom; y++)
        {
            float half = MathF.Sqrt(MathF.Max(0, radius * radius - (y - center) * (y - center)));
            Span<Pixel> pixels = walls.Row(y);
            Span<byte> distances = DistanceRow(walls, y);
            int end = Math.Min(area.Right, (int)(center + half) + 1);
            for (int x = Math.Max(area.Left, (int)(center - half) + 1); x < end; x++) pixels[x] = _colorByDistance[distances[x]];
        }

        walls.MarkDirty(area.X, area.Y, area.Width, area.Height);
    }
}
