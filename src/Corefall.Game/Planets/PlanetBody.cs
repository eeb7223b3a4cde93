using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Planets.Painting;

namespace Corefall.Game.Planets;

/// <summary>Fits what lies around and beneath the carved picture to the planet that it shows.</summary>
internal sealed class PlanetBody(
    SpriteRenderer surface, SpriteRenderer halo, SpriteRenderer mantle, CraterWalls walls) : Component
{
    public void Dress(PlanetRecipe recipe)
    {
        walls.SetGround(recipe.GroundColor);
        halo.Color = recipe.Atmosphere;
        halo.Transform.LocalScale = mantle.Transform.LocalScale = surface.Size / PlanetTemplate.NormalDiameter;
    }
}
