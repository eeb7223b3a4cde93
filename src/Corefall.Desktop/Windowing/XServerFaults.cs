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

    private static ILogger? _log;
    private static Action? _beforeExit;
    private static int _beforeExitThread;

    /// <summary>Takes over from SDL's handlers, which exist once its video has started on X.</summary>
    public static void Handle(ILogger log)
    {
        _log = log;

        // SDL's own handler would put back a display mode that it changed; this game changes none.
        Xlib.SetErrorHandler(&OnProtocolError);
        Xlib.SetIOErrorHandler(&OnConnectionLost);
    }

    /// <summary>Has a lost display run this before the process ends, on the calling thread alone. Null for nothing.</summary>
    public static void RunBeforeExit(Action? finish) =>
        (_beforeExit, _beforeExitThread) = (finish, Environment.CurrentManagedThreadId);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnProtocolError(nint display, Xlib.ErrorEvent* error)
    {
        // Xlib is inside a call of its own, so nothing here may speak to the server.
        byte* text = stackalloc byte[ErrorTextLength];
        Xlib.GetErrorText(display, error->ErrorCode, text, ErrorTextLength);
        _log?.LogError(
            "Ignored an X protocol error: {Error}, in request {Major}.{Minor} on 0x{Resource:x}",
            Marshal.PtrToStringUTF8((nint)text),
            error->RequestCode,
            error->MinorCode,
            error->ResourceId);
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        try
        {
            if (Environment.CurrentManagedThreadId == _beforeExitThread) _beforeExit?.Invoke();
        }
        catch (Exception fault)
        {
            _log?.LogCritical(fault, "Quitting without a display failed: {Fault}", fault);
        }

        Console.Error.WriteLine("corefall: lost the connection to the display");
        Environment.Exit(1);
        return 0;
    }
}
