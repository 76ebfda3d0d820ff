using Kavo.Phases;
using Paint = Kavo.Phases.Paint;
using Kavo.RuntimeEditor;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;

namespace Kavo.Attachments.Phases;

/// <summary>
/// The garage screen in which the player dresses the shown truck: props from the attachment catalogue go onto its attach points,
/// and the editor's tools move, turn, scale, delete and paint them and the fittings its parts carry. Apply hands a new record of
/// the truck's attachments to the owner, which saves it; it costs nothing. Back reads revert while there are changes and puts the
/// truck as it was when the screen opened or last applied, paying back any paint bought since; pressed again it leaves. Escape and
/// the pad's back button press it.
/// </summary>
public sealed class AttachmentPlacement : GaragePhase, CameraController.ICameraTarget, Paint.IListener
{
    public const string SetupKey = "AttachmentsPhaseSetup";
    const float BlendSeconds = 0.2f;
    // Far enough for the whole truck to stay in view round any attachment on it.
    const float OrbitRadius = 10;

    /// <summary>How far, in metres at most, the view of a picked attachment slides left while it is painted on a 4:3 screen.</summary>
    const float NarrowPaintSlide = 2.5f;

    /// <summary>What an apply hands on: the truck's object, its new record and the owner's payload.</summary>
    public sealed record ApplyData(SceneObject Target, AttachmentData Data, object? Payload)
    {
        public override string ToString() => $"ApplyData {{ Target = {Target}, Data = {Data}, Payload = {Payload} }}";
    }

    readonly SceneObject m_target;
    readonly object? m_payload;
    readonly Cameras m_cameras;
    readonly Cameras.Behaviour m_initialCamBehaviour;
    readonly OrbitCamera m_orbit;
    readonly Vector3 m_homePosition;
    readonly HashSet<int> m_propIdLookup = [];
    readonly HashSet<int> m_restoreIgnoreIds = [];
    AttachmentData m_restoreAttachments;
    readonly AttachmentReceiver m_receiver;
    readonly SceneObject m_menu;
    readonly AttachmentNavigationMenu m_navigationMenu;
    readonly TransformToolsHelper[] m_tools;
    readonly CameraController m_cameraController;
    OrbitTarget? m_orbitTarget;
    bool m_dirty;
    // What the paint bought since the last apply cost, which a revert pays back with the paint it takes off.
    long m_unappliedPaintCost;
    long m_cashBeforePaint;
    PhaseEventHandler<ApplyData>? m_onApplyAttachments;

    public AttachmentPlacement(
        SceneObject target, AttachmentData? attachments, Cameras cameras, Cameras.Behaviour orbitCamera, Collider? orbitRestrictor, IPhaseOwner owner, object? payload)
        : base(owner)
    {
        (m_target, m_payload, m_cameras, m_initialCamBehaviour) = (target, payload, cameras, orbitCamera);
        // The view the screen opened on, which it comes back to whenever nothing is picked.
        m_homePosition = orbitCamera.Position;
        foreach (var entity in EntitiesOf(target))
            m_propIdLookup.Add(entity.SceneObject.InstanceId);

        RuntimeEditorEvents.OnEntityStarted += OnEntityStarted;
        RuntimeEditorEvents.OnEntityDestroyed += OnEntityDestroyed;
        RuntimeEditorEvents.OnAnyEntityTransformChanged += OnAnyTransformChanged;
        Selection.OnSelectionChanged += OnSelectionChanged;
        m_receiver = target.AddComponent<AttachmentReceiver>();

        // What back goes back to: the truck as it stands now, its parts' fittings included, whatever the saved record leaves out.
        m_restoreAttachments = Snapshot(target) ?? attachments ?? new AttachmentData();

        m_menu = AssetsAPI.Keyed.Instantiate(SetupKey);
        m_navigationMenu = m_menu.GetComponentInChildren<AttachmentNavigationMenu>(includeInactive: true)!;
        m_navigationMenu.BackButton.OnClick.AddListener(OnBack);
        m_navigationMenu.ApplyButton.OnClick.AddListener(OnApply);
        m_tools = m_menu.GetComponentsInChildren<TransformToolsHelper>(includeInactive: true);
        foreach (var tools in m_tools)
            tools.OnTransformationChanged.AddListener(KeepNearAttachPoint);
        m_menu.GetComponentInChildren<PaintAttachmentsButton>(includeInactive: true)?.OnClicked.AddListener(OnPaintClicked);
        SetDirty(false);

        m_orbit = new OrbitCamera("AttachmentOrbitCam", new OrbitCameraPositionalTarget(Vector3.Zero, 0, 0),
            orbitRestrictor != null ? new OrbitCameraRestrictingColliderLimiter(orbitRestrictor, OrbitRadius) : new OrbitCameraMaximumDistanceLimiter(OrbitRadius), 0.5f, 0.5f)
        {
            MinimumGroundClearance = 1,
            GroundClearanceMask = GameLayers.Masks.GroundingLayers,
            LocalOffset = Vector3.Zero,
        };
        m_orbit.SetPitchLimits(0, 89);
        m_cameras.Add(m_orbit);

        var controls = controlsSettings;
        m_cameraController = CameraController.GetController(controls.ControlType, enabled: true, useLeftStick: false, controls.InvertYAxis, this);
        UndoManager.ClearBuffers();
    }

    public event PhaseEventHandler<ApplyData>? OnApplyAttachments
    {
        add
        {
            PhaseEventHandler<ApplyData>? seen, next;
            do
            {
                seen = m_onApplyAttachments;
                next = (PhaseEventHandler<ApplyData>?)Delegate.Combine(seen, value);
            }
            while (Interlocked.CompareExchange(ref m_onApplyAttachments, next, seen) != seen);
        }
        remove
        {
            PhaseEventHandler<ApplyData>? seen, next;
            do
            {
                seen = m_onApplyAttachments;
                next = (PhaseEventHandler<ApplyData>?)Delegate.Remove(seen, value);
            }
            while (Interlocked.CompareExchange(ref m_onApplyAttachments, next, seen) != seen);
        }
    }

    public bool IsDirty => m_dirty;

    public SceneObject Menu => m_menu;

    public OrbitCamera OrbitCam => m_orbit;

    /// <summary>The record back goes back to.</summary>
    public AttachmentData RestoreAttachments => m_restoreAttachments;

    protected override void OnShow()
    {
        if (m_menu != null)
            m_menu.SetActive(true);
        m_orbit.LocalOffset = Vector3.Zero;
    }

    protected override void OnHide()
    {
        if (m_menu != null)
            m_menu.SetActive(false);
    }

    public void MoveCamera(Vector2 position)
    {
        if (m_cameras.Current == m_orbit)
            m_orbit.UpdateCameraVelocity(position);
    }

    public void ZoomCamera(float distance)
    {
        if (m_cameras.Current == m_orbit)
            m_orbit.NormalizedCameraDistance = MathF.Max(0.5f, m_orbit.NormalizedCameraDistance - distance);
    }

    public void OnPaintPurchased(IColorable[] targets, IColorData colorData)
    {
        // The paint editor has already taken the money; a free coat (an advert's) leaves the balance as it was.
        m_unappliedPaintCost += Math.Max(0, m_cashBeforePaint - profile.Cash);
        m_cashBeforePaint = profile.Cash;
        profile.ColorHistory.Add(colorData);
        database.SaveHistoryPaints(profile.ColorHistory);
        SetDirty(true);
    }

    void OnEntityStarted(RuntimeEntityBase entity)
    {
        var id = entity.SceneObject.InstanceId;
        m_propIdLookup.Add(id);
        if (!m_restoreIgnoreIds.Remove(id))
            SetDirty(true);
    }

    void OnEntityDestroyed(RuntimeEntityBase entity)
    {
        if (AppStateHelper.IsApplicationQuitting)
            return;
        if (m_propIdLookup.Remove(entity.SceneObject.InstanceId))
            SetDirty(true);
    }

    void OnAnyTransformChanged() => SetDirty(true);

    void SetDirty(bool dirty)
    {
        m_dirty = dirty;
        if (m_navigationMenu != null)
            m_navigationMenu.SetDirty(dirty);
    }

    /// <summary>Applying costs nothing: the new record goes to the owner, which saves the truck, and becomes what back returns to.</summary>
    public void OnApply()
    {
        if (!m_dirty)
            return;
        var data = AttachmentData.CreateData(m_target);
        m_onApplyAttachments?.Invoke(this, new ApplyData(m_target, data, m_payload));
        m_restoreAttachments = Snapshot(m_target) ?? data;
        // The paint now stays on the truck, and so does what it cost.
        m_unappliedPaintCost = 0;
        Selection.ClearSelection();
        SetDirty(false);
    }

    /// <summary>With changes, back puts the truck as it was; without, it leaves. Nothing is saved either way.</summary>
    public void OnBack()
    {
        if (!m_dirty)
        {
            End();
            return;
        }

        Revert();
    }

    void Revert()
    {
        ReturnToInitialCamera();
        Selection.ClearSelection();
        AttachmentsUtility.ResetToDefaultState(m_target);
        m_restoreAttachments.LoadAttachmentsFromData(m_target);
        m_restoreIgnoreIds.Clear();
        m_propIdLookup.Clear();
        foreach (var entity in EntitiesOf(m_target))
        {
            m_restoreIgnoreIds.Add(entity.SceneObject.InstanceId);
            m_propIdLookup.Add(entity.SceneObject.InstanceId);
        }

        UndoManager.ClearBuffers();
        RefundUnappliedPaint();
        SetDirty(false);
    }

    /// <summary>
    /// The paint bought since the last apply goes off the truck unsaved, so its price goes back into the wallet and out of what the
    /// player has spent.
    /// </summary>
    void RefundUnappliedPaint()
    {
        if (m_unappliedPaintCost <= 0)
            return;
        var cost = m_unappliedPaintCost;
        m_unappliedPaintCost = 0;
        profile.AddCash(new Cash(cost));
        profile.Statistics.AddCashSpent(-cost);
        database.SaveStatistics(saveProfile: true);
    }

    /// <summary>
    /// The truck's attachments as they stand, each paintable one with its colours, so that going back also takes a fitting's paint
    /// and pose back to what they were.
    /// </summary>
    static AttachmentData? Snapshot(SceneObject target)
    {
        foreach (var paintable in target.GetComponentsInChildren<PaintableObject>(includeInactive: true))
        {
            if (paintable.GetComponentInParent<AttachPoint>(includeInactive: true) != null)
                _ = paintable.GetPaint();
        }

        return AttachmentData.CreateData(target);
    }

    static RuntimeEntityBase[] EntitiesOf(SceneObject target) => AttachmentsUtility.GetSaveableAttachments(target, sortResults: false);

    void OnPaintClicked(PaintAttachmentsButton.ClickArgs args)
    {
        if (args.Colorables.Length == 0)
            return;
        m_cashBeforePaint = profile.Cash;
        var context = new PaintModificationContext(args.Colorables, PaintableRenderers);
        // The colours' menu keeps its width on a narrow screen, where it reaches the middle: the picked attachment slides right of it.
        m_orbit.LocalOffset = new Vector3(-NarrowPaintSlide * GameModeGarage.Narrowness(), 0, 0);
        _ = new Paint(context, this, this, displayMenuOnLeft: true);
    }

    /// <summary>A paintable prop shows its paint on its active renderers that take paint; anything else on none.</summary>
    static IEnumerable<Renderer> PaintableRenderers(IColorable target) =>
        target is PaintableObject prop && prop != null && target.GetType() == typeof(PaintableObject)
            ? prop.GetComponentsInChildren<MeshRenderer>().Where(renderer => !ColorableUtilities.IgnoreColorableRenderer(renderer))
            : [];

    /// <summary>An attachment let go far from its panel comes back until it touches the box round its attach point's parts.</summary>
    static void KeepNearAttachPoint(SceneObject obj)
    {
        if (obj == null || obj.GetComponentInParent<AttachPoint>(includeInactive: true) is not { } point)
            return;
        AttachmentsUtility.RestrictAttachmentPlacement(obj, AttachPointBox(point), 0);
    }

    /// <summary>The box round an attach point's parts, a little wider and longer and with a little more room on top.</summary>
    public static OrientedBox AttachPointBox(AttachPoint point)
    {
        var frame = point.Transform.LocalToWorld;
        var toLocal = frame.Inverted;
        var box = new Bounds(Vector3.Zero, Vector3.Zero);
        foreach (var part in point.GetComponentsInChildren<PartEntity>())
        {
            var bounds = part.GetEntityBounds(ignoreProps: true).InLocalSpace().Bounds;
            var toBox = part.Transform.LocalToWorld * toLocal;
            for (var corner = 0; corner < 8; corner++)
                box.Encapsulate(toBox.MultiplyPoint(bounds.Corner(corner)));
        }

        box.Expand(new Vector3(1, 0.25f, 1));
        box.Center += new Vector3(0, 0.125f, 0);
        return new OrientedBox(frame, box);
    }

    void OnSelectionChanged()
    {
        var first = Selection.FirstSelected;
        if (first != null)
        {
            var from = m_cameras.position;
            if (m_cameras.Current != m_orbit)
                m_cameras.TransitionTo(m_orbit, new LerpTransition(BlendSeconds));
            var inner = new OrbitCameraTransformTarget(first.Transform, 2, 2);
            if (m_orbitTarget == null)
            {
                m_orbitTarget = new OrbitTarget(inner, () => Mouse.IsHeld(MouseButton.Left) || m_tools.Any(tools => tools != null && tools.IsDragging));
                m_orbit.SetTarget(m_orbitTarget);
            }
            else
            {
                m_orbitTarget.Target = inner;
            }

            // The view turns to the picked attachment but keeps its distance, so that the whole truck stays in the frame round it.
            m_orbit.SetCameraPositionAndDistance(from, suppressRotationUpdate: false);
            m_orbit.OnSelect();
            return;
        }

        if (m_orbitTarget != null && m_target != null)
            m_orbitTarget.Target = new OrbitCameraTransformTarget(m_target.Transform, 2, 2);
        ReturnToInitialCamera();
    }

    void ReturnToInitialCamera()
    {
        if (m_cameras == null || m_cameras.IsDestroyed)
            return;
        if (m_cameras.Current != m_initialCamBehaviour)
            m_cameras.TransitionTo(m_initialCamBehaviour, new LerpTransition(BlendSeconds));
        if (m_initialCamBehaviour is OrbitCameraBase orbit)
            orbit.SetCameraPosition(m_homePosition, suppressRotationUpdate: false);
    }

    protected override void Close()
    {
        base.Close();
        // Ended from elsewhere with changes standing, the screen saves none of them: their paint is paid back as a revert would.
        if (m_dirty && !AppStateHelper.IsApplicationQuitting)
            RefundUnappliedPaint();
        RuntimeEditorEvents.OnEntityStarted -= OnEntityStarted;
        RuntimeEditorEvents.OnEntityDestroyed -= OnEntityDestroyed;
        RuntimeEditorEvents.OnAnyEntityTransformChanged -= OnAnyTransformChanged;
        Selection.OnSelectionChanged -= OnSelectionChanged;
        if (m_navigationMenu != null)
        {
            m_navigationMenu.BackButton.OnClick.RemoveAllListeners();
            m_navigationMenu.ApplyButton.OnClick.RemoveAllListeners();
        }

        if (m_receiver != null)
            EngineObject.Destroy(m_receiver);
        if (m_menu != null)
            EngineObject.DestroyImmediate(m_menu);
        Selection.ClearSelection();
        ReturnToInitialCamera();
        if (m_cameras != null && !m_cameras.IsDestroyed)
            m_cameras.Remove(m_orbit);
        if (m_cameraController != null)
            EngineObject.Destroy(m_cameraController.SceneObject);
        UndoManager.ClearBuffers();
    }

    /// <summary>
    /// The orbit's target, which holds still while a handle is dragged or the pointer is held, so that the camera neither chases
    /// what it moves nor jumps to an attachment that a press has just picked to slide.
    /// </summary>
    public sealed class OrbitTarget(IOrbitCameraTarget target, Func<bool> locked) : IOrbitCameraTarget
    {
        IOrbitCameraTarget m_target = target;
        Vector3 m_focusPoint, m_minPoint;
        bool m_read;

        public IOrbitCameraTarget Target { get => m_target; set => m_target = value ?? throw new ArgumentNullException(nameof(value)); }

        public bool Locked => m_read && locked();

        public Vector3 FocusPoint
        {
            get
            {
                if (!Locked)
                    (m_focusPoint, m_read) = (m_target.FocusPoint, true);
                return m_focusPoint;
            }
        }

        public Vector3 GetMinPoint(Vector3 forward)
        {
            if (!Locked)
                (m_minPoint, m_read) = (m_target is OrbitCameraTransformTarget && m_target.IsAlive ? m_target.GetMinPoint(forward) : Vector3.Zero, true);
            return m_minPoint;
        }
    }
}
