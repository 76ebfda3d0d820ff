namespace ZarvoFramework.Menus.Layouts;

/// <summary>Sizes the square cells of the grid beside it so that a whole number of them, near a wanted size, fills its length.</summary>
[RequireComponent(typeof(GridLayoutGroup))]
public class DynamicGridLayoutSizer : UIBehaviour
{
    internal float m_targetSize = 200;

    GridLayoutGroup m_layoutGroup = null!;
    bool m_needsToRecalculateCellSize;

    public static float CellEdge(float length, float target, float spacing)
    {
        if (length <= target)
            return length;

        var n = (int)MathF.Floor((length - target) / (target + spacing)) + 1;
        float Candidate(int k) => (length - spacing * (k - 1)) / k;
        var (fewer, more) = (Candidate(n), Candidate(n + 1));
        return MathF.Abs(more - target) < MathF.Abs(fewer - target) ? more : fewer;
    }

    public void RecalculateCellSize()
    {
        var axis = (int)m_layoutGroup.StartAxis;
        var length = RectTransform.WorldRect.Size[axis];
        if (GetComponentInParent<CanvasScaler>() is { Mode: CanvasScaleMode.ScaleWithScreenSize } scaler)
        {
            length *= float.Lerp(scaler.ReferenceResolution.X / Screen.Width, scaler.ReferenceResolution.Y / Screen.Height,
                Scalar.Clamp01(scaler.MatchWidthOrHeight));
        }

        var edge = CellEdge(length, m_targetSize, m_layoutGroup.Spacing[axis]);
        m_layoutGroup.CellSize = new Vector2(edge);
    }

    /// <summary>Lays out again, at once, every layout group from here up to the root, the nearest first.</summary>
    public void ForceUiRebuild()
    {
        List<RectTransform>? groups = ListPool<RectTransform>.Get();
        try
        {
            for (var node = Transform; node != null; node = node.Parent)
            {
                if (node is RectTransform rect && rect.GetComponent<LayoutGroup>() != null && !groups.Contains(rect))
                    groups.Add(rect);
            }

            foreach (var rect in groups)
                LayoutRebuilder.RebuildNow(rect);
        }
        finally
        {
            ListPool<RectTransform>.Release(ref groups);
        }
    }

    protected override void Awake()
    {
        m_layoutGroup = GetComponent<GridLayoutGroup>()!;
        m_layoutGroup.Constraint = GridConstraint.Flexible;
    }

    protected override void OnRectSizeChanged()
    {
        if (IsActiveAndEnabled)
            m_needsToRecalculateCellSize = true;
    }

    protected override void LateUpdate()
    {
        if (!m_needsToRecalculateCellSize)
            return;

        RecalculateCellSize();
        ForceUiRebuild();
        m_needsToRecalculateCellSize = false;
    }
}
