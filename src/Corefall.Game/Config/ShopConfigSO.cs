using Corefall.Engine.Content;
using Corefall.Engine.Graphics;

namespace Corefall.Game.Config;

/// <summary>One pack in the shop.</summary>
public sealed record ShopConfigSO : ICheckedContent
{
    public bool IsRecommended { get; init; }

    public required string Key { get; init; }

    public CostType CostType { get; init; }

    public long Cost { get; init; }

    /// <summary>The bombs that a diamond pack grants. For the other packs it is only shown: the backend pays those.</summary>
    public long Value { get; init; }

    /// <summary>The percent on the bonus badge; 0 hides the badge.</summary>
    public int Bonus { get; init; }

    public required Sprite Icon { get; init; }

    public Sprite? BonusBackground { get; init; }

    public Color BonusColor { get; init; }

    public Vector2 IconSize { get; init; }

    public void Check(ContentCheck check)
    {
        check.That(CostType != CostType.Gold, nameof(CostType), "the shop takes no gold");
        check.NotNegative(Cost, nameof(Cost));
        check.NotNegative(Value, nameof(Value));
        check.NotNegative(Bonus, nameof(Bonus));
        check.That(Bonus == 0 || BonusBackground is not null, nameof(BonusBackground), "a pack with a bonus needs one");
        check.Positive(Math.Min(IconSize.X, IconSize.Y), nameof(IconSize));
    }
}
