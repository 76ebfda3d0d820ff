/*
 * Flies the editor camera in a stepped test host and checks where it ends up. xUnit builds a new
 * instance per test, so m_host and its scene start fresh and Dispose ends them. The flying tests
 * lay a floor with Ground, place the camera with Eye, feed input and then step the host so the
 * camera sees it. The last two tests cover the timed focus flight and the choice of the active
 * view camera.
 */
using RevavUvize.RuntimeEditor;

namespace Kavo.Tests.Editor;

/// <summary>The editor's free camera, flown through its real bindings over a flat ground.</summary>
public sealed class FreeCameraTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The box is 2 high and centred 1 below top, so its upper face lies at top. Its layer must
    /// match the mask set in Eye, or the probe misses it.
    /// </summary>
    static void Ground(float top = 0)
    {
        var ground = new SceneObject("Ground") { Layer = Layers.T4m };
        ground.Transform.Position = new Vector3(0, top - 1, 0);
        ground.AddComponent<BoxCollider>(box => box.Size = new Vector3(400, 2, 400));
    }

    /// <summary>
    /// Positive pitch looks down. A probe of 0 gives the terrain cast no reach, so nothing holds
    /// the camera above the ground.
    /// </summary>
    static FreeCamera Eye(Vector3 at, float pitch, float probe = 200)
    {
        var eye = new SceneObject("Eye");
        eye.Transform.SetPositionAndRotation(at, Quaternion.Euler(pitch, 0, 0));
        return eye.AddComponent<FreeCamera>(camera =>
            (camera.m_terrainLayerMask, camera.m_keyboardMoveSpeed, camera.m_terrainCastMaxDistance) = (LayerMask.Of(Layers.T4m), 10, probe));
    }

    void Hold(Key key, float seconds)
    {
        InputFeed.MouseButton(MouseButton.Right, true);
        InputFeed.Key(key, true);
        m_host.StepSeconds(seconds);
        InputFeed.Key(key, false);
        InputFeed.MouseButton(MouseButton.Right, false);
        m_host.Step(3);
    }

    [Fact]
    public void FlyingDownTowardsTheGroundStopsAtTheClearanceAndWithoutAProbeGoesThrough()
    {
        Ground();
        var camera = Eye(new Vector3(0, 5, 0), 60);
        // Three seconds at speed 10 is about 30 units, 26 of them downwards at 60 degrees, so from
        // a height of 5 only the clearance can leave the camera at 1.
        Hold(Key.W, 3);
        Assert.Equal(1, camera.Transform.Position.Y, 0.05f);

        var through = Eye(new Vector3(50, 5, 0), 60, probe: 0);
        Hold(Key.W, 3);
        Assert.True(through.Transform.Position.Y < -5, $"without a probe the camera flies into the ground, at {through.Transform.Position.Y}");
    }

    [Fact]
    public void LevelFlightOverAStepInTheGroundKeepsTheHeightAboveIt()
    {
        Ground();
        var step = new SceneObject("Step") { Layer = Layers.T4m };
        // The top is at 2 and spans z 10 to 50, so about 30 units of flight end above it, and a
        // height of 4 becomes 4 + 2 = 6.
        step.Transform.Position = new Vector3(0, 1, 30);
        step.AddComponent<BoxCollider>(box => box.Size = new Vector3(40, 2, 40));
        var camera = Eye(new Vector3(0, 4, 0), 0);
        Hold(Key.W, 3);
        Assert.True(camera.Transform.Position.Z > 15, "the camera flew onto the step");
        Assert.Equal(6, camera.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void LetGoTheCameraDriftsOnForAFewFramesAndStops()
    {
        Ground();
        var camera = Eye(new Vector3(0, 5, 0), 0);
        // Pressed by hand because Hold runs three frames after the release, before the position
        // could be read.
        InputFeed.MouseButton(MouseButton.Right, true);
        InputFeed.Key(Key.D, true);
        m_host.StepSeconds(0.5f);
        InputFeed.Key(Key.D, false);
        InputFeed.MouseButton(MouseButton.Right, false);
        m_host.Step(2);
        var released = camera.Transform.Position.X;
        m_host.Step(5);
        var drifted = camera.Transform.Position.X;
        m_host.Step(120);
        var still = camera.Transform.Position.X;
        m_host.Step(10);
        Assert.True(drifted > released, "it drifts on after the key is let go");
        Assert.Equal(still, camera.Transform.Position.X);
    }

    [Theory]
    [InlineData(0.5f, 274f)]
    [InlineData(-0.5f, 86f)]
    public void LookingUpOrDownStopsAtEightySixDegrees(float mouseShare, float pitch)
    {
        Ground(-100);
        var camera = Eye(new Vector3(0, 5, 0), 0);
        InputFeed.MouseMove(new Vector2(400, 300));
        InputFeed.MouseButton(MouseButton.Right, true);
        m_host.Step(2);
        // Eight moves of an eighth of the screen height run well into the limit. Euler angles read
        // 0 to 360, so 86 degrees up shows as 274.
        for (var i = 0; i < 8; i++)
        {
            InputFeed.MouseMove(new Vector2(400, 300 + mouseShare * Screen.Height * (i + 1) / 4f));
            m_host.Step(1);
        }

        InputFeed.MouseButton(MouseButton.Right, false);
        m_host.Step(60);
        Assert.Equal(pitch, camera.Transform.EulerAngles.X, 0.5f);
        Assert.Equal(0, camera.Transform.EulerAngles.Z, 0.01f);
    }

    [Fact]
    public void AFocusFlightTakesLongerTheFurtherItGoesAndFramesTheSpotStraightAhead()
    {
        var camera = Eye(Vector3.Zero, 0);
        var lens = camera.GetComponent<Camera>()!;
        (lens.NearClip, lens.FarClip) = (0.1f, 100.1f);

        // From the origin this flight is 1 unit long and the next, starting where it ended, is
        // 100, the whole clip range; they take about 15 and 60 frames.
        camera.Focus(new Vector3(0, 0, 1), 0);
        var near = FramesWhileFocusing(camera);
        camera.Focus(new Vector3(0, 0, 101), 0);
        var far = FramesWhileFocusing(camera);

        Assert.InRange(near, 14, 16);
        Assert.InRange(far, 59, 61);
        Assert.Equal(new Vector3(0, 0, 101), camera.Transform.Position);
    }

    int FramesWhileFocusing(FreeCamera camera)
    {
        // Counting from 1 makes the result one more than the steps run; the cap of 600 ends the
        // loop if the flight never does.
        var frames = 1;
        for (; camera.IsFocusing && frames < 600; frames++)
            m_host.Step();
        return frames;
    }

    [Fact]
    public void TheMainCameraIsTheViewedOneElseTheDeepestOnTheScreen()
    {
        Assert.Null(ViewCamera.Active);
        var shallow = new SceneObject("Shallow").AddComponent<Camera>();
        var deep = new SceneObject("Deep").AddComponent<Camera>(camera => camera.Depth = 1);
        // At depth 5 it would win, but it draws to a texture and so is passed over.
        new SceneObject("Mirror").AddComponent<Camera>(camera => (camera.Depth, camera.TargetTexture) = (5, new RenderTexture(4, 4)));
        Assert.Equal(deep, ViewCamera.Active);
        shallow.SceneObject.Tag = Camera.MainTag;
        Assert.Equal(shallow, ViewCamera.Active);
    }
}
