using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments;

/// <summary>Picking in the attachment editor: a renderer of the dressed truck selects the editor entity it belongs to; anything else selects nothing.</summary>
public sealed class SelectableAttachmentResolver : SelectableObjectResolver
{
    public override SceneObject? ResolveSelectedObject(Renderer renderer) =>
        renderer != null && renderer.GetComponentInParent<AttachmentReceiver>(includeInactive: true) != null
            && renderer.GetComponentInParent<RuntimeEntityBase>() is { } entity
            ? entity.SceneObject
            : null;
}
