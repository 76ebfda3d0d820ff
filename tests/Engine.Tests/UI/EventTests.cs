/*
 * Feeds pointer, wheel and key input to a UIRig and checks which control answers. Record turns
 * clicks into a list of button indexes, so one comparison shows both who was clicked and in what
 * order. Layouts are in pixels, and the expected values follow from them. Input and frames go hand
 * in hand: where a scroll has to settle, the test steps seconds before it looks.
 */
namespace Engine.Tests.UI;

public class EventTests
{
    /// <summary>
    /// The list is filled by listeners as clicks come, so it may be taken before any input and read
    /// afterwards.
    /// </summary>
    static List<string> Record(params Button[] buttons)
    {
        var clicks = new List<string>();
        foreach (var (index, button) in buttons.Index())
            button.OnClick.AddListener(() => clicks.Add($"{index}"));
        return clicks;
    }

    /// <summary>Each change is made before the pointer comes, and again once it has rested on the spot long enough for the
    /// hovered button's fade to end, after which the canvases list the same every frame.</summary>
    [Theory]
    [InlineData("nothing", "1")]
    [InlineData("canvas", "0")]
    [InlineData("group", "0")]
    [InlineData("mask", "0")]
    [InlineData("padding", "0")]
    [InlineData("order", "0")]
    [InlineData("target", "0")]
    [InlineData("moved", "0")]
    [InlineData("disabled", "")]
    public void OnlyTheTopmostVisibleControlIsClicked(string change, string expected)
    {
        foreach (var held in (bool[])[false, true])
        {
            using var rig = new UIRig();
            var upper = UIRig.NewCanvas(5);
            var mask = rig.Add<ClipMask>(0, 0, 400, 400, upper);
            // Both buttons cover the same spot: index 0 on the rig's canvas, index 1 above it on
            // the canvas with order 5.
            Button[] buttons = [rig.Add<Button>(100, 100, 100, 100), rig.Add<Button>(100, 100, 100, 100, mask)];
            var clicks = Record(buttons);
            var group = upper.SceneObject.AddComponent<CanvasGroup>();
            if (held)
            {
                InputFeed.MouseMove(new Vector2(150, 150));
                for (var frame = 0; frame < 60; frame++)
                    rig.Host.Step();
            }

            switch (change)
            {
                case "canvas": upper.Enabled = false; break;
                case "group": group.BlocksRaycasts = false; break;
                // A centre of 60 and a width of 120 leave the mask covering x from 0 to 120, so
                // the pointer at 150 falls outside it.
                case "mask": mask.RectTransform.Set(Vector2.Zero, Vector2.Zero, new Vector2(60, 200), new Vector2(120, 400)); break;
                // Takes 300 off the left, so clipping starts right of the pointer.
                case "padding": mask.Padding = new Padding(300, 0, 0, 0); break;
                case "order": upper.SortingOrder = -1; break;
                case "target": buttons[1].TargetGraphic!.RaycastTarget = false; break;
                case "moved": buttons[1].RectTransform.Set(Vector2.Zero, Vector2.Zero, new Vector2(350, 350), new Vector2(100, 100)); break;
                // Unlike the other changes, this one lets nothing through: a button that cannot be
                // used still covers the one below, hence the empty result.
                case "disabled": group.Interactable = false; break;
            }

            rig.Click(150, 150);

            Assert.True(expected == string.Concat(clicks), $"{change}, the pointer {(held ? "held there" : "coming")}: {string.Concat(clicks)}");
        }
    }

    [Fact]
    public void KeysMoveTheFocusButNeverUnderAnotherScreen()
    {
        using var rig = new UIRig();
        var dialog = UIRig.NewCanvas(5);
        rig.Add<Image>(0, 0, 1280, 720, dialog);
        // Button 1 is the nearest to the right of button 0, but lies under the dialog's
        // full-screen image.
        Button[] buttons = [rig.Add<Button>(100, 100, 80, 80, dialog), rig.Add<Button>(300, 100, 80, 80),
            rig.Add<Button>(500, 100, 80, 80, dialog)];
        var clicks = Record(buttons);
        // Focus has to move while game time stands still, as it does behind a pause dialog.
        Time.Scale = 0;
        buttons[0].Select();
        rig.Settle();

        // Right skips button 1 and lands on 2, which Return clicks. The next Right finds nothing
        // further and stays, Left goes back to 0, and Return clicks that.
        rig.Press(Key.RightArrow, Key.Return, Key.RightArrow, Key.LeftArrow, Key.Return);

        Assert.Equal(["2", "0"], clicks);
    }

    [Fact]
    public void AHandlerMayDestroyItsScreenOrThrow()
    {
        using var rig = new UIRig();
        var button = rig.Add<Button>(100, 100, 100, 100);
        // The button goes with its canvas in the middle of its own click; the second listener must
        // still run.
        button.OnClick.AddListener(() => EngineObject.DestroyImmediate(rig.Canvas.SceneObject));
        button.OnClick.AddListener(() => throw new InvalidOperationException());

        rig.Click(150, 150);

        // The exception ends up with the host as its one error instead of escaping from Click.
        Assert.Single(rig.Host.TakeErrors());
        Assert.False(rig.Events.IsPointerOverUI());
    }

    [Fact]
    public void AListScrollsByDragWheelAndFocusWithoutClickingItsRows()
    {
        using var rig = new UIRig();
        var view = rig.Add<ScrollView>(0, 0, 200, 300);
        view.SceneObject.AddComponent<ClipMask>();
        (view.Content, view.Horizontal) = (rig.Add<RectTransform>(0, -700, 200, 1000, view), false);
        var rows = Enumerable.Range(0, 10).Select(i => rig.Add<Button>(0, 900 - i * 100, 200, 100, view.Content)).ToArray();
        var clicks = Record(rows);
        var culls = new List<bool>();
        rows[9].TargetGraphic!.OnCullStateChanged.AddListener(culls.Add);

        // Pulls down past the top end; given two seconds, the list must come back to 1. The press
        // starts on a row, which must not count as a click.
        rig.Drag(new Vector2(100, 250), new Vector2(100, 20));
        rig.Host.StepSeconds(2);
        Assert.Equal(1, view.VerticalNormalizedPosition, 0.001f);
        Assert.Empty(clicks);

        InputFeed.Scroll(new Vector2(0, -30));
        rig.Host.StepSeconds(1);
        Assert.Equal(0, view.VerticalNormalizedPosition, 0.001f);
        // Row 9 reports being culled once at the start and shown once at the bottom, with no
        // repeats in between.
        Assert.Equal([true, false], culls);

        // At the bottom, row 7 spans 200 to 300 and is in view. Two steps up reach row 5 at 400 to
        // 500, so the list must scroll by 200 to bring its top to the view's edge at 300.
        rows[7].Select();
        rig.Press(Key.UpArrow, Key.UpArrow);
        rig.Host.StepSeconds(1);
        Assert.Equal(300, rows[5].RectTransform.WorldRect.YMax, 0.1f);
    }

    [Fact]
    public void ASliderTakesPressesDragsAndKeys()
    {
        using var rig = new UIRig();
        var slider = rig.Add<Slider>(100, 100, 200, 40);
        (slider.FillRect, slider.MaxValue) = (rig.Add<RectTransform>(0, 0, 0, 0, slider), 50);

        rig.Click(150, 120);
        // (150 - 100) / 200 is a quarter of the way, and a quarter of 50 is 12.5.
        Assert.Equal(12.5f, slider.Value);
        rig.Drag(new Vector2(150, 120), new Vector2(900, 500));
        // The drag ends far beyond the slider and stops at 50. Right cannot go higher, and Left
        // takes off 5, a tenth of the range.
        rig.Press(Key.RightArrow, Key.LeftArrow);

        Assert.Equal(45, slider.Value);
        // 45 of 50 is nine tenths of the 200 width.
        Assert.Equal(180, slider.FillRect.Rect.Width, 0.01f);
    }

    [Fact]
    public void AToggleGroupKeepsExactlyOneOnAlsoInACopy()
    {
        using var rig = new UIRig();
        var group = rig.Add<ToggleGroup>(0, 0, 400, 100);
        foreach (var x in (int[])[0, 100])
            rig.Add<Toggle>(x, 0, 100, 100, group).Group = group;
        group.GetComponentInChildren<Toggle>()!.IsOn = true;
        // The copy lies over the first group, so the clicks reach its toggles. They must answer to
        // the copied group, or the first one would change with them.
        var copy = EngineObject.Instantiate(group, rig.Canvas.Transform);

        rig.Click(150, 50);
        // The second click hits a toggle that is already on and must not switch it off, since that
        // would leave none on.
        rig.Click(150, 50);

        Assert.Equal([true, false], group.GetComponentsInChildren<Toggle>().Select(toggle => toggle.IsOn));
        Assert.Equal([false, true], copy.GetComponentsInChildren<Toggle>().Select(toggle => toggle.IsOn));
    }
}
