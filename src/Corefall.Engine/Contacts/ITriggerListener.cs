namespace Corefall.Engine.Contacts;

/// <summary>A component that wants to know when the <see cref="CircleCollider2D"/> of its object runs into another collider.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter2D(Collider2D other);
}
