/*
 * Checks how actions and axes turn raw input into presses and values, as read from the frame
 * update and from the fixed steps, which run at different rates. Input is queued through InputFeed
 * and takes effect when the host is next stepped; loop subscriptions then record what an action
 * shows at each point. Each case makes its own host and closes it, as the frame rate is often part
 * of the case. The remaining cases cover clearing, listening for a new binding, and saving and
 * loading bindings.
 */
namespace Engine.Tests.Input;

public sealed class ActionSetTests
{
    [Theory]
    [InlineData(12)]
    [InlineData(60)]
    [InlineData(240)]
    public void A_press_is_seen_once_by_the_frames_and_once_by_the_steps(int framesPerSecond)
    {
        using var host = new TestHost(framesPerSecond: framesPerSecond);
        var action = Bound(new ActionSet(), Key.R);
        var (inFrames, inSteps) = (0, 0);
        GameLoop.Subscribe(LoopPoint.Update, () => inFrames += action.WasPressed ? 1 : 0);
        // With steps of 0.02 s, a frame at 12 a second spans about four of them, and at 240
        // several frames pass between two. The press must neither repeat in the extra steps nor be
        // lost in frames that have none.
        GameLoop.Subscribe(LoopPoint.FixedUpdate, () => inSteps += action.WasPressed ? 1 : 0);

        for (var i = 0; i < 7; i++)
        {
            InputFeed.Tap(Key.R);
            host.StepSeconds(0.203f);
        }

        Assert.Equal((7, 7), (inFrames, inSteps));
    }

    [Fact]
    public void A_press_made_in_a_pause_never_reaches_a_step()
    {
        using var host = new TestHost();
        var action = Bound(new ActionSet(), Key.R);
        var reached = false;
        GameLoop.Subscribe(LoopPoint.FixedUpdate, () => reached |= action.WasPressed);

        // At scale 0 no fixed step runs, so the frame below is the only one in which the press is
        // new. The key stays down when time goes on, but holding it is not a new press for the
        // steps that follow.
        Time.Scale = 0;
        InputFeed.Key(Key.R, true);
        host.Step();
        Time.Scale = 1;
        host.Step(10);

        Assert.False(reached);
    }

    [Fact]
    public void An_axis_takes_the_strongest_binding_of_each_side_and_outlives_its_pad()
    {
        using var host = new TestHost();
        var set = new ActionSet();
        var (left, right) = (Bound(set, Key.A), Bound(set, Key.D));
        left.AddDefaultBinding(PadControl.LeftTrigger);
        var axis = set.CreateAxis(left, right);
        var pad = InputFeed.AttachPad();

        InputFeed.Pad(pad, PadControl.LeftTrigger, 0.53f);
        host.Step();
        // The left side takes the stronger of A, which is up, and the trigger, whose raw 0.53
        // reads as 0.5. Left counts as negative.
        Assert.Equal(-0.5f, axis.Value, 1e-3f);
        Assert.Equal(BindingKind.Pad, axis.LastInputKind);

        InputFeed.Key(Key.D, true);
        host.Step();
        // D adds a full 1 on the right: 1 - 0.5 = 0.5. With the pad gone the left side falls to 0
        // and the axis to 1.
        Assert.Equal(0.5f, axis.Value, 1e-3f);

        InputFeed.Detach(pad);
        host.Step();
        Assert.Equal(1, axis.Value);

        // D is still down, yet an axis whose set is destroyed reads 0.
        set.Destroy();
        host.Step();
        Assert.Equal(0, axis.Value);
    }

    [Fact]
    public void A_cleared_press_does_not_come_back_while_held()
    {
        using var host = new TestHost();
        var action = Bound(new ActionSet(), Key.Return);
        InputFeed.Key(Key.Return, true);
        host.Step();

        action.ClearInputState();
        host.Step();
        Assert.False(action.WasPressed || action.IsPressed);

        InputFeed.Key(Key.Return, false);
        InputFeed.Key(Key.Return, true);
        // Two frames, since a release and a press of the same key are taken in separate frames.
        // The release ends the cleared hold and the press then counts as new.
        host.Step(2);
        Assert.True(action.WasPressed);
    }

    // Taps as the window stamps them: a tenth of a second from between frames and from where frames and steps meet, a twentieth,
    // and one far shorter than a step.
    public static TheoryData<double, double, int> Taps => new() { { 0.513, 0.1, 5 }, { 0.2, 0.1, 5 }, { 0.207, 0.05, 2 }, { 0.3021, 0.004, 1 } };

    /// <summary>
    /// A step counts the key if it is down when the step ends. Held from 0.207 to 0.257 it covers
    /// the ends at 0.22 and 0.24, so 2 steps. The tap from 0.3021 to 0.3061 covers none and must
    /// still count in 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taps))]
    public void A_keys_moments_count_in_the_steps_alike_at_every_frame_rate(double pressed, double held, int steps)
    {
        foreach (var framesPerSecond in (int[])[20, 25, 60, 144])
        {
            using var host = new TestHost(framesPerSecond: framesPerSecond);
            var set = new ActionSet();
            var axis = set.CreateAxis(Bound(set, Key.A), Bound(set, Key.D));
            var (inSteps, inFrames) = (0, 0);
            GameLoop.Subscribe(LoopPoint.FixedUpdate, () => inSteps += axis.Value == 1 ? 1 : 0);
            // Frames see the key from the first one at or after the press. At 20 a second, 0.513 *
            // 20 = 10.26 gives frame 11 and 0.613 * 20 = 12.26 gives frame 13, so 2 frames. The
            // 1e-6 in the check below keeps rounding from pushing a whole product up by one.
            GameLoop.Subscribe(LoopPoint.Update, () => inFrames += Keyboard.IsHeld(Key.D) ? 1 : 0);

            InputFeed.KeyAt(Key.D, true, pressed);
            InputFeed.KeyAt(Key.D, false, pressed + held);
            host.StepSeconds(1f);

            Assert.True(steps == inSteps, $"{inSteps} steps held at {framesPerSecond} frames a second, not {steps}");

            // Menus still read the keys once a frame, from the frame that first has the press until the one that has the release.
            Assert.Equal(Math.Max(1, (int)Math.Ceiling((pressed + held) * framesPerSecond - 1e-6) - (int)Math.Ceiling(pressed * framesPerSecond - 1e-6)), inFrames);
        }
    }

    [Fact]
    public void A_step_takes_its_keys_at_its_time_and_the_rest_as_the_frame_found_them()
    {
        using var host = new TestHost(framesPerSecond: 10);
        var set = new ActionSet();
        var (left, right) = (Bound(set, Key.A), Bound(set, Key.D));
        left.AddDefaultBinding(PadControl.LeftTrigger);
        var axis = set.CreateAxis(left, right);
        var pad = InputFeed.AttachPad();
        var seen = new List<float>();
        // Rounded because the trigger's reading is 0.5 only to within a small error.
        GameLoop.Subscribe(LoopPoint.FixedUpdate, () => seen.Add(MathF.Round(axis.Value, 2)));
        host.Step();

        // Near the middle of the next frame's span D goes down, before its third step ends; a pad's trigger counts for the whole frame.
        InputFeed.KeyAt(Key.D, true, Time.Clock.Seconds + 0.045);
        InputFeed.Pad(pad, PadControl.LeftTrigger, 0.53f);
        // Drops what the first frame's steps recorded, so that the list holds exactly the two
        // frames of five steps that follow.
        seen.Clear();
        host.Step(2);
        Assert.Equal([-0.5f, -0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f], seen);

        // A press cleared while held stays unseen by the steps as by the frames until it is let go.
        right.ClearInputState();
        seen.Clear();
        host.Step();
        // D is still down but no longer counts, which leaves the trigger's -0.5 alone.
        Assert.Equal([-0.5f, -0.5f, -0.5f, -0.5f, -0.5f], seen);
        set.Destroy();
    }

    [Theory]
    [InlineData(true, "Shift")]
    [InlineData(false, "Action 2")]
    public void Listening_swallows_the_press_that_it_takes_and_no_other(bool keyboard, string expected)
    {
        using var host = new TestHost();
        var menu = new ActionSet();
        var (byKey, byPad) = (Bound(menu, Key.Shift), menu.CreateAction("pad"));
        byPad.AddDefaultBinding(PadControl.Action2);

        var set = new ActionSet();
        var action = set.CreateAction("new");
        // Reads as (binding is KeyBinding) == keyboard: a binding of the wrong kind is refused and
        // listening goes on, so that the key and the button pressed together can each be the one
        // taken.
        set.ListenOptions.OnBindingFound = (_, binding) => binding is KeyBinding == keyboard;
        action.ListenForBinding();

        var pad = InputFeed.AttachPad();
        InputFeed.Key(Key.LeftShift, true);
        InputFeed.Pad(pad, PadControl.Action2, 1);
        host.Step(2);

        Assert.Equal(expected, Assert.Single(action.Bindings).Name);
        // The menu action bound to the press that was taken must not see it, while the press that
        // was refused reaches its action as usual.
        Assert.Equal((!keyboard, keyboard, false), (byKey.IsPressed, byPad.IsPressed, action.IsListeningForBinding));

        // Both are let go and pressed again, because the press that made the binding doesn't count
        // as a press of the action.
        InputFeed.Key(Key.LeftShift, false);
        InputFeed.Pad(pad, PadControl.Action2, 0);
        host.Step();
        InputFeed.Key(Key.LeftShift, true);
        InputFeed.Pad(pad, PadControl.Action2, 1);
        host.Step();
        Assert.True(action.WasPressed);
    }

    [Fact]
    public void Bindings_survive_saving_and_damaged_text_changes_nothing()
    {
        using var host = new TestHost();
        var action = Bound(new ActionSet(), Key.W);
        action.AddBinding(new KeyBinding(Key.Control, Key.S));
        action.AddBinding(new PadBinding(PadControl.DPadUp));
        var text = action.Owner.SaveBindings();
        // Back to the default W alone, so that the three bindings found at the end can only have
        // come from the text.
        action.ResetBindings();

        // Without its last four characters the text is refused as a whole, and the single default
        // binding stays.
        Assert.False(action.Owner.TryLoadBindings(text[..^4]));
        Assert.Single(action.Bindings);
        Assert.True(action.Owner.TryLoadBindings(text));
        Assert.Equal(["W", "Control + S", "D-Pad Up"], action.Bindings.Select(binding => binding.Name));
    }

    /// <summary>
    /// Makes an action named after its key. The key is a default binding, so it is what
    /// ResetBindings goes back to.
    /// </summary>
    static InputAction Bound(ActionSet set, Key key)
    {
        var action = set.CreateAction(key.ToString());
        action.AddDefaultBinding(key);
        return action;
    }
}
