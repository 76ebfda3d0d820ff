using Engine.Input;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;
using ZarvoFramework.Input.Pointers;
using ZarvoFramework.Snapshots;

namespace Kavo.RuntimeEditor;

public sealed partial class FarmEditor
{
    protected override void Update()
    {
        m_cameras.InputEnabled = !m_ui.m_popup.ActiveSelf;
        if (m_ui.m_popup.ActiveSelf)
        {
            // Escape, and the pad's back that the cursor hands on as Escape, answer the leave question as Keep editing, the
            // button with the back arrow, as back does everywhere else.
            if (Keyboard.WasPressed(Key.Escape))
                m_saver.HidePopup();
            return;
        }

        // An open popup of the inspector has the keys: Escape backs out of it rather than out of the editor.
        if (!Keyboard.TextEntry && !ObjectSelector.IsSelectionLocked)
            Shortcuts();
        Pointer();
    }

    void Shortcuts()
    {
        if (Mouse.IsHeld(MouseButton.Right))
            return;
        if (Keyboard.Control)
        {
            if (Keyboard.WasPressed(Key.D))
            {
                DuplicateSelectionHelper.DuplicateSelectedObjects();
            }
            else if (Keyboard.WasPressed(Key.G))
            {
                GroupSelectionHelper.GroupSelectedObjects();
            }
            return;
        }

        if (Keyboard.WasPressed(Key.Home))
            ResetCameraToDefault();
        else if (Keyboard.WasPressed(Key.C))
            m_cameras.ToggleCameraMode();
        else if (Keyboard.WasPressed(Key.R))
            Turn(Keyboard.Shift ? -TurnStep : TurnStep);
        else if (Keyboard.WasPressed(Key.Escape))
            m_saver.OnExitButtonPressed();
    }

    void Pointer()
    {
        var position = Mouse.Position;
        // A press that steers the camera, as Alt or Space with the left button turns it, is the camera's alone; while a popup
        // of the inspector is open the scene holds still, so that the edit stays on what was selected. A press on a gizmo's
        // handle is the gizmo's, which has claimed the pointer by now.
        if (Mouse.WasPressed(MouseButton.Left) && !OverUI() && !m_cameras.IsSteering && !ObjectSelector.IsSelectionLocked
            && !InputConsumption.IsInputBeingConsumed(PointerDescription.MouseLeft))
        {
            (m_pressed, m_dragging, m_boxing) = (true, false, false);
            m_pressPosition = position;
            m_pressedEntity = Pick(position);
        }

        if (!m_pressed)
            return;

        if (Mouse.IsHeld(MouseButton.Left))
        {
            if (!m_dragging && !m_boxing && Vector2.Distance(position, m_pressPosition) > DragThreshold)
                BeginDrag(position);
            if (m_dragging)
                DragSelection(position);
            else if (m_boxing)
                ShowBox(m_pressPosition, position);
            return;
        }

        m_pressed = false;
        ReleasePointer();
        if (m_dragging)
            EndDrag();
        else if (m_boxing)
            EndBox(m_pressPosition, position);
        // A click on a selected prop that was taken before the gizmo could have it picks that prop alone, as the selector would.
        else if (m_grabbedBody && m_pressedEntity != null)
            Selection.SelectObject(m_pressedEntity);
        m_grabbedBody = false;

        // A click on its own is the object selector's, which has picked what is drawn under the pointer.
    }

    /// <summary>
    /// Takes a press on a selected prop's own body before the transform gizmo can: the gizmo's squares and arrows are drawn over
    /// a small prop, and would otherwise have every press on it, flinging it along a square seen edge on where the player meant
    /// to drag it over the ground, as the hint says. The gizmo keeps its handles wherever they stand clear of the body.
    /// </summary>
    internal void GrabSelectedBody()
    {
        if (!Mouse.WasPressed(MouseButton.Left) || m_pressed || Keyboard.Control || m_ui.m_popup.ActiveSelf || OverUI() || m_cameras.IsSteering
            || ObjectSelector.IsSelectionLocked || InputConsumption.IsInputBeingConsumed(PointerDescription.MouseLeft))
            return;
        if (Pick(Mouse.Position) is not { } target || !Selection.IsSelected(target))
            return;
        (m_pressed, m_dragging, m_boxing, m_grabbedBody) = (true, false, false, true);
        (m_pressPosition, m_pressedEntity) = (Mouse.Position, target);
        ClaimPointer();
    }

    /// <summary>Starts moving the selection as a drag on the prop at a screen point does.</summary>
    public void BeginMove(SceneObject target, Vector2 at)
    {
        (m_pressedEntity, m_pressPosition) = (target, at);
        BeginDrag(at);
    }

    /// <summary>One frame of a move: the selection follows the ground under the point, docking where it can.</summary>
    public void MoveTo(Vector2 at)
    {
        if (m_dragging)
            DragSelection(at);
    }

    public void EndMove()
    {
        if (m_dragging)
            EndDrag();
    }

    void BeginDrag(Vector2 position)
    {
        var target = m_pressedEntity;
        if (target == null)
        {
            m_boxing = true;
            m_ui.m_selectionBox.SceneObject.SetActive(true);
            if (!Keyboard.Control)
                m_boxSelector.BeginAt(new Vector2Int((int)m_pressPosition.X, (int)m_pressPosition.Y));
            return;
        }

        ClaimPointer();

        if (!Selection.IsSelected(target))
        {
            if (Keyboard.Control)
                Selection.AddToSelection(target);
            else
                Selection.SelectObject(target);
        }

        m_dragging = BeginSurfaceMove(m_pressPosition, position);
    }

    void DragSelection(Vector2 position) => m_dragging = SurfaceMove(position);

    void EndDrag()
    {
        m_dragging = false;
        EndSurfaceMove(Mouse.Position);
    }

    void ShowBox(Vector2 from, Vector2 to)
    {
        var scale = m_ui.m_selectionBox.SceneObject.GetComponentInParent<Canvas>() is { } canvas ? canvas.ScaleFactor : 1;
        var box = m_ui.m_selectionBox;
        box.AnchoredPosition = Vector2.Min(from, to) / scale;
        box.SizeDelta = Vector2.Abs(to - from) / scale;
    }

    /// <summary>
    /// Ends a box: a plain one the box selector has already turned into the selection; one drawn with Control adds what is drawn
    /// inside it to the selection.
    /// </summary>
    void EndBox(Vector2 from, Vector2 to)
    {
        m_boxing = false;
        m_ui.m_selectionBox.SceneObject.SetActive(false);
        if (m_boxSelector.Enabled)
        {
            m_boxSelector.SelectAtRect(new Vector2Int((int)from.X, (int)from.Y), new Vector2Int((int)to.X, (int)to.Y));
            return;
        }

        if (!Keyboard.Control)
            return;
        var found = FindInBox(from, to);
        found.InsertRange(0, Selection.Selected);
        Selection.SelectObjects(found);
    }

    /// <summary>Keeps a handle drag or a move to itself, so that letting go selects nothing under the pointer.</summary>
    void ClaimPointer()
    {
        if (ObjectSelector.CurrentSelector is { } selector)
            selector.ResetTrackedState();
        m_pointerToken.UnlockInput();
        InputConsumption.TryConsumeInputForPointer(PointerDescription.MouseLeft, out m_pointerToken);
    }

    void ReleasePointer()
    {
        m_pointerToken.UnlockInput();
        m_pointerToken = default;
    }

    /// <summary>The props, or their outermost groups, drawn inside a box on the screen.</summary>
    public List<SceneObject> FindInBox(Vector2 from, Vector2 to)
    {
        var (min, max) = (Vector2.Min(from, to), Vector2.Max(from, to));
        var rect = new RectInt((int)min.X, (int)min.Y, Math.Max(1, (int)(max.X - min.X)), Math.Max(1, (int)(max.Y - min.Y)));
        var found = new List<SceneObject>();
        var renderers = ListPool<Renderer>.Get();
        try
        {
            PixelPerfectSelection.GetAllRenderersInScreenRect(rect, renderers);
            m_boxSelector.ResolveSelectableObjects(renderers, found);
        }
        finally
        {
            ListPool<Renderer>.Release(ref renderers!);
        }

        return found;
    }

    static bool OverUI() => EventSystem.Current != null && EventSystem.Current.IsPointerOverUI();

    /// <summary>The entity drawn at the point: the outermost group of a prop, or the prop itself when it stands alone.</summary>
    public SceneObject? Pick(Vector2 screenPoint) =>
        FarmObjectResolver.Resolve(PixelPerfectSelection.GetRendererAtScreenPoint(new Vector2Int((int)screenPoint.X, (int)screenPoint.Y)));

    /// <summary>The ground under a screen point, seen past the given objects.</summary>
    public Vector3? GroundUnder(Vector2 screenPoint, IReadOnlyList<SceneObject>? ignored)
    {
        var ray = ViewCamera.ScreenPointToRay(screenPoint);
        return NearestHit(ray.Origin, ray.Direction, 500f, null, ignored);
    }

    Vector3? NearestHit(Vector3 origin, Vector3 direction, float reach, SceneObject? ignored, IReadOnlyList<SceneObject>? alsoIgnored)
    {
        var count = PhysicsEx.CurrentPhysicsScene.RaycastAll(origin, direction, m_hits, reach, triggers: TriggerRule.Ignore);
        Vector3? best = null;
        var distance = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var hit = m_hits[i];
            if (hit.Collider == null || hit.Distance >= distance)
                continue;
            var transform = hit.Collider.Transform;
            if ((ignored != null && transform.IsDescendantOf(ignored.Transform)) || (alsoIgnored != null && alsoIgnored.Any(obj => obj != null && transform.IsDescendantOf(obj.Transform))))
                continue;
            (best, distance) = (hit.Point, hit.Distance);
        }

        return best;
    }

    public void FocusOnSelectedObjects() => m_cameras.FocusOnSelectedObjects();
}
