/*
 * Collects the shadow-layer transforms of a truck's body parts and wheels as attachment surfaces.
 * Init must run first, because the linked attach point decides which parts count.
 */
namespace Kavo.Attachments;

/// <summary>Surfaces of the body parts and rims under one attach point, taken from their low-poly shadow meshes.</summary>
public sealed class TruckAttachPointColliderGroup : AttachPointColliderGroup
{
    internal AttachPoint? m_linkedAttachPoint;

    public void Init(TruckAttachPoint attachPoint) => m_linkedAttachPoint = attachPoint;

    public override void GetAttachableTransforms(List<Transform> list)
    {
        using var _ = ListPool.GetScoped<Transform>(out var transforms);
        foreach (var part in SceneObject.GetComponentsInChildren<PartEntity>())
        {
            // The nearest attach point above a part must be the linked one, so parts under a
            // nested attach point are left out.
            if (part == null || !Qualifies(part) || part.GetComponentInParent<AttachPoint>(includeInactive: true) != m_linkedAttachPoint)
                continue;

            // The scratch list is shared by all parts; uncleared, it would add earlier parts'
            // transforms again.
            transforms.Clear();
            part.Transform.GetAllChildrenRecursive(transforms);
            transforms.RemoveAll(ShouldSkip);
            if (part is WheelEntity)
                transforms.RemoveAll(IsTyreObject);
            list.AddRange(transforms);
        }
    }

    public static bool ShouldSkip(Transform transform) =>
        transform.SceneObject.Layer != GameLayers.ShadowLayer || transform.GetComponentInParent<SkipColliderGeneration>(includeInactive: true) != null;

    public static bool IsTyreObject(Transform transform) => transform.GetComponentInParent<TyreEntity>(includeInactive: true) != null;

    /// <summary>
    /// "and" binds tighter than "or", so the seat and steering wheel exclusion narrows only the
    /// BodyEntity case.
    /// </summary>
    static bool Qualifies(PartEntity part) => part is BodyEntity and not (SeatEntity or SteeringWheelEntity) or WheelEntity;
}
