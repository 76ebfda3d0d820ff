/*
 * Runs the garage's career screens as a chain of phases: the prompt between events, the career
 * list and the choice of an event. The Open methods create a phase and set the menu buttons or
 * shortcuts that go with it, and the Route methods read the data object handed to them and pick
 * the next step. The flights to and from the belt board share one routine field,
 * careerBeltCameraTransition. Choosing a level leaves the chain by loading the career game mode.
 */
namespace Kavo;

public sealed partial class GameModeGarage
{
    const float BeltFlightLeadIn = 1.5f;

    UpgradesExitMode upgradesExitMode;

    /// <summary>The career list, with the camera on the belt board, the belts not yet won shown as placeholders.</summary>
    public void OpenEventTypeCareer(IEnumerable<CareerInfo> careers)
    {
        ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: true);
        var phase = new EventTypeCareer(careers, this, this);
        if (garage != null)
        {
            garage.CareerBelts.ShowLockedBelts(true);
            StopStartRoutine(ref careerBeltCameraTransition, TransitionCameraToTransform(true, garage.CareerBelts.CameraPosition, BeltFlightLeadIn, 0f));
        }
        SetCameraControllerEnabledForPhase(phase, false);
    }

    public void CloseEventTypeCareer()
    {
        // Opening touched the belt board only when there was a garage, so without one there is
        // nothing to put back.
        if (garage == null)
            return;
        garage.CareerBelts.Highlight(null);
        garage.CareerBelts.ShowLockedBelts(false);
        StopStartRoutine(ref careerBeltCameraTransition, TransitionCameraToTransform(false, garage.CareerBelts.CameraPosition, BeltFlightLeadIn, 0f));
    }

    public void OpenEventSelectCareer(CareerData career)
    {
        ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: true);
        SetCameraControllerEnabledForPhase(new EventSelectCareer(career, this), false);
    }

    public void CloseEventSelectCareer() { }

    /// <summary>Between career events: continue, upgrade or leave, with the repair shortcut on.</summary>
    void OpenCareerPrompt()
    {
        // Without a current career the comparison with true gives false, so the prompt then opens
        // as it does for a career that is no championship.
        _ = new CareerUpgradePrompt(profile.CurrentCareer?.Info.IsChampionship == true, this);
        EnableRepairButton(true);
        truckStats?.ShowCarwashButton(false);
    }

    void RepairAndCarwashOff()
    {
        EnableRepairButton(false);
        truckStats?.ShowCarwashButton(false);
    }

    void RouteCareerPrompt(object? data)
    {
        if (ReferenceEquals(data, CareerUpgradePrompt.Continue))
        {
            RepairAndCarwashOff();
            if (profile.CurrentCareer is { } career)
                OpenEventSelectCareer(career);
            else
                OpenEventTypeCareer(Infos.ByType<CareerInfo>());
            upgradesExitMode = UpgradesExitMode.Normal;
        }
        else if (ReferenceEquals(data, CareerUpgradePrompt.Upgrades))
        {
            OpenUpgradesCategorySelectionPhase(profile.Trucks.Selected);
            RepairAndCarwashOff();
            // Set after the upgrades were opened, so that call still runs under the previous mode;
            // the new one counts from here on.
            upgradesExitMode = UpgradesExitMode.Career;
        }
        else if (ReferenceEquals(data, CareerUpgradePrompt.Leave))
        {
            OpenGarageEntry(firstEntry: false);
        }
        else if (ReferenceEquals(data, CareerUpgradePrompt.Repair))
        {
            RepairAndCarwashOff();
            OpenRepairPhase(profile.Trucks.Selected, RepairExitMode.Career);
        }
    }

    void RouteEventSelectCareer(object? data)
    {
        if (data is PhaseCloseData)
        {
            OpenEventTypeCareer(Infos.ByType<CareerInfo>());
        }
        else if (data is EventSelectCareer.LevelSelect { Data: var career })
        {
            // The career names its own truck, so the selection may have to move. Slot 0 is a valid
            // find; a negative index means the truck is not in the list, and the selection stays
            // where it was.
            var trucks = profile.Trucks;
            if (trucks.Selected?.TruckID != career.PlayerTruckID && trucks.IndexOf(career.PlayerTruckID) is >= 0 and var slot)
                trucks.SelectedIndex = slot;
            trucks.GetSelectedTruckAndDriver(out var truck, out var driver);
            // Read after the slot has moved, so the pair belongs to the new selection. The game
            // mode needs both, and a missing one stops here before anything is loaded.
            if (truck == null || driver == null)
                throw new InvalidOperationException("There is no truck to take to the career.");
            if (garageCameras != null)
                garageCameras.Select(cameraStatic);
            GameModeMachine.Load(new GameModeCareer(career, truck, driver, null));
        }
    }

    void RouteEventTypeCareer(object? data)
    {
        if (data is PhaseCloseData)
        {
            OpenPlayMenu();
        }
        else if (data is EventTypeCareer.SelectCareer && profile.CurrentCareer is { } career)
        {
            // The career opened is the profile's current one, not one taken from the message, so
            // it must be set before this runs; with none set, the choice does nothing.
            FocusOnVehicleSlot(true);
            OpenEventSelectCareer(career);
        }
    }
}
