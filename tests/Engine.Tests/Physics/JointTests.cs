/*
 * Hangs, drops, breaks, swings and puts to sleep bodies held by joints, and compares the outcome
 * with values worked out from weight, spring rate and limits. Each test makes a TestHost first,
 * builds its bodies with the Playground helpers, advances the scene with Run and then reads
 * positions or events. Strut builds the vertical spring that the spring and axle tests share.
 */
using static Engine.Tests.Physics.Playground;

namespace Engine.Tests.Physics;

public class JointTests
{
    /// <summary>
    /// The 10 kg crate weighs 98.1 N. At rate 2000 it sags 0.049 past its target, 0.249 in all; at
    /// 1e7 the sag is far below Near's tolerance; a 50 N cap cannot carry it, so it drops to
    /// Strut's limit of 0.5.
    /// </summary>
    [Theory]
    [InlineData(2000f, float.MaxValue, 0.2f + 10f * Gravity / 2000f)]
    [InlineData(1e7f, float.MaxValue, 0.2f)]
    [InlineData(2000f, 50f, 0.5f)]
    public void ASpringSagsByWeightOverRateUnlessItsForceIsCapped(float rate, float maximumForce, float drop)
    {
        using var host = new TestHost();
        var body = Crate(Vector3.Zero);
        body.SleepThreshold = 0f;
        var joint = Strut(body, null, new JointDrive(rate, 200f, maximumForce));
        // A positive Y target settles the body below its start, hence an upward vector for a
        // downward drop.
        joint.TargetPosition = Vector3.Up * 0.2f;
        Run(150);
        Near(Vector3.Down * drop, body.Position);
    }

    [Fact]
    public void AChassisOnTwoAxlesComesToRest()
    {
        using var host = new TestHost();
        Floor(asMesh: true);
        var chassis = Crate(Vector3.Up * 1.5f, 2000f, new Vector3(1.5f, 0.5f, 4f));
        chassis.SleepThreshold = 0f;
        foreach (var z in (float[])[-1.5f, 1.5f])
        {
            var axle = At(new Vector3(0f, -0.8f, z), chassis.Transform).With<CapsuleCollider>(tube => (tube.Direction, tube.Radius) = (0, 0.2f));
            var joint = Strut(axle.AddComponent<RigidBody>(body => body.Mass = 400f), chassis, new JointDrive(60000f, 7000f));
            (joint.AngularZMotion, joint.AngularZLimit, joint.AngularYZDrive) = (JointMotion.Limited, new JointLimit(20f), new JointDrive(40000f, 4000f));
        }

        Run(200);
        for (var step = 0; step < 51; step++)
        {
            Run(1);
            Assert.True(chassis.Velocity.Length() < 0.02f && chassis.AngularVelocity.Length() < 0.01f);
        }
        // Axle radius plus mount offset, less the sag: each strut carries half the 2000 kg
        // chassis, so 9810 / 60000 = 0.1635 and the chassis rests near 0.8365.
        Assert.Equal(0.2f + 0.8f - 1000f * Gravity / 60000f, chassis.Position.Y, 0.015f);
    }

    /// <summary>
    /// The crate's weight of 98.1 N lies between the two break forces.
    /// </summary>
    [Theory, InlineData(105f, false), InlineData(90f, true)]
    public void AJointBreaksAboveItsForceAndSaysSoFirst(float breakForce, bool breaks)
    {
        using var host = new TestHost();
        var body = Crate(Vector3.Zero);
        var joint = body.SceneObject.AddComponent<FixedJoint>(weld => weld.BreakForce = breakForce);
        var witness = body.SceneObject.AddComponent<Witness>();
        Run(50);

        Assert.Equal(breaks ? ["broke"] : [], witness.Heard);
        Assert.Equal(breaks, joint == null);
        Assert.Equal(breaks, body.Position.Y < -0.001f);
    }

    /// <summary>
    /// The flap's free edge falls: on the +Z side that turns it to the upper limit of 10 degrees,
    /// on the -Z side to the lower one of -25.
    /// </summary>
    [Theory, InlineData(1f, 10f), InlineData(-1f, -25f)]
    public void ALightFlapOnAHeavyBodySwingsToItsLimit(float side, float angle)
    {
        using var host = new TestHost();
        var wall = Crate(Vector3.Zero, 3000f);
        wall.SceneObject.AddComponent<FixedJoint>();
        var flap = Crate(Vector3.Forward * side, 0.5f, new Vector3(1f, 0.02f, 1f), wall.Transform);
        flap.SceneObject.AddComponent<HingeJoint>(hinge =>
        {
            (hinge.ConnectedBody, hinge.Anchor) = (wall, Vector3.Forward * side * -0.5f);
            (hinge.UseLimits, hinge.Limits) = (true, new HingeLimits(-25f, 10f, 0.25f));
        });
        Run(150);

        Near(Quaternion.Euler(angle, 0f, 0f) * Vector3.Forward, flap.Transform.Forward, 0.01f);
        Near(Vector3.Forward * side * 0.5f, flap.Transform.TransformPoint(Vector3.Forward * side * -0.5f), 0.005f);
    }

    [Fact]
    public void WeldedBodiesPutToSleepStayAsleep()
    {
        using var host = new TestHost();
        RigidBody first = Crate(Vector3.Up * 5f), second = Crate(Vector3.Up * 6f);
        second.SceneObject.AddComponent<FixedJoint>(weld => weld.ConnectedBody = first);
        first.Sleep();
        second.Sleep();
        Run(20);
        Near(Vector3.Up * 6f, second.Position);

        // Twenty steps of falling cover about 0.8, so second passes below 5.5 only if waking first
        // wakes it too, through the weld.
        first.WakeUp();
        Run(20);
        Assert.True(second.Position.Y < 5.5f);
    }

    static ConfigurableJoint Strut(RigidBody body, RigidBody? mount, JointDrive drive) => body.SceneObject.AddComponent<ConfigurableJoint>(joint =>
    {
        joint.ConnectedBody = mount;
        joint.XMotion = joint.ZMotion = joint.AngularXMotion = joint.AngularYMotion = joint.AngularZMotion = JointMotion.Locked;
        (joint.YMotion, joint.LinearLimit, joint.YDrive) = (JointMotion.Limited, new JointLimit(0.5f), drive);
    });
}
