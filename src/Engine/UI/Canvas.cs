using Engine.UI.Batching;

namespace Engine.UI;

/// <summary>Draws the graphics and models under it over the screen. Disabling it hides them while they go on updating.</summary>
[Authored]
public sealed class Canvas : UIBehaviour
{
    [Transient] Placement? m_ownPlacement;

    record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Position, Vector2 SizeDelta, Vector3 Scale);

    /// <summary>Higher orders are drawn on top. A nested canvas follows its parent unless it overrides sorting.</summary>
    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }
    public bool IsRootCanvas => ParentCanvas == null;
    public Canvas RootCanvas => ParentCanvas is { } parent ? parent.RootCanvas : this;
    public int EffectiveSortingOrder => !OverrideSorting && ParentCanvas is { } parent ? parent.EffectiveSortingOrder : SortingOrder;

    /// <summary>Whether this canvas and all above it are enabled.</summary>
    public bool IsVisible => IsActiveAndEnabled && (ParentCanvas is not { } parent || parent.IsVisible);

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor => RootCanvas.TryGetComponent<CanvasScaler>(out var scaler) && scaler.Enabled ? scaler.CurrentScale : 1;

    /// <summary>The place of its drawing among all canvases, as of the last update.</summary>
    public int RenderOrder => Layer?.Order ?? 0;

    /// <summary>The graphics of this canvas, without those of nested ones, as of the last update. Check their depth.</summary>
    public IReadOnlyList<Graphic> Graphics => Members;

    [field: Transient] internal List<Graphic> Members { get; } = [];

    /// <summary>The layer that it is drawn in: its own or an ancestor's.</summary>
    [field: Transient] internal CanvasLayer? Layer { get; set; }

    [field: Transient] internal CanvasLayer OwnLayer => field ??= new CanvasLayer();

    // The nearest canvas above, found anew only once some object's components or some transform's place in the hierarchy
    // changed: the walk of the canvases asks every frame, and each step up reads an object's components.
    [Transient] Canvas? m_parentCanvas;
    [Transient] int m_parentCanvasFoundAt;
    [Transient] bool m_parentCanvasFound;

    Canvas? ParentCanvas
    {
        get
        {
            if (!m_parentCanvasFound || m_parentCanvasFoundAt != SceneObject.TreeEdits)
                (m_parentCanvas, m_parentCanvasFoundAt, m_parentCanvasFound) = (Above(Transform.Parent), SceneObject.TreeEdits, true);
            return m_parentCanvas;
        }
    }

    /// <summary>The nearest canvas on or above a transform, enabled or not.</summary>
    public static Canvas? Above(Transform? transform)
    {
        for (; transform != null; transform = transform.Parent)
        {
            if (transform.TryGetComponent<Canvas>(out var canvas))
                return canvas;
        }

        return null;
    }

    /// <summary>Makes a root canvas cover the screen.</summary>
    internal void FitScreen()
    {
        var rect = RectTransform;
        if (!IsRootCanvas)
        {
            // A row that was made alone and then put into a list gets back the size that its template gave it.
            if (m_ownPlacement is { } own)
            {
                rect.Set(own.AnchorMin, own.AnchorMax, own.Position, own.SizeDelta);
                rect.LocalScale = own.Scale;
            }

            m_ownPlacement = null;
            return;
        }

        m_ownPlacement ??= new Placement(rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta, rect.LocalScale);
        var (screen, scale) = (new Vector2(Screen.Width, Screen.Height), ScaleFactor);
        var localScale = new Vector3(scale) / (rect.Parent == null ? Vector3.One : rect.Parent.LossyScale);
        var position = new Vector3(screen * rect.Pivot, 0);
        rect.SetSize(screen / scale);
        if (rect.LocalScale != localScale && float.IsFinite(localScale.LengthSquared()))
            rect.LocalScale = localScale;
        if (rect.Rotation != Quaternion.Identity)
            rect.Rotation = Quaternion.Identity;
        if (rect.Position != position)
            rect.Position = position;
    }

    protected override void Awake()
    {
        Canvases.Awake.Add(this);
        FitScreen();
    }

    protected override void OnEnable() => FitScreen();

    protected override void OnDisable() => Members.Clear();

    protected override void OnParentChanged() => FitScreen();

    protected override void OnDestroy()
    {
        Canvases.Awake.Remove(this);
        OwnLayer.Release();
    }
}
