using RevavUvize.UserInterface;

namespace Kavo;

public sealed partial class GameModeGarage
{
    public const string InitialTruckEquipmentKey = "initial_truck_equipment";
    public const string PendingTruckAdjustmentsKey = "pending_truck_adjustments";
    public const string TestDriveTruckAdjustmentsKey = "test_drive_truck_adjustments";

    const float TuningCameraSeconds = 0.3f, LeaveTuningCameraSeconds = 0.5f;

    /// <summary>The part records whose adjustables the tuning screen lists.</summary>
    static readonly Type[] setupTypes =
    [
        typeof(CarburetorData), typeof(ChassisData), typeof(SuspensionData), typeof(SuspensionFrontData), typeof(SuspensionRearData),
        typeof(TyreData), typeof(TyreFrontData), typeof(TyreRearData), typeof(AxleFrontData), typeof(AxleRearData), typeof(WheelFrontData),
        typeof(WheelRearData), typeof(RearData), typeof(FrontArchData), typeof(CabinData), typeof(LinkRodsData),
    ];

    public static IReadOnlyList<Type> SetupTypes => setupTypes;

    /// <summary>
    /// The tuning that was pending when the player left for a test drive, carried there and back unapplied, with the truck's own
    /// equipment from before the tuning screen first opened.
    /// </summary>
    public sealed record TestDriveAdjustedTruckState(Truck Truck, IEquippedPartsContext InitialEquipment, IReadOnlyList<PartAdjustmentState> Adjustments);

    /// <summary>Opens the tuning screen on the selected truck, restoring the tuning of a test drive when one comes back.</summary>
    public void OpenAdjustmentsPhase(TestDriveAdjustedTruckState? state = null)
    {
        if (state != null && state.Truck != profile.Trucks.Selected)
            throw new InvalidOperationException("Selected truck has changed since the last adjustments phase. Cannot reopen adjustments now.");

        ShowMenuButtons(GarageMenu.Stats | GarageMenu.Wallet, hideDisabled: true, storeState: true);
        if (garageCameras != null && cameraOrbit != null)
        {
            garageCameras.SelectCopyFrom(cameraStatic, cameraOrbit);
            cameraOrbit.LocalOffset = new Vector3(TRUCK_MENU_CAMERA_OFFSET.X, TRUCK_MENU_CAMERA_OFFSET.Y, 0);
            garageCameras.TransitionTo(cameraOrbit, new LerpTransition(TuningCameraSeconds));
        }

        SetupAdjustmentsPhase(state).WrapErrors();
    }

    async Task SetupAdjustmentsPhase(TestDriveAdjustedTruckState? state)
    {
        var vehicle = Player.Vehicle ?? throw new InvalidOperationException("There is no truck in the garage to tune.");
        var initial = state?.InitialEquipment ?? vehicle.CloneShallow();

        // From here the truck in the scene runs on copies of its parts, so no preview touches the saved truck. Back from a test
        // drive, the truck in the scene still wears the tuning it drove on: it starts again from copies of the saved parts, so that
        // the restored tuning counts as a change from them and can be applied.
        var swap = vehicle.SetEquipment(state != null ? state.Truck.CloneDeep() : vehicle.CloneDeep());
        DialogUtil.SpinnerForTask(new LanguageKey("menu_please_wait"), swap);
        await swap;

        var tuning = new GarageAdjustments(vehicle, setupTypes, garageCameras, cameraOrbit, this, state?.Adjustments)
        {
            CameraFocusHandler = HandleFocusCamera,
            PartTransparencyHandler = HandlePartTransparency,
            PreviewAdjustmentsHandler = HandlePreviewAdjustments,
            ApplyAdjustmentsHandler = (sender, states) => HandleApplyAdjustments(sender, states).WrapErrors(),
            CancelAdjustmentsHandler = sender => HandleCancelAdjustments(sender).WrapErrors(),
            TestDriveHandler = HandleTestDrive,
        };
        tuning.Extensions = new Dictionary<string, object?> { [InitialTruckEquipmentKey] = initial };
        ExpectPlayerVehicleDoesNotChangeDuringPhase(tuning);
        tuning.OnPhaseEnded += CloseAdjustmentPhase;
        tuning.OnCategorySelected += HandleCategorySelected;
    }

    static GameModeGarage OwnerOf(Phase sender) => sender.FindOwnerByType<GameModeGarage>()!;

    static void HandleFocusCamera(Phase sender, PartData? part)
    {
        if (part != null)
            OwnerOf(sender).FocusOnPartType(part, Vector2.Zero, snapToStart: false, aboveCards: false);
    }

    static void HandlePartTransparency(Phase sender, (Type? PartType, VehicleTruck Vehicle) focus)
    {
        if (focus.Vehicle == Player.Vehicle)
            OwnerOf(sender).SetVehicleOpacityForPhase(sender, focus.PartType);
    }

    static void HandleCategorySelected(Phase sender, AdjustmentPartCategoryInfo category)
    {
        var garage = OwnerOf(sender);
        if (profile.Trucks.Selected is { } truck && truck.GetEquipped<ChassisData>() is { } chassis)
            garage.FocusOnPartType(chassis, Vector2.Zero, snapToStart: false);
        garage.SetVehicleOpacityForPhase(sender, null);
    }

    /// <summary>Refreshes the card and the camera; moving an axle along the chassis sets the truck down again.</summary>
    static void HandlePreviewAdjustments(Phase sender, PartAdjustmentState[] states)
    {
        var garage = OwnerOf(sender);
        garage.RefreshTruckStats(profile.Trucks.Selected, showTruckName: true, allowRepair: true, showTruckPrice: true);
        garage.UpdateOrbitCameraAngle(garage.cameraOrbit);
        var vehicle = ((GarageAdjustments)sender).TargetVehicle;
        if (states.Any(state => state.PartSlot == typeof(ChassisData)
            && vehicle.GetEquipped<ChassisData>()?.GetAdjustableByID(state.AdjustableID)?.GetType() == typeof(AxlePositionAdjustable)))
        {
            garage.RespawnTruckAt(0, dontApplyRestingPosition: false);
        }
    }

    /// <summary>Writes the tuning into the truck's own parts, saves them, and puts the truck in the scene back on them.</summary>
    static async Task HandleApplyAdjustments(Phase sender, List<PartAdjustmentState> states)
    {
        var garage = OwnerOf(sender);
        var initial = (IEquippedPartsContext)sender.Extensions[InitialTruckEquipmentKey]!;
        var truck = profile.Trucks.Selected!;
        var changed = false;
        foreach (var state in states)
        {
            if (!truck.TryGetEquipped(state.PartSlot, out var part) || !part.TryGetAdjustable(state.AdjustableID, out var adjustable))
                continue;
            adjustable.Value = state.Value;
            part.ApplyAdjustment(adjustable);
            changed = true;
        }

        if (changed)
            database.SaveTruck(truck, saveDamage: true, saveAttachments: true, saveProfile: true, saveMud: true);
        await SwapBack(initial);
        sender.Prune();
        garage.OnExitingPhaseToGarage();
    }

    /// <summary>Puts every adjustable back to its value before the screen opened, and the truck back on its own parts.</summary>
    static async Task HandleCancelAdjustments(Phase sender)
    {
        var garage = OwnerOf(sender);
        var initial = (IEquippedPartsContext)sender.Extensions[InitialTruckEquipmentKey]!;
        PartAdjustmentState[] revert = [.. initial.GetEquippedAdjustables()
            .Select(pair => new PartAdjustmentState(pair.Part.GetType(), pair.Adjustable.ID, pair.Adjustable.Value))];
        if (Player.Vehicle is { } vehicle)
            vehicle.AdjustParts(revert).WrapErrors();
        await SwapBack(initial);
        sender.Prune();
        garage.OnExitingPhaseToGarage();
    }

    static async Task SwapBack(IEquippedPartsContext initial)
    {
        if (Player.Vehicle is not { } vehicle)
            return;
        var swap = vehicle.SetEquipment(initial);
        DialogUtil.SpinnerForTask(new LanguageKey("menu_please_wait"), swap);
        await swap;
    }

    /// <summary>Opens the level picker over the tuning; the pending tuning waits in its extensions until a level is chosen.</summary>
    static void HandleTestDrive(Phase sender, PartAdjustmentState[] states)
    {
        var garage = OwnerOf(sender);
        var select = new EventSelectTestDrive(Infos.ByType<LevelInfo>(), garage.allLevelsSelectMenu!, sender)
        {
            EventSelectionHandler = HandleEventSelected,
            Extensions = new Dictionary<string, object?> { [PendingTruckAdjustmentsKey] = states },
        };
        select.OnPhaseEnded += garage.CloseEventSelectTestDrive;
    }

    void CloseEventSelectTestDrive(Phase sender, object? data)
    {
        if (allLevelsSelectMenu != null && !allLevelsSelectMenu.IsDestroyed)
            allLevelsSelectMenu.SetActive(false);
    }

    /// <summary>
    /// Leaves for the test drive with a copy of the truck that wears the pending tuning; the saved truck stays as it is, and the
    /// tuning comes back unapplied when the drive ends.
    /// </summary>
    static void HandleEventSelected(Phase sender, TestDriveEventInfo testDrive)
    {
        var tuning = sender.FindOwnerByType<GarageAdjustments>()!;
        var initial = tuning.GetExtension<IEquippedPartsContext>(InitialTruckEquipmentKey, throwOnMissing: true)!;
        var pending = sender.GetExtension<PartAdjustmentState[]>(PendingTruckAdjustmentsKey, throwOnMissing: true)!;
        var truck = profile.Trucks.Selected!;
        var driver = database.GetDriverForTruck(truck);
        var trailer = database.GetTrailerForTruck(truck);

        var copy = truck.Duplicate(shallow: false);
        foreach (var state in pending)
        {
            if (copy.TryGetEquipped(state.PartSlot, out var part) && part.TryGetAdjustable(state.AdjustableID, out var adjustable))
            {
                adjustable.Value = state.Value;
                part.ApplyAdjustment(adjustable);
            }
        }

        // The truck in the scene drives on into the test drive, still on its private copy of the parts: it wears the tuning too.
        if (Player.Vehicle is { } vehicle)
            vehicle.AdjustParts(pending).WrapErrors();

        tuning.Prune();
        var mode = new GameModeTestDrive(testDrive, copy, driver, trailer)
        {
            Extensions = new Dictionary<string, object?> { [TestDriveTruckAdjustmentsKey] = new TestDriveAdjustedTruckState(truck, initial, pending) },
        };
        GameModeMachine.Load(mode);
    }

    void OnExitingPhaseToGarage()
    {
        RespawnTruckAt(0, dontApplyRestingPosition: false);
        OpenUpgradesCategorySelectionPhase(profile.Trucks.Selected);
    }

    void CloseAdjustmentPhase(Phase sender, object? data)
    {
        if (garageCameras == null || cameraOrbit == null)
            return;
        var position = cameraOrbit.OffsetPosition;
        (cameraOrbit.WorldOffset, cameraOrbit.LocalOffset) = (Vector3.Zero, Vector3.Zero);
        garageCameras.SelectCopyFrom(cameraStatic, cameraOrbit);
        cameraStatic.Position = position;
        garageCameras.TransitionTo(cameraOrbit, new LerpTransition(LeaveTuningCameraSeconds));
    }
}
