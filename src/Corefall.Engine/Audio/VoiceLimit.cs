namespace Corefall.Engine.Audio;

/// <summary>How densely one sound may pile up in the mix.</summary>
public sealed class VoiceLimit
{
    /// <summary>How many copies sound at once; one more replaces the oldest.</summary>
    public int Voices { get; init; } = 3;

    /// <summary>Seconds after a start in which further starts are dropped: closer copies merge into a buzz.</summary>
    public float Gap { get; init; } = 0.05f;
}
