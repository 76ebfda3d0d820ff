namespace Engine.Physics;

/// <summary>Where a ray or a swept sphere met a collider. The default value has no collider.</summary>
public record struct RaycastHit
{
    public Vector3 Point { get; set; }
    public Vector3 Normal { get; set; }
    public float Distance { get; set; }
    public Collider Collider { get; set; }

    /// <summary>The triangle of a non-convex mesh collider, counted across its sub-meshes; -1 for other shapes.</summary>
    public int TriangleIndex { get; set; }

    /// <summary>The weights of that triangle's three corners at the point.</summary>
    public Vector3 BarycentricCoordinate { get; set; }

    public readonly RigidBody? Body => Collider != null ? Collider.AttachedBody : null;

    /// <summary>The transform of the body that was hit, or of the collider when it has none.</summary>
    public readonly Transform? Transform => Collider == null ? null : Body is { } body ? body.Transform : Collider.Transform;
}
