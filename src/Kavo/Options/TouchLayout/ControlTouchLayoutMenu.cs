/*
 * Edits a clone of the control settings by letting the player move the real scene controls. While
 * the menu is open, drags and handle edits live in the controls' transforms, and only ReadBack,
 * run by Done, copies them into currentData. Revert and LoadDefaults go the other way: they change
 * currentData first, then UpdateMappingLocations overwrites the transforms, which drops any edits
 * not yet read back.
 */
namespace Kavo;

/// <summary>
/// Lets the player move, turn and scale the on-screen driving controls: drag one to move it, tap it for a frame of handles.
/// Revert returns to the layout on opening, default loads the default layout, and done hands the edited copy back.
/// </summary>
public sealed class ControlTouchLayoutMenu : GameMenu<ControlTouchLayoutMenuUI>
{
    public const string Address = "UI/Options/ControlTouchLayoutMenu";

    readonly SceneObject? menuBar;
    readonly LightweightHandleManager? handleManager;
    /// <summary>
    /// Stays as it was on opening: Revert clones it again instead of handing it out, since
    /// LoadDefaults and ReadBack write into currentData in place.
    /// </summary>
    readonly ControlsSettings originalData;
    ControlsSettings currentData;

    public ControlTouchLayoutMenu(ControlsSettings settings, IListener listener) : base(Address)
    {
        originalData = settings.Clone();
        currentData = settings.Clone();
        menuBar = AncestorOf(ui.DoneButton.Transform, 3);
        Set(ui.Title, "options_touch_layout");
        SetText(ui.DoneButton, "menu_done");
        SetText(ui.RevertButton, "menu_revert");
        SetText(ui.DefaultButton, "menu_default");

        foreach (var (control, _, _, _) in ui.Controls)
        {
            control.OnClick.AddListener(() => OpenHandle(control));
            // The bar is hidden during a drag so that it doesn't cover places where a control
            // could be dropped.
            control.OnDragBeginEvent.AddListener(() => ShowMenuBar(false));
            control.OnDragEndEvent.AddListener(() => ShowMenuBar(true));
        }

        ui.RevertButton.OnClick.AddListener(Revert);
        ui.DefaultButton.OnClick.AddListener(LoadDefaults);
        ui.DoneButton.OnClick.AddListener(() => listener.OnTouchLayoutDone(ReadBack()));
        ui.BackgroundButton.OnClick.AddListener(CloseHandle);
        handleManager = ui.Handles.GetComponent<LightweightHandleManager>();

        // Only the steering control in use is shown, but both are still placed and read back, so
        // the hidden one keeps an entry in the layout.
        var wheel = settings.ControlType == ControlType.Wheel;
        ui.SteerButtonsImage.SceneObject.SetActive(!wheel);
        ui.SteeringWheelImage.SceneObject.SetActive(wheel);
        CloseHandle();
        UpdateMappingLocations();
    }

    /// <summary>Takes the edited layout when the player is done.</summary>
    public interface IListener
    {
        void OnTouchLayoutDone(ControlsSettings edited);
    }

    public void OpenHandle(ButtonDraggable control)
    {
        // The frame is off while its target changes, so it comes back on already set to the tapped
        // control, also when it was open on another one.
        ui.Handles.SetActive(false);
        if (handleManager != null)
            handleManager.SetActiveTransform(control.Transform);
        ui.Handles.SetActive(true);
    }

    public void CloseHandle() => ui.Handles.SetActive(false);

    public void ShowMenuBar(bool show)
    {
        if (menuBar != null)
            menuBar.SetActive(show);
        // Closes the frame whether the bar is shown or hidden, so it is gone when a drag starts
        // and stays closed after it ends.
        CloseHandle();
    }

    public void UpdateMappingLocations()
    {
        foreach (var (control, get, _, _) in ui.Controls)
            get(currentData).ApplyToTransform((RectTransform)control.Transform);
    }

    void Revert()
    {
        currentData = originalData.Clone();
        CloseHandle();
        UpdateMappingLocations();
    }

    void LoadDefaults()
    {
        // Writes only the placements into the current copy; its other settings stay as they are.
        foreach (var (_, _, set, fallback) in ui.Controls)
            set(currentData, fallback);
        CloseHandle();
        UpdateMappingLocations();
    }

    // The bar of buttons is the third parent of Done.
    static SceneObject? AncestorOf(Transform transform, int generations)
    {
        // Stops early at the root: with only two parents above the button, the third step is
        // skipped and the topmost object is returned.
        for (var i = 0; i < generations && transform.Parent != null; i++)
            transform = transform.Parent;
        return transform.SceneObject;
    }

    ControlsSettings ReadBack()
    {
        foreach (var (control, _, set, _) in ui.Controls)
            set(currentData, new UITransform((RectTransform)control.Transform));
        return currentData;
    }
}
