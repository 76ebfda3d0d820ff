/*
 * Checks where rectangles and layout groups put things, using a UIRig canvas whose origin is at
 * the bottom left. Each test builds objects under the canvas, steps the host so that layout runs,
 * and compares the resulting rectangles with worked numbers. Asserting before a needed step would
 * read the rectangles from before the layout pass.
 */
namespace Engine.Tests.UI;

public class LayoutTests
{
    [Fact]
    public void RectsFollowTheScreenAndKeepDirectMoves()
    {
        using var rig = new UIRig();
        rig.Canvas.SceneObject.AddComponent<CanvasScaler>();
        var panel = rig.Add<RectTransform>(0, 0, 1, 1);
        panel.Stretch(100);
        var corner = rig.Add<RectTransform>(0, 0, 1, 1, panel);
        corner.Set(Vector2.One, Vector2.One, Vector2.Zero, new Vector2(40));
        // Ten pixels on screen come back as 20 canvas units, so the scaler stands at one half on
        // the rig's 1280 x 720.
        corner.Position -= new Vector3(10, 0, 0);
        Assert.Equal(new Vector2(-20, 0), corner.AnchoredPosition);

        Screen.SetResolution(1920, 1440, ScreenMode.Windowed);
        rig.Settle();

        // At this size the scale is one: the panel is 1920 - 2 * 100 = 1720 wide, and the corner's
        // centre is 1820 - 20 = 1800, its left edge 1780.
        Assert.Equal(new Rect(100, 100, 1720, 1240), panel.WorldRect);
        Assert.Equal(new Rect(1780, 1320, 40, 40), corner.WorldRect);
    }

    /// <summary>
    /// The item starts at 300. Keeping its place leaves it there; keeping its offset puts it at the
    /// parent's 400 + 300 = 700.
    /// </summary>
    [Theory]
    [InlineData(true, 300)]
    [InlineData(false, 700)]
    public void ReparentingKeepsEitherThePlaceOnScreenOrTheOffset(bool keepWorld, float expectedX)
    {
        using var rig = new UIRig();
        var item = rig.Add<RectTransform>(300, 0, 50, 50);
        item.SetParent(rig.Add<RectTransform>(400, 0, 200, 200), keepWorld);
        item.SizeDelta = new Vector2(50);
        Assert.Equal(expectedX, item.WorldRect.X, 0.01f);
    }

    [Fact]
    public void ARowWithItsOwnCanvasGetsItsSizeBackInsideAScreen()
    {
        using var rig = new UIRig();
        var row = new SceneObject("Row").With<RectTransform>(rect => rect.SizeDelta = new Vector2(300, 80)).AddComponent<Canvas>();
        row.Transform.SetParent(rig.Canvas.Transform, worldPositionStays: false);
        rig.Settle();
        // Centred in the screen: (1280 - 300) / 2 = 490 and (720 - 80) / 2 = 320.
        Assert.Equal(new Rect(490, 320, 300, 80), row.RectTransform.WorldRect);
    }

    /// <summary>
    /// Spacing takes 10 first. At 610, the 300 beyond the preferred widths goes to the flexible
    /// second element. At 210, the 200 left lie halfway between the minimum sum 100 and the
    /// preferred sum 300, so each gets half its own range: 150 and 50. At 50, the first keeps its
    /// minimum and the row overflows.
    /// </summary>
    [Theory]
    [InlineData(610, 200, 400)]
    [InlineData(310, 200, 100)]
    [InlineData(210, 150, 50)]
    [InlineData(50, 100, 0)]
    public void ARowSharesItsWidthByMinimumPreferenceAndFlexibility(float width, float first, float second)
    {
        using var rig = new UIRig();
        var row = rig.Add<HorizontalLayoutGroup>(0, 0, width, 50);
        row.Spacing = 10;
        var (a, b) = (rig.Add<LayoutElement>(0, 0, 1, 1, row), rig.Add<LayoutElement>(0, 0, 1, 1, row));
        (a.MinWidth, a.PreferredWidth, b.PreferredWidth, b.FlexibleWidth) = (100, 200, 100, 1);
        rig.Settle();

        Assert.Equal((first, second), (a.RectTransform.Rect.Width, b.RectTransform.Rect.Width));
        Assert.Equal(first + 10, b.RectTransform.WorldRect.X);
    }

    [Fact]
    public void AFittedColumnFollowsWrappedTextAndHiddenChildrenThenRests()
    {
        using var rig = new UIRig();
        var column = rig.Add<VerticalLayoutGroup>(0, 0, 200, 10);
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var label = rig.Add<TextLabel>(0, 0, 1, 1, column);
        label.Text = "mud";
        rig.Settle();
        var oneLine = column.RectTransform.Rect.Height;

        label.Text = "mud and more mud and more";
        rig.Host.Step();
        Assert.Equal(oneLine * 3, column.RectTransform.Rect.Height, 0.1f);

        label.SceneObject.SetActive(false);
        rig.Host.Step();
        Assert.Equal(0, column.RectTransform.Rect.Height);

        // With nothing changed, further frames must not rebuild, or the fitter and the group would
        // be setting each other off endlessly.
        var rebuilds = LayoutRebuilder.RebuildCount;
        rig.Host.StepSeconds(0.1f);
        Assert.Equal(rebuilds, LayoutRebuilder.RebuildCount);
    }

    /// <summary>
    /// Cells are 100 with gaps of 10, and rows count down from the top at 400. Flexible fits three
    /// columns in 320, so the fifth cell is second in the second row: x 110, y 400 - 210 = 190. The
    /// fixed counts come out as two, giving the third row or the third column.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, RectAxis.Horizontal, 110, 190)]
    [InlineData(GridConstraint.FixedColumnCount, RectAxis.Horizontal, 0, 80)]
    [InlineData(GridConstraint.FixedRowCount, RectAxis.Vertical, 220, 300)]
    public void AGridPlacesItsFifthCell(GridConstraint constraint, RectAxis start, float x, float y)
    {
        using var rig = new UIRig();
        var grid = rig.Add<GridLayoutGroup>(0, 0, 320, 400);
        (grid.Spacing, grid.Constraint, grid.StartAxis) = (new Vector2(10), constraint, start);
        var cells = Enumerable.Range(0, 5).Select(_ => rig.Add<RectTransform>(0, 0, 1, 1, grid)).ToArray();
        rig.Settle();
        Assert.Equal(new Rect(x, y, 100, 100), cells[4].WorldRect);
    }
}
