/*
 * Checks the flying camera through its inputs and the position it reaches. Drone builds one with a
 * disabled lens, and the tests set inputs or call Focus, step the host and read the transform.
 */
using Kavo.RuntimeEditor;

namespace Kavo.Tests.Farm;

/// <summary>The drone flies level at its set speeds, the same with the game stopped, and no further than its scene's box.</summary>
public sealed class DroneCameraTests
{
    static DroneCamera Drone()
    {
        var flier = new SceneObject("Drone");
        var lens = flier.AddComponent<Camera>(camera => camera.Enabled = false);
        return flier.AddComponent<DroneCamera>(drone => drone.droneCam = lens);
    }

    [Fact]
    public void ForwardAndSidewaysTogetherAreNormalisedAndLiftRunsAtFullSpeedWhateverItsSize()
    {
        using var host = new TestHost();
        var drone = Drone();
        // Time.Scale is shared by the whole process, so the finally block puts it back even when
        // an assertion fails.
        Time.Scale = 0;
        try
        {
            drone.MovementInput = new Vector2(1, 1);
            drone.LiftInput = 0.1f;
            host.StepSeconds(1);
            var moved = drone.Transform.Position;
            // Input (1, 1) is scaled to length 1, so one second at 7 forward and 5 sideways gives
            // about 4.95 and 3.54. Lift takes only its direction from 0.1 and covers the full 5.
            Assert.Equal(7 / MathF.Sqrt(2), moved.Z, 0.3f);
            Assert.Equal(5 / MathF.Sqrt(2), moved.X, 0.3f);
            Assert.Equal(5, moved.Y, 0.3f);
        }
        finally
        {
            Time.Scale = 1;
        }
    }

    [Fact]
    public void TheBoxOfTheActiveSceneStopsTheDroneAtItsSurface()
    {
        using var host = new TestHost();
        // A box of size 20 around the origin has its surface at 10, so reversing for five seconds
        // must end exactly at z = -10.
        new SceneObject("Bounds").AddComponent<RoamingCameraBounds>(bounds => bounds.m_worldBounds = new Bounds(Vector3.Zero, new Vector3(20)));
        var drone = Drone();
        drone.DriveInput = -1;
        host.StepSeconds(5);
        Assert.Equal(new Vector3(0, 0, -10), drone.Transform.Position);
    }

    [Fact]
    public void AFocusWithoutDurationJumpsAtOnceAndLeavesTheDroneFreeToFly()
    {
        using var host = new TestHost();
        var drone = Drone();
        drone.m_focusLerpTime = Vector2.Zero;
        drone.Focus(new Bounds(new Vector3(0, 0, 40), Vector3.One));
        // With a zero duration no routine is started, so nothing is left to hold back the inputs
        // that follow.
        Assert.False(drone.IsFocusRoutineActive);
        var framed = drone.Transform.Position;
        Assert.True(framed.Z > 30 && framed.Z < 40, $"it framed the box from {framed}");

        drone.DriveInput = 1;
        host.StepSeconds(1);
        Assert.True(drone.Transform.Position.Z > framed.Z + 5, "the keys and sticks fly it again straight away");
    }
}
