using Corefall.Engine.Content;

namespace Corefall.Engine.Audio.Synthesis;

/// <summary>How to make one sound or piece of music: layers, mixed in a room. Times are seconds unless they say beats.</summary>
public sealed record SoundRecipe : ICheckedContent
{
    private const float Shortest = 0.01f;
    private const int Longest = 300;
    private const int MostVariants = 16;
    private const float SecondsPerMinute = 60;

    public required float Length { get; init; }

    public required IReadOnlyList<Layer> Layers { get; init; }

    /// <summary>Whatever rings on past the end is heard at the start, so the clip repeats without a seam.</summary>
    public bool Loop { get; init; }

    /// <summary>Beats a minute. At the default, a beat is a second.</summary>
    public float Tempo { get; init; } = SecondsPerMinute;

    /// <summary>How many clips to make. Each has noise and a pitch of its own.</summary>
    public int Variants { get; init; } = 1;

    /// <summary>Semitones by which the lowest and the highest variant differ from the recipe.</summary>
    public float Variation { get; init; }

    public RoomSettings? Room { get; init; }

    public VoiceLimit Limit { get; init; } = new();

    internal float SecondsPerBeat => SecondsPerMinute / Tempo;

    public void Check(ContentCheck check)
    {
        check.That(Length is >= Shortest and <= Longest, nameof(Length), $"must be from 0.01 to {Longest} seconds");
        check.That(Tempo is >= 10 and <= 1000, nameof(Tempo), "must be from 10 to 1000");
        check.That(Variants is >= 1 and <= MostVariants, nameof(Variants), $"must be from 1 to {MostVariants}");
        check.That(Variation is >= 0 and <= 12, nameof(Variation), "must be from 0 to 12 semitones");
        check.That(Room is null or { Mix: >= 0 and <= 1, Time: > 0 and <= 20 }, nameof(Room),
            "needs a Mix from 0 to 1 and a Time above 0 and up to 20");
        check.That(Limit is { Voices: > 0, Gap: >= 0 }, nameof(Limit), "needs Voices above 0 and a Gap of 0 or more");
        check.NotEmpty(Layers, nameof(Layers));
        check.Each(Layers, nameof(Layers), (layer, layerCheck) => LayerCheck.Run(layer, Length / SecondsPerBeat, layerCheck));
    }
}
