namespace Kavo;

/// <summary>
/// What the category and decal grids share: the columns built from the template column, the pop-in of the labels when shown, and the
/// controller's grid of their buttons.
/// </summary>
public abstract class DecalGrid : GameMenu<DecalSelectUI>
{
    public const string Key = "UI/DecalSelectMenu";
    const float PopSeconds = 0.25f;

    protected Vector3[] displayPanelPaddings = [];
    protected RectTransform[] displayPanels = [];
    protected Button[] buttons = [];
    protected int rows = 2;
    protected int selectedIndex;
    int m_popGeneration;

    protected DecalGrid() : base(Key)
    {
        ui.LeftButton.OnClick.AddListener(() => ui.Scroll.MoveLeft());
        ui.RightButton.OnClick.AddListener(() => ui.Scroll.MoveRight());
    }

    public int CurrentSelectedIndex => selectedIndex;
    public int Rows => rows;

    /// <summary>The label of each entry is made by the grid that shows it.</summary>
    protected abstract (RectTransform Rect, Button Button) CreateLabel(int index);

    /// <summary>Builds the columns; answers the number of columns.</summary>
    protected int Fill(int count, int rowCount)
    {
        displayPanelPaddings = new Vector3[count];
        displayPanels = new RectTransform[count];
        buttons = new Button[count];
        rows = rowCount;
        var folder = ui.ItemFolder;
        var cell = folder != null && folder.TryGetComponent<GridLayoutGroup>(out var grid) ? grid.CellSize : new Vector2(300, 300);
        ui.ItemBlurBackground.SizeDelta = new Vector2(ui.ItemBlurBackground.SizeDelta.X, cell.Y * rows);
        // The shelf takes its height from the backdrop's layout, which the template sets for two labels.
        if (ui.ItemBlurBackground.TryGetComponent<LayoutElement>(out var shelf))
            (shelf.MinHeight, shelf.PreferredHeight) = (cell.Y * rows, cell.Y * rows);
        ui.ItemGroup.SizeDelta = new Vector2(ui.ItemGroup.SizeDelta.X, cell.Y * rows);
        RectTransform? column = null;
        for (var i = 0; i < count; i++)
        {
            if (i % rows == 0 && folder != null)
            {
                column = (RectTransform)EngineObject.Instantiate(folder.SceneObject, ui.ItemGroup).Transform;
                column.SceneObject.SetActive(true);
                column.LocalScale = Vector3.One;
                column.LocalPosition = Vector3.Zero;
                // The template column is two labels high; a tall grid's third label would hang below it, cut off by the shelf.
                column.SizeDelta = new Vector2(column.SizeDelta.X, cell.Y * rows);
            }

            var (rect, button) = CreateLabel(i);
            rect.SetParent(column, worldPositionStays: false);
            rect.LocalScale = Vector3.Zero;
            (displayPanels[i], displayPanelPaddings[i], buttons[i]) = (rect, Vector3.One, button);
            (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.5f), new Vector2(0.5f));
            rect.LocalPosition = Vector3.Zero;
        }

        if (folder != null)
            EngineObject.Destroy(folder.SceneObject);
        var columns = (count + rows - 1) / rows;
        ui.ItemGroup.SizeDelta = new Vector2(cell.X * columns, ui.ItemGroup.SizeDelta.Y);
        return columns;
    }

    /// <summary>
    /// Holds the grid still in the middle of the shelf when every column fits on it, with the step buttons put away: snapping
    /// would stand the chosen column in the middle and leave the rest of a short grid hanging off to one side.
    /// </summary>
    protected void HoldWhenAllFit(int columns)
    {
        LayoutRebuilder.RebuildNow(ui.RectTransform);
        var width = ui.ItemGroup.SizeDelta.X;
        if (columns <= 0 || width > ui.Scroll.RectTransform.Rect.Width)
            return;
        ui.Scroll.HoldAllInView();
        ui.LeftButton.SceneObject.SetActive(false);
        ui.RightButton.SceneObject.SetActive(false);
    }

    protected void FinishFill(int openIndex, int extraRow)
    {
        ui.Scroll.MoveTo(openIndex, immediate: true);
        selectedIndex = Math.Clamp(rows * openIndex + extraRow, 0, Math.Max(buttons.Length - 1, 0));
        if (buttons.Length > 0)
            ui.ControllerGroup.SetMembers(buttons, buttons[selectedIndex], rows);
        ui.Scroll.OnItemHighlighted += UpdateControllerGroup;
    }

    /// <summary>Whether a label's button belongs to the view object that the label reports.</summary>
    protected static bool SitsOn(Button button, SceneObject view) => button.SceneObject == view || button.Transform.IsChildOf(view.Transform);

    public void UpdateControllerGroup(RectTransform? item, int index, int previous) => ui.ControllerGroup.SetNewColumnIndex(index);

    public void EnableNavigation(bool enabled)
    {
        ui.BackButton.FullyEnabled(enabled, 1);
        foreach (var button in buttons)
            button.FullyEnabled(enabled, 1);
        if (enabled && selectedIndex < buttons.Length && InputDevices.Active.Class == DeviceClass.Controller && EventSystem.Current is { } events)
            events.SetSelected(buttons[selectedIndex].SceneObject);
    }

    protected override void OnSetActive(bool active)
    {
        base.OnSetActive(active);
        if (!active || displayPanels.Length == 0)
            return;
        PopIn(++m_popGeneration).WrapErrors();
        OnShown();
        EnableNavigation(true);
    }

    protected virtual void OnShown() { }

    async Task PopIn(int generation)
    {
        var start = Array.ConvertAll(displayPanels, rect => rect.LocalScale);
        for (var elapsed = 0f; elapsed < PopSeconds; elapsed += Time.UnscaledDelta)
        {
            if (IsDestroyed || generation != m_popGeneration)
                return;
            var t = elapsed / PopSeconds;
            var eased = 1 - (1 - t) * (1 - t);
            for (var i = 0; i < displayPanels.Length; i++)
                displayPanels[i].LocalScale = Vector3.Lerp(start[i], displayPanelPaddings[i], eased);
            await Wait.NextFrame();
        }

        if (IsDestroyed || generation != m_popGeneration)
            return;
        for (var i = 0; i < displayPanels.Length; i++)
            displayPanels[i].LocalScale = displayPanelPaddings[i];
    }
}
