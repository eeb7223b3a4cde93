namespace Corefall.Engine.Audio;

/// <summary>Makes the samples of a clip that is not held, in order, on whichever thread the stream that owns it asks.</summary>
internal abstract class SampleProducer
{
    /// <summary>Writes the next interleaved samples.</summary>
    public abstract void Write(Span<short> samples);
}
