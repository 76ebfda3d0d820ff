namespace Engine.Physics.Planar;

/// <summary>Where a flat query met a rectangle: at what share of the cast's length, and how far along it.</summary>
public readonly record struct RaycastHit2D(BoxCollider2D Collider, Vector2 Point, float Fraction, float Distance);
