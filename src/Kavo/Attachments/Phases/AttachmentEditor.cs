using RevavUvize.ObjectOutlines;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;

namespace Kavo.Attachments.Phases;

/// <summary>
/// The attachment editor's hands. A click on an attachment or a part's fitting selects it (the editor's selector picks what is
/// drawn under the pointer), and a drag slides it over the truck's surface, onto another panel if need be; a click beside the
/// truck selects nothing. R turns the selection about the surface,
/// B brings the box whose faces resize it, + and - scale it, Delete removes it, Control with Z or Y undoes and redoes. On a pad the left stick slides the selection over
/// the truck while the top face button is held, the shoulder buttons turn it, or scale it with that button held, and the left
/// face button removes it. Every change is one step of the history.
/// </summary>
public sealed class AttachmentEditor : Behaviour
{
    const float TurnStep = 15;
    const float ScaleStep = 1.1f;
    const float DragThreshold = 6;
    const float StickSpeed = 700;

    [Authored] internal AttachmentsPhaseUI m_ui = null!;
    [Authored] internal AttachmentRaycaster m_raycaster = null!;
    [Authored] internal SelectableAttachmentResolver m_resolver = null!;
    [Authored] internal ObjectSelector m_selector = null!;
    [Authored] internal TransformToolsHelper m_tools = null!;
    [Authored] internal AttachmentPlacer m_placer = null!;
    [Authored] internal PropDragActivator m_activator = null!;
    [Authored] internal TransformGizmo? m_resizeGizmo;
    [Authored] internal Shader? m_outlineShader;
    [Authored] internal Shader? m_outlineBufferShader;
    [Authored] internal Color m_outlineColor = new(1f, 0.74f, 0.16f, 1f);
    OutlineEffect? m_outline;

    readonly SceneObject[] m_ignore = new SceneObject[1];
    SceneObject? m_pressed;
    Vector2 m_pressPosition;
    bool m_sliding, m_stickSliding;
    Vector2 m_stickPoint;
    AttachPoint? m_slideTarget;
    InputConsumption.PointerToken m_pointer;
    bool m_navigationHeld;

    protected override void Awake()
    {
        m_ui.m_undoButton.OnClick.AddListener(UndoManager.Undo);
        m_ui.m_redoButton.OnClick.AddListener(UndoManager.Redo);
        m_ui.m_deleteButton.OnClick.AddListener(Delete);
        m_ui.m_turnLeftButton.OnClick.AddListener(() => Turn(-TurnStep));
        m_ui.m_turnRightButton.OnClick.AddListener(() => Turn(TurnStep));
        m_ui.m_growButton.OnClick.AddListener(() => Scale(ScaleStep));
        m_ui.m_shrinkButton.OnClick.AddListener(() => Scale(1 / ScaleStep));
        m_ui.m_resizeButton.OnClick.AddListener(ToggleResize);
        Selection.OnSelectionChanged += RefreshButtons;
        UndoManager.OnBuffersModified += RefreshButtons;
    }

    protected override void Start()
    {
        Outline();
        if (m_resizeGizmo != null)
            m_resizeGizmo.Enabled = false;
        m_ui.m_resizeOn.SceneObject.SetActive(false);
        RefreshButtons();
    }

    protected override void OnDestroy()
    {
        if (m_outline != null)
            Destroy(m_outline);
        Selection.OnSelectionChanged -= RefreshButtons;
        UndoManager.OnBuffersModified -= RefreshButtons;
        m_pointer.UnlockInput();
    }

    protected override void OnDisable()
    {
        if (m_sliding || m_stickSliding)
            m_tools.EndDrag(cancelled: true);
        (m_sliding, m_stickSliding, m_pressed) = (false, false, null);
        m_pointer.UnlockInput();
        HoldNavigation(false);
    }

    /// <summary>The camera that shows the truck draws the selection's outline while the editor is open, unless it draws outlines already.</summary>
    void Outline()
    {
        if (m_outlineShader == null || m_outlineBufferShader == null || (ViewCamera.Active ?? Camera.Main) is not { } camera || camera == null
            || camera.GetComponent<OutlineEffect>() != null)
            return;
        m_outline = camera.SceneObject.AddComponent<OutlineEffect>(effect =>
        {
            (effect.m_outlineShader, effect.m_outlineBufferShader) = (m_outlineShader, m_outlineBufferShader);
            (effect.m_lineColor0, effect.m_lineThickness, effect.m_lineIntensity, effect.m_fillAmount) = (m_outlineColor, 1.3f, 0.6f, 0.14f);
        });
    }

    void RefreshButtons()
    {
        if (m_ui == null)
            return;
        var movable = Movable().Any();
        m_ui.m_undoButton.Interactable = UndoManager.CanUndo;
        m_ui.m_redoButton.Interactable = UndoManager.CanRedo;
        m_ui.m_deleteButton.Interactable = DeleteSelectionHelper.CanAnySelectedObjectBeDeleted();
        foreach (var button in (ReadOnlySpan<ButtonExtended>)[m_ui.m_turnLeftButton, m_ui.m_turnRightButton, m_ui.m_growButton, m_ui.m_shrinkButton, m_ui.m_resizeButton])
            button.Interactable = movable;
        var first = Selection.FirstSelectedAncestor;
        m_ui.m_status.Text = first != null ? AttachmentListUI.DisplayNameOf(first) : "";

        // The hint gives way to the attachment being worked on, which it would otherwise stand over.
        if (m_ui.m_hint != null)
            m_ui.m_hint.SceneObject.SetActive(first == null);
    }

    protected override void Update()
    {
        if (!Keyboard.TextEntry)
            Keys();
        Pad();
    }

    /// <summary>
    /// The pointer is read after every other tool's update, so that a gizmo handle under it has taken the press first. A click is
    /// the selector's to turn into a selection; what is pressed and dragged far enough slides, selected first when it was not.
    /// </summary>
    protected override void LateUpdate()
    {
        var camera = ViewCamera.Active;
        if (camera == null || m_activator.IsDragging)
            return;
        var position = Mouse.Position;
        if (Mouse.WasPressed(MouseButton.Left) && !InputConsumption.IsInputBeingConsumed(PointerDescription.MouseLeft)
            && !InputUtility.IsPointerOverUI(PointerDescription.MouseLeft) && !m_tools.IsDragging)
            (m_pressed, m_pressPosition) = (PickAt(position), position);

        if (m_pressed == null)
            return;
        if (Mouse.IsHeld(MouseButton.Left))
        {
            if (!m_sliding && Vector2.Distance(position, m_pressPosition) > DragThreshold && IsMovable(m_pressed))
            {
                if (!Selection.IsSelected(m_pressed))
                    m_selector.Select(m_pressed, append: false);
                m_selector.ResetTrackedState();
                InputConsumption.TryConsumeInputForPointer(PointerDescription.MouseLeft, out m_pointer);
                BeginSlide(m_pressed);
            }

            if (m_sliding)
                Slide(camera, m_pressed, position);
            return;
        }

        if (m_sliding)
            EndSlide(m_pressed);
        m_pressed = null;
        m_pointer.UnlockInput();
    }

    /// <summary>What a click at the point would select: the editor entity of the dressed truck drawn there, or nothing.</summary>
    public SceneObject? PickAt(Vector2 screenPoint) =>
        PixelPerfectSelection.GetRendererAtScreenPoint(new Vector2Int((int)screenPoint.X, (int)screenPoint.Y)) is { } renderer
            ? m_selector.ResolveSelectedObject(renderer)
            : null;

    /// <summary>The selected objects that the tools may move: attachments and fittings, not the placeholders of deleted ones.</summary>
    static IEnumerable<SceneObject> Movable() => Selection.SelectedAncestors.Where(IsMovable);

    static bool IsMovable(SceneObject obj) =>
        obj != null && obj.GetComponent<RuntimeEditableEntity>() != null && obj.GetComponentInParent<AttachPoint>(includeInactive: true) != null;

    void BeginSlide(SceneObject obj)
    {
        m_sliding = true;
        m_slideTarget = obj.GetComponentInParent<AttachPoint>(includeInactive: true);
        m_tools.StartDragEvent([new TransformationItem(obj, Vector3.Zero)]);
    }

    /// <summary>The object stands on the truck's surface under the point, as it would when dropped there.</summary>
    void Slide(Camera camera, SceneObject obj, Vector2 screenPoint)
    {
        m_ignore[0] = obj;
        if (m_raycaster.TryRaycast(camera, screenPoint, out var hit, m_ignore))
        {
            PlacementUtility.PlaceObject(obj.GetComponent<IObjectPlacementResolver>() ?? m_placer, obj, hit, Vector3.Zero);
            m_slideTarget = hit.Collider.GetComponentInParent<AttachPoint>(includeInactive: true) ?? m_slideTarget;
            m_tools.DragOperation?.NotifyTransformationModified();
        }

        m_ignore[0] = null!;
    }

    /// <summary>One step: the move, and the new attach point when it was slid onto another panel.</summary>
    void EndSlide(SceneObject obj)
    {
        m_sliding = m_stickSliding = false;
        using (UndoManager.BeginAggregationScope())
        {
            if (m_slideTarget != null && obj != null && obj.GetComponentInParent<AttachPoint>(includeInactive: true) != m_slideTarget)
            {
                var oldParent = obj.Transform.Parent;
                obj.Transform.SetParent(m_slideTarget.GetAttachmentParent(), worldPositionStays: true);
                UndoManager.PushAction(EntityReparentedCommand.Create(obj, oldParent));
                if (obj.GetComponent<RuntimeEntityBase>() is { } entity)
                    RuntimeEditorEvents.NotifyEntityReparented(entity);
            }

            m_tools.EndDrag(cancelled: false);
        }

        if (obj != null)
            RuntimeEditorEvents.NotifyTransformChanged([obj]);
        m_slideTarget = null;
    }

    void Keys()
    {
        if (Mouse.IsHeld(MouseButton.Right))
            return;
        // Undo and redo go by the letters the keys type, as everywhere else: on a German keyboard Z and Y swap places.
        if (Keyboard.Control)
        {
            if (Keyboard.WasCharacterPressed('z'))
            {
                if (Keyboard.Shift)
                    UndoManager.Redo();
                else
                    UndoManager.Undo();
            }
            else if (Keyboard.WasCharacterPressed('y'))
            {
                UndoManager.Redo();
            }

            return;
        }

        if (Keyboard.WasPressed(Key.Delete) || Keyboard.WasPressed(Key.Backspace))
            Delete();
        else if (Keyboard.WasPressed(Key.B))
            ToggleResize();
        else if (Keyboard.WasPressed(Key.R))
            Turn(Keyboard.Shift ? -TurnStep : TurnStep);
        // Plus and minus by what the keys type in the player's layout, as photo mode zooms.
        else if (Keyboard.WasCharacterPressed('+') || Keyboard.WasCharacterPressed('='))
            Scale(ScaleStep);
        else if (Keyboard.WasCharacterPressed('-'))
            Scale(1 / ScaleStep);
    }

    void Pad()
    {
        if (InputDevices.Pad is not { } pad)
            return;

        // Held, the top face button lends the left stick to the selection, which stops moving the focus meanwhile, and makes
        // the shoulder buttons scale in place of turning.
        var holding = pad.IsHeld(PadControl.Action4);
        if (pad.WasPressed(PadControl.LeftBumper))
        {
            if (holding)
                Scale(1 / ScaleStep);
            else
                Turn(-TurnStep);
        }
        else if (pad.WasPressed(PadControl.RightBumper))
        {
            if (holding)
                Scale(ScaleStep);
            else
                Turn(TurnStep);
        }
        else if (pad.WasPressed(PadControl.Action3))
        {
            Delete();
        }

        HoldNavigation(holding);
        StickSlide(holding ? pad.LeftStick : Vector2.Zero);
    }

    void HoldNavigation(bool holding)
    {
        if (EventSystem.Current is not { } events || holding == m_navigationHeld)
            return;
        m_navigationHeld = holding;
        events.SendNavigationEvents = !holding;
    }

    /// <summary>The left stick slides the first selected attachment over the truck as a pointer on the screen would.</summary>
    void StickSlide(Vector2 stick)
    {
        var camera = ViewCamera.Active;
        var obj = Movable().FirstOrDefault();
        if (camera == null || obj == null || m_sliding && !m_stickSliding)
            return;
        if (stick.Length() < 0.2f)
        {
            if (m_stickSliding)
                EndSlide(obj);
            return;
        }

        if (!m_stickSliding)
        {
            var screen = camera.WorldToScreenPoint(obj.Transform.Position);
            if (screen.Z <= 0)
                return;
            m_stickPoint = new Vector2(screen.X, screen.Y);
            BeginSlide(obj);
            m_stickSliding = true;
        }

        m_stickPoint += stick * StickSpeed * Time.UnscaledDelta;
        m_stickPoint = Vector2.Clamp(m_stickPoint, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        Slide(camera, obj, m_stickPoint);
    }

    /// <summary>Removes the selection; on a part's deleted fitting, selected by its struck-through row, it brings the fitting back.</summary>
    public void Delete()
    {
        if (DeleteSelectionHelper.CanAnySelectedObjectBeRestored())
            DeleteSelectionHelper.RestoreSelectedDeletedObjects();
        else if (DeleteSelectionHelper.CanAnySelectedObjectBeDeleted())
            DeleteSelectionHelper.DestroySelectedObjects();
    }

    /// <summary>Turns the selection about each object's own upright, which stands out of the surface it sits on.</summary>
    public void Turn(float degrees) => Change(TransformableSelection.GetRotateSelection, item =>
    {
        var transform = item.target.Transform;
        transform.RotateAround(item.GetCurrentWorldPivot(), transform.Up, degrees);
    });

    public void Scale(float factor) => Change(TransformableSelection.GetScaleSelection, item =>
    {
        var pivot = item.GetCurrentWorldPivot();
        item.target.Transform.LocalScale = m_tools.GetLocalScale(item.target, item.target.Transform.LocalScale, new Vector3(factor));
        item.MoveWorldPivotToPoint(pivot);
    });

    /// <summary>The box whose faces resize the selection comes and goes; while it is away, a drag on an attachment slides it.</summary>
    public void ToggleResize()
    {
        if (m_resizeGizmo == null || m_tools.IsDragging)
            return;
        m_resizeGizmo.Enabled = !m_resizeGizmo.Enabled;
        m_ui.m_resizeOn.SceneObject.SetActive(m_resizeGizmo.Enabled);
    }

    void Change(Action<List<TransformationItem>> select, Action<TransformationItem> change)
    {
        if (m_tools.IsDragging)
            return;
        using var _ = ListPool.GetScoped<TransformationItem>(out var items);
        select(items);
        items.RemoveAll(item => item.target == null || item.target.GetComponentInParent<AttachPoint>(includeInactive: true) == null);
        if (items.Count == 0)
            return;
        m_tools.StartDragEvent(items);
        foreach (var item in items)
            change(item);
        m_tools.DragOperation?.NotifyTransformationModified();
        m_tools.EndDrag(cancelled: false);
        RuntimeEditorEvents.NotifyTransformChanged(items.Select(item => (SceneObject?)item.target));
    }
}
