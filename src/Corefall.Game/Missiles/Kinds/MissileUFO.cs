/*
 * Orbits the planet while an asynchronous loop takes a bite per interval from the nearest valid
 * point. The texture that a bite returns becomes the sprite of a pooled piece, which is parented
 * to the saucer and tweened to its centre. Pieces under way are listed in _aboard, which the
 * tween's end and Dispose both clear, so that each piece goes back to the pool once. The loop ends
 * with the duration or the planet, and then disposes of the saucer.
 */
using Corefall.Engine.Contacts;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Game.Cannons;
using Corefall.Game.Effects;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>A saucer that orbits the planet, bites pieces off it and pulls them aboard.</summary>
/// <param name="tractor">The cone of light, a child of the picture that widens along its y axis.</param>
public sealed class MissileUFO(Template fragmentPrefab, CircleAroundCenter orbit, SpriteRenderer picture, Pulse tractor) : Missile
{
    private const float PullSeconds = 0.1f;
    private const float FragmentScale = 0.5f;
    private const int BitesPerSound = 2;

    private readonly Template _fragmentPrefab = fragmentPrefab;
    private readonly CircleAroundCenter _circleAroundCenter = orbit;
    private readonly SpriteRenderer _spriteRenderer = picture;
    private readonly float _interval = 0.25f;
    private readonly List<GameObject> _aboard = [];
    private float _duration;

    internal override LaunchOperations Launches => LaunchOperations.ShootAbsorb;

    public override void ShootAbsorb(Vector2 start, float duration, float radius)
    {
        base.ShootAbsorb(start, duration, radius);
        // Hidden until the first interval has passed, when Absorb shows it.
        _spriteRenderer.GameObject.SetActive(false);
        _circleAroundCenter.Construct(start, radius, Speed);
        _duration = duration;
        Tween.RiseIntoOrbit(_spriteRenderer);
        Absorb().Forget();
    }

    public override void Dispose(bool playFX)
    {
        // Pieces still on their way in go back at once, or they would ride along on the saucer's next flight.
        foreach (GameObject piece in _aboard)
        {
            // The tween has to stop before the piece goes back, or it would go on moving a pooled
            // object.
            App.Tweens.Kill(piece.Transform);
            App.Pool.Despawn(piece);
        }

        _aboard.Clear();
        base.Dispose(playFX);
    }

    /// <summary>
    /// Empty, so that touching a shield does not end the flight.
    /// </summary>
    protected override void OnShieldHit(Collider2D other)
    {
    }

    private async Task Absorb()
    {
        await Delay(_interval);
        _spriteRenderer.GameObject.SetActive(true);

        // A duration of 1 gives four bites, at 0.25, 0.5, 0.75 and 1 second after launch, since
        // bite 4 would need 4 * 0.25 < 1.
        for (int bite = 0; bite * _interval < _duration && _currentPlanet.Exists(); bite++)
        {
            Vector2 point = _currentPlanet.TextureEraser.GetClosestValidPoint(_cachedTF.Position);
            CreatePlanetFragment(point, _currentPlanet.SuckPlanet(point, ImpactDiameter));
            ShineOn(point);
            // Bites 0, 2, 4 and so on are heard, which is one sound every half second.
            if (bite % BitesPerSound == 0) _fxManager.PlaySound(SoundId.Ufo);
            await Delay(_interval);
        }

        Dispose(false);
    }

    private void ShineOn(Vector2 point)
    {
        // Half the bite's diameter is added so that the light covers the bite to its far edge. At
        // distance 3 with diameter 1 the length is 3.5, and a cone 2 high is scaled by 1.75.
        float length = Vector2.Distance(_cachedTF.Position, point) + ImpactDiameter / 2;
        Tween.Scale(tractor.Transform, new Vector2(1, length / tractor.Size.Y), _interval);
    }

    private void CreatePlanetFragment(Vector2 point, Texture image)
    {
        GameObject fragment = App.Pool.Spawn(_fragmentPrefab, point);
        fragment.Transform.SetParent(_cachedTF);
        fragment.Transform.LocalScale = new Vector2(FragmentScale);
        fragment.Require<SpriteRenderer>().Sprite = new Sprite(image);

        _aboard.Add(fragment);
        // The target is local, so the piece homes in on the saucer while it orbits. At 0.1 seconds
        // the pull is shorter than the interval between bites.
        Tween.LocalMove(fragment.Transform, Vector2.Zero, PullSeconds).OnComplete(() =>
        {
            // Taken off the list before it is despawned, or Dispose would return it a second time.
            _aboard.Remove(fragment);
            App.Pool.Despawn(fragment);
        });
    }
}
