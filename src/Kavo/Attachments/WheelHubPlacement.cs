using RevavUvize.RuntimeEditor.Props;

namespace Kavo.Attachments;

/// <summary>Snaps onto the hub of the wheel it is dropped on; anywhere else it stands on the surface as any attachment does.</summary>
public sealed class WheelHubPlacement : SnapToPlacement
{
    public override void Place(SceneObject obj, RaycastHit hit, Vector3 offset)
    {
        if (hit.Collider != null && hit.Collider.GetComponentInParent<WheelEntity>(includeInactive: true) != null)
        {
            base.Place(obj, hit, offset);
            return;
        }

        obj.Transform.Position = hit.Point + offset;
        if (hit.Collider != null && hit.Collider.GetComponentInParent<AttachmentReceiver>(includeInactive: true) is { } receiver)
            obj.Transform.Rotation = Quaternion.LookRotation(hit.Normal, receiver.Transform.Up);
    }
}
