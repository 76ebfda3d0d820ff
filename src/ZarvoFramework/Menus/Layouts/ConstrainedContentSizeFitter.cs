namespace ZarvoFramework.Menus.Layouts;

/// <summary>Fits its rectangle to its content, within a smallest and a largest size.</summary>
public class ConstrainedContentSizeFitter : ContentSizeFitter
{
    internal Vector2 min = new(float.NegativeInfinity);
    internal Vector2 max = new(float.PositiveInfinity);

    public override void ArrangeHorizontal()
    {
        base.ArrangeHorizontal();
        Constrain(0);
    }

    public override void ArrangeVertical()
    {
        base.ArrangeVertical();
        Constrain(1);
    }

    void Constrain(int axis)
    {
        var size = RectTransform.Rect.Size[axis];
        var wanted = MathF.Min(MathF.Max(size, min[axis]), max[axis]);
        if (wanted != size)
            RectTransform.SetSize((RectAxis)axis, wanted);
    }
}
