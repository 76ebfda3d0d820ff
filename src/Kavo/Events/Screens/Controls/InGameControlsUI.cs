/*
 * Holds references to the driving controls and hands them out through read-only properties,
 * leaving layout, input and visibility to its callers. Nothing in the class assigns the fields, so
 * they must be filled before a property or BurnoutMode is used. BurnoutMode is the only logic: it
 * writes straight to the pedals' images and the percentage text, and keeps no record of the mode.
 */
using ZarvoFramework.Menus.TouchControls;

namespace Kavo;

/// <summary>The view of the on-screen driving controls: pedals, steering, handbrake, respawn, burnout, and the pause, camera, photo and repair buttons.</summary>
public sealed class InGameControlsUI : UI
{
    /// <summary>
    /// Red 0, green 0.68 and blue 1 at full alpha.
    /// </summary>
    static readonly Color s_burnoutTextColour = new(0, 0.68f, 1, 1);

    [Authored] internal ButtonAnalogSlide accel = null!;
    [Authored] internal ButtonExtended accelSimple = null!;
    [Authored] internal ButtonExtended brake = null!;
    [Authored] internal RectToggle handBrake = null!;
    [Authored] internal Image handBrakeIcon = null!;
    [Authored] internal ButtonDPad leftRight = null!;
    [Authored] internal ButtonExtended pause = null!;
    [Authored] internal ButtonExtended respawn = null!;
    [Authored] internal ButtonExtended cameraSwitch = null!;
    [Authored] internal ButtonExtended takeScreenshot = null!;
    [Authored] internal ButtonExtended repair = null!;
    [Authored] internal TurnWheel wheel = null!;
    [Authored] internal InGameToggleButton frontLock = null!, fourWheelDrive = null!, rearLock = null!, low = null!, drive = null!, high = null!;
    [Authored] internal CanvasGroup lockGroup = null!;
    [Authored] internal TextLabel acceleratorPctText = null!;
    /// <summary>
    /// The question mark covers all six sprites, so a reader of their properties must allow for
    /// null, unlike with the controls above.
    /// </summary>
    [Authored] internal Sprite? pauseSprite, exitSprite, handbrakeSprite, handBrakeLockSprite, throttleSprite, throttleGlowSprite;
    [Authored] internal InGameToggleButton burnout = null!;

    /// <summary>The glyph on the pause button, where the pause and exit icons go; without one, the button's own picture takes them.</summary>
    [Authored] internal Image? pauseIcon;

    /// <summary>
    /// Each property reads its field on every access and gives out the live control itself, so a
    /// caller's changes to it show on screen.
    /// </summary>
    public ButtonAnalogSlide Accel => accel;
    public ButtonExtended AccelSimple => accelSimple;
    public ButtonExtended Brake => brake;
    public RectToggle HandBrake => handBrake;
    public Image HandBrakeIcon => handBrakeIcon;
    public ButtonDPad LeftRight => leftRight;
    public ButtonExtended Pause => pause;
    public ButtonExtended Respawn => respawn;
    public ButtonExtended CameraSwitch => cameraSwitch;
    public ButtonExtended TakeScreenshot => takeScreenshot;
    public ButtonExtended Repair => repair;
    public TurnWheel Wheel => wheel;
    public InGameToggleButton FrontLock => frontLock;
    public InGameToggleButton FourWheelDrive => fourWheelDrive;
    public InGameToggleButton RearLock => rearLock;
    public InGameToggleButton Low => low;
    public InGameToggleButton Drive => drive;
    public InGameToggleButton High => high;
    public CanvasGroup LockGroup => lockGroup;
    public TextLabel AcceleratorPctText => acceleratorPctText;
    public Sprite? PauseSprite => pauseSprite;
    public Sprite? ExitSprite => exitSprite;
    public Sprite? HandbrakeSprite => handbrakeSprite;
    public Sprite? HandBrakeLockSprite => handBrakeLockSprite;
    public Sprite? ThrottleSprite => throttleSprite;
    public Sprite? ThrottleGlowSprite => throttleGlowSprite;
    public InGameToggleButton Burnout => burnout;
    public Image? PauseIcon => pauseIcon;

    /// <summary>The pedal glows and its figure turns blue while the burnout mode is on.</summary>
    public void BurnoutMode(bool active)
    {
        // A missing sprite is not skipped: null goes to both pedals as it is.
        var sprite = active ? throttleGlowSprite : throttleSprite;
        // Both accelerators change together, whichever one is showing, so swapping between them
        // needs no second call.
        foreach (var pedal in (ReadOnlySpan<Selectable>)[accel, accelSimple])
        {
            // A pedal without an image is passed over, and the text below still changes.
            if (pedal.Image is { } image)
                image.Sprite = sprite;
        }

        // Turning the mode off sets plain white, not the colour the text had before.
        acceleratorPctText.Color = active ? s_burnoutTextColour : Color.White;
    }
}
