namespace Corefall.Game.Effects;

/// <summary>The channel through which a component asks for a sound without knowing who plays it.</summary>
public sealed class AudioEvent
{
    public event Action<string>? OnPlayAudio;

    /// <summary>Asks for the sound. With nobody listening, nothing plays.</summary>
    public void Raise(AudioConfigSO config) => OnPlayAudio?.Invoke(config.ID);

    /// <summary>Removes every listener.</summary>
    public void Reset() => OnPlayAudio = null;
}
