namespace Kavo;

public sealed partial class GameModeGarage
{
    /// <summary>The list of show rooms, over the garage.</summary>
    public void OpenShowRoomMenuPhase() => SetCameraControllerEnabledForPhase(new ShowRoomSelect(ProbeAnchor(), this), false);

    public void CloseShowRoomMenuPhase() => OpenUpgradesCategorySelectionPhase(profile.Trucks.Selected);

    void RouteShowRoomSelect(object? data)
    {
        if (data is PhaseCloseData)
        {
            CloseShowRoomMenuPhase();
        }
        else if (data is ShowRoomSelect.Select choice)
        {
            ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: true);
            _ = new ShowRoomDisplay(choice.ShowRoom, profile, truckInventory!, this, this);
        }
    }

    /// <summary>Back from the show room: the truck stands where it did, the garage's light and camera return, and the spots are saved.</summary>
    void OnShowRoomLeft()
    {
        RespawnTruckAt(0, dontApplyRestingPosition: false);
        if (garageInfo.GetGarageScenes().MainScene is { } main && SceneLoader.GetSceneByName(main) is { IsLoaded: true } scene)
        {
            SceneLoader.ActiveScene = scene;
            Scenes.SetActiveScene(scene);
            shadows.SetLightFromScene(scene);
        }
        if (Player.Vehicle is { } vehicle)
            shadows.SetTarget(vehicle.Transform);
        shadows.OverrideDistance = garage != null ? garage.ShadowDistance : null;
        database.SaveProfile();
        OpenUpgradesCategorySelectionPhase(profile.Trucks.Selected);
        if (garageCameras != null)
            garageCameras.Camera.SceneObject.SetActive(true);
    }
}
