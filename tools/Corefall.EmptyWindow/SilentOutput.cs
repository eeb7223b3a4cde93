using System.Runtime.InteropServices;

namespace Corefall.EmptyWindow;

/// <summary>
/// A sound device kept playing silence, in the game's format, through the copy of SDL that MonoGame brings. It is
/// declared here rather than borrowed from the game, so that the window loads none of the game's assemblies.
/// </summary>
internal sealed partial class SilentOutput : IDisposable
{
    private const string Library = "libSDL2-2.0.so.0";
    private const uint AudioSubsystem = 0x10;
    private const int SampleRate = 44_100;
    private const byte Channels = 2;
    private const ushort Float32 = 0x8120;
    private const ushort BufferFrames = 1024;

    private readonly uint _device;

    public SilentOutput()
    {
        // With no callback SDL plays what is queued, and silence when nothing is.
        var format = new Format { SampleRate = SampleRate, SampleType = Float32, Channels = Channels, BufferFrames = BufferFrames };
        if (InitSubSystem(AudioSubsystem) != 0) throw new InvalidOperationException("SDL has no sound.");
        _device = OpenAudioDevice(0, 0, format, 0, 0);
        if (_device == 0) throw new InvalidOperationException("No sound device opened.");
        PauseAudioDevice(_device, 0);
    }

    public void Dispose() => CloseAudioDevice(_device);

    [LibraryImport(Library, EntryPoint = "SDL_InitSubSystem")]
    private static partial int InitSubSystem(uint subsystem);

    [LibraryImport(Library, EntryPoint = "SDL_OpenAudioDevice")]
    private static partial uint OpenAudioDevice(nint name, int capture, in Format wanted, nint obtained, int allowedChanges);

    [LibraryImport(Library, EntryPoint = "SDL_PauseAudioDevice")]
    private static partial void PauseAudioDevice(uint device, int paused);

    [LibraryImport(Library, EntryPoint = "SDL_CloseAudioDevice")]
    private static partial void CloseAudioDevice(uint device);

    [StructLayout(LayoutKind.Explicit, Size = 32)]
    private struct Format
    {
        [FieldOffset(0)] public int SampleRate;
        [FieldOffset(4)] public ushort SampleType;
        [FieldOffset(6)] public byte Channels;
        [FieldOffset(8)] public ushort BufferFrames;
    }
}
