using System.Globalization;
using Corefall.Engine.Graphics;
using Corefall.Game.Effects;
using R3;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>A bomb that rolls a die while it waits; the last number shown multiplies its blast.</summary>
public sealed class MissileRandom(TextRenderer randomText, ParticleSystem ping) : StickyMissile
{
    /// <summary>One more than the highest roll.</summary>
    private readonly int _maxRandom = 5;
    private readonly int _mixRandom = 1;
    private readonly float _randomInterval = 0.5f;
    private readonly TextRenderer _randomText = randomText;
    private int _currentRandom;
    private IDisposable? _disposable;

    protected override float BlastDiameter => ImpactDiameter * Math.Max(1, _currentRandom);

    public override void Countdown(Vector2 start, float delay)
    {
        base.Countdown(start, delay);

        // The face keeps whatever it last showed until the first roll.
        _currentRandom = 1;
        _randomText.Transform.Up = Vector2.UnitY;
    }

    protected override void OnLanded() => _disposable = Time.Interval(_randomInterval).Subscribe(_ => Roll());

    protected override void OnDisable() => _disposable?.Dispose();

    private void Roll()
    {
        // A roll that falls due together with the blast would count without ever being seen.
        if (SecondsLeft < Time.Delta) return;

        _currentRandom = Random.Range(_mixRandom, _maxRandom);
        _randomText.Text = _currentRandom.ToString(CultureInfo.InvariantCulture);
        ping.Play();
        _fxManager.PlaySound(SoundId.Beep);
    }
}
