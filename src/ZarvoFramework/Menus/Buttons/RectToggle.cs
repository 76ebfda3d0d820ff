namespace ZarvoFramework.Menus.Buttons;

/// <summary>A toggle that keeps its own rectangle at hand, for screens that place things against it.</summary>
public class RectToggle : Toggle
{
    RectTransform m_rectTransform = null!;

    public new RectTransform RectTransform => m_rectTransform;

    protected override void Awake()
    {
        base.Awake();
        m_rectTransform = (RectTransform)Transform;
    }
}
