namespace Kavo;

/// <summary>The view of one itemised repair: what it mends, its price and whether it is picked.</summary>
public class RepairRowUI : UI
{
    internal TextLabel? description;
    internal TextLabel? price;
    internal Toggle? toggle;
    internal Image? highlightPanel;
    internal RectTransform? box;

    public TextLabel? Description => description;
    public TextLabel? Price => price;
    public Toggle? Toggle => toggle;
    public RectTransform? Box => box;
}
