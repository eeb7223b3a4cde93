using Corefall.Engine;
using Corefall.Engine.Graphics;
using Corefall.Game.Config;
using Corefall.Game.Planets.Painting;

namespace Corefall.Game.Planets;

/// <summary>
/// Keeps the next planet's picture ready. The pick is made on the frame loop and only the painting on a worker,
/// so a run does not depend on when the worker finishes.
/// </summary>
internal sealed class PlanetEasel
{
    /// <summary>
    /// How many of the pictures painted last stay for a recipe that comes again: the next planet's and the next boss's,
    /// the one in play and one more. An evening meets every recipe, and a picture of each kept for the life of the
    /// process would grow with every new one met.
    /// </summary>
    public const int PicturesKept = 4;

    // Painting is pure and planets carve a copy, so one picture serves every scene of the process. The most recent is
    // last. Held only to look a picture up, never while one is painted.
    private static readonly List<(Key Key, Lazy<Sprite> Picture)> Recent = [];
    private static readonly Lock RecentLock = new();

    private readonly PlanetTextureConfigSO _config;
    private readonly GameRandom _random;
    private readonly int _size;
    private (PlanetRecipe Recipe, Lazy<Sprite> Picture) _next;

    /// <param name="diameter">In world units.</param>
    public PlanetEasel(PlanetTextureConfigSO config, float diameter, GameRandom random)
    {
        _config = config;
        _random = random;
        _size = (int)MathF.Round(diameter * Sprite.DefaultPixelsPerUnit);
        BeginNext();
    }

    /// <summary>Waits for the painter only if it is called again within moments, as play never does.</summary>
    public (PlanetRecipe Recipe, Sprite Sprite) Take()
    {
        (PlanetRecipe, Sprite) taken = (_next.Recipe, _next.Picture.Value);
        BeginNext();
        return taken;
    }

    private void BeginNext()
    {
        PlanetRecipe recipe = _config.GetRandomTexture(_random);

        Lazy<Sprite> picture = PictureOf(recipe, _size);
        _next = (recipe, picture);

        // A failure is kept by the Lazy and thrown again in Take, on the frame loop.
        if (!picture.IsValueCreated) _ = Task.Run(() => picture.Value);
    }

    private static Lazy<Sprite> PictureOf(PlanetRecipe recipe, int size)
    {
        // Records compare their lists by reference, so the palette goes into the key as text.
        var key = new Key(recipe with { Palette = Array.Empty<Color>() }, string.Join(' ', recipe.Palette), size);
        lock (RecentLock)
        {
            Lazy<Sprite>? picture = null;
            for (int i = 0; i < Recent.Count && picture is null; i++)
            {
                if (Recent[i].Key != key) continue;

                picture = Recent[i].Picture;
                Recent.RemoveAt(i);
            }

            picture ??= new(() => new Sprite(PlanetPainter.Paint(recipe, size)));
            Recent.Add((key, picture));
            if (Recent.Count > PicturesKept) Recent.RemoveAt(0);
            return picture;
        }
    }

    private readonly record struct Key(PlanetRecipe Recipe, string Palette, int Size);
}
