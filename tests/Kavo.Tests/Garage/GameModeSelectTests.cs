/*
 * Drives the event-type strip through its public calls and compares the tiles it lists, the tile
 * it selects and the calls it makes on its listener. Strip builds and activates a strip in the
 * host's 1280 by 720 view, and the nested Listener records choices and highlights. Tests therefore
 * read two sides: the strip's own Bundles and selection, and what reached the listener.
 */
namespace Kavo.Tests.Garage;

/// <summary>The event-type strip over its shipped template: which tiles a level lists, where the towing tiles go, and what choosing does.</summary>
public sealed class GameModeSelectTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly Listener m_listener = new();

    public void Dispose() => m_host.Dispose();

    GameModeSelect Strip(TowingEventAvailabilityState towing, GameEventTypes available = GameEventTypes.StandardEvents, bool showTrailer = true)
    {
        // Towing state and event types are set before activation, and one frame is stepped so that
        // the tiles are ready when the strip is returned.
        var strip = new GameModeSelect(m_listener, showTrailer);
        strip.SetTowingAvailability(towing);
        strip.SetEvents(available);
        strip.SetActive(true);
        m_host.Step();
        return strip;
    }

    [Fact]
    public void StandardEventsListNoTestDriveAndTowingTilesFollowTheirTwinsWhenTowingIsPossible()
    {
        var strip = Strip(TowingEventAvailabilityState.Available);
        Assert.DoesNotContain(strip.Bundles, bundle => bundle.Event == GameEventTypes.TestDrive);
        // Finds the plain tile first; its towing twin must stand directly after it, at index + 1.
        var freestyle = strip.Bundles.ToList().FindIndex(bundle => bundle.Event == GameEventTypes.Freestyle && !bundle.EnableTrailer);
        Assert.True(strip.Bundles[freestyle + 1] is { Event: GameEventTypes.Freestyle, EnableTrailer: true });

        strip.Bundles[freestyle + 1].Icon.OnClick.Invoke();
        // Single also proves that one click reports one choice, not several.
        Assert.Equal((GameEventTypes.Freestyle, true), Assert.Single(m_listener.Chosen));
    }

    [Fact]
    public void WithoutTowingTheTowingTilesGoLastAreGreyedAndChooseNothing()
    {
        var strip = Strip(TowingEventAvailabilityState.NoTowbarEquipped);
        var firstTowing = strip.Bundles.ToList().FindIndex(bundle => bundle.EnableTrailer);
        // FindIndex gives -1 when no towing tile exists, so this check proves both that there is
        // one and that a plain tile stands before it.
        Assert.True(firstTowing > 0);
        Assert.All(strip.Bundles.Skip(firstTowing), bundle => Assert.True(bundle.EnableTrailer));

        var towing = strip.Bundles[firstTowing];
        Assert.False(towing.Icon.Interactable);
        // A greyed tile can still be scrolled to; it is only the choosing that does nothing.
        Assert.True(strip.SetScrollPosition(towing.Event, includeTrailer: true, immediate: true));
        strip.SelectMode();
        Assert.Empty(m_listener.Chosen);

        // Inactive children are included in the search because the note is hidden in some towing
        // states.
        var note = towing.Icon.GetComponentsInChildren<TextLabel>(true).Single(label => label.TryGetComponent<GameModeTowingAvailabilityLocalization>(out _));
        Assert.True(note.SceneObject.ActiveSelf);
        Assert.Equal(Language.GetTranslation(GameModeTowingAvailabilityLocalization.NoTowbarKey), note.Text);
        // The strip is already live here, so the new state must reach the existing tiles without a
        // rebuild by the test.
        strip.SetTowingAvailability(TowingEventAvailabilityState.Available);
        Assert.False(note.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.German)]
    public void TheListedNamesShareOneSizeThatTheLongestFitsAt(SystemLanguage language)
    {
        // The language is static and shared with other tests, so the finally block puts English
        // back even when an assertion fails.
        Language.SetLanguage(language);
        try
        {
            var strip = Strip(TowingEventAvailabilityState.NoTowbarEquipped);
            // Gives the labels time to settle on their shown size before it is measured.
            m_host.StepSeconds(0.2f);
            var names = strip.Bundles.Select(bundle => bundle.Icon.GetComponentsInChildren<TextLabel>().First(label => label.Name == "Name")).ToArray();

            // One distinct size means that all names agree; being below the largest nominal size
            // shows that shrinking did happen, and IsCut shows that it was enough.
            var size = Assert.Single(names.Select(name => name.ShownFontSize).Distinct());
            Assert.True(size < names.Max(name => name.FontSize), "the longest name is made smaller");
            Assert.All(names, name => Assert.False(name.IsCut, $"{name.Text} is cut"));
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }

    [Fact]
    public void WithoutTheTowingOptionNoTowingTileIsListed() =>
        Assert.DoesNotContain(Strip(TowingEventAvailabilityState.Available, showTrailer: false).Bundles, bundle => bundle.EnableTrailer);

    [Fact]
    public void FindingATileFallsBackToThePlainOneAndAnUnlistedKindMovesNothing()
    {
        var strip = Strip(TowingEventAvailabilityState.Available, GameEventTypes.QuarterMile | GameEventTypes.MudBogging);
        // Asking for the towing tile of MudBogging succeeds but lands on the plain one, as the
        // selection below shows.
        Assert.True(strip.SetScrollPosition(GameEventTypes.MudBogging, includeTrailer: true, immediate: true));
        Assert.Equal((GameEventTypes.MudBogging, false), (strip.SelectedEventType, strip.SelectedEventIncludesTrailer));
        // Freestyle is not among the two listed kinds, so the call returns false and the selection
        // stays on MudBogging.
        Assert.False(strip.SetScrollPosition(GameEventTypes.Freestyle, includeTrailer: false, immediate: true));
        Assert.Equal(GameEventTypes.MudBogging, strip.SelectedEventType);

        // Only the event type is checked after the first step left; the second must end at index
        // 0, on the plain QuarterMile tile, and that tile must be the last one highlighted.
        strip.ScrollLeft();
        Assert.Equal(GameEventTypes.QuarterMile, strip.SelectedEventType);
        strip.ScrollLeft();
        Assert.Equal(0, strip.SelectedIndex);
        Assert.Equal((GameEventTypes.QuarterMile, false), m_listener.Highlighted[^1]);
    }

    sealed class Listener : GameModeSelect.IListener
    {
        /// <summary>
        /// The per-mode callbacks and EventTypeSelected all write here in the same form, so a test
        /// need not know which one the strip calls, but a choice reported through two of them would
        /// show up twice.
        /// </summary>
        public List<(GameEventTypes, bool)> Chosen { get; } = [];
        public List<(GameEventTypes, bool)> Highlighted { get; } = [];

        public void Back() { }
        public void Left() { }
        public void Right() { }
        public void QuarterMileSelected(bool enableTrailer) => Chosen.Add((GameEventTypes.QuarterMile, enableTrailer));
        public void DragSelected(bool enableTrailer) => Chosen.Add((GameEventTypes.Drag, enableTrailer));
        public void FreestyleSelected(bool enableTrailer) => Chosen.Add((GameEventTypes.Freestyle, enableTrailer));
        public void MudBoggingSelected(bool enableTrailer) => Chosen.Add((GameEventTypes.MudBogging, enableTrailer));
        public void TestDriveSelected(bool enableTrailer) => Chosen.Add((GameEventTypes.TestDrive, enableTrailer));
        public void PracticeSelected(bool enableTrailer) => Chosen.Add((GameEventTypes.Practice, enableTrailer));
        public void EventTypeSelected(GameEventTypes type, bool enableTrailer) => Chosen.Add((type, enableTrailer));
        public void EventTypeHighlighted(GameEventTypes eventType, bool includesTrailer) => Highlighted.Add((eventType, includesTrailer));
    }
}
