using Kavo.RuntimeEditor;
using RevavUvize.UserInterface;
using RevavUvize.UserInterface.Dialogs;
using ZarvoFramework.Cameras;
using ZarvoFramework.Menus.Colours;
using ZarvoFramework.Timing;

namespace Kavo;

/// <summary>
/// The photo mode: the game holds still while the player frames it with an orbit round the truck or a free-flying drone, sets
/// the field of view on a dial, lays screen filters over the picture and edits them, and takes a photo to review, keep in the
/// album or share. It sits on the root of its template, with its cameras, its canvases and its filter items.
/// </summary>
public sealed partial class ScreenshotMode : Behaviour, FilterPropertyContext.IListener, CameraController.ICameraTarget
{
    public const string Key = "ScreenshotMode";

    static readonly int SHADER_PROP_MAIN_TEX = Shader.PropertyId("_MainTex");
    static readonly FrameLockYielder yielder = new(TimeSpan.FromMilliseconds(100), 0.2f);

    /// <summary>Drone look speed, in stick units, per pixel of mouse drag.</summary>
    const float DragToLook = 0.02f;

    /// <summary>Degrees of turn a second while an arrow key is held or the left stick is pushed, round the truck.</summary>
    const float KeyTurnRate = 90;

    /// <summary>Of the orbit's whole reach, how much a second the zoom keys cover while held.</summary>
    const float KeyZoomRate = 0.8f;

    /// <summary>The drone's look input while an arrow key is held: about a quarter turn a second at the widest view.</summary>
    const float KeyLookInput = 0.45f;
    const float StickRestLength = 0.2f;

    /// <summary>
    /// The drone's near clip indoors, where the orbit's, which grows with its distance from the truck, would keep the drone far
    /// from the walls that the whole of its lens must stay inside.
    /// </summary>
    const float RoomDroneNearClip = 0.1f;

    static bool onScreenshotMode;
    static ScreenshotMode? regularMode;
    static ScreenshotMode? showRoomMode;

    [Authored] internal Camera thisCamera = null!;
    [Authored] internal DroneCamera droneCamera = null!;
    [Authored] internal float minFieldOfView = 20, maxFieldOfView = 60, defaultFieldOfView = 0.5f;
    [Authored] internal List<ScreenshotModeFilterItem> m_filterObjects = [];
    [Authored] internal ScreenshotFilterUI filterUI = null!;
    [Authored] internal ScreenshotReviewUI reviewUI = null!;
    [Authored] internal CircularDial sliderOnFOVChange = null!;
    [Authored] internal CircularDial circularSliderTilt = null!;
    [Authored] internal Canvas menubarUI = null!;
    [Authored] internal Canvas dronecontrolUI = null!;
    [Authored] internal TextLabel cameraModeText = null!;
    [Authored] internal Toggle? m_pendingState, m_loadedState;
    [Authored] internal ButtonExtended closeButton = null!, cameraModeButton = null!, filterButton = null!, captureButton = null!;
    [Authored] internal TextLabel? statusText;

    readonly Dictionary<int, ScreenshotModeFilterItem> filterObjs = [];
    readonly Dictionary<int, FilterPropertyContext> contexts = [];
    Camera? cam;
    readonly Dictionary<Canvas, bool> hiddenCanvases = [];
    List<IDisposable>? m_engineAudioPauseTokens;
    ITimescaleSource? m_pauseSource;
    bool onDroneMode, onLastRot, m_fovTurned, m_started, m_stickHeldSinceOpened;
    Vector3 lastPosition, lastRotation;
    int screenshotCounter;
    TaskCompletionSource<Texture?>? result;
    OrbitCameraOffset? orbitBehaviour;
    ControlsSettings? controlsSettings;
    CameraController? controller;
    float fieldOfView, currentFov;
    Material? clearAlphaMat;
    Texture2D? previewTexture;
    Texture2D? capturedTexture;
    Sprite? m_previewSprite;
    readonly Phases.EventInputActions m_keys = new();
    PressedBy? m_closePress;

    /// <summary>Whether a photo mode is open now.</summary>
    public static bool IsRunning => onScreenshotMode;

    /// <summary>The instance of the garage and the events, once made.</summary>
    public static ScreenshotMode? Regular => regularMode;

    /// <summary>The show room's instance, once the show room has opened the photo mode.</summary>
    public static ScreenshotMode? ShowRoom => showRoomMode;

    public EventAudio? EventSounds { get; set; }

    public ILocalizer Localizer => Context.Current.GetOrDefault<ILocalizer>() ?? PassthroughLocalizer.Instance;

    public bool IsDroneMode => onDroneMode;
    public bool IsReviewing => reviewUI != null && reviewUI.SceneObject.ActiveSelf && reviewUI.canvas.Enabled;
    public float FieldOfView => fieldOfView;
    public Camera PhotoCamera => thisCamera;
    public DroneCamera Drone => droneCamera;
    public Texture2D? CapturedTexture => capturedTexture;
    public IReadOnlyList<ScreenshotModeFilterItem> FilterItems => m_filterObjects;
    public OrbitCameraOffset? Orbit => orbitBehaviour;

    static ScreenshotMode InstantiateMode()
    {
        var instance = AssetsAPI.Keyed.Instantiate<SceneObject>(Key).GetComponent<ScreenshotMode>()
            ?? throw new InvalidOperationException("The photo mode's template holds no photo mode.");
        EngineObject.KeepAcrossScenes(instance.SceneObject);
        instance.SceneObject.SetActive(false);
        return instance;
    }

    static void LoadRegularMode()
    {
        regularMode = InstantiateMode();
        regularMode.SetupFilterUI().WrapErrors();
    }

    static void LoadShowRoom()
    {
        var mode = showRoomMode = InstantiateMode();
        mode.SceneObject.Name = "ShowRoomScreenshotMode";
        mode.thisCamera.BackgroundColor = new Color(0.1f, 0.1f, 0.1f, 1);
        if (mode.m_filterObjects.FirstOrDefault(item => item.DisplayNameKey.Key == "camera_filter_name_digital_slr") is { } slr)
        {
            slr.SceneObject.SetActive(true);
            mode.filterObjs.Remove(slr.InstanceId);
        }
        mode.SetupFilterUI().WrapErrors();
    }

    protected override void Awake()
    {
        clearAlphaMat = new Material(Shader.Find("Hidden/ClearAlpha") ?? throw new InvalidOperationException("There is no shader 'Hidden/ClearAlpha'."));
        foreach (var item in m_filterObjects)
        {
            item.SetCamera(thisCamera);
            filterObjs.Add(item.InstanceId, item);
        }
        filterUI.SetActive(false);
        reviewUI.SetActive(false);
        droneCamera.SceneObject.SetActive(false);
        droneCamera.View = thisCamera;
        m_closePress = closeButton.SceneObject.AddComponent<PressedBy>();
        closeButton.OnClick.AddListener(OnClose);
        cameraModeButton.OnClick.AddListener(CameraModeToggleButton);
        filterButton.OnClick.AddListener(FilterWindowToggleButton);
        captureButton.OnClick.AddListener(OnCapture);
        sliderOnFOVChange.OnValueChanged.AddListener(_ => OnFOVChange());
        circularSliderTilt.OnValueChanged.AddListener(tilt => droneCamera.SetRollAngleFromInt((int)MathF.Round(tilt > 180 ? tilt - 360 : tilt)));
        reviewUI.BackButton.OnClick.AddListener(OnBackReview);
        reviewUI.UploadButton.OnClick.AddListener(SaveToAlbum);
        reviewUI.ShareButton.OnClick.AddListener(ShareScreenshot);
        reviewUI.ContinueButton.OnClick.AddListener(OnBackReview);
    }

    protected override void Start()
    {
        if (m_started)
            return;
        m_started = true;
        SetupReviewUI();
        sliderOnFOVChange.SetValueWithoutNotify(DefaultFieldOfView() - 30);
        fieldOfView = DefaultFieldOfView();
        droneCamera.SetRotationPosition(thisCamera.Transform.Position, thisCamera.Transform.EulerAngles);
        if (m_pendingState != null)
            m_pendingState.IsOn = true;
    }

    protected override void OnDestroy()
    {
        m_keys.Destroy();
        if (regularMode == this)
            regularMode = null;
        if (showRoomMode == this)
            showRoomMode = null;
    }

    float DefaultFieldOfView() => minFieldOfView + (maxFieldOfView - minFieldOfView) * Scalar.Clamp01(defaultFieldOfView);

    void SetTarget(Camera camera, IOrbitCameraTarget target, IOrbitCameraLimiter limiter)
    {
        // Indoors the orbit is held inside the room's walls, and so is the drone.
        droneCamera.Room = limiter is OrbitCameraRestrictingColliderLimiter { RestrictorCollider: { } walls } ? walls.Bounds : null;
        orbitBehaviour = new OrbitCameraOffset("Orbit", target, limiter, 0.5f, 0.5f)
        {
            MinimumGroundClearance = 1,
            GroundClearanceMask = GameLayers.Masks.GroundingLayers,
        };
        orbitBehaviour.SetPitchLimits(0, 150);
        orbitBehaviour.CullingMask &= ~LayerMask.GetMask("Push", "Decals", "Shadow", "UI");
        orbitBehaviour.UseOcclusionCulling = true;
        (orbitBehaviour.NearClipPlane, orbitBehaviour.FarClipPlane) = (camera.NearClip, camera.FarClip);
    }

    TaskCompletionSource<Texture?> SetupCapture(Camera camera, bool hideCanvases)
    {
        cam = camera;
        hiddenCanvases.Clear();
        foreach (var canvas in EngineObject.FindAll<Canvas>())
        {
            if (!canvas.IsRootCanvas || canvas == filterUI.canvas || canvas == reviewUI.canvas || canvas == menubarUI || canvas == dronecontrolUI)
                continue;
            if (canvas.SceneObject.ActiveInHierarchy)
                hiddenCanvases[canvas] = canvas.SceneObject.ActiveSelf;
        }

        result = new TaskCompletionSource<Texture?>();
        sliderOnFOVChange.SetValueWithoutNotify(DefaultFieldOfView() - 30);
        circularSliderTilt.SetValueWithoutNotify(0);
        m_fovTurned = false;
        filterUI.SetActive(true);
        // The window opens closed: a stick in it would walk its rows instead of turning the camera. Filters opens it.
        filterUI.canvas.Enabled = false;
        reviewUI.SetActive(false);
        onScreenshotMode = true;
        m_stickHeldSinceOpened = true;
        menubarUI.Enabled = true;
        dronecontrolUI.Enabled = false;
        if (hideCanvases)
        {
            foreach (var canvas in hiddenCanvases.Keys)
                canvas.SceneObject.SetActive(false);
        }

        m_pauseSource = Timescale.AddSource(0);
        thisCamera.Transform.SetPositionAndRotation(cam.Transform.Position, cam.Transform.Rotation);
        thisCamera.DepthTexture = true;
        orbitBehaviour!.SetCameraPositionAndDistance(cam.Transform.Position, false);
        FrameOnTarget(orbitBehaviour);
        controller = CameraController.GetController(controlsSettings!.ControlType, enabled: false, useLeftStick: false, controlsSettings.InvertYAxis, this);
        cam.Enabled = false;
        thisCamera.Enabled = true;
        controller.Enabled = true;
        cameraModeText.Text = Language.GetTranslation(CameraModeKey);
        SetOrbitStatus();
        PauseAudio(true);
        return result;
    }

    /// <summary>
    /// The orbit starts where the game camera was, unless that would put it low beside or under the truck: then it starts from
    /// behind and above, looking down at the truck whole.
    /// </summary>
    static void FrameOnTarget(OrbitCameraOffset orbit)
    {
        var focus = orbit.CurrentTargetPosition;
        var offset = orbit.Position - focus;
        var lowest = MathF.Sin(12 * Scalar.Deg2Rad) * offset.Length();
        if (offset.LengthSquared() > 0.01f && offset.Y >= lowest)
            return;
        var back = new Vector3(offset.X, 0, offset.Z);
        back = back.LengthSquared() < 0.0001f ? -Vector3.UnitZ : Vector3.Normalize(back);
        var start = focus + (back * MathF.Cos(25 * Scalar.Deg2Rad) + Vector3.Up * MathF.Sin(25 * Scalar.Deg2Rad)) * Math.Max(offset.Length(), 6);
        orbit.SetCameraPositionAndDistance(start, false);
    }

    protected override void Update()
    {
        if (!onScreenshotMode)
            return;
        if (m_keys.TakeScreenshot.WasPressed)
        {
            OnCancelScreenshotMode();
            return;
        }

        if (IsReviewing)
            return;
        HandShutterToFilterRows();
        var stick = InputDevices.Pad is { } pad ? pad.LeftStick : Vector2.Zero;
        // The stick that was steering as the photo mode opened turns nothing until it has come back to the middle.
        if (m_stickHeldSinceOpened)
            m_stickHeldSinceOpened = stick.Length() > StickRestLength;
        if (m_stickHeldSinceOpened)
            stick = Vector2.Zero;
        var arrows = new Vector2(Axis(Engine.Input.Key.RightArrow, Engine.Input.Key.LeftArrow), Axis(Engine.Input.Key.UpArrow, Engine.Input.Key.DownArrow));
        if (onDroneMode)
        {
            // The bumpers rise and sink, as Q and Z do and as they fly the yard editor's drone. W, A, S and D fly it, and the
            // arrows look round as they turn the orbit, as the right stick and a drag do.
            droneCamera.MovementInput = stick;
            droneCamera.LiftInput = InputDevices.Pad is { } lifting ? lifting.GetValue(PadControl.RightBumper) - lifting.GetValue(PadControl.LeftBumper) : 0;
            if (arrows != Vector2.Zero)
                droneCamera.LookInput = arrows * KeyLookInput;
            return;
        }

        // Round the truck the arrows and the left stick turn the orbit too, as the right stick and a drag do.
        var turn = arrows + stick;
        if (turn != Vector2.Zero)
            MoveCamera(turn * KeyTurnRate * Time.UnscaledDelta * 0.5f);

        // Plus and minus zoom, as the triggers and the wheel do: the keys that type them in the player's layout, the keypad's as
        // well as the row's, and the key that shares plus on a US keyboard, which types equals.
        var zoom = (Keyboard.IsCharacterHeld('+') || Keyboard.IsCharacterHeld('=') ? 1 : 0) - (Keyboard.IsCharacterHeld('-') ? 1 : 0);
        if (zoom != 0)
            ZoomCamera(zoom * KeyZoomRate * Time.UnscaledDelta);
    }

    protected override void LateUpdate()
    {
        if (orbitBehaviour != null && !orbitBehaviour.IsDestroyed && !onDroneMode)
        {
            Cameras.CopyParameters(thisCamera, orbitBehaviour, fullCopy: true);
            // Once the dial is turned its field of view holds; the orbit's own follows its distance.
            if (m_fovTurned)
                thisCamera.FieldOfView = orbitBehaviour.FieldOfView = currentFov;
            orbitBehaviour.Update(Time.UnscaledDelta);
        }
        if (onLastRot)
            (lastPosition, lastRotation) = (thisCamera.Transform.Position, thisCamera.Transform.LocalEulerAngles);
        if (onDroneMode)
            droneCamera.LookInput = Vector2.Zero;
    }

    public void MoveCamera(Vector2 delta)
    {
        if (orbitBehaviour != null && !onDroneMode)
            orbitBehaviour.UpdateCameraVelocity(delta);
        else if (onDroneMode)
            droneCamera.LookInput = new Vector2(delta.X, delta.Y) * DragToLookScale();
    }

    // The controller's pan is sized for the orbit; the drone wants a stick's reach.
    static float DragToLookScale() => 1 / DragToLook / 100;

    public void ZoomCamera(float distance)
    {
        if (orbitBehaviour != null && !onDroneMode)
            orbitBehaviour.NormalizedCameraDistance -= distance;
    }

    /// <summary>Either side of the zero mark reads the same; the half turn is the widest.</summary>
    public void OnFOVChange()
    {
        var v = sliderOnFOVChange.Value;
        var t = Scalar.Clamp01(v < 180 ? v / 360 : (360 - v) / 360);
        fieldOfView = minFieldOfView + (2 * maxFieldOfView - minFieldOfView) * t;
        if (orbitBehaviour != null)
            orbitBehaviour.FieldOfView = fieldOfView;
        droneCamera.AdjustFOV(fieldOfView);
        currentFov = fieldOfView;
        m_fovTurned = true;
        var s = maxFieldOfView == minFieldOfView ? 0 : Scalar.Clamp01((fieldOfView - minFieldOfView) / (maxFieldOfView - minFieldOfView));
        droneCamera.LookSensitivity = 0.15f + 0.85f * s;
        // Round the truck the orbit hands it on each frame as well; the drone's view takes it here alone.
        thisCamera.FieldOfView = fieldOfView;
    }

    public void CameraModeToggleButton()
    {
        if (screenshotCounter < 1)
            (lastPosition, lastRotation) = (thisCamera.Transform.Position, thisCamera.Transform.LocalEulerAngles);
        onDroneMode = !onDroneMode;
        droneCamera.SceneObject.SetActive(onDroneMode);
        droneCamera.SetRotationPosition(thisCamera.Transform.Position, thisCamera.Transform.LocalEulerAngles);
        screenshotCounter++;
        if (onDroneMode)
        {
            m_filterWindowOpen = filterUI.canvas.Enabled;
            thisCamera.Transform.SetParent(droneCamera.Transform, worldPositionStays: false);
            thisCamera.Transform.LocalPosition = Vector3.Zero;
            thisCamera.Transform.LocalRotation = Quaternion.Identity;
            droneCamera.AdjustFOV(m_fovTurned ? currentFov : thisCamera.FieldOfView);
            thisCamera.FieldOfView = droneCamera.GetCamera().FieldOfView;
            // Round the truck again, the orbit hands its own near clip back.
            if (droneCamera.Room != null)
                thisCamera.NearClip = RoomDroneNearClip;
            onLastRot = true;
            dronecontrolUI.Enabled = true;
            filterUI.canvas.Enabled = false;
            cameraModeText.Text = Language.GetTranslation(DroneModeKey);
            droneCamera.SetRotationPosition(lastPosition, lastRotation);
            SetStatus("photomode_drone_hint", "photomode_drone_hint");
        }
        else
        {
            thisCamera.Transform.SetParent(Transform, worldPositionStays: true);
            onLastRot = false;
            dronecontrolUI.Enabled = false;
            filterUI.canvas.Enabled = m_filterWindowOpen;
            cameraModeText.Text = Language.GetTranslation(CameraModeKey);
            SetOrbitStatus();
        }
    }

    public void FilterWindowToggleButton()
    {
        filterUI.canvas.Enabled = !filterUI.canvas.Enabled;
        if (onDroneMode)
            dronecontrolUI.Enabled = !dronecontrolUI.Enabled;
    }

    /// <summary>
    /// Close, pressed by Escape or the pad's back button while the filters are open, goes one step back and closes the filters,
    /// on which the player's settings stay; a click on close, or back again, closes the photo mode.
    /// </summary>
    void OnClose()
    {
        if (filterUI.canvas.Enabled && m_closePress is { ByBack: true })
        {
            FilterWindowToggleButton();
            return;
        }

        OnCancelScreenshotMode();
    }

    public void OnCancelScreenshotMode()
    {
        OnBackReview();
        cameraModeText.Text = Language.GetTranslation(CameraModeKey);
        screenshotCounter = 0;
        if (cam != null)
            cam.Enabled = true;
        thisCamera.Enabled = false;
        if (controller != null)
            EngineObject.Destroy(controller.SceneObject);
        controller = null;
        menubarUI.Enabled = false;
        dronecontrolUI.Enabled = false;
        onDroneMode = onLastRot = onScreenshotMode = false;
        if (orbitBehaviour != null)
            orbitBehaviour.Destroy();
        orbitBehaviour = null;
        filterUI.SetActive(false);
        droneCamera.SceneObject.SetActive(false);
        thisCamera.Transform.SetParent(Transform, worldPositionStays: true);
        foreach (var (canvas, wasActive) in hiddenCanvases)
        {
            if (canvas != null && canvas.SceneObject != null)
                canvas.SceneObject.SetActive(wasActive);
        }
        hiddenCanvases.Clear();
        var pending = result;
        result = null;
        pending?.TrySetResult(null);
        PauseAudio(false);
        ClearFilters();
        m_pauseSource?.Dispose();
        m_pauseSource = null;
    }

    public void PauseAudio(bool paused)
    {
        if (EventSounds != null)
        {
            if (paused)
                EventSounds.Pause();
            else
                EventSounds.Unpause();
        }

        if (paused && m_engineAudioPauseTokens == null)
            m_engineAudioPauseTokens = [.. EngineObject.FindAll<EngineAudio>().Select(audio => audio.ObtainAudioPauseToken())];
        else if (!paused && m_engineAudioPauseTokens != null)
        {
            foreach (var token in m_engineAudioPauseTokens)
                token.Dispose();
            m_engineAudioPauseTokens = null;
        }
    }

    /// <summary>
    /// Whether the pad or the keys have the focus on the filter window while it shows, where A and Enter switch the row they are
    /// on. A row merely clicked leaves Enter to the shutter.
    /// </summary>
    public bool FilterWindowHasFocus => filterUI.canvas.Enabled && EventSystem.Current is { SelectedObject: { } focused, WasSelectedByPointer: false }
        && focused.ActiveInHierarchy && focused.Transform.IsChildOf(filterUI.Transform);

    // While a filter row has the focus, A and Enter are the row's and the shutter's cap goes; closing the window gives them back.
    void HandShutterToFilterRows()
    {
        var rows = FilterWindowHasFocus;
        if (captureButton.TryGetComponent<ZarvoFramework.Menus.Prompts.Actionable>(out var shutter) && shutter.Enabled == rows)
            shutter.Enabled = !rows;
        if (captureButton.GetComponentInChildren<ControlPrompt>(includeInactive: true) is { } cap && cap.SceneObject.ActiveSelf == rows)
            cap.SceneObject.SetActive(!rows);
    }

    static float Axis(Engine.Input.Key positive, Engine.Input.Key negative) => (Keyboard.IsHeld(positive) ? 1 : 0) - (Keyboard.IsHeld(negative) ? 1 : 0);

    // The orbit's hint names the keys or the pad's buttons, whichever is in the player's hands; the drone's says the same to both.
    void SetStatus(string key, string padKey, params PadControl[] padButtons)
    {
        if (statusText == null)
            return;
        if (statusText.GetComponentInParent<PadHint>() is { } hint)
            hint.Say(key, padKey, padButtons);
        else
            Localizer.Set(statusText, key);
    }

    const string CameraModeKey = "photomode_camera_mode", DroneModeKey = "photomode_drone_mode";

    void SetOrbitStatus() => SetStatus("photomode_hint", "photomode_hint_pad", PadControl.LeftTrigger, PadControl.RightTrigger);

    public void OnPropertyValueChanged(FilterProperty property) { }

    /// <summary>The colour picker over the filter window, live as it turns; cancelling puts the colour from before it back.</summary>
    public void ShowColorEditPopup(Color value, Action<Color> setter, Action revert, FilterPropertyContext sender)
    {
        ColorPickerMenu? picker = null;
        filterUI.SetActive(false);
        menubarUI.Enabled = false;
        picker = new ColorPickerMenu(value, "menu_cancel", "menu_accept",
            onCancel: menu =>
            {
                filterUI.SetActive(true);
                menubarUI.Enabled = true;
                revert();
                menu.Destroy();
            },
            onConfirm: menu =>
            {
                filterUI.SetActive(true);
                menubarUI.Enabled = true;
                menu.Destroy();
                sender.Refresh();
            },
            onColorChanged: (_, colour) => setter(colour));
        picker.SetActive(true);
    }

    /// <summary>
    /// Runs the photo mode over the game camera until the player closes it: the orbit round the target, the filters, the drone
    /// and the shutter. The photos go to the album from the review; nothing comes back to the caller.
    /// </summary>
    public static async Task Capture(Camera camera, bool hideCanvases, ControlsSettings controlsSettings, IOrbitCameraTarget target, IOrbitCameraLimiter limiter)
    {
        if (regularMode == null)
            LoadRegularMode();
        var mode = regularMode!;
        if (onScreenshotMode && mode.result is { } running)
        {
            await running.Task;
            return;
        }

        mode.SceneObject.SetActive(true);
        mode.SetTarget(camera, target, limiter);
        mode.controlsSettings = controlsSettings;
        mode.m_keys.UseTables(controlsSettings);
        await mode.SetupCapture(camera, hideCanvases).Task;
        mode.ClearFilters();
    }

    /// <summary>The show room's camera control for its whole visit: the glow of its camera, a fixed filter and no filter window.</summary>
    public static async Task CaptureShowRoom(Camera camera, bool hideCanvases, ControlsSettings controlsSettings, IOrbitCameraTarget target, IOrbitCameraLimiter limiter, BloomEffect? glow)
    {
        if (showRoomMode == null)
            LoadShowRoom();
        var mode = showRoomMode!;
        mode.SceneObject.SetActive(true);
        if (mode.thisCamera.TryGetComponent<BloomEffect>(out var old))
            EngineObject.DestroyImmediate(old);
        if (glow != null)
        {
            var copy = mode.thisCamera.SceneObject.AddComponent<BloomEffect>();
            (copy.intensity, copy.iterations, copy.threshold, copy.softThreshold, copy.debug) = (glow.intensity, glow.iterations, glow.threshold, glow.softThreshold, glow.debug);
        }
        mode.SetTarget(camera, target, limiter);
        mode.controlsSettings = controlsSettings;
        mode.m_keys.UseTables(controlsSettings);
        var wait = mode.SetupCapture(camera, hideCanvases);
        mode.filterUI.canvas.Enabled = false;

        // Without a filter window its button would do nothing.
        mode.filterButton.SceneObject.SetActive(false);
        await wait.Task;
        mode.ClearFilters();
    }

    [ResetHook]
    static void Reset() => (onScreenshotMode, regularMode, showRoomMode) = (false, null, null);
}

/// <summary>Whether the control beside it was last pressed by the back button of the keys or the pad, rather than by a pointer.</summary>
sealed class PressedBy : Behaviour, IPointerDownHandler
{
    public bool ByBack { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => ByBack = eventData is VirtualPointerEventData { Type: ActionableType.Cancel };
}
