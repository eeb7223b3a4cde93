using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Effects;

/// <summary>The part of an effect that is made of the planet, and so takes its colour.</summary>
internal sealed class Debris(ParticleSystem chunks) : Component
{
    public void Throw(Color ground)
    {
        chunks.Color = ground;
        chunks.Play();
    }
}
