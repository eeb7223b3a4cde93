/*
 * Counts the hits on one gem and, when none are left, takes down the gem and the strings tied to
 * it. Start fills the hit points, Impact spends one for each hit, and OnDestroyed does the
 * clearing. The strings are shared with the neighbouring gems, so a string may already be gone.
 */
using Corefall.Engine.Graphics;
using Corefall.Game.Config;
using Corefall.Game.Missiles;

namespace Corefall.Game.Shields;

/// <summary>A gem that holds strings. It changes colour with every hit, and takes its strings along when it breaks.</summary>
public sealed class ShieldGem(SpriteRenderer renderer, DestroyableShieldConfig config, params ShieldString[] shieldStrings)
    : Shield
{
    private const float BlinkAlpha = 0.5f;
    private const float BlinkSeconds = 0.15f;

    private readonly ShieldString[] _shieldStrings = shieldStrings;
    private readonly SpriteRenderer _renderer = renderer;
    private readonly DestroyableShieldConfig _config = config;
    private int _currentHP;

    public ShieldCue? BreakCue { get; init; }

    public override void Impact(Missile missile, bool destroyMissile)
    {
        Tween.Fade(_renderer, BlinkAlpha, BlinkSeconds).OnComplete(() => Tween.Fade(_renderer, 1, BlinkSeconds));
        _currentHP--;
        // Without a colour for the remaining hit points, the first state colour is used.
        _renderer.Color = _config.StateColor(_currentHP) ?? _config.StateColors[0];
        if (_currentHP <= 0) OnDestroyed();
        DestroyMissile(destroyMissile, missile);
    }

    public override void OnDestroyed()
    {
        // Ends the blink that the last hit has just started, before the gem is hidden.
        Tween.Kill(_renderer);
        foreach (ShieldString shieldString in _shieldStrings) shieldString.OnDestroyed();
        BreakCue?.Play(Transform.Position);
        GameObject.SetActive(false);
    }

    protected override void Start() => _currentHP = _config.MaxHP;
}
