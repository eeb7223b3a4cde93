/*
 * Adds a display and a beep to the sticky mine's countdown: the launch shows the full time,
 * landing beeps once, and each wait step checks whether a lower whole second is due.
 */
using System.Globalization;
using Corefall.Engine.Graphics;
using Corefall.Game.Effects;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>A mine that shows and beeps the seconds it has left.</summary>
public sealed class MissileCountdown(TextRenderer display, ParticleSystem ping) : StickyMissile
{
    private int _shown;

    protected override float BlastDiameter => ImpactDiameter;

    public override void Countdown(Vector2 start, float delay)
    {
        base.Countdown(start, delay);
        ShowSeconds();
        display.Transform.Up = Vector2.UnitY;
    }

    protected override void OnLanded() => Beep();

    protected override void OnWaiting()
    {
        // With 5 shown, nothing happens until 4 seconds or fewer are left. A long step that leaves
        // 2.5 shows 3 next, with one beep for both seconds.
        if (SecondsLeft > _shown - 1) return;

        ShowSeconds();
        Beep();
    }

    private void ShowSeconds()
    {
        _shown = (int)MathF.Ceiling(SecondsLeft);
        display.Text = _shown.ToString(CultureInfo.InvariantCulture);
    }

    private void Beep()
    {
        ping.Play();
        _fxManager.PlaySound(SoundId.Beep);
    }
}
