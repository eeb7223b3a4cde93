using System.Drawing;

namespace Corefall.Desktop.Launching;

/// <summary>What the command line asked for; null where it was silent.</summary>
public sealed record LaunchOptions
{
    public string? DataFolder { get; init; }
    public string? Backend { get; init; }
    public string? Probe { get; init; }
    public bool FakeBackend { get; init; }
    public bool Debug { get; init; }
    public string? Scene { get; init; }
    public int? Seed { get; init; }
    public Size? Window { get; init; }
    public string? Link { get; init; }
}
