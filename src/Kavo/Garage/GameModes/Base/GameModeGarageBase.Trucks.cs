namespace Kavo;

public abstract partial class GameModeGarageBase
{
    /// <summary>Where a phase's guard keeps the vehicle it expects to see still there when it ends.</summary>
    const string VehicleGuardKey = "phase";

    const float RepairWearThreshold = 0.000001f;
    const float RepairMudThreshold = 0.01f;
    const float YardGroundProbeHeight = 1f;
    const float YardGroundProbeDepth = 7f;
    protected const int PreviewIconSize = 256;

    protected bool m_wasTrailerSpawned;
    protected Collider? blanketCollider;

    // Of two builds that overlap, the later one wins: starting a build cancels the one still running.
    CancellationTokenSource? m_runningBuild;

    // The truck the hub's camera last framed: another truck, bought or swapped in, is framed anew rather than from where the
    // camera stood round the last one.
    long? m_framedTruckId;

    /// <summary>Builds the profile's selected truck with its driver and trailer, reusing whatever already stands there and matches.</summary>
    public Task BuildPlayerTruckAsync(CancellationToken cancellation, bool showSpinnerDuringBuild, bool setupCamera)
    {
        profile.Trucks.GetSelectedTruckAndDriver(out var truck, out var driver);
        if (truck == null || driver == null)
        {
            // A new player owns no truck until the yard's first sale, and the garage opens all the same; only a truck that
            // is owned but not found is a fault.
            if (profile.Trucks.Count > 0)
                ZarvoLog.TraceWarning("BuildTruckAsync tried to build a null truck");
            Player.SetVehicle(null, destroyCurrent: true);
            return Task.CompletedTask;
        }

        var trailer = database.GetTrailerForTruck(truck);
        return BuildTruckAsync(truck, driver, trailer, PlayerSlots.Instance, cancellation, showSpinnerDuringBuild, setupCamera, isOwnedByPlayer: true);
    }

    /// <summary>A truck back from a run whose engine bay a rebuild merged for racing has it in separate parts again.</summary>
    static async Task<VehicleTruck?> WithEngineSeparated(VehicleTruck vehicle, CancellationToken token)
    {
        await vehicle.SeparateEngine(new VehicleBuildParams(token));
        return vehicle;
    }

    /// <summary>Replaces only the vehicle, driver or trailer that no longer matches, and places all three on the garage's spawns.</summary>
    public async Task BuildTruckAsync(Truck truck, Driver driver, Trailer? trailer, IGarageSlots slots, CancellationToken cancellation,
        bool showSpinnerDuringBuild, bool setupCamera, bool isOwnedByPlayer)
    {
        m_runningBuild?.Cancel();
        using var build = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        m_runningBuild = build;
        var token = build.Token;

        var spawns = trailer != null ? garage!.SpawnsWithTrailer : garage!.Spawns;
        var (oldVehicle, oldDriver, oldTrailer) = (slots.Vehicle, slots.Driver, slots.Trailer);

        var reuseVehicle = oldVehicle != null && oldVehicle.MatchesTruck(truck);
        Task<VehicleTruck?> vehicleBuild;
        if (reuseVehicle)
        {
            oldVehicle!.ConvertToDisplayMode();
            RespawnOn(oldVehicle, spawns.TruckSpawn, dontApplyRestingPosition: false);
            vehicleBuild = WithEngineSeparated(oldVehicle, token);
        }
        else
        {
            SetKinematic(oldVehicle, true);
            vehicleBuild = BuildSingleTruckAsync(truck, spawns.TruckSpawn.Transform, token, null, 0, isOwnedByPlayer);
        }

        var reuseDriver = oldDriver != null && oldDriver.MatchesDriver(driver);
        Task<DriverAvatar> driverBuild;
        if (reuseDriver)
        {
            if (oldVehicle != null)
                oldVehicle.ExitTruck();
            driverBuild = Task.FromResult(oldDriver!);
        }
        else
        {
            driverBuild = DriverAvatar.Create(driver, database.QualitySettings, buildDecals: true);
        }

        var reuseTrailer = oldTrailer != null && oldTrailer.MatchesTrailer(trailer);
        Task<TrailerEntity?> trailerBuild;
        if (reuseTrailer)
        {
            oldTrailer!.Respawn(spawns.TrailerSpawn.Transform.Position, spawns.TrailerSpawn.Transform.Forward, TrailerSpawnOption.Pivot);
            trailerBuild = Task.FromResult<TrailerEntity?>(oldTrailer);
        }
        else
        {
            SetKinematic(oldTrailer, true);
            trailerBuild = trailer != null ? BuildTrailerAsync(trailer, null, token, isOwnedByPlayer) : Task.FromResult<TrailerEntity?>(null);
        }

        TaskCompletionSource? spinner = null;
        if (showSpinnerDuringBuild && !(vehicleBuild.IsCompleted && driverBuild.IsCompleted && trailerBuild.IsCompleted))
        {
            spinner = new TaskCompletionSource();
            FullscreenSpinnerMenu.ShowForTask(spinner.Task).WrapErrors();
        }

        VehicleTruck? vehicle;
        DriverAvatar avatar;
        TrailerEntity? trailerEntity;
        try
        {
            vehicle = await vehicleBuild;
            avatar = await driverBuild;
            trailerEntity = await trailerBuild;
        }
        finally
        {
            spinner?.TrySetResult();
            if (m_runningBuild == build)
                m_runningBuild = null;
        }

        if (token.IsCancellationRequested || vehicle == null)
        {
            if (!reuseVehicle)
            {
                SetKinematic(oldVehicle, false);
                if (vehicle != null)
                    EngineObject.Destroy(vehicle.SceneObject);
            }
            if (!reuseDriver && avatar != null)
                EngineObject.Destroy(avatar.SceneObject);
            if (!reuseTrailer)
            {
                SetKinematic(oldTrailer, false);
                if (trailerEntity != null)
                    EngineObject.Destroy(trailerEntity.SceneObject);
            }
            return;
        }

        if (!reuseVehicle)
        {
            if (oldVehicle != null)
                EngineObject.Destroy(oldVehicle.SceneObject);
            slots.Vehicle = vehicle;
        }
        if (!reuseDriver)
        {
            if (oldDriver != null)
                EngineObject.Destroy(oldDriver.SceneObject);
            slots.Driver = avatar;
        }
        if (!reuseTrailer)
        {
            if (oldTrailer != null)
                EngineObject.Destroy(oldTrailer.SceneObject);
            slots.Trailer = trailerEntity;
        }

        m_wasTrailerSpawned = trailer != null;
        SetDriverStandby();
        if (trailerEntity != null)
            trailerEntity.Respawn(spawns.TrailerSpawn.Transform.Position, spawns.TrailerSpawn.Transform.Forward, TrailerSpawnOption.Pivot);
        if (!truck.HasValidIcon() && cameraOrbit != null)
            cameraOrbit.Enabled = false;

        if (setupCamera)
        {
            SetupOrbitCamera(frameAnew: m_framedTruckId != truck.TruckID);
            m_framedTruckId = truck.TruckID;
            cameraOrbit!.SetCameraPosition(cameraOrbit.Position, suppressRotationUpdate: true);
            cameraOrbit.Update(1f);
            garageCameras!.TransitionTo(cameraOrbit, new LerpTransition(0.5f));
        }
    }

    /// <summary>Builds one truck on a spawn. A truck the player owns saves its resting pose and gets its icon drawn.</summary>
    public static async Task<VehicleTruck?> BuildSingleTruckAsync(Truck truck, Transform spawn, CancellationToken cancellation,
        QualitySettings? qualityOverride, int decalDownscaleFactor, bool isOwnedByPlayer)
    {
        Enforce.Argument.IsNotNull(truck, nameof(truck));
        var quality = qualityOverride ?? database.QualitySettings;
        var vehicle = await VehicleTruck.Create(truck, quality, audio, VehicleOptions.DriverEnabled, spawn.Position, spawn.Forward,
            new VehicleBuildParams(cancellation), decalDownscaleFactor);
        if (vehicle == null || cancellation.IsCancellationRequested)
            return vehicle;

        if (isOwnedByPlayer)
        {
            vehicle.OnSetRestingPositions += positions =>
            {
                ZarvoLog.LogInfo("Saving positions");
                truck.SetRestingPositions(positions);
                database.SaveTruckRestingPositions(truck);
            };
            if (!truck.HasValidIcon())
                truck.GeneratePreviewImage(vehicle.SceneObject, PreviewIconSize, upscale: true);
        }
        return vehicle;
    }

    public static Task<TrailerEntity?> BuildTrailerAsync(Trailer trailer, Transform? spawn, CancellationToken cancellation, bool isOwnedByPlayer)
    {
        Enforce.Argument.IsNotNull(trailer, nameof(trailer));
        var entity = TrailerEntity.Create(trailer, garage: true);
        if (entity != null)
        {
            if (spawn != null)
                entity.Respawn(spawn.Position, spawn.Forward, TrailerSpawnOption.Pivot);
            if (isOwnedByPlayer)
                trailer.GeneratePreviewImage(entity, PreviewIconSize, upscale: true);
        }
        return Task.FromResult(entity);
    }

    /// <summary>The spawn set of the last finished build: with a trailer or without.</summary>
    public GarageSpawnPointSet GetGarageSpawns() => m_wasTrailerSpawned ? garage!.SpawnsWithTrailer : garage!.Spawns;

    /// <summary>A hook for garages whose spawns move with the tools; this one's stay put.</summary>
    public void UpdateTruckSpawnLocations() { }

    public void RespawnTruckAt(int index, bool dontApplyRestingPosition)
    {
        if (Player.Vehicle is { } vehicle)
            RespawnOn(vehicle, GetGarageSpawns().TruckSpawn, dontApplyRestingPosition);
    }

    /// <summary>Sets a yard truck down on the ground under its area's spawn; with no ground close below, it stays where it is.</summary>
    public void RespawnVehicleAt(VehicleTruck vehicle, TruckYard.Area area)
    {
        if (truckYard == null || truckYard.GetSpawnTransform(area) is not { } spawn)
            return;
        if (PhysicsEx.Raycast(spawn.Position + Vector3.Up * YardGroundProbeHeight, Vector3.Down, out var hit, YardGroundProbeDepth, GameLayers.Masks.GroundingLayers))
            vehicle.Respawn(hit.Point, spawn.Forward, dontApplyRestingPosition: false, alignFrontToPosition: false);
    }

    public bool TryGetTruck(VehicleTruck? vehicle, out Truck? truck)
    {
        truck = vehicle != null && vehicle == Player.Vehicle ? profile.Trucks.Selected : null;
        return truck != null;
    }

    public bool TryGetDriver(DriverAvatar? avatar, out Driver? driver)
    {
        driver = avatar != null ? profile.Trucks.SelectedDriver : null;
        return driver != null;
    }

    public void SetAllVehiclesActive()
    {
        if (Player.Vehicle is { } vehicle)
            vehicle.SceneObject.SetActive(true);
    }

    public void SetDriverStandby()
    {
        if (PlayerSlots.Avatar is not { } avatar || garage == null)
            return;
        var spawn = GetGarageSpawns().DriverSpawn;
        avatar.SetVisibility(true);
        avatar.SetDriverStandby(spawn.Position, spawn.Rotation);
    }

    /// <summary>A belt for each career the player has placed in; locked placeholders stay hidden until careers are browsed.</summary>
    public void EnableCareerBelts()
    {
        if (garage == null)
            return;
        var belts = garage.CareerBelts;
        var scores = profile.HighScores;
        foreach (var career in Infos.ByType<CareerInfo>())
            belts.SetCareerPosition(career, scores.HasScore(career) ? scores.GetBestRank(career) : -1);
        belts.ShowLockedBelts(false);
    }

    /// <summary>Writes committed decals into the decorated thing and its saved record: the player's truck, or the driver's helmet or suit.</summary>
    public void CommitDecals(IReadOnlyList<DecalPlacement> placements, Component target)
    {
        if (target.SceneObject.GetComponent<Vehicle>() is { } vehicle)
        {
            if (vehicle is not VehicleTruck truckVehicle || !TryGetTruck(truckVehicle, out var truck))
                return;
            vehicle.CopyDecalsFrom(placements);
            if (truck!.TruckDecalData is { } decals)
            {
                decals.CopyFrom(placements);
                database.SaveTruckDecals(truck);
            }
            return;
        }

        if (target.SceneObject.GetComponentInParent<DriverAvatar>() is not { } avatar)
            return;
        var helmet = target.SceneObject.GetComponent<HelmetEntity>() != null;
        if (!helmet && target.SceneObject.GetComponent<SuitEntity>() == null)
            return;
        if (helmet)
            avatar.CopyHelmetDecalsFrom(placements);
        else
            avatar.CopySuitDecalsFrom(placements);
        if (TryGetDriver(avatar, out var driver))
        {
            (helmet ? driver!.HelmetDecals : driver!.SuitDecals).CopyFrom(placements);
            database.SaveDriverDecals(driver);
        }
    }

    /// <summary>Whether a truck is worn or muddy enough for the repair button.</summary>
    public static bool NeedsRepair(Truck? truck) =>
        truck != null && (truck.GetOverallWear() > RepairWearThreshold || (truck.MudData is { } mud && mud.GetMudPercentage() > RepairMudThreshold));

    /// <summary>The trucks the yard sells, in the manifest's order.</summary>
    public static async Task<IReadOnlyList<StoreTruckPreset>> GetPurchasableTrucks()
    {
        using var manifest = await AssetsAPI.Keyed.LoadAsync<StoreTruckPresetManifest>(StoreTruckPresetManifest.Key);
        return [.. manifest.Resource.Entries];
    }

    /// <summary>Reports, when the phase ends, if the player's vehicle was replaced while it ran; it changes nothing.</summary>
    public static void ExpectPlayerVehicleDoesNotChangeDuringPhase(Phase phase)
    {
        Enforce.Argument.IsNotNull(phase, nameof(phase));
        phase.Extensions[VehicleGuardKey] = VehicleId();
        phase.OnPhaseEnded += (_, _) =>
        {
            var before = phase.Extensions.TryGetValue(VehicleGuardKey, out var stored) && stored is int id ? id : 0;
            var now = VehicleId();
            if (before != now)
                ZarvoLog.LogError(string.Format("Player.Vehicle changed unexpectedly before phase '{0}' exited. Instance ID changed {1} -> {2}", phase, before, now));
        };

        static int VehicleId() => Player.Vehicle is { } vehicle ? vehicle.InstanceId : 0;
    }

    void RespawnOn(VehicleTruck vehicle, GarageSpawnPoint spawn, bool dontApplyRestingPosition) =>
        vehicle.Respawn(spawn.Transform.Position, spawn.Transform.Forward, dontApplyRestingPosition, alignFrontToPosition: false);

    static void SetKinematic(Entity? entity, bool kinematic)
    {
        if (entity == null)
            return;
        foreach (var body in entity.SceneObject.GetComponentsInChildren<RigidBody>())
            body.IsKinematic = kinematic;
    }
}
