namespace Corefall.Desktop.Rendering;

/// <summary>What the last frame asked of the graphics card.</summary>
public readonly record struct FrameStatistics(int Quads, int DrawCalls);
