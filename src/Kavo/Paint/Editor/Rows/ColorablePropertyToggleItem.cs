namespace Kavo;

/// <summary>A row for a switch.</summary>
public class ColorablePropertyToggleItem : ColorablePropertyItem
{
    [Authored] internal Toggle? m_toggle;

    public Toggle Toggle => m_toggle!;
}
