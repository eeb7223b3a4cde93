/*
 * Checks that loading audio content refuses a faulty recipe or config entry with a message that
 * names the file and the field. Each case swaps one fragment of two valid JSON texts for a bad
 * one, writes both to a temporary folder and compares the start of the exception's message.
 */
using Corefall.Engine.Content;
using Corefall.Game.Effects;

namespace Corefall.Game.Tests.Effects;

public sealed class AudioContentTests : IDisposable
{
    /// <summary>
    /// Two notes of 0.5 s fill the length of 1 exactly, so adding G4 as a third is enough to run
    /// past the end.
    /// </summary>
    private const string Recipe = """{ "Length": 1, "Layers": [{ "Wave": "Sine", "Step": 0.5, "Notes": ["C4 E4"] }] }""";
    private const string Config = """
        { "BGMConfigs": [{ "ID": "bgm_main", "Setting": { "Volume": 1, "Clip": "tune" } }], "SFXConfigs": [] }
        """;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("corefall-audio");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("\"Length\": 1", "\"Length\": 0", "sound/tune.json: Length: ")]
    [InlineData("Sine", "Kazoo", "sound/tune.json: Layers[0].Wave: ")]
    [InlineData("E4", "H4", "sound/tune.json: Layers[0].Notes: \"H4\"")]
    [InlineData("E4", "E4 G4", "sound/tune.json: Layers[0].Notes: run past")]
    [InlineData("\"Step\"", "\"Filter\": { \"Cutoff\": 0 }, \"Step\"", "sound/tune.json: Layers[0].Filter: ")]
    [InlineData("tune", "gone", "config/audio.json: BGMConfigs[0].Setting.Clip: \"gone\"")]
    [InlineData("\"Volume\": 1", "\"Volume\": 2", "config/audio.json: BGMConfigs[0].Setting.Volume: ")]
    [InlineData("bgm_main", "bgm_other", "config/audio.json: BGMConfigs: lacks \"bgm_main\"")]
    public void A_bad_recipe_or_entry_is_reported_with_its_file_and_field(string good, string bad, string expected)
    {
        // The swap is applied to both texts, so a fragment must occur only in the one that its
        // case means to spoil.
        File.WriteAllText(Path.Combine(_folder.CreateSubdirectory("sound").FullName, "tune.json"), Recipe.Replace(good, bad));
        File.WriteAllText(Path.Combine(_folder.CreateSubdirectory("config").FullName, "audio.json"), Config.Replace(good, bad));

        var problem = Assert.Throws<ContentException>(() => AllAudioConfigSO.Load(new ContentFolder(_folder.FullName)));

        Assert.StartsWith($"content/{expected}", problem.Message);
    }
}
