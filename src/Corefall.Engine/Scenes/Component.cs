using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;
using Corefall.Engine.Time;
using Corefall.Engine.Tweens;

namespace Corefall.Engine.Scenes;

/// <summary>One behaviour of an object. Its constructor takes the template's values; the callbacks below do the rest.</summary>
public abstract class Component
{
    private List<IDisposable>? _owned;
    private bool _isCreated;
    private bool _isStarted;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform { get; private set; } = null!;

    /// <summary>The component's own switch; off, it neither updates nor draws nor touches anything.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>Enabled, on an active object.</summary>
    public bool IsRunning { get; private set; }

    public Application App => GameObject.App;

    protected GameTime Time { get; private set; } = null!;

    protected GameRandom Random => App.Random;

    /// <summary>Starts tweens that end when this object is deactivated.</summary>
    protected TweenMaker Tween => App.Tweens.For(GameObject.WhileActive);

    /// <summary>Changes whenever <see cref="IsRunning"/> does, which is how lists notice their stale entries.</summary>
    internal int Run { get; private set; }

    /// <summary>Disposes a subscription when this component is destroyed.</summary>
    public T Own<T>(T subscription) where T : IDisposable
    {
        if (GameObject.IsDestroyed) subscription.Dispose();
        else (_owned ??= []).Add(subscription);
        return subscription;
    }

    /// <summary>Waits some game time; the routine ends there if this object is deactivated meanwhile.</summary>
    protected Wait Delay(double seconds) => App.Tasks.Delay(seconds, GameObject.WhileActive);

    /// <inheritdoc cref="Delay"/>
    protected Wait NextFrame() => App.Tasks.NextFrame(GameObject.WhileActive);

    /// <summary>Once, as soon as the object is built, active or not; before injection.</summary>
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first update; after injection.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>In every step of the game.</summary>
    protected internal virtual void Update()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool pause)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focus)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Lets the engine's own components join their systems, leaving <see cref="OnEnable"/> to their subclasses.</summary>
    private protected virtual void Register()
    {
    }

    internal void Attach(GameObject gameObject)
    {
        GameObject = gameObject;
        Transform = gameObject.Transform;
        Time = gameObject.App.Time;
    }

    internal void Create()
    {
        if (GameObject.IsDestroyed) return;

        _isCreated = true;
        Awake();
    }

    internal void RefreshRunning()
    {
        if (!_isCreated || IsRunning == (Enabled && GameObject.IsActive)) return;

        IsRunning = !IsRunning;
        Run++;
        if (IsRunning)
        {
            App.World.Schedule(this, _isStarted);
            Register();
            OnEnable();
        }
        else
        {
            OnDisable();
        }
    }

    internal void RunStart()
    {
        _isStarted = true;
        App.World.Schedule(this, isStarted: true);
        Start();
    }

    internal void Destroy()
    {
        try
        {
            RefreshRunning();
            if (_isCreated) OnDestroy();
        }
        catch (Exception exception) when (Log.IsSurvivable(exception))
        {
            Log.Exception(exception);
        }

        _owned?.ForEach(static subscription => subscription.Dispose());
        _owned = null;
    }
}
