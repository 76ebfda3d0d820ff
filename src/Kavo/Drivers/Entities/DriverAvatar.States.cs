/*
 * Poses the driver, decides when it is drawn and drives its limbs. Each change of state runs
 * through SetDriverState, which stores the state, switches the renderers and sets the animator's
 * flags. Update then holds a standing driver at its target pose, while OnAnimatorIK puts a driving
 * one's limbs on the controller's targets. SetIKTarget must therefore come before
 * SetDriverDriving.
 */
using Engine.Animation.Rigging;

namespace Kavo.Entities.Attire;

public sealed partial class DriverAvatar
{
    /// <summary>The box that decal placement aims at while the camera orbits the suit.</summary>
    public BoxCollider DecalCollider
    {
        // Made on first request and kept. The holder is raised by 0.85, half the box's height of
        // 1.7, so the box stands on the avatar's origin.
        get
        {
            if (m_decalCollider != null)
                return m_decalCollider;
            var holder = new SceneObject("DecalCollider", Transform) { Layer = GameLayers.NoClipLayer };
            holder.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
            return m_decalCollider = holder.AddComponent<BoxCollider>(box => box.Size = new Vector3(1.9f, 1.7f, 0.5f));
        }
    }

    /// <summary>
    /// Both anchors hang on the avatar and not on a piece, so they outlive a rebuild and
    /// BuildAttire can hand the same ones to the new pieces.
    /// </summary>
    internal Transform OverrideSuitDecalTarget => m_overrideSuitDecalTarget ??= Anchor("DecalAnchor (Suit)");

    internal Transform OverrideHelmetDecalTarget => m_overrideHelmetDecalTarget ??= Anchor("DecalAnchor (Helmet)");

    public void SetDriverHidden() => SetDriverState(DriverState.Hidden);

    public void SetDriverStandby(Vector3 position, Quaternion rotation) => Stand(DriverState.StandBy, position, rotation);

    public void SetDriverTPose(Vector3 position, Quaternion rotation) => Stand(DriverState.TPose, position, rotation);

    public void SetDriverUncrossedIdle(Vector3 position, Quaternion rotation) => Stand(DriverState.UncrossedIdle, position, rotation);

    /// <summary>Sits the driver on the IK controller's seat point; from then on the cab carries it.</summary>
    public void SetDriverDriving()
    {
        SetDriverState(DriverState.IKControlled);
        // The controller and its mount must both be present here. The pose is written once and the
        // standing targets are left as they were, since Update does not apply them in this state.
        var mount = iKController!.DriverMount!;
        Transform.SetPositionAndRotation(mount.Position, mount.Rotation);
    }

    public void SetShowInTruck(bool visible)
    {
        // The flag counts only in the IKControlled state. Setting the current state again makes it
        // take effect at once.
        displayWhileDriving = visible;
        SetDriverState(driverState);
    }

    public void SetVisibility(bool visible)
    {
        truckIsVisible = visible;
        SetDriverState(driverState);
    }

    /// <summary>
    /// Swaps the reference and nothing else. After null, the next IK pass sets the limb weights to
    /// zero, and Update opens both hands.
    /// </summary>
    public void SetIKTarget(IIKController? target) => iKController = target;

    /// <summary>
    /// The pose is local to the parent, so it can be restored after that parent has moved.
    /// </summary>
    public DriverControllerSettings GetCurrentSettings() => new(driverState, Transform.LocalPosition, Transform.LocalRotation, iKController);

    public void RestoreDriverState(DriverState state, Vector3 localPosition, Quaternion localRotation)
    {
        // The standing targets are read back in world space after the local pose is set. Without
        // that, the next Update would pull a standing driver to the targets of an earlier call.
        SetDriverState(state);
        (Transform.LocalPosition, Transform.LocalRotation) = (localPosition, localRotation);
        (targetDriverPosition, targetDriverRotation) = (Transform.Position, Transform.Rotation);
    }

    /// <summary>
    /// The saved Target is not applied here; a caller that needs it passes it to SetIKTarget.
    /// </summary>
    public void RestoreDriverState(DriverControllerSettings settings) => RestoreDriverState(settings.DriverState, settings.LocalPosition, settings.LocalRotation);

    /// <summary>With the helmet in focus, only the helmet is drawn; for anything else all four. The next state change undoes it.</summary>
    public void TransparentForType(Type partType)
    {
        var helmetOnly = partType == typeof(HelmetData);
        SetRenderersVisible(Suit, !helmetOnly);
        SetRenderersVisible(Gloves, !helmetOnly);
        SetRenderersVisible(Shoes, !helmetOnly);
        SetRenderersVisible(Helmet, true);
    }

    public void GetPaintRenderers(IEnumerable<PartEntity?> entities, List<Renderer> output)
    {
        using var _ = ListPool.GetScoped<Renderer>(out var renderers);
        foreach (var entity in entities)
        {
            if (entity == null)
                continue;
            // Emptied for each entity so that one piece's renderers cannot be carried over and
            // added to the output again with the next. The output itself is only appended to.
            renderers.Clear();
            entity.GetEntityRenderers(renderers, MeshRendererTypes.Both, ActiveStateOptions.IncludeInactive, ignoreProps: true);
            output.AddRange(renderers.Where(renderer => !ColorableUtilities.IgnoreColorableRenderer(renderer)));
        }
    }

    public void GetPartEntities(Type type, List<PartEntity> list, bool includeInherited, bool append)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (!append)
            list.Clear();
        // AttireData stands for all four pieces, but only with includeInherited; without it, that
        // type adds nothing. The other cases compare exact types, so at most one of them applies.
        if (includeInherited && type == typeof(AttireData))
            AddPresent(list, Suit, Helmet, Gloves, Shoes);
        if (type == typeof(SuitData))
            AddPresent(list, Suit);
        else if (type == typeof(HelmetData))
            AddPresent(list, Helmet);
        else if (type == typeof(GloveData))
            AddPresent(list, Gloves);
        else if (type == typeof(ShoeData))
            AddPresent(list, Shoes);
    }

    /// <summary>Stops or resumes drawing without touching the renderers' own switches.</summary>
    internal static void SetRenderersVisible(PartEntity? entity, bool visible)
    {
        if (entity == null)
            return;
        using var _ = ListPool.GetScoped<Renderer>(out var renderers);
        // Inactive objects are included so that a helmet option switched on later already has the
        // right setting.
        entity.GetEntityRenderers(renderers, MeshRendererTypes.Both, ActiveStateOptions.IncludeInactive, ignoreProps: false);
        foreach (var renderer in renderers)
            renderer.ForceOff = !visible;
    }

    void SetDriverState(DriverState state)
    {
        var old = driverState;
        driverState = state;
        // Three conditions must hold together. With truckIsVisible true and displayWhileDriving
        // false, StandBy is drawn, IKControlled is not, and Hidden is not whatever the flags say.
        var drawn = state != DriverState.Hidden && (state != DriverState.IKControlled || displayWhileDriving) && truckIsVisible;
        ZarvoLog.LogInfo($"Setting driver state: {old} -> {state}. Renderers enabled: {drawn}");
        SetRenderersVisible(Suit, drawn);
        SetRenderersVisible(Helmet, drawn);
        SetRenderersVisible(Gloves, drawn);
        SetRenderersVisible(Shoes, drawn);
        // Before the first build there is no suit. The state is still stored, but no animator gets
        // its flags.
        if (Suit == null || Suit.Animator is not { } animator)
            return;
        animator.Enabled = state != DriverState.Hidden;
        // At most one of the three flags is true. StandBy and Hidden clear them all, which leaves
        // the animator in its unflagged pose.
        animator.SetBool(s_tPose, state == DriverState.TPose);
        animator.SetBool(s_uncrossedIdle, state == DriverState.UncrossedIdle);
        animator.SetBool(s_seated, state == DriverState.IKControlled);
    }

    void Stand(DriverState state, Vector3 position, Quaternion rotation)
    {
        // The pose is both stored and applied: storing it lets Update repeat it, and applying it
        // here saves waiting for the next frame.
        SetDriverState(state);
        (targetDriverPosition, targetDriverRotation) = (position, rotation);
        Transform.SetPositionAndRotation(position, rotation);
    }

    protected override void Awake() => driverState = DriverState.Hidden;

    protected override void Update()
    {
        if (Suit == null)
            return;
        if (Suit.Animator is { } animator)
        {
            // With no controller there is nothing to grip, so both hands default to open.
            animator.SetBool(s_leftOpen, iKController?.LeftHandOpen ?? true);
            animator.SetBool(s_rightOpen, iKController?.RightHandOpen ?? true);
        }

        // A standing driver is put back each frame, whatever moved it in between. IKControlled is
        // left out, or the driver would stay behind when the cab moves.
        if (driverState is DriverState.StandBy or DriverState.TPose or DriverState.UncrossedIdle)
            Transform.SetPositionAndRotation(targetDriverPosition, targetDriverRotation);
    }

    /// <summary>Puts the limbs on the controller's targets while driving, and lets them go otherwise.</summary>
    void OnAnimatorIK(int layer)
    {
        // Called by the suit through OnAnimatorIKEvent, which BuildAttire sets. A failure is
        // logged with the state of the suit, animator and controller, then thrown on.
        try
        {
            if (Suit == null || Suit.Animator == null || Suit.Rig is not { } rig)
                return;
            if (driverState == DriverState.IKControlled && iKController is { IsValid: true } ik)
            {
                Reach(rig.LeftHand, ik.LeftHandWeight, ik.LeftHandPosition, ik.LeftHandRotation, ik.LeftElbowHintPosition);
                Reach(rig.RightHand, ik.RightHandWeight, ik.RightHandPosition, ik.RightHandRotation, ik.RightElbowHintPosition);
                Reach(rig.LeftFoot, ik.LeftFootWeight, ik.LeftFootPosition, ik.LeftFootRotation, ik.LeftKneeHintPosition);
                Reach(rig.RightFoot, ik.RightFootWeight, ik.RightFootPosition, ik.RightFootRotation, ik.RightKneeHintPosition);
                // Returns the spine to the rotation BuildAttire recorded, so the animation's own
                // bend does not shift the body under the limb targets.
                Suit.RootSpineBone.LocalRotation = initialSpineRotation;
                (rig.LookAtWeight, rig.LookAtPosition) = (1f, ik.LookAtPosition);
            }
            else
            {
                // Zero weights give the limbs back to the animation. This also happens while
                // driving if the controller is missing or not valid.
                foreach (var limb in (IkLimb[])[rig.LeftHand, rig.RightHand, rig.LeftFoot, rig.RightFoot])
                    limb.HintWeight = limb.PositionWeight = limb.RotationWeight = 0f;
            }
        }
        catch (Exception exception)
        {
            var animatorState = Suit != null ? EngineObjectHelper.GetObjectState(Suit.Animator).ToString() : "-";
            var valid = iKController == null ? "null" : iKController.IsValid ? "True" : "False";
            ZarvoLog.LogError(
                $"Caught exception in DriverAvatar.OnAnimatorIK on driver {InstanceId}; Suit: {EngineObjectHelper.GetObjectState(Suit)}, Animator: {animatorState}, ikController.IsValid: {valid}\n{exception}",
                this);
            throw;
        }
    }

    static void Reach(IkLimb limb, float weight, Vector3 position, Quaternion rotation, Vector3 hint)
    {
        // One weight serves position, rotation and hint. At 0 the targets have no influence, so
        // the old ones are left in place.
        limb.HintWeight = limb.PositionWeight = limb.RotationWeight = weight;
        if (weight <= 0f)
            return;
        (limb.Hint, limb.Position, limb.Rotation) = (hint, position, rotation);
    }

    Transform Anchor(string name)
    {
        var anchor = new SceneObject(name).Transform;
        // The anchor keeps its world pose as it is attached, so its local pose depends on where
        // the avatar is at that moment.
        anchor.SetParent(Transform, worldPositionStays: true);
        return anchor;
    }

    /// <summary>
    /// Skips pieces that are not built yet, so callers never get a null entry, and keeps the order
    /// given.
    /// </summary>
    static void AddPresent(List<PartEntity> list, params PartEntity?[] entities)
    {
        foreach (var entity in entities)
        {
            if (entity != null)
                list.Add(entity);
        }
    }
}
