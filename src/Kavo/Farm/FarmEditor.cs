using Engine.Input;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;
using ZarvoFramework.Input.Pointers;
using ZarvoFramework.Snapshots;

namespace Kavo.RuntimeEditor;

/// <summary>
/// The farm editor's hands: the cameras fly on the right button with W, A, S and D, the wheel pushes and the middle button pans;
/// a click selects, Control adds, a drag on empty ground draws a box, and a drag on a selected prop moves the selection over the
/// ground, docking props onto each other's snap points unless the left Control key is held. Props come in from the catalogue by a tap or a drag.
/// Every change is one step of the history.
/// </summary>
public sealed partial class FarmEditor : Behaviour
{
    const float DragThreshold = 10;
    const float TurnStep = 15;
    const float LookRate = 0.12f;
    const float PanRate = 0.02f;
    const float ZoomStep = 1.5f;

    [Authored] internal SceneEditorCameras m_cameras = null!;
    [Authored] internal SceneEditorSaveDataHelper m_saver = null!;
    [Authored] internal FarmEditorUI m_ui = null!;
    [Authored] internal RuntimeSceneEditor m_editor = null!;
    [Authored] internal BoxObjectSelector m_boxSelector = null!;
    [Authored] internal GridMesh m_groundGrid = null!;

    readonly RaycastHit[] m_hits = new RaycastHit[32];

    Vector2 m_pressPosition;
    SceneObject? m_pressedEntity;
    bool m_pressed, m_dragging, m_boxing, m_grabbedBody;
    bool m_statusShowsSelection;
    InputConsumption.PointerToken m_pointerToken;

    public Camera ViewCamera => m_cameras.ActiveCamera;

    protected override void Awake()
    {
        var ui = m_ui;
        ui.m_deleteButton.OnClick.AddListener(DeleteSelectionHelper.DestroySelectedObjects);
        ui.m_restoreButton.OnClick.AddListener(DeleteSelectionHelper.RestoreSelectedDeletedObjects);
        ui.m_duplicateButton.OnClick.AddListener(DuplicateSelectionHelper.DuplicateSelectedObjects);
        ui.m_groupButton.OnClick.AddListener(() => GroupSelectionHelper.GroupSelectedObjects());
        ui.m_newGroupButton.OnClick.AddListener(NewGroup);
        ui.m_turnLeftButton.OnClick.AddListener(() => Turn(-TurnStep));
        ui.m_turnRightButton.OnClick.AddListener(() => Turn(TurnStep));
        ui.m_resetButton.OnClick.AddListener(ResetRotationAndScale);
        ui.m_gridToggle.SetIsOnWithoutNotify(!SceneEditorGrid.PlayerWantsGridDisabled);
        ui.m_gridToggle.OnValueChanged.AddListener(on =>
        {
            if (on == SceneEditorGrid.PlayerWantsGridDisabled)
                GridHelper.ToggleGrid();
        });
        ui.m_saveButton.OnClick.AddListener(() => m_saver.SaveToDatabase());
        ui.m_exitButton.OnClick.AddListener(m_saver.OnExitButtonPressed);
        ui.m_popupSave.OnClick.AddListener(m_saver.SaveAndClose);
        ui.m_popupDiscard.OnClick.AddListener(() => m_saver.CloseWithoutSave().WrapErrors());
        ui.m_popupCancel.OnClick.AddListener(m_saver.HidePopup);
        m_saver.Saved += OnSaved;
        Selection.OnSelectionChanged += RefreshButtons;
        UndoManager.OnBuffersModified += RefreshButtons;
        StartHighlighting();
        SceneObject.AddComponent<FarmEditorBodyGrab>();
        m_ui.m_popup.SetActive(false);
        m_ui.m_selectionBox.SceneObject.SetActive(false);
        m_ui.m_status.Text = "";
    }

    protected override void Start()
    {
        FreezeFarm(true);
        ResetCameraToDefault();

        // Where the grid finds no ground under it, it lies level with the ground where the view first looks.
        if (GroundUnder(new Vector2(Screen.Width / 2f, Screen.Height / 2f), null) is { } ground)
            m_groundGrid.OffsetY = ground.Y + 0.05f;
        RefreshButtons();
    }

    protected override void OnDestroy()
    {
        m_saver.Saved -= OnSaved;
        Selection.OnSelectionChanged -= RefreshButtons;
        UndoManager.OnBuffersModified -= RefreshButtons;
        StopHighlighting();
        FreezeFarm(false);
    }

    protected override void LateUpdate() => FitInspectorToItsRows();

    /// <summary>
    /// The inspector stands no taller than its rows need, up to its tallest, and the list of the yard takes what it leaves, so that
    /// a group's one row of name doesn't cost the list half its rows.
    /// </summary>
    void FitInspectorToItsRows()
    {
        if (m_ui == null || !m_ui.m_inspector.SceneObject.ActiveSelf || m_ui.m_inspector.Transform is not RectTransform panel
            || m_ui.m_inspector.m_content is not { } rows || rows.Transform.Parent is not RectTransform viewport)
            return;
        const float FewestRowsHeight = 140;
        var around = panel.SizeDelta.Y - viewport.Rect.Height;
        var height = Math.Clamp(around + rows.Rect.Height, MathF.Min(around + FewestRowsHeight, m_ui.m_inspectorHeight), m_ui.m_inspectorHeight);
        if (MathF.Abs(height - panel.SizeDelta.Y) < 0.5f)
            return;
        panel.SizeDelta = panel.SizeDelta.WithY(height);
        m_ui.m_treePanel.SizeDelta = m_ui.m_treePanel.SizeDelta.WithY(m_ui.m_treeHeight - height - InspectorGap);
    }

    float InspectorGap => m_ui.m_treeHeight - m_ui.m_treeHeightBesideInspector - m_ui.m_inspectorHeight;

    float InspectorHeight => m_ui.m_inspector.Transform is RectTransform panel ? panel.SizeDelta.Y : m_ui.m_inspectorHeight;

    /// <summary>The camera in use goes back to the scene's marked spot.</summary>
    public void ResetCameraToDefault() => m_cameras.ResetToDefaultPosition();

    void OnSaved(bool saved)
    {
        m_statusShowsSelection = false;
        m_ui.m_status.Text = Language.GetTranslation(new LanguageKey(saved ? "farm_saved" : "farm_save_failed"));
    }

    void RefreshButtons()
    {
        if (m_ui == null)
            return;
        var any = Selection.AnyObjectsSelected;
        var selected = Selection.Selected.Count(obj => obj != null);
        if (selected > 0)
            m_ui.m_status.Text = Language.GetTranslation(new LanguageKey("farm_selected",
                selected == 1 ? FarmTreeRow.NameOf(Selection.FirstSelected!) : new LanguageKey("preformatted", selected.ToString(System.Globalization.CultureInfo.CurrentCulture))));
        // A word about a save stays; one about a selection that is gone does not.
        else if (m_statusShowsSelection)
            m_ui.m_status.Text = "";
        m_statusShowsSelection = selected > 0;
        // The inspector shows only while there is something to inspect; the list of the yard has the whole column otherwise.
        m_ui.m_inspector.SceneObject.SetActive(any);
        m_ui.m_treePanel.SizeDelta = m_ui.m_treePanel.SizeDelta.WithY(any ? m_ui.m_treeHeight - InspectorHeight - InspectorGap : m_ui.m_treeHeight);
        m_ui.m_deleteButton.Interactable = DeleteSelectionHelper.CanAnySelectedObjectBeDeleted();
        m_ui.m_restoreButton.Interactable = DeleteSelectionHelper.CanAnySelectedObjectBeRestored();
        foreach (var button in (ReadOnlySpan<ButtonExtended>)[m_ui.m_duplicateButton, m_ui.m_groupButton, m_ui.m_turnLeftButton, m_ui.m_turnRightButton,
            m_ui.m_scaleButton, m_ui.m_mirrorButton, m_ui.m_resetButton])
            button.Interactable = any;
    }

    void NewGroup()
    {
        var group = RuntimeEditableEntity.CreateEntityGroup(pushUndoCommand: false, null);
        if (GroundUnder(new Vector2(Screen.Width / 2f, Screen.Height / 2f), null) is { } point)
            group.Transform.Position = point;
        UndoManager.PushAction(EntityLifetimeCommand.ForActivationEvent(group));
        Selection.SelectObject(group.SceneObject);
    }
}
