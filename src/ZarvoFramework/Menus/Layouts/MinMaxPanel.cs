namespace ZarvoFramework.Menus.Layouts;

/// <summary>A panel that hangs from an upper marker down to a lower one.</summary>
public class MinMaxPanel : Behaviour
{
    internal Transform? min;
    internal Transform? max;

    RectTransform? m_rectTransform;

    public void Resize()
    {
        if (min == null || max == null || m_rectTransform == null)
            return;

        m_rectTransform.Pivot = new Vector2(0.5f, 1);
        m_rectTransform.SizeDelta = m_rectTransform.SizeDelta with { Y = MathF.Abs(max.LocalPosition.Y - min.LocalPosition.Y) };
        m_rectTransform.Position = max.Position;
    }

    protected override void OnEnable()
    {
        m_rectTransform = Transform as RectTransform;
        Resize();
    }

    protected override void LateUpdate() => Resize();
}
