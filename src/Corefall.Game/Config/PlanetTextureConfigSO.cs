using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Game.Planets.Painting;

namespace Corefall.Game.Config;

/// <summary>A set of planet pictures, each as the recipe that it is painted from.</summary>
public sealed record PlanetTextureConfigSO : ICheckedContent
{
    public required IReadOnlyList<PlanetRecipe> PlanetTextures { get; init; }

    public PlanetRecipe GetRandomTexture(GameRandom random) => random.Pick(PlanetTextures);

    public void Check(ContentCheck check)
    {
        check.NotEmpty(PlanetTextures, nameof(PlanetTextures));
        check.Each(PlanetTextures, nameof(PlanetTextures));
    }
}
