using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments;

/// <summary>The attachment editor's rays: they find only the surfaces of the truck being dressed, and only where an attach point owns them.</summary>
public sealed class AttachmentRaycaster : SceneRaycaster
{
    [Authored] internal SerializableLayer? m_colliderLayer;
    [Authored] internal SerializableLayerMask? m_raycastLayerMask;

    public override int RaycastLayerMask => (m_raycastLayerMask?.Mask.Value ?? 0) | (m_colliderLayer?.Mask.Value ?? 0);

    public override bool ValidateRaycast(RaycastHit hit)
    {
        var collider = hit.Collider;
        return collider != null && m_colliderLayer != null && collider.SceneObject.Layer == m_colliderLayer.Layer.Value
            && collider.GetComponentInParent<AttachmentReceiver>(includeInactive: true) != null
            && collider.GetComponentInParent<AttachPoint>(includeInactive: true) != null;
    }
}
