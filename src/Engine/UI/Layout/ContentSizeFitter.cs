namespace Engine.UI.Layout;

/// <summary>Which size a fitter gives its rectangle.</summary>
public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its rectangle to what the object's layout elements ask for.</summary>
[Authored]
public class ContentSizeFitter : LayoutBehaviour, ILayoutController
{
    public FitMode HorizontalFit { get; set => SetProperty(ref field, value); }
    public FitMode VerticalFit { get; set => SetProperty(ref field, value); }

    public virtual void ArrangeHorizontal() => Fit(RectAxis.Horizontal, HorizontalFit);

    public virtual void ArrangeVertical() => Fit(RectAxis.Vertical, VerticalFit);

    void Fit(RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;

        var size = LayoutSize.Of(RectTransform, axis);
        RectTransform.SetSize(axis, mode == FitMode.MinSize ? size.Min : size.Preferred);
    }
}
