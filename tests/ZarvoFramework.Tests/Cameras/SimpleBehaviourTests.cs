using Director = ZarvoFramework.Cameras.Cameras;

namespace ZarvoFramework.Tests.Cameras;

public sealed class SimpleBehaviourTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void ATurntableGoesRoundOnceInFourSecondsAtNinetyDegreesASecond()
    {
        var target = new SceneObject("truck").Transform;
        var turntable = new CameraRotateAroundTarget("turntable", target, Vector3.Up, 6, 90, lookAt: true);
        Director.Create(turntable);
        m_host.Step();
        var start = turntable.Position;

        m_host.StepSeconds(4);
        Assert.True(Vector3.Distance(start, turntable.Position) < 0.2f, $"{start} became {turntable.Position}");
        Assert.Equal(6, turntable.Position.Length(), 1e-3f);
    }

    [Fact]
    public void ADollyZoomKeepsTheTargetsSizeByMovingBack()
    {
        var target = new SceneObject("truck").Transform;
        var dolly = new CameraFov("dolly", target, 60, 30, 1) { Position = new Vector3(0, 0, -5) };
        Director.Create(dolly);
        m_host.StepSeconds(1.5f);

        Assert.Equal(30, dolly.FieldOfView, 1e-3f);
        Assert.Equal(-10, dolly.Position.Z, 1e-3f);
    }

    [Fact]
    public void ARadialSwingKeepsItsDistanceFromThePivot()
    {
        var pivot = new SceneObject("pivot").Transform;
        var transition = new RadialOrbitTransition(pivot, 1);
        var (start, end) = (new Director.State("start") { Position = new Vector3(5, 1, 0) }, new Director.State("end") { Position = new Vector3(0, 1, 5) });
        var current = new Director.State("current");
        m_host.StepUntil(() => Time.Delta > 0);
        var done = false;
        for (var i = 0; i < 200 && !done; i++)
        {
            done = transition.Step(start, end, current);
            Assert.Equal(5, current.Position.WithY(0).Length(), 1e-3f);
        }

        Assert.True(done);
        Assert.True(current.Position.Approximately(end.Position));
    }

    /// <summary>
    /// The finish frame settles its distance behind the truck on the line from the other one: from its middle, or with the truck's
    /// box given, from the box's face on that line. Down the truck's length three metres from its middle was in its bed.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, false, 0f, -3f)]
    [InlineData(0f, 100f, true, 0f, -6f)]
    [InlineData(0f, -100f, true, 0f, 6.5f)]
    [InlineData(100f, 0f, true, -4.2f, 0f)]
    public void TheFinishFrameStandsBehindTheTruckAndClearOfItsBox(float otherX, float otherZ, bool boxed, float x, float z)
    {
        var truck = new SceneObject("truck");
        var body = truck.AddComponent<RigidBody>(body => (body.UseGravity, body.IsKinematic) = (false, true));
        var other = new SceneObject("other").Transform;
        other.Position = new Vector3(otherX, 0, otherZ);
        // Six metres long, its nose half a metre further from its middle than its tail.
        Bounds? box = boxed ? new Bounds(new Vector3(0, 1, 0.25f), new Vector3(2.4f, 2, 6.5f)) : null;
        var frame = new CameraSmoothLookFrame("finish", body, other, 1.5f, 3f, 0.5f, 1.2f, 3f) { TargetBox = box };
        Director.Create(frame);
        m_host.StepSeconds(12);

        Assert.True(Vector3.Distance(new Vector3(x, 1.5f, z), frame.Position) < 0.05f, $"settled at {frame.Position}");
    }

    /// <summary>
    /// A truck stopped short of its own finish frame stands on the camera's straight blend from behind it to the frame, and so, in
    /// the third case, does the other truck: the camera goes over whichever is in its way, its lens never in a body, and still
    /// settles where the frame wants it. Rolled onto its side, the truck is cleared over its flank.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -100f, -10f, 6.5f)]
    [InlineData(90f, 1.2f, -100f, -10f, 6.5f)]
    [InlineData(0f, 0f, -20f, -40f, 6.5f)]
    [InlineData(0f, 0f, 100f, 10f, -6f)]
    public void TheFinishFrameGoesOverATruckInItsWay(float roll, float lift, float otherZ, float startZ, float settleZ)
    {
        var truck = new SceneObject("truck");
        var body = truck.AddComponent<RigidBody>(body => (body.UseGravity, body.IsKinematic) = (false, true));
        // On its side the box's middle is a metre to the left of the truck's origin: the truck is raised and moved so that the
        // box stands on the ground across the camera's way.
        truck.Transform.SetPositionAndRotation(new Vector3(roll == 0 ? 0 : 1, lift, 0), Quaternion.Euler(0, 0, roll));
        var other = new SceneObject("other").Transform;
        other.Position = truck.Transform.Position + new Vector3(0, 0, otherZ);
        var box = new Bounds(new Vector3(0, 1, 0.25f), new Vector3(2.4f, 2, 6.5f));
        var frame = new CameraSmoothLookFrame("finish", body, other, 1.5f, 3f, 0.5f, 1.2f, 3f)
        {
            TargetBox = box,
            OtherTargetBox = box,
            Position = new Vector3(0, 1.5f, startZ),
        };
        Director.Create(frame);
        for (var step = 0; step < 12 * 60; step++)
        {
            m_host.Step();
            foreach (var (what, transform) in new[] { ("truck", truck.Transform), ("other truck", other) })
            {
                // Past the box by the near clip, the lens would show the inside of the body.
                var lens = transform.InverseTransformPoint(frame.Position) - box.Center;
                var inside = Vector3.LessThanOrEqualAll(Vector3.Abs(lens), box.Extents + new Vector3(0.3f));
                Assert.False(inside, $"the lens was in the {what} at {frame.Position} after {step + 1} frames");
            }
        }

        var settle = truck.Transform.Position + new Vector3(0, 1.5f, settleZ);
        Assert.True(Vector3.Distance(settle, frame.Position) < 0.05f, $"settled at {frame.Position}, not {settle}");
    }
}
