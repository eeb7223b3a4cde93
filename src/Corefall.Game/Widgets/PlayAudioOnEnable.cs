using Corefall.Engine.Scenes;
using Corefall.Game.Effects;

namespace Corefall.Game.Widgets;

/// <summary>Asks for a sound whenever its object comes into play.</summary>
public sealed class PlayAudioOnEnable(AudioEvent audioEvent, AudioConfigSO audioConfig) : Component
{
    private readonly AudioEvent _audioEvent = audioEvent;
    private readonly AudioConfigSO _audioConfig = audioConfig;

    protected override void OnEnable() => _audioEvent.Raise(_audioConfig);
}
