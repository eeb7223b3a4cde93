using Corefall.Engine.Scenes;

namespace Corefall.Game.Shields.AntiAir;

/// <summary>A shield that blocks nothing itself, but plants a gun on the ground beneath each of its markers.</summary>
public sealed class ShieldAntiGun(Template gunPrefab, IReadOnlyList<Transform> randomPoints, float shootInterval) : Shield
{
    private readonly Template _gunPrefab = gunPrefab;
    private readonly IReadOnlyList<Transform> _randomPoints = randomPoints;
    private readonly float _shootInterval = shootInterval;

    /// <summary>What it plants, for the content check to measure.</summary>
    internal Template GunPrefab => _gunPrefab;

    protected override void Start() => GenerateGuns();

    private void GenerateGuns()
    {
        if (PlanetManager?.CurrentPlanet is not { } planet) return;

        foreach (Transform marker in _randomPoints)
        {
            Vector2 ground = planet.GetRandomPointOnParameter(marker.Position);

            // The guns are the planet's, so they shrink with it and outlast the shield.
            AntiGun gun = App.World.Instantiate(_gunPrefab, planet.Transform).Require<AntiGun>();
            gun.Transform.Up = ground;
            gun.Transform.Position = ground;
            gun.Cue = Cue;
            gun.Construct(_shootInterval);
        }
    }
}
