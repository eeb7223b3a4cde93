using Corefall.Engine.Graphics;

namespace Corefall.Game.Config;

/// <summary>The hit points and looks of a breakable part of a shield.</summary>
public sealed record DestroyableShieldConfig
{
    public int MaxHP { get; init; }

    /// <summary>One colour for each state of damage.</summary>
    public IReadOnlyList<Color> StateColors { get; init; } = [];

    /// <summary>A note for whoever edits the content; the game does not read it.</summary>
    public IReadOnlyList<Sprite> StateSprites { get; init; } = [];

    /// <summary>Flashed on a hit.</summary>
    public Color DamageColor { get; init; }

    /// <summary>Seconds of that flash.</summary>
    public float DamageDuration { get; init; }
}
