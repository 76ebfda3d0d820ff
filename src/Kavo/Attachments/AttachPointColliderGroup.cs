using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments;

/// <summary>The surface colliders of an attach point. The accessories that parts carry never get one.</summary>
public abstract class AttachPointColliderGroup : RuntimeColliderGroup
{
    public override void GetChildrenForColliderGeneration(List<Transform> list)
    {
        GetAttachableTransforms(list);
        list.RemoveAll(transform => transform.GetComponentInParent<RuntimeEditableEntity>(includeInactive: true) is { IsPredefinedObject: true });
    }

    public abstract void GetAttachableTransforms(List<Transform> list);
}
