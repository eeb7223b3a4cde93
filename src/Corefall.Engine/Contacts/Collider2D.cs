using Corefall.Engine.Scenes;

namespace Corefall.Engine.Contacts;

/// <summary>An area that can be touched, hit by a ray or found by a query. Nothing bounces: contacts only report.</summary>
public abstract class Collider2D : Component
{
    public string Tag => GameObject.Tag;

    internal abstract int CapsuleCount { get; }

    public bool OverlapPoint(Vector2 point) => Overlaps(point, 0);

    /// <summary>One of its pieces, in the world.</summary>
    internal abstract Capsule GetCapsule(int index);

    internal bool Overlaps(Vector2 center, float radius)
    {
        for (int i = 0; i < CapsuleCount; i++)
        {
            if (GetCapsule(i).Overlaps(center, radius)) return true;
        }

        return false;
    }

    internal float Cast(Vector2 origin, Vector2 direction)
    {
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < CapsuleCount; i++) nearest = MathF.Min(nearest, GetCapsule(i).Cast(origin, direction));
        return nearest;
    }

    private protected float ScaledRadius(float radius)
    {
        Vector2 scale = Vector2.Abs(Transform.Scale);
        return radius * float.MaxNative(scale.X, scale.Y);
    }

    private protected override void Register() => App.Contacts.AddObstacle(this);
}
