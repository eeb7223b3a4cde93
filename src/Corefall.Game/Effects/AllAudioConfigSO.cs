using Corefall.Engine.Audio;
using Corefall.Engine.Content;

namespace Corefall.Game.Effects;

/// <summary>The game's music and sound effects. In the file, an entry's Clip names a recipe in content/sound.</summary>
public sealed record AllAudioConfigSO(IReadOnlyList<AudioConfigSO> BGMConfigs, IReadOnlyList<AudioConfigSO> SFXConfigs)
    : ICheckedContent
{
    public const string File = "config/audio.json";

    public static AllAudioConfigSO Load(ContentFolder content) => content.Load<AllAudioConfigSO>(
        File, new NameConverter<IReadOnlyList<AudioClip>>("a recipe in content/sound", content.Sounds.TryGet));

    /// <summary>The entry of a sound effect that <see cref="SoundId"/> names, for a template to hold.</summary>
    public AudioConfigSO Sfx(string id) =>
        Find(SFXConfigs, id) ?? throw new ContentException($"content/{File}", nameof(SFXConfigs), $"lacks \"{id}\"");

    public void Check(ContentCheck check)
    {
        IEnumerable<string> named = typeof(SoundId).GetFields().Select(field => (string)field.GetRawConstantValue()!);
        CheckList(BGMConfigs, [SoundId.Music], nameof(BGMConfigs), check);
        CheckList(SFXConfigs, named.Except([SoundId.Music]), nameof(SFXConfigs), check);
    }

    internal static AudioConfigSO? Find(IReadOnlyList<AudioConfigSO> configs, string id)
    {
        // By index: an enumerator would be allocated for every hit.
        for (int i = 0; i < configs.Count; i++)
        {
            if (configs[i].ID == id) return configs[i];
        }

        return null;
    }

    private static void CheckList(IReadOnlyList<AudioConfigSO> configs, IEnumerable<string> ids, string field, ContentCheck check)
    {
        check.Unique(configs, config => config.ID, field);
        check.Each(configs, field, (config, entry) =>
            entry.That(config.Setting.Volume is >= 0 and <= 1, "Setting.Volume", "must be from 0 to 1"));
        foreach (string id in ids) check.That(Find(configs, id) is not null, field, $"lacks \"{id}\"");
    }
}
