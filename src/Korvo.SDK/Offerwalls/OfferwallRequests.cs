using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads;

/// <summary>
/// The show requests of one offerwall, one at a time. The game locks its screen while one is open, so a request ends even
/// when the service falls silent.
/// </summary>
public sealed class OfferwallRequests
{
    /// <summary>The real seconds that a wall may take to appear. Once it is up, the player may stay for any time.</summary>
    public const double AppearSeconds = 10;

    private readonly LifetimeSource _appearing = new();
    private TaskCompletionSource<bool>? _open;

    internal bool IsOpen => _open is not null;

    /// <summary>Opens a request and waits for <see cref="End"/>. While another is open the answer is false at once.</summary>
    /// <param name="ask">Asks the service for the wall.</param>
    internal async Task<bool> Run(Action ask)
    {
        if (_open is not null)
        {
            Log.Warning("The offerwall has been requested already.");
            return false;
        }

        TaskCompletionSource<bool> request = _open = new();
        GiveUpLater(_appearing.Current).Forget();
        try
        {
            ask();
        }
        catch
        {
            End(false);
            throw;
        }

        return await request.Task;
    }

    internal void NoteShown() => _appearing.End();

    /// <summary>Ends the open request, if there is one.</summary>
    internal void End(bool isSuccess)
    {
        _appearing.End();
        TaskCompletionSource<bool>? request = _open;
        _open = null;
        request?.SetResult(isSuccess);
    }

    private async Task GiveUpLater(Lifetime appearing)
    {
        await KorvoSdk.App.Tasks.DelayReal(AppearSeconds, appearing);
        Log.Warning("The offerwall did not appear in time.");
        End(false);
    }
}
