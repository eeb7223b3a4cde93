namespace Corefall.Engine.Audio.Synthesis;

/// <summary>A recipe's sound from some point in time on, block by block: its notes, its room, and no rumble.</summary>
internal sealed class Performance
{
    private const float RumbleCutoff = 28;

    private readonly Arrangement _arrangement;
    private readonly Room? _room;
    private Sequencer _notes;
    private Filter _leftRumble = Filter.HighPass(RumbleCutoff);
    private Filter _rightRumble = Filter.HighPass(RumbleCutoff);

    /// <param name="from">In samples; see <see cref="Sequencer"/>.</param>
    public Performance(Arrangement arrangement, RoomSettings? room, long from)
    {
        _arrangement = arrangement;
        _notes = new Sequencer(arrangement, from);
        _room = room is null ? null : new Room(room);
    }

    /// <summary>Starts again from silence at a point in time, keeping its buffers.</summary>
    public void Restart(long from)
    {
        _notes = new Sequencer(_arrangement, from);
        _room?.Clear();
        _leftRumble = _rightRumble = Filter.HighPass(RumbleCutoff);
    }

    /// <summary>
    /// Where a loop starts to be heard, in samples before its start, so that its room and filters first hear its ending
    /// and start in the state in which they will finish.
    /// </summary>
    public static int LeadIn(SoundRecipe recipe) =>
        recipe.Loop ? Math.Min(Samples.Count(1 + 2 * (recipe.Room?.Time ?? 0)), Samples.Count(recipe.Length)) : 0;

    /// <summary>Moves on by some samples, rendering them into a scratch buffer of any length.</summary>
    public void Skip(long frames, Span<float> scratch)
    {
        int most = scratch.Length / Mixer.Channels;
        for (long left = frames; left > 0; left -= most) Render(scratch[..((int)Math.Min(most, left) * Mixer.Channels)]);
    }

    /// <summary>Writes the next samples, interleaved left and right.</summary>
    public void Render(Span<float> stereo)
    {
        _notes.Render(stereo);
        _room?.Process(stereo);
        for (int i = 0; i + 1 < stereo.Length; i += Mixer.Channels)
        {
            stereo[i] = _leftRumble.Next(stereo[i]);
            stereo[i + 1] = _rightRumble.Next(stereo[i + 1]);
        }
    }
}
