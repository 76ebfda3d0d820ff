sealed partial class YardScene
{
    /// <summary>The cameras, the dashboard and the cab that ties the engines, lights, crane and trailers together.</summary>
    void BuildCab(CarControllerTruck truck, CarControllerCrane carrier)
    {
        // Needs a yard that is already built: Crane, Cargo, Trailer, Covers, Keys, Sounds,
        // m_truckParts and m_carrierParts are all read below, so the trucks, the crane and the
        // trailers have to be made before this runs.
        var orbitCamera = new SceneObject("Orbit camera", m_root);
        var camera = orbitCamera.AddComponent<Camera>(view => (view.FieldOfView, view.NearClip, view.FarClip) = (50f, 0.2f, 900f));
        orbitCamera.AddComponent<AudioListener>();
        orbitCamera.AddComponent<AudioSource>(speaker => speaker.Loop = true);
        // Orbit has to be set before the cab camera and the Cab component, because both
        // initialisers copy it.
        Orbit = orbitCamera.AddComponent<CameraOrbitCar>(orbit =>
        {
            orbit.keyControllerScript = Keys;
            // The two targets are child nodes of the vehicles, so they travel with the truck and
            // the carrier and the camera needs no offset of its own.
            orbit.truckCam = Node("Camera target", truck.Transform, new Vector3(0f, 2.2f, -1f)).Transform;
            orbit.craneCam = Node("Camera target", carrier.Transform, new Vector3(0f, 3f, -1.5f)).Transform;
            (orbit.distance, orbit.x, orbit.y, orbit.cameraCraneTruck) = (24f, 205f, 13f, false);
        });

        // The lookup goes by node name, so the text must match the one BuildCrane gives the node
        // under the superstructure. The exclamation mark only quiets the compiler; a renamed node
        // would surface later as a null cabina.
        var operatorCab = Crane.rotationCrane.Find("Operator cab")!;
        // Starts disabled, so the view opens on the orbit camera. Both cameras go to the Cab
        // component below.
        var cabCamera = new SceneObject("Cab camera", m_root).AddComponent<Camera>(view =>
            (view.FieldOfView, view.NearClip, view.FarClip, view.Enabled) = (60f, 0.1f, 900f, false));
        cabCamera.SceneObject.AddComponent<CamCabine>(cab =>
            (cab.keyControllerScript, cab.cameraOrbitCarScript, cab.cabina, cab.distance, cab.x, cab.y) = (Keys, Orbit, operatorCab, 5f, 200f, 12f));

        // The dashboard comes before the Cab because its panel, icons and lamps are handed out
        // from here on.
        Dashboard = new Dashboard(m_root);
        Panel = Dashboard.Panel;
        (Crane.InfoPanelCraneScript, Cargo.imageHook) = (Panel, Dashboard.HookReach);
        Trailer.iconPoint = Dashboard.Coupling;

        var parts = m_truckParts;
        // The Cab takes references to the crane and the trailer, and they need one back. It exists
        // only once AddComponent returns, so the back links are set straight after this call.
        Cab = new SceneObject("Cab", m_root).AddComponent<ONOFFTruckCrane>(cab =>
        {
            (cab.keyControllerScript, cab.startEngine, cab.stopEngine) = (Keys, Sounds.Starter(), Sounds.EngineStop());
            (cab.cameraCranTruck, cab.camCabine, cab.cameraOrbitCarScript) = (camera, cabCamera, Orbit);
            (cab.materialTruck, cab.materialCrane) = (parts.Lamps, m_carrierParts.Lamps);
            (cab.headlights_Truck, cab.headlights_Crane) = (parts.Headlights, m_carrierParts.Headlights);
            (cab.turnIndicatorTruck, cab.turnIndicatorCrane) = (parts.Indicators, m_carrierParts.Indicators);
            (cab.carControllerTruck, cab.carControllerCrane) = (truck, carrier);
            (cab.sound_Truck, cab.sound_Crane) = (truck.audioSourceCar, carrier.audioSourceCar);
            (cab.com1, cab.dop1, cab.dop2, cab.trailer2, cab.trailerTruck) = (parts.LoadSensor, parts.FifthWheel, parts.Mudguards, Covers.SceneObject, Trailer);
            (cab.trailer2Image, cab.iconFrame) = (Dashboard.BodyIcon, Dashboard.BodyFrame);
            (cab.craneControllerScript, cab.craneController, cab.InfoPanelCraneScript) = (Crane, Crane, Panel);
            (cab.headlightsImage, cab.turnIndicatorImage, cab.turnIndicatorSound) = (Dashboard.Headlights, Dashboard.Indicators, Sounds.Indicator());
        });
        (Crane.oNOFFTruckCraneScripr, Trailer.oNOFFTruckCraneScript) = (Cab, Cab);

        // These handlers are bound to the Cab instance that exists now. If Cab were replaced
        // later, the buttons would go on calling the old one, whereas SwapCoveredBody reads Cab
        // afresh on each click.
        Dashboard.TruckEngine.OnClick.AddListener(Cab.StartTruck);
        Dashboard.CraneEngine.OnClick.AddListener(Cab.StartCrane);
        Dashboard.CoveredBody.OnClick.AddListener(SwapCoveredBody);
        Dashboard.CraneIcon.OnClick.AddListener(Cab.CheckONHook);
        // The keys get the whole scene and not single parts, so each press looks up the current
        // Dashboard and Cab.
        new SceneObject("Dashboard keys", m_root).AddComponent<DashboardKeys>(keys => keys.yard = this);
        Guide = new SceneObject("Next step", m_root).AddComponent<NextStep>(step => (step.yard, step.line) = (this, Dashboard.StepLine));
    }

    /// <summary>The covered body and its icon go on and off together.</summary>
    public void SwapCoveredBody()
    {
        // OnTrailer2 may leave the flag as it was, so the old value is kept for comparison. Going
        // from false to true updates the icon; false to false leaves it alone, and body and icon
        // stay in step.
        var shown = Cab.OnTrailer2_Bool;
        Cab.OnTrailer2();
        if (Cab.OnTrailer2_Bool != shown)
            Cab.OnImageOnTraile();
    }
}

/// <summary>A key for each of the dashboard's buttons, and one that shows the card of keys.</summary>
sealed class DashboardKeys : Behaviour
{
    /// <summary>
    /// Filled by the initialiser in BuildCab; Update relies on it without a null check.
    /// </summary>
    internal YardScene yard = null!;

    /// <summary>
    /// The checks are separate and not chained with else, so two keys pressed in the same frame
    /// both take effect.
    /// </summary>
    protected override void Update()
    {
        if (PadMoves.WasPressed(Key.F1))
            yard.Dashboard.KeyCard.SetActive(!yard.Dashboard.KeyCard.ActiveSelf);
        if (PadMoves.WasPressed(Key.F2))
            yard.Cab.StartTruck();
        if (PadMoves.WasPressed(Key.F3))
            yard.Cab.StartCrane();
        // Goes through the scene's method and not straight to the Cab, so that the icon follows
        // the body just as it does for the button.
        if (PadMoves.WasPressed(Key.F4))
            yard.SwapCoveredBody();
    }
}
