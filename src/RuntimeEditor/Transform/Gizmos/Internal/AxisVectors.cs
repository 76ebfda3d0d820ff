namespace RevavUvize.RuntimeEditor.Handles.TransformGizmoInternal;

/// <summary>The points of one kind of handle of a gizmo, a list for each axis and one for the handle that works on all three.</summary>
public sealed class AxisVectors
{
    public readonly List<Vector3> x = [];
    public readonly List<Vector3> y = [];
    public readonly List<Vector3> z = [];
    public readonly List<Vector3> all = [];

    /// <summary>Empties the lists and keeps their storage.</summary>
    public void Clear()
    {
        x.Clear();
        y.Clear();
        z.Clear();
        all.Clear();
    }
}
