namespace Corefall.Engine.Graphics;

/// <summary>A ribbon that tapers along where its object has been. It notes the path as it is drawn, so it costs a step nothing.</summary>
public sealed class TrailRenderer(Sprite sprite, float width, float seconds) : Renderer
{
    private const int Segments = 5;
    private const float TailWidth = 0.3f;

    private readonly Vector2[] _points = new Vector2[Segments + 1];
    private int _count;
    private double _notedAt;

    /// <summary>The colour that the ribbon fades to.</summary>
    public Color TailColor { get; init; } = Color.Clear;

    protected override void OnEnable() => _count = 0;

    protected internal override void Draw(IDrawSurface surface, in Matrix3x2 worldToScreen)
    {
        _points[0] = Transform.Position;
        if (_count == 0 || Time.Now - _notedAt >= seconds / Segments)
        {
            Array.Copy(_points, 0, _points, 1, Segments);
            _count = Math.Min(Math.Max(_count, 1) + 1, _points.Length);
            _notedAt = Time.Now;
        }

        // A point that was noted just now lies on the head and has no direction to give it.
        Span<Vector2> path = _points.AsSpan(0, _count);
        if (path[0] == path[1]) path = path[1..];
        surface.DrawRibbon(sprite, Blend, path, worldToScreen, (width, Color), (width * TailWidth, TailColor));
    }
}
