using RevavUvize.RuntimeEditor.Props;

namespace Kavo.Attachments;

/// <summary>Stands a dropped attachment on the truck's surface, leaning out of it and facing the way the truck faces.</summary>
public sealed class AttachmentPlacer : PropPlacer
{
    public override void Place(SceneObject obj, RaycastHit hit, Vector3 offset)
    {
        base.Place(obj, hit, offset);
        if (hit.Collider != null && hit.Collider.GetComponentInParent<AttachmentReceiver>(includeInactive: true) is { } receiver)
            obj.Transform.Rotation = Quaternion.LookRotation(receiver.Transform.Forward, hit.Normal);
    }
}
