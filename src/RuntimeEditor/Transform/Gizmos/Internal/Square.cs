namespace RevavUvize.RuntimeEditor.Handles.TransformGizmoInternal;

/// <summary>Four corners; the indexer walks round them from the bottom left, clockwise.</summary>
public struct Square
{
    public Vector3 bottomLeft;
    public Vector3 bottomRight;
    public Vector3 topLeft;
    public Vector3 topRight;

    public readonly Vector3 this[int index] => index switch
    {
        0 or 4 => bottomLeft,
        1 => topLeft,
        2 => topRight,
        3 => bottomRight,
        _ => Vector3.Zero,
    };
}
