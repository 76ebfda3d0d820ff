/*
 * Holds the rows of the controls page and gives OptionsControlsMenu read access to them; it has no
 * behaviour of its own.
 */
namespace Kavo;

/// <summary>The view of the controls page.</summary>
public sealed class OptionsControlsMenuUI : UI
{
    /// <summary>
    /// Nothing in this class assigns these fields, and null! only quiets the compiler. They must be
    /// filled before OptionsControlsMenu's constructor runs, because it uses the rows at once.
    /// </summary>
    [Authored] internal TextLabel title = null!;
    [Authored] internal OptionsMenuRowList controls = null!;
    [Authored] internal OptionsMenuRowSlider steeringSensitivity = null!;
    [Authored] internal OptionsMenuRowSlider steerAssist = null!;
    /// <summary>
    /// Destroyed by OptionsControlsMenu where the platform can't vibrate.
    /// </summary>
    [Authored] internal OptionsMenuRowToggle vibrate = null!;
    [Authored] internal OptionsMenuRowList wheelProfiles = null!;
    [Authored] internal OptionsMenuRowToggle invertYAxis = null!;
    [Authored] internal OptionsMenuRowToggle manualShifting = null!;
    [Authored] internal OptionsMenuRowToggle manualClutch = null!;
    [Authored] internal OptionsMenuRowToggle simpleAcceleration = null!;
    [Authored] internal OptionsMenuRowSlider menuSensitivity = null!;
    /// <summary>
    /// Destroyed on mobile platforms, while the controller's row below stays.
    /// </summary>
    [Authored] internal OptionsMenuRowButton remapKeyboardBindings = null!;
    [Authored] internal OptionsMenuRowButton remapControllerBindings = null!;
    /// <summary>
    /// Destroyed where touch is not enabled.
    /// </summary>
    [Authored] internal OptionsMenuRowButton changeTouchButtonLocations = null!;

    /// <summary>
    /// The properties have no setters, so the page can change what a row shows but can't replace
    /// the row.
    /// </summary>
    public TextLabel Title => title;
    public OptionsMenuRowList Controls => controls;
    public OptionsMenuRowSlider SteeringSensitivity => steeringSensitivity;
    public OptionsMenuRowSlider SteerAssist => steerAssist;
    public OptionsMenuRowToggle Vibrate => vibrate;
    public OptionsMenuRowList WheelProfiles => wheelProfiles;
    public OptionsMenuRowToggle InvertYAxis => invertYAxis;
    public OptionsMenuRowToggle ManualShifting => manualShifting;
    public OptionsMenuRowToggle ManualClutch => manualClutch;
    public OptionsMenuRowToggle SimpleAcceleration => simpleAcceleration;
    public OptionsMenuRowSlider MenuSensitivity => menuSensitivity;
    public OptionsMenuRowButton RemapKeyboardBindings => remapKeyboardBindings;
    public OptionsMenuRowButton RemapControllerBindings => remapControllerBindings;
    public OptionsMenuRowButton ChangeTouchButtonLocations => changeTouchButtonLocations;
}
