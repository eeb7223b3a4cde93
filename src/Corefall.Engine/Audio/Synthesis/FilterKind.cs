/*
 * Picks which of the three outputs computed in Filter.Next is returned.
 */
namespace Corefall.Engine.Audio.Synthesis;

public enum FilterKind
{
    LowPass,
    BandPass,
    HighPass,
}
