using Corefall.Engine.Audio;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Effects;

/// <summary>The objects through which the game is heard.</summary>
public static class AudioTemplates
{
    public static Template OneShot { get; } = new(nameof(AudioSFX), root => AddOneShot(root));

    /// <summary>The scene's audio manager. It starts the music when the container injects it.</summary>
    public static Template Manager(AllAudioConfigSO config, AudioEvent audioEvent) => new(nameof(AudioManager), root =>
    {
        AudioSource music = root.Add(new AudioSource { Loop = true });
        GameObject pattern = root.AddChild("One-shot pattern");
        pattern.SetActive(false);
        root.Add(new AudioManager(config, music, AddOneShot(pattern), audioEvent));
    });

    private static AudioSFX AddOneShot(GameObject owner) => owner.Add(new AudioSFX(owner.Add(new AudioSource())));
}
