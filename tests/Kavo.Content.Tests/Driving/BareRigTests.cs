/*
 * Runs the rig through a simulated world on generated ground and judges it by position, speed,
 * gear and wheel load. A test lays ground, spawns a rig, sets its inputs directly or from its
 * `Driver` callback, and advances the host by steps or seconds before asserting. Ground has to
 * exist before the rig is spawned on it, and `OnFlatGround` does both for the flat cases.
 * `AssertStaysStill` advances the host itself, so time moves on during that check.
 */
using Kavo.Content.Driving;

namespace Kavo.Content.Tests.Driving;

public class BareRigTests
{
    [Theory, InlineData(0f, 2.5f), InlineData(2f, 3.5f)]
    public void SettlesAndStaysStillAlsoAfterADrop(float height, float seconds)
    {
        using var host = new TestHost();
        var rig = OnFlatGround(host, height);
        var landings = 0;
        // The handler is attached after the two steps in `OnFlatGround`, so a rig spawned at
        // height 0 may already have touched down unheard. That is why zero landings pass without a
        // drop, while a drop needs at least one.
        rig.Wheels[0].OnWheelCollision += (_, _, _) => landings++;
        host.StepSeconds(seconds);

        AssertStaysStill(host, rig);
        Assert.Equal(1.5f, rig.Body.Position.Y, 0.05f);
        Assert.InRange(landings, height > 0f ? 1 : 0, 2);
        // Each wheel carries a quarter of 3000 plus its own mass: 750 * 9.81 is about 7358, to
        // which the wheel's weight is added, give or take 250.
        Assert.All(rig.Wheels, wheel => Assert.Equal((3000f / 4f + wheel.mass) * 9.81f, wheel.normalForce, 250f));
    }

    [Theory, InlineData(0f), InlineData(90f), InlineData(180f)]
    public void TheHandbrakeHoldsOnASlope(float heading)
    {
        using var host = new TestHost();
        ProvingGround.Lay(20, 10f, (_, z) => z * MathF.Tan(20f * Scalar.Deg2Rad));
        // The right-hand rotation applies first: the rig turns to its heading, then tilts with the
        // 20 degree slope, so its wheels lie along the ground at all three headings.
        var rig = BareRig.Spawn(Vector3.Zero, Quaternion.Euler(-20f, 0f, 0f) * Quaternion.Euler(0f, heading, 0f));
        rig.Handbrake = 1f;
        host.StepSeconds(4f);
        var parked = rig.Body.Position;

        host.StepSeconds(10f);
        AssertStaysStill(host, rig);
        Assert.True(Vector3.Distance(parked, rig.Body.Position) < 0.01f);
    }

    [Fact]
    public void LaunchesShiftsUpRunsStraightBrakesAndReverses()
    {
        using var host = new TestHost();
        var rig = OnFlatGround(host);
        List<int> gears = [];
        rig.Driver = _ => gears.Add(rig.Drivetrain.gear);

        rig.Throttle = 1f;
        host.StepSeconds(1f);
        Assert.InRange(rig.ForwardSpeed, 4f, 8f);
        host.StepSeconds(15f);
        // `Distinct` keeps the order of first appearance, so this shows the gears used and their
        // sequence. Comparing the list with its sorted self on the next line rules out a shift
        // down in between.
        Assert.Equal([2, 3, 4, 5, 6], gears.Distinct());
        Assert.Equal(gears.Order(), gears);
        Assert.True(rig.ForwardSpeed > 40f && MathF.Abs(rig.Body.Position.X) < 0.5f);

        (rig.Throttle, rig.Brake) = (0f, 1f);
        // The brake stays at 1 past standstill, which sends the rig backwards; the next lines
        // expect gear 0 and more than 5 of reverse speed.
        Assert.True(host.StepUntil(() => rig.ForwardSpeed < 0f, 6f));
        host.StepSeconds(2f);
        Assert.True(rig.ForwardSpeed < -5f && rig.Drivetrain.gear == 0);

        rig.Brake = 0f;
        Assert.True(host.StepUntil(() => rig.ForwardSpeed > -0.01f, 25f), "A truck left to coast must come to rest.");
    }

    [Theory, InlineData(-1f), InlineData(1f)]
    public void TurnsToTheSideSteeredLeansOutAndStillBrakes(float side)
    {
        using var host = new TestHost();
        var rig = OnFlatGround(host);
        rig.Throttle = 1f;
        host.StepSeconds(3f);
        rig.Steering = side;
        host.StepSeconds(2f);
        // Multiplying by `side` folds both cases into one: steering -1 to X = -6 gives 6, just as
        // steering 1 to X = 6 does.
        Assert.True(rig.Body.Position.X * side > 5f);
        // A positive product means the side steered towards rises, so the body leans outwards, by
        // roughly 3 to 14 degrees.
        Assert.InRange(rig.Transform.Right.Y * side, 0.05f, 0.25f);

        (rig.Throttle, rig.Brake) = (0f, 1f);
        Assert.True(host.StepUntil(() => rig.Body.Velocity.Length() < 2f, 3.5f));
    }

    [Fact]
    public void ACopyOfAFrozenRigDrivesOffByItselfOnceItIsReleased()
    {
        using var host = new TestHost();
        var original = OnFlatGround(host);
        // Freezing comes before copying, so the copy starts out frozen and the original stays put
        // when only the copy's bodies are released.
        foreach (var body in original.GetComponentsInChildren<RigidBody>())
            body.IsKinematic = true;

        var copy = EngineObject.Instantiate(original.SceneObject).GetComponent<BareRig>()!;
        // A heading of 90 degrees turns forward from Z to X, so the run is measured as X growing
        // from 20 past 40 with Z near 0.
        copy.Transform.SetPositionAndRotation(new Vector3(20f, BareRig.SpawnHeight, 0f), Quaternion.Euler(0f, 90f, 0f));
        host.StepSeconds(0.5f);
        foreach (var body in copy.GetComponentsInChildren<RigidBody>())
            body.IsKinematic = false;
        copy.Throttle = 1f;
        host.StepSeconds(3f);

        Assert.True(copy.Body.Position.X > 40f && MathF.Abs(copy.Body.Position.Z) < 0.2f, $"{copy.Body.Position}");
        Assert.Equal(0f, original.Wheels[0].angularVelocity, 0.1f);
    }

    [Fact]
    public void TheSameInputGivesTheSamePathAtAnyFrameRate()
    {
        var ends = ((double[])[30, 60, 144]).Select(rate =>
        {
            using var host = new TestHost(framesPerSecond: rate);
            ProvingGround.Lay(200, 2f, (x, z) => 0.3f * ProvingGround.Rough(x, z));
            var rig = BareRig.Spawn(Vector3.Up, Quaternion.Identity);
            List<Vector3> path = [];
            // Inputs depend on how often the callback has run, not on frames or elapsed time.
            // Calls 1 to 399 give full throttle, later ones full brake, and the steering follows a
            // sine of the same count.
            rig.Driver = _ =>
            {
                path.Add(rig.Body.Position);
                (rig.Throttle, rig.Brake, rig.Steering) = (path.Count < 400 ? 1f : 0f, path.Count < 400 ? 0f : 1f, MathF.Sin(path.Count * 0.02f));
            };
            // Index 600 needs 601 entries. A frame may run the callback several times and
            // overshoot, so the ends are compared at a fixed index, not at the last entry.
            host.StepUntil(() => path.Count > 600);
            return path[600];
        }).ToArray();

        // Without a real distance covered, rigs that never moved would agree trivially.
        Assert.True(ends[0].Length() > 30f);
        Assert.All(ends, end => Assert.True(Vector3.Distance(end, ends[0]) < 0.001f, $"{end} is not {ends[0]}."));
    }

    [Fact]
    public void TenMinutesOfAbuseOverRoughGroundBreakNothing()
    {
        using var host = new TestHost(framesPerSecond: 50);
        var ground = ProvingGround.Lay(300, 1f, ProvingGround.Rough);
        var rig = BareRig.Spawn(Vector3.Up, Quaternion.Identity);
        // A fixed seed repeats the same abuse each run, so a failing step number can be reached
        // again. Adding or reordering random calls changes the whole sequence.
        var random = new Random(5);
        host.Step(2);

        // 30000 steps at 50 frames per second make 600 seconds.
        for (var step = 0; step < 30000; step++)
        {
            // Inputs change every 1.2 seconds. One draw in six brakes fully; otherwise doubling
            // and capping gives full throttle about half the time. The cube keeps most steering
            // gentle, 0.5 becoming 0.125.
            if (step % 60 == 0)
            {
                (rig.Throttle, rig.Brake) = random.Next(6) == 0 ? (0f, 1f) : (MathF.Min(1f, random.NextSingle() * 2f), 0f);
                (rig.Steering, rig.Handbrake) = (MathF.Pow(random.NextSingle() * 2f - 1f, 3f), random.Next(12) == 0 ? 1f : 0f);
            }
            // A rig more than 130 m out, or tipped by over 60 degrees at a 500-step check, is
            // dropped from 8 m in a random attitude.
            if (rig.Body.Position.WithY(0f).Length() > 130f || (step % 500 == 0 && rig.Transform.Up.Y < 0.5f))
                rig.Transform.SetPositionAndRotation(Vector3.Up * 8f, Quaternion.Euler(random.Next(360), random.Next(360), random.Next(360)));
            host.Step();

            Assert.True(rig.Body.Velocity.Length() < 60f, $"Step {step}: {rig.Body.Velocity}");
            foreach (var axle in rig.GetComponent<Axles>()!)
            {
                // Measured in the rig's own space, so its attitude doesn't matter. The axle may
                // travel up to 0.5 along the suspension but under 0.1 sideways.
                var stretch = rig.Transform.InverseTransformPoint(axle.Transform.Position) - axle.joint.ConnectedAnchor;
                Assert.True(stretch.WithY(0f).Length() < 0.1f && MathF.Abs(stretch.Y) < 0.5f, $"Step {step}: the joint gave by {stretch}.");
                Assert.True(IsAboveGround(axle.rigidbody) && IsAboveGround(rig.Body), $"Step {step}: under the ground.");
            }
        }

        // The ray starts 0.1 above the body to tolerate one resting right at the surface, and
        // finds nothing once the body has sunk beneath it.
        bool IsAboveGround(RigidBody body) => ground.Raycast(new Ray(body.Position + Vector3.Up * 0.1f, Vector3.Down), out _, 100f);
    }

    static BareRig OnFlatGround(TestHost host, float height = 0f)
    {
        ProvingGround.Lay(100, 20f, (_, _) => 0f);
        var rig = BareRig.Spawn(Vector3.Up * height, Quaternion.Identity);
        host.Step(2);
        return rig;
    }

    /// <summary>
    /// Looks at 70 consecutive frames and at the rig's bodies one by one, so a slow creep or a
    /// trembling axle fails even when the chassis rests.
    /// </summary>
    static void AssertStaysStill(TestHost host, BareRig rig)
    {
        for (var frame = 0; frame < 70; frame++)
        {
            host.Step();
            foreach (var body in rig.GetComponentsInChildren<RigidBody>())
                Assert.True(body.Velocity.Length() < 0.02f && body.AngularVelocity.Length() < 0.01f, $"{body.Name}: {body.Velocity}, {body.AngularVelocity}");
        }
    }
}
