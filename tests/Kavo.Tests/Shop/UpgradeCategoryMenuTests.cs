/*
 * Exercises the row of upgrade categories, first as layout arithmetic and then as a live menu with
 * a tile for each category in the game's data. Build makes the menu; tests about movement add a
 * GameInputModule beforehand, because how far the row may go depends on the current device class.
 * A pointer is held between LowerClampLimit and UpperClampLimit, while keys go on to the tiles
 * beyond them. Presses end at the menu's single Listener, and Heard keeps what it was told in
 * order.
 */
using Kavo.Content.Saves;

namespace Kavo.Tests.Shop;

/// <summary>The garage's row of upgrade categories: how many tiles it shows, how far it scrolls, and who hears a press.</summary>
public sealed class UpgradeCategoryMenuTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Four tiles of 200 with four gaps of 50 fill the 1000, as do three of 300 with gaps of 33.33.
    /// Where all tiles fit, both limits meet on the middle index: five tiles of 120 take 600 and
    /// give 2 and 2, and a lone tile gives 0 and 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 200, 8, 50, 1, 6, false)]
    [InlineData(1000, 350, 8, 10, 0, 7, false)]
    [InlineData(1000, 300, 8, 33.33f, 1, 6, false)]
    [InlineData(1000, 120, 5, 40, 2, 2, true)]
    [InlineData(1000, 120, 1, 10, 0, 0, true)]
    public void TheRowShowsAsManyTilesAsFitAndOneFewerOnlyWhereAnEvenRowsGapsStayNarrow(float width, float tile, int count, float spacing, int lower, int upper, bool fits)
    {
        var plan = UpgradeCategoryMenu.PlanLayout(width, tile, count);
        Assert.Equal(spacing, plan.Spacing, 0.01f);
        Assert.Equal((lower, upper, fits), (plan.Lower, plan.Upper, plan.Fits));
    }

    [Fact]
    public void EveryCategoryOfTheCatalogueGetsATileThatReportsItsOwnCategory()
    {
        var menu = Build();
        var heard = new Heard();
        // Reading the listener before one is set throws, while choosing a category without one
        // only logs an error, which is taken from the host below.
        Assert.Throws<InvalidOperationException>(() => menu.Listener);
        menu.OnSelectItem(UpgradeCategoryType.Parts);
        Assert.Contains(m_host.TakeErrors(), error => error.Message.Contains("no listener is registered"));

        menu.Listener = heard;
        menu.Categories[UpgradeCategoryType.Repairs].Button.OnClick.Invoke();
        menu.UI.BackButton.OnClick.Invoke();
        // A new listener replaces the old one, so the second press of back must not reach heard,
        // which ends with a single "back".
        menu.Listener = new Heard();
        menu.UI.BackButton.OnClick.Invoke();

        Assert.Equal(Enum.GetValues<UpgradeCategoryType>().Length, menu.Categories.Count);
        Assert.Equal(["Repairs", "back"], heard.Said);
    }

    [Fact]
    public void APointerStopsAtTheClampLimitsWhileKeysReachEveryTile()
    {
        new SceneObject("Events").AddComponent<GameInputModule>();
        var menu = Build();
        menu.SetActive(true);
        m_host.Step(2);
        var scroll = menu.UI.ScrollRect;
        menu.MoveTo(menu.UpperClampLimit);
        m_host.Step();

        // The row already stands at the upper limit, so a step right with the mouse has to leave
        // the index unchanged; the same step with the keyboard below goes one further.
        GameInputModule.Current!.CurrentDeviceClass = DeviceClass.Mouse;
        menu.MoveScrollRect(right: true);
        m_host.Step();
        Assert.Equal(menu.UpperClampLimit, scroll.SelectedIndex);

        GameInputModule.Current.CurrentDeviceClass = DeviceClass.Keyboard;
        menu.MoveScrollRect(right: true);
        m_host.StepSeconds(0.5f);
        Assert.Equal(menu.UpperClampLimit + 1, scroll.SelectedIndex);
    }

    /// <summary>
    /// A click counts from the near limit, not from the selected tile: from tile 0, right gives the
    /// lower limit plus 1 and left the lower limit itself. From the last tile, left gives the upper
    /// limit minus 1 and right the upper limit.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(0, false, 0)]
    [InlineData(-1, false, -1)]
    [InlineData(-1, true, 0)]
    public void APointersFirstClickMovesTheRowFromATileTheClampKeepsOffTheMiddle(int fromEnd, bool right, int expectedFromLimit)
    {
        // The tile is counted from the row's start (0 and on) or its end (-1 and down); the result from the near limit.
        new SceneObject("Events").AddComponent<GameInputModule>();
        var menu = Build();
        menu.SetActive(true);
        m_host.Step(2);
        var scroll = menu.UI.ScrollRect;
        var last = scroll.content.Transform.ChildCount - 1;
        // With a lower limit of 0 the first tile would be the limit itself, and the case would
        // show nothing.
        Assert.True(menu.LowerClampLimit > 0, "the row must scroll and clamp for this case");
        // A negative count is taken from the end: with eight tiles last is 7, so -1 gives 7 + 1 -
        // 1 = 7.
        menu.MoveTo(fromEnd >= 0 ? fromEnd : last + 1 + fromEnd);
        m_host.Step();

        GameInputModule.Current!.CurrentDeviceClass = DeviceClass.Mouse;
        menu.MoveScrollRect(right);
        m_host.StepSeconds(0.5f);

        var expected = fromEnd >= 0 ? menu.LowerClampLimit + expectedFromLimit : menu.UpperClampLimit + expectedFromLimit;
        Assert.Equal(expected, scroll.SelectedIndex);
        // The scroll index and the lit tile are held separately, so both are checked to have moved
        // together.
        Assert.Same(scroll.GetItem(expected)!.SceneObject, menu.UI.SelectGroup.Current!.SceneObject);
    }

    [Fact]
    public void TheArrowKeysLightOnlyTilesThatCanBeChosenAndEnterOpensTheLitOne()
    {
        new SceneObject("Events").AddComponent<GameInputModule>();
        var menu = Build();
        var heard = new Heard();
        menu.Listener = heard;
        menu.SetActive(true);
        m_host.Step(2);
        menu.MoveTo(0);
        // Leaves Parts and Paint as the only tiles the arrows may stop on.
        foreach (var category in menu.Categories.Keys.Where(category => category is not (UpgradeCategoryType.Parts or UpgradeCategoryType.Paint)))
            menu.EnableCategory(category, false);
        var scroll = menu.UI.ScrollRect;
        // Tiles are found by their place in the row, which need not follow the enum's order.
        int At(UpgradeCategoryType category) => menu.Categories[category].rectTransform.SiblingIndex;

        void Tap(Key key)
        {
            InputFeed.Tap(key);
            // Steps at least once and then until the fed key has been used up, so that taps do not
            // run into one another; the half second after lets the row settle.
            do
                m_host.Step();
            while (!InputFeed.IsIdle);
            m_host.StepSeconds(0.5f);
        }

        Tap(Key.RightArrow);
        Assert.Equal(At(UpgradeCategoryType.Parts), scroll.SelectedIndex);
        Tap(Key.RightArrow);
        // One press is enough to reach Paint; the extra one must leave the selection there, as no
        // other tile to the right can be chosen.
        Tap(Key.RightArrow);
        Assert.Equal(At(UpgradeCategoryType.Paint), scroll.SelectedIndex);
        Tap(Key.LeftArrow);
        Assert.Equal(At(UpgradeCategoryType.Parts), scroll.SelectedIndex);
        // Arrows only move the light: the listener hears nothing until Return is pressed.
        Assert.Empty(heard.Said);

        Tap(Key.Return);
        Assert.Equal(["Parts"], heard.Said);
    }

    [Theory]
    [InlineData(960, 720)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void TheLitTileStandsWholeInViewWhereverTheRowOpens(int width, int height)
    {
        // The screen size varies by case, so this test makes and steps its own host instead of
        // m_host.
        using var host = new TestHost(new EngineOptions { Width = width, Height = height });
        new SceneObject("Events").AddComponent<GameInputModule>();
        var menu = Build();
        menu.SetActive(true);
        host.Step(2);
        var scroll = menu.UI.ScrollRect;
        var shown = scroll.RectTransform.WorldRect;
        var tiles = scroll.content.Transform;
        for (var index = 0; index < tiles.ChildCount; index++)
        {
            menu.MoveTo(index);
            host.StepSeconds(1.5f);
            // The clip shows only whole tiles, so the lit one must lie wholly inside the strip.
            var lit = menu.UI.SelectGroup.Current!.RectTransform.WorldRect;
            Assert.True(lit.XMin >= shown.XMin - 0.5f && lit.XMax <= shown.XMax + 0.5f, $"tile {index}: {lit.XMin}..{lit.XMax} against {shown.XMin}..{shown.XMax}");
        }
    }

    /// <summary>
    /// The number of tiles follows the game's data, which is why the tests read limits and counts
    /// from the menu instead of fixing them.
    /// </summary>
    UpgradeCategoryMenu Build() =>
        new([.. Infos.ByType<UpgradeCategoryInfo>().Select(info => new UpgradeCategoryListItemSettings(info, null))]);

    sealed class Heard : UpgradeCategoryMenu.IListener
    {
        public List<string> Said { get; } = [];

        public void Back() => Said.Add("back");
        public void SelectItem(UpgradeCategoryType category) => Said.Add(category.ToString());
    }
}
