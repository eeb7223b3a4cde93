using System.Diagnostics.CodeAnalysis;
using Corefall.Engine.Audio.Synthesis;
using Corefall.Engine.Content;

namespace Corefall.Engine.Audio;

/// <summary>The recipes in content/sound by file name, each as the clips of its variants. All are read on first use.</summary>
public sealed class SoundLibrary(ContentFolder content)
{
    private readonly Lazy<Dictionary<string, IReadOnlyList<AudioClip>>> _sounds = new(() => Load(content));

    public bool TryGet(string name, [MaybeNullWhen(false)] out IReadOnlyList<AudioClip> clips) =>
        _sounds.Value.TryGetValue(name, out clips);

    private static Dictionary<string, IReadOnlyList<AudioClip>> Load(ContentFolder content)
    {
        Dictionary<string, IReadOnlyList<AudioClip>> sounds = [];
        foreach (string file in content.List("sound", ".json"))
        {
            string name = Path.ChangeExtension(file["sound/".Length..], null);
            sounds[name] = Synthesiser.CreateClips(name, content.Load<SoundRecipe>(file));
        }

        return sounds;
    }
}
