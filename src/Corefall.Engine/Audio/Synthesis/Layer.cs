namespace Corefall.Engine.Audio.Synthesis;

/// <summary>One instrument of a recipe and what it plays: a single tone at <see cref="Pitch"/>, or <see cref="Notes"/>.</summary>
public sealed record Layer
{
    public required Wave Wave { get; init; }

    /// <summary>The peak level, relative to the other layers.</summary>
    public float Gain { get; init; } = 1;

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan { get; init; }

    /// <summary>In beats.</summary>
    public float Start { get; init; }

    /// <summary>In hertz.</summary>
    public float Pitch { get; init; } = 440;

    /// <summary>Lines in the notation of <see cref="Score"/>, played one after another.</summary>
    public IReadOnlyList<string> Notes { get; init; } = [];

    /// <summary>Beats to a step of the notes, or that the single tone is held. Without it, the whole sound.</summary>
    public float? Step { get; init; }

    public float Attack { get; init; } = 0.003f;

    /// <summary>The time in which the level falls to about a third. Without it, the level holds.</summary>
    public float? Decay { get; init; }

    /// <summary>The fade after a note is let go.</summary>
    public float Release { get; init; } = 0.02f;

    /// <summary>Plays each note twice, this many cents flat on the left and sharp on the right.</summary>
    public float Detune { get; init; }

    /// <summary>Overdrive, which gives a deep tone the overtones that small speakers need.</summary>
    public float Drive { get; init; }

    public Bend? Bend { get; init; }

    /// <summary>Its depth is in semitones.</summary>
    public Wobble? Vibrato { get; init; }

    /// <summary>Its depth is the share of the level that comes and goes.</summary>
    public Wobble? Tremolo { get; init; }

    public Overtones? Overtones { get; init; }

    public FilterSettings? Filter { get; init; }

    public Echo? Echo { get; init; }
}
