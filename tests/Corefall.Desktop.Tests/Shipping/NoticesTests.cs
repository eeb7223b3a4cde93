using System.Text.Json.Nodes;

namespace Corefall.Desktop.Tests.Shipping;

public sealed class NoticesTests
{
    private const string Notices = "THIRD-PARTY-NOTICES.md";

    /// <summary>CI publishes a build and names it; elsewhere this is the build beside the tests.</summary>
    private static readonly string Build = Environment.GetEnvironmentVariable("PUBLISHED_BUILD") ?? AppContext.BaseDirectory;

    [Fact]
    public void The_build_carries_the_notices_of_every_package_that_it_ships()
    {
        Assert.True(File.Exists(Path.Combine(Build, "licences", "skia-and-harfbuzz.txt")));
        string[] named = NamedComponents(File.ReadAllText(Path.Combine(Build, Notices)));

        var libraries = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(Build, "corefall.deps.json")))!["libraries"]!;
        string[] unnamed =
        [
            .. libraries
                .Where(library => (string?)library.Value!["type"] is "package" or "runtimepack")
                .Select(library => library.Key.Split('/')[0])
                .Where(package => !named.Any(name => Covers(name, package))),
        ];

        Assert.Empty(unnamed);
    }

    /// <summary>The first column of the notices table, one name a cell: "Microsoft.Extensions.*" names a family.</summary>
    private static string[] NamedComponents(string notices) =>
    [
        .. notices.Split('\n')
            .Where(line => line.StartsWith("| ", StringComparison.Ordinal))
            .SelectMany(line => line.Split('|')[1].Split(','))
            .Select(name => name.Trim().Replace("\\*", "*", StringComparison.Ordinal)),
    ];

    /// <summary>A package is covered by its own name, by the name of its family or project, or by the library it wraps.</summary>
    private static bool Covers(string name, string package) =>
        name == package
        || (name.EndsWith('*') && package.StartsWith(name[..^1], StringComparison.Ordinal))
        || package.StartsWith(name + ".", StringComparison.Ordinal)
        || package.EndsWith("." + name, StringComparison.Ordinal)
        || (name == ".NET" && package.StartsWith("runtimepack.Microsoft.NETCore.App", StringComparison.Ordinal));
}
