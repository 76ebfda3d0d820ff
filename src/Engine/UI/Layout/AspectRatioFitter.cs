/*
 * Resizes its own rectangle during the vertical layout step, from one of its sides or from the
 * parent's size.
 */
namespace Engine.UI.Layout;

/// <summary>How an aspect fitter arrives at its size.</summary>
public enum AspectMode { None, WidthControlsHeight, HeightControlsWidth, FitInParent, EnvelopeParent }

/// <summary>Keeps its rectangle at a ratio of width to height.</summary>
[Authored]
public class AspectRatioFitter : LayoutBehaviour, ILayoutController
{
    public AspectMode Mode { get; set => SetProperty(ref field, value); }
    /// <summary>
    /// A ratio that is not positive and finite becomes 1, since the modes divide by it.
    /// </summary>
    public float AspectRatio { get; set => SetProperty(ref field, value > 0 && float.IsFinite(value) ? value : 1); } = 1;

    public void ArrangeHorizontal() { }

    public void ArrangeVertical()
    {
        var rect = RectTransform;
        switch (Mode)
        {
            case AspectMode.WidthControlsHeight:
                rect.SetSize(RectAxis.Vertical, rect.Rect.Width / AspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rect.SetSize(RectAxis.Horizontal, rect.Rect.Height * AspectRatio);
                break;
            case AspectMode.FitInParent or AspectMode.EnvelopeParent when rect.Parent is RectTransform parent:
                var room = parent.Rect.Size;
                // With room of 200 by 100 and a ratio of 1, fitting matches the height (100 by
                // 100) and enveloping matches the width (200 by 200).
                var matchesWidth = room.X < room.Y * AspectRatio == (Mode == AspectMode.FitInParent);
                var size = matchesWidth ? new Vector2(room.X, room.X / AspectRatio) : new Vector2(room.Y * AspectRatio, room.Y);
                // The anchors span the parent, so the size is given as a difference: 100 wide in
                // 200 is -100.
                rect.Set(Vector2.Zero, Vector2.One, Vector2.Zero, size - room);
                break;
        }
    }
}
