namespace Kavo;

public sealed partial class VehicleTruck
{
    VehicleIKController? ikController;
    VehicleLODController? m_lodController;
    DriverAvatar? m_driver;
    bool driverEnabled = true;

    /// <summary>The driver seated in the cab, or none.</summary>
    public DriverAvatar? Driver => m_driver;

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

    void OnIKControllerCreated()
    {
        if (m_driver != null)
            m_driver.SetIKTarget(ikController);
    }

    /// <summary>Seats the driver: hands on the wheel, carried by the truck, drawn while driving when the quality settings say so.</summary>
    public void EnterTruck(DriverAvatar? driver)
    {
        if (m_destroyed)
            return;
        if (driver == null)
        {
            ZarvoLog.LogError("[VehicleTruck.EnterTruck] driver is null", memberName: nameof(EnterTruck));
            return;
        }

        driver.SetIKTarget(ikController);
        driver.SetVisibility(true);
        driver.Transform.SetParent(Transform, worldPositionStays: true);
        driver.SetShowInTruck(driverEnabled);
        driver.SetDriverDriving();
        m_driver = driver;
    }

    public void ExitTruck()
    {
        if (m_driver == null)
            return;
        m_driver.Transform.SetParent(null, worldPositionStays: true);
        m_driver.SetIKTarget(null);
        m_driver = null;
    }

    /// <summary>Whether the seated driver is drawn while driving.</summary>
    public void EnableDriver(bool enabled)
    {
        driverEnabled = enabled;
        if (m_driver == null)
            return;
        m_driver.SetShowInTruck(enabled);
        if (enabled && m_driver.State == DriverState.Hidden)
            m_driver.SetDriverDriving();
    }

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
