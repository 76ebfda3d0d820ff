/*
 * Works out a turn tool's axis from the two authored enums, the object's rotation and the view
 * direction, through a static method that needs no instance.
 */
namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>A turn tool about one fixed axis, the object's own or the world's; the object's own always points at the camera.</summary>
public sealed class RotationHandle : RotationHandleBase
{
    public enum Axis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public enum Space
    {
        Local = 0,
        World = 1,
    }

    [Authored] internal Axis m_axis = Axis.Y;
    [Authored] internal Space m_space = Space.Local;

    public override void GetRotationAxis(Vector3 viewAngle, TransformState trs, out Vector3 axis, out int index) =>
        GetRotationAxis(viewAngle, m_axis, m_space, trs, out axis, out index);

    public static void GetRotationAxis(Vector3 viewAngle, Axis axisEnum, Space space, TransformState trs, out Vector3 axis, out int index)
    {
        // The enum's values are the index itself, which RotationHandleBase uses to pick an Euler
        // angle, so they have to stay 0, 1 and 2.
        index = (int)axisEnum;
        var unit = axisEnum switch
        {
            Axis.X => Vector3.Right,
            Axis.Y => Vector3.Up,
            Axis.Z => Vector3.Forward,
            _ => throw new IndexOutOfRangeException($"There is no axis {axisEnum}."),
        };
        if (space == Space.World)
        {
            axis = unit;
            return;
        }

        var own = trs.rotation * unit;
        // Flipped where it runs along the view or square to it: looking along (0, 0, 1), an own
        // axis of (0, 0, 1) becomes (0, 0, -1).
        axis = Vector3.Dot(own, viewAngle) >= 0 ? -own : own;
    }
}
