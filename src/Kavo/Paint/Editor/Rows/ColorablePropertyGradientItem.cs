namespace Kavo;

/// <summary>A row for a gradient: a button showing the gradient, which opens the gradient editor.</summary>
public class ColorablePropertyGradientItem : ColorablePropertyItem
{
    [Authored] internal Button? button;

    public Button Button => button!;
}
