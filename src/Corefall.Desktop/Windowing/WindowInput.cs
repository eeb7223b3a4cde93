/*
 * Drains the waiting SDL events and turns them into touches, scrolls, pauses and focus changes on
 * the application. Deliver takes them in order, since a move or release counts only after a press
 * that landed on the screen. The pointer's place and the pressed state last between calls, so a
 * drag can span several.
 */
using Corefall.Desktop.Platform;
using Corefall.Desktop.Rendering;
using Corefall.Engine;
using Corefall.Engine.Graphics;
using static Corefall.Desktop.Platform.SdlEvent;

namespace Corefall.Desktop.Windowing;

/// <summary>Presents the desktop to the application as a phone: the left button is a finger, and minimising is a pause.</summary>
internal sealed class WindowInput(Application app) : IDisposable
{
    private readonly EventWatch _events = new();
    private Vector2 _pointer;
    private bool _isPressed;

    public bool IsMinimized { get; private set; }

    public void Deliver(in Letterbox letterbox)
    {
        while (_events.TryTake(out SdlEvent next))
        {
            // Wheel events skip this, so a scroll lands where the pointer last was. The added half
            // aims at the pixel's centre: 10 becomes 10.5.
            if (next.Type is Kind.MouseMoved or Kind.ButtonPressed or Kind.ButtonReleased)
                _pointer = letterbox.ToScreen(new Vector2(next.X, next.Y) + new Vector2(0.5f));

            switch (next)
            {
                case { Type: Kind.ButtonPressed, Button: LeftButton } when Screen.Area.Contains(_pointer):
                    _isPressed = true;
                    app.Input.Press(_pointer);
                    break;
                case { Type: Kind.MouseMoved } when _isPressed:
                    app.Input.Move(_pointer);
                    break;
                // Not tested against the screen's area, so a drag let go outside it still lifts
                // the finger.
                case { Type: Kind.ButtonReleased, Button: LeftButton } when _isPressed:
                    _isPressed = false;
                    app.Input.Release(_pointer);
                    break;
                case { Type: Kind.WheelTurned }:
                    // Each list runs one way only, so either axis of a touchpad moves it.
                    app.Input.Scroll(_pointer, next.Wheel.Y - next.Wheel.X);
                    break;
                case { Type: Kind.Window, Change: WindowChange.Minimized or WindowChange.Restored or WindowChange.Maximized }:
                    // Restored and Maximized both end the pause, as either can follow Minimized.
                    IsMinimized = next.Change == WindowChange.Minimized;
                    app.SetPaused(IsMinimized);
                    break;
                case { Type: Kind.Window, Change: WindowChange.FocusGained or WindowChange.FocusLost }:
                    app.SetFocus(next.Change == WindowChange.FocusGained);
                    break;
            }
        }
    }

    public void Dispose() => _events.Dispose();
}
