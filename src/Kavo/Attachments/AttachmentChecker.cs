using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments;

/// <summary>Keeps what hangs on a truck's attach points out of the yard editor's lists and outlines.</summary>
public sealed class AttachmentChecker : Component
{
    public static bool BelongsToAttachPoint(Component c) => c is AttachPoint || c.GetComponentInParent<AttachPoint>(includeInactive: true) != null;

    public void ValidateViewable(IObjectTreeViewable? obj, ValidationArgs args)
    {
        if (obj is Component component && component != null && BelongsToAttachPoint(component))
            args.Invalidate();
    }

    public void ValidateEntity(SceneObject? obj, ValidationArgs args)
    {
        if (obj != null && obj.GetComponent<RuntimeEntityBase>() is { } entity && BelongsToAttachPoint(entity))
            args.Invalidate();
    }
}
