/*
 * Opens the tuning screen on a starter pickup standing at the garage's truck spawn. SetUp loads
 * the garage scene, creates the truck and lets it settle, aims an orbit camera at it, and only
 * then builds GarageAdjustments, which needs the truck, the camera director and the orbit camera.
 * The variant picks the tab last, once the menu's items exist.
 */
using Kavo;
using Kavo.Content.Catalogue.Presets;
using ZarvoFramework.Localization;

namespace Workbench.Stages.Garage;

/// <summary>
/// The tuning screen over a truck in the garage, where the game tunes it, on one of its tabs: "tuning:grip". The variant "ortho" shows the first
/// orthographic view of the suspension tab.
/// </summary>
sealed class TuningStage : IStage
{
    public string Name => "tuning";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        Context.Current.Bind(new ZarvoFramework.Analytics(new QuietAnalytics()));
        SceneLoader.Load("Scenes/GarageBasic");
        host.Step(2);
        var spawns = (EngineObject.FindFirst<Kavo.Garage>() ?? throw new WorkbenchException("The garage scene holds no garage.")).Spawns;
        var spawn = spawns.TruckSpawn.Transform;
        // Single throws unless exactly one recipe carries this ID.
        var data = TruckRoster.All.Single(recipe => recipe.Id == "starter_pickup").CreateTruck();
        // Starts half a unit above the spawn, clear of the floor. The 1.5 seconds that follow let
        // it come to rest before the camera is placed relative to its position.
        var truck = host.Run(VehicleTruck.Create(data, new QualitySettings(new QualitySettingsData()), new NoAudio(), VehicleOptions.Garage,
            spawn.Position + Vector3.Up * 0.5f, spawn.Forward, VehicleBuildParams.Default))!;
        host.StepSeconds(1.5f);

        var quality = QualitySettings.CreateTemp();
        var orbit = new OrbitCamera("Orbit", new OrbitCameraTransformTarget(truck.Transform, 3.5f, 0.5f), GameModeGarageBase.CreateTruckCameraLimiter(spawns.TruckSpawn.CameraRestrictor), 1, 1)
        {
            // As in the garage, the view looks past the truck's left, so the truck stands to the right of the panel.
            LocalOffset = new Vector3(-2.2f, 0, 0),
        };
        var director = CameraDirector.CreateCameraDirector(quality, orbit);
        orbit.SetCameraPosition(truck.Transform.Position + new Vector3(6, 2.2f, -5.5f), suppressRotationUpdate: false);
        // Applies the position just set on the orbit camera at once, without waiting for a step.
        director.ForceUpdate();

        var tuning = new GarageAdjustments(truck, Kinds, director, orbit, new Owner());
        // An empty variant and "ortho" both mean the suspension tab; other text is taken as the
        // tab's key and must match it exactly, so "grip" works and "Grip" does not.
        var tab = variant is "" or "ortho" ? "suspension" : variant;
        var item = tuning.Menu.Items.Keys.OfType<AdjustmentTabItemUI>().FirstOrDefault(found => found.AdjustableCategory.Key == tab)
            ?? throw new WorkbenchException($"There is no tuning tab '{tab}'.");
        tuning.Menu.SelectTab(item);
        // Comes after the tab is selected, since the toggle acts on the view of the suspension
        // tab.
        if (variant == "ortho")
            tuning.OrthoToggle();
        host.StepSeconds(1f);
        return null;
    }

    /// <summary>
    /// The part data types handed to GarageAdjustments. General types and their front and rear
    /// kinds are listed separately, as with TyreData, TyreFrontData and TyreRearData.
    /// </summary>
    static readonly Type[] Kinds =
    [
        typeof(CarburetorData), typeof(ChassisData), typeof(SuspensionData), typeof(SuspensionFrontData), typeof(SuspensionRearData),
        typeof(TyreData), typeof(TyreFrontData), typeof(TyreRearData), typeof(AxleFrontData), typeof(AxleRearData), typeof(WheelFrontData),
        typeof(WheelRearData), typeof(RearData), typeof(FrontArchData), typeof(CabinData), typeof(LinkRodsData),
    ];

    sealed class Owner : IPhaseOwner
    {
        public void HandleOwnedPhaseEnded(IPhase sender, object? data) { }
        public void HandleDataFromOwnedPhase(IPhase sender, object data) { }
    }

    sealed class QuietAnalytics : IAnalyticsPlatform
    {
        public void Raise(string name, IReadOnlyDictionary<string, object?>? parameters) { }
        public void Raise(Analytic analytic) { }
        public void Screen(string name, string screenClass) { }
    }
}
