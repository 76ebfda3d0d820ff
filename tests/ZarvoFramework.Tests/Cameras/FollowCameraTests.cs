/*
 * Places a CameraFollow behind a truck in a small physics scene and checks where it stands and
 * looks while driving, reversing, near obstacles and with a framing offset. Truck, Floor and
 * Follow build the scene, and a Director updates the camera on each host step. The host must exist
 * before any scene object is made. At rest the camera stands 5 m behind the framed point and 2 m
 * above it, the numbers most expectations start from.
 */
using Director = ZarvoFramework.Cameras.Cameras;

namespace ZarvoFramework.Tests.Cameras;

public sealed class FollowCameraTests
{
    /// <summary>
    /// The one layer in all three blocking masks of Follow; colliders elsewhere are seen only once
    /// registered.
    /// </summary>
    const int Ground = Layers.T4m;

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void ItTrailsBehindAndAboveAMovingTruckAtAnyFrameRate(int framesPerSecond)
    {
        using var host = new TestHost(framesPerSecond: framesPerSecond);
        Floor(0);
        var (truck, _) = Truck();
        var follow = Follow(truck);
        Director.Create(follow);

        // Runs 4 seconds at 6 m/s at each rate, 24 m in all, moving 0.1 m a frame at 60 and 0.2 m
        // at 30.
        for (var t = 0f; t < 4; t += 1f / framesPerSecond)
        {
            truck.Position += Vector3.Forward * (6f / framesPerSecond);
            host.Step();
        }

        // It trails the smoothed position, a little behind the truck itself.
        var offset = follow.Position - truck.Position;
        // The resting distance is 5 m; smoothing adds 0.2 to 0.45 m while the truck moves, and
        // that lag must hold at each frame rate.
        Assert.InRange(offset.Z, -5.45f, -5.2f);
        Assert.Equal(2, offset.Y, 0.1f);
        Assert.True(Vector3.Dot(follow.Rotation * Vector3.Forward, (truck.Position - follow.Position).Normalized) > 0.999f);
    }

    [Fact]
    public void ReversingSwingsItRoundToTheFrontUntilTheTruckDrivesOff()
    {
        using var host = new TestHost();
        Floor(0);
        var (truck, body) = Truck();
        var follow = Follow(truck);
        Director.Create(follow);
        host.Step();

        // The camera is steered by the body's velocity here. The truck has no gravity, so it keeps
        // its height while backing.
        body.Velocity = new Vector3(0, 0, -4);
        host.StepSeconds(3);
        Assert.True(follow.IsReversing);
        Assert.True(follow.Position.Z - truck.Position.Z > 4.5f);
        // Reversing uses a higher stand, 3.5 m above the truck instead of 2 m.
        Assert.Equal(3.5f, follow.Position.Y - truck.Position.Y, 0.2f);

        // It looks over the truck the way it backs, with the horizon inside the picture and the truck still in it.
        var look = follow.Rotation * Vector3.Forward;
        // The look direction has length 1, so the arcsine of its downward part is the pitch. The
        // horizon is in view while that stays under half the field of view; 3 degrees are kept as
        // a margin.
        var down = MathF.Asin(-look.Y) * 180f / MathF.PI;
        Assert.True(look.Z < 0f && down < follow.FieldOfView / 2f - 3f, $"it looks {down} degrees down");
        var toTruck = (truck.Position - follow.Position).Normalized;
        Assert.True(MathF.Acos(Vector3.Dot(look, toTruck)) * 180f / MathF.PI < follow.FieldOfView / 2f - 3f, "the truck is out of the picture");

        // Driving forward at 4.5 for 0.2 s must not swing the camera back, which keeps it from
        // flipping at a brief change of direction. Speed 6 held for 3 s does.
        body.Velocity = new Vector3(0, 0, 4.5f);
        host.StepSeconds(0.2f);
        Assert.True(follow.IsReversing);
        body.Velocity = new Vector3(0, 0, 6);
        host.StepSeconds(3);
        Assert.False(follow.IsReversing);
        Assert.True(follow.Position.Z < truck.Position.Z);
    }

    [Fact]
    public void ItStaysAboveGroundThatRisesBehindTheTruckAndAfterAResize()
    {
        using var host = new TestHost();
        Floor(0);
        var bank = new SceneObject("Bank") { Layer = Ground };
        // The bank's top is at 4 and it spans z from -8 to -4, so the camera's place at z = -5
        // lies right above it.
        bank.Transform.Position = new Vector3(0, 2, -6);
        bank.AddComponent<BoxCollider>(box => box.Size = new Vector3(10, 4, 4));
        var (truck, _) = Truck();
        var follow = Follow(truck);
        Director.Create(follow);

        host.StepSeconds(2);
        // The usual 2 m are now measured from the bank, less 0.1 m of tolerance.
        Assert.True(follow.Position.Y >= 4 + 1.9f, $"The camera is at {follow.Position.Y}.");

        var before = follow.Position;
        Screen.SetResolution(800, 1000, ScreenMode.Windowed);
        host.StepSeconds(1);
        Assert.True(Vector3.Distance(before, follow.Position) < 0.01f);
    }

    [Fact]
    public void ARegisteredColliderIsSeenAndCanBeSeenThroughWhileAnUnregisteredNoClipOneIsIgnored()
    {
        using var host = new TestHost();
        Floor(0);
        var roof = new SceneObject("Trailer roof") { Layer = Layers.NoClip };
        // The roof fills heights 1.75 to 2.25 around z = -5, just under the camera's normal height
        // of 0.5 + 2 = 2.5.
        roof.Transform.Position = new Vector3(0, 2, -5);
        var collider = roof.AddComponent<BoxCollider>(box => box.Size = new Vector3(4, 0.5f, 2));
        var (truck, _) = Truck();
        var follow = Follow(truck);
        Director.Create(follow);
        host.Step();
        Assert.Equal(2.5f, follow.Position.Y, 0.01f);

        CameraFollow.RegisterAvoidanceForCollider(collider.InstanceId, new FollowCameraAvoidance(null, null));
        follow.UpdateImmediate();
        // Seen, the roof lies between the truck and the wanted height, so the camera keeps below it.
        Assert.Equal(1.75f - 0.2f, follow.Position.Y, 0.01f);

        // Registering the same collider again replaces its entry. The callback answers true, which
        // lets the camera pass the roof and return to 2.5.
        CameraFollow.RegisterAvoidanceForCollider(collider.InstanceId, new FollowCameraAvoidance((_, _) => true, null));
        follow.UpdateImmediate();
        Assert.Equal(2.5f, follow.Position.Y, 0.01f);
        // Registrations are static and keyed by instance id, so this one would outlive the camera
        // and the test.
        CameraFollow.UnregisterAvoidanceForCollider(collider.InstanceId);
    }

    /// <summary>The framed point lies off the target along the truck's heading: turned with the truck, the camera turns with it.</summary>
    [Fact]
    public void AFramingOffsetMovesWhereItStandsAndLooksAlongTheTrucksHeading()
    {
        using var host = new TestHost();
        Floor(0);
        var (truck, _) = Truck();
        // A quarter turn tells the truck's axes from the world's: an offset applied in world space
        // would land on x instead of z.
        truck.Rotation = Quaternion.AngleAxis(90f, Vector3.Up);
        var follow = Follow(truck);
        follow.FramingOffset = new Vector3(3f, 1f, 0f);
        Director.Create(follow);
        host.Step();

        // Facing +x, the truck's right is -z: the point framed is 3 m that way and 1 m up, the camera 5 m behind it and 2 m above.
        var framed = truck.Position + new Vector3(0f, 1f, -3f);
        Assert.True(Vector3.Distance(framed + new Vector3(-5f, 2f, 0f), follow.Position) < 0.01f, $"The camera is at {follow.Position}.");
        Assert.True(Vector3.Dot(follow.Rotation * Vector3.Forward, (framed - follow.Position).Normalized) > 0.9999f);

        follow.FramingOffset = Vector3.Zero;
        // Moves the camera to its new place at once, so the exact check needs no time for
        // smoothing.
        follow.UpdateImmediate();
        Assert.True(Vector3.Distance(truck.Position + new Vector3(-5f, 2f, 0f), follow.Position) < 0.01f, $"The camera is at {follow.Position}.");
    }

    static CameraFollow Follow(Transform truck) => new("Follow", truck)
    {
        CeilingBlockingMask = 1 << Ground,
        FloorBlockingMask = 1 << Ground,
        WallBlockingMask = 1 << Ground,
    };

    /// <summary>
    /// Starts at height 0.5 facing +z. Gravity is off, so a test can move the truck by its
    /// transform or by velocity without it falling.
    /// </summary>
    static (Transform, RigidBody) Truck()
    {
        var truck = new SceneObject("Truck");
        truck.Transform.Position = new Vector3(0, 0.5f, 0);
        var body = truck.AddComponent<RigidBody>(body => body.UseGravity = false);
        return (truck.Transform, body);
    }

    /// <summary>
    /// The height is that of the upper face: the box is 1 thick, so its centre lies half a unit
    /// lower. At 400 across it reaches beyond each drive here.
    /// </summary>
    static void Floor(float height)
    {
        var floor = new SceneObject("Floor") { Layer = Ground };
        floor.Transform.Position = new Vector3(0, height - 0.5f, 0);
        floor.AddComponent<BoxCollider>(box => box.Size = new Vector3(400, 1, 400));
    }
}
