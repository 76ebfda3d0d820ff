using Engine.UI.Batching;

namespace Engine.UI.Images;

/// <summary>Base of everything that a canvas draws and a pointer can hit.</summary>
[Authored]
public abstract partial class Graphic : UIBehaviour
{
    [Transient] readonly UIMesh m_mesh = new();
    [Transient] bool m_isMeshDirty = true;
    [Transient] int m_atlasGeneration;
    [Transient] int m_depth;
    [Transient] int m_seenOnPass = -1;

    public virtual Color Color { get; set => SetVisual(ref field, value); } = Color.White;

    /// <summary>A material of its own costs the graphic a draw call. Its shader gets the graphic's texture as _MainTex.</summary>
    public Material? Material { get; set => SetVisual(ref field, value); }

    public bool RaycastTarget { get; set => Raycaster.Edit(ref field, value); } = true;

    /// <summary>Shrinks the area that the pointer hits, or grows it when negative.</summary>
    public Padding RaycastPadding { get; set => Raycaster.Edit(ref field, value); }

    /// <summary>Whether clip masks above it apply.</summary>
    public bool Maskable { get; set => Raycaster.Edit(ref field, value); } = true;

    /// <summary>Raised with true when a mask comes to hide all of the graphic, and with false when it shows again.</summary>
    public WiredEvent<bool> OnCullStateChanged { get; set; } = new();

    [field: Transient] public bool Culled { get; private set; }

    /// <summary>The nearest canvas, if it is drawn on one.</summary>
    public Canvas? Canvas => Canvas.Above(Transform);

    /// <summary>Its place in the drawing order as of the last canvas update; -1 when it is not drawn.</summary>
    public int Depth => m_seenOnPass == Canvases.Pass && !Culled && this != null && IsActiveAndEnabled ? m_depth : -1;

    /// <summary>Changes whenever the mesh has to be built again.</summary>
    [field: Transient] internal int MeshVersion { get; private set; }

    /// <summary>Screen pixels per local unit that the mesh should be sharp at.</summary>
    [field: Transient] protected internal float PixelsPerUnit { get; private set; } = 1;

    /// <summary>Whether the mesh's texture coordinates always point into the shared atlas.</summary>
    protected virtual bool UsesAtlas => false;

    /// <summary>Whether a screen point hits the graphic, given its masks and canvas groups.</summary>
    public virtual bool Raycast(Vector2 screenPoint) =>
        RectTransform.TryScreenToLocal(screenPoint, out var local) && RaycastPadding.Shrink(RectTransform.Rect).Contains(local)
        && (!Maskable || ClipMask.Shows(Transform, screenPoint))
        && CanvasGroup.AllowsRaycasts(Transform);

    public void SetVerticesDirty()
    {
        m_isMeshDirty = true;
        MeshVersion++;
    }

    public void SetLayoutDirty()
    {
        if (IsActiveAndEnabled)
            LayoutRebuilder.MarkDirty(RectTransform);
    }

    /// <summary>Records the outcome of a canvas update. Returns whether the cull state changed.</summary>
    internal bool Visit(int depth, bool culled, float pixelsPerUnit)
    {
        (m_depth, m_seenOnPass) = (depth, Canvases.Pass);
        if (pixelsPerUnit != PixelsPerUnit)
        {
            PixelsPerUnit = pixelsPerUnit;
            SetVerticesDirty();
        }

        var changed = culled != Culled;
        Culled = culled;
        return changed;
    }

    internal UIMesh GetMesh()
    {
        var atlas = CanvasDrawer.Atlas;
        if (!m_isMeshDirty && m_atlasGeneration == atlas.Generation)
            return m_mesh;

        (m_isMeshDirty, m_atlasGeneration) = (false, atlas.Generation);
        m_mesh.Clear();
        m_mesh.Texture = UsesAtlas ? atlas.Texture : null;
        try
        {
            BuildMesh(m_mesh);
            foreach (var modifier in new Enabled<IVertexModifier>(SceneObject))
                modifier.ModifyMesh(m_mesh);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        return m_mesh;
    }

    /// <summary>Fills the empty mesh. By default it is the rectangle in the graphic's colour.</summary>
    protected virtual void BuildMesh(UIMesh mesh) => mesh.AddQuad(RectTransform.Rect, new Rect(0, 0, 1, 1), Color);

    protected override void OnEnable()
    {
        SetVerticesDirty();
        SetLayoutDirty();
        Raycaster.Edits++;
    }

    protected override void OnDisable()
    {
        LayoutRebuilder.MarkDirty(RectTransform);
        Raycaster.Edits++;
    }

    protected override void OnRectSizeChanged()
    {
        SetVerticesDirty();
        if (this is TextLabel)
            SetLayoutDirty();
    }

    protected void SetVisual<T>(ref T current, T value)
    {
        if (Change(ref current, value))
            SetVerticesDirty();
    }
}
