namespace Kavo.Content.Screens.Hints;

/// <summary>
/// Sizes a hint's card to its text, no larger than the hint's box, and pins it at the point of the box that the box is placed
/// by: a hint at the top grows down from the top, one at the left out from the left edge. A one-line tip is then a strip
/// rather than a panel over half the truck.
/// </summary>
public sealed class HintCard : ContentSizeFitter
{
    public override void ArrangeHorizontal()
    {
        Follow();
        Fit(RectAxis.Horizontal);
    }

    public override void ArrangeVertical()
    {
        Follow();
        Fit(RectAxis.Vertical);
    }

    // The box is placed by its pivot once it is shown, after it was laid out.
    protected override void LateUpdate()
    {
        if (Transform.Parent is RectTransform box && RectTransform.Pivot != box.Pivot)
            SetDirty();
    }

    void Follow()
    {
        if (Transform.Parent is not RectTransform box)
            return;
        var rect = RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (box.Pivot, box.Pivot, box.Pivot, Vector2.Zero);
    }

    void Fit(RectAxis axis)
    {
        var room = Transform.Parent is RectTransform box ? box.Rect.Size[(int)axis] : float.MaxValue;
        RectTransform.SetSize(axis, MathF.Min(LayoutSize.Of(RectTransform, axis).Preferred, room));
    }
}
