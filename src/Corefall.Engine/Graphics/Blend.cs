namespace Corefall.Engine.Graphics;

/// <summary>How a shape is mixed with what lies beneath it.</summary>
public enum Blend
{
    Alpha,

    /// <summary>Adds light: fire, beams, glows.</summary>
    Additive,
}
