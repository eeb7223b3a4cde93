/*
 * Follows each finger from the moment it comes down on a touch target until it lifts. Handle opens
 * a Gesture for it, feeds it the later positions and passes it to End, which clicks the button if
 * no drag began. A touch that began off the UI has no entry and is ignored, even when it slides
 * over a button.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Input;

namespace Corefall.Engine.UI;

/// <summary>Turns touches into clicks and scrolling. A touch that has begun to drag a list clicks nothing.</summary>
internal sealed class Gestures(UISystem ui)
{
    private const float DragThreshold = 10;

    private readonly Dictionary<int, Gesture> _byFinger = [];

    public void Handle(TouchInput input, float seconds)
    {
        if (input.Wheel != 0) ui.TargetAt(input.WheelPosition)?.GameObject.GetInParents<ScrollList>()?.Wheel(input.Wheel);

        foreach (ref Touch touch in input.Touches)
        {
            if (touch.Phase == TouchPhase.Began && ui.TargetAt(touch.Position) is { } target)
            {
                // The loop variable is a reference, so the flag reaches the input's own touches.
                touch = touch with { IsOverUI = true };
                _byFinger[touch.Finger] = new Gesture(target, touch.Position);
            }
            else if (_byFinger.TryGetValue(touch.Finger, out Gesture? gesture))
            {
                gesture.MoveTo(touch.Position, seconds);
                if (touch.Phase == TouchPhase.Ended) End(touch, gesture);
            }
        }
    }

    private void End(Touch touch, Gesture gesture)
    {
        // Removed first, so that a click handler that throws leaves no gesture behind.
        _byFinger.Remove(touch.Finger);
        try
        {
            if (gesture.Release() is { } button && ui.TargetAt(touch.Position) == button) button.Click();
        }
        catch (Exception exception) when (Log.IsSurvivable(exception))
        {
            Log.Exception(exception);
        }
    }

    private sealed class Gesture
    {
        private readonly Button? _button;
        private readonly ScrollList? _list;
        private Vector2 _position;
        private bool _isDragging;

        public Gesture(TouchTarget target, Vector2 position)
        {
            _button = target as Button;
            _list = target.GameObject.GetInParents<ScrollList>();
            _position = position;
            _button?.IsPressed = true;
            _list?.Drag(Vector2.Zero, 0);
        }

        public void MoveTo(Vector2 position, float seconds)
        {
            // The position stays at the start until the threshold is passed, so small moves add
            // up: 6 and then 6 make 12, and the list is dragged by all 12. Once set, the flag
            // stays.
            _isDragging |= _list is not null && MathF.Abs(_list.Along(position - _position)) > DragThreshold;
            if (!_isDragging) return;

            _button?.IsPressed = false;
            _list!.Drag(position - _position, seconds);
            _position = position;
        }

        /// <summary>Gives the button that is still pressed, if any.</summary>
        public Button? Release()
        {
            _button?.IsPressed = false;
            _list?.LetGo();
            return _isDragging ? null : _button;
        }
    }
}
