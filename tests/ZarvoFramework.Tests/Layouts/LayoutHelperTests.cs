namespace ZarvoFramework.Tests.Layouts;

public class LayoutHelperTests
{
    [Theory]
    [InlineData(1000, 200, 10, 192)]
    [InlineData(150, 200, 10, 150)]
    [InlineData(420, 200, 20, 200)]
    public void GridCellsAreTheCountThatComesClosestToTheWantedSize(float length, float target, float spacing, float edge) =>
        Assert.Equal(edge, DynamicGridLayoutSizer.CellEdge(length, target, spacing), 3);

    public static TheoryData<float, float, (float, float)[], float, float> StripClips => new()
    {
        // Centred on a card: one whole card each side, the next pair only part-way in.
        { 0, 1000, [(-100, 200), (200, 500), (500, 800), (800, 1100)], 200, 200 },
        // Held against the first card: the clip ends after the last whole one on the right only.
        { 300, 1200, [(310, 460), (503, 653), (696, 846), (889, 1039), (1082, 1232)], 10, 161 },
        // Every card whole: nothing is taken off but the empty space beyond them.
        { 0, 1000, [(100, 400), (400, 700)], 100, 300 },
        // A card wider than the strip leaves the clip as it is.
        { 0, 300, [(-50, 350)], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(StripClips))]
    public void AStripsClipAtRestHoldsOnlyTheWholeCards(float min, float max, (float, float)[] cards, float left, float right)
    {
        var sides = Menus.Scrolling.WholeItemClip.Sides(min, max, cards);
        Assert.Equal(left, sides.Left, 3);
        Assert.Equal(right, sides.Right, 3);
    }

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
