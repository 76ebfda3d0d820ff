/*
 * Checks that snapping lists come to rest with one item centred, whichever input moves them. The
 * constructor registers the input module and a pad, builds a nine-item row and leaves it on item
 * 4, so the tests on m_list count from there. Drag and Settle feed input and step the host's
 * frames, and AssertCentred then reads where the list stopped. Three tests build a list of their
 * own in the same host instead.
 */
using Kavo.Content.Screens.Kit;
using Kavo.MenuInput;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

/// <summary>Snapping lists worked by drag, fling, wheel, arrows and pad through the game's own input module.</summary>
public sealed class SnapListTests : IDisposable
{
    const int Items = 9;
    static readonly Vector2 s_cell = new(320, 220);

    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly InputDevice m_pad;
    readonly ScrollRectSnap m_list;

    public SnapListTests()
    {
        new SceneObject("Events").AddComponent<GameInputModule>();
        m_pad = InputFeed.AttachPad();
        // The builder lambda assigns a local because C# does not let a lambda write a readonly
        // field. Instantiating the template runs the builder, so the local is set before it is
        // copied to m_list.
        ScrollRectSnap list = null!;
        EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Layer(
            list = SnapRow(s_cell, [.. Enumerable.Range(0, Items).Select(i => TileButton(Subheading().Says($"Truck {i}")).Named($"Truck {i}"))])
                .Width(2200).At(Alignment.Center)))));
        m_list = list;
        m_host.StepSeconds(0.5f);
        // Item 4 is the middle of 0 to 8, which leaves four items to move through on either side.
        m_list.MoveTo(4, immediate: true);
        m_host.Step();
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void AnImmediateMoveCentresTheItemAndFocusesIt()
    {
        var focused = new List<int>();
        // Subscribed after the constructor's move to item 4, so only the move to 2 is recorded.
        // Keeping a list rather than the last index makes a repeated focus event fail the test.
        m_list.OnItemFocus += (_, index, _) => focused.Add(index);
        m_list.MoveTo(2, immediate: true);
        m_host.Step();

        AssertCentred(2);
        Assert.Equal([2], focused);
        Assert.False(m_list.IsFocusSelectionDirty);
    }

    [Fact]
    public void ASlowDragRestsOnTheNearestItem()
    {
        // Dragging left moves towards higher indices, here a little over one item past 4, so 5 is
        // the nearest. Holding still before the release keeps the drag's speed from carrying the
        // list further.
        Drag(-1.3f * CellPixels, steps: 30, holdStill: true);
        AssertCentred(5);
    }

    [Fact]
    public void AFlingCarriesTheListOnAndStillRestsOnOneItem()
    {
        // Nearly the same distance as the slow drag, but covered in four frames and released while
        // moving. The drag alone would end near item 5, so only carried speed can take the list
        // past it.
        Drag(-1.2f * CellPixels, steps: 4, holdStill: false);
        Assert.True(m_list.SelectedIndex > 5, $"A fling goes further than the drag alone, but stopped at {m_list.SelectedIndex}.");
        AssertCentred(m_list.SelectedIndex);
    }

    [Fact]
    public void TheWheelStepsOneItemATimeAndReachesTheLast()
    {
        InputFeed.MouseMove(Centre);
        // Eleven notches are sent although four reach item 8 from item 4, so the rest check that
        // the list stays on its last item. The single notch back afterwards must then land on 7.
        for (var i = 0; i < Items + 2; i++)
        {
            InputFeed.Scroll(new Vector2(0, -1));
            Settle(0.4f);
        }

        AssertCentred(Items - 1);
        InputFeed.Scroll(new Vector2(0, 1));
        Settle(1);
        AssertCentred(Items - 2);
    }

    [Fact]
    public void ArrowsAndThePadStepThroughTheItems()
    {
        EventSystem.Current!.SetSelected(m_list.SceneObject);
        InputFeed.Tap(Key.RightArrow);
        Settle(1);
        AssertCentred(5);

        InputFeed.Tap(m_pad, PadControl.LeftStickButton);
        Settle(0.2f);
        // Three presses to the left from item 5 end on item 2.
        foreach (var _ in Enumerable.Range(0, 3))
        {
            InputFeed.Tap(m_pad, PadControl.DPadLeft);
            Settle(0.5f);
        }

        AssertCentred(2);
    }

    [Fact]
    public void AListNoLargerThanItsViewFocusesWithoutMoving()
    {
        ScrollRectSnap small = null!;
        EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Layer(
            small = SnapColumn(s_cell, 3, [.. Enumerable.Range(0, 3).Select(i => TileButton(Subheading().Says($"Row {i}")))])))));
        m_host.StepSeconds(0.3f);

        // Starts at -1, which is no item's index, so the test fails if the focus event is never
        // raised.
        var focused = -1;
        small.OnItemFocus += (_, index, _) => focused = index;
        small.MoveTo(2, immediate: true);
        m_host.Step();

        Assert.Equal(2, focused);
        // Three items in a three-item view leave no distance to scroll, and a position divided by
        // that zero would be NaN or infinite.
        Assert.All([small.content.AnchoredPosition.X, small.content.AnchoredPosition.Y, small.normalizedPosition.X], value => Assert.True(float.IsFinite(value)));
    }

    /// <summary>
    /// A row whose view is exactly one item wide, as the decal grids' is, puts each snapped item squarely in the middle: a count of
    /// items in view that came out one short from rounding shifted every one by half an item.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void ARowWhoseViewIsOneItemWideCentresEachItem(int count)
    {
        ScrollRectSnap row = null!;
        EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Layer(
            row = SnapRow(new Vector2(300, 300), [.. Enumerable.Range(0, count).Select(i => TileButton(Subheading().Says($"Decal {i}")))])
                .Width(2200).At(Alignment.Bottom)))));
        // Narrows the view to the 300 of one cell, overriding the width given to the row above.
        row.viewRect.SetSize(RectAxis.Horizontal, 300);
        m_host.StepSeconds(0.3f);

        for (var chosen = 0; chosen < count; chosen++)
        {
            row.MoveTo(chosen, immediate: true);
            m_host.StepSeconds(0.3f);
            Assert.Equal(row.viewRect.WorldRect.Center.X, row.GetItem(chosen)!.WorldRect.Center.X, 0.5f);
        }
    }

    [Fact]
    public void TheItemInTheMiddleRisesAndItsNeighboursFall()
    {
        ScrollRectSnapTransition list = null!;
        // ToArray makes the cards once. Left as a lazy query, each enumeration would create new
        // cards, and the ones checked below would not be those in the list.
        var cards = Enumerable.Range(0, 5).Select(i => Card(Subheading().Says($"Part {i}"))).ToArray();
        EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Layer(
            list = SnapRow<ScrollRectSnapTransition>(s_cell, cards).Width(2200).At(Alignment.Top)))));
        foreach (var card in cards)
            ItemBarTransition.Create(card, card.Transform.GetChild(0), Vector3.Zero, new Vector3(0, 40, 0), Vector3.One, 1.2f);
        var highest = 0f;
        // Holds the value last reported, not a running maximum.
        list.OnTransitionValueChanged += value => highest = value;
        m_host.StepSeconds(0.3f);
        list.MoveTo(1, immediate: true);
        m_host.StepSeconds(0.3f);

        Assert.Equal(1, highest);
        Assert.Equal(1.2f, cards[1].Transform.GetChild(0).LocalScale.X, 3);
        // Card 3 is two places from the centred card 1, so it must be back at its resting scale.
        Assert.Equal(1f, cards[3].Transform.GetChild(0).LocalScale.X, 3);
    }

    Vector2 Centre => m_list.RectTransform.WorldRect.Center;

    float CellPixels => m_list.GetItem(0)!.WorldRect.Width;

    /// <summary>
    /// Expects a list that has already been given time to settle. Exactly one item may lie within 1
    /// of the centre, and it must be the one asked for, so a right SelectedIndex with a misplaced
    /// row still fails.
    /// </summary>
    void AssertCentred(int index)
    {
        Assert.True(m_list.Settled, "The list comes to rest.");
        Assert.Equal(index, m_list.SelectedIndex);
        var items = Enumerable.Range(0, Items).Select(i => m_list.GetItem(i)!.WorldRect.Center.X).ToArray();
        Assert.Single(items, x => MathF.Abs(x - Centre.X) < 1);
        Assert.Equal(Centre.X, items[index], 0.5f);
    }

    /// <summary>
    /// Presses at the list's centre, moves the pointer in equal parts, one per frame, and releases.
    /// A distance of -1.2 cells over 4 steps is 0.3 of a cell each frame. The product is a float
    /// before it is divided, so no part is lost to integer division.
    /// </summary>
    void Drag(float distance, int steps, bool holdStill)
    {
        var from = Centre;
        InputFeed.MouseMove(from);
        Settle(0.1f);
        InputFeed.MouseButton(MouseButton.Left, true);
        m_host.Step();
        for (var step = 1; step <= steps; step++)
        {
            InputFeed.MouseMove(from + new Vector2(distance * step / steps, 0));
            m_host.Step();
        }

        if (holdStill)
            m_host.StepSeconds(0.3f);
        InputFeed.MouseButton(MouseButton.Left, false);
        Settle(2);
    }

    /// <summary>
    /// Steps at least once and goes on until the feed is idle, so the given seconds are counted
    /// only after the queued input has been played.
    /// </summary>
    void Settle(float seconds)
    {
        do
            m_host.Step();
        while (!InputFeed.IsIdle);
        m_host.StepSeconds(seconds);
    }
}
