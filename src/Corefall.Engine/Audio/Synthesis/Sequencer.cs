using System.Runtime.InteropServices;

namespace Corefall.Engine.Audio.Synthesis;

/// <summary>
/// Plays an arrangement's notes into dry stereo, block by block, from any point in time. A loop repeats for ever, and
/// whatever rings on past its end sounds over its start, as it does in a clip rendered whole.
/// </summary>
internal sealed class Sequencer
{
    // Notes that began before the sequencer's start are rendered up to it this much at a time.
    private const int Skipped = 4096;

    private readonly Arrangement _arrangement;

    // By placement, then the latest start first: the order in which a whole rendering sums them.
    private readonly List<Sounding> _sounding = [];
    private float[] _tone = [];
    private long _time;
    private long _passStart;
    private int _next;

    /// <param name="from">In samples; before 0 for a loop, to hear its ending first.</param>
    public Sequencer(Arrangement arrangement, long from)
    {
        _arrangement = arrangement;
        _time = from;
        int frames = arrangement.Frames;
        _passStart = arrangement.Loop ? Math.DivRem(from, frames, out long within) * frames - (within < 0 ? frames : 0) : 0;
        long offset = from - _passStart;
        _next = arrangement.ByStart.Count(index => arrangement.Placements[index].Start < offset);
        for (int index = 0; index < arrangement.Placements.Length; index++) CatchUp(index, from);
    }

    /// <summary>Writes the next samples, interleaved left and right.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / Mixer.Channels;
        long end = _time + frames;
        StartUntil(end);

        Placement[] placements = _arrangement.Placements;
        Span<Sounding> sounding = CollectionsMarshal.AsSpan(_sounding);
        for (int n = 0; n < sounding.Length; n++)
        {
            ref Sounding note = ref sounding[n];
            Placement placement = placements[note.Placement];
            float scale = _arrangement.Tones[placement.Tone].Scale;
            int first = (int)Math.Max(0, note.Start - _time);
            Span<float> tone = Tone(first, (int)Math.Min(frames, note.Start + note.Tone.Length - _time));
            note.Tone.Render(tone);
            Span<float> into = stereo[(first * Mixer.Channels)..];
            (float gain, float left, float right) = (placement.Gain, placement.Left, placement.Right);
            for (int i = 0; i < tone.Length; i++)
            {
                float sample = tone[i] * scale;
                into[i * 2] += sample * gain * left;
                into[i * 2 + 1] += sample * gain * right;
            }
        }

        _time = end;
        int kept = 0;
        foreach (Sounding note in sounding)
        {
            if (note.Start + note.Tone.Length > end) sounding[kept++] = note;
        }

        _sounding.RemoveRange(kept, _sounding.Count - kept);
    }

    private Span<float> Tone(int first, int last)
    {
        if (_tone.Length < last - first) _tone = new float[last - first];
        return _tone.AsSpan(0, last - first);
    }

    private void StartUntil(long end)
    {
        int[] byStart = _arrangement.ByStart;
        while (byStart.Length > 0)
        {
            if (_next == byStart.Length)
            {
                if (!_arrangement.Loop) return;
                (_passStart, _next) = (_passStart + _arrangement.Frames, 0);
            }

            long start = _passStart + _arrangement.Placements[byStart[_next]].Start;
            if (start >= end) return;

            Begin(byStart[_next++], start, skip: 0);
        }
    }

    /// <summary>Starts the soundings of a placement that began before a point in time and still ring there.</summary>
    private void CatchUp(int index, long time)
    {
        Placement placement = _arrangement.Placements[index];
        int length = _arrangement.Tones[placement.Tone].Length;
        int frames = _arrangement.Frames;
        if (!_arrangement.Loop)
        {
            if (placement.Start < time && placement.Start + length > time) Begin(index, placement.Start, time - placement.Start);
            return;
        }

        // The earliest pass whose sounding is still heard, up to the one that has just begun.
        long start = placement.Start + _passStart;
        while (start - frames + length > time) start -= frames;
        for (; start < time; start += frames)
        {
            if (start + length > time) Begin(index, start, time - start);
        }
    }

    private void Begin(int index, long start, long skip)
    {
        ToneRecipe recipe = _arrangement.Tones[_arrangement.Placements[index].Tone];
        var note = new Sounding(index, start, recipe.Start(_arrangement.Seed));
        for (long left = skip; left > 0; left -= Skipped) note.Tone.Render(Tone(0, (int)Math.Min(left, Skipped)));

        int at = _sounding.FindIndex(other => other.Placement > index || (other.Placement == index && other.Start < start));
        _sounding.Insert(at < 0 ? _sounding.Count : at, note);
    }

    private struct Sounding(int placement, long start, Tone tone)
    {
        public readonly int Placement = placement;
        public readonly long Start = start;
        public Tone Tone = tone;
    }
}
