using RevavUvize.UserInterface.Dialogs;

namespace Kavo;

public abstract partial class GameModeGarageBase
{
    // Farm props are placed once per loaded garage scene: a reload that keeps the scene keeps its props too.
    static Scene? s_sceneWithFarmProps;
    static Task s_farmLoaded = Task.CompletedTask;

    /// <summary>Done once the player's own yard has been put back into the garage scene, or at once when there is nothing to put back.</summary>
    public static Task FarmLoaded => s_farmLoaded;

    public override async Task Load(IProgressTracker progress)
    {
        if (!s_hasLoadedGarageGamemodeThisSession)
        {
            m_firstGarageThisSession = true;
            s_hasLoadedGarageGamemodeThisSession = true;
        }

        Photographer.Cleanup();
        await base.Load(progress);
        garageInfo = profile.Garage.Info;

        var mainScene = garageInfo.GetGarageScenes().MainScene;
        if (SceneLoader.GetSceneByName(mainScene) is not { IsLoaded: true })
        {
            using (progress.Step("Load Level(s)"))
                await LoadGarageScenes(garageInfo);
        }

        QualitySettings.OnQualityOptionsChanged(null, database.QualitySettings, false, default);
        LoadFarmProps();

        using (progress.Step("Initialize Garage"))
        {
            try
            {
                await InitializeGarage();
            }
            catch (Exception)
            {
                ShowDatabaseFailureDialog();
                throw;
            }
        }

        using (var step = progress.Step("Load Menus"))
            await LoadMenus(step);
    }

    /// <summary>The garage room, the barn-find yard, or both, by how far the player has come.</summary>
    protected Task LoadGarageScenes(GarageInfo info)
    {
        string[] scenes = profile.Trucks.Count > 0 ? info.GetGarageScenes()
            : profile.StartedTutorial ? [.. info.GetBarnFindScenes(), .. info.GetGarageScenes()]
            : info.GetBarnFindScenes();
        return LoadAndActivate(scenes);

        async Task LoadAndActivate(string[] names)
        {
            await LoadLevelAsync(names);
            if (profile.StartedTutorial)
                SetActiveScene(GarageAreas.Garage);
        }
    }

    protected async Task InitializeGarage()
    {
        garage = FindInScenes<Garage>();
        truckYard = FindInScenes<TruckYard>();
        if (garage == null && profile.StartedTutorial)
            throw new InvalidObjectStateException(nameof(garage), "Level is missing Garage object.");

        shadows.SetLightFromScene(SceneLoader.ActiveScene);
        if (controller == null)
            controller = MakeCameraController();
        SetupStaticCamera();
        if (!profile.StartedTutorial)
            return;

        garageCameras!.MuteAudioListener(true);
        // When frames are slow, as in a first start, the tools index themselves a frame after their scene starts.
        await Wait.Until(() => garage == null || garage.UpgradeItems.IsIndexed);
        EnableTools();
        EnableCareerBelts();
        UpdateTruckSpawnLocations();
        await BuildPlayerTruckAsync(CancellationToken, showSpinnerDuringBuild: false, setupCamera: true);
        SetTruckSpecificToolOffsets();
        garageCameras.MuteAudioListener(false);
    }

    /// <summary>Loads the truck yard beside the garage, behind a spinner that goes with the load, whether it succeeds or not.</summary>
    public async Task<TruckYard> LoadBarnFindScenes()
    {
        var load = LoadYard();
        FullscreenSpinnerMenu.ShowForTask(load).WrapErrors();
        return await load;

        async Task<TruckYard> LoadYard()
        {
            using var progress = Progress.Create("Scenes");
            using (progress.Step("Load Scenes"))
            {
                foreach (var name in garageInfo.GetBarnFindScenes())
                {
                    if (SceneLoader.GetSceneByName(name) is { IsLoaded: true })
                        continue;
                    await SceneLoader.LoadAsync(SceneLoader.KeyPrefix + name, LoadSceneMode.Additive).Task;
                }
            }
            await Wait.NextFrame();
            truckYard = FindInScenes<TruckYard>() ?? throw new InvalidObjectStateException(nameof(truckYard), "The barn-find scenes hold no truck yard.");
            using (progress.Step("Generate Reflection Probes"))
                await truckYard.GenerateSpawnReflectionProbes();
            return truckYard;
        }
    }

    /// <summary>Shows only the chosen area's sky, and takes its light for the shadows.</summary>
    public void SetActiveScene(GarageAreas area)
    {
        ZarvoLog.LogInfo("Setting active scene: " + area);
        var scenes = area == GarageAreas.BarnFind ? garageInfo.GetBarnFindScenes() : garageInfo.GetGarageScenes();
        var main = scenes.MainScene;
        foreach (var sky in EngineObject.FindAll<SceneSkyboxEntity>(includeInactive: true))
            sky.SceneObject.SetActive(sky.SceneObject.Scene is { } scene && scene.Name == main);
        Scenes.SetActiveScene(main);
        shadows.SetLightFromScene(SceneLoader.ActiveScene);
    }

    void LoadFarmProps()
    {
        var scene = SceneLoader.ActiveScene;
        if (s_sceneWithFarmProps == scene)
            return;
        s_sceneWithFarmProps = scene;
        s_farmLoaded = database.GetFarmModifications(profile.ProfileID) is { } farm ? farm.SceneEntityData.LoadEntitiesToScene() : Task.CompletedTask;
        s_farmLoaded.WrapErrors();
    }

    CameraController MakeCameraController()
    {
        var controls = database.ControlsSettings;
        return CameraController.GetController(controls.ControlType, enabled: false, useLeftStick: false, controls.InvertYAxis, this);
    }

    void ShowDatabaseFailureDialog() =>
        ConfirmDialogBuilder.Create("database_failure_menu_title")
            .WithConfirmKey("database_failure_load_backup")
            .WithDenyKey("database_failure_report_bug")
            .WithConfirmCallback(() => remoteStorage.RestoreBackupToDatabase(database, ReloadGarage, null).WrapErrors())
            .WithDenyCallback(Application.Quit)
            .BuildAsync()
            .WrapErrors();

    /// <summary>Replaces this mode with whichever garage the profile now calls for.</summary>
    protected static void ReloadGarage() => GaragePicker.LoadGarage(GarageLoadMode.None);

    static T? FindInScenes<T>() where T : Behaviour
    {
        foreach (var scene in Scenes.IterateAllScenes())
        {
            if (Scenes.FindObjectsOfType<T>(true, scene) is [var found, ..])
                return found;
        }
        return null;
    }

    /// <summary>The two places the garage can show.</summary>
    public enum GarageAreas { Garage = 0, BarnFind = 1 }
}
