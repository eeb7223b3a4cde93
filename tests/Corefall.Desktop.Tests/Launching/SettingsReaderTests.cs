/*
 * Checks how SettingsReader.Read merges settings files, environment variables and command-line
 * options, and how it refuses a bad file. The first test sets the same names in several sources
 * and looks at which value wins. The second writes one faulty file and expects a LaunchException
 * that starts with its path and names the fault.
 */
using Corefall.Desktop.Launching;
using Korvo.SDK;

namespace Corefall.Desktop.Tests.Launching;

public sealed class SettingsReaderTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Options_override_variables_which_override_the_players_file_and_the_shipped_one()
    {
        File.WriteAllText(_folder[SettingsReader.FileName], """
            { "BackendUrl": "file", "ProbeUrl": "file", "StoreKey": "file", "PingAddress": "file", "Debug": true }
            """);
        // The empty store key counts as not set, so the file's value stays. FAKE_TOKEN lacks the
        // COREFALL_ prefix and must be ignored, which leaves FakeToken null.
        var variables = new Dictionary<string, string>
        {
            ["COREFALL_BACKEND_URL"] = "variable",
            ["COREFALL_PROBE_URL"] = "variable",
            ["COREFALL_FAKE_BACKEND"] = "true",
            ["COREFALL_STORE_KEY"] = "",
            ["FAKE_TOKEN"] = "someone else's",
        };

        // A later folder overrides an earlier one, so the player's folder comes last.
        KorvoSettings settings = SettingsReader.Read(
            [AppContext.BaseDirectory, _folder.Location], variables, new LaunchOptions { Backend = "option" });

        Assert.Equal(
            ("option", "variable", "file", "file", null, true, true),
            (settings.BackendUrl, settings.ProbeUrl, settings.StoreKey, settings.PingAddress, settings.FakeToken, settings.Debug,
                settings.FakeBackend));
    }

    /// <summary>
    /// A misspelt name is refused, not skipped, and "[]" is valid JSON but not an object.
    /// </summary>
    [Theory]
    [InlineData("""{ "BackendUrl": """, "LineNumber")]
    [InlineData("""{ "BakendUrl": "https://a.test" }""", "BakendUrl")]
    [InlineData("""{ "Debug": "perhaps" }""", "Debug")]
    [InlineData("[]", "object")]
    public void A_bad_file_is_named_with_its_fault(string json, string named)
    {
        string file = _folder[SettingsReader.FileName];
        File.WriteAllText(file, json);

        var fault = Assert.Throws<LaunchException>(
            () => SettingsReader.Read([_folder.Location], new Dictionary<string, string>(), new()));

        Assert.StartsWith(file, fault.Message);
        Assert.Contains(named, fault.Message);
    }
}
