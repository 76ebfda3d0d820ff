namespace ZarvoFramework.Menus.Layouts;

/// <summary>Spreads its children across its width, with the gaps at both ends as wide as those between them.</summary>
public class HorizontalDistributedLayoutGroup : HorizontalLayoutGroup
{
    public override void MeasureHorizontal()
    {
        base.MeasureHorizontal();
        var widths = 0f;
        foreach (var child in Children)
            widths += child.Rect.Width;
        Spacing = (RectTransform.Rect.Width - widths) / (Children.Count + 1);
        base.MeasureHorizontal();
    }

    protected override void Awake()
    {
        (ChildAlignment, ControlChildWidth, ExpandChildWidth) = (Alignment.Center, false, false);
        base.Awake();
    }
}
