namespace Engine.UI.Layout;

/// <summary>What a rectangle asks of layout along one axis: the least, the ideal, and its share of any surplus.</summary>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible)
{
    /// <summary>Combines the opinions of a rectangle's enabled layout elements, as last measured.</summary>
    public static LayoutSize Of(RectTransform rect, RectAxis axis)
    {
        Opinion min = default, preferred = default, flexible = default;
        var horizontal = axis == RectAxis.Horizontal;
        foreach (var element in new Enabled<ILayoutElement>(rect.SceneObject))
        {
            var priority = element.LayoutPriority;
            min.Offer(horizontal ? element.MinWidth : element.MinHeight, priority);
            preferred.Offer(horizontal ? element.PreferredWidth : element.PreferredHeight, priority);
            flexible.Offer(horizontal ? element.FlexibleWidth : element.FlexibleHeight, priority);
        }

        return new LayoutSize(min.Value, MathF.Max(min.Value, preferred.Value), flexible.Value);
    }

    struct Opinion
    {
        public float Value;
        int? m_priority;

        public void Offer(float value, int priority)
        {
            if (value < 0 || priority < m_priority)
                return;

            Value = priority == m_priority ? MathF.Max(Value, value) : value;
            m_priority = priority;
        }
    }
}
