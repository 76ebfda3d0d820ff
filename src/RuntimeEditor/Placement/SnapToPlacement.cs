namespace RevavUvize.RuntimeEditor.Props;

/// <summary>A prop that takes the pose of whatever it is dropped on.</summary>
public class SnapToPlacement : Component, IObjectPlacementResolver
{
    public virtual void Place(SceneObject obj, RaycastHit hit, Vector3 offset)
    {
        GetSnappedPlacement(hit.Collider.SceneObject, out var position, out var rotation);
        obj.Transform.SetPositionAndRotation(position + offset, rotation);
    }

    public virtual void GetSnappedPlacement(SceneObject hitObject, out Vector3 position, out Quaternion rotation) =>
        (position, rotation) = (hitObject.Transform.Position, hitObject.Transform.Rotation);
}
