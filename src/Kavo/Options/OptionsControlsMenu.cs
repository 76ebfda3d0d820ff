/*
 * Fills the control rows from the settings, reports each change to the listener and keeps the
 * visible rows in step with the chosen control scheme. The constructor order matters: the arrays
 * are stored first, SetUp reads them, handlers and texts follow, and only then are the rows this
 * platform can't use destroyed. Lists work with positions in the two arrays given to the
 * constructor, and handlers turn a position back into a control type or a device name. Choosing
 * another scheme goes through OnControlTypeChanged, which updates the rows before it reports.
 */
namespace Kavo;

/// <summary>The controls page: the control scheme, steering feel, the camera's inversion, and the ways into remapping.</summary>
/// <remarks>The truck changes gear by itself, so the manual-gears row, which would change nothing, is never shown.</remarks>
public sealed class OptionsControlsMenu : GameMenu<OptionsControlsMenuUI>
{
    public const string Address = "UI/Options/OptionsControlsMenu";

    /// <summary>
    /// List positions are indexes into this array and the next, so their order must not change
    /// while the page exists.
    /// </summary>
    readonly ControlType[] availableControlTypes;
    readonly string[] availableInputDevices;
    /// <summary>
    /// May be null or name a device that is not connected; the list then starts at its first entry.
    /// </summary>
    readonly string? selectedDevice;
    readonly IListener menuListener;

    public OptionsControlsMenu(ControlsSettings controls, ControlType[] availableControlTypes, string[] availableInputDevices, string? selectedDevice,
        IListener listener) : base(Address)
    {
        (this.availableControlTypes, this.availableInputDevices, this.selectedDevice, menuListener) =
            (availableControlTypes, availableInputDevices, selectedDevice, listener);
        // Needs the fields above, and runs before the handlers are added so that filling the rows
        // reports nothing.
        SetUp(controls);

        ui.SteeringSensitivity.onValueChanged.AddListener(listener.Sensitivity);
        ui.SteerAssist.onValueChanged.AddListener(listener.SteerAssist);
        ui.MenuSensitivity.onValueChanged.AddListener(listener.MenuSensitivity);
        ui.InvertYAxis.onToggle.AddListener(listener.InvertYAxis);
        ui.Vibrate.onToggle.AddListener(listener.Vibrate);
        // The device is reported by name and not by position, because the list can come out in a
        // different order next time.
        ui.WheelProfiles.onValueChanged.AddListener(position => listener.SteeringWheelProfile(this.availableInputDevices[position]));
        ui.ManualShifting.onToggle.AddListener(listener.ManualShifting);
        ui.ManualClutch.onToggle.AddListener(listener.ManualClutch);
        ui.SimpleAcceleration.onToggle.AddListener(listener.SimpleAcceleration);
        // Both remapping rows share one listener method; true asks for the keyboard's bindings and
        // false for the controller's.
        ui.RemapKeyboardBindings.OnClick.AddListener(() => listener.OpenRemappingScreen(true));
        ui.RemapControllerBindings.OnClick.AddListener(() => listener.OpenRemappingScreen(false));
        ui.ChangeTouchButtonLocations.OnClick.AddListener(listener.OpenTouchLocationScreen);
        // Goes to a method of this class and not straight to the listener, because the other rows
        // have to change too.
        ui.Controls.onValueChanged.AddListener(OnControlTypeChanged);

        // Must come before the rows below are destroyed, since it writes to all of them, including
        // those that may go.
        SetTexts();
        var platform = Platform.Current;
        // Rows that can't work on this platform are destroyed rather than hidden, so later code
        // must not touch Vibrate, RemapKeyboardBindings or ChangeTouchButtonLocations without
        // checking.
        if (!platform.CanVibrate)
            ui.Vibrate.Destroy();
        if (platform.IsMobile)
            ui.RemapKeyboardBindings.Destroy();
        if (!platform.TouchEnabled)
            ui.ChangeTouchButtonLocations.Destroy();
        // Last, so that the hook receives a page that is completely set up.
        listener.OnCreate(this);
    }

    /// <summary>What the controls page reports.</summary>
    public interface IListener
    {
        void Controls(ControlType controlType);
        void Sensitivity(float sensitivity);
        void SteerAssist(float assist);
        void Vibrate(bool vibrate);
        void SteeringWheelProfile(string profile);
        void MenuSensitivity(float sensitivity);
        void InvertYAxis(bool invert);
        void ManualShifting(bool manual);
        void ManualClutch(bool manual);
        void SimpleAcceleration(bool simple);
        void OpenRemappingScreen(bool keyboard);
        void OpenTouchLocationScreen();
        void OnCreate(OptionsControlsMenu menu);
    }

    void SetUp(ControlsSettings settings)
    {
        SetUpControls(settings.ControlType);
        ui.SteeringSensitivity.SetSliderValue(settings.SteeringSensitivity, invoke: false);
        ui.SteerAssist.SetSliderValue(settings.SteeringAssist, invoke: false);
        ui.MenuSensitivity.SetSliderValue(settings.MenuSensitivity, invoke: false);
        ui.InvertYAxis.ToggleState(settings.InvertYAxis, invoke: false);
        ui.Vibrate.ToggleState(settings.Vibrate, invoke: false);
        SetUpWheelProfiles();
        ui.ManualShifting.ToggleState(settings.ManualShifting, invoke: false);
        ui.ManualClutch.ToggleState(settings.ManualClutch, invoke: false);
        ui.SimpleAcceleration.ToggleState(settings.SimpleAcceleration, invoke: false);
        // Hides the row on mobile however many devices were found, so it has to follow
        // SetUpWheelProfiles.
        if (Platform.Current.IsMobile)
            ui.WheelProfiles.SceneObject.SetActive(false);
    }

    void SetUpControls(ControlType current)
    {
        // Done before the early return, because the rows depend on the scheme even when there is
        // only one and no list to choose from.
        ToggleOptionsForControls(current);
        if (availableControlTypes.Length <= 1)
        {
            ui.Controls.SceneObject.SetActive(false);
            return;
        }

        // The text key is built from the enum name, so Touch looks up options_control_type_touch;
        // a new control type needs a matching text.
        ui.Controls.ListItems = [.. availableControlTypes.Select((type, position) =>
            new ListItemLocalized(new LanguageKey("options_control_type_" + type.ToString().ToLowerInvariant()), position, Localizer))];
        // IndexOf gives -1 when the current type is not available, and Max turns that into 0, the
        // first entry. With invoke off this changes only what is shown, not the setting.
        ui.Controls.SetValue(Math.Max(Array.IndexOf(availableControlTypes, current), 0), invoke: false);
    }

    void SetUpWheelProfiles()
    {
        // A choice of one is no choice: the row waits for a wheel of its own to be plugged in.
        if (availableInputDevices.Length <= 1)
        {
            ui.WheelProfiles.SceneObject.SetActive(false);
            return;
        }

        // Here the name goes into the key unchanged, not in lower case as for the control types.
        ui.WheelProfiles.ListItems = [.. availableInputDevices.Select((name, position) =>
            new ListItemLocalized(new LanguageKey("wheel_profile_" + name), position, Localizer))];
        // An unknown or null device also falls back to the first entry without being reported.
        ui.WheelProfiles.SetValue(Math.Max(Array.IndexOf(availableInputDevices, selectedDevice), 0), invoke: false);
    }

    /// <summary>
    /// The position comes from the items built in SetUpControls, so it is a direct index into the
    /// array.
    /// </summary>
    void OnControlTypeChanged(int position)
    {
        var type = availableControlTypes[position];
        ToggleOptionsForControls(type);
        menuListener.Controls(type);
    }

    /// <summary>
    /// Picks the rows that fit the scheme. For Touch, Tilt and Wheel the simple acceleration row is
    /// shown and manual clutch hidden; for any other type it is the other way round.
    /// </summary>
    void ToggleOptionsForControls(ControlType type)
    {
        var onScreen = type is ControlType.Touch or ControlType.Tilt or ControlType.Wheel;
        ui.ManualClutch.SceneObject.SetActive(!onScreen);
        ui.ManualShifting.SceneObject.SetActive(false);
        ui.SimpleAcceleration.SceneObject.SetActive(onScreen);
    }

    void SetTexts()
    {
        Set(ui.Title, "options_controls");
        Set(ui.Controls.RowText, "options_controls");
        Set(ui.SteeringSensitivity.RowText, "options_sensitivity");
        Set(ui.SteerAssist.RowText, "options_steer_assist");
        Set(ui.MenuSensitivity.RowText, "options_sensitivity_menu");
        Toggle(ui.InvertYAxis, "options_invert_y_menu", "options_on", "options_off");
        Toggle(ui.Vibrate, "options_vibrate", "options_on", "options_off");
        Set(ui.WheelProfiles.RowText, "options_wheel_profiles");
        Toggle(ui.ManualShifting, "options_manual_shifting", "options_on", "options_off");
        Toggle(ui.ManualClutch, "options_manual_clutch", "options_on", "options_off");
        // This toggle chooses between two kinds of throttle, so its states are named button for on
        // and slider for off.
        Toggle(ui.SimpleAcceleration, "options_throttle_type", "options_throttle_button", "options_throttle_slider");
        Set(ui.RemapKeyboardBindings.RowText, "options_remap_keyboard");
        Set(ui.RemapControllerBindings.RowText, "options_remap_controller");
        Set(ui.ChangeTouchButtonLocations.RowText, "options_touch_layout");
    }

    /// <summary>
    /// Sets a toggle row's three texts: its label and the names of its two states.
    /// </summary>
    void Toggle(OptionsMenuRowToggle row, string label, string on, string off)
    {
        Set(row.RowText, label);
        Set(row.OnText, on);
        Set(row.OffText, off);
    }
}
