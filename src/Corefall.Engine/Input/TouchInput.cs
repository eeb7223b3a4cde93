using System.Runtime.InteropServices;

namespace Corefall.Engine.Input;

/// <summary>
/// The touches of this frame. The host's events are queued and a finger changes phase at most once a frame,
/// so a tap shorter than a frame is still seen to begin, and to end in the next.
/// </summary>
public sealed class TouchInput
{
    private readonly List<Touch> _touches = [];
    private readonly Queue<Touch> _events = [];
    private float _queuedWheel;

    public int TouchCount => _touches.Count;

    /// <summary>Notches that the wheel turned this frame; positive is away from the player.</summary>
    public float Wheel { get; private set; }

    public Vector2 WheelPosition { get; private set; }

    internal Span<Touch> Touches => CollectionsMarshal.AsSpan(_touches);

    /// <summary>Touches are in the order they came down.</summary>
    public Touch GetTouch(int index) => _touches[index];

    public void Press(Vector2 position, int finger = 0) => _events.Enqueue(new Touch(finger, position, TouchPhase.Began));

    public void Move(Vector2 position, int finger = 0) => _events.Enqueue(new Touch(finger, position, TouchPhase.Held));

    public void Release(Vector2 position, int finger = 0) => _events.Enqueue(new Touch(finger, position, TouchPhase.Ended));

    public void Scroll(Vector2 position, float notches)
    {
        WheelPosition = position;
        _queuedWheel += notches;
    }

    internal void BeginFrame()
    {
        (Wheel, _queuedWheel) = (_queuedWheel, 0);
        while (_events.TryPeek(out Touch next) && TryApply(next)) _events.Dequeue();
    }

    /// <summary>Called after the first step of a frame, so that the later steps of a long one do not see a tap again.</summary>
    internal void Age()
    {
        _touches.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        foreach (ref Touch touch in Touches) touch = touch with { Phase = TouchPhase.Held };
    }

    private bool TryApply(Touch next)
    {
        foreach (ref Touch touch in Touches)
        {
            if (touch.Finger != next.Finger) continue;
            if (touch.Phase != TouchPhase.Held) return false;

            touch = next with { IsOverUI = touch.IsOverUI };
            return true;
        }

        if (next.Phase == TouchPhase.Began) _touches.Add(next);
        return true;
    }
}
