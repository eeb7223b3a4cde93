namespace Corefall.Engine.UI;

/// <summary>A window onto content that is longer than it: clips it, and scrolls it by drag, flick and wheel.</summary>
public sealed class ScrollList(Axis axis, RectTransform content) : TouchTarget
{
    private const float UnitsPerNotch = 64;
    private const float GlideDecay = 6;
    private const float SlowestGlide = 4;
    private const float VelocitySmoothing = 0.5f;

    private float _velocity;
    private bool _isHeld;

    public RectTransform Content { get; } = content;

    /// <summary>How far the content is scrolled, from 0 to <see cref="Reach"/>.</summary>
    public float Offset { get; set; }

    /// <summary>By how much the content overhangs, as last arranged.</summary>
    public float Reach => MathF.Max(0, Content.Size[(int)axis] - RectTransform.Size[(int)axis]);

    internal float Along(Vector2 movement) => movement[(int)axis];

    internal void Drag(Vector2 movement, float seconds)
    {
        _isHeld = true;
        ScrollBy(-Along(movement));
        if (seconds > 0) _velocity = float.Lerp(_velocity, -Along(movement) / seconds, VelocitySmoothing);
    }

    internal void LetGo() => _isHeld = false;

    /// <summary>The wheel gives the push that glides exactly so many notches.</summary>
    internal void Wheel(float notches) => _velocity -= notches * UnitsPerNotch * GlideDecay;

    internal void Glide(float seconds)
    {
        if (_isHeld || _velocity == 0) return;

        float kept = MathF.Exp(-GlideDecay * seconds);
        ScrollBy(_velocity * (1 - kept) / GlideDecay);
        _velocity = MathF.Abs(_velocity) < SlowestGlide || Offset <= 0 || Offset >= Reach ? 0 : _velocity * kept;
    }

    internal override void Arrange()
    {
        int along = (int)axis;
        ScrollBy(0);
        Place place = Content.Place;
        Content.Place = place with
        {
            Anchor = place.Anchor.WithElement(along, 0),
            Offset = place.Offset.WithElement(along, Content.Size[along] / 2 - Offset),
        };
    }

    internal override void Modify(ref Frame frame) => frame.Clip = frame.Clip.Intersect(frame.Bounds);

    private protected override void Register() => App.UI.Add(this);

    private void ScrollBy(float distance) => Offset = Math.Clamp(Offset + distance, 0, Reach);
}
