using System.Runtime.CompilerServices;
using Corefall.Engine;
using Corefall.Engine.Graphics;

namespace Corefall.Game.Planets;

/// <summary>
/// The pictures that planets gone worked on, for the next planets' own. Each is a third of a megabyte, on the
/// collector's large-object heap, which gives it back only in a full collection, so a new one for every planet left a
/// planet's worth dead there every minute of play.
/// </summary>
internal sealed class SparePictures
{
    /// <summary>A working copy and a crater wall for each of a planet and a boss.</summary>
    private const int MostKept = 4;

    // Each game keeps its own, so that games one after another or side by side share no picture, and one that ends
    // lets go of its pictures with it.
    private static readonly ConditionalWeakTable<Application, SparePictures> ByGame = [];

    private readonly List<Texture> _spare = new(MostKept);

    public static SparePictures Of(Application app) => ByGame.GetValue(app, static _ => new SparePictures());

    /// <summary>A picture of this size whose pixels are whatever they were: the taker writes every one of them.</summary>
    public Texture Take(int width, int height)
    {
        int found = _spare.FindIndex(texture => texture.Width == width && texture.Height == height);
        if (found < 0) return new Texture(width, height);

        Texture taken = _spare[found];
        _spare.RemoveAt(found);
        return taken;
    }

    /// <summary>For a picture that nothing draws or reads any longer.</summary>
    public void Give(Texture texture)
    {
        if (_spare.Count < MostKept && !_spare.Contains(texture)) _spare.Add(texture);
    }
}
