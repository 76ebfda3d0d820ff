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
            garageCameras?.Remove(driverDecalCam);
            driverDecalCam.Destroy();
            driverDecalCam = null;
        }

        if (profile.Trucks.Selected is { } truck && !truck.HasValidIcon() && Player.Vehicle is { } vehicle)
            truck.GeneratePreviewImage(vehicle.SceneObject, PreviewIconSize, upscale: true);

        var entry = new GarageEntry(this, firstEntry, this);
        entry.OnPhaseHiding += (_, _) => ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: false);
        entry.OnResumeFromChildPhaseEnd += (_, _) => ResetPreviousMenuState();
    }

    public void CloseGarageEntry() { }

    public void OpenPlayMenu()
    {
        ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: true);
        SetCameraControllerEnabledForPhase(new PlayMenu(this, CanOpen), false);
    }
}
