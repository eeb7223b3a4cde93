/*
 * Sets the gold and bombs of a new save; zero, also the value when an entry is omitted, is
 * accepted for both.
 */
using Corefall.Engine.Content;

namespace Corefall.Game.Config;

/// <summary>What a new save is given, once.</summary>
public sealed record StarterResourceConfigSO : ICheckedContent
{
    public long StarterGold { get; init; }

    public int StarterBomb { get; init; }

    public void Check(ContentCheck check)
    {
        check.NotNegative(StarterGold, nameof(StarterGold));
        check.NotNegative(StarterBomb, nameof(StarterBomb));
    }
}
