/*
 * Opens and closes the garage's hub, its language, carwash, event and rename screens, and the play
 * menu. Most openers set the menu buttons first and then construct a phase that gets this object
 * as its host; screens that film for themselves also have the garage's camera controller switched
 * off for that phase. The hub doubles as the fallback: the carwash and rename openers go there
 * when they have no truck to work on. The selected truck comes from the profile while its model
 * comes from Player.Vehicle, so either can be missing without the other.
 */
using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModeGarage
{
    public void OpenLanguageSelect(GeneralSettings general)
    {
        ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: true);
        _ = new LanguageSelect(Language.SupportedLanguages, general, this);
    }

    public void CloseLanguageSelect() { }

    /// <summary>The hub menu, with the corner widgets showing.</summary>
    public void OpenGarageEntry(bool firstEntry)
    {
        ShowMenuButtons(GarageMenu.All, hideDisabled: true, storeState: true);
        if (driverDecalCam != null)
        {
            // Taken out of the camera set before it is destroyed, so that the set is not left
            // holding a dead camera.
            garageCameras?.Remove(driverDecalCam);
            driverDecalCam.Destroy();
            driverDecalCam = null;
        }

        // Renders an icon just for a truck that has no valid one, and needs the truck's model in
        // the scene to do so.
        if (profile.Trucks.Selected is { } truck && !truck.HasValidIcon() && Player.Vehicle is { } vehicle)
            truck.GeneratePreviewImage(vehicle.SceneObject, PreviewIconSize, upscale: true);

        var entry = new GarageEntry(this, truckInventory, firstEntry, this);
        // Passes storeState: false, unlike the opening call above, so the empty menu is not stored
        // over the hub's own state, which the resume handler below restores.
        entry.OnPhaseHiding += (_, next) =>
        {
            ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: false);
            FrameTruckBesideHub(false);
            if (next.Phase is Phase child)
                FollowHubRewards(entry, child);
        };
        WatchHubCrates(entry);
        entry.OnResumeFromChildPhaseEnd += (_, child) =>
        {
            ResetPreviousMenuState();
            FrameTruckBesideHub(true);
            // A truck won among the daily rewards may have been named on the way back.
            if (child.Phase is LoginRewardsPhase)
                RefreshTruckStats(profile.Trucks.Selected, true, true, true);
        };
        FrameTruckBesideHub(true);
        RefreshTruckStats(profile.Trucks.Selected, true, true, true);
        RequestReview().WrapErrors();
    }

    public void CloseGarageEntry()
    {
        FrameTruckBesideHub(false);
        // The card may be gone already when the hub closes, so its buttons are touched only while
        // it still exists.
        if (truckStats == null || truckStats.IsDestroyed)
            return;
        truckStats.ShowRenameButton(false);
        truckStats.ShowRepairButton(false);
        truckStats.ShowCarwashButton(false);
    }

    /// <summary>The carwash for the shown truck; the hose and its controls come with the phase.</summary>
    public void OpenCarwashPhase(Truck? truck)
    {
        if (truck == null || Player.Vehicle is not { } vehicle)
        {
            OpenGarageEntry(firstEntry: false);
            return;
        }
        ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: true);
        var carwash = new Carwash(truck, vehicle, this, this);
        SetCameraControllerEnabledForPhase(carwash, false);
    }

    /// <summary>The level and event pickers, over every level of the catalogue and every kind of event.</summary>
    public void OpenEventSelectSingle()
    {
        ShowMenuButtons(GarageMenu.Wallet, hideDisabled: true, storeState: true);
        // The mask keeps the event kinds that are in RunnableEvents, and the towing state is
        // worked out once, as the picker opens.
        var select = new EventSelectSingle(Infos.ByType<LevelInfo>(), allLevelsSelectMenu!, GameEventTypes.All & RunnableEvents, TowingState(), this);
        SetCameraControllerEnabledForPhase(select, false);
    }

    /// <summary>Towing takes a trailer linked to the shown truck and a towbar on it.</summary>
    TowingEventAvailabilityState TowingState()
    {
        // The trailer is checked before the towbar, so a truck lacking both reports
        // NoTrailerSelected; having no selected truck gives the same answer.
        if (profile.Trucks.Selected is not { } truck || database.GetTrailerForTruck(truck) == null)
            return TowingEventAvailabilityState.NoTrailerSelected;
        return truck.HasEquipped<TowbarData>() ? TowingEventAvailabilityState.Available : TowingEventAvailabilityState.NoTowbarEquipped;
    }

    public void CloseEventSelectSingle()
    {
        if (allLevelsSelectMenu != null && !allLevelsSelectMenu.IsDestroyed)
            allLevelsSelectMenu.SetActive(false);
    }

    public void OpenRenameTruckPhase(Truck? truck)
    {
        if (truck == null)
        {
            ZarvoLog.LogError("Tried to open truck rename phase for a null truck.");
            OpenGarageEntry(firstEntry: false);
            return;
        }
        ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: true);
        SetCameraControllerEnabledForPhase(new RenameTruck(truck, this), false);
    }

    /// <summary>
    /// Redraws the card because the truck's name may have changed.
    /// </summary>
    public void CloseRenameTruckPhase() => RefreshTruckStats(profile.Trucks.Selected, true, true, true);

    public void OpenPlayMenu() => OpenOverGarage(new PlayMenu(this, CanOpen));
}
