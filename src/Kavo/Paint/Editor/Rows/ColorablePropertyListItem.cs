namespace Kavo;

/// <summary>A row for a choice, stepped through by two arrow buttons around its name.</summary>
public class ColorablePropertyListItem : ColorablePropertyItem
{
    [Authored] internal TextLabel? m_valueLabel;
    [Authored] internal Button? m_buttonNegative, m_buttonPositive;

    public TextLabel ValueLabel => m_valueLabel!;
    public Button ButtonNegative => m_buttonNegative!;
    public Button ButtonPositive => m_buttonPositive!;
}
