namespace ZarvoFramework.Tests.Layouts;

public class LayoutHelperTests
{
    [Theory]
    [InlineData(1000, 200, 10, 192)]
    [InlineData(150, 200, 10, 150)]
    [InlineData(420, 200, 20, 200)]
    public void GridCellsAreTheCountThatComesClosestToTheWantedSize(float length, float target, float spacing, float edge) =>
        Assert.Equal(edge, DynamicGridLayoutSizer.CellEdge(length, target, spacing), 3);

    [Theory]
    // A strip with room for the middle card and one whole card each side, the next pair only part-way in.
    [InlineData(1653, 357, 375, 273)]
    // Exactly two whole cards each side: nothing is taken off.
    [InlineData(1857, 357, 375, 0)]
    // Too narrow for a card beside the middle one.
    [InlineData(600, 357, 375, 121.5f)]
    // A card wider than the strip, or a single card, is left as it lies or centred.
    [InlineData(300, 357, 375, 0)]
    [InlineData(1000, 400, 0, 300)]
    public void AStripsClipHoldsOnlyWholeCardsAroundTheMiddleOne(float shown, float item, float pitch, float margin) =>
        Assert.Equal(margin, Menus.Scrolling.WholeItemClip.Margin(shown, item, pitch), 3);

    [Fact]
    public void ARadialLayoutSpreadsItsChildrenOverTheArcAndAPanelHangsBetweenItsMarkers()
    {
        using var host = new TestHost();
        var dial = new SceneObject("Dial").With<RectTransform>().AddComponent<RadialMenuLayout>();
        var children = Enumerable.Range(0, 4).Select(i => new SceneObject($"{i}", dial.Transform).AddComponent<RectTransform>()).ToArray();
        dial.radius = 100;
        dial.CalculateRadialPoints();
        var angles = children.Select(child => MathF.Round(MathF.Atan2(child.AnchoredPosition.Y, child.AnchoredPosition.X) * Scalar.Rad2Deg + 360) % 360);
        Assert.Equal([45f, 135f, 225f, 315f], angles);

        var holder = new SceneObject("Holder").With<RectTransform>();
        var (top, bottom) = (new SceneObject("Top", holder.Transform), new SceneObject("Bottom", holder.Transform));
        (top.Transform.LocalPosition, bottom.Transform.LocalPosition) = (new Vector3(0, 100, 0), new Vector3(0, -50, 0));
        var panel = new SceneObject("Panel", holder.Transform).With<RectTransform>().AddComponent<MinMaxPanel>();
        (panel.max, panel.min) = (top.Transform, bottom.Transform);
        panel.Resize();
        host.Step();
        Assert.Equal(150, ((RectTransform)panel.Transform).Rect.Height, 3);

        Assert.Equal([true, false, true], new[] { RectTransformAnchor.BottomLeft.ContainsLeftAnchor(), RectTransformAnchor.Bottom.ContainsTopAnchor(),
            RectTransformAnchor.TopRight.ContainsRightAnchor() });
    }
}
