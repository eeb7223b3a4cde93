using Corefall.Desktop.Rendering.Art;
using Corefall.Engine.Hosting;
using Microsoft.Extensions.Logging;

namespace Corefall.Desktop.Windowing;

/// <summary>
/// Gives back what loading used and left behind. Parsing the art and the content, compiling code and making the sound
/// leave garbage, much of it large arrays, that the collector only reaches in a full collection, which the little that
/// play allocates would not bring for a long time. So once the first screens are drawn and the work begun at launch has
/// ended, one full collection compacts the heap, large objects included, and hands the freed pages back to the system.
/// </summary>
internal sealed class StartupCleanup(SvgLibrary art)
{
    /// <summary>Enough for the first screens to have ordered their art.</summary>
    private const int FramesFirst = 30;

    private int _frames;
    private bool _isDone;

    public void AfterFrame(ILogger log)
    {
        if (_isDone || ++_frames < FramesFirst || !CodeWarmUp.IsFinished || !art.IsIdle) return;

        _isDone = true;
        HeapGiveBack.Now(log, "After loading");
    }
}
