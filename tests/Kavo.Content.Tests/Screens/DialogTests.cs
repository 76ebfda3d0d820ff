/*
 * Puts a page with three buttons on a test host, opens dialogs over it and works them through
 * InputFeed and the GameInputModule. Each button beneath adds to one shared press counter, which
 * shows whether input leaked past a dialog. The Tap, Click and Say helpers queue input and let it
 * settle; the tests then step about half a second more so that dialogs finish opening or closing
 * before results are read. Other tests open further screens to follow where the focus goes.
 */
using Kavo.Content.Screens.Kit;
using Kavo.MenuInput;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Tests.Screens;

/// <summary>Dialogs worked through the game's own input module by mouse, keys and pad, over a screen that counts its presses.</summary>
public sealed class DialogTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly InputDevice m_pad;
    readonly Button m_beneathAction, m_beneathBack, m_beneathShortcut;
    /// <summary>
    /// Shared by the three buttons beneath, so 0 means that none of them was pressed, by whatever
    /// device.
    /// </summary>
    int m_pressesBeneath;

    public DialogTests()
    {
        new SceneObject("Events").AddComponent<GameInputModule>();
        m_pad = InputFeed.AttachPad();
        // The builder hands its buttons out through locals because a lambda cannot assign readonly
        // fields. They are copied to the fields only after Instantiate, once the builder has run.
        Button action = null!, back = null!, shortcut = null!;
        EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Page(
            Title().Says("Garage"),
            back = BackButton(),
            action = MainButton().Says("Race"),
            shortcut = Button().Says("Paint").Shortcut(ActionableType.Action3).AtEdge(Alignment.TopRight)))));
        (m_beneathAction, m_beneathBack, m_beneathShortcut) = (action, back, shortcut);
        foreach (var button in (Button[])[action, back, shortcut])
            button.OnClick.AddListener(() => m_pressesBeneath++);
        // Lets the page settle before a test sends input to it or opens a dialog over it.
        m_host.StepSeconds(0.5f);
    }

    public void Dispose()
    {
        // Static state: a test that pauses the game would otherwise leave later tests paused.
        Time.Scale = 1;
        m_host.Dispose();
    }

    [Fact]
    public void ADialogFadesInBlocksWhatIsBeneathAnswersOnceAndClosesWhileTheGameIsPaused()
    {
        // Everything below runs at time scale 0, so the fade, the answer and the closing must all
        // go by unscaled time.
        Time.Scale = 0;
        var confirmed = 0;
        var result = ConfirmDialogBuilder.Create(LanguageKey.Raw("Sell the Swamp Thing?")).WithConfirmCallback(() => confirmed++)
            .BuildAwaitResult(out var dialog);
        // Three frames land in the middle of the fade: alpha is neither 0 nor 1, and the box is
        // still below full size.
        m_host.Step(3);
        Assert.InRange(dialog.CanvasGroup.Alpha, 0.05f, 0.95f);
        Assert.True(dialog.Bubble.LocalScale.X < 0.99f, "The box grows into place.");

        m_host.StepSeconds(0.5f);
        Assert.Equal(PopupDialogBase.AnimationState.Open, dialog.AnimState);
        Assert.Equal(1, dialog.CanvasGroup.Alpha, 3);

        // Mouse, keys and pad on the controls beneath, which the dialog's backdrop covers.
        Click(m_beneathAction);
        Click(m_beneathBack);
        Tap(Key.X);
        Tap(PadControl.Action3);
        Assert.Equal(0, m_pressesBeneath);
        Assert.False(result.IsCompleted);

        // Enter and a click on the same answer: only the first counts.
        InputFeed.Tap(Key.Return);
        // Queued right behind Return, with no frame stepped between them, so the click is already
        // waiting when the first answer is taken.
        InputFeed.Click(Centre(dialog.m_yesButton));
        Settle();
        m_host.StepSeconds(0.5f);

        Assert.Equal(ConfirmDialogResult.Confirmed, Answer(result));
        Assert.Equal(1, confirmed);
        // The local still holds its reference, so this is true only because the engine's equality
        // treats a destroyed object as null. Assert.Null would look at the bare reference instead.
        Assert.True(dialog == null, "A dialog closes at time scale 0.");
        Assert.Equal(0, m_pressesBeneath);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("pad back")]
    [InlineData("mouse")]
    public void EachWayOfSayingNoDeniesOnceAndLeavesTheScreenBeneathAlone(string way)
    {
        var result = ConfirmDialogBuilder.Create(LanguageKey.Raw("Leave the garage?")).BuildAwaitResult(out var dialog);
        m_host.StepSeconds(0.5f);
        Say(way, dialog.m_noButton);

        m_host.StepSeconds(0.5f);
        Assert.Equal(ConfirmDialogResult.Denied, Answer(result));
        Assert.Equal(0, m_pressesBeneath);

        // With the dialog gone, Escape reaches the back button beneath. The count of 1 also proves
        // that the zero above came from the dialog holding input back, not from input that was
        // dead.
        Tap(Key.Escape);
        Assert.Equal(1, m_pressesBeneath);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("pad back")]
    [InlineData("pad confirm")]
    public void AMessageClosesByGoingOnOrGoingBackAndLeavesTheScreenBeneathAlone(string way)
    {
        // Counts the callback, so that a message closed twice by one press would show as 2.
        var closed = 0;
        var dialog = InfoDialog.CreateInfoDialog(LanguageKey.Raw("No photos yet."), LanguageKey.Raw("Continue"), () => closed++);
        m_host.StepSeconds(0.5f);
        Say(way, dialog.m_continueButton!);

        m_host.StepSeconds(0.5f);
        Assert.Equal(1, closed);
        Assert.True(dialog == null);
        Assert.Equal(0, m_pressesBeneath);
    }

    [Theory]
    [InlineData("pad", ConfirmDialogResult.Denied)]
    [InlineData("enter", ConfirmDialogResult.Denied)]
    [InlineData("pad over to yes", ConfirmDialogResult.Confirmed)]
    public void AQuestionWhoseYesCannotBeTakenBackStartsOnNoSoOnlyAChosenYesSaysYes(string way, ConfirmDialogResult expected)
    {
        var quits = 0;
        var result = ConfirmDialogBuilder.CreateYesNo(LanguageKey.Raw("Quit the game?")).WithDenyFocused().WithConfirmCallback(() => quits++)
            .BuildAwaitResult(out var dialog);
        m_host.StepSeconds(0.5f);
        // The first two ways confirm without moving, so they take the answer that the dialog
        // starts on, which is no. The last moves right to yes first and checks that the focus
        // arrived before it confirms.
        switch (way)
        {
            case "pad": Tap(PadControl.Action1); break;
            case "enter": Tap(Key.Return); break;
            default:
                Tap(PadControl.DPadRight);
                Assert.Equal(dialog.m_yesButton.SceneObject, EventSystem.Current!.SelectedObject);
                Tap(PadControl.Action1);
                break;
        }

        m_host.StepSeconds(0.5f);
        Assert.Equal(expected, Answer(result));
        // Only a confirmed answer may run the callback; a denial must leave the count at 0.
        Assert.Equal(expected == ConfirmDialogResult.Confirmed ? 1 : 0, quits);
        Assert.Equal(0, m_pressesBeneath);
    }

    [Fact]
    public void OnlyTheAnswerEnterPressesIsLit()
    {
        // Either accent tint counts as lit. The colours are compared exactly, so the callers step
        // half a second after a change before they ask.
        static bool Lit(Selectable answer) => answer.TargetGraphic!.Tint == Theme.Accent || answer.TargetGraphic.Tint == Theme.AccentBright;

        ConfirmDialogBuilder.CreateYesNo(LanguageKey.Raw("Sell the Swamp Thing?")).BuildAwaitResult(out var plain);
        m_host.StepSeconds(0.5f);
        Assert.True(Lit(plain.m_yesButton), "A yes on Enter is lit.");
        Assert.False(Lit(plain.m_noButton));
        // Its pad button's picture keeps the light cap and dark letter that it has on every other button.
        Assert.Equal(Color.White, plain.m_yesButton.Transform.Find("Prompt")!.GetComponent<Image>()!.Tint);
        Tap(Key.Escape);
        m_host.StepSeconds(0.5f);

        // The focus moved to its no takes Enter with it, and the yes looks as any other answer until the focus comes back.
        foreach (var (pad, back) in ((bool, bool)[])[(false, false), (false, true), (true, false)])
        {
            var result = ConfirmDialogBuilder.CreateYesNo(LanguageKey.Raw("Sell the Swamp Thing?")).BuildAwaitResult(out var moved);
            m_host.StepSeconds(0.5f);
            if (pad)
                Tap(PadControl.DPadLeft);
            else
                Tap(Key.LeftArrow);
            m_host.StepSeconds(0.5f);
            Assert.Equal(moved.m_noButton.SceneObject, EventSystem.Current!.SelectedObject);
            Assert.True(Lit(moved.m_noButton), "The focused no is lit.");
            Assert.False(Lit(moved.m_yesButton), "The yes beside the focused no is lit as well.");
            if (back)
            {
                Tap(Key.RightArrow);
                m_host.StepSeconds(0.5f);
                Assert.True(Lit(moved.m_yesButton), "The yes the focus came back to is not lit.");
                Assert.False(Lit(moved.m_noButton));
            }

            // Confirms with the same device that moved the focus, so the answer follows the lit
            // button: yes if the focus came back, no otherwise.
            if (pad)
                Tap(PadControl.Action1);
            else
                Tap(Key.Return);
            m_host.StepSeconds(0.5f);
            Assert.Equal(back ? ConfirmDialogResult.Confirmed : ConfirmDialogResult.Denied, Answer(result));
        }

        // A question that starts on no leaves Enter to the focus, so the lit answer follows the focus.
        ConfirmDialogBuilder.CreateYesNo(LanguageKey.Raw("Quit the game?")).WithDenyFocused().BuildAwaitResult(out var careful);
        // Unlike the dialogs above, this one has its no focused and lit before any key or pad
        // button is pressed.
        m_host.StepSeconds(0.5f);
        Assert.Equal(careful.m_noButton.SceneObject, EventSystem.Current!.SelectedObject);
        Assert.True(Lit(careful.m_noButton), "The focused no is lit.");
        Assert.False(Lit(careful.m_yesButton), "The yes beside it looks as any other answer.");
        Tap(PadControl.DPadRight);
        m_host.StepSeconds(0.5f);
        Assert.True(Lit(careful.m_yesButton), "The focus lights the yes once it moves there.");
        Assert.Equal(Color.White, careful.m_yesButton.Transform.Find("Prompt")!.GetComponent<Image>()!.Tint);
        Assert.False(Lit(careful.m_noButton));
    }

    [Fact]
    public void ALockedButtonShowsNoPadButtonPictureAndShowsItAgainOnceFreed()
    {
        var prompt = m_beneathShortcut.Transform.Find("Prompt")!.GetComponent<Image>()!;
        // The direction itself does not matter here. The press makes the pad the device in use,
        // and that brings the picture up.
        Tap(PadControl.DPadDown);
        Assert.True(prompt.Enabled, "A pad in use shows the button's picture.");

        m_beneathShortcut.Interactable = false;
        m_host.Step(2);
        Assert.False(prompt.Enabled, "A locked button promises nothing.");
        // The shortcut must be dead as well as its picture hidden, so a press of the locked
        // button's pad control leaves the counter at 0.
        Tap(PadControl.Action3);
        Assert.Equal(0, m_pressesBeneath);

        m_beneathShortcut.Interactable = true;
        m_host.Step(2);
        Assert.True(prompt.Enabled);
    }

    [Fact]
    public void TheFocusIsPlainOnAMainButtonAndOnATileWhoseButtonOnlyTintsItsName()
    {
        var ring = m_beneathAction.Transform.Find("FocusRing")!.GetComponent<Image>()!;
        Assert.True(ring.Tint.A < 0.05f, "An unfocused main button has no ring.");
        // Two presses down end on the main button. The focus is asserted before the ring is
        // judged, so a changed route fails there and not as a missing ring.
        Tap(PadControl.DPadDown);
        Tap(PadControl.DPadDown);
        Assert.Equal(m_beneathAction.SceneObject, EventSystem.Current!.SelectedObject);
        m_host.StepSeconds(0.3f);
        Assert.True(ring.Tint.A > 0.9f, "The focused main button is ringed.");

        var tile = EngineObject.Instantiate(Template.Create(Kavo.Content.Screens.Shop.ListRows.SpriteListItem));
        var edge = tile.GetComponentsInChildren<Image>(true).Single(image => image.Name == "FocusEdge");
        // The tile's template is built on its own here, so the test adds the button that the tile
        // is to be highlighted with.
        tile.AddComponent<ButtonExtended>();
        m_host.StepSeconds(0.3f);
        Assert.True(edge.Tint.A < 0.05f);
        GameObjectSelectionUtility.Highlight(tile, true);
        m_host.StepSeconds(0.3f);
        Assert.True(edge.Tint.A > 0.9f, "A lit tile shows an accent edge, not only a tinted name.");
    }

    [Fact]
    public void TheFocusNeverLeavesTheDialogForAControlThatItCovers()
    {
        // Gives a control beneath the focus first, so that the dialog opens over a screen that
        // already holds it.
        Tap(PadControl.DPadDown);
        Assert.NotNull(EventSystem.Current!.SelectedObject);

        var result = ConfirmDialogBuilder.Create(LanguageKey.Raw("Repair all?")).BuildAwaitResult(out var dialog);
        m_host.StepSeconds(0.5f);
        PadControl[] moves = [PadControl.DPadLeft, PadControl.DPadRight, PadControl.DPadUp, PadControl.DPadDown];
        for (var i = 0; i < 24; i++)
        {
            // Seven steps modulo four visit the indices 0, 3, 2, 1 and start over: left, down, up,
            // right. The 24 presses try each direction six times in a fixed order, so a failure
            // repeats.
            Tap(moves[i * 7 % 4]);
            var selected = EventSystem.Current.SelectedObject;
            // No focus at all is allowed; what must not happen is a focus on an object outside the
            // dialog's own hierarchy.
            Assert.True(selected == null || selected.Transform.IsChildOf(dialog.Transform), $"The focus went to {selected?.Name} beneath the dialog.");
        }

        Tap(Key.LeftArrow);
        Tap(Key.Return);
        m_host.StepSeconds(0.5f);
        // Which answer was given does not matter here, only that the dialog still takes one after
        // all those moves.
        Assert.True(result.IsCompleted);
        Assert.Equal(0, m_pressesBeneath);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void TheFocusThatADialogCoveredComesBackAsItClosesSoTheNextArrowMovesOnFromThere(string way)
    {
        // Gives both devices one signature: true moves right and false moves left.
        Action<bool> move = way == "keys" ? right => Tap(right ? Key.RightArrow : Key.LeftArrow) : right => Tap(right ? PadControl.DPadRight : PadControl.DPadLeft);
        move(true);
        move(true);
        // Remembers the object itself, so that the check after closing means the very same control
        // and not one that looks alike.
        var before = EventSystem.Current!.SelectedObject;
        Assert.NotNull(before);

        var result = ConfirmDialogBuilder.Create(LanguageKey.Raw("Upload the save?")).BuildAwaitResult(out _);
        m_host.StepSeconds(0.5f);
        if (way == "keys")
            Tap(Key.Escape);
        else
            Tap(PadControl.Action2);
        m_host.StepSeconds(0.5f);
        Assert.Equal(ConfirmDialogResult.Denied, Answer(result));

        Assert.Same(before, EventSystem.Current.SelectedObject);
        // A move away from the restored control proves that navigation really starts there, and
        // that the selection is not merely a stale reference.
        move(false);
        Assert.NotSame(before, EventSystem.Current.SelectedObject);
        Assert.Equal(0, m_pressesBeneath);
    }

    [Fact]
    public void EnterOnAListOfChoicesWithNoMainActionFirstShowsTheFocusAndThenChooses()
    {
        var chosen = new List<string>();
        var screen = EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Page(
            Title().Says("Language"),
            Button().Says("English"),
            Button().Says("Deutsch")))));
        var choices = screen.GetComponentsInChildren<Button>();
        foreach (var choice in choices)
            choice.OnClick.AddListener(() => chosen.Add(choice.FirstLabel.Text));
        // The screen beneath goes, so that neither its main action nor its buttons answer for the choices.
        foreach (var beneath in (Button[])[m_beneathAction, m_beneathBack, m_beneathShortcut])
            beneath.SceneObject.SetActive(false);
        m_host.StepSeconds(0.5f);

        // With nothing focused and no main action to fall back on, the first Return only brings up
        // the focus, so the list stays empty.
        Tap(Key.Return);
        Assert.Empty(chosen);
        var focused = EventSystem.Current!.SelectedObject;
        Assert.Contains(choices, choice => choice.SceneObject == focused);

        // The second Return presses whichever choice took the focus. The expected text is read
        // from that object, so the test does not depend on which of the two it was.
        Tap(Key.Return);
        Assert.Equal([focused!.GetComponent<Button>()!.FirstLabel.Text], chosen);
    }

    [Fact]
    public void TheFirstArrowWithNothingFocusedLandsOnTheFirstChoiceAndTheNextMovesOn()
    {
        var screen = EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Page(
            Title().Says("Pick an event"), null,
            Row(20, Button().Says("Drag race"), Button().Says("Freestyle"), Button().Says("Mud bogging"))))));
        // Clears the page beneath so that the arrow can only find the three choices of this
        // screen.
        foreach (var beneath in (Button[])[m_beneathAction, m_beneathBack, m_beneathShortcut])
            beneath.SceneObject.SetActive(false);
        m_host.StepSeconds(0.5f);
        string? Focused() => EventSystem.Current!.SelectedObject?.GetComponent<Button>()?.FirstLabel.Text;

        Tap(Key.RightArrow);
        Assert.Equal("Drag race", Focused());
        Tap(Key.RightArrow);
        Assert.Equal("Freestyle", Focused());
    }

    /// <summary>
    /// Keys with nothing focused take a screen's main control as soon as it can take the focus, however many frames it could not:
    /// what they found of the screens before never stands in for what is there now.
    /// </summary>
    [Fact]
    public void KeysTakeTheMainControlOnceItIsMarkedAndUncoveredOrAScreenOpenedOverItBringsOne()
    {
        // Sorted above the first page, this wallpaper covers the main control without offering
        // anything that could take the focus.
        var cover = EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Wallpaper(), SortOrder.Overlay)));
        ButtonExtended go = null!;
        var over = EngineObject.Instantiate(Template.Create(() => Screen<CanvasGroup>(_ => Page(
            Title().Says("Ready?"), null, go = MainButton().Says("Go")), SortOrder.Dialog)));
        // Built now but kept inactive, so that its main button cannot take the focus until the
        // last part of the test.
        over.SetActive(false);
        // Takes the main button's focus mark away at once, so the test starts from an unmarked
        // control. FocusedFirst below marks it again.
        EngineObject.DestroyImmediate(m_beneathAction.GetComponent<DefaultFocus>());
        // Set directly because this test presses no key: the focus has to move by what appears and
        // disappears alone.
        GameInputModule.Current!.CurrentDeviceClass = DeviceClass.Keyboard;
        SceneObject? Focused() => EventSystem.Current!.SelectedObject;

        // Unmarked, or marked but covered, the main control leaves the focus to the first arrow for as long as it stays so;
        // uncovered, it takes the focus at once.
        m_host.StepSeconds(0.5f);
        Assert.Null(Focused());
        m_beneathAction.FocusedFirst();
        m_host.StepSeconds(0.5f);
        Assert.Null(Focused());
        cover.SetActive(false);
        // Only three frames, so a focus that comes late, after the half second allowed elsewhere,
        // fails here.
        m_host.Step(3);
        Assert.Equal(m_beneathAction.SceneObject, Focused());

        // Covered again, it loses the focus; a screen opened over the cover brings its own main control, which takes it.
        cover.SetActive(true);
        m_host.StepSeconds(0.5f);
        Assert.Null(Focused());
        over.SetActive(true);
        m_host.Step(3);
        Assert.Equal(go.SceneObject, Focused());
    }

    [Fact]
    public void ADialogCancelledBeforeItOpensClosesOnceAndNeverComesBack()
    {
        var closed = 0;
        using var cancelled = new CancellationTokenSource();
        // Cancelled before Build receives the token, so the dialog meets a cancellation that
        // already happened rather than one that arrives while it is open.
        cancelled.Cancel();
        var dialog = ConfirmDialogBuilder.Create(LanguageKey.Raw("Too late")).WithDialogCloseCallback(() => closed++).Build(cancelled.Token);
        m_host.StepSeconds(0.5f);

        Assert.True(dialog == null);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Gives null while the task is pending, faulted or cancelled. An unanswered dialog then fails
    /// the comparison, where reading Result on a pending task would block the test.
    /// </summary>
    static ConfirmDialogResult? Answer(Task<ConfirmDialogResult> result) => result.IsCompletedSuccessfully ? result.Result : null;

    /// <summary>
    /// Read at the moment of the click, so the pointer goes to where the control lies now, even if
    /// it has moved or grown since it opened.
    /// </summary>
    static Vector2 Centre(Component control) => ((RectTransform)control.Transform).WorldRect.Center;

    void Click(Component control)
    {
        InputFeed.Click(Centre(control));
        Settle();
    }

    /// <summary>Answers the open dialog one way: by a key, a pad button, or a click on the given button.</summary>
    void Say(string way, Component button)
    {
        // Any other word, such as "mouse", falls through to a click on the given button, so a
        // misspelt way would also be taken as a click.
        switch (way)
        {
            case "escape": Tap(Key.Escape); break;
            case "pad back": Tap(PadControl.Action2); break;
            case "pad confirm": Tap(PadControl.Action1); break;
            default: Click(button); break;
        }
    }

    void Tap(Key key)
    {
        InputFeed.Tap(key);
        Settle();
    }

    /// <summary>The first press of a pad after the mouse only shows where the focus is, as a player would expect; this makes it count.</summary>
    void Tap(PadControl control)
    {
        if (GameInputModule.Current!.CurrentDeviceClass != DeviceClass.Controller)
        {
            // The stick button serves as the throwaway press that makes the pad the current
            // device. It has to settle before the wanted control follows, or both would arrive
            // while the mouse or keys still count as in use.
            InputFeed.Tap(m_pad, PadControl.LeftStickButton);
            Settle();
        }

        InputFeed.Tap(m_pad, control);
        Settle();
    }

    void Settle()
    {
        // Steps at least one frame even if the feed is already idle, then goes on until the queued
        // input is used up. The two further frames let the screens react to the last of it.
        do
            m_host.Step();
        while (!InputFeed.IsIdle);
        m_host.Step(2);
    }
}
