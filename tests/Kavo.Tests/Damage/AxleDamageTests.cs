/*
 * Checks how AxleDamageController turns landings and impacts into wear, breaks wheels and axles,
 * and repairs them. The nested Rig builds a chassis with a front and a rear axle, each with two
 * wheels, and is also the controller's listener, noting each break or damage call as a string. The
 * tests feed Jolt or TakeImpact directly instead of simulating contacts, then read the damage, the
 * scene hierarchy and the event list. Axle 0 is the front with wheels 0 and 1, and axle 1 the rear
 * with wheels 2 and 3.
 */
using Kavo.Damage;

namespace Kavo.Tests.Damage;

public sealed class AxleDamageTests
{
    [Fact]
    public void HardLandingsLoseAWheelThenAHitAtTheMiddleTakesTheAxle()
    {
        using var host = new TestHost();
        var rig = new Rig(maxWheel: 5.04f, maxAxle: 8);

        // Heavy landings on firm ground: a 1,500 kg truck falling at 8 m/s stopped within one step, shared by the front springs and tyres.
        for (var landing = 0; landing < 20 && !rig.Controller.IsWheelBroken(0) && !rig.Controller.IsWheelBroken(1); landing++)
            rig.Controller.Jolt(0, new Vector3(0, 8 / Time.FixedDelta, 0));
        // The loop ends at the first broken wheel or after 20 landings, so this fails if the
        // landings never break one.
        Assert.True(rig.Controller.IsWheelBroken(0) || rig.Controller.IsWheelBroken(1));
        Assert.True(rig.Controller.GetSuspensionDamage(0) > 0);
        Assert.False(rig.Controller.IsAxleBroken(0));

        rig.Controller.TakeImpact(0, 140000, 0);
        // An impact at the middle goes wholly to the axle at 3 per 100,000, so 140,000 adds 4.2.
        // The exact value also shows that the landings left the axle unworn. The second hit makes
        // 8.4, past the limit of 8.
        Assert.Equal(4.2f, rig.Controller.GetAxleDamage(0), 1e-3f);
        rig.Controller.TakeImpact(0, 140000, 0);
        Assert.True(rig.Controller.IsAxleBroken(0));
        // A broken axle hangs under an object named Axle instead of the chassis, and leaves the
        // axle layer.
        Assert.Equal("Axle", rig.Front.Transform.Parent!.Name);
        Assert.Equal(Layers.Default, rig.Front.Layer);
        // One wheel went in the landings and the other goes with the axle, so a wheel must not be
        // reported twice. The damage events start with another word and are not counted.
        Assert.Equal(2, rig.Events.Count(e => e.StartsWith("wheel ")));
        Assert.Contains("front axle", rig.Events);
    }

    [Theory]
    [InlineData(0.0f, 0.1f, 0)]
    [InlineData(0.2f, 0.8f, 0)]
    [InlineData(0.25f, 1.0f, -1)]
    [InlineData(0.5f, 1.0f, -1)]
    [InlineData(0.99f, 0.1f, 1)]
    public void AnImpactIsSharedBetweenTheAxleAndTheNearerWheel(float along, float axleShare, int wheel)
    {
        using var host = new TestHost();
        // Limits of 100 keep everything whole, so the wear can be read without a break disturbing
        // it.
        var rig = new Rig(maxWheel: 100, maxAxle: 100);

        // Maps the 0 to 1 position along the axle to the -1 to 1 that TakeImpact expects, left to
        // right.
        rig.Controller.TakeImpact(1, 100000, (along - 0.5f) * 2);

        // At 100,000 a full share is worth 3 to an axle and 4 to a wheel. A hit at 0.2 therefore
        // gives the axle 0.8 × 3 = 2.4 and the left wheel 0.2 × 4 = 0.8, and the far wheel
        // nothing.
        Assert.Equal(axleShare * 3, rig.Controller.GetAxleDamage(1), 1e-3f);
        for (var i = 2; i < 4; i++)
            Assert.Equal(i - 2 == wheel ? (1 - axleShare) * 4 : 0, rig.Controller.GetWheelDamage(i), 1e-3f);
        // An impact just under 40,000 adds no wear; at the rate above it would have added about
        // 1.2.
        rig.Controller.TakeImpact(1, 39999.9f, 0);
        Assert.Equal(axleShare * 3, rig.Controller.GetAxleDamage(1), 1e-3f);
    }

    [Fact]
    public void RepairHangsTheAxleBackAndRefitsItsWheels()
    {
        using var host = new TestHost();
        var rig = new Rig(maxWheel: 5, maxAxle: 4);
        var (position, rotation) = (rig.Rear.Transform.LocalPosition, rig.Rear.Transform.LocalRotation);
        // With nothing damaged there is nothing to repair, and Repair says so by returning false.
        Assert.False(rig.Controller.Repair());

        // One hit is enough here: 4.2 against a limit of 4.
        rig.Controller.TakeImpact(1, 140000, 0);
        Assert.True(rig.Controller.IsAxleBroken(1));
        Assert.True(rig.Controller.Repair());

        Assert.False(rig.Controller.IsAxleBroken(1));
        Assert.Equal(rig.Chassis.Transform, rig.Rear.Transform.Parent);
        Assert.Equal((position, rotation), (rig.Rear.Transform.LocalPosition, rig.Rear.Transform.LocalRotation));
        // The suspension joint must be there again, or the refitted axle would not be held to the
        // chassis.
        Assert.NotNull(rig.Rear.GetComponent<ConfigurableJoint>());
        Assert.All(Enumerable.Range(0, 4), wheel => Assert.False(rig.Controller.IsWheelBroken(wheel)));
        Assert.Equal(0, rig.Controller.GetAxleDamage(1));
    }

    sealed class Rig : AxleDamageController.IListener
    {
        public Rig(float maxWheel, float maxAxle)
        {
            Chassis = new SceneObject("Truck").AddComponent<RigidBody>(body => body.Mass = 1500);
            Front = MakeAxle("Front", 1.5f);
            Rear = MakeAxle("Rear", -1.5f);
            // The fixed seed makes the controller's random choices the same in every run.
            Controller = new AxleDamageController(Front.GetComponent<Axle>()!, Rear.GetComponent<Axle>()!, Chassis, maxAxle, maxAxle,
                maxWheel, maxWheel, 3, 3, this, new Random(5));
        }

        public RigidBody Chassis { get; }
        public SceneObject Front { get; }
        public SceneObject Rear { get; }
        public AxleDamageController Controller { get; }
        public List<string> Events { get; } = [];

        SceneObject MakeAxle(string name, float z)
        {
            var axle = new SceneObject(name, Chassis.Transform);
            axle.Transform.LocalPosition = new Vector3(0, -0.5f, z);
            axle.Layer = Layers.Axle;
            axle.AddComponent<RigidBody>();
            axle.AddComponent<CapsuleCollider>();
            axle.AddComponent<ConfigurableJoint>(joint =>
            {
                joint.ConnectedBody = Chassis;
                joint.YDrive = new JointDrive(80000, 4000, 200000);
            });
            // One surface serves both wheels of the axle as the ground under them.
            var ground = new SceneObject("Firm").AddComponent<Surface>();
            var component = axle.AddComponent<Axle>(component =>
            {
                component.leftWheel = Wheel("Left", -1);
                component.rightWheel = Wheel("Right", 1);
            });
            return axle;

            Wheel Wheel(string side, float x)
            {
                var wheel = new SceneObject(side, axle.Transform).AddComponent<Wheel>();
                wheel.Transform.LocalPosition = new Vector3(x, 0, 0);
                // The ray data must be set up before its first entry can be given the ground
                // surface.
                wheel.SetRayData(0);
                wheel.rayDatas[0].surfaceHit.surface = ground;
                return wheel;
            }
        }

        public SceneObject OnWheelBreak(int wheel, bool attachedToAxle)
        {
            Events.Add($"wheel {wheel} {attachedToAxle}");
            // The controller expects an object for the loose wheel, so the rig supplies an empty
            // one.
            return new SceneObject($"Wheel {wheel}");
        }

        public void OnAxleBreak(bool front) => Events.Add(front ? "front axle" : "rear axle");

        public void OnAllWheelsBroken() => Events.Add("all wheels");

        /// <summary>
        /// Left out of the event list, as the tests pass impacts straight to the controller.
        /// </summary>
        public void OnAxleCollision(Collision collision, int axle) { }

        public void OnWheelsDamaged(bool front, float damage) => Events.Add("damage wheels");

        public void OnAxleDamaged(bool front, float damage) => Events.Add("damage axle");

        public void OnSuspensionDamaged(bool front, float damage) => Events.Add("damage springs");
    }
}
