/*
 * Turns the arguments into LaunchOptions, or into null once help or version text has gone to the
 * given writer. Parse declares the options and lets System.CommandLine split the arguments. It
 * then looks in turn for an unknown option, a parser error and a help or version request before it
 * reads any value. Scene, seed, window and link pass through the Read helpers, which throw a
 * LaunchException for a bad value.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Drawing;
using System.Globalization;
using Corefall.Desktop.Windowing;

namespace Corefall.Desktop.Launching;

/// <summary>Reads the command line.</summary>
public static class CommandLine
{
    private const int LongestWindowSide = 8192;

    /// <returns>Null when the arguments asked only for the help or the version, which is then written to the output.</returns>
    /// <exception cref="LaunchException">An argument is not understood.</exception>
    public static LaunchOptions? Parse(string[] arguments, IReadOnlyCollection<string> scenes, TextWriter output)
    {
        string sceneList = string.Join(", ", scenes);
        var dataFolder = Valued("--data-dir", "DIR", "Keep progress in this folder instead of the user's data folder.");
        var backend = Valued("--backend", "URL", "Use this server instead of the backend on this device.");
        var probe = Valued("--probe", "URL", "Ask this page whether the network is up, instead of the backend.");
        var fakeBackend = new Option<bool>("--fake-backend") { Description = "Use the SDK's fake backend.", Arity = default };
        var debug = new Option<bool>("--debug") { Description = "Write the log and offer the debug console.", Arity = default };
        var scene = Valued("--scene", "NAME", $"Open this scene: {sceneList}.");
        var seed = Valued("--seed", "N", "Seed the random numbers.");
        var window = Valued("--window", "WxH", "Open the window at this size, such as 720x1280.");
        var link = new Argument<string?>("link") { Description = "A link to open.", Arity = ArgumentArity.ZeroOrOne };

        var command = new RootCommand("Corefall: dig to the core of one planet after another.")
        {
            dataFolder, backend, probe, fakeBackend, debug, scene, seed, window, link,
        };
        // RootCommand brings a directive for shell completion. Left in, a first argument of
        // [suggest] would set an action, and Parse would return null as it does for help.
        command.Directives.Clear();

        // A link comes from a web page, so it must not be able to name a file of further options.
        ParseResult parsed = command.Parse(arguments, new ParserConfiguration { ResponseFileTokenReplacer = null });

        // Anything unknown is taken for the link, so this comes before the parser's complaint about what follows it.
        if (parsed.GetResult(link)?.Tokens is [{ Value: ['-', ..] unknown }]) throw Refusal($"unknown option '{unknown}'");
        // Only the first complaint is told. Its full stop goes because Refusal adds a hint behind
        // it.
        if (parsed.Errors is [ParseError first, ..]) throw Refusal(first.Message.TrimEnd('.'));
        // The root command has no action of its own, so ordinary arguments leave this null. Parse
        // errors would set one too, but they have been thrown above.
        if (parsed.Action is not null)
        {
            parsed.Invoke(new InvocationConfiguration { Output = output });
            return null;
        }

        return new LaunchOptions
        {
            DataFolder = parsed.GetValue(dataFolder),
            Backend = parsed.GetValue(backend),
            Probe = parsed.GetValue(probe),
            FakeBackend = parsed.GetValue(fakeBackend),
            Debug = parsed.GetValue(debug),
            Scene = parsed.GetValue(scene) is { } name ? ReadScene(name, scenes) : null,
            Seed = parsed.GetValue(seed) is { } number ? ReadSeed(number) : null,
            Window = parsed.GetValue(window) is { } size ? ReadWindow(size) : null,
            Link = parsed.GetValue(link) is { } text ? ReadLink(text) : null,
        };
    }

    /// <summary>
    /// The value stays a string even where a number is wanted, so a bad one is reported by the Read
    /// helpers in their own words.
    /// </summary>
    private static Option<string> Valued(string name, string value, string description) =>
        new(name) { HelpName = value, Description = description };

    /// <summary>
    /// Ignores case but returns the spelling from the list, not the user's: if the list has "Map",
    /// then "MAP" gives "Map".
    /// </summary>
    private static string ReadScene(string name, IReadOnlyCollection<string> scenes) =>
        scenes.FirstOrDefault(scene => scene.Equals(name, StringComparison.OrdinalIgnoreCase))
        ?? throw new LaunchException($"unknown scene '{name}'; the scenes are {string.Join(", ", scenes)}");

    /// <summary>
    /// A leading sign and surrounding spaces are accepted. 2147483648 does not fit an int and is
    /// refused just as a word is.
    /// </summary>
    private static int ReadSeed(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out int seed)
        ? seed
        : throw Refusal($"--seed needs a whole number, not '{text}'");

    /// <summary>
    /// The text must split into exactly two parts, so "720" and "1x2x3" both fail. The minimum is
    /// checked for each side and the maximum on the longer one, limits included: 720x8193 is
    /// refused.
    /// </summary>
    private static Size ReadWindow(string text)
    {
        Size least = Display.SmallestWindow;
        return text.Split('x', 'X') is [var first, var second]
            && int.TryParse(first, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(second, CultureInfo.InvariantCulture, out int height)
            && width >= least.Width && height >= least.Height && Math.Max(width, height) <= LongestWindowSide
            ? new Size(width, height)
            : throw Refusal($"--window needs WxH, from {least.Width}x{least.Height} to {LongestWindowSide}x{LongestWindowSide}");
    }

    /// <summary>
    /// Returns the text as typed, not the parsed address. LinkChannel sizes its receiving buffer by
    /// the same LongestLink, so the two limits must stay together. On Unix a rooted path such as
    /// /tmp/a parses as an absolute file address, which the IsFile test turns away.
    /// </summary>
    private static string ReadLink(string text) =>
        text.Length <= LinkChannel.LongestLink && Uri.TryCreate(text, UriKind.Absolute, out Uri? link) && !link.IsFile
            ? text
            : throw Refusal($"'{text}' is neither an option nor a link");

    private static LaunchException Refusal(string problem) => new($"{problem} (see --help)");
}
