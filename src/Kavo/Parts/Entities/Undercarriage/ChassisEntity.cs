/*
 * Holds the chassis's attachment points and adjusts those that depend on its set-up.
 * SetSuspenionOffset and UpdateChassisExtension place the movable pieces from absolute values, so
 * calling them again with the same input changes nothing. ValidateTemplate checks the collider and
 * the mount points and reports problems to the helper, if there is one. Awake fills in Mounts from
 * the same object when the field was left empty.
 */
namespace Kavo.Entities.Undercarriage;

/// <summary>The chassis: the points that every other part hangs from, and the shafts that drive the axles.</summary>
public sealed partial class ChassisEntity : BodyEntity
{
    public Transform FLTopLinkRodPivot = null!, FLBottomLinkRodPivot = null!, FRTopLinkRodPivot = null!, FRBottomLinkRodPivot = null!;
    public Transform RLTopLinkRodPivot = null!, RLBottomLinkRodPivot = null!, RRTopLinkRodPivot = null!, RRBottomLinkRodPivot = null!;

    /// <summary>Slides along its parent's z axis with the axle.</summary>
    public Transform? FrontSuspenionMount, RearSuspenionMount;

    /// <summary>Slides along its parent's x axis, on which the front is negative.</summary>
    public Transform? FrontExtensionHalf, RearExtensionHalf;

    public MountPoints Mounts = null!;
    public Transform FirstPersonView = null!, BonnetView = null!;
    public Collider Collider = null!;

    /// <summary>
    /// The rear offset is negated, so equal values move the mounts in opposite directions: 0.1 and
    /// 0.1 put the front at z 0.1 and the rear at z -0.1. The other two axes are reset to zero.
    /// </summary>
    public void SetSuspenionOffset(float frontOffset, float rearOffset)
    {
        if (FrontSuspenionMount != null)
            FrontSuspenionMount.LocalPosition = new Vector3(0, 0, frontOffset);
        if (RearSuspenionMount != null)
            RearSuspenionMount.LocalPosition = new Vector3(0, 0, -rearOffset);
    }

    /// <summary>
    /// Reads the lengths from the part's current record. If that is missing or isn't a ChassisData,
    /// the overload throws ArgumentNullException.
    /// </summary>
    public void UpdateChassisExtension() => UpdateChassisExtension((PartData as ChassisData)!);

    public void UpdateChassisExtension(ChassisData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The halves move as a pair or not at all, so a model with only one of them stays as it
        // is.
        if (FrontExtensionHalf == null || RearExtensionHalf == null)
            return;

        // Only x is replaced. A front length of 0.3 puts the front half at x -0.3, and a rear
        // length of 0.3 puts the rear half at x 0.3.
        FrontExtensionHalf.LocalPosition = FrontExtensionHalf.LocalPosition with { X = -data.FrontExtensionLength };
        RearExtensionHalf.LocalPosition = RearExtensionHalf.LocalPosition with { X = data.RearExtensionLength };
    }

    /// <summary>In world space, around every collider of the chassis.</summary>
    public Bounds GetColliderBounds()
    {
        // Starts from a real collider, because empty bounds would pull the world's origin into the
        // result. Collider must therefore be assigned.
        var bounds = Collider.Bounds;
        using var colliders = this.IterateChildren<Collider>();
        foreach (var collider in colliders)
            bounds.Encapsulate(collider.Bounds);
        return bounds;
    }

    public override void ValidateTemplate(ValidationHelper? helper)
    {
        ValidateCollider(helper);
        ValidateMountPoints(helper);
    }

    protected override void Awake()
    {
        base.Awake();
        if (Mounts == null)
            Mounts = GetComponent<MountPoints>()!;
    }

    void ValidateCollider(ValidationHelper? helper)
    {
        // A null helper receives no report, and the checks still run without throwing.
        if (Collider == null)
            helper?.RecordFailure("ChassisEntity.Collider is unassigned");
        else if (Collider is MeshCollider shape && shape.SharedMesh == null)
            helper?.RecordFailure("ChassisEntity.Collider is a MeshCollider with no valid mesh assigned");
    }

    bool ValidateMountPoints(ValidationHelper? helper)
    {
        // Looks on the object itself when the field is empty, so that the report can tell a
        // missing component from a missing reference, and the mounts that are found still get
        // checked.
        var mounts = Mounts != null ? Mounts : GetComponent<MountPoints>();
        if (Mounts == null)
        {
            helper?.RecordFailure(mounts == null
                ? "ChassisEntity.Mounts is not assigned, and the object has no MountPoints component"
                : "ChassisEntity.Mounts is not assigned, although the object has a MountPoints component");
        }

        return mounts != null && mounts.ValidateRequiredMountsPoints(helper);
    }
}
