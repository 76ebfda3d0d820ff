namespace ZarvoFramework.Menus.Layouts;

/// <summary>Puts its children on a circle, evenly over an arc; angle 0 is to the right and angles grow anticlockwise.</summary>
public class RadialMenuLayout : LayoutGroup
{
    internal bool rotate;
    internal float radius = 200;
    internal float startOffset;
    internal float angleRange = 360;
    internal float rotationOffset;

    public float RotationOffset { get => rotationOffset; set => rotationOffset = value; }

    public void CalculateRadialPoints()
    {
        var count = Transform.ChildCount;
        if (count == 0)
            return;

        var step = angleRange / count;
        for (var i = 0; i < count; i++)
        {
            if (Transform.GetChild(i) is not RectTransform child)
                continue;

            var angle = step / 2 + step * i + startOffset;
            var (sin, cos) = MathF.SinCos(angle * Scalar.Deg2Rad);
            child.Pivot = new Vector2(0.5f);
            child.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(cos, sin) * radius, child.SizeDelta);
            if (rotate)
                child.Rotation = Quaternion.Euler(0, 0, angle + rotationOffset);
        }
    }

    public override void MeasureVertical() { }

    public override void ArrangeHorizontal() => CalculateRadialPoints();

    public override void ArrangeVertical() => CalculateRadialPoints();

    protected override void OnEnable()
    {
        base.OnEnable();
        CalculateRadialPoints();
    }
}
