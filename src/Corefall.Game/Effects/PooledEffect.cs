using Corefall.Engine.Scenes;

namespace Corefall.Game.Effects;

/// <summary>Keeps an effect's way back to the pool, so that playing it again needs no new delegate.</summary>
internal sealed class PooledEffect : Component
{
    public PooledEffect() => Despawn = () => App.Pool.Despawn(GameObject);

    public Action Despawn { get; }
}
