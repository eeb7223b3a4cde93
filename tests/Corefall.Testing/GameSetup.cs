using Corefall.Engine.Content;
using Corefall.Engine.Graphics;
using Corefall.Engine.Hosting;
using Corefall.Engine.Storage;
using Corefall.Game.Config;
using Corefall.Game.Saving;
using Corefall.Testing.Backend;
using Korvo.SDK;

namespace Corefall.Testing;

/// <summary>What a <see cref="GameRig"/> starts from. Left alone, it is a new player on the local backend.</summary>
public sealed record GameSetup
{
    private static readonly HeadlessHost Defaults = new();

    /// <summary>Put into the local save file before the first start. Without <c>Started</c> it gains the starter pack.</summary>
    public SaveGame? Save { get; init; }

    /// <summary>Changes the shipped configuration, as in <c>config => config with { … }</c>.</summary>
    public Func<GameConfig, GameConfig> Tune { get; init; } = config => config;

    public KorvoSettings Settings { get; init; } = new();

    /// <summary>Replaces some of the outside services.</summary>
    public Func<KorvoServices, KorvoServices>? Services { get; init; }

    /// <summary>
    /// A server in place of the local backend, which several devices can share; see <see cref="GameRig.NewServer"/>. It is
    /// served inside the process unless the settings name its address.
    /// </summary>
    public FaultyBackend? Server { get; init; }

    public IStorage Storage { get; init; } = new MemoryStorage();

    /// <summary>Writes the files on a thread of their own, as the desktop does.</summary>
    public bool WritesOnOwnThread { get; init; }

    /// <summary>
    /// Builds the application, its SDK and its scenes on a worker, as the desktop does while the graphics driver starts;
    /// the first scene then loads on the thread that runs the frames.
    /// </summary>
    public bool LoadsOnWorker { get; init; }

    /// <summary>The link that the game is started with, as from the command line.</summary>
    public string? Link { get; init; }

    public string ContentPath { get; init; } = ContentFolder.ShippedPath;

    /// <summary>Told each content file or folder looked at, on the thread that looks; see <see cref="ContentFolder.Looking"/>.</summary>
    public Action<string>? ContentLooking { get; init; }

    /// <summary>The device's clock at the first start.</summary>
    public DateTimeOffset Now { get; init; } = Defaults.UtcNow;

    public int Seed { get; init; } = Defaults.Seed;

    public ITextMeasurer Text { get; init; } = Defaults.Text;

    internal HeadlessHost CreateHost() =>
        new()
        {
            Seed = Seed,
            Storage = Storage,
            WritesOnOwnThread = WritesOnOwnThread,
            Text = Text,
            Content = new ContentFolder(ContentPath) { Looking = ContentLooking },
        };
}
