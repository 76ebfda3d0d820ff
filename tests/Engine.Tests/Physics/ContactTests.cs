/*
 * Runs rigid bodies against floors, meshes and one another, and checks resting places, impulses,
 * sleep and the reports of contacts and triggers. The setup helpers, such as Floor, Crate, Grid
 * and Run, come from Playground through the static import. A test makes a host, places bodies,
 * runs a number of steps and compares positions with values worked out from the setup. Witness
 * components note hits, partings and trigger crossings in the order they are heard.
 */
using static Engine.Tests.Physics.Playground;

namespace Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Four shapes on two kinds of floor give eight cases.
    /// </summary>
    public static MatrixTheoryData<string, bool> ShapesAndFloors => new(["box", "sphere", "capsule", "hull"], [false, true]);

    [Theory, MemberData(nameof(ShapesAndFloors))]
    public void AFastFallStopsOnTheFloorWithOneReportOfTheWholeImpulse(string kind, bool onMesh)
    {
        using var host = new TestHost();
        var floor = Floor(onMesh);
        var shape = AddShape(At(new Vector3(0.3f, 5f, 0.1f)), kind);
        // Without gravity the body arrives at exactly the speed set below, so the impulse can be
        // predicted.
        var body = shape.SceneObject.AddComponent<RigidBody>(body => (body.Mass, body.UseGravity) = (20f, false));
        var witness = body.SceneObject.AddComponent<Witness>();
        body.Velocity = Vector3.Down * 80f;
        Run(10);

        var hit = Assert.Single(witness.Hits);
        // Stopping 20 kg at 80 m/s takes an impulse of 1600, pointing up because it acts on the
        // falling body.
        Near(Vector3.Up * 20f * 80f, hit.Impulse, 40f);
        Near(Vector3.Up * 80f, hit.RelativeVelocity);
        // The floor has a collider but no rigid body, hence the null.
        Assert.Equal((floor, null), (hit.Collider, hit.Body));
        Assert.NotEmpty(hit.Contacts);
        Assert.All(hit.Contacts, point => Assert.True(point.Normal.Y > 0.99f && MathF.Abs(point.Point.Y) < 0.05f && point.ThisCollider == shape));

        // The second half lets the same body settle under gravity. Both velocities are cleared so
        // that what is left of the impact does not carry it away.
        body.UseGravity = true;
        body.Velocity = body.AngularVelocity = Vector3.Zero;
        Run(150);
        // The four shapes share a half height of 0.5, so one resting height serves them.
        Assert.Equal(0.5f, body.Position.Y, 0.02f);
        Assert.True(body.IsSleeping);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void ACrateSlidesAsFarAsItsFrictionAllowsWithoutCatchingOnSeams(bool onMesh)
    {
        using var host = new TestHost();
        Floor(onMesh);
        // A height of 0.5 centred at 0.25 puts the underside on the floor from the start; the few
        // steps that follow let the contact settle before the push.
        var body = Crate(new Vector3(0.2f, 0.25f, -20f), size: new Vector3(2f, 0.5f, 2f));
        Run(5);
        body.Velocity = Vector3.Forward * 20f;
        Run(250);
        // Friction slows the crate by 0.6 times Gravity, so it travels v² / (2 * 0.6 * Gravity),
        // which is 400 / (1.2 * Gravity). Catching on a seam would leave it short or turn it
        // aside.
        Near(new Vector3(0.2f, 0.25f, -20f + 20f * 20f / (2f * 0.6f * Gravity)), body.Position, 1f);
    }

    [Fact]
    public void AHullSlidesOverFineBumpyGroundWithoutSnagging()
    {
        using var host = new TestHost();
        var bumps = Grid(200, 0.3f, (x, z) => 0.37f * MathF.Sin(x * 0.13f) * MathF.Cos(z * 0.11f) + 0.045f * MathF.Sin(x * 1.1f + z * 0.3f) * MathF.Sin(z * 0.9f));
        At(Vector3.Zero).AddComponent<MeshCollider>(ground => ground.SharedMesh = bumps);
        // A clone is edited because the vertices are changed in place, and the shared sphere must
        // keep its shape.
        var roof = Primitives.Sphere.Clone();
        // Tripling and clamping flattens the sphere's sides into a rounded box: a coordinate of
        // 0.5 becomes 1.5 and is cut to 1, while 0.2 becomes 0.6 and stays. The last factor
        // stretches the box to half sizes 1, 0.6 and 2.3.
        foreach (ref var vertex in roof.EditVertices())
            vertex = Vector3.Clamp(vertex * 3f, -Vector3.One, Vector3.One) * new Vector3(1f, 0.6f, 2.3f);

        var body = At(new Vector3(0f, 3f, -25f)).With<MeshCollider>(hull => (hull.SharedMesh, hull.Convex) = (roof, true)).AddComponent<RigidBody>();
        // A roll of 170 degrees lays the hull almost upside down.
        body.Rotation = Quaternion.Euler(0f, 0f, 170f);
        body.Velocity = new Vector3(0f, -5f, 18f);
        Run(250);
        // From -25 it must slide at least 17 units, which snagging would prevent, and at most 25,
        // which bounds how little friction may act.
        Assert.InRange(body.Position.Z, -8f, 0f);
    }

    [Fact]
    public void APlankLiesOnARidgeAndNothingFallsThroughRoughGround()
    {
        using var host = new TestHost();
        // Behind z = -10 the ground is a sharp ridge along x = 0 with its crest at height 0;
        // elsewhere it is wavy and rises slowly outwards.
        static float Height(float x, float z) => z < -10f ? -MathF.Abs(x) : MathF.Sin(x) * MathF.Cos(z * 0.7f) + 0.02f * (x * x + z * z);
        At(Vector3.Zero).AddComponent<MeshCollider>(ground => ground.SharedMesh = Grid(120, 0.5f, Height));
        var plank = Crate(new Vector3(0f, 0.5f, -20f), size: new Vector3(4f, 0.2f, 1f));
        Run(20);
        // The plank is 0.2 thick, so balanced on the crest its centre lies at 0.1.
        Assert.Equal(0.1f, plank.Position.Y, 0.03f);

        string[] kinds = ["box", "sphere", "capsule", "hull"];
        var bodies = Enumerable.Range(0, 40).Select(i =>
        {
            var holder = At(new Vector3(i % 5 * 2.1f - 4f, 5f + i, i % 7));
            // One body in three is flattened and mirrored along z. Since 3 and 4 share no factor,
            // each kind of shape comes in both scales.
            holder.Transform.LocalScale = i % 3 == 0 ? new Vector3(1f, 0.05f, -0.7f) : Vector3.One;
            AddShape(holder, kinds[i % 4]);
            return holder.AddComponent<RigidBody>(body => (body.AngularVelocity, body.AngularDamping) = (new Vector3(i % 4, 1f, -(i % 9)), 0.5f));
        }).ToArray();
        Run(500);
        // Height is compared with the ground under each body. Those that rolled towards the ridge,
        // where the ground changes form, are left out.
        Assert.All(bodies.Where(body => body.Position.Z > -9f), body => Assert.InRange(body.Position.Y - Height(body.Position.X, body.Position.Z), -0.05f, 3f));
    }

    [Fact]
    public void AStackSleepsAndFallsWhenItsFloorGoes()
    {
        using var host = new TestHost();
        var floor = Floor(asMesh: false);
        // Unit crates centred at 0.5, 1.5, 2.5 and 3.5 start exactly touching.
        var stack = Enumerable.Range(0, 4).Select(level => Crate(Vector3.Up * (0.5f + level))).ToArray();
        var witness = stack[0].SceneObject.AddComponent<Witness>();
        Run(200);
        Near(Vector3.Up * 3.5f, stack[3].Position, 0.06f);
        Assert.True(stack[3].IsSleeping);
        // The bottom crate hears two hits, one from the floor and one from the crate above it.
        Assert.Equal(["hit", "hit"], witness.Heard);

        EngineObject.DestroyImmediate(floor.SceneObject);
        // Sleeping bodies do not move, so the fall below proves that losing the floor woke the
        // stack up to its top.
        Run(25);
        Assert.Contains("left", witness.Heard);
        Assert.True(stack[3].Position.Y < 2.6f);
    }

    /// <summary>
    /// Two crates sliding the same way, the one behind a little faster, come near for many steps before they touch, each step
    /// measured apart in one crate's turn and passed by in the other's: the one behind still strikes the other and pushes it on.
    /// </summary>
    [Fact]
    public void ACrateCatchingUpWithAnotherStrikesItAfterManyStepsNearby()
    {
        using var host = new TestHost();
        // The crates start 0.05 apart and close at 0.1 m/s, so they touch after about half a
        // second.
        RigidBody behind = Crate(Vector3.Zero), ahead = Crate(new Vector3(1.05f, 0f, 0f));
        var witness = ahead.SceneObject.AddComponent<Witness>();
        foreach (var body in (RigidBody[])[behind, ahead])
            body.UseGravity = false;
        (behind.Velocity, ahead.Velocity) = (Vector3.Right * 2f, Vector3.Right * 1.9f);
        Run(100);

        Assert.True(witness.Heard.Count > 0, "The crate ahead was never struck.");
        Assert.Equal("hit", witness.Heard[0]);
        // Centres of touching unit crates are 1 apart; 0.02 of overlap is allowed.
        Assert.True(ahead.Position.X - behind.Position.X > 0.98f, $"The crates overlap: {behind.Position} and {ahead.Position}.");
        // Sharing momentum would bring both to 1.95, so a speed above 1.91 can come only from the
        // push.
        Assert.True(ahead.Velocity.X > 1.91f, $"The crate ahead was not pushed on: {ahead.Velocity}.");
    }

    [Fact]
    public void BouncyBallsBounce()
    {
        using var host = new TestHost();
        Floor(asMesh: true);
        // The floor keeps its own material, and Maximum makes the ball's 0.5 count whichever value
        // is lower on the other side.
        var rubber = new PhysicsMaterial { Bounciness = 0.5f, BounceCombine = MaterialCombine.Maximum };
        var ball = At(Vector3.Up).With<SphereCollider>(sphere => sphere.Material = rubber).AddComponent<RigidBody>(body => body.UseGravity = false);
        ball.Velocity = Vector3.Down * 10f;
        Run(20);
        // Half of the 10 m/s comes back as 5, and without gravity the ball keeps it until the
        // check.
        Near(Vector3.Up * 5f, ball.Velocity, 0.1f);
    }

    [Fact]
    public void IgnoredLayersAndPairsPassThroughAndABodyMayVanishInItsCallback()
    {
        using var host = new TestHost();
        var floor = Floor(asMesh: false);
        RigidBody byLayer = Crate(Vector3.Up), byPair = Crate(new Vector3(3f, 1f, 0f)), doomed = Crate(new Vector3(6f, 1f, 0f));
        // The three crates stand apart, each for one case: ignored by layer, ignored as a single
        // pair, and destroyed inside its own hit callback.
        byLayer.SceneObject.Layer = Layers.Push;
        World.IgnoreLayerCollision(Layers.Default, Layers.Push);
        World.IgnoreCollision(floor, byPair.GetComponent<Collider>()!);
        doomed.SceneObject.AddComponent<Witness>().OnHit = () => EngineObject.DestroyImmediate(doomed.SceneObject);
        var ofFloor = floor.SceneObject.AddComponent<Witness>();
        Run(60);

        Assert.True(byLayer.Position.Y < -3f && byPair.Position.Y < -3f && doomed == null);
        // The floor hears the doomed crate alone, and hears it leave even though it was destroyed
        // and did not move away.
        Assert.Equal(["hit", "left"], ofFloor.Heard);
    }

    [Fact]
    public void TriggersReportEachColliderInAndOutAlsoWhenItIsDestroyed()
    {
        using var host = new TestHost();
        var zone = At(Vector3.Zero).With<BoxCollider>(box => (box.IsTrigger, box.Size) = (true, new Vector3(4f))).AddComponent<Witness>();
        var body = Crate(Vector3.Up * 3f);
        // The body now owns two colliders, its crate and this trigger, and the zone must report
        // them separately.
        var feeler = At(Vector3.Zero, body.Transform).AddComponent<SphereCollider>(sphere => sphere.IsTrigger = true);
        var ofBody = body.SceneObject.AddComponent<Witness>();
        Run(30);
        Assert.Equal(["in", "in"], zone.Heard);

        EngineObject.DestroyImmediate(feeler);
        // One step is enough to report the destroyed collider's exit, while the crate itself is
        // still inside.
        Run(1);
        Assert.Equal(["in", "in", "out"], zone.Heard);
        Run(40);
        Assert.Equal(["in", "in", "out", "out"], zone.Heard);
        // The body's witness sits beside the rigid body and hears the same events as the zone,
        // those of the child collider included.
        Assert.Equal(zone.Heard, ofBody.Heard);
    }

    [Fact]
    public void TheSolversTableOfPairsStaysOneEmptySlotWhileCratesStrikeAndRestOnTheFloor()
    {
        using var host = new TestHost();
        Floor(asMesh: false);
        // Crates one unit wide stand 0.6 apart and one level higher each time, so they overlap
        // sideways and strike one another as they come down.
        var crates = Enumerable.Range(0, 4).Select(i => Crate(new Vector3(i * 0.6f, 0.5f + i, 0f))).ToArray();
        Run(100);

        // The contacts are ours: the solver's own search for pairs has nothing to find, and no room to walk.
        Assert.Equal((1, 0), PhysicsScene.Default.World.DynamicTree.HashSetInfo);
        Assert.All(crates, crate => Assert.InRange(crate.Position.Y, 0.45f, 3f));
    }

    [Fact]
    public void MorePairsThanTheSearchMakesRoomForAreEachHeardToStrikeAndToPart()
    {
        using var host = new TestHost();
        Floor(asMesh: true);
        // A grid of ten by nine with 2 units between centres, so unit crates touch the floor but
        // not each other. The division by 10 is between integers: crate 57 goes to x = 5, z = 1.
        var crates = Enumerable.Range(0, 90).Select(i => Crate(new Vector3(i % 10 * 2f - 9f, 1f, i / 10 * 2f - 9f))).ToArray();
        var witnesses = crates.Select(crate => crate.SceneObject.AddComponent<Witness>()).ToArray();
        Run(60);
        Assert.All(crates, crate => Assert.Equal(0.5f, crate.Position.Y, 0.02f));
        // A single hit each shows that a resting contact is not reported anew, nor dropped and
        // found again, when there are many pairs.
        Assert.All(witnesses, witness => Assert.Equal(["hit"], witness.Heard));

        // Thrown up at once, every pair parts in the same step, and each is dropped and heard to end.
        foreach (var crate in crates)
            crate.Velocity = Vector3.Up * 10f;
        // Few enough steps that no crate is back on the floor, which would add a second hit.
        Run(10);
        Assert.All(witnesses, witness => Assert.Equal(["hit", "left"], witness.Heard));
    }
}
