namespace Kavo;

public sealed partial class VehicleTruck
{
    VehicleIKController? ikController;
    VehicleLODController? m_lodController;

    /// <summary>Poses the seated driver's hands on the wheel and feet on the pedals; none before the truck is built.</summary>
    public VehicleIKController? IKController => ikController;

    /// <summary>Turns the cab wheel; the hands follow what it says.</summary>
    public SteeringWheelManager? WheelManager => m_wheelManager;

    public VehicleLODController LodController => m_lodController != null ? m_lodController : m_lodController = GetComponent<VehicleLODController>() ?? SceneObject.AddComponent<VehicleLODController>(lod => lod.vehicleTruck = this);

    /// <summary>Made once the cab's wheel, seat and cockpit are built; a truck without them has nobody to pose.</summary>
    public void CreateVehicleIKController()
    {
        if (SteeringWheelEntity is not { } wheel || wheel == null || SeatEntity is not { } seat || seat == null ||
            entities.First<CockpitEntity>(typeof(CockpitData)) is not { } cockpit || cockpit == null || m_wheelManager == null)
            return;
        ikController = new VehicleIKController(wheel, seat, cockpit, m_wheelManager);
        OnIKControllerCreated();
    }

    partial void OnIKControllerCreated();

    void CreateLodGroupIfEnabled()
    {
        if (options.LodGroupsEnabled())
            LodController.CreateLodGroup(entities, combinedEngine);
    }

    /// <summary>After a rebuild the driver's hands follow the wheel that is fitted now.</summary>
    void RefreshCabAfterRebuild()
    {
        CreateLodGroupIfEnabled();
        if (ikController == null)
            CreateVehicleIKController();
        if (ikController != null && SteeringWheelEntity is { } wheel && wheel != null && ikController.WheelEntity != wheel)
            ikController.WheelEntity = wheel;
    }
}
