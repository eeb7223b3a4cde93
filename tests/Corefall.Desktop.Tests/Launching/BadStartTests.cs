/*
 * Starts the game as a separate process with options, folders or content that it must refuse, and
 * checks how it ends. Each test goes through AssertRefused, which wants exit code 1 and one line
 * of errors naming the cause. The content test damages a copy of the build in the temporary
 * folder, so the build that the tests run from stays whole.
 */
using System.Runtime.InteropServices;
using Corefall.Desktop.Tests.Windowing;

namespace Corefall.Desktop.Tests.Launching;

public sealed class BadStartTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The options are split at spaces, so "--scene Nowhere" reaches the game as two arguments.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("--scene Nowhere", "unknown scene 'Nowhere'")]
    [InlineData("--backend http://example.test", "backend address")]
    [InlineData("--probe nowhere", "probe address")]
    public void A_bad_option_is_refused(string options, string named) =>
        AssertRefused(named, new GameProcess(null, ["--data-dir", _folder["data"], .. options.Split(' ')]));

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_refused()
    {
        // A plain file stands where the parent folder should be, so the data folder cannot be
        // made, whatever rights the test's user has.
        File.WriteAllText(_folder["file"], "");

        AssertRefused("cannot write to the data folder", new GameProcess(null, ["--data-dir", _folder["file/data"]]));
    }

    [Fact]
    public void Having_no_display_is_said()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Other systems always have a display.");

        AssertRefused("no display", new GameProcess(null, ["--data-dir", _folder["data"]]));
    }

    /// <summary>
    /// A null leaves the file out of the build. JSON that breaks off is reported by its line; a
    /// value of the wrong type or out of range must be reported by its field.
    /// </summary>
    [Theory]
    [InlineData(null, "the file is missing")]
    [InlineData("""{ "ShootInterval": """, "line 1")]
    [InlineData("""{ "ShootInterval": "soon", "ShootRadius": 4 }""", "ShootInterval")]
    [InlineData("""{ "ShootInterval": 1, "ShootRadius": -4 }""", "ShootRadius")]
    public void Bad_content_is_refused_by_file_and_field(string? json, string named)
    {
        const string ContentFile = "content/config/auto-shoot.json";
        string build = CopyOfBuild();
        File.Delete(Path.Combine(build, ContentFile));
        if (json is not null) File.WriteAllText(Path.Combine(build, ContentFile), json);

        string line = AssertRefused(named, new GameProcess(null, ["--data-dir", _folder["data"]], build));

        // The cause is already checked; this asks for the file's path too, with forward slashes on
        // every system.
        Assert.Contains(ContentFile, line);
    }

    private static string AssertRefused(string named, GameProcess game)
    {
        using (game)
        {
            GameProcess.Ending ending = game.WaitForExit();
            Assert.Equal(1, ending.Code);
            // Split gives two parts for even a trailing line break, so this holds only if the
            // errors come as one line without one.
            Assert.Contains(named, Assert.Single(ending.Errors.Split('\n')));
            return ending.Errors;
        }
    }

    /// <summary>
    /// Takes a folder name such as "linux-x64" and compares both parts, the processor without
    /// regard to case. A name of one part, such as "unix", counts as fitting; one of three, such as
    /// "linux-musl-x64", does not.
    /// </summary>
    private static bool IsThisPlatform(string runtime) => runtime.Split('-') switch
    {
        [_] => true,
        [var system, var processor] =>
            system == (OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux")
            && processor.Equals(RuntimeInformation.ProcessArchitecture.ToString(), StringComparison.OrdinalIgnoreCase),
        _ => false,
    };

    private string CopyOfBuild()
    {
        string source = AppContext.BaseDirectory;
        foreach (string file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            string name = Path.GetRelativePath(source, file), copy = _folder[$"build/{name}"];
            // Filters only what lies under runtimes: on Linux, runtimes/win-x64 is left out, while
            // files elsewhere are copied whatever their name.
            if (name.Split(Path.DirectorySeparatorChar) is ["runtimes", var platform, ..] && !IsThisPlatform(platform)) continue;

            // File.Copy does not create folders, and creating one that exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        return _folder["build"];
    }
}
