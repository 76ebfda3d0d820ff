/*
 * Holds the state of one truck that its build fills and other code reads: the part entities, the
 * truck data, the role in options and the equipped parts. Questions about equipped parts are
 * forwarded to m_parts, so they need that context to be set. CreateVisualVehicle shows the order
 * of use: wheel parents first, then options, then Build. OnDestroyed ends it by cancelling,
 * releasing decals and combined parts, destroying the entities and dropping the part contexts.
 */
namespace Kavo;

/// <summary>One truck in the scene, shown as the part entities of its equipped parts, placed on each other's mounts.</summary>
public partial class Vehicle : Entity, IEquippedPartsContext, IDecalTarget
{
    /// <summary>
    /// Null until the parents are made, which VisualOnlyVehicle does before Build. It hangs
    /// wheelParentBackL under m_rearRightWheelParent and wheelParentBackR under
    /// m_rearLeftWheelParent, so don't match the rear pair by name.
    /// </summary>
    internal Transform m_frontLeftWheelParent = null!, m_frontRightWheelParent = null!, m_rearLeftWheelParent = null!, m_rearRightWheelParent = null!;
    internal Transform wheelParentFrontL = null!, wheelParentFrontR = null!, wheelParentBackL = null!, wheelParentBackR = null!;

    /// <summary>Keeps the scene object when only this component is destroyed.</summary>
    internal bool dontDestroyGameObjOnComponentDestroy;

    protected EntityCollection entities = new();
    protected Truck cacheTruckData = null!;
    protected TruckInfo info = null!;
    /// <summary>
    /// Its default value is 0, which is Garage, so a vehicle that is given no role counts as a
    /// garage one.
    /// </summary>
    protected VehicleOptions options;
    protected IEquippedPartsContext m_parts = null!;
    protected IEquippedPartsContext m_buildParts = null!;

    protected AxleEntity? axleFront, axleRear;
    protected WheelEntity? wheelFrontR, wheelFrontL, wheelBackR, wheelBackL;
    protected SuspensionEntity? frontLeftSuspension, frontRightSuspension, rearLeftSuspension, rearRightSuspension;
    protected LinkRodsEntity? linkRods;

    /// <summary>A body part was made since the decals were last applied.</summary>
    protected bool bodyChangedSinceDecalBuild;

    /// <summary>The chassis entity's bounds when the build finished.</summary>
    protected Bounds bounds;

    public VehicleOptions Options => options;

    public string TruckName { get; set; } = "";

    public TyreEntity? tyreFrontR { get; set; }
    public TyreEntity? tyreFrontL { get; set; }
    public TyreEntity? tyreBackR { get; set; }
    public TyreEntity? tyreBackL { get; set; }

    public string TruckType => info.Key;

    public bool EngineCombined => options.CombineEngine();

    public CancellationTokenSource? InternalCancellationSource { get; set; } = new();

    public EntityCollection Entities => entities;

    public Truck? CacheTruckData => cacheTruckData;

    public Bounds Bounds => bounds;

    public InfoBase Info => info;

    public AxleEntity? AxleFront => axleFront;

    public AxleEntity? AxleRear => axleRear;

    public PartData? GetEquipped(Type slot) => m_parts.GetEquipped(slot);

    public IEnumerable<PartData> GetAllEquippedParts() => m_parts.GetAllEquippedParts();

    public IEquippedPartsContext CloneShallow() => m_parts.CloneShallow();

    public IEquippedPartsContext CloneDeep() => m_parts.CloneDeep();

    public void RefreshName() => TruckName = cacheTruckData.TruckName;

    protected override void Start() => InitializeHideBucket();

    /// <summary>
    /// The cancel comes before the releases, so whoever watches that token is told before the
    /// entities and part contexts go. Afterwards entities and m_parts are null, and the members
    /// that read m_parts throw.
    /// </summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        InternalCancellationSource?.Cancel();
        ResetDecalLayers();
        ReleaseDecalCache();
        CleanupCombinedParts();
        entities?.Destroy();
        entities = null!;
        combinedEngine = null;
        (m_parts, m_buildParts) = (null!, null!);
        // CreateVisualVehicle sets the flag before it destroys this component, which lets the
        // stripped scene object it returns outlive the vehicle. Without the flag the whole scene
        // object goes too.
        if (!dontDestroyGameObjOnComponentDestroy)
            Destroy(SceneObject);
    }
}
