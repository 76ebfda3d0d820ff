namespace Engine.UI;

/// <summary>A transform with a rectangle, held between two anchors in its parent's rectangle. Y is up.</summary>
[Authored]
public sealed partial class RectTransform : Transform
{
    Vector2 m_anchorMin = new(0.5f);
    Vector2 m_anchorMax = new(0.5f);
    Vector2 m_pivot = new(0.5f);
    Vector2 m_sizeDelta = new(100);
    Vector2 m_anchoredPosition;
    Rect m_rect = new(-50, -50, 100, 100);

    // The local position that the anchored position was last turned into. A difference means that the transform was moved directly.
    Vector2 m_placedAt;

    /// <summary>The rectangle in local space, where the pivot is the origin.</summary>
    public Rect Rect => m_rect;

    public Vector2 AnchorMin { get => m_anchorMin; set => Set(value, m_anchorMax, AnchoredPosition, m_sizeDelta); }
    public Vector2 AnchorMax { get => m_anchorMax; set => Set(m_anchorMin, value, AnchoredPosition, m_sizeDelta); }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta { get => m_sizeDelta; set => Set(m_anchorMin, m_anchorMax, AnchoredPosition, value); }

    /// <summary>The pivot's offset from its place between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => m_anchoredPosition + (LocalPosition.XY - m_placedAt);
        set => Set(m_anchorMin, m_anchorMax, value, m_sizeDelta);
    }

    public Vector2 Pivot
    {
        get => m_pivot;
        set
        {
            m_pivot = value;
            Resolve();
        }
    }

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin { get => AnchoredPosition - m_sizeDelta * m_pivot; set => SetCorners(value, OffsetMax); }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax { get => OffsetMin + m_sizeDelta; set => SetCorners(OffsetMin, value); }

    [field: Transient] internal bool IsQueuedForLayout { get; set; }

    Rect ParentRect => Parent is RectTransform parent ? parent.m_rect : default;

    /// <summary>Sets all that places the rectangle in one go.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        (m_anchorMin, m_anchorMax, m_sizeDelta) = (anchorMin, anchorMax, sizeDelta);
        Place(anchoredPosition);
    }

    /// <summary>Gives the rectangle a size whatever its anchors are.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentRect.Size * (m_anchorMax - m_anchorMin);

    public void SetSize(RectAxis axis, float length)
    {
        var delta = m_sizeDelta;
        delta[(int)axis] = length - (ParentRect.Size * (m_anchorMax - m_anchorMin))[(int)axis];
        SizeDelta = delta;
    }

    /// <summary>Makes the rectangle fill its parent, less an inset.</summary>
    public void Stretch(Padding inset = default)
    {
        (m_anchorMin, m_anchorMax) = (Vector2.Zero, Vector2.One);
        SetCorners(new Vector2(inset.Left, inset.Bottom), new Vector2(-inset.Right, -inset.Top));
    }

    /// <summary>Mirrors the placement within the parent.</summary>
    public void Mirror(RectAxis axis, bool recursive)
    {
        var (i, min, max, position) = ((int)axis, m_anchorMin, m_anchorMax, AnchoredPosition);
        (min[i], max[i], position[i], m_pivot[i]) = (1 - max[i], 1 - min[i], -position[i], 1 - m_pivot[i]);
        Set(min, max, position, m_sizeDelta);
        for (var child = 0; recursive && child < ChildCount; child++)
            (GetChild(child) as RectTransform)?.Mirror(axis, recursive);
    }

    /// <summary>Exchanges the horizontal and vertical placement.</summary>
    public void SwapAxes(bool recursive)
    {
        m_pivot = Swap(m_pivot);
        Set(Swap(m_anchorMin), Swap(m_anchorMax), Swap(AnchoredPosition), Swap(m_sizeDelta));
        for (var child = 0; recursive && child < ChildCount; child++)
            (GetChild(child) as RectTransform)?.SwapAxes(recursive);

        static Vector2 Swap(Vector2 value) => new(value.Y, value.X);
    }

    protected internal override void OnActiveSelfChanged()
    {
        if (Parent is RectTransform { SceneObject.ActiveInHierarchy: true } parent)
            LayoutRebuilder.MarkDirty(parent);
    }

    protected override void OnHierarchyChanged(bool keptWorldPose)
    {
        if (keptWorldPose)
            Place(LocalPosition.XY - AnchorPoint(ParentRect));
        else
            Resolve();
    }

    void SetCorners(Vector2 min, Vector2 max) => Set(m_anchorMin, m_anchorMax, min + (max - min) * m_pivot, max - min);

    Vector2 AnchorPoint(Rect parent) => parent.Min + parent.Size * (m_anchorMin + (m_anchorMax - m_anchorMin) * m_pivot);

    void Resolve() => Place(AnchoredPosition);

    void Place(Vector2 anchoredPosition)
    {
        var parent = ParentRect;
        m_anchoredPosition = anchoredPosition;
        m_placedAt = AnchorPoint(parent) + anchoredPosition;
        if (LocalPosition.XY != m_placedAt)
            LocalPosition = new Vector3(m_placedAt, LocalPosition.Z);

        var size = parent.Size * (m_anchorMax - m_anchorMin) + m_sizeDelta;
        var rect = new Rect(-size * m_pivot, size);
        if (rect == m_rect)
            return;

        m_rect = rect;
        Events.Raycaster.Edits++;
        for (var i = 0; i < ChildCount; i++)
            (GetChild(i) as RectTransform)?.Resolve();
        foreach (var behaviour in new Enabled<UIBehaviour>(SceneObject))
        {
            if (behaviour.IsActiveAndEnabled)
                behaviour.NotifyRectSizeChanged();
        }
    }
}
