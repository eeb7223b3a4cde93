/*
 * Opens a playback device whose callback pulls samples straight from the mixer. The constructor
 * passes SDL a handle to the mixer, and Fill turns that handle back into the object on each call.
 * SetPaused starts and stops the calls, and Dispose ends them before releasing the handle.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corefall.Engine.Audio;

namespace Corefall.Desktop.Platform;

/// <summary>Feeds the sound card from the mixer, on SDL's audio thread. Without a card it does nothing.</summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    private const int BufferFrames = 1024;

    /// <summary>
    /// Zero when audio failed to start or no device opened; the calls to SDL are then skipped.
    /// </summary>
    private readonly uint _device;
    private GCHandle _mixer;
    private bool _isPaused = true;

    public SoundOutput(Mixer mixer)
    {
        // Native code cannot hold a managed reference; the handle also keeps the mixer from being
        // collected.
        _mixer = GCHandle.Alloc(mixer);
        var format = new Sdl.AudioFormat
        {
            SampleRate = AudioClip.SampleRate,
            SampleType = Sdl.AudioFormat.Float32,
            Channels = Mixer.Channels,
            BufferFrames = BufferFrames,
            Fill = &Fill,
            State = GCHandle.ToIntPtr(_mixer),
        };
        // Must precede the opening, during which ALSA would report its errors.
        SilenceAlsa();
        if (Sdl.Start(Sdl.Audio) == 0) _device = Sdl.OpenAudio(name: 0, capture: 0, format, obtained: 0, allowedChanges: 0);
    }

    /// <summary>The output starts paused.</summary>
    public void SetPaused(bool paused)
    {
        if (_device != 0 && paused != _isPaused) Sdl.PauseAudio(_device, paused ? 1 : 0);
        _isPaused = paused;
    }

    public void Dispose()
    {
        // Closing waits for a running callback, so Fill cannot meet a freed handle.
        if (_device != 0) Sdl.CloseAudio(_device);
        _mixer.Free();
    }

    // Having no sound card is no error, but ALSA would fill the terminal with one.
    private static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler)) return;

        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore()
    {
    }

    /// <summary>
    /// SDL counts bytes: 8192 of them make a span of 2048 floats.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(nint mixer, float* samples, int bytes) =>
        ((Mixer)GCHandle.FromIntPtr(mixer).Target!).Read(new Span<float>(samples, bytes / sizeof(float)));
}
