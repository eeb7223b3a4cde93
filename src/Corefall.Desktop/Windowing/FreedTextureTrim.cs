namespace Corefall.Desktop.Windowing;

/// <summary>
/// Hands the memory behind freed textures back to the system, once, after the frames in which the graphics driver frees
/// them. A resize frees a whole window scale's art, and the atlas frees art left undrawn.
/// </summary>
internal sealed class FreedTextureTrim(Func<int> texturesFreed, Action giveBack)
{
    /// <summary>MonoGame deletes a disposed texture as the second frame after is shown, and the driver frees it then.</summary>
    public const int FramesForDriverToFree = 3;

    private int _freedSeen;
    private int _framesSinceFreed = -1;

    public void AfterFrame()
    {
        int freed = texturesFreed();
        if (freed != _freedSeen)
        {
            (_freedSeen, _framesSinceFreed) = (freed, 0);
        }
        else if (_framesSinceFreed >= 0 && ++_framesSinceFreed == FramesForDriverToFree)
        {
            _framesSinceFreed = -1;
            giveBack();
        }
    }
}
