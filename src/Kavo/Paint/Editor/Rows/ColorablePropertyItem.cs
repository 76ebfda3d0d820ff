namespace Kavo;

/// <summary>The base of every row of the paint and decal editors: a label, content that indents by steps, and a disabled look.</summary>
public abstract class ColorablePropertyItem : TabbedListItem
{
    /// <summary>Units of the screen canvas per indent level.</summary>
    public const float kIndentSize = 50;

    const float DisabledAlpha = 0.4f;

    [Authored] internal TextLabel? m_label;
    [Authored] internal RectTransform? m_root;

    CanvasGroup? m_canvasGroup;

    public TextLabel? Label => m_label;

    /// <summary>Whether the row takes input; this is the row's own state, not whether its component runs.</summary>
    public new bool Enabled
    {
        get => Group.Interactable;
        set => SetEnabled(value);
    }

    public int Indent
    {
        get => m_root == null ? 0 : (int)Math.Round(m_root.OffsetMin.X / kIndentSize, MidpointRounding.ToEven);
        set
        {
            if (m_root != null)
                m_root.OffsetMin = m_root.OffsetMin with { X = Math.Max(value, 0) * kIndentSize };
        }
    }

    /// <summary>Blocks the row's controls and fades its texts, keeping their colours.</summary>
    public void SetEnabled(bool enabled)
    {
        Group.Interactable = enabled;
        using var _ = ListPool.GetScoped<TextLabel>(out var found);
        GetComponentsInChildren(false, found);
        foreach (var label in found)
            label.Color = label.Color.WithAlpha(enabled ? 1 : DisabledAlpha);
    }

    CanvasGroup Group => m_canvasGroup ??= this.GetOrAddComponent<CanvasGroup>();
}
