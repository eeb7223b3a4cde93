using Corefall.Engine.Scenes;
using Corefall.Game.Effects;
using Corefall.Game.Widgets;

namespace Corefall.Game.Screens.Skills;

/// <summary>Announces the ultimate with a sound and a banner that blinks and hides itself.</summary>
public sealed class UIBannerUltimate(BlinkAnimation blinkAnimation, AudioEvent audioEvent, AudioConfigSO audioConfig) : Component
{
    private readonly BlinkAnimation _blinkAnimation = blinkAnimation;
    private readonly AudioEvent _audioEvent = audioEvent;
    private readonly AudioConfigSO _audioConfig = audioConfig;

    public void StartAnimation()
    {
        _audioEvent.Raise(_audioConfig);
        _blinkAnimation.GameObject.SetActive(true);
    }
}
