/*
 * Feeds simulated mouse, wheel, gamepad and touch input to an orbiting camera and checks the
 * angle, distance or position that results. The input tests build their camera with Orbit, which
 * registers it with the director and joins a controller to it through Screenful. Drag and the
 * InputFeed calls then set device state, and nothing reacts until the host is stepped. The
 * remaining tests give targets and limiters to a camera directly, or question a target alone. Each
 * test creates its TestHost before anything else, since input, time and scene objects live within
 * it.
 */
using Director = ZarvoFramework.Cameras.Cameras;

namespace ZarvoFramework.Tests.Cameras;

public sealed class OrbitCameraTests
{
    // Claims the strip at the left of the screen, as a menu would.
    sealed class SidePanel : Raycaster
    {
        public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
        {
            if (eventData.Position.X < 100)
                results.Add(default);
        }
    }

    sealed class Screenful(OrbitCamera orbit) : CameraController.ICameraTarget
    {
        public void MoveCamera(Vector2 position) => orbit.UpdateCameraVelocity(position);
        /// <summary>
        /// Subtracted, so a positive zoom lowers the normalized distance: a scroll of 2 takes it
        /// from 0.8 to 0.64 in the wheel test.
        /// </summary>
        public void ZoomCamera(float distance) => orbit.NormalizedCameraDistance -= distance;
    }

    /// <summary>
    /// The drag covers 200 pixels in a quarter of a second at each rate. The turn is read once at
    /// release, again while coasting and finally at rest, so a velocity damped per frame instead of
    /// per second would miss the shared 75 degrees.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void ADragKeepsTurningAfterReleaseAndEndsAtTheSameAngleAtAnyFrameRate(int framesPerSecond)
    {
        using var host = new TestHost(framesPerSecond: framesPerSecond);
        var orbit = Orbit(ControlType.Keyboard);
        Drag(host, from: 300, by: 200, seconds: 0.25f);
        var atRelease = orbit.Rotation.EulerAngles.Y;

        host.StepSeconds(0.3f);
        // DeltaAngle takes the shortest way round, so a turn that crosses from 359 to 0 degrees
        // still gives a small difference.
        var coasting = Scalar.DeltaAngle(atRelease, orbit.Rotation.EulerAngles.Y);
        host.StepSeconds(3);

        Assert.True(coasting > 5, $"It coasted {coasting} degrees.");
        Assert.Equal(75, Scalar.DeltaAngle(0, orbit.Rotation.EulerAngles.Y), 3f);
        Assert.Equal(0, orbit.Velocity.Length(), 1e-3f);
    }

    /// <summary>A part's box rides with its truck as a show lifts it, and stays where it last was once the truck is gone.</summary>
    [Fact]
    public void ABoxRidesWithItsTruckAndStaysWhenTheTruckGoes()
    {
        using var host = new TestHost();
        var truck = new SceneObject("truck");
        truck.Transform.Position = new Vector3(1, 0, 0);
        // The box is given in world space with the truck at (1, 0, 0), so what has to be kept is
        // the offset (0, 1, 2). With the truck at (1, 2, 0) that gives the focus (1, 3, 2).
        var box = new OrbitCameraBoundsTarget(new Bounds(new Vector3(1, 1, 2), Vector3.One), 0.5f, 1, truck.Transform);
        Assert.Equal(new Vector3(1, 1, 2), box.FocusPoint);

        truck.Transform.Position = new Vector3(1, 2, 0);
        Assert.Equal(new Vector3(1, 3, 2), box.FocusPoint);
        // The nearest point is 1.5 short of the centre at z = 2, and the unit box's half depth
        // makes up 0.5 of that.
        Assert.True(Vector3.Distance(new Vector3(1, 3, 0.5f), box.GetMinPoint(Vector3.Forward)) < 1e-4f, $"{box.GetMinPoint(Vector3.Forward)}");

        EngineObject.DestroyImmediate(truck);
        Assert.Equal(new Vector3(1, 3, 2), box.FocusPoint);
    }

    /// <summary>
    /// A drag of 400 pixels in a window 2560 wide gives the same 75 degrees as 200 pixels did in
    /// the default window, so the turn follows the share of the screen and not the pixel count.
    /// </summary>
    [Fact]
    public void TheSameShareOfAResizedWindowTurnsAsFar()
    {
        using var host = new TestHost();
        var orbit = Orbit(ControlType.Keyboard);
        // Resized after the camera and controller exist, so a size remembered from their creation
        // would give the wrong turn.
        Screen.SetResolution(2560, 1440, ScreenMode.Windowed);
        Drag(host, from: 600, by: 400, seconds: 0.25f);
        host.StepSeconds(3);
        Assert.Equal(75, Scalar.DeltaAngle(0, orbit.Rotation.EulerAngles.Y), 3f);
    }

    /// <summary>
    /// The three inputs act on one camera in turn, so each expected distance starts from what the
    /// input before it left: 0.8, then 0.64, then about 0.94, then below 0.9.
    /// </summary>
    [Fact]
    public void TheWheelTheTriggersAndAPinchAllZoom()
    {
        using var host = new TestHost();
        var orbit = Orbit(ControlType.Touch);
        InputFeed.MouseMove(new Vector2(600, 400));
        InputFeed.Scroll(new Vector2(0, 2));
        host.Step();
        Assert.Equal(0.8f - 0.16f, orbit.NormalizedCameraDistance, 1e-3f);

        var pad = InputFeed.AttachPad();
        InputFeed.Pad(pad, PadControl.LeftTrigger, 1);
        // Holding the trigger fully for 0.1 seconds adds about 0.3, and the tolerance leaves room
        // for one frame more or less.
        host.StepSeconds(0.1f);
        // The trigger is let go and a frame stepped before the pinch, or it would go on pushing
        // the distance out.
        InputFeed.Pad(pad, PadControl.LeftTrigger, 0);
        host.Step();
        Assert.Equal(0.64f + 0.3f, orbit.NormalizedCameraDistance, 0.02f);

        InputFeed.Touch(0, new Vector2(500, 400), TouchPhase.Began);
        InputFeed.Touch(1, new Vector2(700, 400), TouchPhase.Began);
        host.Step();
        // The fingers part evenly about x = 600, from 200 to 300 pixels. The first pass repeats
        // their starting places and moves nothing.
        for (var gap = 200; gap <= 300; gap += 20)
        {
            InputFeed.Touch(0, new Vector2(600 - gap / 2, 400), TouchPhase.Moved);
            InputFeed.Touch(1, new Vector2(600 + gap / 2, 400), TouchPhase.Moved);
            host.Step();
        }

        Assert.True(orbit.NormalizedCameraDistance < 0.9f, $"The distance is {orbit.NormalizedCameraDistance}.");
    }

    [Fact]
    public void InputThatBeginsOverTheInterfaceIsLeftToIt()
    {
        using var host = new TestHost();
        var ui = new SceneObject("UI");
        ui.AddComponent<EventSystem>();
        ui.AddComponent<SidePanel>();
        var orbit = Orbit(ControlType.Keyboard);

        // The press lands at x = 50, on the panel, and the drag ends at 450, well outside it.
        // Where the drag began decides, so the camera must not turn even after the pointer leaves.
        Drag(host, from: 50, by: 400, seconds: 0.25f);
        // The drag left the pointer at 450, so it goes back over the panel, and a frame passes,
        // before the wheel turns.
        InputFeed.MouseMove(new Vector2(60, 360));
        host.Step();
        InputFeed.Scroll(new Vector2(0, 3));
        host.StepSeconds(1);

        Assert.Equal(0, Scalar.DeltaAngle(0, orbit.Rotation.EulerAngles.Y), 1e-2f);
        Assert.Equal(0.8f, orbit.NormalizedCameraDistance);
    }

    [Fact]
    public void TheRoomHoldsTheCameraWhereverItTurns()
    {
        using var host = new TestHost();
        var room = new SceneObject("Room");
        var walls = room.AddComponent<MeshCollider>(collider => collider.SharedMesh = InsideOutBox(3));
        var orbit = new OrbitCamera("Orbit", new OrbitCameraPositionalTarget(new Vector3(0, 1, 0), 1, 0),
            new OrbitCameraRestrictingColliderLimiter(walls, 50), 1, 1)
        { NormalizedCameraDistance = 1 };
        Director.Create(orbit);
        for (var i = 0; i < 120; i++)
        {
            // The sideways push is constant while the vertical one changes sign every 20 frames,
            // so the camera sweeps up and down as it goes round and meets walls, floor and
            // ceiling.
            orbit.UpdateCameraVelocity(new Vector2(3, i % 40 < 20 ? 1.5f : -1.5f));
            host.Step();
            Assert.True(MathF.Abs(orbit.Position.X) <= 3 && MathF.Abs(orbit.Position.Z) <= 3 && orbit.Position.Y is >= -3 and <= 3,
                $"The camera left the room at {orbit.Position}.");
        }

        // A limiter that pulled the camera right in to its focus would pass every check in the
        // loop; this one demands that it still stands off.
        Assert.True(Vector3.Distance(orbit.Position, new Vector3(0, 1, 0)) > 1.5f);
    }

    /// <summary>
    /// The floor's top is at y = 0, half its height above its centre. A level view from the focus
    /// would sit at y = 0.2, so the clearance of 1 has to raise it to 1. The position is asked for
    /// directly, without the director or a frame.
    /// </summary>
    [Fact]
    public void GroundClearanceLiftsTheCameraOffTheFloor()
    {
        using var host = new TestHost();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(box => box.Size = new Vector3(100, 1, 100));
        var orbit = new OrbitCamera("Orbit", new OrbitCameraPositionalTarget(new Vector3(0, 0.2f, 0), 2, 0),
            new OrbitCameraMaximumDistanceLimiter(4), 1, 1)
        { MinimumGroundClearance = 1 };

        Assert.Equal(1, orbit.GetDesiredPosition(Vector3.Forward, 0.5f).Y, 1e-3f);
    }

    static OrbitCamera Orbit(ControlType control)
    {
        var orbit = new OrbitCamera("Orbit", new OrbitCameraPositionalTarget(Vector3.Zero, 2, 0), new OrbitCameraMaximumDistanceLimiter(8), 1, 1);
        Director.Create(orbit);
        // The returned controller is not kept, as the tests reach it only through the input feed.
        CameraController.GetController(control, true, false, false, new Screenful(orbit));
        return orbit;
    }

    /// <summary>Drags the mouse to the right over a time, the same total distance whatever the frame rate.</summary>
    static void Drag(TestHost host, float from, float by, float seconds)
    {
        // The pointer reaches its start and a frame passes before the press, so that the jump
        // there is not counted as part of the drag.
        InputFeed.MouseMove(new Vector2(from, 360));
        host.Step();
        InputFeed.MouseButton(MouseButton.Left, true);
        host.Step();
        var start = Time.UnscaledNow;
        while (Time.UnscaledNow - start < seconds)
        {
            // Looks one frame ahead and stops at 1, so the last move lands exactly on from + by.
            // At 30 frames a second over 0.25 seconds, the eighth frame would give 1.07 and is
            // held to 1.
            var share = Math.Min((Time.UnscaledNow - start + Time.UnscaledDelta) / seconds, 1);
            InputFeed.MouseMove(new Vector2(from + by * share, 360));
            host.Step();
        }

        // No step follows, so the release takes effect in the caller's next frame.
        InputFeed.MouseButton(MouseButton.Left, false);
    }

    /// <summary>
    /// The triangles are wound to face inwards: the edges of the first, 0, 1, 2, have a cross
    /// product along +z, into the room from the wall at -half. Reversing the order would turn the
    /// walls to face outwards.
    /// </summary>
    static Mesh InsideOutBox(float half)
    {
        var mesh = new Mesh("Room");
        mesh.SetVertices([
            new(-half, -half, -half), new(half, -half, -half), new(half, half, -half), new(-half, half, -half),
            new(-half, -half, half), new(half, -half, half), new(half, half, half), new(-half, half, half),
        ]);
        mesh.SetTriangles([
            0, 1, 2, 0, 2, 3, 5, 4, 7, 5, 7, 6, 4, 0, 3, 4, 3, 7, 1, 5, 6, 1, 6, 2, 3, 2, 6, 3, 6, 7, 4, 5, 1, 4, 1, 0,
        ]);
        return mesh;
    }
}
