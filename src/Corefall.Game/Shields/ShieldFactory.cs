/*
 * Instantiates the configured template under the given parent, lets the resolver inject the new
 * object, and only then hands out the Shield component found on its root.
 */
using Corefall.Engine.Injection;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;

namespace Corefall.Game.Shields;

/// <summary>Builds a shield from its template and injects its parts.</summary>
public sealed class ShieldFactory(ObjectResolver resolver)
{
    private readonly ObjectResolver _resolver = resolver;

    public Shield CreateShield(ShieldConfig shieldConfig, Transform parent)
    {
        GameObject shield = parent.GameObject.App.World.Instantiate(shieldConfig.RootShield, parent);
        _resolver.InjectGameObject(shield);
        return shield.Require<Shield>();
    }
}
