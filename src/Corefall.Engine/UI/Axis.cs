namespace Corefall.Engine.UI;

/// <summary>The way a list runs. The values index a vector's components.</summary>
public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
