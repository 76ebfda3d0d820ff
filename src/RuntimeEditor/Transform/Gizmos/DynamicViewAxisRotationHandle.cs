namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>A turn tool about whichever of the object's own axes looks most nearly at the camera.</summary>
public sealed class DynamicViewAxisRotationHandle : RotationHandleBase
{
    public override void GetRotationAxis(Vector3 viewAngle, TransformState trs, out Vector3 axis, out int index) =>
        GetBestAxis(viewAngle, trs.rotation, out axis, out index);

    /// <summary>Ties go to right over up and forward, and to up over forward; the axis points against the view.</summary>
    public static void GetBestAxis(Vector3 viewAngle, Quaternion rotation, out Vector3 axis, out int index)
    {
        var (r, u, f) = (rotation * Vector3.Right, rotation * Vector3.Up, rotation * Vector3.Forward);
        var (a, c, g) = (MathF.Abs(Vector3.Dot(r, viewAngle)), MathF.Abs(Vector3.Dot(u, viewAngle)), MathF.Abs(Vector3.Dot(f, viewAngle)));
        (axis, index) = (r, 0);
        if (c > a)
            (axis, index) = c >= g ? (u, 1) : (f, 2);
        else if (a < g)
            (axis, index) = (f, 2);
        var along = Vector3.Dot(axis, viewAngle);
        axis = -(axis * (along < 0 ? -1 : 1));
    }
}
