using System.Runtime.CompilerServices;

namespace Corefall.Engine.Scenes;

/// <summary>Where an object is, how it is turned and scaled, and its place in the tree of objects.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];

    // The rotation is kept as the x axis: missiles steer by direction, and this spares them the trigonometry.
    private Vector2 _localRight = Vector2.UnitX;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;

    public Vector2 LocalPosition { get; set; }
    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>In degrees, counter-clockwise; read back between -180 and 180.</summary>
    public float LocalRotation
    {
        get => _localRight.Angle() / Vectors.RadiansPerDegree;
        set => _localRight = Vectors.FromAngle(value * Vectors.RadiansPerDegree);
    }

    public Vector2 Position
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>The x axis in the world. Setting it normalises; the zero vector leaves the object as it is turned.</summary>
    public Vector2 Right
    {
        get => Parent is null ? _localRight : _localRight.TurnedBy(Parent.Right);
        set
        {
            Vector2 right = value.Normalized();
            if (right != Vector2.Zero) _localRight = Parent is null ? right : right.TurnedBy(Reversed(Parent.Right));
        }
    }

    /// <summary>The y axis in the world; set like <see cref="Right"/>.</summary>
    public Vector2 Up
    {
        get => Right.Perpendicular();
        set => Right = -value.Perpendicular();
    }

    /// <summary>The scale in the world, shear aside.</summary>
    public Vector2 Scale => Parent is null ? LocalScale : LocalScale * Parent.Scale;

    /// <summary>Whether it has no parent and is neither moved, turned nor scaled, so that its space is the world's.</summary>
    public bool IsIdentity =>
        Parent is null && LocalPosition == Vector2.Zero && LocalScale == Vector2.One && _localRight == Vector2.UnitX;

    public Matrix3x2 LocalToParent => new(
        _localRight.X * LocalScale.X, _localRight.Y * LocalScale.X,
        -_localRight.Y * LocalScale.Y, _localRight.X * LocalScale.Y,
        LocalPosition.X, LocalPosition.Y);

    public Matrix3x2 LocalToWorld => Parent is null ? LocalToParent : LocalToParent * Parent.LocalToWorld;

    public Vector2 TransformPoint(Vector2 local)
    {
        Vector2 inParent = LocalPosition + (local * LocalScale).TurnedBy(_localRight);
        return Parent is null ? inParent : Parent.TransformPoint(inParent);
    }

    /// <summary>An axis that is scaled to nothing maps to 0.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Vector2 inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        return Divide((inParent - LocalPosition).TurnedBy(Reversed(_localRight)), LocalScale);
    }

    /// <param name="keepWorld">Whether the object stays as it is in the world, or keeps its local values instead.</param>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent || GameObject.IsDestroyed) return;

        (Vector2 position, Vector2 right, Vector2 scale) = (Position, Right, Scale);
        Unlink();
        Link(parent);
        if (keepWorld)
        {
            (Position, Right) = (position, right);
            LocalScale = parent is null ? scale : Divide(scale, parent.Scale);
        }

        if (parent is { GameObject.IsDestroyed: true }) GameObject.Destroy();
        else GameObject.RefreshActive();
    }

    /// <summary>Moves behind the last of its siblings, which on a canvas is in front of them all.</summary>
    public void SetAsLastSibling()
    {
        if (Parent?._children.Remove(this) == true) Parent._children.Add(this);
    }

    internal void Link(Transform? parent)
    {
        Parent = parent;
        if (parent is null) GameObject.App.World.AddRoot(GameObject);
        else parent._children.Add(this);
    }

    internal void Unlink()
    {
        if (Parent is null) GameObject.App.World.RemoveRoot(GameObject);
        else Parent._children.Remove(this);
        Parent = null;
    }

    private static Vector2 Reversed(Vector2 turn) => new(turn.X, -turn.Y);

    private static Vector2 Divide(Vector2 value, Vector2 by) => new(by.X == 0 ? 0 : value.X / by.X, by.Y == 0 ? 0 : value.Y / by.Y);
}
