/*
 * Builds the template of the touch layout editor. Build creates the controls through Control, each
 * at its default placement, then the hidden handle frame through Handles, and stores them in the
 * fields of the screen's component. Last it stacks them under the button bar, over a shade and a
 * full-screen button.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Options;

/// <summary>
/// The touch layout editor: the eleven on-screen controls where the player has put them, the handle frame, and a bar of
/// revert, default and done at the top.
/// </summary>
static class TouchLayoutScreen
{
    /// <summary>
    /// From the frame's centre to the centre of each handle; the ring is twice this, 340, across,
    /// so the handles sit on its line.
    /// </summary>
    const float HandleDistance = 170;

    public static SceneObject Build() => Screen<ControlTouchLayoutMenuUI>(ui =>
    {
        // The button draws nothing itself, so an invisible hit area serves as its target graphic
        // and gives it something to press.
        ui.backgroundButton = New<Button>("Background").Set(button => button.TargetGraphic = button.Ensure<HitArea>()).Fill();
        var controls = Layer(
            ui.throttleImage = Control("Throttle", Icons.Pedal, 220, Alignment.BottomRight, ControlSettingsDefaults.Accelerator),
            ui.brakeImage = Control("Brake", Icons.Brake, 180, Alignment.BottomRight, ControlSettingsDefaults.Brake),
            ui.handbrakeImage = Control("Handbrake", Icons.Handbrake, 140, Alignment.BottomRight, ControlSettingsDefaults.Handbrake),
            ui.steerButtonsImage = Control("SteerButtons", Icons.ArrowLeft, 200, Alignment.BottomLeft, ControlSettingsDefaults.TurnButtons),
            ui.steeringWheelImage = Control("SteeringWheel", Icons.Steering, 320, Alignment.BottomLeft, ControlSettingsDefaults.SteeringWheel),
            ui.respawnImage = Control("Respawn", Icons.Respawn, 120, Alignment.BottomRight, ControlSettingsDefaults.Respawn),
            ui.repairImage = Control("Repair", Icons.Wrench, 120, Alignment.BottomRight, ControlSettingsDefaults.Repair),
            ui.screenshotImage = Control("Screenshot", Icons.Camera, 120, Alignment.BottomRight, ControlSettingsDefaults.Screenshot),
            ui.pauseImage = Control("Pause", Icons.Pause, 110, Alignment.TopRight, ControlSettingsDefaults.Pause),
            ui.cameraImage = Control("Camera", Icons.Video, 110, Alignment.TopLeft, ControlSettingsDefaults.Camera),
            ui.burnoutImage = Control("Burnout", Icons.Burnout, 140, Alignment.BottomRight, ControlSettingsDefaults.Burnout));
        // Both steering controls belong to the bottom left corner; the template starts with the
        // buttons active and the wheel off.
        ui.steeringWheelImage.SceneObject.SetActive(false);
        ui.handles = Handles();
        ui.title = Heading("options_touch_layout");

        // Done is three parents below the bar: its button row, the bar's layout, the bar itself.
        var buttons = Row(ui.revertButton = Button("menu_revert", Icons.Undo), ui.defaultButton = Button("menu_default", Icons.Retry),
            ui.doneButton = MainButton("menu_done", Icons.Check)).Named("Buttons");
        var bar = Panel(Row(48, ui.title, Spacer(), buttons).Named("BarLayout")).Named("MenuBar").Dock(Alignment.Top, 176, new Padding(240, 240, Theme.Edge, 0));
        // Later entries lie on top: the background button takes only presses that miss the
        // controls, the handles and the bar, so it must stay before them.
        return Layer(Plate(null, Theme.Scrim).Fill(), ui.backgroundButton, controls, ui.handles.Transform, bar);
    }, SortOrder.Menu + 20);

    /// <summary>
    /// The anchor is set first and the default placement applied after it, so that the placement
    /// has the last word on the control's rect.
    /// </summary>
    static ButtonDraggable Control(string name, Sprite icon, float size, Alignment anchor, UITransform placement) =>
        RoundButton<ButtonDraggable>(icon, size).Named(name).At(anchor).Set(control => placement.ApplyToTransform(control.Rect));

    static SceneObject Handles()
    {
        // 0.7071 is the sine and cosine of 45 degrees: 170 * 0.7071 is about 120 each way, which
        // puts the diagonal handles as far out as the rotate handle straight above the centre. The
        // frame is hidden as a whole, its handles with it.
        var frame = Area(
            Plate(Plates.ThinRing, Theme.Accent.WithAlpha(0.8f)).Size(HandleDistance * 2).At(Alignment.Center),
            Handle<LightweightRotateHandle>(Icons.Rotate, new Vector2(0, HandleDistance)),
            Handle<LightweightScaleHandle>(Icons.Scale, new Vector2(HandleDistance * 0.7071f, -HandleDistance * 0.7071f)),
            Handle<LightweightCloseHandle>(Icons.Close, new Vector2(-HandleDistance * 0.7071f, HandleDistance * 0.7071f)))
            .Named("Handles").Size(HandleDistance * 2).Hidden();
        frame.Ensure<LightweightHandleManager>();
        return frame.SceneObject;
    }

    /// <summary>
    /// The type argument gives the disc both its behaviour and its object name, so renaming a
    /// handle class renames the object too. The returned image is the disc, with the icon as its
    /// child.
    /// </summary>
    static Image Handle<T>(Sprite icon, Vector2 offset) where T : LightweightHandle
    {
        var handle = Plate(Plates.Disc, Theme.Accent).Named(typeof(T).Name).Size(72).At(Alignment.Center, offset.X, offset.Y)
            .Holding(Icon(icon, 44, Theme.Ink).At(Alignment.Center)).Blocking();
        handle.Ensure<T>();
        return handle;
    }
}
