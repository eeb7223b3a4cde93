namespace Corefall.Engine.Audio.Synthesis;

/// <summary>How to make one sound or piece of music: layers, mixed in a room. Times are seconds unless they say beats.</summary>
public sealed record SoundRecipe
{
    public required float Length { get; init; }

    public required IReadOnlyList<Layer> Layers { get; init; }

    /// <summary>Whatever rings on past the end is heard at the start, so the clip repeats without a seam.</summary>
    public bool Loop { get; init; }

    /// <summary>Beats a minute. At the default, a beat is a second.</summary>
    public float Tempo { get; init; } = 60;

    /// <summary>How many clips to make. Each has noise and a pitch of its own.</summary>
    public int Variants { get; init; } = 1;

    /// <summary>Semitones by which the lowest and the highest variant differ from the recipe.</summary>
    public float Variation { get; init; }

    public RoomSettings? Room { get; init; }

    public VoiceLimit Limit { get; init; } = new();
}
