/*
 * Holds three directions, taken from the world or from an object's transform, and finds where a
 * handle of a given size ends along each.
 */
namespace RevavUvize.RuntimeEditor.Handles.TransformGizmoInternal;

/// <summary>The three directions a gizmo's handles point along.</summary>
public readonly struct Axes(Vector3 xDirection, Vector3 yDirection, Vector3 zDirection)
{
    public readonly Vector3 xDirection = xDirection;
    public readonly Vector3 yDirection = yDirection;
    public readonly Vector3 zDirection = zDirection;

    public static Axes World => new(Vector3.Right, Vector3.Up, Vector3.Forward);

    /// <summary>The object's own right, up and forward.</summary>
    public static Axes Local(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Takes the directions as they are now; a later turn of the object needs a new value.
        return new Axes(target.Right, target.Up, target.Forward);
    }

    /// <summary>
    /// Pivot (1, 0, 0), direction (1, 0, 0) and size 2 give (3, 0, 0).
    /// </summary>
    public Vector3 GetXAxisEnd(Vector3 pivot, float size) => pivot + xDirection * size;
    public Vector3 GetYAxisEnd(Vector3 pivot, float size) => pivot + yDirection * size;
    public Vector3 GetZAxisEnd(Vector3 pivot, float size) => pivot + zDirection * size;
}
