namespace Corefall.Engine.Input;

public enum TouchPhase
{
    Began,
    Held,
    Ended,
}

/// <summary>A finger on the screen; on a desktop, the left mouse button.</summary>
/// <param name="IsOverUI">Whether it came down on a control, or on something else that swallows touches.</param>
public readonly record struct Touch(int Finger, Vector2 Position, TouchPhase Phase, bool IsOverUI = false);
