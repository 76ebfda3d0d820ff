using Engine.Animation.Rigging;
using Kavo.Decals;

namespace Kavo.Entities.Attire;

/// <summary>The driver's suit: it carries the skeleton, the animator and the head that the helmet sits on.</summary>
public sealed class SuitEntity : PartEntity, IAnimatorIkHandler
{
    public Transform RootSpineBone = null!;
    public Transform HeadBone = null!;

    /// <summary>Hidden skins on the skeleton whose bone lists the gloves and shoes copy.</summary>
    public SkinnedMeshRenderer GloveTemplate = null!, ShoeTemplate = null!;

    public Animator? Animator;

    /// <summary>Called in the animator's inverse-kinematics pass, with the layer.</summary>
    public Action<int>? OnAnimatorIKEvent;

    public DecalTarget? DecalTarget => GetComponent<DecalTarget>();

    /// <summary>The suit's limbs, which the pass bends towards their goals.</summary>
    public IkRig? Rig => GetComponent<IkRig>();

    protected override void Awake()
    {
        base.Awake();
        if (DecalTarget is not { } target)
        {
            Log.Error("SuitEntity is missing required DecalTarget component. Subsequent errors expected.", this);
            return;
        }

        // The catalogue sizes decals for a truck's panels; a new one here starts at a size that reads as a badge on the driver.
        (target.OrthoSize, target.InitialScaleModifier, target.MoveModifier) = (1.25f, 0.4f, 0.5f);
    }

    protected override void OnPartDataAssigned() => DriverDecalUtil.InitializeDecalTarget(DecalTarget, PartData);

    void IAnimatorIkHandler.OnAnimatorIK(int layer) => OnAnimatorIKEvent?.Invoke(layer);
}
