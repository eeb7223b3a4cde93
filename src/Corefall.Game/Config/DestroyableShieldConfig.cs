using Corefall.Engine.Content;
using Corefall.Engine.Graphics;

namespace Corefall.Game.Config;

/// <summary>The hit points and looks of a breakable part of a shield.</summary>
public sealed record DestroyableShieldConfig : ICheckedContent
{
    public int MaxHP { get; init; }

    /// <summary>The colour by hit points left; the last is also that of a whole part.</summary>
    public IReadOnlyList<Color> StateColors { get; init; } = [];

    /// <summary>A note for whoever edits the content; the game does not read it.</summary>
    public IReadOnlyList<Sprite> StateSprites { get; init; } = [];

    /// <summary>Flashed on a hit.</summary>
    public Color DamageColor { get; init; }

    /// <summary>Seconds of that flash.</summary>
    public float DamageDuration { get; init; }

    /// <summary>Null where the list has no colour for so many hit points.</summary>
    public Color? StateColor(int hitPoints) => hitPoints >= 0 && hitPoints < StateColors.Count ? StateColors[hitPoints] : null;

    public void Check(ContentCheck check)
    {
        check.Positive(MaxHP, nameof(MaxHP));
        check.NotEmpty(StateColors, nameof(StateColors));
        check.NotNegative(DamageDuration, nameof(DamageDuration));
    }
}
