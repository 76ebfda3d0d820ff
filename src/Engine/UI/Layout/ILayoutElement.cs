namespace Engine.UI.Layout;

/// <summary>Tells layout how much room its rectangle wants. A negative size means no opinion.</summary>
public interface ILayoutElement
{
    float MinWidth => -1;
    float PreferredWidth => -1;
    float FlexibleWidth => -1;
    float MinHeight => -1;
    float PreferredHeight => -1;
    float FlexibleHeight => -1;

    /// <summary>Among the elements of one object, the highest priority with an opinion wins.</summary>
    int LayoutPriority => 0;

    /// <summary>Brings the widths up to date. Children have been measured already.</summary>
    void MeasureHorizontal() { }

    /// <summary>Brings the heights up to date. All widths are final by now.</summary>
    void MeasureVertical() { }
}
