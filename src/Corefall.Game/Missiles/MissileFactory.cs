using Corefall.Engine.Pooling;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;

namespace Corefall.Game.Missiles;

/// <summary>Takes missiles from the pool.</summary>
public sealed class MissileFactory(ObjectPool pool)
{
    /// <param name="parent">Not used: a missile flies in the world until it attaches itself to something.</param>
    public IMissile Create(Transform? parent, MissileConfigSO config)
    {
        GameObject missile = pool.Spawn(config.Prefab);
        missile.Transform.LocalScale = Vector2.One;
        return missile.Require<IMissile>();
    }
}
