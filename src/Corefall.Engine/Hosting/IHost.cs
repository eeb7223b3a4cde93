using Corefall.Engine.Content;
using Corefall.Engine.Graphics;
using Corefall.Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Corefall.Engine.Hosting;

/// <summary>What an <see cref="Application"/> takes from the machine. The host in turn feeds it frames, touches and pauses.</summary>
public interface IHost
{
    DateTimeOffset UtcNow { get; }
    int Seed { get; }
    ContentFolder Content { get; }
    IStorage Storage { get; }

    /// <summary>The way out to the network.</summary>
    HttpMessageHandler Http { get; }

    ITextMeasurer Text { get; }

    /// <summary>Whether files are written on a thread of their own, so that no frame waits for the disk.</summary>
    bool WritesOnOwnThread => true;
    ILogger Logger { get; }
}
