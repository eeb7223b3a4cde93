using System.Diagnostics;
using System.Runtime.InteropServices;
using Corefall.Desktop.Platform;
using Corefall.Engine.Audio;

namespace Corefall.Bench.Budgets;

/// <summary>
/// A game's mixer fed to the window's own sound output, whose card is SDL's disk device: it takes the mix at a sound
/// card's pace and records it, so the music and effects are synthesised and mixed while the frames are timed, as on a
/// player's machine. The process must be started with that device (<see cref="XServer.PrepareWithSound"/>).
/// </summary>
internal sealed class MixedSound : IDisposable
{
    private const string DriverVariable = "SDL_AUDIODRIVER", FileVariable = "SDL_DISKAUDIOFILE";

    private readonly SoundOutput _output;
    private readonly Stopwatch _played = Stopwatch.StartNew();
    private readonly string _recording;
    private Recording? _heard;

    public MixedSound(Mixer mixer)
    {
        if (Environment.GetEnvironmentVariable(DriverVariable) != "disk"
            || Environment.GetEnvironmentVariable(FileVariable) is not { Length: > 0 } recording)
        {
            throw new InvalidOperationException($"The sound goes to SDL's disk device only with {DriverVariable} and {FileVariable} set.");
        }

        _recording = recording;
        _output = new SoundOutput(mixer);
        _output.SetPaused(false);
    }

    /// <summary>What the device took, read once the output is closed. Each device opened starts the recording again.</summary>
    public Recording Heard => _heard ?? throw new InvalidOperationException("The sound is still playing.");

    public void Dispose()
    {
        if (_heard is not null) return;

        _output.Dispose();
        _heard = Read(_recording, _played.Elapsed.TotalSeconds);
    }

    private static Recording Read(string file, double played)
    {
        const int BytesPerSecond = AudioClip.SampleRate * Mixer.Channels * sizeof(float);
        if (!File.Exists(file)) return new Recording(played, 0, 0);

        float peak = 0;
        using FileStream recording = File.OpenRead(file);
        byte[] buffer = new byte[1 << 20];
        for (int read; (read = recording.Read(buffer)) > 0;)
        {
            foreach (float sample in MemoryMarshal.Cast<byte, float>(buffer.AsSpan(0, read - read % sizeof(float))))
                peak = Math.Max(peak, Math.Abs(sample));
        }

        return new Recording(played, (double)recording.Length / BytesPerSecond, peak);
    }

    /// <summary>The seconds played, the seconds of sound that the device took meanwhile, and the loudest sample.</summary>
    public sealed record Recording(double Played, double Mixed, float Peak);
}
