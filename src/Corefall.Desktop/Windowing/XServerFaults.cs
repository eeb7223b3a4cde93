using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corefall.Desktop.Platform;
using Microsoft.Extensions.Logging;

namespace Corefall.Desktop.Windowing;

/// <summary>
/// What the X server's faults do to the game. SDL passes both kinds on to Xlib's own handlers, which end the process at
/// once: a stray protocol error would end play, and a lost display would end it without its quit save.
/// </summary>
internal static unsafe class XServerFaults
{
    private const int ErrorTextLength = 128;
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    // Kinds beyond these are counted together, so that the handler never allocates.
    private const int KindsCounted = 16;

    private static readonly Kind[] Seen = new Kind[KindsCounted];
    private static int _kindsSeen;
    private static int _othersSeen;

    private static ILogger? _log;
    private static Action<string>? _end;
    private static int _endThread;
    private static nuint _window;
    private static volatile bool _isWindowLost;

    /// <summary>True once the server has said that the window watched is gone: nothing will show it again.</summary>
    public static bool IsWindowLost => _isWindowLost;

    /// <summary>Takes over from SDL's handlers, which exist once its video has started on X.</summary>
    public static void Handle(ILogger log)
    {
        _log = log;

        // SDL's own handler would put back a display mode that it changed; this game changes none.
        Xlib.SetErrorHandler(&OnProtocolError);
        Xlib.SetIOErrorHandler(&OnConnectionLost);
    }

    /// <summary>
    /// Watches the game's window, and has a lost display end the game through <paramref name="end"/>, on the calling
    /// thread alone. It is given the cause and must not return. Null for neither.
    /// </summary>
    public static void Watch(nuint window, Action<string>? end) =>
        (_window, _end, _endThread) = (window, end, Environment.CurrentManagedThreadId);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnProtocolError(nint display, Xlib.ErrorEvent* error)
    {
        // Every request on a window that another program destroyed fails, each frame; the loss alone is worth telling.
        if (error->ErrorCode is BadWindow or BadDrawable && _window != 0 && error->ResourceId == _window)
        {
            _isWindowLost = true;
            return 0;
        }

        // The same fault tends to come back every frame, so it is told the first time and at every power of ten.
        int count = CountOf(error);
        if (!IsPowerOfTen(count)) return 0;

        // Xlib is inside a call of its own, so nothing here may speak to the server.
        byte* text = stackalloc byte[ErrorTextLength];
        Xlib.GetErrorText(display, error->ErrorCode, text, ErrorTextLength);
        _log?.LogError(
            "Ignored an X protocol error: {Error}, in request {Major}.{Minor} on 0x{Resource:x} ({Count} of its kind so far)",
            Marshal.PtrToStringUTF8((nint)text),
            error->RequestCode,
            error->MinorCode,
            error->ResourceId,
            count);
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        const string Cause = "lost the connection to the display";
        if (_end is { } end && Environment.CurrentManagedThreadId == _endThread) end(Cause);

        // Xlib holds the display's lock here, and a normal exit would have the graphics driver wait for that lock.
        ImmediateExit.End(Cause);
        return 0;
    }

    // Xlib calls the handler for one error at a time.
    private static int CountOf(Xlib.ErrorEvent* error)
    {
        var kind = new Kind(error->ErrorCode, error->RequestCode, error->MinorCode, 0);
        for (int i = 0; i < _kindsSeen; i++)
        {
            if (Seen[i] with { Count = 0 } == kind) return ++Seen[i].Count;
        }

        if (_kindsSeen == KindsCounted) return ++_othersSeen;
        Seen[_kindsSeen++] = kind with { Count = 1 };
        return 1;
    }

    private static bool IsPowerOfTen(int count)
    {
        while (count % 10 == 0) count /= 10;
        return count == 1;
    }

    private record struct Kind(byte Code, byte Major, byte Minor, int Count);
}
