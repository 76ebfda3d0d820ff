/*
 * Places an item under a positioner, a child rectangle stretched over the panel that carries the
 * rotation, scale and depth. RecalculateBounds resets both transforms, measures the item in world
 * units, scales it to the panel and then moves its measured centre onto the positioner. It runs
 * again on enabling, on a size change and after each property write, so a fit must not depend on
 * the one before.
 */
using ZarvoFramework.Geometry;

namespace ZarvoFramework.Menus.Display;

/// <summary>Fits a 3D object, a part or a prop, into its rectangle: scaled to fill a share of it and centred on it.</summary>
public class GameObjectDisplayPanel : UIBehaviour
{
    /// <summary>
    /// Compared with squared lengths, so sizes below about 0.00001 count as empty.
    /// </summary>
    const float ZeroSquaredLength = 1e-10f;

    internal RectTransform? positioner;
    internal SceneObject? displayItem;
    internal float innerPadding = 1;
    internal Quaternion itemRotation = Quaternion.Identity;
    internal Vector3 itemOffset;
    internal Vector3 itemScale = Vector3.One;

    readonly Vector3[] m_corners = new Vector3[4];

    public SceneObject? DisplayItem { get => displayItem; set => Refit(ref displayItem, value); }

    /// <summary>The share of the panel that the item fills.</summary>
    public float InnerPadding { get => innerPadding; set => Refit(ref innerPadding, value); }

    public Quaternion ItemRotation { get => itemRotation; set => Refit(ref itemRotation, value); }

    /// <summary>Only its depth takes effect: the item stays centred in the panel.</summary>
    public Vector3 ItemOffset { get => itemOffset; set => Refit(ref itemOffset, value); }

    public Vector3 ItemScale { get => itemScale; set => Refit(ref itemScale, value); }

    /// <summary>The world width and height of a rectangle.</summary>
    public static Vector2 RectWorldSize(RectTransform rect)
    {
        // Corners run from bottom left to top left, top right and bottom right, so 0 to 3 spans
        // the width and 0 to 1 the height.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2(Vector3.Distance(corners[0], corners[3]), Vector3.Distance(corners[0], corners[1]));
    }

    public void RecalculateBounds()
    {
        // Clearing the item ends here, which leaves the previous one under the positioner.
        if (displayItem == null)
            return;

        if (positioner == null)
        {
            positioner = new SceneObject("Positioner") { Layer = SceneObject.Layer }.AddComponent<RectTransform>();
            positioner.SetParent(RectTransform, worldPositionStays: true);
        }
        else if (positioner.Parent != RectTransform)
        {
            positioner.SetParent(RectTransform, worldPositionStays: true);
        }

        (positioner.AnchorMin, positioner.AnchorMax, positioner.Pivot, positioner.SizeDelta) = (Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero);
        (positioner.LocalScale, positioner.LocalRotation, positioner.LocalPosition) = (itemScale, itemRotation, itemOffset);
        // Must follow the write of LocalPosition: it overrides the X and Y of itemOffset and
        // leaves its depth.
        positioner.AnchoredPosition = Vector2.Zero;

        var item = displayItem.Transform;
        // The item's own transform is reset before measuring; otherwise the scale and shift of the
        // last fit would distort the new one.
        item.SetParent(positioner, worldPositionStays: false);
        (item.LocalPosition, item.LocalRotation, item.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

        RectTransform.GetWorldCorners(m_corners);
        var panel = new Vector2(Vector3.Distance(m_corners[0], m_corners[3]), Vector3.Distance(m_corners[0], m_corners[1]));
        // With nothing to measure or an empty panel, the item stays at its reset scale.
        if (Measure() is not { } box || panel.LengthSquared() < ZeroSquaredLength || box.Size.LengthSquared() < ZeroSquaredLength)
            return;

        // The smaller ratio keeps both sides inside. For a panel of 4 by 2, an item of 2 by 2 and
        // a padding of 0.8, the ratios are 2 and 1 and the fit is 0.8.
        var fit = MathF.Min(panel.X / box.Size.X, panel.Y / box.Size.Y) * innerPadding;
        item.LocalScale = fit * itemScale;
        // Measured again because scaling about a pivot that is off centre moves the centre.
        if (Measure() is { } fitted)
            item.Position += positioner.Position - fitted.Center;
    }

    protected override void Start() => RecalculateBounds();

    protected override void OnEnable() => RecalculateBounds();

    protected override void OnRectSizeChanged() => RecalculateBounds();

    protected override void OnDestroy()
    {
        if (positioner != null)
            Destroy(positioner.SceneObject);
    }

    /// <summary>
    /// The bounds are taken in the item's own space and converted to world space, to match the
    /// panel's world corners. Inactive objects are left out.
    /// </summary>
    Bounds? Measure() => BoundsEx.CalculateBounds(displayItem, Space.Self, HierarchySearchOption.SearchChildren,
        CalculateBoundsOptions.BakeSkinnedMeshes, MeshRendererTypes.Both, new ActiveStateOptions(IncludeInactiveSceneObjects: false, IgnoreDisabled: true))
        ?.ConvertIntoSpace(displayItem!.Transform.LocalToWorld);

    /// <summary>
    /// Doesn't compare values, so writing the same one again forces a new fit.
    /// </summary>
    void Refit<T>(ref T field, T value)
    {
        field = value;
        RecalculateBounds();
    }
}
