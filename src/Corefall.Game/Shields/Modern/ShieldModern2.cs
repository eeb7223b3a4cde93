/*
 * Pins the armour to the camera, then runs a repeating timer that slides the fragment containers
 * apart and back. Each tick starts OpenAndClose without waiting for it, so the timer alone sets
 * the rhythm. OnDestroy disposes the subscription that Start made, which keeps new cycles from
 * beginning once the shield is gone.
 */
using Corefall.Engine.Tasks;
using R3;

namespace Corefall.Game.Shields.Modern;

/// <summary>Armour that stands still on the screen and slides open once in every cycle.</summary>
public sealed class ShieldModern2(
    IReadOnlyList<ModernFragmentContainer> fragments,
    float cycleDuration,
    float openDuration,
    float closeDuration,
    float moveDuration = 0.5f) : Shield
{
    private readonly IReadOnlyList<ModernFragmentContainer> _fragments = fragments;
    private readonly float _moveDuration = moveDuration;
    private readonly float _openDuration = openDuration;
    private readonly float _closeDuration = closeDuration;
    private readonly float _cycleDuration = cycleDuration;
    private IDisposable? _disposable;

    protected override void Start()
    {
        FixToScreen();
        _disposable = Time.Interval(_cycleDuration).Subscribe(_ => OpenAndClose().Forget());
    }

    protected override void OnDestroy() => _disposable?.Dispose();

    private async Task OpenAndClose()
    {
        Open();
        // The wait begins together with the slide, not after it: with a move of 0.5 and an open
        // time of 2, the fragments rest open for about 1.5.
        await Delay(_openDuration);
        Close();
        await Delay(_closeDuration);
    }

    private void Open()
    {
        foreach (ModernFragmentContainer container in _fragments) container.MoveToTarget(_moveDuration);
    }

    private void Close()
    {
        foreach (ModernFragmentContainer container in _fragments) container.ReturnToOrigin(_moveDuration);
    }
}
