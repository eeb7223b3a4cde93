using Corefall.Engine.Scenes;

namespace Corefall.Engine.Pooling;

/// <summary>Reuses short-lived objects. Despawning deactivates an object, which ends the routines and tweens of that use.</summary>
public sealed class ObjectPool
{
    private readonly World _world;
    private readonly Dictionary<Template, Stack<GameObject>> _idle = [];

    internal ObjectPool(World world) => _world = world;

    /// <summary>An active object without a parent, unrotated and at its template's scale.</summary>
    public GameObject Spawn(Template template, Vector2 position = default)
    {
        GameObject instance = TakeOrCreate(template);
        PoolTicket ticket = instance.PoolTicket!;
        ticket.IsOut = true;
        instance.Transform.LocalPosition = position;
        instance.Transform.Right = Vector2.UnitX;
        instance.Transform.LocalScale = ticket.TemplateScale;
        instance.SetActive(true);
        foreach (IPoolable listener in ticket.Listeners) listener.OnSpawned();
        return instance;
    }

    /// <summary>Takes an object back; one that is back already, or destroyed, is ignored. One that never came from here is destroyed.</summary>
    public void Despawn(GameObject instance)
    {
        if (instance.PoolTicket is not { } ticket)
        {
            instance.Destroy();
            return;
        }

        if (!ticket.IsOut || instance.IsDestroyed) return;

        ticket.IsOut = false;
        instance.SetActive(false);
        instance.Transform.SetParent(null, keepWorld: false);
        ticket.Home.Push(instance);
    }

    private GameObject TakeOrCreate(Template template)
    {
        if (!_idle.TryGetValue(template, out Stack<GameObject>? idle)) _idle[template] = idle = [];

        while (idle.TryPop(out GameObject? used))
        {
            if (!used.IsDestroyed) return used;
        }

        GameObject instance = _world.Instantiate(template);
        instance.PoolTicket = new PoolTicket(idle, instance);
        return instance;
    }
}
