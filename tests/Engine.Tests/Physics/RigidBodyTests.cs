/*
 * Checks how rigid bodies move, sleep, wake, draw and own colliders by setting up small scenes and
 * comparing them with results worked out by hand. Each test opens a TestHost first, since the
 * crates and floor are placed in the world it runs, and disposes it at the end. Run advances whole
 * physics steps of 0.02 s, so fifty make one second, while host.Step advances drawn frames, which
 * at 144 a second mostly fall between steps. Expected values rest on that step length and on a
 * crate's mass, which is 10 unless given.
 */
using static Engine.Tests.Physics.Playground;

namespace Engine.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void FallsFreelyAndFeelsAForceInItsOwnStep()
    {
        using var host = new TestHost();
        var body = Crate(Vector3.Zero, mass: 4f);

        // 200 N on 4 kg for one step of 0.02 s gives 200 / 4 × 0.02 = 1 m/s. Gravity acts in the
        // same step.
        body.AddForce(new Vector3(200f, 0f, 0f));
        Run(1);
        Near(new Vector3(1f, -Gravity * Step, 0f), body.Velocity);

        // The sideways speed must still be 1 m/s after these steps, which shows that the force was
        // spent in its first step and not applied again.
        Run(49);
        Near(new Vector3(1f, -Gravity, 0f), body.Velocity);
        // Velocity changes before position within a step, so step k falls by k · Gravity · Step²
        // and fifty steps sum to 50 · 51 / 2 of these. Updating position first would give 49 · 50
        // / 2, and 0.98 m sideways.
        Near(new Vector3(1f, -Gravity * Step * Step * 50f * 51f / 2f, 0f), body.Transform.Position);
    }

    [Fact]
    public void TurnsAboutAnOffsetCentreOfMassWithTheInertiaOfItsShapes()
    {
        using var host = new TestHost();
        var body = Crate(Vector3.Zero, mass: 12f, size: new Vector3(1f, 1f, 3f));
        body.UseGravity = false;
        body.CenterOfMass = new Vector3(0f, 0f, 1f);
        // A step before any push shows that shifting the centre of mass does not itself move the
        // body.
        Run(1);
        Near(Vector3.Zero, body.Transform.Position);

        // m (1² + 3²) / 12 for the box, and m · 1² for the offset.
        body.AddTorque(new Vector3(0f, 22f, 0f), ForceMode.Impulse);
        // The inertia is 10 + 12 = 22, so the impulse of 22 gives 1 rad/s and fifty steps turn the
        // body by one radian. The centre of mass stays put while the body's origin circles it at a
        // distance of 1, from (0, 0, 0) to (-sin 1, 0, 1 - cos 1).
        Run(50);
        Near(Vector3.Up, body.AngularVelocity, 0.01f);
        Near(new Vector3(0f, 0f, 1f), body.WorldCenterOfMass);
        Near(new Vector3(-MathF.Sin(1f), 0f, 1f - MathF.Cos(1f)), body.Transform.Position, 0.01f);
    }

    [Fact]
    public void FrozenAxesKinematicsAndSleepHoldABody()
    {
        using var host = new TestHost();
        RigidBody frozen = Crate(Vector3.Zero), kinematic = Crate(Vector3.Right * 5f), asleep = Crate(Vector3.Right * 10f);
        frozen.Constraints = RigidBodyConstraints.FreezePositionY | RigidBodyConstraints.FreezeRotation;
        // Pushed a metre above its middle, the crate would tip over if its rotation were free. The
        // impulse of 10 on a mass of 10 leaves only 1 m/s forwards, one metre in the fifty steps.
        frozen.AddForceAtPosition(new Vector3(0f, 0f, 10f), Vector3.Up, ForceMode.Impulse);
        kinematic.IsKinematic = true;
        asleep.Sleep();
        Run(50);
        Near(Vector3.Forward, frozen.Position);
        Near(Vector3.Up, frozen.Transform.Up);
        Near(Vector3.Right * 5f, kinematic.Position);
        Near(Vector3.Right * 10f, asleep.Position);

        kinematic.IsKinematic = false;
        // Dropped just above the sleeper, this crate must wake it by landing on it; nothing else
        // in the test touches that body.
        Crate(new Vector3(10f, 1.2f, 0f));
        Run(50);
        Assert.True(kinematic.Position.Y < -4f && asleep.Position.Y < -1f);
    }

    [Fact]
    public void InterpolatesForDrawingOnlyAndTeleportsWithItsParent()
    {
        using var host = new TestHost(framesPerSecond: 144);
        RigidBody parent = Crate(Vector3.Zero), child = Crate(Vector3.Down * 2f, parent: parent.Transform);
        parent.UseGravity = child.UseGravity = false;
        parent.Interpolate = true;
        // 14.4 m/s at 144 frames a second is 0.1 m a frame, the even stride the loop expects of
        // the drawn position.
        parent.Velocity = child.Velocity = Vector3.Forward * 14.4f;
        host.Step(10);

        for (var frame = 0; frame < 20; frame++)
        {
            var before = parent.Transform.Position;
            host.Step();
            Near(Vector3.Forward * 0.1f, parent.Transform.Position - before);
            Near(Vector3.Down * 2f, child.Transform.LocalPosition);
        }

        parent.Transform.Position = Vector3.Up * 50f;
        // The child's body must report its new place at once, 50 - 2 = 48, with no step run in
        // between.
        Near(Vector3.Up * 48f, child.Position);
    }

    [Fact]
    public void StandsStillInScriptModeAndRefusesANumberThatIsNone()
    {
        using var host = new TestHost();
        var body = Crate(Vector3.Zero);
        World.SimulationMode = SimulationMode.Script;
        body.AddForce(new Vector3(float.NaN), ForceMode.Impulse);
        // Half a second would be 25 steps of falling if the world stepped by itself, so an unmoved
        // body proves that none ran.
        host.StepSeconds(0.5f);

        Assert.Equal((Vector3.Zero, Vector3.Zero), (body.Position, body.Velocity));
        Assert.Single(host.TakeErrors());
    }

    [Fact]
    public void BodiesAsleepAreLeftAsTheyLieUntilTheyOrWhatHoldsThemMove()
    {
        using var host = new TestHost(framesPerSecond: 144);
        Floor(asMesh: false);
        var holder = At(Vector3.Zero);
        var gone = Crate(new Vector3(6f, 0.5f, 0f));
        RigidBody moved = Crate(Vector3.Up * 0.5f), held = Crate(new Vector3(3f, 0.5f, 0f), parent: holder.Transform);
        var pushed = Crate(new Vector3(-3f, 5f, 0f));
        (pushed.Interpolate, pushed.UseGravity) = (true, false);
        // 600 frames at 144 a second are a little over four seconds, time enough for the resting
        // crates and the floating one to fall asleep.
        host.Step(600);
        Assert.True(moved.IsSleeping && held.IsSleeping && pushed.IsSleeping);

        // One that goes moves the others' places in the walk that shows them.
        gone.Enabled = false;

        moved.Transform.Position = new Vector3(0f, 0.5f, 4f);
        holder.Transform.Position = new Vector3(0f, 0f, 2f);
        pushed.AddForce(Vector3.Left * 100f, ForceMode.Impulse);
        // One frame lasts about 7 ms and may hold no physics step, yet the places set by hand,
        // directly or through the parent, must already show.
        host.Step();
        Near(new Vector3(0f, 0.5f, 4f), moved.Transform.Position, 0.02f);
        Near(new Vector3(3f, 0.5f, 2f), held.Transform.Position, 0.02f);

        // Gliding evenly, in the frames between the steps too.
        host.Step();
        for (var frame = 0; frame < 20; frame++)
        {
            var before = pushed.Transform.Position.X;
            host.Step();
            // An impulse of 100 on a mass of 10 gives 10 m/s, or 0.069 m a frame. Without
            // interpolation the crate would jump 0.2 m in some frames and 0 in the others, far
            // outside the tolerance.
            Assert.Equal(-10f / 144f, pushed.Transform.Position.X - before, 0.005f);
        }
    }

    /// <summary>
    /// A step passes a body at rest by; whatever reaches it must still wake it in the step it happens: a crate sliding into it, a
    /// push, a joint to a body that moves, the crate it lies on taken away or pushed, or its being moved; and one put to sleep
    /// puts to sleep what it touches, which stops however it moved. Every step each body shows what the solver made of it, none
    /// that the solver holds awake is passed by, and none asleep moves.
    /// </summary>
    [Theory]
    [InlineData("hit"), InlineData("push"), InlineData("joint"), InlineData("neighbour gone"), InlineData("neighbour pushed"), InlineData("moved")]
    [InlineData("sleep below"), InlineData("sleep above")]
    public void AnIdleBodyWakesInTheStepThatReachesIt(string wake)
    {
        using var host = new TestHost();
        Floor(asMesh: false);
        RigidBody below = Crate(new Vector3(0f, 0.5f, 0f)), above = Crate(new Vector3(0f, 1.5f, 0f), size: new Vector3(0.8f, 1f, 0.8f));
        RigidBody mover = Crate(new Vector3(-4f, 0.5f, 0f), size: new Vector3(1f, 0.6f, 1f)), floating = Crate(new Vector3(4f, 3f, 0f));
        floating.Sleep();
        Run(300);
        RigidBody[] all = [below, above, mover, floating];
        Assert.All(all, body => Assert.True(body.IsSleeping && body.IsIdle));

        void Weld()
        {
            (mover.UseGravity, mover.Velocity) = (false, Vector3.Up * 3f);
            below.SceneObject.AddComponent<FixedJoint>(weld => weld.ConnectedBody = mover);
        }

        // The body watched is the one reached, not always the one acted on: pushing or removing
        // the lower crate has to wake the upper one.
        var sleeper = wake switch { "moved" => floating, "neighbour gone" or "neighbour pushed" => above, _ => below };
        // Each action runs once, before the 25 steps. The hit has to cross a gap of 3 m at 12 m/s,
        // about a quarter of a second, so it lands near the middle of the half second watched. The
        // last case serves both sleep runs, which need a moving stack to stop.
        Action reach = wake switch
        {
            "hit" => () => mover.Velocity = Vector3.Right * 12f,
            "push" or "neighbour pushed" => () => below.AddForce(Vector3.Right * 40f, ForceMode.Impulse),
            "joint" => Weld,
            "neighbour gone" => () => below.Transform.Position = new Vector3(20f, 0.5f, 0f),
            "moved" => () => floating.Transform.Position += Vector3.Up,
            _ => () => below.AddForce(Vector3.Right * 20f, ForceMode.Impulse),
        };
        reach();
        // Taken after the action, so that lifting the floating crate by a metre doesn't count as
        // movement; only its later fall does.
        var start = sleeper.Position;
        var woke = false;
        for (var step = 0; step < 25; step++)
        {
            // Three steps at up to 2 m/s let the lower crate slide past the 0.05 m asked for below
            // before either crate is put to sleep.
            if (step == 3 && wake.StartsWith("sleep", StringComparison.Ordinal))
                (wake == "sleep below" ? below : above).Sleep();
            Run(1);
            foreach (var body in all)
            {
                if (body.Solid.IsActive)
                    Assert.Equal((Vector3)body.Solid.Velocity, body.Velocity);
                Assert.False(body.IsIdle && body.Solid.IsActive);
                if (body.IsSleeping)
                    Assert.Equal((Vector3.Zero, Vector3.Zero), (body.Velocity, body.AngularVelocity));
            }
            // Gathered over the steps, because the sleeper may be at rest again by the last one.
            woke |= sleeper.IsAwake;
        }

        Assert.True(woke && Vector3.Distance(start, sleeper.Position) > 0.05f, $"{wake}: {start} to {sleeper.Position}");
        // Only one of the two was told to sleep, so the other must have followed through their
        // contact.
        if (wake.StartsWith("sleep", StringComparison.Ordinal))
            Assert.True(below.IsSleeping && above.IsSleeping);
    }

    /// <summary>A collider belongs to the nearest body switched on above it, again after every edit of bodies or parents.</summary>
    [Fact]
    public void AColliderFollowsTheBodiesAboveItThroughEveryEdit()
    {
        using var host = new TestHost();
        RigidBody outer = Crate(Vector3.Zero), inner = Crate(Vector3.Up, parent: outer.Transform);
        var other = Crate(Vector3.Right * 5f).SceneObject;
        var collider = At(Vector3.Forward, inner.Transform).AddComponent<BoxCollider>();
        (Action Edit, Func<RigidBody?> Body)[] edits =
        [
            (() => { }, () => inner),
            (() => inner.Enabled = false, () => outer),
            (() => inner.Enabled = true, () => inner),
            (() => collider.Transform.SetParent(other.Transform), other.GetComponent<RigidBody>),
            (() => EngineObject.DestroyImmediate(other.GetComponent<RigidBody>()!), () => null),
            (() => other.Transform.SetParent(inner.Transform), () => inner),
            (() => other.AddComponent<RigidBody>(), other.GetComponent<RigidBody>),
        ];
        // The edits build on one another, so their order matters: the collider ends up under a
        // body removed, reparented and added again. The expected body is looked up after the edit,
        // since the last case expects one that didn't exist when the list was made.
        foreach (var (edit, body) in edits)
        {
            edit();
            // Moving the collider along with each edit makes the step take in a new place and a
            // new owner together.
            collider.Transform.LocalPosition += Vector3.Forward;
            Run(1);
            Assert.Same(body(), collider.AttachedBody);
            if (body() is { } owner)
                Assert.Contains(collider, owner.Colliders);
        }
    }
}
