/*
 * Builds a grid of decal labels and turns a press into a selected index. The constructor has the
 * base grid create columns and labels through CreateLabel and then position the row. A pressed
 * label calls Select, which stores the index before it tells the listener. The controller icon is
 * looked up when the grid is shown and follows the selection from then on.
 */
namespace Kavo;

/// <summary>The decals of one category as a grid, three labels high when there are more than eight; each shows its price or that it is owned.</summary>
public sealed class DecalSelectMenu : DecalGrid, DecalLabel.IListener
{
    const int TallGridThreshold = 8;
    const float IconPlacement = 0.65f;

    readonly IListener listener;
    readonly DecalLabelItem[] bundles;
    ControllerIcon? selectIcon;

    public DecalSelectMenu(DecalLabelItem[] bundles, int scrollIndex, IListener listener)
    {
        (this.listener, this.bundles, selectedIndex) = (listener, bundles, 0);
        ui.BackButton.OnClick.AddListener(listener.Back);
        // Nine decals give 3 rows in 3 columns, eight give 2 rows in 4. Fill calls CreateLabel,
        // which reads the bundles, so the fields are assigned first.
        var tall = bundles.Length > TallGridThreshold;
        var columns = Fill(bundles.Length, tall ? 3 : 2);
        HoldWhenAllFit(columns);
        // A tall grid starts on the middle label: column 2 gives 3 * 2 + 1 = 7, capped at the last
        // label.
        FinishFill(Math.Clamp(scrollIndex, 0, columns), tall ? 1 : 0);
        ui.ControllerGroup.OnSelectionChanged += MoveControllerIcon;
        SetText(ui.BackButton, "menu_back");
        EnableNavigation(false);
    }

    /// <summary>The phase that chooses a decal; it reads <see cref="DecalGrid.CurrentSelectedIndex"/> on a choice.</summary>
    public interface IListener
    {
        void Back();
        void Select();
    }

    /// <summary>The column the row stands at.</summary>
    public int CurrentScrollIndex => ui.Scroll.SelectedIndex;

    public void Select(SceneObject item)
    {
        var index = Array.FindIndex(buttons, each => SitsOn(each, item));
        if (index < 0)
            return;
        // Set before the listener is called, since it reads the index from there. Dividing by the
        // rows gives the column: index 7 of a three-row grid is in column 2.
        selectedIndex = index;
        ui.Scroll.MoveTo(index / rows, immediate: false);
        listener.Select();
    }

    public void SetupControllerIcon()
    {
        if (selectIcon != null)
            return;
        selectIcon = ui.ControllerGroup.GetComponentInChildren<ControllerIcon>(true);
        // Scaled to nothing until a button is current, so it does not show at its template
        // position.
        if (selectIcon != null)
            selectIcon.Transform.LocalScale = Vector3.Zero;
    }

    public void MoveControllerIcon(Button button)
    {
        if (selectIcon == null)
            return;
        var rect = button.RectTransform.Rect;
        // The parent changes first because the position is local to it. A button 300 wide with a
        // centred pivot puts the icon (-150 + 300) * 0.65 = 97.5 right of the pivot.
        selectIcon.Transform.SetParent(button.Transform, worldPositionStays: false);
        selectIcon.Transform.LocalPosition = new Vector3((rect.XMin + rect.Width) * IconPlacement, (rect.YMin + rect.Height) * IconPlacement, 0);
        selectIcon.Transform.LocalScale = Vector3.One;
    }

    protected override (RectTransform Rect, Button Button) CreateLabel(int index)
    {
        var label = new DecalLabel(this, bundles[index]);
        return (label.rectTransform, label.Button);
    }

    protected override void OnShown()
    {
        SetupControllerIcon();
        if (ui.ControllerGroup.Current is Button current)
            MoveControllerIcon(current);
    }

    protected override void OnDestroy()
    {
        // This handler was attached by FinishFill in the base grid, the next one by the
        // constructor here.
        ui.Scroll.OnItemHighlighted -= UpdateControllerGroup;
        ui.ControllerGroup.OnSelectionChanged -= MoveControllerIcon;
        base.OnDestroy();
    }
}
