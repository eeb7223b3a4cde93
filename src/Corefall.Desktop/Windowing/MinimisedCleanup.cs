namespace Corefall.Desktop.Windowing;

/// <summary>
/// Gives memory back once each time the window is minimised. Play leaves room in the collector's heap that only a full,
/// compacting collection hands back, and none comes while a player plays; a game left minimised, for minutes or for
/// the night, is where that room counts most, and where the pause that the collection takes is never seen.
/// </summary>
internal sealed class MinimisedCleanup(Action giveBack)
{
    private bool _wasMinimized;

    public void AfterUpdate(bool isMinimized)
    {
        if (isMinimized && !_wasMinimized) giveBack();
        _wasMinimized = isMinimized;
    }
}
