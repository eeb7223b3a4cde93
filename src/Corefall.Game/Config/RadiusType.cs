namespace Corefall.Game.Config;

/// <summary>How the carved size changes over a missile's repeated carves.</summary>
public enum RadiusType
{
    Normal,
    Shrink,
    Expand,
    Random,
}
