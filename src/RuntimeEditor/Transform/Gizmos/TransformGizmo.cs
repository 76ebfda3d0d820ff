using RevavUvize.RuntimeEditor.Handles.Ring;
using RevavUvize.RuntimeEditor.Handles.TransformGizmoInternal;
using ZarvoFramework.Input.Pointers;
using ZarvoFramework.Menus.InputEvents;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// The base of the handles drawn as coloured shapes over the view: it follows one pointer, finds the selection's pivot and axes
/// each frame, keeps the gizmo one size on the screen, and runs a drag from the press on a handle to the release as one step of
/// the history. A drag is cancelled when the view changes camera or the gizmo is switched off.
/// </summary>
[ExecutionOrder(-50)]
[RequireComponent(typeof(TransformToolsHelper))]
public abstract partial class TransformGizmo : Behaviour
{
    /// <summary>Which handle of a gizmo; <see cref="Any"/> works on all three axes at once.</summary>
    public enum Axis
    {
        None = 0,
        X = 1,
        Y = 2,
        Z = 3,
        Any = 4,
    }

    [Authored] internal TransformGizmoStyling? m_style;
    [Authored] internal TransformToolsHelper? m_transformHelper;
    [Authored] internal float m_minSelectedDistanceCheck = 0.01f;
    [Authored] internal float m_sizeMultiplier = 1;
    [Authored] internal GizmoPositionUpdateEvent m_onGizmoPositionUpdate = new();

    [Transient] bool m_pointerActive;
    [Transient] Vector2 m_pointerPos;
    [Transient] Vector2 m_pointerDelta;
    [Transient] PointerDescription m_pointerDescription;
    [Transient] InputConsumption.PointerToken m_consumeInputToken;
    [Transient] Vector3 m_pivot;
    [Transient] Axes m_axes = Axes.World;
    [Transient] bool m_hasSelection;
    [Transient] bool m_isTransforming;
    [Transient] Camera? m_transformingDragCamera;
    [Transient] readonly List<TransformationItem> m_items = [];

    static int s_handleUnderPointerFrame = -1;

    /// <summary>Whether the pointer rested on a handle of a gizmo this frame, before any press took it.</summary>
    public static bool IsAnyHandleUnderPointer => s_handleUnderPointerFrame == Time.FrameCount;

    /// <summary>Which of the selection's objects a drag of this gizmo changes.</summary>
    public abstract TransformationType TransformationType { get; }

    public virtual bool UseCenterPivot => InputSettings.TransformFromCenterPoint;

    public virtual bool UseGlobalAxes => InputSettings.TransformInWorldSpace;

    /// <summary>The camera of the drag under way, else the one the editor looks through.</summary>
    public Camera? ViewCam => m_isTransforming && m_transformingDragCamera != null ? m_transformingDragCamera : ActiveViewCamera;

    public TransformGizmoStyling Style => m_style != null ? m_style : m_style = new TransformGizmoStyling();

    /// <summary>The tools' core on the gizmo's own object, unless another was set.</summary>
    public TransformToolsHelper Helper => m_transformHelper != null ? m_transformHelper : m_transformHelper = GetComponent<TransformToolsHelper>()!;
    public bool IsTransforming => m_isTransforming;
    public PointerDescription CurrentInputPointer => m_pointerDescription;
    public float MinDistanceCheck => m_minSelectedDistanceCheck;
    public Vector2 PointerPos => m_pointerPos;
    public Vector2 PointerDelta => m_pointerDelta;
    public Vector3 Pivot => m_pivot;
    public Axes GizmoAxes => m_axes;

    /// <summary>Raised with the pivot each frame the selection is found.</summary>
    public GizmoPositionUpdateEvent OnGizmoPositionUpdate => m_onGizmoPositionUpdate;

    static Camera? ActiveViewCamera => ViewCamera.Active is { } camera && camera != null ? camera : null;

    /// <summary>The handle under the pointer, or none for no position; true when there is one.</summary>
    protected abstract bool UpdateFromPointer(Vector2? pointerPos);

    /// <summary>Builds the handles' shapes again from the pivot, the axes and the distance multiplier.</summary>
    public abstract void UpdateGizmo();

    /// <summary>Draws the shapes with the editor's line material, after the view camera has drawn the scene.</summary>
    protected virtual void RenderGizmo() { }

    /// <summary>Forgets the handle held and whatever a drag kept, once the pointer lets go.</summary>
    protected abstract void ResetTransformingState();

    /// <summary>One frame of a drag: moves the open operation's objects after the pointer.</summary>
    protected abstract void HandleApplyTransformation();

    protected virtual void OnStartGizmoDrag() { }

    protected override void Awake() => Camera.PostRender += OnCameraRendered;

    protected override void OnDestroy() => Camera.PostRender -= OnCameraRendered;

    /// <summary>Lets go of the pointer and puts back whatever a drag had moved.</summary>
    protected override void OnDisable()
    {
        m_pointerActive = false;
        m_consumeInputToken.UnlockInput();
        Helper.EndDrag(cancelled: true);
        m_transformingDragCamera = null;
        m_hasSelection = false;
    }

    protected override void Update()
    {
        ReadPointer(out var pressedNow);
        if (m_isTransforming)
        {
            StepDrag();
            return;
        }

        EvaluateSelection(pressedNow);
    }

    protected override void LateUpdate()
    {
        if (m_hasSelection && !Helper.IsDragging)
            UpdateGizmo();
    }

    /// <summary>World length of one gizmo unit at the point, so that the gizmo keeps its size on the screen.</summary>
    public float GetDistanceMultiplier(Vector3 worldPivot)
    {
        var camera = ViewCam;
        if (camera == null)
            return MinimumMultiplier;
        var multiplier = camera.Orthographic ? 2 * camera.OrthographicSize
            : MathF.Abs(Vector3.Dot(worldPivot - camera.Transform.Position, camera.Transform.Forward));
        return MathF.Max(multiplier * MathF.Abs(m_sizeMultiplier), MinimumMultiplier);
    }

    const float MinimumMultiplier = 0.01f;

    /// <summary>The handle held or under the pointer takes the highlight; the others their axis's colour.</summary>
    public Color ResolveHandleColor(Axis axis, bool isCurrentHandle)
    {
        if (isCurrentHandle)
            return m_isTransforming ? Style.ColorSelected : Style.ColorHovered;
        return axis switch
        {
            Axis.X => Style.ColorX,
            Axis.Y => Style.ColorY,
            Axis.Z => Style.ColorZ,
            Axis.Any => Style.ColorAll,
            _ => new Color(0, 0, 0, 0),
        };
    }

    /// <summary>The view camera's ray through a screen point.</summary>
    protected Ray PointerRay(Vector2 screenPoint) => ViewCam is { } camera && camera != null ? camera.ScreenPointToRay(screenPoint) : new Ray(Vector3.Zero, Vector3.Forward);

    void StepDrag()
    {
        if (m_pointerActive)
        {
            if (ActiveViewCamera != m_transformingDragCamera)
            {
                // The objects go back; the gizmo stays inert until the pointer lets go.
                Helper.EndDrag(cancelled: true);
                return;
            }

            if (Helper.IsDragging)
            {
                HandleApplyTransformation();
                UpdateGizmo();
            }

            return;
        }

        Helper.EndDrag(cancelled: false);
        m_isTransforming = false;
        m_transformingDragCamera = null;
        ResetTransformingState();
    }

    void EvaluateSelection(bool pressedNow)
    {
        var ancestors = Selection.SelectedAncestors;
        m_items.Clear();
        TransformableSelection.GetSelection(m_items, TransformationType);
        var first = FirstObject(ancestors);
        m_hasSelection = first != null;
        if (first == null)
        {
            UpdateFromPointer(null);
            return;
        }

        m_pivot = UseCenterPivot ? TransformationUtils.GetCenterPoint(ancestors) : TransformationUtils.GetPivotPoint(first);
        m_axes = UseGlobalAxes ? Axes.World : Axes.Local(first.Transform);
        m_onGizmoPositionUpdate.Invoke(m_pivot);

        Vector2 position;
        if (m_pointerActive)
            position = m_pointerPos;
        else if (Mouse.IsPresent && !IsCoveredByInterface(Mouse.Position))
            position = Mouse.Position;
        else
        {
            UpdateFromPointer(null);
            return;
        }

        if (position.X < 0 || position.Y < 0 || position.X > Screen.Width || position.Y > Screen.Height)
        {
            UpdateFromPointer(null);
            return;
        }

        if (!UpdateFromPointer(position))
            return;
        s_handleUnderPointerFrame = Time.FrameCount;
        if (!pressedNow)
            return;
        m_consumeInputToken.UnlockInput();
        if (!InputConsumption.TryConsumeInputForPointer(m_pointerDescription, out m_consumeInputToken))
        {
            m_pointerActive = false;
            return;
        }

        m_isTransforming = true;
        m_transformingDragCamera = ActiveViewCamera;
        Helper.StartDragEvent(m_items);
        OnStartGizmoDrag();
    }

    /// <summary>
    /// Whether the interface hides the point from the gizmo. A tool of the ring does not: where an arm runs under one, the arm is
    /// found, and the ring's tools let the pointer through to it while it lies there.
    /// </summary>
    static bool IsCoveredByInterface(Vector2 position)
    {
        using var _ = ListPool.GetScoped(out List<RaycastResult> hits);
        return EventSystemUtilities.IsAnyGuiObjectUnderScreenPosition(position, hits)
            && (hits[0].SceneObject is not { } top || top.GetComponentInParent<ToolRingItem>() == null);
    }

    SceneObject? FirstObject(IReadOnlyList<SceneObject> ancestors)
    {
        if (m_items.Count > 0 && m_items[0].target != null)
            return m_items[0].target;
        for (var i = 0; i < ancestors.Count; i++)
        {
            if (ancestors[i] != null)
                return ancestors[i];
        }

        return null;
    }

    /// <summary>The left button or the first finger; a press over the interface, or on a pointer another tool holds, doesn't count.</summary>
    void ReadPointer(out bool pressedNow)
    {
        pressedNow = false;
        if (m_pointerActive)
        {
            if (m_pointerDescription.IsMousePointer && Mouse.IsHeld(MouseButton.Left))
                (m_pointerPos, m_pointerDelta) = (Mouse.Position, InputUtility.MouseDelta);
            else if (m_pointerDescription.IsTouchPointer && InputUtility.TryGetTouch(0, out var touch) && !touch.IsOver)
                (m_pointerPos, m_pointerDelta) = (touch.Position, touch.Delta);
            else
                m_pointerActive = false;
        }

        if (!m_pointerActive)
        {
            m_consumeInputToken.UnlockInput();
            m_pointerDelta = Vector2.Zero;
            if (Mouse.WasPressed(MouseButton.Left))
            {
                var mouse = PointerDescription.MouseLeft;
                if (!InputUtility.IsPointerOverUI(mouse) && !InputConsumption.IsInputBeingConsumed(mouse))
                    Press(mouse, Mouse.Position, out pressedNow);
            }
            else if (InputUtility.TryGetTouch(0, out var touch) && touch.Phase == TouchPhase.Began)
            {
                var finger = PointerDescription.Touch0;
                if (!InputUtility.IsPointerOverUI(finger) && !InputConsumption.IsInputBeingConsumed(finger))
                    Press(finger, touch.Position, out pressedNow);
            }
        }

        if (!m_pointerActive)
            m_consumeInputToken.UnlockInput();
    }

    void Press(PointerDescription pointer, Vector2 position, out bool pressedNow)
    {
        (m_pointerActive, m_pointerDescription, m_pointerPos, pressedNow) = (true, pointer, position, true);
    }

    void OnCameraRendered(Camera camera)
    {
        if (camera != ViewCam || !IsActiveAndEnabled || !m_hasSelection)
            return;
        RenderGizmo();
    }
}
