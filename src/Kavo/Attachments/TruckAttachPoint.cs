namespace Kavo.Attachments;

/// <summary>An attach point on a truck part, whose surfaces are the part's body and rim meshes.</summary>
public sealed class TruckAttachPoint : AttachPoint
{
    public override AttachPointColliderGroup GetAttachableColliderGroup()
    {
        var group = SceneObject.GetOrAddComponent<TruckAttachPointColliderGroup>();
        group.Init(this);
        return group;
    }
}
