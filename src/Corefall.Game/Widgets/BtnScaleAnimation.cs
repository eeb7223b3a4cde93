using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;

namespace Corefall.Game.Widgets;

/// <summary>The pop with which a button answers a click.</summary>
/// <param name="target">What pops; without one, the object itself.</param>
public sealed class BtnScaleAnimation(ScaleAnimationConfig config, Transform? target = null) : Component
{
    private readonly Transform? _target = target;
    private readonly ScaleAnimationConfig _config = config;

    private Transform Target => _target ?? Transform;

    public void OnClick()
    {
        Tween.Kill(Target);
        Target.LocalScale = Vector2.One;
        Tween.Scale(Target, _config.Target, _config.InDuration).SetEase(_config.EaseType).OnComplete(ScaleBack);
    }

    protected override void Awake() => GameObject.Get<Button>()?.Clicked += OnClick;

    // Hiding ends the tween, and the button must not come back half popped.
    protected override void OnDisable() => Target.LocalScale = Vector2.One;

    private void ScaleBack() => Tween.Scale(Target, Vector2.One, _config.OutDuration).SetEase(_config.EaseType);
}
