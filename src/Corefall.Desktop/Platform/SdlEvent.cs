using System.Runtime.InteropServices;

namespace Corefall.Desktop.Platform;

/// <summary>The fields of an SDL event that the window reads. Which of them hold depends on <see cref="Type"/>.</summary>
[StructLayout(LayoutKind.Explicit, Size = 56)]
internal struct SdlEvent
{
    public const byte LeftButton = 1;

    [FieldOffset(0)] public Kind Type;
    [FieldOffset(12)] public WindowChange Change;
    [FieldOffset(16)] public byte Button;
    [FieldOffset(20)] public int X;
    [FieldOffset(24)] public int Y;

    /// <summary>Notches, positive away from the user; a touchpad gives fractions.</summary>
    [FieldOffset(28)] public Vector2 Wheel;

    public enum Kind : uint
    {
        Window = 0x200,
        MouseMoved = 0x400,
        ButtonPressed = 0x401,
        ButtonReleased = 0x402,
        WheelTurned = 0x403,
    }

    public enum WindowChange : byte
    {
        Minimized = 7,
        Maximized = 8,
        Restored = 9,
        FocusGained = 12,
        FocusLost = 13,
    }
}
