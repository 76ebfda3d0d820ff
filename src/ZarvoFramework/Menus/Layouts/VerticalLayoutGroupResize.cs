namespace ZarvoFramework.Menus.Layouts;

/// <summary>A column that grows and shrinks with its content.</summary>
public class VerticalLayoutGroupResize : VerticalLayoutGroup
{
    public override void ArrangeVertical()
    {
        base.ArrangeVertical();
        RectTransform.SetSize(RectAxis.Vertical, PreferredHeight);
    }
}
