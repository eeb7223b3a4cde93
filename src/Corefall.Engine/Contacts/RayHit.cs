namespace Corefall.Engine.Contacts;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider2D Collider, Vector2 Point, float Distance);
