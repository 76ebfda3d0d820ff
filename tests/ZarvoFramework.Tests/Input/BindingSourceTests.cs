/*
 * Feeds touches, mouse moves and tilt into the input system and checks what the binding sources,
 * the pointer descriptions and the input claims make of them. The constructor sets up a host and a
 * UI whose panel covers the left strip of the screen; xUnit creates the class anew for each test
 * case, so no case sees another's host. Bind puts sources into a fresh action, and Touch feeds one
 * finger event and steps one frame. Values are therefore read right after the frame that produced
 * them.
 */
using QueryMode = ZarvoFramework.Input.Bindings.Gestures.VoidSpacePointerBindingSource.QueryMode;

namespace ZarvoFramework.Tests.Input;

public sealed class BindingSourceTests : IDisposable
{
    // Claims the strip at the left of the screen.
    sealed class SidePanel : Raycaster
    {
        public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
        {
            // An added result is enough to make a position count as over the UI; its content plays
            // no part.
            if (eventData.Position.X < 100)
                results.Add(default);
        }
    }

    readonly TestHost m_host = new();

    public BindingSourceTests()
    {
        var ui = new SceneObject("UI");
        ui.AddComponent<EventSystem>();
        ui.AddComponent<SidePanel>();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// PerFrame asks where the pointer is now, OnDown where the press began, and Both needs the two
    /// to be free of UI. A press from 500 to 50 thus stays valid for OnDown but is lost for Both.
    /// </summary>
    [Theory]
    [InlineData(QueryMode.PerFrame, 50, 500, false, true)]
    [InlineData(QueryMode.OnDown, 50, 500, false, false)]
    [InlineData(QueryMode.OnDown, 500, 50, true, true)]
    [InlineData(QueryMode.Both, 50, 500, false, false)]
    [InlineData(QueryMode.Both, 500, 50, true, false)]
    public void A_press_counts_by_where_it_began_and_where_it_is(QueryMode mode, float from, float to, bool atFirst, bool later)
    {
        // The finger also holds the mouse button.
        var finger = Bind(new VoidSpaceTouchBindingSource(0, mode));
        var mouse = Bind(new VoidSpaceMouseButtonBindingSource(MouseControl.LeftButton, mode));

        Touch(0, from, TouchPhase.Began);
        Assert.Equal((atFirst, atFirst), (finger.IsPressed, mouse.IsPressed));

        Touch(0, to);
        Assert.Equal((later, later), (finger.IsPressed, mouse.IsPressed));
    }

    [Fact]
    public void A_gated_drag_keeps_up_while_shut_and_gives_way_to_a_pinch()
    {
        var open = false;
        // The gate needs both parts: the flag must be open and the second finger must be up.
        var gate = new MultiButtonBindingSource(new FuncBindingSource(() => open), new TouchBindingSource(1).Inverse());
        var drag = Bind(new TouchDragBinding(TouchDragBinding.Direction.NegativeX, true, 0).WithValueMultiplier(50).WithActivationCondition(gate));
        var grow = Bind(new TouchPinchBinding(TouchPinchBinding.PinchQueryMode.Grow));
        var shrink = Bind(new TouchPinchBinding(TouchPinchBinding.PinchQueryMode.Shrink));

        Touch(0, 900, TouchPhase.Began);
        Touch(0, 628);
        // The finger has moved 272 pixels, but the gate is shut.
        Assert.Equal(0, drag.Value);

        open = true;
        Touch(0, 500);
        // Measured from 628, where the finger was when the gate opened, not from 900 where it
        // began: the drag has to follow the finger even while shut, or the value would jump.
        Assert.Equal(-50f * 128 / Screen.Width, drag.Value, 1e-4f);

        Touch(1, 200, TouchPhase.Began);
        // On its first frame the second finger has no earlier distance to compare with, so the
        // pinch is 0.
        Assert.Equal(0, grow.Value);

        Touch(0, 400);
        // The fingers close from 300 to 200 pixels apart. The drag is silent because the second
        // finger shuts its gate, and only the shrinking pinch answers.
        Assert.Equal((0, 0), (drag.Value, grow.Value));
        Assert.Equal(-0.4f, shrink.Value, 1e-4f);
    }

    [Fact]
    public void Mouse_movement_starts_from_its_first_reading_and_holds_for_the_frame()
    {
        var source = new ScreenScaledMouseMovementBindingSource(MouseMovementBindingSource.Direction.NegativeY);
        var action = Bind(source);
        InputFeed.MouseMove(new Vector2(0, -500));
        m_host.Step();
        // The first reading only sets the starting point; without that rule the cursor's position
        // would count as a movement of 500.
        Assert.Equal(0, action.Value);

        InputFeed.MouseMove(new Vector2(30, -572));
        m_host.Step();
        // The source is read a second time in the same frame and must give the same value, so
        // reading may not use the movement up.
        Assert.Equal((72f / Screen.Height, action.Value), (action.Value, source.GetValue()));
        Assert.Equal(new Vector2(30, -72), InputUtility.MouseDelta);
    }

    /// <summary>
    /// With a dead zone of 0.1 and a maximum of 0.5, a tilt of 0.45 gives (0.45 - 0.1) / (0.5 -
    /// 0.1) = 0.875. Left is negative, 0.05 falls in the dead zone, and 0.9 is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(-0.45f, -0.875f, 0)]
    [InlineData(-0.05f, 0, 0)]
    [InlineData(-0.9f, -1, 0)]
    [InlineData(0.3f, 0, 0.5f)]
    public void Tilt_is_scaled_between_its_dead_zone_and_its_maximum(float tilt, float left, float right)
    {
        InputFeed.Tilt(new Vector3(tilt, 0, 0));

        Assert.Equal(left, new TiltBinding(0.5f, 0.1f, TiltBinding.TiltDirection.Left, "L").GetValue(), 1e-5f);
        Assert.Equal(right, new TiltBinding(0.5f, 0.1f, TiltBinding.TiltDirection.Right, "R").GetValue(), 1e-5f);
    }

    [Fact]
    public void An_action_drops_only_bindings_that_are_the_same()
    {
        BindingSource[] Distinct() =>
        [
            new KeyBinding(Key.W),
            new PadBinding(PadControl.Action1),
            new MultiButtonBindingSource(new KeyBinding(Key.A), new KeyBinding(Key.B)),
            new MultiButtonBindingSource(new KeyBinding(Key.A), new KeyBinding(Key.C)),
            new TouchBindingSource(0),
            new TouchDragBinding(TouchDragBinding.Direction.NegativeX, false, 0),
            new TouchDragBinding(TouchDragBinding.Direction.PositiveX, false, 0),
            new KeyBinding(Key.W).WithValueMultiplier(2),
            new KeyBinding(Key.W).WithValueMultiplier(3),
        ];
        // The second call creates new objects, so duplicates must be recognised by their content.
        // Direction, multiplier and the later keys of a combination are part of it.
        var action = Bind([.. Distinct(), .. Distinct()]);

        // W is already bound and None means no key, so the pad control is the only binding this
        // adds.
        action.AddBindingsIfBound(new BindingSourceMapping(Key.W, Key.None) { SecondaryControllerBinding = PadControl.DPadUp });

        Assert.Equal([.. Distinct(), new PadBinding(PadControl.DPadUp)], action.Bindings);
        // A scroll direction is not a button that can be held, so the constructor refuses it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new VoidSpaceMouseButtonBindingSource(MouseControl.PositiveScrollWheel, QueryMode.Both));
    }

    /// <summary>
    /// Negative ids count mouse buttons down from -1, so the button is -id - 1: -256 is button 255.
    /// Outside -256 to 255 the description is invalid.
    /// </summary>
    [Theory]
    [InlineData(-1, "PointerDescription { PointerId=0 | Type=mouse }")]
    [InlineData(-256, "PointerDescription { PointerId=255 | Type=mouse }")]
    [InlineData(5, "PointerDescription { PointerId=5 | Type=touch }")]
    [InlineData(-257, "Invalid PointerDescription")]
    [InlineData(256, "Invalid PointerDescription")]
    public void Event_ids_name_mouse_buttons_and_fingers(int id, string expected) =>
        Assert.Equal(expected, PointerDescription.FromPointerEvent(new PointerEventData(null) { PointerId = id }).ToString());

    [Fact]
    public void A_stale_token_cannot_release_a_later_claim()
    {
        Assert.False(InputConsumption.TryConsumeInputForPointer(PointerDescription.None, out _));
        Assert.True(InputConsumption.TryConsumeInputForPointer(PointerDescription.Touch0, out var first));
        Assert.False(InputConsumption.TryConsumeInputForPointer(PointerDescription.Touch0, out _));
        // A claim covers a single pointer, so the mouse is unaffected by the touch.
        Assert.False(InputConsumption.IsInputBeingConsumed(PointerDescription.MouseLeft));

        Assert.True(first.UnlockInput());
        InputConsumption.TryConsumeInputForPointer(PointerDescription.Touch0, out var second);

        // The first token was already used, so unlocking it again returns false and must leave the
        // later claim in force.
        Assert.Equal((false, true), (first.UnlockInput(), second.IsActive));
    }

    [Fact]
    public void A_pointer_marked_over_the_ui_is_so_for_one_frame()
    {
        Touch(0, 500, TouchPhase.Began);
        // The touch at 500 is clear of the side panel, so only this mark can make it count as over
        // the UI.
        InputUtility.MarkPointerOverUiThisFrame(PointerDescription.Touch0);
        Assert.True(InputUtility.IsPointerOverUI(PointerDescription.Touch0));

        m_host.Step();
        Assert.False(InputUtility.IsPointerOverUI(PointerDescription.Touch0));
    }

    static InputAction Bind(params BindingSource[] sources)
    {
        var action = new ActionSet().CreateAction("Test");
        foreach (var source in sources)
            action.AddDefaultBinding(source);
        return action;
    }

    void Touch(int finger, float x, TouchPhase phase = TouchPhase.Moved)
    {
        // The height is fixed at 300, so gestures here differ only in x.
        InputFeed.Touch(finger, new Vector2(x, 300), phase);
        m_host.Step();
    }
}
