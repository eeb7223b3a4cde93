/*
 * Subscribes to the button in Awake, so the button has to be on the object by then; a click only
 * raises the audio event with the configured sound.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Effects;

namespace Corefall.Game.Widgets;

/// <summary>Asks for a sound when its object's button is clicked.</summary>
public sealed class PlayAudioOnClick(AudioEvent audioEvent, AudioConfigSO audioConfig) : Component
{
    private readonly AudioEvent _audioEvent = audioEvent;
    private readonly AudioConfigSO _audioConfig = audioConfig;

    public void PlayAudio() => _audioEvent.Raise(_audioConfig);

    protected override void Awake() => GameObject.Require<Button>().Clicked += PlayAudio;
}
