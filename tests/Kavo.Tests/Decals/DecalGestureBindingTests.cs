/*
 * Drives decal gesture bindings one engine frame at a time: a test sets a fake input, steps a
 * TestHost and reads the value for that frame. The nested Settable, ScriptedScale and Target stand
 * in for the stick axes, the pointer and the decal. The bindings compare a frame with the one
 * before it, so the order of the Frame calls is part of what is tested. The last test goes through
 * DecalTouchController instead and counts the calls that reach the decal.
 */
namespace Kavo.Tests.Decals;

public sealed class DecalGestureBindingTests
{
    [Fact]
    public void TheStickTurnsOnlyAfterTwoFramesPastTheDeadZoneAndSendsTheAngleSwept()
    {
        using var host = new TestHost();
        var (left, right, down, up) = (new Settable(), new Settable(), new Settable(), new Settable());
        var rotate = new DecalGamePadRotateBinding(left, right, down, up, 0.8f);
        // Splits a signed stick position into four half axes that are never negative, so x = -1
        // sets left to 1 and right to 0. The step comes before the read because the binding
        // answers for the frame just run.
        float Frame(float x, float y)
        {
            (left.Value, right.Value, down.Value, up.Value) = (Math.Max(-x, 0), Math.Max(x, 0), Math.Max(-y, 0), Math.Max(y, 0));
            host.Step();
            return rotate.GetValue();
        }

        Assert.Equal(0, Frame(0.5f, 0));       // inside the dead zone
        Assert.Equal(0, Frame(1, 0));          // the first frame past it only takes note
        Assert.Equal(90, Frame(0, 1), 2);      // a quarter turn counter-clockwise
        // From 90 degrees back to 45 is a sweep of -45. The two halves of 0.7071 give a length of
        // about 1, still past the dead zone of 0.8.
        Assert.Equal(-45, Frame(0.7071f, 0.7071f), 1);
        Assert.Equal(0, Frame(0.1f, 0.1f));

        Assert.Throws<ArgumentOutOfRangeException>(() => new DecalGamePadRotateBinding(left, right, down, up, 1.5f));
        Assert.Throws<ArgumentNullException>(() => new DecalGamePadRotateBinding(null!, right, down, up, 0.5f));
    }

    [Fact]
    public void ScalingFollowsTheDistanceFromTheDecalAndStopsOnceThePointerCrossesIt()
    {
        using var host = new TestHost();
        var target = new Target { ScreenPosition = new Vector2(500, 300) };
        var scale = new ScriptedScale(target);
        float Frame(Vector2? pointer)
        {
            scale.Pointer = pointer;
            host.Step();
            return scale.GetValue();
        }

        Assert.Equal(0, Frame(new Vector2(600, 300)));        // the first frame of a gesture sends nothing
        // The distance from the decal at x 500 goes from 100 to 200, and 200 / 100 - 1 = 1. The
        // next frame halves it: 100 / 200 - 1 = -0.5.
        Assert.Equal(1, Frame(new Vector2(700, 300)), 4);     // twice as far: twice the size, so the edge stays under the pointer
        Assert.Equal(-0.5f, Frame(new Vector2(600, 300)), 4);
        Assert.Equal(0, Frame(new Vector2(400, 300)));        // the other side of the decal
        // A frame without a pointer ends the gesture, so the frame after it only records a
        // starting distance and sends 0 although the pointer is back.
        Assert.Equal(0, Frame(null));
        Assert.Equal(0, Frame(new Vector2(400, 300)));        // a new gesture starts again
        Assert.Equal(1, Frame(new Vector2(300, 300)), 4);
    }

    [Fact]
    public void ADragThatStartsOnTheDecalGrowsItSteadilyNotByLeaps()
    {
        using var host = new TestHost();
        var target = new Target { ScreenPosition = new Vector2(500, 300) };
        var scale = new ScriptedScale(target);
        var grown = 1f;
        // Grabbed a few pixels from its centre and pulled out two tenths of the screen's height: a ratio of pixels measured from
        // so near the centre would have made it dozens of times larger, past the largest a decal may be.
        var near = 0.1f * Screen.Height;
        foreach (var x in (float[])[504, 508, 516, 532, 500 + near, 500 + 2 * near])
        {
            scale.Pointer = new Vector2(x, 300);
            host.Step();
            // The value is a relative change, so sizes multiply. The expected 2 is the last
            // distance over near, 2 × near / near, and not a ratio to the 4 pixels of the first
            // grab.
            grown *= 1 + scale.GetValue();
        }

        Assert.Equal(2, grown, 3);
    }

    [Fact]
    public void InCameraModeNoInputReachesTheDecal()
    {
        using var host = new TestHost();
        var target = new Target();
        var controller = DecalTouchController.CreateTouchController(target);
        Assert.Equal(GestureMode.Camera, controller.ControllerMode);
        Assert.False(controller.IsMoveGestureSelected || controller.IsRotateGestureSelected || controller.IsScaleGestureSelected);
        // Leaving camera mode and coming back shows that the flags follow the mode; the drag below
        // must run in camera mode to prove anything.
        controller.ControllerMode = GestureMode.RotateStepped;
        Assert.True(controller.IsRotateGestureSelected);
        controller.ControllerMode = GestureMode.Camera;
        InputFeed.MouseMove(new Vector2(400, 300));
        InputFeed.MouseButton(MouseButton.Left, true);
        // The press gets a frame of its own before the pointer moves, so what follows is a drag
        // with the button held.
        host.Step();
        for (var i = 0; i < 5; i++)
        {
            InputFeed.MouseMove(new Vector2(400 + 20 * i, 300));
            host.Step();
        }

        InputFeed.MouseButton(MouseButton.Left, false);
        host.Step();
        // Move, rotate and scale share this one counter, so zero rules out all three.
        Assert.Equal(0, target.Calls);
        EngineObject.DestroyImmediate(controller.SceneObject);
    }

    sealed class Settable : BindingSource
    {
        public float Value;
        public override string Name => nameof(Settable);
        public override float GetValue() => Value;
        public override bool GetState() => Value != 0;
        /// <summary>
        /// Identity, not value, makes two sources equal: all four axes of the stick test start at 0
        /// and must still count as different.
        /// </summary>
        public override bool Equals(BindingSource? other) => ReferenceEquals(this, other);
    }

    sealed class ScriptedScale(DecalController.IDecalTarget target) : DecalScaleBinding(target)
    {
        public Vector2? Pointer;
        public override string Name => nameof(ScriptedScale);

        protected override bool TryGetInput(out Vector2 position)
        {
            position = Pointer ?? default;
            return Pointer != null;
        }
    }

    sealed class Target : DecalController.IDecalTarget
    {
        public Vector2 ScreenPosition;
        public int Calls;
        public void MoveDecal(Vector2 delta) => Calls++;
        public void RotateDecal(float degrees) => Calls++;
        public void ScaleDecal(Vector2 delta) => Calls++;
        public Vector2 GetDecalScreenPos() => ScreenPosition;
        public Vector2 PointerToMoveInput(Vector2 pixels) => pixels;
    }
}
