using System.Collections.Concurrent;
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
    // Painting is pure and planets carve a copy, so one picture serves every scene of the process.
    private static readonly ConcurrentDictionary<(PlanetRecipe Recipe, string Palette, int Size), Lazy<Sprite>> Pictures = [];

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

        // Records compare their lists by reference, so the palette goes into the key as text.
        var key = (recipe with { Palette = Array.Empty<Color>() }, string.Join(' ', recipe.Palette), _size);
        Lazy<Sprite> picture = Pictures.GetOrAdd(key, _ => new(() => new Sprite(PlanetPainter.Paint(recipe, key._size))));
        _next = (recipe, picture);

        // A failure is kept by the Lazy and thrown again in Take, on the frame loop.
        if (!picture.IsValueCreated) _ = Task.Run(() => picture.Value);
    }
}
