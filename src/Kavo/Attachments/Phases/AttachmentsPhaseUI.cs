using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments.Phases;

/// <summary>The attachment editor's screen: the list of the truck on the left, the catalogue on the right, the tools above and the bar below.</summary>
public sealed class AttachmentsPhaseUI : UI
{
    [Authored] internal AttachmentNavigationMenu m_navigation = null!;
    [Authored] internal ButtonExtended m_undoButton = null!;
    [Authored] internal ButtonExtended m_redoButton = null!;
    [Authored] internal ButtonExtended m_deleteButton = null!;
    [Authored] internal ButtonExtended m_turnLeftButton = null!;
    [Authored] internal ButtonExtended m_turnRightButton = null!;
    [Authored] internal ButtonExtended m_growButton = null!;
    [Authored] internal ButtonExtended m_shrinkButton = null!;
    [Authored] internal ButtonExtended m_resizeButton = null!;
    [Authored] internal Image m_resizeOn = null!;
    [Authored] internal PaintAttachmentsButton m_paintButton = null!;
    [Authored] internal AttachmentListUI m_list = null!;
    [Authored] internal List<AttachmentCatalogueTile> m_tiles = [];
    [Authored] internal List<Toggle> m_categoryToggles = [];
    [Authored] internal List<string> m_categories = [];
    [Authored] internal TextLabel m_status = null!;
    [Authored] internal Component? m_hint;

    readonly HashSet<string> m_hiddenCategories = [];

    /// <summary>Each category's box shows or hides its attachments in the catalogue.</summary>
    protected override void Awake()
    {
        for (var i = 0; i < m_categoryToggles.Count && i < m_categories.Count; i++)
        {
            var category = m_categories[i];
            m_categoryToggles[i].OnValueChanged.AddListener(on =>
            {
                if (on)
                    m_hiddenCategories.Remove(category);
                else
                    m_hiddenCategories.Add(category);
                foreach (var tile in m_tiles)
                    tile.SceneObject.SetActive(!m_hiddenCategories.Contains(tile.Prop.Category));
            });
        }
    }
}

/// <summary>
/// One attachment of the catalogue: its picture, name and price. Dragged onto the truck it shows its ghost where it would go and
/// is made there when let go; pressed, it is set on the truck where the middle of the view looks.
/// </summary>
public sealed class AttachmentCatalogueTile : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [Authored] internal ButtonExtended m_button = null!;
    [Authored] internal RawImage m_picture = null!;
    [Authored] internal AttachmentPropData m_prop = null!;
    [Authored] internal PropDragActivator? m_activator;
    [Authored] internal AttachmentButtonPriceSetter? m_price;
    [Authored] internal SceneRaycaster? m_raycaster;

    ResourceHandle<Texture2D> m_thumbnail;
    bool m_dragging;

    public AttachmentPropData Prop => m_prop;

    public ButtonExtended Button => m_button;

    protected override void Awake()
    {
        m_button.OnClick.AddListener(() =>
        {
            if (!m_dragging)
                Tap();
        });
        m_price?.OnDataChanged(m_prop);
    }

    /// <summary>
    /// A press sets the attachment where the middle of the view meets an upward face of the truck, or else on top of the truck's
    /// highest panel, so that a pad, which points at nothing, always puts it somewhere in sight and standing.
    /// </summary>
    public SceneObject? Tap()
    {
        if (m_activator == null || m_raycaster == null || ViewCamera.Active is not { } camera)
            return null;
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        if (m_raycaster.TryRaycast(camera, centre, out var hit, null) && hit.Normal.Y > 0.5f)
            return m_activator.ActivateProp(m_prop, Time.FrameCount, Clear(hit, camera), default);

        foreach (var point in FindAll<AttachmentReceiver>().SelectMany(receiver => receiver.GetComponentsInChildren<AttachPoint>())
            .Select(point => (Point: point, Top: Top(point))).OrderByDescending(candidate => candidate.Top.Y))
        {
            var ray = new Ray(point.Top + Vector3.Up, Vector3.Down);
            if (m_raycaster.TryRaycast(ray, 3, out hit, null) && hit.Collider.GetComponentInParent<AttachPoint>(includeInactive: true) == point.Point)
                return m_activator.ActivateProp(m_prop, Time.FrameCount, Clear(hit, camera), default);
        }

        return null;

        static Vector3 Top(AttachPoint point)
        {
            var box = AttachmentPlacement.AttachPointBox(point);
            return box.LocalToWorld.MultiplyPoint(box.Local.Center with { Y = box.Local.Max.Y });
        }
    }

    /// <summary>
    /// Where a press sets its attachment: on the spot hit, or where an attachment stands there already, as a second press of the
    /// tile finds, beside it across the view, each step its width further out, right and then left, on the same attach point's
    /// surface, where the second stood inside the first and the two looked like one.
    /// </summary>
    RaycastHit Clear(RaycastHit hit, Camera camera)
    {
        if (m_raycaster is null || hit.Collider.GetComponentInParent<AttachPoint>(includeInactive: true) is not { } point)
            return hit;
        var others = point.GetAttachmentParent().GetComponentsInChildren<RuntimeEditableEntity>();
        // An attachment stands on the spot when the spot lies under it, within its outline seen from above.
        RuntimeEditableEntity? Standing(Vector3 at) => others.FirstOrDefault(other => other.GetComponentsInChildren<Renderer>().Any(renderer =>
            renderer.Bounds is var box && at.X >= box.Min.X - 0.02f && at.X <= box.Max.X + 0.02f && at.Z >= box.Min.Z - 0.02f && at.Z <= box.Max.Z + 0.02f
            && at.Y >= box.Min.Y - 0.3f && at.Y <= box.Max.Y + 0.3f));
        if (Standing(hit.Point) is not { } there)
            return hit;

        var across = camera.Transform.Right with { Y = 0 };
        across = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : Vector3.UnitX;
        // Its width across the view, with a little room between.
        var renderers = there.GetComponentsInChildren<Renderer>();
        var width = renderers.Length == 0 ? 0f : renderers.Max(renderer => MathF.Abs(renderer.Bounds.Size.X * across.X) + MathF.Abs(renderer.Bounds.Size.Z * across.Z));
        width = MathF.Max(width, 0.1f) + 0.05f;
        for (var step = 1; step <= 8; step++)
        {
            var spot = there.Transform.Position + across * (width * ((step + 1) / 2) * (step % 2 == 1 ? 1 : -1));
            if (m_raycaster.TryRaycast(new Ray(spot + Vector3.Up, Vector3.Down), 2, out var beside, null) && beside.Normal.Y > 0.5f
                && beside.Collider.GetComponentInParent<AttachPoint>(includeInactive: true) == point && Standing(beside.Point) is null)
                return beside;
        }

        return hit;
    }

    protected override void Start()
    {
        m_thumbnail = m_prop.PreviewImage is { } preview ? AssetsAPI.Keyed.Load<Texture2D>(preview) : default;
        if (m_thumbnail.Resource is { } texture && texture != null)
            m_picture.Texture = texture;
    }

    protected override void OnDestroy()
    {
        if (m_dragging && m_activator != null && m_activator.IsDragging)
            m_activator.EndDrag(cancelled: true);
        m_thumbnail.Dispose();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (m_activator == null || m_activator.IsDragging)
            return;
        m_dragging = true;
        m_activator.StartDrag(m_prop, eventData.PointerId);
        m_activator.UpdateDragPosition(eventData.CurrentRaycast with { ScreenPosition = eventData.Position });
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (m_dragging && m_activator != null && m_activator.IsDragging)
            m_activator.UpdateDragPosition(eventData.CurrentRaycast with { ScreenPosition = eventData.Position });
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (m_dragging && m_activator != null && m_activator.IsDragging)
            m_activator.EndDrag(cancelled: false);
        m_dragging = false;
    }
}
