/*
 * Drives the career list, the next-event screen and the prompt after an event as a player would,
 * then checks which phase is active and what the profile holds. Tests of the whole flow boot the
 * garage, let OpenCareers walk from the hub through the play menu to the list, and act by calling
 * the phase's methods or invoking a button's OnClick. Active hands back the phase a step should
 * have led to, and Dialog waits for the confirm dialog. The profile is the state shared between
 * screens, so changes to it must be made before the screen that shows them is opened. Some tests
 * need no garage and build a card, a menu or a row of scores directly.
 */
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Content.Tests.Garage;

/// <summary>The career list, the career's next event and the choice between events, in the garage booted on a save past the tutorial.</summary>
public sealed class CareerMenuTests : PlayerFolderTests
{
    /// <summary>
    /// Read from the current context on each use and not kept, so it needs a booted host and
    /// follows whatever profile the database holds at that moment.
    /// </summary>
    static Profile Profile => Context.Current.Get<IDatabase>().Profile;


    static T Active<T>(TestHost host) where T : Phase => GarageBoot.Active<T>(host);

    /// <summary>
    /// Takes the short name and adds the key's prefix, so "trials" looks up "career_trials".
    /// </summary>
    static CareerInfo Career(string name) => Infos.ByKey<CareerInfo>("career_" + name);

    [Fact]
    public void AFreshCareerStartsFromItsCardAndItsNextEventOffersOnlyRaceAndBack()
    {
        using var host = Boot();
        var list = OpenCareers(host);
        var cards = list.Menu.Cards;
        Assert.Equal(Infos.ByType<CareerInfo>().Count(), cards.Count);
        Assert.True(cards[0].Unlocked);
        Assert.False(cards[1].Unlocked);
        Assert.Equal(0.5f, cards[1].UI.Group.Alpha);
        Assert.True(cards[1].UI.LockIcon.ActiveSelf);

        // A locked card can't be chosen: its select button goes dim and choosing it anyway does nothing.
        list.Menu.OnCareerFocus(null, 1, 0);
        Assert.False(list.Menu.UI.SelectButton.Interactable);
        list.Select(Career("amateur"));
        // Choosing the locked career must leave no trace: the list is still the active phase, and
        // no career has been put into the profile.
        Assert.Same(list, Phase.GetActivePhase());
        Assert.Null(Profile.CurrentCareer);

        list.Menu.OnCareerFocus(null, 0, 1);
        Assert.True(list.Menu.UI.SelectButton.Interactable);
        Assert.False(list.Menu.UI.RestartButton.SceneObject.ActiveSelf, "nothing to restart before the first event");
        list.Select(Career("trials"));
        var next = Active<EventSelectCareer>(host);
        var career = Profile.CurrentCareer!;
        // A new career starts at event index 0, takes the truck selected in the profile, and has
        // eleven competitors beside the player.
        Assert.Equal((Career("trials"), 0, 11, Profile.Trucks.Selected!.TruckID), (career.Info, career.CurrentEventIndex, career.CompetitorCount, career.PlayerTruckID));
        // The index counts from zero but the text counts from one, so index 0 has to show a 1.
        Assert.Contains("1", next.Menu.UI.Progress.Text);
        // Eleven competitors and the player make twelve rows. Children that are switched off are
        // left out of the count.
        Assert.Equal(12, next.Menu.UI.ListArea.Transform.Children.Count(child => child.SceneObject.ActiveSelf));

        // With no other event to choose between, Left and Right must leave this same phase active.
        // Back then leads to the career list, not to the hub.
        next.Left();
        next.Right();
        Assert.Same(next, Phase.GetActivePhase());
        next.Back();
        Active<EventTypeCareer>(host);
    }

    /// <summary>
    /// The next event's picture and its standings stand apart on every screen shape; at 4:3 the standings had covered a fifth of
    /// the picture. At 16:9 and wider the picture keeps its full size.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1080, true)]
    public void TheStandingsStandClearOfTheEventsPicture(int width, int height, bool fullSize)
    {
        using var host = Boot();
        // The size is set before the career screens open, so they are laid out for this shape from
        // the start. The two seconds stepped below let the screen settle before its rectangles are
        // read.
        Engine.Windowing.Screen.SetResolution(width, height, ScreenMode.Windowed);
        OpenCareers(host).Select(Career("trials"));
        Active<EventSelectCareer>(host);
        host.StepSeconds(2f);

        var ui = EngineObject.FindFirst<CareerEventSelectUI>()!;
        var (picture, standings) = (ui.ImageFrame.WorldRect, ui.Panel.WorldRect);
        Assert.True(picture.XMax < standings.XMin, $"the picture ends at {picture.XMax}, the standings start at {standings.XMin}");
        Assert.True(picture.XMin >= 0 && standings.XMax <= width, $"the picture at {picture} or the standings at {standings} leave the screen");
        // Full width is 1200 at a height of 1440 and scales with the height: 600 at 720, 900 at
        // 1080. At 1024 by 768 that would be 640, and there the picture must miss it by at least
        // half a pixel.
        Assert.Equal(fullSize, MathF.Abs(picture.Width - 1200 * height / 1440f) < 0.5f);
    }

    /// <summary>
    /// Two rounds of the same choice: the first dialog is closed without an answer and must change
    /// nothing, the second is answered with yes and must replace the career.
    /// </summary>
    [Fact]
    public void ProgressInAnotherCareerIsKeptUnlessThePlayerSaysToThrowItAway()
    {
        using var host = Boot();
        var list = OpenCareers(host);
        list.Select(Career("trials"));
        Active<EventSelectCareer>(host).Back();
        var trials = Profile.CurrentCareer!;
        // Moving the index by hand stands for a finished event, with no race driven. The object is
        // the one in the profile, so the change is seen by the next list opened.
        trials.CurrentEventIndex = 1;
        // Ranks count from zero, so rank 1 is second place, enough to unlock the next career
        // without a win.
        Profile.HighScores.Submit(Career("trials"), 40, rank: 1, won: false);

        list = Active<EventTypeCareer>(host);
        list.Back();
        // The list is left and opened again so that the cards are read from a list opened after
        // the progress and the score were recorded.
        list = OpenCareers(host);
        Assert.True(list.Menu.Cards[0].InProgress);
        Assert.True(list.Menu.Cards[1].Unlocked, "second place opens the next career");

        // Escape, or any close without an answer, hands the list back untouched.
        list.Select(Career("amateur"));
        var dialog = Dialog(host);
        Assert.Contains("another career", dialog.m_message.Text);
        // The list takes no input while the dialog is up. It must be interactable again once the
        // dialog has closed, or the player would be stuck on it.
        Assert.False(list.Menu.UI.CanvasGroup.Interactable);
        dialog.CloseDialog();
        host.StepSeconds(0.5f);
        Assert.True(list.Menu.UI.CanvasGroup.Interactable);
        Assert.Same(trials, Profile.CurrentCareer);

        list.Select(Career("amateur"));
        Dialog(host).m_yesButton.OnClick.Invoke();
        Active<EventSelectCareer>(host);
        // Yes goes straight on to the chosen career's first event, and the trials' progress at
        // index 1 is no longer the current career.
        Assert.Equal((Career("amateur"), 0), (Profile.CurrentCareer!.Info, Profile.CurrentCareer.CurrentEventIndex));
    }

    [Fact]
    public void RestartAsksFirstAndStartsTheHighlightedCareerAfresh()
    {
        using var host = Boot();
        OpenCareers(host).Select(Career("trials"));
        Active<EventSelectCareer>(host).Back();
        var first = Profile.CurrentCareer!;
        first.CurrentEventIndex = 2;
        Active<EventTypeCareer>(host).Back();

        var list = OpenCareers(host);
        // Restart acts on the highlighted card, so the trials' card at index 0 is focused first.
        // Its button shows here because that career stands at index 2.
        list.Menu.OnCareerFocus(null, 0, 0);
        Assert.True(list.Menu.UI.RestartButton.SceneObject.ActiveSelf);
        list.Menu.UI.RestartButton.OnClick.Invoke();
        var dialog = Dialog(host);
        Assert.Contains("again", dialog.m_message.Text);
        dialog.m_yesButton.OnClick.Invoke();
        Active<EventSelectCareer>(host);
        // Restarting puts a new career object into the profile and does not wind the old one back,
        // so a reference held from before the restart is stale.
        Assert.NotSame(first, Profile.CurrentCareer);
        Assert.Equal(0, Profile.CurrentCareer!.CurrentEventIndex);
    }

    [Theory]
    [InlineData(true, "Career under way", "Next event")]
    [InlineData(false, "Career complete", "Next career")]
    public void TheChoiceAfterACareerEventSaysWhetherTheCareerGoesOn(bool underWay, string heading, string next)
    {
        using var host = Boot();
        // The prompt tells the two cases apart by the profile's current career. The second case
        // leaves none there, which reads as a completed career.
        if (underWay)
        {
            var career = new CareerData(Career("trials"), Seed.Random, EventTypeCareer.FieldSize, Profile.Trucks.Selected!) { ProfileID = Profile.ProfileID };
            career.CurrentEventIndex = 1;
            Profile.CurrentCareer = career;
        }

        var hub = Active<GarageEntry>(host);
        // Constructing the prompt with the hub as its owner is what opens it. The half second
        // gives its menu time to appear before the texts are read.
        var prompt = new CareerUpgradePrompt(inChampionship: false, hub);
        host.StepSeconds(0.5f);
        Assert.Equal((heading, next), (prompt.Menu.UI.Heading.Text, prompt.Menu.UI.ContinueButton.GetComponentInChildren<TextLabel>()!.Text));

        // Leaving a career under way asks first, as it waits in the list; after the last event there is nothing to leave.
        prompt.Menu.UI.LeaveButton.OnClick.Invoke();
        if (underWay)
        {
            Assert.Contains("waits for you", Dialog(host).m_message.Text);
            // The question stands over the prompt, which stays the active phase until the player
            // answers.
            Assert.Same(prompt, Phase.GetActivePhase());
        }
        else
        {
            // With no career under way, leaving returns to the same hub at once, and no dialog may
            // have been created on the way.
            Assert.Same(hub, Active<GarageEntry>(host));
            Assert.Null(EngineObject.FindFirst<ConfirmDialog>());
        }
    }

    [Fact]
    public void AStaleRememberedCareerOpensTheListOnItsLastCard()
    {
        using var host = Boot();
        // Index 99 lies past the end of the list, as a remembered index may. It has to be set
        // before the list opens, which then falls back to the last card for both the highlighted
        // index and the selected event.
        Profile.LastCareerIndex = 99;
        var list = OpenCareers(host);
        Assert.Equal(list.Menu.Cards.Count - 1, list.Menu.CareerSelectedIndex);
        Assert.Same(list.Menu.Cards[^1].EventInfo, list.SelectedEvent);
    }

    [Fact]
    public void CardsShowTheirKindsOfEventTheirLevelsAndTheirAward()
    {
        using var host = new TestHost();
        var parent = new SceneObject("Listings").AddComponent<RectTransform>();
        // The last argument is the number of levels: 1 and 4 give that many children under the
        // level icon root, as checked below.
        var trials = new CareerMenuItem(Career("trials"), parent, 1);
        var semipro = new CareerMenuItem(Career("semipro"), parent, 4);

        // The trials hold quarter-mile and drag races as well as a freestyle; the quarter mile is the drag race to the player.
        Assert.Equal((true, true, true, false),
            (trials.UI.QuarterMileIcon.SceneObject.ActiveSelf, trials.UI.DragIcon.SceneObject.ActiveSelf,
                trials.UI.FreestyleIcon.SceneObject.ActiveSelf, trials.UI.MudBoggingIcon.SceneObject.ActiveSelf));
        Assert.Equal("<sub>Drag</sub>race", trials.UI.QuarterMileIcon.GetComponentInChildren<TextLabel>(true)!.Text);
        Assert.Equal("Knockout", trials.UI.DragIcon.GetComponentInChildren<TextLabel>(true)!.Text);

        // One level gets wide margins; four keep the row's own.
        Assert.Equal(1, trials.UI.LevelIconRoot.Transform.ChildCount);
        Assert.True(trials.UI.LevelIconLayoutGroup.Padding.Left > 0);
        Assert.Equal(4, semipro.UI.LevelIconRoot.Transform.ChildCount);
        Assert.Equal(0, semipro.UI.LevelIconLayoutGroup.Padding.Left);

        // Places count from zero: 0 is first, and 5 is too far down for an award. The trials take
        // their pictures from the card's own UI, the semipro career from the belt sprites in the
        // resources.
        Assert.Same(trials.UI.NoPlace, trials.GetAwardIcon(5));
        Assert.Same(trials.UI.FirstPlace, trials.GetAwardIcon(0));
        Assert.Same(Resources.Load<Sprite>("CareerBelts/None"), semipro.GetAwardIcon(5));
        Assert.Same(Resources.Load<Sprite>("CareerBelts/Gold"), semipro.GetAwardIcon(0));
        // Needed beside the comparison above, which would also pass if the sprite failed to load
        // and both sides were null.
        Assert.NotNull(semipro.GetAwardIcon(0));
        trials.SetAwardLevel(1);
        // For the trials, an award level of 1 must put the award image under the trophy holder.
        Assert.Same(trials.UI.TrophyHolder.Transform, trials.UI.AwardImage.Transform.Parent);
        // The arrow to a following career is expected while the career's id is below the number of
        // careers, so the expectation follows the catalogue if careers are added.
        Assert.Equal(semipro.EventInfo.Id < Infos.ByType<CareerInfo>().Count(), semipro.UI.NextArrow.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The first word is set small and the space after it dropped, since the small text already
    /// parts the two. A name of one word comes back unchanged, and letters outside ASCII pass
    /// through as they are.
    /// </summary>
    [Theory]
    [InlineData("Drag race", "<sub>Drag</sub>race")]
    [InlineData("Freestyle", "Freestyle")]
    [InlineData("Mud bogging", "<sub>Mud</sub>bogging")]
    [InlineData("Gelände Rennen", "<sub>Gelände</sub>Rennen")]
    public void AModeNameShowsItsFirstWordSmallBeforeTheRest(string name, string shown) =>
        Assert.Equal(shown, CareerMenuItem.FormatGameModeText(name));

    /// <summary>
    /// A player index of -1 matches no row, so no score is marked as the player's. Both that case
    /// and an empty list must give row 0, not a negative row or an exception.
    /// </summary>
    [Theory]
    [InlineData(30, 1, 0)]
    [InlineData(30, 19, 11)]
    [InlineData(12, 8, 4)]
    [InlineData(12, -1, 0)]
    [InlineData(0, -1, 0)]
    public void TheStandingsOpenWithThePlayerFourRowsDown(int rows, int player, int focus)
    {
        CareerScore[] scores = [.. Enumerable.Range(0, rows).Select(i => new CareerScore("Racer " + i, rows - i, i == player))];
        Assert.Equal(focus, CareerEventSelect.GetFocusRow(scores));
    }

    /// <summary>
    /// Counts the calls to Select and ignores the rest, so a press that is taken for a direction or
    /// for Back leaves the count at zero.
    /// </summary>
    sealed class Choices : EventSelectMenu.IListener
    {
        public int Races;
        public void Back() { }
        public void Left() { }
        public void Right() { }
        public void Select() => Races++;
    }

    /// <summary>The standings scroll under keys and pad, but their rows answer no press: Enter or A there races, as anywhere on the screen.</summary>
    [Theory, InlineData("keys"), InlineData("pad")]
    public void APressWithTheFocusOnTheStandingsRaces(string device)
    {
        using var host = new TestHost(new EngineOptions { Width = 1280, Height = 720 });
        // There is no garage around this menu to bring an input module, so the test adds one; the
        // taps below have to reach the menu through it.
        new SceneObject("Events").AddComponent<Kavo.MenuInput.GameInputModule>();
        var pad = InputFeed.AttachPad();
        var choices = new Choices();
        var menu = new CareerEventSelect(1, 3, choices);
        menu.SetActive(true);
        menu.ShowCareerInformation([.. Enumerable.Range(0, 12).Select(i => new CareerScore("Racer " + i, 12 - i, i == 9))]);
        // A pad's first press after the mouse only shows where the focus is.
        if (device == "pad")
            InputFeed.Tap(pad, PadControl.LeftStickButton);
        host.StepSeconds(1);

        // Puts the focus on the scroll area directly, the place where a press could be swallowed
        // instead of starting the race.
        EventSystem.Current!.SetSelected(menu.UI.Scroll.SceneObject);
        if (device == "keys")
            InputFeed.Tap(Key.Return);
        else
            InputFeed.Tap(pad, PadControl.Action1);
        host.StepSeconds(0.5f);
        // Exactly one: zero would mean the standings kept the press, two that both they and the
        // menu acted on it.
        Assert.Equal(1, choices.Races);
    }

    /// <summary>
    /// The strip shows whole cards, the arrows beside them, at 16:9, 4:3 and 21:9, where at 21:9 the next, locked card stood cut
    /// by the screen's edge with the Right arrow over its lock.
    /// </summary>
    [Theory]
    [MemberData(nameof(GarageHubTests.ScreenShapes), MemberType = typeof(GarageHubTests))]
    public void TheCareersStripShowsWholeCardsWithTheArrowsBesideThem(int width, int height)
    {
        using var host = Boot();
        GarageBoot.Resize(host, width, height);
        var menu = OpenCareers(host).Menu;
        host.StepSeconds(1.5f);
        // What the strip's clip lets through of the screen.
        var clip = menu.UI.Scroll.SceneObject.GetComponent<ClipMask>()!.ScreenRect;
        // The clip may reach past the screen, so it is cut to the screen's width. A clip from -40
        // to 1300 on a screen 1280 wide becomes 0 to 1280.
        var shown = new Rect(MathF.Max(clip.XMin, 0), clip.YMin, MathF.Min(clip.XMax, width) - MathF.Max(clip.XMin, 0), clip.Height);
        // Cards scrolled wholly out of view are dropped here; those left touch the shown area and
        // so must lie within it.
        var seen = menu.Cards.Select(card => card.UI.RectTransform.WorldRect).Where(rect => rect.Overlaps(shown)).ToArray();
        var arrows = new[] { menu.UI.LeftArrow.RectTransform.WorldRect, menu.UI.RightArrow.RectTransform.WorldRect };
        var message = $"cards at {string.Join(", ", seen)}; arrows at {string.Join(", ", arrows)}";
        // Without this an empty strip would pass, as the checks on all cards below hold for an
        // empty array.
        Assert.NotEmpty(seen);
        // One pixel of slack at either side allows for rounding in the layout.
        Assert.All(seen, rect => Assert.True(rect.XMin >= shown.XMin - 1 && rect.XMax <= shown.XMax + 1, $"{message}; shown {shown}"));
        Assert.All(arrows, arrow => Assert.True(arrow.XMin >= 0 && arrow.XMax <= width && seen.All(card => !card.Overlaps(arrow)), message));
    }

    /// <summary>
    /// Works from the hub and from the play menu. The short step lets a pending phase change land
    /// before the active phase is looked at; if that is the hub, Play is called as its menu would
    /// call it, otherwise the play menu is expected to be open already.
    /// </summary>
    EventTypeCareer OpenCareers(TestHost host)
    {
        host.StepSeconds(0.2f);
        if (Phase.GetActivePhase() is GarageEntry hub)
            ((MainMenu.IListener)hub).Play();
        Active<PlayMenu>(host).View.Tile(PlayMenu.Career).OnClick.Invoke();
        return Active<EventTypeCareer>(host);
    }

    /// <summary>
    /// Waits up to five seconds for a dialog, keeping the one the search finds, and fails the test
    /// if none comes. The further half second gives it time to open before the caller presses a
    /// button.
    /// </summary>
    static ConfirmDialog Dialog(TestHost host)
    {
        ConfirmDialog? dialog = null;
        Assert.True(host.StepUntil(() => (dialog = EngineObject.FindFirst<ConfirmDialog>()) != null, 5f), "no dialog");
        host.StepSeconds(0.5f);
        return dialog!;
    }

}
