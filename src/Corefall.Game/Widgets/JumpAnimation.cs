/*
 * Remembers the rectangle's resting position in Awake and starts an endless yoyo jump from there
 * at each showing, until hiding kills the tween.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.Tweens;
using Corefall.Engine.UI;

namespace Corefall.Game.Widgets;

/// <summary>Makes a rectangle hop up and back for as long as it is shown.</summary>
public sealed class JumpAnimation(float jumpHeight, float jumpDuration) : Component
{
    private readonly float _jumpHeight = jumpHeight;
    private readonly float _jumpDuration = jumpDuration;
    private RectTransform? _rectTransform;
    private Vector2 _startPos;
    private Tween? _tweener;

    public void Jump()
    {
        if (_rectTransform is null) return;

        _tweener?.Kill();
        // Y grows downward, so subtracting goes up: from y 300 with a height of 20 the hop ends at
        // 280.
        Vector2 above = _rectTransform.AnchoredPosition - Vector2.UnitY * _jumpHeight;
        _tweener = Tween.Jump(_rectTransform, above, _jumpHeight, _jumpDuration)
            .SetLoops(Engine.Tweens.Tween.Forever, yoyo: true);
    }

    protected override void Awake()
    {
        _rectTransform = GameObject.Get<RectTransform>();
        _startPos = _rectTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable()
    {
        // Killing the tween can leave the rectangle in mid-hop, and Jump measures from the current
        // position; without this reset the resting place would shift between showings.
        _rectTransform?.AnchoredPosition = _startPos;
        Jump();
    }

    protected override void OnDisable() => _tweener?.Kill();
}
