namespace Corefall.Engine.Audio.Synthesis;

/// <summary>
/// Makes a loop while it plays, from the end of the part that its clip holds. It runs from the same lead-in as the
/// rendering that held that part, so the two join sample for sample, and then on through the seam without a break.
/// </summary>
internal sealed class LoopProducer(Arrangement arrangement, RoomSettings? room, int leadIn, int heldFrames, float scale)
    : SampleProducer
{
    private const int BlockFrames = 2048;

    private readonly float[] _block = new float[BlockFrames * Mixer.Channels];
    private Performance? _performance;

    public override void Write(Span<short> samples)
    {
        if (_performance is null)
        {
            _performance = new Performance(arrangement, room, from: -leadIn);
            _performance.Skip(leadIn + heldFrames, _block);
        }

        for (int done = 0; done < samples.Length; done += _block.Length)
        {
            Span<float> block = _block.AsSpan(0, Math.Min(_block.Length, samples.Length - done));
            _performance.Render(block);
            Samples.Quantise(block, samples[done..], scale);
        }
    }
}
