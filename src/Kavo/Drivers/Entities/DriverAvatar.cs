/*
 * Builds the driver's figure from four attire records and swaps it when the attire changes.
 * Create, SetAttire and RebuildAttire all end in BuildAttire, which makes the new pieces, destroys
 * the old ones and then prepares the decals. The suit comes first, because the helmet hangs on its
 * head bone and the gloves and shoes are fitted to it. The posing methods act on the pieces stored
 * here, so a figure has to be built before they can show anything.
 */
using Engine.Animation.Rigging;

namespace Kavo.Entities.Attire;

/// <summary>
/// The visible driver: a figure dressed in the four attire pieces of a driver's loadout, seated in the cab with its limbs
/// on the IK controller's targets, or stood in the garage.
/// </summary>
public sealed partial class DriverAvatar : Behaviour, IEquippedPartsContext
{
    static readonly int s_leftOpen = Animator.Hash("leftOpen"), s_rightOpen = Animator.Hash("rightOpen");
    static readonly int s_tPose = Animator.Hash("TPose"), s_uncrossedIdle = Animator.Hash("UncrossedIdle");

    // Only the driving state sits; standing by in the garage is a pose of its own, or the figure would sit on thin air.
    static readonly int s_seated = Animator.Hash("Seated");

    DecalCollectionData? m_suitDecals, m_helmetDecals;
    Transform? m_overrideSuitDecalTarget, m_overrideHelmetDecalTarget;
    BoxCollider? m_decalCollider;
    /// <summary>
    /// Set by Create before the first build. It is a shallow copy, so a part equipped on the Driver
    /// afterwards appears here only through SetAttire, while edits inside a shared piece record are
    /// seen at once.
    /// </summary>
    IEquippedPartsContext m_parts = null!;
    QualitySettings m_quality = null!;
    long m_truckID;

    IIKController? iKController;
    Quaternion initialSpineRotation = Quaternion.Identity;
    Vector3 targetDriverPosition;
    Quaternion targetDriverRotation = Quaternion.Identity;
    DriverState driverState;
    /// <summary>
    /// Both start false, so the first state change stops the drawing until SetVisibility(true) is
    /// called, and driving also needs SetShowInTruck(true).
    /// </summary>
    bool truckIsVisible, displayWhileDriving;

    public SuitEntity? Suit { get; private set; }
    public HelmetEntity? Helmet { get; private set; }
    public GloveEntity? Gloves { get; private set; }
    public ShoeEntity? Shoes { get; private set; }

    public DriverState State => driverState;

    public IIKController? IKTarget => iKController;

    /// <summary>
    /// These four read from the suit and may be used only after BuildAttire has stored one.
    /// </summary>
    public SkinnedMeshRenderer GloveTemplate => Suit!.GloveTemplate;
    public SkinnedMeshRenderer ShoeTemplate => Suit!.ShoeTemplate;
    public Transform RootSpineBone => Suit!.RootSpineBone;
    public Transform HeadBone => Suit!.HeadBone;

    InfoBase IEquippedPartsContext.Info => m_parts.Info;

    /// <summary>What a caller needs to put the driver back as it was.</summary>
    public sealed record DriverControllerSettings(DriverState DriverState, Vector3 LocalPosition, Quaternion LocalRotation, IIKController? Target);

    /// <summary>A new driver at the world origin, dressed in the driver's attire, once no scene is loading.</summary>
    public static async Task<DriverAvatar> Create(Driver data, QualitySettings quality, bool buildDecals)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(quality);
        await RevavUvizeSceneManagerAPI.WaitForLoadCompleteAsync();
        var avatar = new SceneObject("Driver").AddComponent<DriverAvatar>();
        avatar.SceneObject.AddComponent<Effects.Mud.TruckDriverMudEffects>();
        avatar.m_parts = ((IEquippedPartsContext)data).CloneShallow();
        avatar.m_truckID = data.TruckID;
        (avatar.m_suitDecals, avatar.m_helmetDecals) = (data.SuitDecals, data.HelmetDecals);
        // Comes last because it reads the parts and decal collections assigned above.
        avatar.BuildAttire(quality, buildDecals);
        return avatar;
    }

    public PartData? GetEquipped(Type slot) => m_parts.GetEquipped(slot);

    public IEnumerable<PartData> GetAllEquippedParts() => m_parts.GetAllEquippedParts();

    public IEquippedPartsContext CloneShallow() => m_parts.CloneShallow();

    public IEquippedPartsContext CloneDeep() => m_parts.CloneDeep();

    public void SetAttire(IEquippedPartsContext parts, bool suppressRebuild)
    {
        ArgumentNullException.ThrowIfNull(parts);
        m_parts = parts.CloneShallow();
        // With suppressRebuild the records change but the old pieces stay on the figure until
        // RebuildAttire. Otherwise the quality of the last build is used again.
        if (!suppressRebuild)
            RebuildAttire(m_quality);
    }

    public void RebuildAttire(QualitySettings quality)
    {
        ArgumentNullException.ThrowIfNull(quality);
        BuildAttire(quality, applyDecals: true);
    }

    /// <summary>
    /// Compares truck ids, not objects, so two Driver instances for truck 7 both match an avatar
    /// made for truck 7.
    /// </summary>
    public bool MatchesDriver(Driver? driver) => driver != null && driver.TruckID == m_truckID;

    /// <summary>
    /// The collection is the one the Driver holds, not a copy, so the driver's own decals change
    /// too. No decal build is started here; RebuildAttire does that.
    /// </summary>
    public void CopySuitDecalsFrom(IEnumerable<DecalPlacement> decals) => m_suitDecals?.CopyFrom(decals);

    public void CopyHelmetDecalsFrom(IEnumerable<DecalPlacement> decals) => m_helmetDecals?.CopyFrom(decals);

    /// <summary>Builds the four pieces anew. The figure keeps the old suit's place; new pieces draw until the next state change.</summary>
    internal void BuildAttire(QualitySettings quality, bool applyDecals)
    {
        m_quality = quality;
        // All four records are fetched before any object is made, so a lookup that throws leaves
        // the old figure whole.
        var suitData = this.GetRequired<SuitData>();
        var helmetData = this.GetRequired<HelmetData>();
        var gloveData = this.GetRequired<GloveData>();
        var shoeData = this.GetRequired<ShoeData>();

        // Created disabled and activated further down, once it has its parent and IK callback.
        var suit = PartEntity.Create<SuitEntity>(this, suitData, null, enabled: false);
        var helmet = PartEntity.Create<HelmetEntity>(this, helmetData, suit.HeadBone.SceneObject, enabled: true);
        var gloves = Wear<GloveEntity>(gloveData, suit);
        var shoes = Wear<ShoeEntity>(shoeData, suit);

        helmet.Transform.LocalPosition = Vector3.Zero;
        helmet.SetSlots(helmetData.Slot1Index, helmetData.Slot2Index, helmetData.Slot3Index, helmetData.Slot4Index);
        suit.ApplyColorData(suitData.ColorData);
        helmet.ApplyColorData(helmetData.ColorData);
        gloves.ApplyColorData(gloveData.ColorData);
        shoes.ApplyColorData(shoeData.ColorData);

        // The old suit's pose has to be read before the loop below destroys it. On a first build
        // there is none, and the suit stays where it was created.
        if (Suit != null)
            suit.Transform.SetPositionAndRotation(Suit.Transform.Position, Suit.Transform.Rotation);
        foreach (PartEntity? old in (PartEntity?[])[Suit, Gloves, Shoes, Helmet])
        {
            if (old == null)
                continue;
            // Drawing stops before the destroy call, so old and new pieces do not overlap even if
            // the object lives on for a while.
            SetRenderersVisible(old, false);
            old.SceneObject.SafeDestroy();
        }

        (Gloves, Shoes, Suit, Helmet) = (gloves, shoes, suit, helmet);
        // Keeping the world pose preserves the place just copied from the old suit.
        suit.Transform.SetParent(Transform, worldPositionStays: true);
        suit.OnAnimatorIKEvent = OnAnimatorIK;
        suit.SceneObject.SetActive(true);

        suit.DecalTarget?.SetOverrideDecalAnchor(OverrideSuitDecalTarget);
        helmet.DecalTarget?.SetOverrideDecalAnchor(OverrideHelmetDecalTarget);
        // Recorded before the Evaluate call below can move the bones; OnAnimatorIK returns the
        // spine to this value while driving.
        initialSpineRotation = suit.RootSpineBone.LocalRotation;
        if (suit.Animator != null)
            suit.Animator.Evaluate(0f);
        else
            Log.Error("No Animator component was present on the IK driver entity!", this);

        if (suit.DecalTarget is { } suitTarget)
        {
            InitDecals(suitTarget);
            // The suit's decals run on over gloves and shoes, while the helmet has a target and a
            // collection of its own.
            suitTarget.Entities = [suit, gloves, shoes];
        }

        if (helmet.DecalTarget is { } helmetTarget)
        {
            InitDecals(helmetTarget);
            helmetTarget.Entities = [helmet];
        }

        if (applyDecals)
            ApplyDecals(suit, helmet);
    }

    /// <summary>Starts both decal builds from the T-pose, which is what the decals were placed on.</summary>
    void ApplyDecals(SuitEntity suit, HelmetEntity helmet)
    {
        var (suitTarget, helmetTarget) = (suit.DecalTarget, helmet.DecalTarget);
        if (suitTarget == null && helmetTarget == null)
            return;
        if (suit.Animator != null)
        {
            // Setting the flag alone moves nothing. Evaluating with zero time puts the bones in
            // the T-pose now, before the anchors and builds below rely on it.
            suit.Animator.SetBool(s_tPose, true);
            suit.Animator.Evaluate(0f);
        }

        foreach (var (target, decals) in (ReadOnlySpan<(DecalTarget?, DecalCollectionData?)>)[(suitTarget, m_suitDecals), (helmetTarget, m_helmetDecals)])
        {
            if (target == null)
                continue;
            // Must follow the pose change and precede the build, so that the build starts from an
            // anchor matching the T-pose.
            target.ForceUpdateAnchor();
            // The build is not awaited, so this method can return before the decals are finished.
            // WrapErrors takes over the task.
            target.BuildAndApplyDecals(decals?.Decals, CancellationToken.None).WrapErrors();
        }

        // Only the flag is cleared. Without another Evaluate the bones stay in the T-pose until
        // the animator next runs.
        if (suit.Animator != null)
            suit.Animator.SetBool(s_tPose, false);
    }

    T Wear<T>(PartData data, SuitEntity suit) where T : SkinnedMeshPartEntity
    {
        // The record's definition names the model, which is created as a child of the suit. A
        // model without the expected component is an error, since the piece could not be fitted.
        var key = data.Info.ResolveTemplateName(this);
        var piece = AssetsAPI.Keyed.Instantiate(key, new InstantiateParams(suit.Transform)).GetComponent<T>()
            ?? throw new InvalidOperationException($"The model '{key}' has no {typeof(T).Name} on it.");
        // The record goes with the piece, so that what looks for a kind of attire on the driver finds gloves and shoes too.
        piece.SetBackingPartData(data);
        piece.EquipToSuit(suit);
        return piece;
    }

    void InitDecals(DecalTarget target)
    {
        target.TextureResolution = QualitySettings.GetDecalRenderTextureResolution();
        // Handed over as a callback, so the pieces and records are looked up when the target asks
        // for them and not when it is set up.
        target.GetReferenceRenderers = BuildReferenceRenderers;
    }

    /// <summary>
    /// Turns the target's entities into their attire records. The suit target lists suit, gloves
    /// and shoes and so yields three records; the helmet target yields one. The helmet's record is
    /// also passed separately in both cases.
    /// </summary>
    void BuildReferenceRenderers(List<PartEntity> entities, SceneObject parent)
    {
        using var _ = ListPool.GetScoped<PartData?>(out var records);
        if (entities.Contains(Suit!))
            records.Add(GetEquipped(typeof(SuitData)));
        if (entities.Contains(Helmet!))
            records.Add(GetEquipped(typeof(HelmetData)));
        if (entities.Contains(Gloves!))
            records.Add(GetEquipped(typeof(GloveData)));
        if (entities.Contains(Shoes!))
            records.Add(GetEquipped(typeof(ShoeData)));
        DriverDecalUtil.GetReferenceRenderers(records, parent, GetEquipped(typeof(HelmetData)) as HelmetData, this);
    }
}
