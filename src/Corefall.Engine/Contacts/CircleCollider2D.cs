namespace Corefall.Engine.Contacts;

/// <summary>A circle about its object. Beside an <see cref="ITriggerListener"/> it is a mover: it reports what it runs into.</summary>
public sealed class CircleCollider2D(float radius) : Collider2D
{
    public float Radius { get; } = radius;

    public float WorldRadius => ScaledRadius(Radius);

    internal ITriggerListener? Listener { get; private set; }

    /// <summary>What a mover overlapped in the last step, so that it reports each contact once.</summary>
    internal List<Collider2D> Touching { get; } = [];

    internal override int CapsuleCount => 1;

    internal override Capsule GetCapsule(int index) => new(Transform.Position, Transform.Position, WorldRadius);

    protected override void Awake() => Listener = GameObject.Get<ITriggerListener>();

    private protected override void Register()
    {
        Touching.Clear();
        if (Listener is null) base.Register();
        else App.Contacts.AddMover(this);
    }
}
