/*
 * Holds the truck's shared state: its cached physics components, the wheels' surface data, the
 * lookups of its part entities and the notices it sends. The physics components are found on first
 * use and kept, and the other parts of the class reach the wheels and body through them. Notices
 * go to listeners found among the truck's components when they are raised. Teardown releases the
 * axle damage controller and the colliders' meshes before the base class finishes.
 */
using Kavo.Damage;

namespace Kavo;

/// <summary>A truck that drives: a vehicle built from its parts, with physics, wheels and the driver's controls.</summary>
public sealed partial class VehicleTruck : Vehicle, TruckPhysicsController.IListener, Wheel.IListener, IPhysicsSimulate, QualitySettings.IChanged,
    VehicleController.IRespawnTarget
{
    public const string BaseTemplateAddress = "Truck/Core/Monster Truck Base";

    /// <summary>Told when the truck has been put back on its wheels.</summary>
    public interface IRespawnCallback
    {
        void OnVehicleRespawned(VehicleTruck truck);
    }

    /// <summary>Told when a wheel has come off.</summary>
    public interface IWheelEventCallbacks
    {
        void OnWheelRemoved(int wheelIndex);
    }

    /// <summary>Told when the truck's parts were built or rebuilt.</summary>
    public interface IRebuildCallback
    {
        void OnTruckPartsRebuilt(VehicleTruck truck);
    }

    /// <summary>Marks the centre of mass.</summary>
    internal Transform? COGHolder;

    /// <summary>
    /// Indexed by wheel from 0 to 3: front wheels are 0 and 1, rear wheels 2 and 3.
    /// </summary>
    readonly Vector3[] m_surfacePoints = new Vector3[4];
    readonly Vector3[] m_surfaceNormals = new Vector3[4];
    readonly float[] m_lastWheelEffectsUpdate = new float[4];

    CarDynamics? m_carDynamics;
    RigidBody? m_rigidbody;
    Axles? m_axles;
    TruckPhysicsController? m_truckPhysicsController;
    IAudio? m_audio;
    bool m_displayPhysics, m_created, m_destroyed;
    long m_contentsHash;

    public bool Created => m_created;

    public TruckPhysicsController PhysicsController => m_truckPhysicsController!;

    /// <summary>
    /// Looked up on first use and then kept. While the lookup finds nothing, the next read tries
    /// again.
    /// </summary>
    public CarDynamics carDynamics => m_carDynamics != null ? m_carDynamics : m_carDynamics = GetComponent<CarDynamics>()!;

    public RigidBody rigidbody => m_rigidbody != null ? m_rigidbody : m_rigidbody = GetComponent<RigidBody>()!;

    public Axles axles => m_axles != null ? m_axles : m_axles = GetComponent<Axles>()!;

    /// <summary>
    /// Hands out the live array, so a caller that keeps it sees later changes.
    /// </summary>
    public IReadOnlyList<Vector3> SurfacePoints => m_surfacePoints;

    public IReadOnlyList<Vector3> SurfaceNormals => m_surfaceNormals;

    /// <summary>The contents hash of the truck when it was built.</summary>
    public long ContentsHash => m_contentsHash;

    public IAudio? Audio => m_audio;

    public SteeringWheelEntity? SteeringWheelEntity => entities.First<SteeringWheelEntity>(typeof(SteeringWheelData));

    public SeatEntity? SeatEntity => entities.First<SeatEntity>(typeof(SeatData));

    public ChassisEntity? ChassisEntity => entities.First<ChassisEntity>(typeof(ChassisData));

    public PartEntity? GetEntity(Type partType) => entities.First(partType);

    public T? GetEntity<T>(Type partType) where T : PartEntity => entities.First<T>(partType);

    /// <summary>
    /// False when either side has no data, even if both are missing.
    /// </summary>
    public bool MatchesTruck(Truck? truck) => truck != null && cacheTruckData != null && truck.TruckID == cacheTruckData.TruckID;

    /// <summary>A broken axle's hubs keep their angle.</summary>
    public void SetHubSteerAngles(float FLrotation, float FRrotation, float RLrotation, float RRRotation)
    {
        // Each axle is tested by itself, so one that has come off does not stop the other from
        // steering.
        if (axleFront != null && HasAxleAttached(true))
            axleFront.SetSteerAngle(FLrotation, FRrotation);
        if (axleRear != null && HasAxleAttached(false))
            axleRear.SetSteerAngle(RLrotation, RRRotation);
    }

    public void SimulateFixedUpdate() { }

    public void RaiseTruckPartsRebuilt() => Raise<IRebuildCallback>(callback => callback.OnTruckPartsRebuilt(this));

    public void RaiseWheelRemovedEvent(int wheelIndex) => Raise<IWheelEventCallbacks>(callback => callback.OnWheelRemoved(wheelIndex));

    public void RaiseVehicleRespawnedEvent() => Raise<IRespawnCallback>(callback => callback.OnVehicleRespawned(this));

    protected override void OnDestroyed()
    {
        m_destroyed = true;
        // Clearing the field makes FrontAxleBroken and RearAxleBroken answer false from here on
        // instead of asking a destroyed controller.
        m_axleDamageController?.Destroy();
        m_axleDamageController = null;
        foreach (var collider in m_bodyColliders)
        {
            // Colliders of other shapes, and mesh colliders without a mesh, have nothing to
            // release.
            if (collider is MeshCollider { SharedMesh: { } mesh } && collider != null)
                Destroy(mesh);
        }

        base.OnDestroyed();
    }

    /// <summary>
    /// Searches afresh on every call, so listeners need not register: a component on the truck or
    /// below it that implements the interface is enough.
    /// </summary>
    void Raise<T>(Action<T> call) where T : class
    {
        foreach (var listener in GetComponentsInChildren<T>(false))
            call(listener);
    }
}
