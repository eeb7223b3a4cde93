/*
 * Supplies the engine with this machine's clock, content, storage, network, text measuring and
 * log, built from the three values given at launch.
 */
using Corefall.Desktop.Platform;
using Corefall.Desktop.Rendering.Text;
using Corefall.Engine.Content;
using Corefall.Engine.Graphics;
using Corefall.Engine.Hosting;
using Corefall.Engine.Net;
using Corefall.Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Corefall.Desktop;

/// <summary>The real machine: its clock, disk and network.</summary>
internal sealed class DesktopHost(string dataFolder, int seed, bool isDebug) : IHost
{
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;
    public int Seed => seed;
    public ContentFolder Content { get; } = new(ContentFolder.ShippedPath);
    public IStorage Storage { get; } = new DiskStorage(dataFolder);
    /// <summary>
    /// Made at the first read and kept, so later reads share one handler and its connections.
    /// </summary>
    public HttpMessageHandler Http => field ??= WebAccess.CreateSocketsHandler();
    public ITextMeasurer Text => Fonts.Shared;
    public ILogger Logger { get; } = new ConsoleLog(isDebug ? LogLevel.Information : LogLevel.Error);
}
