using System.Globalization;
using ZarvoFramework.Menus.TouchControls;

namespace Kavo;

/// <summary>
/// The on-screen driving controls of a run. Touches become the values of the touch controller, and the pause, camera, photo and
/// repair buttons go to the run. Which controls show, and where, follows the player's controls settings; every button also
/// shows its key or pad button, and takes a click.
/// </summary>
public sealed class InGameControls : GameMenu<InGameControlsUI>
{
    public const string Key = "UI/InGameControls";

    /// <summary>
    /// How long after the controls appear a click is still taken for one meant for the screen before: the photo and repair
    /// buttons stand where the start's Skip stood, and a quick click on Skip after the one that ended the fly-by, 0.3 s later,
    /// opened the photo mode or the repairs over the start lights. A pointer that has left the spot where it stood when the
    /// controls appeared aims at them, and waits only the shorter guard.
    /// </summary>
    public const float ClickGuardSeconds = 1.5f;

    /// <summary>The guard for a pointer that has moved since the controls appeared: a click from it is not the screen before's.</summary>
    public const float MovedPointerGuardSeconds = 0.6f;

    /// <summary>How far the pointer goes, in pixels, before it counts as moved rather than a hand's tremor between two clicks.</summary>
    const float PointerMovedPixels = 24f;

    static readonly TokenBucket s_hideTokens = new();
    static readonly int s_trapezoidShrinkMod = Shader.PropertyId("_TrapezoidShrinkMod");

    internal Drivetrain? gearboxTarget;
    VehicleTouchController.IEventTouchControllerListener? m_listener;
    bool isBurnoutMode;
    float m_shownAt = float.NegativeInfinity;
    Vector2 m_pointerWhenShown;
    bool m_shown;
    KeyHintLayout? m_hintLayout;

    public InGameControls(ControlsSettings settings, IEventTarget? target, VehicleTouchController.IEventTouchControllerListener? listener) : base(Key)
    {
        s_hideTokens.OnStateChanged += HideStateChanged;
        if (target != null)
        {
            ui.CameraSwitch.OnClick.AddListener(() => Clicked(target.SwitchCameras));
            ui.Pause.OnClick.AddListener(() => Clicked(target.Pause));
            ui.TakeScreenshot.OnClick.AddListener(() => Clicked(target.TakeScreenshot));
            ui.Repair.OnClick.AddListener(() => Clicked(target.Repair));
        }

        ui.AcceleratorPctText.SceneObject.SetActive(false);
        WireInputs();
        ui.BurnoutMode(false);
        SetControlListener(listener);
        SetSettings(settings);
        EnableGearbox(false);
    }

    /// <summary>What the four menu buttons call on the run, in this order.</summary>
    public interface IEventTarget
    {
        void Pause();
        void SwitchCameras();
        void TakeScreenshot();
        void Repair();
    }

    /// <summary>The pause button's icon: pause in a run, exit in a test drive.</summary>
    public enum MenuIcon { Pause = 0, Exit = 1 }

    /// <summary>True when the first hide token is taken, false when the last is given back.</summary>
    public static event Action<bool>? OnHideStateChanged
    {
        add => s_hideTokens.OnStateChanged += value;
        remove => s_hideTokens.OnStateChanged -= value;
    }

    /// <summary>The controls stay hidden while any token taken here is out, whoever shows them meanwhile.</summary>
    public static IDisposable ObtainHideToken() => s_hideTokens.ObtainToken();

    public static bool IsHiddenByToken => s_hideTokens.AnyTokensActive;

    public bool IsBurnoutMode => isBurnoutMode;

    public override void SetActive(bool active)
    {
        var shown = active && !s_hideTokens.AnyTokensActive;
        NoteShown(shown);
        base.SetActive(shown);
    }

    public void HideStateChanged(bool hidden)
    {
        if (IsDestroyed)
            return;
        NoteShown(!hidden);
        base.SetActive(!hidden);
    }

    /// <summary>Whether a click on the buttons counts now: not in the first moments after they appear.</summary>
    public bool TakesClicks
    {
        get
        {
            var shownFor = Time.UnscaledNow - m_shownAt;
            return shownFor >= ClickGuardSeconds
                || (shownFor >= MovedPointerGuardSeconds && Vector2.Distance(Engine.Input.Mouse.Position, m_pointerWhenShown) > PointerMovedPixels);
        }
    }

    void NoteShown(bool shown)
    {
        if (shown && !m_shown)
            (m_shownAt, m_pointerWhenShown) = (Time.UnscaledNow, Engine.Input.Mouse.Position);
        m_shown = shown;
    }

    void Clicked(Action action)
    {
        if (TakesClicks)
            action();
    }

    public void SetControlListener(VehicleTouchController.IEventTouchControllerListener? listener)
    {
        m_listener = listener;
        ui.LeftRight.SceneObject.SetActive(listener?.GetType() == typeof(VehicleTouchController));
        ui.Wheel.SceneObject.SetActive(listener?.GetType() == typeof(VehicleSteeringWheelController));
    }

    public void SetSettings(ControlsSettings settings)
    {
        // Each key cap names the first key and pad button of the player's own tables; pause keeps Escape and the start button.
        foreach (var (control, entry) in (ReadOnlySpan<(Component, Func<ControlMappingsData, BindingSourceMapping>)>)
        [
            (ui.Accel, table => table.ThrottleBinding), (ui.AccelSimple, table => table.ThrottleBinding), (ui.Brake, table => table.BrakeBinding),
            (ui.HandBrake, table => table.HandbrakeBinding), (ui.Respawn, table => table.RespawnBinding), (ui.Repair, table => table.RepairBinding),
            (ui.TakeScreenshot, table => table.PhotoBinding), (ui.CameraSwitch, table => table.CameraBinding), (ui.Burnout, table => table.BurnoutBinding),
        ])
        {
            var (keys, pad) = (entry(settings.KeyboardBindings), entry(settings.ControllerBindings));
            control.GetComponentInChildren<ControlPrompt>(true)?.Show(
                keys.PrimaryKeyBinding != default ? keys.PrimaryKeyBinding : keys.SecondaryKeyBinding,
                pad.PrimaryControllerBinding != default ? pad.PrimaryControllerBinding : pad.SecondaryControllerBinding);
        }

        var type = settings.ControlType;
        var simple = settings.SimpleAcceleration;
        ui.LeftRight.SceneObject.SetActive(type == ControlType.Touch);
        ui.Wheel.SceneObject.SetActive(type == ControlType.Wheel);
        if (type == ControlType.Wheel)
            ui.Wheel.SetSensitivity(settings.SteeringSensitivity);

        var onScreen = type is ControlType.Touch or ControlType.Tilt or ControlType.Wheel;
        ui.Brake.SceneObject.SetActive(onScreen);
        ui.HandBrake.SceneObject.SetActive(onScreen);
        ui.Respawn.SceneObject.SetActive(onScreen);
        ui.Accel.SceneObject.SetActive(onScreen && !simple);
        ui.AccelSimple.SceneObject.SetActive(onScreen && simple);

        settings.AcceleratorTransform.ApplyToTransform(ui.Accel.RectTransform);
        settings.AcceleratorTransform.ApplyToTransform(ui.AccelSimple.RectTransform);
        settings.BrakeTransform.ApplyToTransform(ui.Brake.RectTransform);
        settings.TurnButtonsTransform.ApplyToTransform(ui.LeftRight.RectTransform);
        settings.SteeringWheelTransform.ApplyToTransform(ui.Wheel.RectTransform);
        settings.HandbrakeTransform.ApplyToTransform(ui.HandBrake.RectTransform);
        settings.RespawnTransform.ApplyToTransform(ui.Respawn.RectTransform);
        settings.RepairTransform.ApplyToTransform(ui.Repair.RectTransform);
        settings.ScreenshotTransform.ApplyToTransform(ui.TakeScreenshot.RectTransform);
        settings.PauseTransform.ApplyToTransform(ui.Pause.RectTransform);
        settings.CameraTransform.ApplyToTransform(ui.CameraSwitch.RectTransform);
        settings.BurnoutTransform.ApplyToTransform(ui.Burnout.RectTransform);
        if (simple)
            ui.AcceleratorPctText.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Where, in screen pixels, the controls that show in the run sit with their key caps, whether or not the overlay is up
    /// this moment; a camera framing the run keeps what matters clear of them.
    /// </summary>
    public IReadOnlyList<Rect> ShownControlRects()
    {
        Component[] controls = [ui.Accel, ui.AccelSimple, ui.Brake, ui.HandBrake, ui.LeftRight, ui.Wheel, ui.Respawn, ui.Repair,
            ui.TakeScreenshot, ui.Pause, ui.CameraSwitch, ui.Burnout, ui.LockGroup];
        var rects = new List<Rect>();
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var control in controls)
        {
            if (!control.SceneObject.ActiveSelf)
                continue;
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var rect in control.GetComponentsInChildren<RectTransform>(true))
            {
                if (!rect.SceneObject.ActiveSelf)
                    continue;
                rect.GetWorldCorners(corners);
                (min, max) = (Vector2.Min(min, corners[0].AsVector2()), Vector2.Max(max, corners[2].AsVector2()));
            }
            rects.Add(Rect.FromMinMax(min, max));
        }
        return rects;
    }

    public void EnableGearbox(bool enabled) => ui.LockGroup.SceneObject.SetActive(enabled);

    /// <summary>Once the run is under way the key hints step back, smaller and fainter, until their key is used.</summary>
    public void SetUnderWay(bool underWay)
    {
        m_hintLayout ??= ui.GetComponentInChildren<KeyHintLayout>(true);
        if (m_hintLayout != null)
            m_hintLayout.UnderWay = underWay;
    }

    public void EnableRepairButton(bool enabled) => ui.Repair.SceneObject.SetActive(enabled);

    /// <summary>Greyed out while a respawn runs: the alpha of the button's disabled colour, whatever its normal alpha.</summary>
    public void SetRespawnButtonInteractable(bool enabled)
    {
        var button = ui.Respawn;
        button.Interactable = enabled;
        if (button.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = enabled ? button.Colors.Normal.A : button.Colors.Disabled.A;
    }

    public void SetPauseSprite(MenuIcon icon)
    {
        var image = ui.PauseIcon != null ? ui.PauseIcon : ui.Pause.Image;
        if (image != null)
            image.Sprite = icon == MenuIcon.Exit ? ui.ExitSprite : ui.PauseSprite;
    }

    /// <summary>The slide's value drives the throttle, narrows the pedal's picture and shows, at the finger, the share pressed.</summary>
    public void ProcessAcceleratorInput(float value, Material? material)
    {
        ProcessAcceleratorSimple(value, material);
        var text = ui.AcceleratorPctText;
        Set(text, "number_percentage", ((int)MathF.Ceiling(100 * value)).ToString(CultureInfo.CurrentCulture));
        text.Transform.Position = ui.Accel.GetMarkerPosition(ButtonAnalogSlide.MarkerAnchor.Negative);
        text.SceneObject.SetActive(value > 0);
    }

    public void ProcessAcceleratorSimple(float value, Material? material)
    {
        if (m_listener != null)
            m_listener.Accel.Value = value;
        material?.SetFloat(s_trapezoidShrinkMod, 0.5f * value);
    }

    void WireInputs()
    {
        ui.LeftRight.onValueChanged.AddListener(axis => Steer(axis.X < 0 ? 1 : 0, axis.X > 0 ? 1 : 0));
        ui.Wheel.onValueChanged.AddListener(value => Steer(value < 0 ? -value : 0, value > 0 ? value : 0));
        ui.Accel.onValueChanged.AddListener(value => ProcessAcceleratorInput(value, MaterialOf(ui.Accel)));
        ui.AccelSimple.onValueChanged.AddListener(value => ProcessAcceleratorSimple(value, MaterialOf(ui.AccelSimple)));
        ui.Respawn.onValueChanged.AddListener(value => Write(m_listener?.Respawn, value));
        ui.Brake.onValueChanged.AddListener(value => Write(m_listener?.Brake, value));
        ui.HandBrake.OnValueChanged.AddListener(on =>
        {
            Write(m_listener?.HandBrake, on ? 1 : 0);
            ui.HandBrakeIcon.Sprite = on ? ui.HandBrakeLockSprite : ui.HandbrakeSprite;
        });
        ui.Burnout.OnClick.AddListener(() => Clicked(ToggleBurnout));
    }

    void ToggleBurnout()
    {
        isBurnoutMode = !isBurnoutMode;
        ui.BurnoutMode(isBurnoutMode);
        Write(m_listener?.Burnout, isBurnoutMode ? 1 : 0);
    }

    void Steer(float left, float right)
    {
        if (m_listener == null)
            return;
        (m_listener.Left.Value, m_listener.Right.Value) = (left, right);
    }

    static void Write(BindingSourceValue? target, float value)
    {
        if (target != null)
            target.Value = value;
    }

    static Material? MaterialOf(Selectable control) => control.Image is { } image ? image.Material : null;

    protected override void OnDestroy()
    {
        s_hideTokens.OnStateChanged -= HideStateChanged;
        base.OnDestroy();
    }
}
