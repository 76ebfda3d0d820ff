using Kavo.Content.Screens.Kit;
using ZarvoFramework.Menus.TouchControls;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Events;

/// <summary>
/// The on-screen driving controls: round buttons where the player's layout puts them, pedals at the bottom right and steering
/// at the bottom left, each with a key cap under it that names its key, or shows its pad button while a pad is in use.
/// </summary>
static class InGameControlsScreen
{
    const float MenuSize = 110, SideSize = 120, PedalSize = 220;
    internal const float NarrowCornerScale = 0.7f;

    /// <summary>
    /// How far in from the right edge the row of hints along the bottom reaches with five of them, the pause come down from the
    /// top, the keyboard's and the pad's three and the respawn: its last slot, and half a button with its cap and a gap beyond it.
    /// </summary>
    internal static float CornerHintsReach => -(KeyHintLayout.FirstCornerSlot.X + 4 * KeyHintLayout.CornerSlotStep.X) + 70f;

    public static SceneObject InGameControls() => Screen<InGameControlsUI>(ui =>
    {
        ui.pauseSprite = Icons.Pause;
        ui.exitSprite = Icons.Exit;
        ui.handbrakeSprite = Icons.Handbrake;
        ui.handBrakeLockSprite = Icons.Lock;
        ui.throttleSprite = Plates.Disc;
        ui.throttleGlowSprite = Plates.Glow;

        ui.accel = Place(RoundButton<ButtonAnalogSlide>(Icons.Pedal, PedalSize).Named("Accel"), Alignment.BottomRight, ControlSettingsDefaults.Accelerator)
            .Set(slide => (slide.m_vertical, slide.m_zones) = (true, [new ButtonAnalogSlide.Zone(1, 0, 1, 0)]));
        ui.accelSimple = Place(RoundButton(Icons.Pedal, PedalSize).Named("AccelSimple"), Alignment.BottomRight, ControlSettingsDefaults.Accelerator);
        ui.brake = Place(RoundButton(Icons.Brake, 180).Named("Brake"), Alignment.BottomRight, ControlSettingsDefaults.Brake);
        ui.handBrakeIcon = Icon(Icons.Handbrake, 76).Named("HandBrakeIcon");
        ui.handBrake = Place(HandbrakeToggle(ui.handBrakeIcon), Alignment.BottomRight, ControlSettingsDefaults.Handbrake);
        ui.leftRight = Place(SteerPad(), Alignment.BottomLeft, ControlSettingsDefaults.TurnButtons);
        ui.wheel = Place(New<TurnWheel>("Wheel").Size(320).Holding(Icon(Icons.Steering, 300, Theme.Text.WithAlpha(0.85f)).At(Alignment.Center)),
            Alignment.BottomLeft, ControlSettingsDefaults.SteeringWheel);
        ui.respawn = Place(RoundButton(Icons.Respawn, SideSize).Named("Respawn"), Alignment.BottomRight, ControlSettingsDefaults.Respawn);
        ui.respawn.Ensure<CanvasGroup>();
        ui.repair = Place(RoundButton(Icons.Wrench, SideSize).Named("Repair"), Alignment.BottomRight, ControlSettingsDefaults.Repair);
        ui.takeScreenshot = Place(RoundButton(Icons.Camera, SideSize).Named("TakeScreenshot"), Alignment.BottomRight, ControlSettingsDefaults.Screenshot);
        ui.pause = Place(RoundButton(Icons.Pause, MenuSize).Named("Pause"), Alignment.TopRight, ControlSettingsDefaults.Pause);
        ui.pauseIcon = ui.pause.GetComponentsInChildren<Image>(true).Last();
        ui.cameraSwitch = Place(RoundButton(Icons.Video, MenuSize).Named("CameraSwitch"), Alignment.TopLeft, ControlSettingsDefaults.Camera);
        ui.burnout = Place(RoundButton<InGameToggleButton>(Icons.Burnout, 140).Named("Burnout"), Alignment.BottomRight, ControlSettingsDefaults.Burnout);
        ui.acceleratorPctText = Strong().Named("AcceleratorPctText").Says("100%").At(Alignment.BottomRight);

        Prompt(ui.accel, Key.W, PadControl.RightTrigger);
        Prompt(ui.accelSimple, Key.W, PadControl.RightTrigger);
        Prompt(ui.brake, Key.S, PadControl.LeftTrigger);
        Prompt(ui.handBrake, Key.Shift, PadControl.RightBumper);
        Prompt(ui.respawn, Key.R, PadControl.Action3);
        Prompt(ui.repair, Key.F, PadControl.Back);
        Prompt(ui.takeScreenshot, Key.T, PadControl.RightStickButton);
        Prompt(ui.pause, Key.Escape, PadControl.Start);
        Prompt(ui.cameraSwitch, Key.C, PadControl.Action4);
        Prompt(ui.burnout, Key.B, PadControl.LeftBumper);

        var locks = Row(16,
            ui.frontLock = LockToggle("FrontLock", Icons.Lock),
            ui.fourWheelDrive = LockToggle("FourWheelDrive", Icons.Steering),
            ui.rearLock = LockToggle("RearLock", Icons.Lock),
            ui.low = LockToggle("Low", Icons.Pedal),
            ui.drive = LockToggle("Drive", Icons.Pedal),
            ui.high = LockToggle("High", Icons.Pedal)).Named("LockGroup").At(Alignment.Top, 0, Theme.Edge);
        ui.lockGroup = locks.Ensure<CanvasGroup>();

        // The controls at the lower right shrink towards their corner on a narrower screen, a little more than its width does, so
        // on 4:3 they stay beside the truck, which the chase camera shows as wide as on 16:9, rather than moving in over it.
        var corner = Area(ui.accel, ui.accelSimple, ui.brake, ui.handBrake, ui.respawn, ui.repair, ui.takeScreenshot, ui.burnout,
            ui.acceleratorPctText).Named("LowerRight").Fill().ShrinksOnNarrowScreens(NarrowCornerScale);
        corner.Pivot = Vector2.UnitX;
        var root = Layer(corner, ui.leftRight, ui.wheel, ui.pause, ui.cameraSwitch, locks);
        root.Ensure<KeyHintLayout>();
        root.Ensure<InGameControlsUIThrottleTutorial>().Set(tutorial =>
            (tutorial.buttonTransform, tutorial.acceleratorTransform) = (ui.burnout.RectTransform, ui.accel.RectTransform));
        return root;
    }, SortOrder.Hud);

    static T Place<T>(T control, Alignment anchor, UITransform placement) where T : Component =>
        control.At(anchor).Set(placed => placement.ApplyToTransform((RectTransform)placed.Transform));

    // The buttons sit over a moving truck: sticks and arrows steer, so none of them takes the focus.
    static void Prompt(Selectable control, Key key, PadControl pad)
    {
        control.Navigation = Navigation.None;
        var text = Tag().Says(ControlPrompt.Label(key)).Colored(Theme.Text).Named("KeyText");
        var image = Picture().Named("PadImage").Size(48);
        image.SceneObject.SetActive(false);
        var cap = Row(text).Named("KeyCap").Pad(14, 0).Centered().Height(40).On(Plates.Panel, Theme.Panel).At(Alignment.Bottom, 0, -28);
        control.Holding(cap, image.At(Alignment.Bottom, 0, -28));
        cap.Ensure<ControlPrompt>().Set(prompt => (prompt.key, prompt.padButton, prompt.keyText, prompt.padImage) = (key, pad, text, image));
    }

    static RectToggle HandbrakeToggle(Image icon)
    {
        var toggle = New<RectToggle>("HandBrake").Size(140);
        var plate = Plate(Plates.Disc, Theme.Panel).Fill();
        toggle.TargetGraphic = plate;
        return toggle.Holding(plate, Plate(Plates.ThinRing, Theme.Hairline).Fill(), icon.At(Alignment.Center));
    }

    static ButtonDPad SteerPad() => New<ButtonDPad>("LeftRight").Size(420, 200).Holding(
        Plate(Plates.Panel, Theme.Panel).Fill(),
        Icon(Icons.ArrowLeft, 96, Theme.Text).At(Alignment.Left, 40, 0),
        Icon(Icons.ArrowRight, 96, Theme.Text).At(Alignment.Right, 40, 0));

    static InGameToggleButton LockToggle(string name, Sprite icon) =>
        RoundButton<InGameToggleButton>(icon, 96).Named(name).Set(toggle => toggle.Transition = SelectableTransition.SpriteSwap);
}
