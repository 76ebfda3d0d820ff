/*
 * Holds the cab's state and the actions that start or stop an engine, or fit and remove the second
 * trailer. StartTruck and StartCrane are toggles that block each other through onBlockTruck_Bool
 * and onBlockCrane_Bool, so one engine must stop before the other can start. Each start raises its
 * sound flag and runs StartEngineIE, which plays the starter and, half a second later, the
 * engine's own sound. The same flags steer lamps, indicators and crane mode, and SetCraneMode
 * passes that mode on to the crane and its carrier.
 */
using System.Collections;

/// <summary>
/// The demo's cab: starts and stops the two engines, one at a time, switches crane mode, the headlights and the blinking
/// indicators, swaps the second trailer in and out, and switches between the orbit and the cab camera.
/// </summary>
public sealed partial class ONOFFTruckCrane : Behaviour
{
    const float BlinkSeconds = 0.35f;
    const string Emission = "_EMISSION";
    /// <summary>
    /// Both are white and differ only in alpha: 50 / 255 is about 0.2.
    /// </summary>
    static readonly Color s_on = new(1f, 1f, 1f, 1f), s_dimmed = new(1f, 1f, 1f, 50f / 255f);

    internal KeyController keyControllerScript = null!;
    internal AudioClip startEngine = null!, stopEngine = null!;
    /// <summary>
    /// True lets the next start play its sounds; StartEngineIE clears it when done and stopping an
    /// engine sets it again.
    /// </summary>
    internal bool startEngineIE_Bool = true;
    internal Camera cameraCranTruck = null!;
    internal Camera camCabine = null!;
    internal CameraOrbitCar cameraOrbitCarScript = null!;
    internal Material materialTruck = null!, materialCrane = null!;
    internal Light[] headlights_Truck = [], headlights_Crane = [];
    internal Light[] turnIndicatorTruck = [], turnIndicatorCrane = [];
    internal CarControllerTruck carControllerTruck = null!;
    internal CarControllerCrane carControllerCrane = null!;
    internal AudioSource sound_Truck = null!, sound_Crane = null!;
    /// <summary>
    /// True while that engine runs; the key handlers and the blinking read these.
    /// </summary>
    internal bool startEngineIE_Sound_Truck, startEngineIE_Sound_Crane;
    /// <summary>
    /// True means the engine is off, so the next call starts it.
    /// </summary>
    internal bool startTruck_Bool = true, startCrane_Bool = true;
    /// <summary>
    /// True means that this engine leaves the other free to start.
    /// </summary>
    internal bool onBlockTruck_Bool = true, onBlockCrane_Bool = true;
    internal SceneObject com1 = null!;
    internal SceneObject dop1 = null!, dop2 = null!, trailer2 = null!;
    internal bool OnTrailer2_Bool = true;
    internal Trailer trailerTruck = null!;
    internal Image trailer2Image = null!, iconFrame = null!;
    internal bool OnImageOnTraile2 = true;
    internal bool keyOnCrane_Bool = true;
    internal CraneController craneControllerScript = null!, craneController = null!;
    internal bool onOffCrane_Bool = true;
    internal bool onCameraCabine_Bool = true;
    internal bool checkOoOffCraneTruck = true;
    internal Image headlightsImage = null!, turnIndicatorImage = null!;
    internal bool keyHeadlights_Bool = true, keyTurnIndicator_Bool = true;
    internal AudioClip turnIndicatorSound = null!;
    internal bool turnIndicatorIE_Bool = true;
    internal bool turnIndicatorIE_Start_Bool;
    internal InfoPanelCrane InfoPanelCraneScript = null!;

    [Transient] Routine? m_blinking;

    AudioSource CabSpeaker => cameraCranTruck.GetComponent<AudioSource>()!;

    /// <summary>Starts the truck's engine while the crane carrier's is off, or stops it.</summary>
    public void StartTruck()
    {
        if (startTruck_Bool)
        {
            // The carrier still runs, so the call ends before it changes any state.
            if (!onBlockCrane_Bool)
                return;
            onBlockTruck_Bool = startTruck_Bool = false;
            startEngineIE_Sound_Truck = true;
            StartRoutine(StartEngineIE());
            carControllerTruck.Enabled = true;
            com1.GetComponent<BoxCollider>()!.Enabled = true;
            carControllerTruck.keyHorn_Bool = true;
            // The orbit camera keeps following the vehicle started last, even after its engine
            // stops.
            cameraOrbitCarScript.cameraCraneTruck = true;
            turnIndicatorIE_Start_Bool = true;
        }
        else
        {
            carControllerTruck.Enabled = false;
            com1.GetComponent<BoxCollider>()!.Enabled = false;
            startEngineIE_Sound_Truck = false;
            // Without this the next start would leave StartEngineIE at its first check and stay
            // silent.
            startEngineIE_Bool = true;
            sound_Truck.Stop();
            CabSpeaker.PlayOneShot(stopEngine);
            onBlockTruck_Bool = startTruck_Bool = true;
            carControllerTruck.keyHorn_Bool = false;
            turnIndicatorIE_Start_Bool = false;
        }
    }

    /// <summary>Starts the crane carrier's engine while the truck's is off, or stops it and so ends crane mode.</summary>
    public void StartCrane()
    {
        if (startCrane_Bool)
        {
            if (!onBlockTruck_Bool)
                return;
            onBlockCrane_Bool = startCrane_Bool = false;
            startEngineIE_Sound_Crane = true;
            StartRoutine(StartEngineIE());
            carControllerCrane.Enabled = true;
            carControllerCrane.keyHorn_Bool = true;
            turnIndicatorIE_Start_Bool = true;
            cameraOrbitCarScript.cameraCraneTruck = false;
            // Both panel calls are toggles, and the stop branch calls them again to hide what this
            // shows. An extra call elsewhere would leave the panel hidden while the engine runs.
            InfoPanelCraneScript.PanelCrane();
            InfoPanelCraneScript.IconPanelCrane();
            // A hook left hanging when the engine stopped brings crane mode back at once; with a
            // parked hook the mode waits for its key.
            CheckONHook();
        }
        else
        {
            carControllerCrane.Enabled = false;
            startEngineIE_Sound_Crane = false;
            startEngineIE_Bool = true;
            sound_Crane.Stop();
            CabSpeaker.PlayOneShot(stopEngine);
            onBlockCrane_Bool = startCrane_Bool = true;
            carControllerCrane.keyHorn_Bool = false;
            turnIndicatorIE_Start_Bool = false;
            SetCraneMode(false);
            InfoPanelCraneScript.PanelCrane();
            InfoPanelCraneScript.IconPanelCrane();
        }
    }

    /// <summary>Switches crane mode on once the hook hangs free.</summary>
    public void CheckONHook()
    {
        if (!craneControllerScript.onHook_Bool)
            SetCraneMode(true);
    }

    /// <summary>Puts the covered body on the truck in place of its coupling, or takes it off again.</summary>
    public void OnTrailer2()
    {
        if (OnTrailer2_Bool)
        {
            // Fitting needs a running truck with nothing coupled, because the coupling's objects
            // are hidden next; taking the body off has no condition.
            if (!startEngineIE_Sound_Truck || trailerTruck.IsCoupled)
                return;
            dop1.SetActive(false);
            dop2.SetActive(false);
            trailer2.SetActive(true);
            OnTrailer2_Bool = false;
        }
        else
        {
            dop1.SetActive(true);
            dop2.SetActive(true);
            trailer2.SetActive(false);
            OnTrailer2_Bool = true;
        }
    }

    /// <summary>
    /// Shows or hides the trailer's picture and frame; only showing needs the truck's engine.
    /// </summary>
    public void OnImageOnTraile()
    {
        if (OnImageOnTraile2)
        {
            if (!startEngineIE_Sound_Truck)
                return;
            trailer2Image.Enabled = iconFrame.Enabled = true;
            OnImageOnTraile2 = false;
        }
        else
        {
            trailer2Image.Enabled = iconFrame.Enabled = false;
            OnImageOnTraile2 = true;
        }
    }

    IEnumerator StartEngineIE()
    {
        if (!startEngineIE_Bool)
            yield break;
        CabSpeaker.PlayOneShot(startEngine);
        yield return Wait.Seconds(0.5f);
        // The flags are read after the wait, so an engine stopped within the half second does not
        // begin to sound.
        if (startEngineIE_Sound_Truck)
            sound_Truck.Play();
        if (startEngineIE_Sound_Crane)
            sound_Crane.Play();
        startEngineIE_Bool = false;
    }

    // Both crane references and the carrier's driving follow crane mode; the cab's own mark is left to the caller.
    void SetCraneMode(bool on)
    {
        craneControllerScript.onOffCrane_Bool = craneController.onOffCrane_Bool = on;
        carControllerCrane.blockCarController = !on;
    }
}
