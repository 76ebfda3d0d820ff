/*
 * Checks how queued input reaches the keyboard, mouse, touchscreen and pads as the host steps
 * through frames. InputFeed calls only queue changes, so a test reads nothing new until it calls
 * Step, or Watch, which steps and reads by turns. Changes that would hide one another within a
 * frame, such as a key's press and release, are spread over several frames, and the expected lists
 * spell out that spreading. The host belongs to the test instance and is disposed after each case.
 */
namespace Engine.Tests.Input;

public sealed class InputFeedTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Taps_within_one_frame_are_each_seen()
    {
        InputFeed.Tap(Key.A);
        InputFeed.Tap(Key.A);

        var seen = Watch(5, () => Keyboard.WasPressed(Key.A) ? "down" : Keyboard.WasReleased(Key.A) ? "up" : "-");

        // Four changes to one key take four frames, one each, and the fifth finds nothing left.
        Assert.Equal(["down", "up", "down", "up", "-"], seen);
    }

    [Fact]
    public void Text_and_editing_keys_keep_their_order()
    {
        InputFeed.Text("ab");
        InputFeed.Key(Key.Backspace, true);

        // Backspace waits for the frame after the text, so that a field deletes the b just typed
        // and not what stood before it.
        Assert.Equal(["ab", "<"], Watch(2, () => Keyboard.Text.ToString() + (Keyboard.WasTyped(Key.Backspace) ? "<" : "")));

        // A repeat from a held key counts as typing but not as a new press.
        InputFeed.KeyRepeat(Key.Backspace);
        m_host.Step();
        Assert.True(Keyboard.WasTyped(Key.Backspace));
        Assert.False(Keyboard.WasPressed(Key.Backspace));
    }

    [Fact]
    public void Shift_is_held_until_both_shift_keys_are_up()
    {
        InputFeed.Key(Key.LeftShift, true);
        InputFeed.Key(Key.RightShift, true);
        InputFeed.Key(Key.LeftShift, false);
        m_host.Step(2);
        // The left key has gone up again but the right one is still down. Key.Shift stands for the
        // two together and is released with the last of them.
        Assert.True(Keyboard.Shift);

        InputFeed.Key(Key.RightShift, false);
        m_host.Step();
        Assert.True(Keyboard.WasReleased(Key.Shift));
    }

    [Fact]
    public void A_key_is_found_by_what_it_types_in_the_players_layout_and_a_US_keyboards_until_the_system_names_it()
    {
        // Nothing has been pressed yet, so these come from the US layout. A key that types nothing
        // gives '\0'.
        Assert.Equal('=', Keyboard.CharacterOf(Key.EqualsSign));
        Assert.Equal('+', Keyboard.CharacterOf(Key.PadPlus));
        Assert.Equal('\0', Keyboard.CharacterOf(Key.Escape));

        // A German keyboard: plus right of Ü, where a US one has its right bracket, and ß where it has minus.
        InputFeed.Key(Key.RightBracket, true, '+');
        InputFeed.Key(Key.Minus, true, 'ß');
        m_host.Step();
        Assert.True(Keyboard.IsCharacterHeld('+') && Keyboard.WasCharacterPressed('+'));
        // The key in the US minus position is down but now types ß, so looking for '-' must not
        // find it.
        Assert.False(Keyboard.IsCharacterHeld('-'));
        Assert.True(Keyboard.IsCharacterHeld('ß'));
        m_host.Step();
        Assert.True(Keyboard.IsCharacterHeld('+'));
        Assert.False(Keyboard.WasCharacterPressed('+'));

        // A key the system names no character for, as it names none for the keypad's, keeps the one it had.
        InputFeed.Key(Key.RightBracket, false, '+');
        // With '\0' given, the keypad's minus keeps its '-', and the search finds that key instead
        // of the one that now types ß.
        InputFeed.Key(Key.PadMinus, true, '\0');
        m_host.Step();
        Assert.False(Keyboard.IsCharacterHeld('+'));
        Assert.True(Keyboard.IsCharacterHeld('-'));
    }

    [Fact]
    public void A_click_stays_where_it_was_made()
    {
        InputFeed.Click(new Vector2(10, 20));
        InputFeed.MouseMove(new Vector2(500, 20));

        var seen = Watch(3, () => (Mouse.Position.X, Mouse.IsHeld(MouseButton.Left)));

        // The press and the release each take a frame at the click's own place, and the move waits
        // for the third. Otherwise the button would be seen at 500.
        Assert.Equal([(10, true), (10, false), (500, false)], seen);
    }

    [Fact]
    public void A_finger_goes_through_its_phases_and_drives_the_mouse()
    {
        InputFeed.Touch(0, new Vector2(5, 5), TouchPhase.Began);
        InputFeed.Touch(0, new Vector2(7, 5), TouchPhase.Moved);
        InputFeed.Touch(0, new Vector2(9, 5), TouchPhase.Moved);
        var seen = Watch(3, () => (Touchscreen.Get(0).Phase, Touchscreen.Get(0).Delta.X));
        // The two moves are taken in one frame and add up, from 5 to 9, a delta of 4. A frame
        // without news of the finger makes it stationary.
        Assert.Equal([(TouchPhase.Began, 0), (TouchPhase.Moved, 4), (TouchPhase.Stationary, 0)], seen);
        Assert.True(Mouse.IsHeld(MouseButton.Left));

        // Switched off while the finger holds the button down: the button must still come up.
        Mouse.SimulateWithTouches = false;
        InputFeed.Touch(0, new Vector2(9, 5), TouchPhase.Ended);
        // A finger that has ended is still counted in the frame of its end and is gone in the
        // next.
        Assert.Equal([1, 0], Watch(2, () => Touchscreen.Count));
        Assert.False(Mouse.IsHeld(MouseButton.Left));
    }

    [Fact]
    public void The_active_device_follows_the_player_and_ignores_stick_drift()
    {
        var events = new List<string>();
        InputDevices.ActiveChanged += device => events.Add(device.Name);
        InputDevices.Detached += device => events.Add(device == InputDevices.Active ? "lost" : "idle gone");
        var pad = InputFeed.AttachPad("pad");

        // A push of 0.1 lies inside the stick's dead zone, so it neither moves the stick nor makes
        // the pad active.
        InputFeed.Pad(pad, PadControl.LeftStickLeft, 0.1f);
        m_host.Step();
        Assert.Equal(Vector2.Zero, pad.LeftStick);
        Assert.Empty(events);

        InputFeed.Pad(pad, PadControl.LeftStickLeft, 1);
        InputFeed.Tap(Key.Space);
        InputFeed.Tap(pad, PadControl.Action1);
        m_host.Step(3);
        Assert.Equal(new Vector2(-1, 0), pad.LeftStick);

        InputFeed.Detach(pad);
        m_host.Step();
        // The pad is still the active device while Detached is raised, hence "lost". Keyboard and
        // mouse then take over without an ActiveChanged, as the list ends there.
        Assert.Equal(["pad", "Keyboard", "pad", "lost"], events);
        Assert.Equal((InputDevices.KeyboardAndMouse, Vector2.Zero), (InputDevices.Active, pad.LeftStick));
    }

    // Pushed along one axis, and diagonally, where both readings keep the stick's direction.
    public static TheoryData<float, float, float, float> StickPushes => new()
    {
        { 0.15f, 0, 0, 0 }, { 0.21f, 0, 0.0133f, 0.0040f }, { 0.3f, 0, 0.1333f, 0.0417f }, { 0.575f, 0, 0.5f, 0.2375f },
        { 0.8f, 0, 0.8f, 0.5984f }, { 0.95f, 0, 1, 1 }, { 1, 0, 1, 1 }, { 0.3f, 0.3f, 0.2114f, 0.0767f }, { -0.3f, 0, -0.1333f, -0.0417f },
    };

    /// <summary>
    /// The rows fit a dead zone of 0.2 and full reach at 0.95: 0.575 gives 0.375 / 0.75 = 0.5. The
    /// fine reading fits 0.3v + 0.7v³, here 0.15 + 0.0875 = 0.2375. Both work on the length of the
    /// push: 0.3 on each axis is 0.4243 long and reads 0.2990, or 0.2114 along each axis.
    /// </summary>
    [Theory]
    [MemberData(nameof(StickPushes))]
    public void A_sticks_fine_reading_keeps_small_pushes_small_and_still_reaches_full(float x, float y, float linearX, float fineX)
    {
        var pad = InputFeed.AttachPad("pad");
        var set = new ActionSet();
        var (fineLeft, fineRight, left, right) = (set.CreateAction("l"), set.CreateAction("r"), set.CreateAction("ml"), set.CreateAction("mr"));
        fineLeft.AddDefaultBinding(PadControl.LeftStickLeft);
        fineRight.AddDefaultBinding(PadControl.LeftStickRight);
        left.AddDefaultBinding(PadControl.LeftStickLeft);
        right.AddDefaultBinding(PadControl.LeftStickRight);
        // Fine reading is set on the action and not on the pad, so both axes can read the same
        // stick in the same frame.
        fineLeft.FineSticks = fineRight.FineSticks = true;
        var (fine, linear) = (set.CreateAxis(fineLeft, fineRight), set.CreateAxis(left, right));

        InputFeed.Pad(pad, x < 0 ? PadControl.LeftStickLeft : PadControl.LeftStickRight, Math.Abs(x));
        InputFeed.Pad(pad, PadControl.LeftStickUp, y);
        m_host.Step();

        Assert.Equal(linearX, pad.LeftStick.X, 1e-4f);
        Assert.Equal(linearX, linear.Value, 1e-4f);
        Assert.Equal(fineX, fine.Value, 1e-4f);
        var fineUp = pad.GetFineValue(PadControl.LeftStickUp);
        // Where y isn't 0 it equals x, so the upward reading must match the sideways one.
        Assert.Equal(y == 0 ? 0 : fineX, fineUp, 1e-4f);
        Assert.Equal(pad.LeftStick.Y, pad.GetValue(PadControl.LeftStickUp));
        set.Destroy();
    }

    [Fact]
    public void Stored_codes_stay_as_they_are()
    {
        Key[] keys = [Key.Shift, Key.A, Key.W, Key.LeftArrow, Key.DownArrow, Key.PadEnter];
        PadControl[] controls = [PadControl.LeftStickLeft, PadControl.DPadUp, PadControl.RightTrigger, PadControl.Action3];

        // Pins the numbers behind the names: an entry put in before one of these would shift its
        // number, and a stored code would then mean another key.
        Assert.Equal([1, 36, 58, 83, 86, 105], keys.Select(key => (int)key));
        Assert.Equal([3, 11, 16, 21], controls.Select(control => (int)control));
        // GetValues lists a value once per name, so two names sharing a number would make the
        // distinct count smaller.
        Assert.Equal(Enum.GetValues<Key>().Length, Enum.GetValues<Key>().Distinct().Count());
    }

    /// <summary>
    /// Steps before it reads, so the first entry already shows the first queued change. Frames are
    /// stepped one at a time, as a state that lasts a single frame would otherwise be missed.
    /// </summary>
    List<T> Watch<T>(int frames, Func<T> read)
    {
        var seen = new List<T>();
        for (var i = 0; i < frames; i++)
        {
            m_host.Step();
            seen.Add(read());
        }

        return seen;
    }
}
