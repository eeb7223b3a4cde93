using Corefall.Engine.Graphics;

namespace Corefall.Game.Planets;

/// <summary>
/// The pictures that planets gone worked on, for the next planets' own. Each is a third of a megabyte, on the
/// collector's large-object heap, which gives it back only in a full collection, so a new one for every planet left a
/// planet's worth dead there every minute of play.
/// </summary>
internal static class SparePictures
{
    /// <summary>A working copy and a crater wall for each of a planet and a boss.</summary>
    private const int MostKept = 4;

    // Planets live on a game's frame loop; each keeps its own, so games side by side on other threads share nothing.
    [ThreadStatic]
    private static List<Texture>? _spare;

    /// <summary>A picture of this size whose pixels are whatever they were: the taker writes every one of them.</summary>
    public static Texture Take(int width, int height)
    {
        List<Texture> spare = _spare ??= new List<Texture>(MostKept);
        int found = spare.FindIndex(texture => texture.Width == width && texture.Height == height);
        if (found < 0) return new Texture(width, height);

        Texture taken = spare[found];
        spare.RemoveAt(found);
        return taken;
    }

    /// <summary>For a picture that nothing draws or reads any longer.</summary>
    public static void Give(Texture texture)
    {
        List<Texture> spare = _spare ??= new List<Texture>(MostKept);
        if (spare.Count < MostKept && !spare.Contains(texture)) spare.Add(texture);
    }
}
