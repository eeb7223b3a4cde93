/*
 * Feeds the real length of each frame to a FrameRate and rewrites the label only when Count
 * returns true.
 */
using Corefall.Engine.Debugging;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Corefall.Game.Widgets;

/// <summary>Writes the frame rate into its object's label.</summary>
public sealed class LogFPS : Component
{
    private readonly FrameRate _frameRate = new(0);
    private Label _text = null!;

    protected override void Start() => _text = GameObject.Require<Label>();

    protected override void Update()
    {
        // Frames of no length are not counted. The cast cuts off the fraction, so 59.9 shows as
        // 59.
        if (Time.RealDelta > 0 && _frameRate.Count(Time.RealDelta)) _text.Text = $"FPS: {(int)_frameRate.PerSecond}";
    }
}
