/*
 * Runs a timed firing sequence that ShowAt starts and does not wait for. The side lasers swing in
 * for a second, then the main beam brightens for two, gives way to the mask, and a second later
 * the core is hit. Since missiles are pooled, ShowAt and the sequence put the parts back to their
 * starting state on each launch.
 */
using Corefall.Engine.Contacts;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Game.Effects;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>A warship that aims for a second, burns for three and then destroys the planet outright.</summary>
public sealed class MissileExtinction(Collider2D collider2D, GameObject mask, Transform[] sideLasers, Beam laser) : Missile
{
    private const float AimSeconds = 1;
    private const float BuildUpSeconds = 2;
    private const float BurnSeconds = 3;
    private const float FullOpacity = 3;

    private readonly Collider2D _collider2D = collider2D;
    private readonly GameObject _mask = mask;
    private readonly Transform[] _sideLasers = sideLasers;
    /// <summary>
    /// Read once at construction, because the aiming tween leaves the side lasers at angle 0 and a
    /// reused ship must start from its resting pose again.
    /// </summary>
    private readonly float[] _restingAngles = [.. sideLasers.Select(side => side.LocalRotation)];
    private readonly GameObject _laser = laser.GameObject;
    private readonly Beam _laserMaterial = laser;

    internal override LaunchOperations Launches => LaunchOperations.ShowAt;

    /// <summary>It destroys the planet whole.</summary>
    internal override bool UsesImpactDiameter => false;

    public override void ShowAt(Vector2 position)
    {
        _laserMaterial.Opacity = 0;
        _mask.SetActive(false);
        _laser.SetActive(false);
        base.ShowAt(position);
        AttachToPlanet();
        Annihilate(position).Forget();
    }

    public override void Dispose(bool playFX)
    {
        // Switched on just before the core is hit, so it must be off again before the missile is
        // reused.
        _collider2D.Enabled = false;
        base.Dispose(playFX);
    }

    private async Task Annihilate(Vector2 position)
    {
        // A plain loop: pairing them through a query compiled its generic code in the frame of the first firing.
        for (int i = 0; i < _sideLasers.Length; i++)
        {
            Transform side = _sideLasers[i];
            side.GameObject.SetActive(true);
            side.LocalRotation = _restingAngles[i];
            Tween.LocalRotate(side, 0, AimSeconds);
        }

        await Delay(AimSeconds);
        foreach (Transform side in _sideLasers) side.GameObject.SetActive(false);
        _laser.SetActive(true);
        // Ends 3 seconds after launch (1 + 2), one second before the hit at 4, because the burn
        // delay below starts together with this tween.
        Tween.Value(0, FullOpacity, BuildUpSeconds, opacity => _laserMaterial.Opacity = opacity).OnComplete(() =>
        {
            _mask.SetActive(true);
            _laser.SetActive(false);
        });

        await Delay(BurnSeconds);
        _collider2D.Enabled = true;
        OnCoreHit(position);
    }
}
