namespace Corefall.Engine.Audio.Synthesis;

public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,

    /// <summary>Random pops, as of embers or falling grit. The pitch is their number a second.</summary>
    Crackle,
}
