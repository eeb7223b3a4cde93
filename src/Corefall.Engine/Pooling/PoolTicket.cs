using Corefall.Engine.Scenes;

namespace Corefall.Engine.Pooling;

/// <summary>What the pool remembers about one of its objects.</summary>
internal sealed class PoolTicket(Stack<GameObject> home, GameObject instance)
{
    public Stack<GameObject> Home { get; } = home;
    public Vector2 TemplateScale { get; } = instance.Transform.LocalScale;
    public IPoolable[] Listeners { get; } = [.. instance.Components.OfType<IPoolable>()];
    public bool IsOut { get; set; }
}
