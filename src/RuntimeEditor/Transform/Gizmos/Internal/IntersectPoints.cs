namespace RevavUvize.RuntimeEditor.Handles.TransformGizmoInternal;

/// <summary>A point on each of two lines.</summary>
public readonly struct IntersectPoints(Vector3 first, Vector3 second)
{
    public readonly Vector3 first = first;
    public readonly Vector3 second = second;
}
