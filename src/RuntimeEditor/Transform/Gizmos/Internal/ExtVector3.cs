/*
 * Compares directions by cross and dot product.
 */
namespace RevavUvize.RuntimeEditor.Handles.TransformGizmoInternal;

/// <summary>Tests of two directions against each other.</summary>
public static class ExtVector3
{
    /// <summary>
    /// The limit applies to the squared length: for unit vectors 0.0001 means a sine below 0.01.
    /// Opposite directions count as parallel.
    /// </summary>
    public static bool IsParallel(Vector3 direction, Vector3 otherDirection, float precision = 0.0001f) =>
        Vector3.Cross(direction, otherDirection).LengthSquared() < precision;

    public static bool IsInDirection(Vector3 direction, Vector3 otherDirection) => Vector3.Dot(direction, otherDirection) > 0;
}
