/*
 * Covers separate pieces of vehicle behaviour: the baked camera mesh, the camera's avoidance
 * rules, the leaf spring helper, a body put to sleep, and the burnout mode. Each test builds its
 * own host and scene, and most then step the host, because the components do their work over
 * frames. Several keep a reference to an object and later compare it with null, which is how a
 * destroyed engine object shows itself.
 */
using Engine.Animation.Rigging;

namespace Kavo.Content.Tests.Vehicles;

public class TruckBehaviourTests
{
    [Fact]
    public void ACameraAvoidanceMeshIsBakedInItsOwnSpaceAndRebakedOnceForSeveralRemovals()
    {
        using var host = new TestHost();
        var root = new SceneObject("Trailer");
        // The root stands away from the origin so that the space of the bake shows: baked in world
        // space, the mesh would have its centre near X = 10 instead of 0.
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        var filters = Enumerable.Range(0, 3).Select(i =>
        {
            var part = Primitives.Create($"Part {i}", Primitives.Cube, new Material(Shader.Require("Kavo/Standard")));
            part.Transform.SetParent(root.Transform);
            part.Transform.LocalPosition = new Vector3(0f, 0f, i * 2f);
            return part.GetComponent<MeshFilter>();
        }).ToArray();
        var collider = root.AddComponent<MeshCollider>();
        var combine = root.AddComponent<MeshCombine>(combine => (combine.m_meshArray, combine.m_meshCollider) = (filters, collider));
        host.Step();

        var baked = collider.SharedMesh!;
        Assert.Equal("CameraAvoidanceMesh_Trailer", baked.Name);
        Assert.Equal(3 * filters[0]!.SharedMesh!.VertexCount, baked.VertexCount);
        Assert.InRange(baked.Bounds.Center.X, -0.01f, 0.01f);

        combine.RemoveSourceMesh(filters[0]);
        combine.RemoveSourceMesh(filters[1]);
        // A null filter must be accepted and remove nothing, so the third part alone is left to
        // bake.
        combine.RemoveSourceMesh(null);
        // The removals all come before this step, so one new bake can answer them together.
        host.Step(2);
        Assert.Equal(filters[2]!.SharedMesh!.VertexCount, collider.SharedMesh!.VertexCount);
        Assert.True(baked == null, "the first bake is destroyed with its replacement");
    }

    /// <summary>
    /// The outcome hangs on the ray's direction, as the hit is left at its default. Straight up is
    /// ignored with the small clearance of 0.2, straight down counts and keeps the 1.5 set as
    /// height offset, and a level ray counts but keeps only 0.2.
    /// </summary>
    [Theory, InlineData(0f, 1f, 0f, true, 0.2f), InlineData(0f, -1f, 0f, false, 1.5f), InlineData(1f, 0f, 0f, false, 0.2f)]
    public void TheCameraIgnoresRaysCastUpIntoATrailerAndKeepsClearAbove(float x, float y, float z, bool ignored, float clearance)
    {
        using var host = new TestHost();
        var avoidance = new SceneObject("Trailer").AddComponent<TrailerCameraAvoidanceMesh>(avoidance => avoidance.m_heightOffset = 1.5f);
        var ray = new Ray(Vector3.Zero, new Vector3(x, y, z));
        Assert.Equal(ignored, TrailerCameraAvoidanceMesh.IgnoreColliderHit(ray, default));
        Assert.Equal(clearance, avoidance.GetClearance(ray, default));
    }

    [Fact]
    public void ALeafSpringAlreadyOnItsSourceSettlesAndRemovesItsHelper()
    {
        using var host = new TestHost();
        var source = new SceneObject("Spring Eye").Transform;
        var connector = new SceneObject("Connector").Transform;
        // Connector and source are both left at the origin, so there is no distance to close and
        // the helper can settle at once.
        var constraint = connector.SceneObject.AddComponent<ParentConstraint>(constraint => constraint.Sources.Add(new ConstraintSource { Transform = source }));
        var helper = new SceneObject("Helper").AddComponent<LeafSpringHelper>(helper => helper.connector = connector);
        host.Step();
        // The helper's first step narrows the constraint's rotation to the Y axis; a few steps
        // later the helper is gone and the constraint is left with that.
        Assert.Equal(ConstraintAxes.Y, constraint.RotationAxes);
        host.Step(5);
        Assert.True(helper == null);
    }

    [Fact]
    public void APlacedBodySleepsUntilTouched()
    {
        using var host = new TestHost();
        var box = new SceneObject("Crate");
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<RigidBody>();
        // Added after the body, which it has to find on the same object. The body must sleep at
        // once, without a single step.
        box.AddComponent<SleepOnAwake>();
        Assert.True(body.IsSleeping);
    }

    // Held, the burnout button drops a gear, lets the engine rev freely and holds it to the red line; let go, the truck is
    // itself again, and drives on under the throttle rather than crawling in its burnout set-up.
    [Fact]
    public void LettingGoOfTheButtonGivesTheDrivetrainItsOwnSettingsBack()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"));
        TruckDriving.Settle(host, truck);
        var (controller, drivetrain) = (truck.PhysicsController, truck.GetComponent<Drivetrain>()!);
        // Taken before the burnout starts, as a tuple of plain values, so later comparisons are
        // against the truck's own settings and not against whatever the drivetrain holds by then.
        var own = (drivetrain.shiftUpRPM, drivetrain.shiftDownRPM, drivetrain.engineFrictionFactor);
        controller.EngageHandbrake(false);
        controller.SetThrottle(1f);

        controller.ToggleBurnout(true);
        host.StepSeconds(2f);
        Assert.NotEqual(own, (drivetrain.shiftUpRPM, drivetrain.shiftDownRPM, drivetrain.engineFrictionFactor));

        controller.ToggleBurnout(false);
        // The settings are given back while the simulation runs, not necessarily in the call
        // itself, so a short stretch is stepped before they are read.
        host.StepSeconds(0.1f);
        Assert.False(controller.BurnoutMode());
        Assert.Equal(own, (drivetrain.shiftUpRPM, drivetrain.shiftDownRPM, drivetrain.engineFrictionFactor));
        // The throttle is still fully down from before the burnout, so the truck has to gain more
        // than 3 m/s in the next three seconds with no new input.
        var speed = controller.ForwardVelocity;
        host.StepSeconds(3f);
        Assert.True(controller.ForwardVelocity > speed + 3f, $"{speed:0.0} m/s at the release, {controller.ForwardVelocity:0.0} m/s three seconds on");

        // A second burnout sets itself up afresh, and lets go the same way.
        controller.ToggleBurnout(true);
        host.StepSeconds(1f);
        Assert.Equal(0.01f, drivetrain.engineFrictionFactor);
        controller.ToggleBurnout(false);
        host.StepSeconds(0.1f);
        Assert.Equal(own, (drivetrain.shiftUpRPM, drivetrain.shiftDownRPM, drivetrain.engineFrictionFactor));
    }
}
