/*
 * A component that tests add to an object to watch the engine from inside. Lifecycle callbacks
 * append a word to one shared list, so a test can compare their order, while updates and contacts
 * are also handed to optional delegates.
 */
using Corefall.Engine.Contacts;
using Corefall.Engine.Scenes;

namespace Corefall.Engine.Tests;

/// <summary>Notes its callbacks, and does what a test asks in them.</summary>
public class Probe : Component, ITriggerListener
{
    public List<string> Calls { get; } = [];
    public Action? OnUpdate { get; set; }
    public Action<Collider2D>? OnContact { get; set; }

    /// <summary>
    /// Contacts go only to the delegate and leave no entry in Calls.
    /// </summary>
    public void OnTriggerEnter2D(Collider2D other) => OnContact?.Invoke(other);

    protected override void Awake() => Calls.Add("awake");

    protected override void OnEnable() => Calls.Add("enable");

    protected override void Start() => Calls.Add("start");

    protected internal override void Update()
    {
        // Noted before the delegate runs, so the entry is there even if the delegate throws.
        Calls.Add("update");
        OnUpdate?.Invoke();
    }

    protected override void OnDisable() => Calls.Add("disable");

    protected override void OnDestroy() => Calls.Add("destroy");

    protected internal override void OnApplicationPause(bool pause) => Calls.Add(pause ? "pause" : "resume");

    protected internal override void OnApplicationFocus(bool focus) => Calls.Add(focus ? "focus" : "blur");

    protected internal override void OnApplicationQuit() => Calls.Add("quit");
}
