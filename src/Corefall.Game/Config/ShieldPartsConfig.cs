using Corefall.Engine.Content;

namespace Corefall.Game.Config;

/// <summary>How tough the shields' parts are. Their shapes are in the templates.</summary>
public sealed record ShieldPartsConfig : ICheckedContent
{
    public required DestroyableShieldConfig Gem { get; init; }
    public required DestroyableShieldConfig Brick { get; init; }
    public required DestroyableShieldConfig Scale { get; init; }

    /// <summary>The share of its speed that a missile keeps in the natural shield.</summary>
    public required int SlowPercent { get; init; }

    public required IReadOnlyList<MissileConfigSO> SlowedMissiles { get; init; }

    /// <summary>Seconds from one opening of a sliding shield to the next.</summary>
    public required float CycleDuration { get; init; }

    /// <summary>Seconds from its opening to its closing.</summary>
    public required float OpenDuration { get; init; }

    public required float GunInterval { get; init; }
    public required float GunDetectRadius { get; init; }
    public required float InterceptorSpeed { get; init; }

    public void Check(ContentCheck check)
    {
        Gem.Check(check.Within(nameof(Gem)));
        Brick.Check(check.Within(nameof(Brick)));
        Scale.Check(check.Within(nameof(Scale)));
        check.That(SlowPercent is > 0 and < 100, nameof(SlowPercent), "must be from 1 to 99");
        check.NotEmpty(SlowedMissiles, nameof(SlowedMissiles));
        check.Positive(OpenDuration, nameof(OpenDuration));
        check.That(CycleDuration > OpenDuration, nameof(CycleDuration), $"must be longer than {nameof(OpenDuration)}");
        check.Positive(GunInterval, nameof(GunInterval));
        check.Positive(GunDetectRadius, nameof(GunDetectRadius));
        check.Positive(InterceptorSpeed, nameof(InterceptorSpeed));
    }
}
