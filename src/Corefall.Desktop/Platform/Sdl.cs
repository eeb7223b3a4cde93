/*
 * Declares the native SDL functions with the constants and struct layouts they need, and finds the
 * X window behind an SDL window. The imports share one library name, which the static
 * constructor's resolver turns into the platform's file name. Status codes and handles come back
 * raw, so callers check results and release what they create. Signatures and field offsets must
 * match SDL's C declarations, as nothing checks them at run time.
 */
using System.Runtime.InteropServices;

namespace Corefall.Desktop.Platform;

/// <summary>The few SDL calls that MonoGame does not pass on. They go to the copy of SDL that MonoGame brings.</summary>
internal static unsafe partial class Sdl
{
    /// <summary>
    /// Subsystem flags for Start. Each is a separate bit, so both together are 0x30.
    /// </summary>
    public const uint Audio = 0x10;
    public const uint Video = 0x20;

    private const string Library = "SDL2";

    /// <summary>
    /// Runs before the first use of a static member, so the resolver is in place before any import
    /// is bound. The 0 for other names leaves them to the runtime's usual search, which the libc
    /// imports of this assembly need. An assembly takes only one resolver: setting a second throws.
    /// </summary>
    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, (name, assembly, path) =>
        name == Library ? NativeLibrary.Load(FileName, assembly, path) : 0);

    /// <summary>
    /// SDL gives a null pointer while video is not started, and that becomes a null string here.
    /// </summary>
    public static string? VideoDriver => Marshal.PtrToStringUTF8(GetCurrentVideoDriver());

    private static string FileName =>
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    /// <summary>An environment variable of the same name takes precedence.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetHint(string name, string value);

    [LibraryImport(Library, EntryPoint = "SDL_InitSubSystem")]
    public static partial int Start(uint subsystem);

    /// <summary>
    /// Displays count from 0. The result is 0 on success and negative on failure, when the bounds
    /// must not be used.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds")]
    public static partial int GetUsableBounds(int display, out Bounds bounds);

    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayDPI")]
    public static partial int GetDpi(int display, out float diagonal, out float horizontal, out float vertical);

    /// <summary>
    /// SDL keeps both pointers and calls the watch until RemoveEventWatch gets the same pair, so
    /// whatever the state refers to must live until then.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static partial void AddEventWatch(delegate* unmanaged[Cdecl]<nint, SdlEvent*, int> watch, nint state);

    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static partial void RemoveEventWatch(delegate* unmanaged[Cdecl]<nint, SdlEvent*, int> watch, nint state);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static partial void SetMinimumSize(nint window, int width, int height);

    [LibraryImport(Library, EntryPoint = "SDL_RestoreWindow")]
    public static partial void Restore(nint window);

    [LibraryImport(Library, EntryPoint = "SDL_RaiseWindow")]
    public static partial void Raise(nint window);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    public static partial void SetIcon(nint window, nint surface);

    /// <summary>
    /// SDL does not copy the pixels: they must stay in place until FreeSurface, which leaves them
    /// to the caller. Unpadded 32-bit pixels take 4 bytes each, so a width of 16 needs a rowBytes
    /// of 64.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    public static partial nint CreateSurface(
        void* pixels, int width, int height, int bits, int rowBytes, uint redMask, uint greenMask, uint blueMask, uint alphaMask);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    public static partial void FreeSurface(nint surface);

    /// <returns>0 when no device could be opened.</returns>
    [LibraryImport(Library, EntryPoint = "SDL_OpenAudioDevice")]
    public static partial uint OpenAudio(nint name, int capture, in AudioFormat wanted, nint obtained, int allowedChanges);

    /// <summary>
    /// A device opens paused; 0 starts the calls to Fill and 1 stops them.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_PauseAudioDevice")]
    public static partial void PauseAudio(uint device, int paused);

    /// <summary>
    /// Fill no longer runs once this returns, so what State points to may be freed only afterwards.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_CloseAudioDevice")]
    public static partial void CloseAudio(uint device);

    /// <summary>The X window that shows an SDL window; 0 when it is not on X.</summary>
    public static nuint XWindowOf(nint window)
    {
        // SDL_SysWMinfo: the version that the caller knows, the kind of system, then for X the display and the window.
        const int Size = 128, SystemAt = 4, WindowAt = 16, X11 = 2, True = 1;
        byte* info = stackalloc byte[Size];
        new Span<byte>(info, Size).Clear();
        // SDL reads the version at the start of the struct to learn which layout the caller
        // expects, so it must be filled in before the query.
        GetVersion(info);
        // The kind is tested first because the bytes after it mean something else on other
        // systems. With 8-byte pointers the display lies at 8 and the window at 16.
        return GetWindowInfo(window, info) == True && *(int*)(info + SystemAt) == X11 ? *(nuint*)(info + WindowAt) : 0;
    }

    [LibraryImport(Library, EntryPoint = "SDL_GetVersion")]
    private static partial void GetVersion(byte* version);

    [LibraryImport(Library, EntryPoint = "SDL_GetWindowWMInfo")]
    private static partial int GetWindowInfo(nint window, byte* info);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial nint GetCurrentVideoDriver();

    public readonly record struct Bounds(int X, int Y, int Width, int Height);

    /// <summary>
    /// Follows SDL_AudioSpec with 8-byte pointers: State at 24 plus 8 makes 32. The bytes skipped
    /// at 7 and from 10 to 15 belong to fields not set here.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 32)]
    public struct AudioFormat
    {
        public const ushort Float32 = 0x8120;

        [FieldOffset(0)] public int SampleRate;
        [FieldOffset(4)] public ushort SampleType;
        [FieldOffset(6)] public byte Channels;
        [FieldOffset(8)] public ushort BufferFrames;
        /// <summary>
        /// Called on SDL's audio thread. The last argument counts bytes, not samples: 512 frames of
        /// 2 float channels are 4096.
        /// </summary>
        [FieldOffset(16)] public delegate* unmanaged[Cdecl]<nint, float*, int, void> Fill;
        [FieldOffset(24)] public nint State;
    }
}
