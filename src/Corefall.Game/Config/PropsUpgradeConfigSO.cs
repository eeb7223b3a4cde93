/*
 * Adds an effect percentage and a duration to the common upgrade data; its check runs the shared
 * rules before requiring a positive duration.
 */
using Corefall.Engine.Content;

namespace Corefall.Game.Config;

/// <summary>A timed buff.</summary>
public sealed record PropsUpgradeConfigSO : UpgradeConfigSO
{
    public int EffectPercent { get; init; }

    /// <summary>Seconds that the buff lasts.</summary>
    public long Duration { get; init; }

    public override void Check(ContentCheck check)
    {
        base.Check(check);
        check.Positive(Duration, nameof(Duration));
    }
}
