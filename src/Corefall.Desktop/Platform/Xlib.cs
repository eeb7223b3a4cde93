using System.Runtime.InteropServices;

namespace Corefall.Desktop.Platform;

/// <summary>The Xlib calls that decide what the X server's faults do to the process. SDL uses the same library.</summary>
internal static unsafe partial class Xlib
{
    private const string Library = "libX11.so.6";

    /// <returns>The handler that it replaces.</returns>
    [LibraryImport(Library, EntryPoint = "XSetErrorHandler")]
    public static partial nint SetErrorHandler(delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> handler);

    /// <summary>Xlib ends the process once the handler returns.</summary>
    [LibraryImport(Library, EntryPoint = "XSetIOErrorHandler")]
    public static partial nint SetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    /// <summary>Looks the text up in Xlib's own tables, without a word to the server.</summary>
    [LibraryImport(Library, EntryPoint = "XGetErrorText")]
    public static partial int GetErrorText(nint display, int code, byte* text, int length);

    [StructLayout(LayoutKind.Sequential)]
    public readonly struct ErrorEvent
    {
        public readonly int Type;
        public readonly nint Display;
        public readonly nuint ResourceId;
        public readonly nuint Serial;
        public readonly byte ErrorCode;
        public readonly byte RequestCode;
        public readonly byte MinorCode;
    }
}
