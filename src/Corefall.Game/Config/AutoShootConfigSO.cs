using Corefall.Engine.Content;

namespace Corefall.Game.Config;

/// <summary>The auto-fire.</summary>
public sealed record AutoShootConfigSO : ICheckedContent
{
    /// <summary>Seconds between volleys, before upgrades.</summary>
    public float ShootInterval { get; init; }

    /// <summary>The radius of the ring around the planet from which missiles are launched.</summary>
    public float ShootRadius { get; init; }

    public void Check(ContentCheck check)
    {
        check.Positive(ShootInterval, nameof(ShootInterval));
        check.Positive(ShootRadius, nameof(ShootRadius));
    }
}
