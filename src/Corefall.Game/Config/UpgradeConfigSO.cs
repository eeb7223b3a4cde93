using System.Text.Json.Serialization;
using Corefall.Engine.Content;
using Corefall.Engine.Graphics;

namespace Corefall.Game.Config;

/// <summary>What every upgrade has. In the content file an entry opens with its "Kind".</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = KindField)]
[JsonDerivedType(typeof(MissileUpgradeConfigSO), nameof(UpgradeType.Missile))]
[JsonDerivedType(typeof(CannonUpgradeConfigSO), nameof(UpgradeType.Cannon))]
[JsonDerivedType(typeof(PropsUpgradeConfigSO), nameof(UpgradeType.Props))]
public record UpgradeConfigSO : ICheckedContent
{
    internal const string KindField = "Kind";

    /// <summary>Levels and buffs are saved under this, so it must never change.</summary>
    public required string Key { get; init; }

    public string Name { get; init; } = "";

    public CostType CostType { get; init; }

    /// <summary>The price of a missile upgrade's first level, of unlocking a cannon, or of a buff.</summary>
    public long BaseCost { get; init; }

    public required Sprite Icon { get; init; }

    public Vector2 IconSize { get; init; }

    /// <summary>A tab is sorted by this, ascending.</summary>
    public int Order { get; init; }

    /// <summary>The ad cooldown that a video for this upgrade starts.</summary>
    public string adCDKey { get; init; } = "";

    public virtual void Check(ContentCheck check)
    {
        // The key travels inside the save string, whose parts are told apart by these two characters.
        check.That(Key.Length > 0 && !Key.AsSpan().ContainsAny(':', ';'), nameof(Key), "must be a name without ':' or ';'");
        check.That(
            CostType is CostType.Gold or CostType.Diamond or CostType.Ads, nameof(CostType), "must be Gold, Diamond or Ads");
        check.NotNegative(BaseCost, nameof(BaseCost));
        check.Positive(Math.Min(IconSize.X, IconSize.Y), nameof(IconSize));
    }
}
