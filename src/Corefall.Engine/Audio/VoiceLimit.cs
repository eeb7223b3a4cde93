namespace Corefall.Engine.Audio;

/// <summary>How densely one sound may pile up in the mix.</summary>
public sealed class VoiceLimit
{
    // Its multiples scatter over 0..1 without ever settling into a rhythm.
    private const double GoldenFraction = 0.6180339887;

    /// <summary>How many copies sound at once; one more replaces the oldest.</summary>
    public int Voices { get; init; } = 3;

    /// <summary>The least seconds between two starts; closer copies would merge into a buzz.</summary>
    public float Gap { get; init; } = 0.05f;

    /// <summary>Up to twice <see cref="Gap"/>, unevenly, so that a barrage crackles instead of rattling like a motor.</summary>
    internal double GapAfter(long serial) => Gap * (1 + serial * GoldenFraction % 1);
}
