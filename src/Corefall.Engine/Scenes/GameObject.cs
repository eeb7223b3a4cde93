using Corefall.Engine.Tasks;

namespace Corefall.Engine.Scenes;

/// <summary>A thing in a scene: a transform and the components that give it looks and behaviour.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private readonly LifetimeSource _activation = new();
    private readonly LifetimeSource _life = new();
    private bool _isBuilt;

    internal GameObject(Application app, string name, Transform? parent)
    {
        App = app;
        Name = name;
        Transform = new Transform(this);
        Transform.Link(parent);
    }

    public Application App { get; }
    public Transform Transform { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>A number from <see cref="Contacts.ContactWorld.NameToLayer"/>.</summary>
    public int Layer { get; set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own switch.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the object is in play: it and all its ancestors are switched on.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Lasts until the object is next deactivated, returned to its pool or destroyed.</summary>
    public Lifetime WhileActive => IsActive ? _activation.Current : Lifetime.Over;

    /// <summary>Lasts until the object is destroyed.</summary>
    public Lifetime WhileAlive => IsDestroyed ? Lifetime.Over : _life.Current;

    internal int RootIndex { get; set; }
    internal bool SurvivesSceneLoads { get; set; }
    internal Pooling.PoolTicket? PoolTicket { get; set; }

    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        if (_isBuilt)
        {
            component.Create();
            component.RefreshRunning();
        }

        return component;
    }

    /// <summary>Adds an empty child.</summary>
    public GameObject AddChild(string name, Vector2 localPosition = default)
    {
        var child = new GameObject(App, name, Transform);
        child.Transform.LocalPosition = localPosition;
        if (_isBuilt) child.FinishBuilding();
        return child;
    }

    /// <summary>The first component of a class or interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T found) return found;
        }

        return null;
    }

    /// <summary>Like <see cref="Get{T}"/>, where the template is known to carry one.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    /// <summary>The nearest such component on this object or an ancestor.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Transform.Parent?.GameObject.GetInParents<T>();

    /// <summary>Every such component on this object and beneath it, active or not.</summary>
    public IEnumerable<T> GetAllInChildren<T>() where T : class => SelfAndDescendants().SelectMany(o => o._components.OfType<T>());

    public IEnumerable<GameObject> SelfAndDescendants() =>
        Transform.Children.SelectMany(child => child.GameObject.SelfAndDescendants()).Prepend(this);

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;

        ActiveSelf = active;
        RefreshActive();
    }

    /// <summary>Removes the object and its children at once. Safe at any time, and more than once.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;

        IsDestroyed = true;
        _life.End();
        RefreshActive();
        foreach (Transform child in Transform.Children.ToArray())
        {
            if (child.Parent == Transform) child.GameObject.Destroy();
        }

        foreach (Component component in _components.ToArray()) component.Destroy();
        Transform.Unlink();
    }

    public override string ToString() => Name;

    internal void FinishBuilding()
    {
        GameObject[] tree = [.. SelfAndDescendants()];
        Component[] components = [.. tree.SelectMany(o => o._components)];
        foreach (GameObject member in tree)
        {
            member._isBuilt = true;

            // Known before any creation callback runs, so that one can start a routine.
            member.IsActive = member.ShouldBeActive;
        }

        foreach (Component component in components) component.Create();
        foreach (Component component in components) component.RefreshRunning();
    }

    internal void RefreshActive()
    {
        if (IsActive == ShouldBeActive) return;

        IsActive = !IsActive;
        if (!IsActive) _activation.End();

        // Children first, so that an enable callback finds what is beneath it in play.
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = children.Count - 1; i >= 0; i = Math.Min(i, children.Count) - 1) children[i].GameObject.RefreshActive();
        for (int i = 0; i < _components.Count; i++) _components[i].RefreshRunning();
    }

    private bool ShouldBeActive => _isBuilt && ActiveSelf && !IsDestroyed && Transform.Parent?.GameObject.IsActive != false;
}
