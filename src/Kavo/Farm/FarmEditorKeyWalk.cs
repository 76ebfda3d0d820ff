using RevavUvize.RuntimeEditor;

namespace Kavo.RuntimeEditor;

/// <summary>
/// The yard editor for a player on keys alone: Tab goes from control to control and Shift with Tab back, through the props'
/// panel and its tiles, the list of the yard with each thing in it, the inspector, and the tools and switches along the top with
/// Save and Done; it leaves a text field as it goes. Enter presses what has the focus as a click does, so that on a prop's tile it
/// sets that prop down in the middle of the view.
/// </summary>
public sealed class FarmEditorKeyWalk : Behaviour
{
    [Authored] internal FarmEditorUI m_ui = null!;

    // A stop is a control, or a thing in the yard's list, which is picked where a control would take the focus.
    readonly record struct Stop(Selectable? Control, object? Row);

    object? m_row;

    protected override void Update()
    {
        if (m_ui.m_popup.ActiveSelf || EventSystem.Current is not { } events)
            return;
        var focused = events.SelectedObject;
        if (Keyboard.WasPressed(Key.Tab) && !Keyboard.Control && !Keyboard.Alt)
            Walk(events, focused, Keyboard.Shift ? -1 : 1);
    }

    void Walk(EventSystem events, SceneObject? focused, int step)
    {
        var stops = Stops();
        if (stops.Count == 0)
            return;
        var at = stops.FindIndex(stop => stop.Control != null && stop.Control.SceneObject == focused);
        if (at < 0 && m_row != null && m_ui.m_tree.IsPicked(m_row))
            at = stops.FindIndex(stop => stop.Row == m_row);
        var next = stops[at < 0 ? (step > 0 ? 0 : stops.Count - 1) : (at + step + stops.Count) % stops.Count];

        if (focused != null && focused.GetComponent<InputField>() is { IsFocused: true } field)
            field.Deactivate();
        m_row = next.Row;
        if (next.Control is { } control)
        {
            events.SetSelected(control.SceneObject);
            control.GetComponentInParent<ScrollView>()?.ScrollTo((RectTransform)control.Transform);
        }
        else
        {
            events.SetSelected(null);
            m_ui.m_tree.Pick(next.Row!);
        }
    }

    /// <summary>
    /// Every stop, in the order the yard is dressed: the props down the left, the list and the inspector of what was set down on
    /// the right, then the tools and switches along the top that work on it, Save and Done last.
    /// </summary>
    List<Stop> Stops()
    {
        var stops = new List<Stop>();
        // The list's rows come and go as it scrolls, so its things are stops of their own, after its search; what a row's switch
        // does, the tools do to the thing picked. A scroll bar follows the focus and needs none.
        void Controls(Component? root)
        {
            if (root != null)
                stops.AddRange(root.GetComponentsInChildren<Selectable>().Where(control => control.SceneObject.ActiveInHierarchy && control.IsInteractable()
                    && control is not Scrollbar && control.GetComponentInParent<FarmTreeRow>() == null).Select(control => new Stop(control, null)));
        }

        Controls(Catalogue());
        Controls(m_ui.m_tree);
        stops.AddRange(m_ui.m_tree.RowsInOrder().Select(row => new Stop(null, row)));
        Controls(m_ui.m_inspector);
        Selectable[] bar =
        [
            m_ui.m_undoButton, m_ui.m_redoButton, m_ui.m_deleteButton, m_ui.m_restoreButton, m_ui.m_duplicateButton, m_ui.m_groupButton, m_ui.m_newGroupButton,
            m_ui.m_turnLeftButton, m_ui.m_turnRightButton, m_ui.m_scaleButton, m_ui.m_mirrorButton, m_ui.m_resetButton, m_ui.m_cameraButton,
            m_ui.m_snapToggle, m_ui.m_gridToggle, m_ui.m_stepToggle, m_ui.m_centreToggle, m_ui.m_worldToggle, m_ui.m_saveButton, m_ui.m_exitButton,
        ];
        stops.AddRange(bar.Where(control => control.SceneObject.ActiveInHierarchy && control.IsInteractable()).Select(control => new Stop(control, null)));
        return stops;
    }

    /// <summary>The props' panel: its search, its groups' switches and its tiles.</summary>
    Transform? Catalogue()
    {
        for (var piece = m_ui.m_search.Transform; piece != null; piece = piece.Parent)
        {
            if (piece.Name == "Catalogue")
                return piece;
        }

        return null;
    }
}
