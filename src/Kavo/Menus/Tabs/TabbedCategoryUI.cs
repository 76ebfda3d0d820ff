namespace Kavo;

/// <summary>The view of a tabbed list: a row of tabs and one column of rows under them.</summary>
public class TabbedCategoryUI : UI
{
    internal RectTransform? tabGroup;
    internal RectTransform? itemGroup;
    internal float minVerticalBottomSpace;

    public RectTransform TabGroup => tabGroup!;
    public RectTransform ItemGroup => itemGroup!;

    /// <summary>Empty space kept under the last row of a vertical list; 0 or less for none.</summary>
    public float MinVerticalBottomSpace => minVerticalBottomSpace;
}
