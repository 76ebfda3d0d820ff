namespace Engine.UI.Layout;

/// <summary>States outright how much room an object wants, overriding what its graphics or group would ask for.</summary>
[Authored]
public class LayoutElement : LayoutBehaviour, ILayoutElement
{
    /// <summary>Makes the parent's layout group leave this object alone.</summary>
    public bool IgnoreLayout { get; set => SetProperty(ref field, value); }

    public float MinWidth { get; set => SetProperty(ref field, value); } = -1;
    public float PreferredWidth { get; set => SetProperty(ref field, value); } = -1;
    public float FlexibleWidth { get; set => SetProperty(ref field, value); } = -1;
    public float MinHeight { get; set => SetProperty(ref field, value); } = -1;
    public float PreferredHeight { get; set => SetProperty(ref field, value); } = -1;
    public float FlexibleHeight { get; set => SetProperty(ref field, value); } = -1;
    public int LayoutPriority { get; set => SetProperty(ref field, value); } = 1;
}
