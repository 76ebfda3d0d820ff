/*
 * Drives the on-screen keyboard with simulated mouse, pad and key input, and checks the field's
 * text and the task that Open returns. xUnit builds a new instance for each test case, so each
 * case gets its own host and input module, and Dispose ends the host. A test opens a request,
 * steps 0.3 seconds, feeds input, lets Settle carry it through the frames, then reads Field and
 * Answer. Those helpers go through the static VirtualKeyboardRef, so they work only once a request
 * has been opened. The email and hex tests need no keyboard and insert text straight into fields
 * with validators.
 */
using Kavo.MenuInput;

namespace Kavo.Content.Tests.Screens;

/// <summary>Text entered on the on-screen keyboard by mouse, pad and a real keyboard, through the game's own input module.</summary>
public sealed class OnScreenKeyboardTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public OnScreenKeyboardTests()
    {
        new SceneObject("Events").AddComponent<GameInputModule>();
        m_host.Step();
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void KeysClickedWithTheMouseTypeUpToTheLimitAndAcceptSubmits()
    {
        var entered = OnScreenVirtualKeyboard.Open("", "Mud", characterLimit: 7);
        m_host.StepSeconds(0.3f);

        // Shift holds for one letter, so "Mud" grows to "MudDog"; Backspace and g restore the same
        // text, and Space makes seven characters. The limit then swallows x and y.
        Press("Shift", "d", "o", "g", "Backspace", "g", "Space", "x", "y");
        Assert.Equal("MudDog ", Field.Text);

        Press("Accept");
        // The trailing space survives, so the answer is the field's text untrimmed.
        Assert.Equal("MudDog ", Answer(entered));
        Assert.False(OnScreenVirtualKeyboard.VirtualKeyboardRef!.IsActiveAndEnabled);
    }

    [Fact]
    public void TheGermanLettersHaveKeysOfTheirOwn()
    {
        var entered = OnScreenVirtualKeyboard.Open("", "", characterLimit: 20);
        m_host.StepSeconds(0.3f);
        Press("Shift", "ä", "ö", "ü", "ß");
        Assert.Equal("Äöüß", Field.Text);
        Press("Accept");
        Assert.Equal("Äöüß", Answer(entered));
    }

    [Theory]
    [InlineData("")]
    [InlineData("My Truck")]
    public void RealTypingGoesIntoTheFieldInPlaceOfTheOfferedTextAndEnterSubmitsIt(string offered)
    {
        var entered = OnScreenVirtualKeyboard.Open("", offered, characterLimit: 20);
        m_host.StepSeconds(0.3f);

        // Appended to "My Truck" this would make 19 characters, which still fit the limit of 20,
        // so the one expected answer proves that typing replaces the offer.
        InputFeed.Text("Swamp Thing");
        Settle();
        InputFeed.Tap(Key.Return);
        Settle();

        Assert.Equal("Swamp Thing", Answer(entered));
    }

    // A click moves the focus to the key, and the field would lose the first characters typed after it.
    [Fact]
    public void TypingRightAfterClearIsClickedGoesIntoTheField()
    {
        var entered = OnScreenVirtualKeyboard.Open("", "Rusty", characterLimit: 20);
        m_host.StepSeconds(0.3f);

        Press("Clear");
        Assert.True(Keyboard.TextEntry);
        // Key down, text and key up are queued together, with no frame between them in which the
        // focus could return to the field.
        InputFeed.Key(Key.B, true);
        InputFeed.Text("Bog");
        InputFeed.Key(Key.B, false);
        Settle();
        // The second piece shows that only the first typing after Clear starts afresh; later text
        // is appended.
        InputFeed.Text(" Hopper");
        Settle();
        Assert.Equal("Bog Hopper", Field.Text);

        InputFeed.Tap(Key.Return);
        Settle();
        Assert.Equal("Bog Hopper", Answer(entered));
        Assert.False(Keyboard.TextEntry);
    }

    [Fact]
    public void ThePadTypesTheKeyThatItFocusesAndItsButtonsPressTheKeysThatShowThem()
    {
        var pad = InputFeed.AttachPad();
        var entered = OnScreenVirtualKeyboard.Open("", "Rig", characterLimit: 10);
        m_host.StepSeconds(0.3f);

        // Straight after opening the field has the focus: B rubs out there too, and never throws the name away.
        Tap(pad, PadControl.Action2);
        Assert.Equal("Ri", Field.Text);
        Assert.False(entered.IsCompleted);

        // Focus is set directly, so typing is tested apart from the D-pad's path between keys.
        EventSystem.Current!.SetSelected(KeyNamed("7").SceneObject);
        Tap(pad, PadControl.Action1);
        Assert.Equal("Ri7", Field.Text);

        // The bumpers move the caret, X is caps lock, Y shift for one letter, and none of them moves the cursor off its key.
        Tap(pad, PadControl.LeftBumper, PadControl.Action4);
        EventSystem.Current!.SetSelected(KeyNamed("g").SceneObject);
        Tap(pad, PadControl.Action1, PadControl.Action1);
        Assert.Equal("RiGg7", Field.Text);
        // The caret passes the 7 again and caps lock turns the same focused key into "G" at the
        // end.
        Tap(pad, PadControl.RightBumper, PadControl.Action3, PadControl.Action1);
        Assert.Equal("RiGg7G", Field.Text);
        Assert.Equal("g", EventSystem.Current!.SelectedObject?.Name);

        Tap(pad, PadControl.Action2);
        Assert.Equal("RiGg7", Field.Text);
        Tap(pad, PadControl.Start);
        Assert.Equal("RiGg7", Answer(entered));
    }

    // The pad's back button leaves at once; B leaves once it has rubbed out everything.
    [Theory]
    [InlineData(PadControl.Back, 1)]
    [InlineData(PadControl.Action2, 4)]
    public void ThePadLeavesWithoutAnAnswerByItsBackButtonOrByBOnAnEmptyField(PadControl button, int presses)
    {
        var pad = InputFeed.AttachPad();
        var entered = OnScreenVirtualKeyboard.Open("", "Rig", characterLimit: 10);
        m_host.StepSeconds(0.3f);
        // The loop covers the presses that must leave the request open: none for Back, three for
        // B, which empty "Rig". The press after the loop is the one that leaves.
        for (var press = 1; press < presses; press++)
        {
            Tap(pad, button);
            Assert.False(entered.IsCompleted, $"left after {press} presses");
        }

        Tap(pad, button);
        Assert.True(entered.IsCompletedSuccessfully);
        // Leaving completes the task normally with null; it is neither cancelled nor faulted, so a
        // caller has to check for null.
        Assert.Null(entered.Result);
    }

    [Fact]
    public void TheKeysThatPadButtonsPressShowTheirButtonsWhileAPadIsInUse()
    {
        var pad = InputFeed.AttachPad();
        OnScreenVirtualKeyboard.Open("", "Rig", characterLimit: 10);
        m_host.StepSeconds(0.3f);
        InputFeed.Tap(pad, PadControl.DPadDown);
        Settle();

        string[] prompted = ["Backspace", "Caps", "Shift", "Accept", "Left", "Right"];
        foreach (var key in OnScreenVirtualKeyboard.VirtualKeyboardRef!.Keys.Where(key => key.IsActiveAndEnabled))
        {
            var prompt = key.GetComponent<Actionable>()?.image;
            // Comparing the two booleans checks both directions: a listed key must show an enabled
            // image with a sprite, and an unlisted one must not. A key without an Actionable
            // counts as showing none.
            Assert.True(prompted.Contains(key.KeyName) == (prompt is { Enabled: true, Sprite: not null }), key.KeyName);
        }
    }

    [Fact]
    public void AMultiLineRequestTakesEnterAsANewLineAndEscapeCancels()
    {
        var entered = OnScreenVirtualKeyboard.Open("", "Mud", characterLimit: 10, supportMultiline: true);
        m_host.StepSeconds(0.3f);
        Assert.True(KeyNamed("NewLine").IsActiveAndEnabled);

        // This is the on-screen Enter key, which here adds a line break to the text instead of
        // submitting it.
        Press("Enter", "a");
        Assert.Equal("Mud\na", Field.Text);

        InputFeed.Tap(Key.Escape);
        Settle();
        Assert.True(entered.IsCompletedSuccessfully);
        Assert.Null(entered.Result);
    }

    [Fact]
    public void ASecondRequestAnswersTheFirstWithNothing()
    {
        var first = OnScreenVirtualKeyboard.Open("", "One", 10);
        m_host.Step();
        var second = OnScreenVirtualKeyboard.Open("", "Two", 10);
        m_host.Step();

        // Opening the second request completes the first with null, so its caller is not left
        // waiting; Accept then answers the second alone.
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Null(first.Result);
        Press("Accept");
        Assert.Equal("Two", Answer(second));
    }

    // Rows of different lengths: down and up keep to the next row and land on the nearest key in it.
    [Theory]
    [InlineData("1", "DPadDown", "q")]
    [InlineData("Backspace", "DPadDown", "-")]
    [InlineData("p", "DPadDown", "l")]
    [InlineData("-", "DPadDown", "Enter")]
    [InlineData("Enter", "DPadDown", "ä")]
    [InlineData("'", "DPadDown", "Accept")]
    [InlineData("v", "DPadDown", "Space")]
    [InlineData("Accept", "DPadUp", ".")]
    [InlineData("Caps", "DPadUp", "q")]
    [InlineData("Space", "DPadUp", "b")]
    [InlineData("Left", "DPadRight", "Space")]
    [InlineData("'", "DPadLeft", ".")]
    [InlineData("Shift", "DPadRight", "z")]
    public void ThePadMovesToTheNearestKeyInTheNextRow(string from, string move, string to)
    {
        var pad = InputFeed.AttachPad();
        OnScreenVirtualKeyboard.Open("", "Rig", characterLimit: 10);
        m_host.StepSeconds(0.3f);

        // The pad is used once before the focus is placed, so the tested move is not its first
        // input and starts exactly from the given key.
        InputFeed.Tap(pad, PadControl.LeftStickButton);
        Settle();
        EventSystem.Current!.SetSelected(KeyNamed(from).SceneObject);
        // The string must name a PadControl member; a misspelt one throws here before anything is
        // compared.
        InputFeed.Tap(pad, Enum.Parse<PadControl>(move));
        Settle();
        Assert.Equal(to, EventSystem.Current!.SelectedObject?.Name);
    }

    [Fact]
    public void EveryKeyCanBeReachedWithTheDPadAlone()
    {
        var pad = InputFeed.AttachPad();
        OnScreenVirtualKeyboard.Open("", "Rig", characterLimit: 10);
        m_host.StepSeconds(0.3f);

        var moves = new[] { PadControl.DPadUp, PadControl.DPadDown, PadControl.DPadLeft, PadControl.DPadRight };
        // A breadth-first search from "1": each key's four neighbours are tried, and a key is
        // queued only when Add finds it new, so the loop ends after each reached key has been
        // expanded once.
        var reached = new HashSet<string> { "1" };
        var waiting = new Queue<string>(reached);
        while (waiting.TryDequeue(out var from))
        {
            foreach (var move in moves)
            {
                // The previous move may have shifted the focus, so it is put back before each
                // direction.
                EventSystem.Current!.SetSelected(KeyNamed(from).SceneObject);
                InputFeed.Tap(pad, move);
                Settle();
                if (EventSystem.Current!.SelectedObject?.GetComponent<VirtualKeyboardKey>()?.KeyName is { } to && reached.Add(to))
                    waiting.Enqueue(to);
            }
        }

        var shown = OnScreenVirtualKeyboard.VirtualKeyboardRef!.Keys.Where(key => key.IsActiveAndEnabled).Select(key => key.KeyName);
        Assert.Empty(shown.Except(reached));
    }

    [Theory]
    [InlineData("jo-e_b+x@mud.park", "jo-e_b+x@mud.park")]
    [InlineData("a b!c", "abc")]
    public void AnEmailFieldTakesTheCharactersOfRealAddresses(string typed, string kept)
    {
        var field = new SceneObject("Field").With<RectTransform>().AddComponent<AdvancedTextField>();
        field.SceneObject.AddComponent<EmailInputValidator>();
        // The validator filters character by character: the space and "!" drop out of "a b!c" and
        // the rest stays.
        field.Insert(typed);
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void AHexFieldKeepsOneCaseAndALongNameShrinks()
    {
        var field = new SceneObject("Field").With<RectTransform>().AddComponent<AdvancedTextField>();
        // Set before the insert, so "A" becomes "a", "9" and "f" stay, and "G" is dropped as no
        // hex digit.
        field.SceneObject.AddComponent<HexInputValidator>().lowercaseHex = true;
        field.Insert("A9fG");
        Assert.Equal("a9f", field.Text);

        var label = new SceneObject("Name").With<RectTransform>().AddComponent<TextLabel>();
        label.FontSizeMax = 40;
        label.SceneObject.AddComponent<TextLimiter>();
        label.Text = new string('m', 20);
        m_host.Step();
        Assert.Equal(20, label.FontSize, 3);
    }

    /// <summary>
    /// Searched from the keyboard's parent, because the field is looked for beside the keys as well
    /// as under them.
    /// </summary>
    static InputField Field => OnScreenVirtualKeyboard.VirtualKeyboardRef!.Transform.Parent!.GetComponentInChildren<InputField>()!;

    /// <summary>
    /// Checking completion first keeps an unanswered request from blocking on Result; the test
    /// fails with a readable text instead.
    /// </summary>
    static string? Answer(Task<string?> entered) => entered.IsCompletedSuccessfully ? entered.Result : "(still open)";

    /// <summary>
    /// Single throws when no key or more than one has the name, so key names must be unique, hidden
    /// keys included.
    /// </summary>
    static VirtualKeyboardKey KeyNamed(string name) => OnScreenVirtualKeyboard.VirtualKeyboardRef!.Keys.Single(key => key.KeyName == name);

    void Press(params string[] names)
    {
        foreach (var name in names)
        {
            // The pointer arrives and settles before the click, so the key is hovered first, as
            // with a real mouse.
            InputFeed.MouseMove(KeyNamed(name).RectTransform.WorldRect.Center);
            Settle();
            InputFeed.Click(KeyNamed(name).RectTransform.WorldRect.Center);
            Settle();
        }
    }

    void Tap(InputDevice pad, params PadControl[] buttons)
    {
        foreach (var button in buttons)
        {
            InputFeed.Tap(pad, button);
            Settle();
        }
    }

    /// <summary>
    /// Steps at least once, then until the queued input is used up, and twice more so the screen
    /// can react to the last event.
    /// </summary>
    void Settle()
    {
        do
            m_host.Step();
        while (!InputFeed.IsIdle);
        m_host.Step(2);
    }
}
