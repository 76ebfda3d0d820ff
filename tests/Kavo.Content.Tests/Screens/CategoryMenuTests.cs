namespace Kavo.Content.Tests.Screens;

/// <summary>The part shop's category row, on its own templates, with rows whose models arrive when the test says.</summary>
public sealed class CategoryMenuTests
{
    sealed record Framing(float StoreMinWidth) : IStoreViewable
    {
        public Quaternion StoreRotation => Quaternion.Identity;
        public Vector3 StoreScale => Vector3.One;
        public Vector2 StoreOffset => Vector2.Zero;
    }

    sealed class NeedsMount : ICompatibilityRestriction
    {
        public LanguageKey Reason => "part_compatibility_restricted_missingmountpoint";
    }

    /// <summary>A row whose model is handed over by the test, so it can arrive late.</summary>
    sealed class LateRow(string payload, float width, DisplayState state = DisplayState.None, ICompatibilityRestriction? restriction = null)
        : ListItemResourceSettings("part_type_" + payload, state, restriction, new Framing(width), payload)
    {
        public readonly TaskCompletionSource<SceneObject?> Model = new();
        public int Requests;

        public override ISceneObjectLoader GetLoader() => new Loader(this);

        sealed class Loader(LateRow row) : ISceneObjectLoader
        {
            public Task<SceneObject?> LoadSceneObject(CancellationToken token)
            {
                row.Requests++;
                return row.Model.Task;
            }
        }
    }

    sealed class Listener : CategoryMenu.IListener
    {
        public readonly List<string> Heard = [];

        public void Back() => Heard.Add("back");

        public void SelectItem(object? categoryType, int index) => Heard.Add($"select {categoryType} {index}");

        public void PreviewItem(object? categoryType, int index, ListItemSettings itemSettings) => Heard.Add($"preview {categoryType} {index}");
    }

    static TestHost Host(int width = 1280, int height = 720) => new(new EngineOptions { Width = width, Height = height });

    [Fact]
    public void TheRowIsSizedByItsWidestCardAndEachCardSaysWhyItIsOutOfReach()
    {
        using var host = Host();
        LateRow[] rows = [new("exhaust", 300), new("turbocharger", 320, restriction: new NeedsMount()), new("bullbar", 280, DisplayState.Empty)];
        var menu = new CategoryMenu(rows, null, new Listener());
        menu.SetActive(true);
        host.Step(2);

        Assert.Equal(960, menu.UI.ItemGroup.Rect.Width, 1);
        var (plain, restricted, empty) = (menu.Cards[0], menu.Cards[1], menu.Cards[2]);
        Assert.False(plain.SubLabel.SceneObject.ActiveSelf);
        Assert.True(restricted.SubLabel.SceneObject.ActiveSelf);
        Assert.Equal(0.4f, restricted.Label.Color.A, 3);
        Assert.True(empty.SubLabel.SceneObject.ActiveSelf);
        Assert.Equal(1f, empty.Label.Color.A, 3);
        menu.Destroy();
    }

    [Fact]
    public void SelectAndBackReportTheSettledRowAndFocusPreviewsIt()
    {
        using var host = Host();
        var listener = new Listener();
        var menu = new CategoryMenu([new LateRow("exhaust", 300), new LateRow("tyre", 300), new LateRow("bullbar", 300)], null, listener);
        menu.SetActive(true);
        host.Step(3);

        menu.SetScrollPosition(2, immediate: true);
        host.StepSeconds(0.5f);
        menu.UI.SelectButton.OnClick.Invoke();
        menu.UI.BackButton.OnClick.Invoke();
        Assert.Contains("preview bullbar 2", listener.Heard);
        Assert.Equal(["select bullbar 2", "back"], listener.Heard.Where(line => !line.StartsWith("preview", StringComparison.Ordinal)));
        menu.Destroy();
    }

    /// <summary>
    /// The strip centres the chosen card, which pushed the last of three cards past its edge while the first was chosen; when all
    /// fit, the strip holds still with every card whole and a rim moves to the chosen one.
    /// </summary>
    [Fact]
    public void AStripWhoseCardsAllFitHoldsThemWholeAndRimsTheChosenOne()
    {
        using var host = Host();
        var menu = new CategoryMenu([new LateRow("wheel", 480), new LateRow("wheelfront", 480), new LateRow("wheelrear", 480)], null, new Listener());
        menu.SetActive(true);
        foreach (var chosen in new[] { 0, 2, 1 })
        {
            menu.SetScrollPosition(chosen, immediate: true);
            host.StepSeconds(0.5f);
            var strip = menu.UI.Scroll.RectTransform.WorldRect;
            for (var i = 0; i < menu.Cards.Count; i++)
            {
                var card = menu.Cards[i].rectTransform.WorldRect;
                Assert.True(card.XMin >= strip.XMin - 0.5f && card.XMax <= strip.XMax + 0.5f, $"card {i} at {card} runs out of the strip {strip} with {chosen} chosen");
                Assert.Equal(i == chosen, menu.Cards[i].ChosenMark!.ActiveSelf);
            }
        }
        menu.Destroy();
    }

    /// <summary>
    /// A strip of more cards than it holds opens with the first card at its left edge, rimmed, and the cards after it filling the
    /// strip, where the first card stood in the middle beside an empty half; at the far end the last card reaches the strip's
    /// right edge, and a click on a card beside the rimmed one chooses that card.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ALongStripShowsWholeCardsUpToItsEdgesAtEitherEnd(int width, int height)
    {
        using var host = Host(width, height);
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var listener = new Listener();
        var menu = new CategoryMenu([.. Enumerable.Range(0, 8).Select(i => new LateRow("part" + i, 440))], null, listener);
        menu.SetActive(true);
        menu.SetScrollPosition(0, immediate: true);
        host.StepSeconds(0.5f);
        var strip = menu.UI.Scroll.RectTransform.WorldRect;
        var first = menu.Cards[0].rectTransform.WorldRect;
        Assert.True(first.XMin >= strip.XMin - 0.5f && first.XMin - strip.XMin < first.Width / 2 + 1, $"the first card at {first} stands in the strip at {strip}");
        Assert.True(menu.Cards[0].ChosenMark!.ActiveSelf);

        menu.SetScrollPosition(menu.Cards.Count - 1, immediate: true);
        host.StepSeconds(0.5f);
        var last = menu.Cards[^1].rectTransform.WorldRect;
        Assert.True(last.XMax <= strip.XMax + 0.5f && strip.XMax - last.XMax < last.Width / 2 + 1, $"the last card at {last} stands in the strip at {strip}");
        Assert.True(menu.Cards[^1].ChosenMark!.ActiveSelf);

        // A click chooses the card under the pointer, off the middle as it may stand.
        menu.SetScrollPosition(0, immediate: true);
        host.StepSeconds(0.5f);
        var shown = Enumerable.Range(1, menu.Cards.Count - 1).Where(i => menu.Cards[i].rectTransform.WorldRect.XMax <= strip.XMax + 0.5f).ToArray();
        foreach (var card in shown.Reverse().Append(0))
        {
            InputFeed.Click(menu.Cards[card].rectTransform.WorldRect.Center);
            host.StepSeconds(1.5f);
        }
        Assert.Equal([.. shown.Reverse().Append(0).Select(card => $"select part{card} {card}")], listener.Heard.Where(line => line.StartsWith("select", StringComparison.Ordinal)));
        menu.Destroy();
    }

    /// <summary>
    /// A strip that holds all its cards still takes clicks: a click on any card chooses it at once, the one in the middle or a
    /// card at either end, as in a strip that scrolls.
    /// </summary>
    [Fact]
    public void AClickOnACardInAStripWhoseCardsAllFitChoosesIt()
    {
        using var host = Host();
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var listener = new Listener();
        var menu = new CategoryMenu([new LateRow("wheel", 480), new LateRow("wheelfront", 480), new LateRow("wheelrear", 480)], null, listener);
        menu.SetActive(true);
        menu.SetScrollPosition(0, immediate: true);
        host.StepSeconds(0.5f);

        foreach (var card in new[] { 2, 0, 1 })
        {
            InputFeed.Click(menu.Cards[card].rectTransform.WorldRect.Center);
            host.StepSeconds(0.5f);
        }

        Assert.Equal(["select wheelrear 2", "select wheel 0", "select wheelfront 1"], listener.Heard.Where(line => line.StartsWith("select", StringComparison.Ordinal)));
        menu.Destroy();
    }

    /// <summary>
    /// The d-pad steps along the cards with the focus on select; at the first card a further left walked the focus over to back,
    /// so the next A left the shop. It stays on select there, and A chooses the card.
    /// </summary>
    [Fact]
    public void ThePadAtTheFirstCardKeepsTheFocusOnSelect()
    {
        using var host = Host();
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var pad = InputFeed.AttachPad();
        var listener = new Listener();
        var menu = new CategoryMenu([.. Enumerable.Range(0, 5).Select(i => new LateRow("part" + i, 440))], null, listener);
        menu.SetActive(true);
        menu.SetScrollPosition(0, immediate: true);
        host.StepSeconds(0.5f);
        EventSystem.Current!.SetSelected(menu.UI.SelectButton.SceneObject);
        InputFeed.Tap(pad, PadControl.LeftStickButton);
        host.StepSeconds(0.2f);

        foreach (var (press, card) in new[] { (PadControl.DPadRight, 1), (PadControl.DPadLeft, 0), (PadControl.DPadLeft, 0), (PadControl.DPadLeft, 0) })
        {
            InputFeed.Tap(pad, press);
            host.StepSeconds(0.6f);
            Assert.Equal(card, menu.UI.Scroll.SelectedIndex);
            Assert.Same(menu.UI.SelectButton.SceneObject, EventSystem.Current!.SelectedObject);
        }

        InputFeed.Tap(pad, PadControl.Action1);
        host.StepSeconds(0.3f);
        Assert.Equal(["select part0 0"], listener.Heard.Where(line => !line.StartsWith("preview", StringComparison.Ordinal)));
        menu.Destroy();
    }

    [Fact]
    public void APreviewLoadsOnlyOnceItsCardIsDrawnAndStaysHiddenWhenTheCardWasHiddenMeanwhile()
    {
        using var host = Host();
        var first = new LateRow("exhaust", 440);
        var far = new LateRow("bullbar", 440);
        // More cards than the strip holds, so that the last lies out of view.
        var menu = new CategoryMenu([first, new LateRow("tyre", 440), new LateRow("axle", 440), new LateRow("wheel", 440), new LateRow("spring", 440),
            new LateRow("winch", 440), new LateRow("radiator", 440), far], null, new Listener());
        menu.SetActive(true);
        menu.SetScrollPosition(0, immediate: true);
        Assert.True(host.StepUntil(() => first.Requests > 0, 2f), "the card in view asks for its model");
        Assert.Equal(0, far.Requests);

        menu.Cards[0].SetActive(false);
        var model = new SceneObject("Exhaust");
        model.AddComponent<Stray>();
        model.AddComponent<DecalTarget>();
        first.Model.SetResult(model);
        host.Step(2);

        Assert.Same(model, menu.Cards[0].DisplayItem);
        Assert.False(model.ActiveSelf);
        Assert.Null(model.GetComponent<Stray>());
        Assert.NotNull(model.GetComponent<DecalTarget>());
        menu.Destroy();
    }

    [Fact]
    public void ARowWithoutAModelRefusesTheWholeMenu()
    {
        using var host = Host();
        var error = Assert.Throws<InvalidOperationException>(() =>
            new CategoryMenu([new LateRow("exhaust", 300), new ListItemSettings("part_type_tyre", DisplayState.None, null, null, "tyre")], null, new Listener()));
        Assert.Equal("Attempted to pass in list settings of unsupported type ListItemSettings to the category menu.", error.Message);
    }

    sealed class Stray : Behaviour;
}
