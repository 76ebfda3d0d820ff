using RevavUvize.RuntimeEditor.Props;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>Sets a prop down on the surface it is slid over, standing upright with its heading kept.</summary>
public sealed class RaycastMovementPropPlacer : PropPlacer
{
    public override void Place(SceneObject obj, RaycastHit hit, Vector3 offset)
    {
        var yaw = ((obj.Transform.Rotation.EulerAngles.Y % 360) + 360) % 360;
        base.Place(obj, hit, offset);
        obj.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
    }
}
