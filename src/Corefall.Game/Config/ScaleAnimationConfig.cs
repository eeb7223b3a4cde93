using Corefall.Engine.Tweens;

namespace Corefall.Game.Config;

/// <summary>The pop of a pressed button.</summary>
public sealed record ScaleAnimationConfig
{
    /// <summary>The scale reached.</summary>
    public Vector2 Target { get; init; }

    /// <summary>Seconds toward <see cref="Target"/>.</summary>
    public float InDuration { get; init; }

    /// <summary>Seconds back to full size.</summary>
    public float OutDuration { get; init; }

    public Ease EaseType { get; init; }
}
