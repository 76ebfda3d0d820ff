/*
 * Builds breakable scenery in an offscreen physics host, acts on it and checks what has changed
 * after some simulated time. xUnit makes a new instance for each test case, so the constructor
 * lays ground in a fresh host and Dispose ends it. The shed and caravan tests launch a heavy block
 * through Ram, while the plank tests drive a real truck or query a plank's surface directly.
 * Nothing moves until the host is stepped, so each test builds, steps, then asserts.
 */
using Kavo.Content.Catalogue.Presets;
using Kavo.Content.Levels.Kit;
using Kavo.Content.Tests.Vehicles;
using Kavo.Damage;
using ZarvoFramework.Ground;

namespace Kavo.Content.Tests.Levels;

/// <summary>The arenas' scenery that gives way: the shed that breaks into boards and the planks that a heavy truck slides on.</summary>
public sealed class LooseSceneryTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 320, Height = 240 });

    public LooseSceneryTests()
    {
        TruckDriving.LayGround();
        m_host.Step();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>A block of a truck's weight, sent at the shed's side.</summary>
    RigidBody Ram(Vector3 from, float speed)
    {
        // The block is 2 m wide along X, the axis it travels on, so its leading face starts 1 m
        // ahead of the given position.
        var ram = new SceneObject("Ram");
        ram.Transform.Position = from;
        ram.AddComponent<BoxCollider>(box => box.Size = new Vector3(2f, 1.4f, 4f));
        var body = ram.AddComponent<RigidBody>(rigid => rigid.Mass = 2000f);
        m_host.Step();
        // Set after the step, so the block is already under way when the caller next steps the
        // host.
        body.Velocity = new Vector3(speed, 0f, 0f);
        return body;
    }

    [Fact]
    public void AShoveRocksTheShedAndAHardHitSwapsItForItsLooseBoards()
    {
        var shed = LooseScenery.Shed("Shed", new Vector3(0f, 0f, 0f), 0f);
        m_host.StepSeconds(0.5f);
        var swap = shed.GetComponent<DestructableSwap>()!;
        // Boards are inactive until the swap, hence includeInactive, and the shed's own body is
        // filtered out. The array is taken now because the swap unparents the boards, after which
        // a search from the shed would miss them.
        var boards = shed.GetComponentsInChildren<RigidBody>(includeInactive: true).Where(body => body.SceneObject != shed).ToArray();
        Assert.Equal(5, boards.Length);
        Assert.All(boards, board => Assert.False(board.SceneObject.ActiveSelf));

        var nudge = Ram(new Vector3(-4f, 0.8f, 0f), 0.6f);
        m_host.StepSeconds(1.5f);
        Assert.False(swap.Swapped, "a push at walking pace left the shed in boards");
        // The next block starts at x = -5 and would overlap this one if it stayed.
        EngineObject.Destroy(nudge.SceneObject);

        Ram(new Vector3(-5f, 0.8f, 0f), 9f);
        Assert.True(m_host.StepUntil(() => swap.Swapped, 2f), "a hit at 30 km/h left the shed whole");
        Assert.False(shed.ActiveSelf);
        Assert.All(boards, board => Assert.True(board.SceneObject.ActiveSelf && board.Transform.Parent == null, $"{board.SceneObject.Name} stayed on the shed"));
    }

    [Fact]
    public void ACaravansPiecesMoveWhereTheAxlesCannotCatchThemAndStillComeOffUnderATruck()
    {
        var caravan = Smashables.Caravan("Caravan", Vector3.Zero, 0f, Color.Hex(0x2E7CF6));
        var pieces = caravan.GetComponentsInChildren<JointDestructableLayerSwap>().Select(swap => swap.SceneObject).ToArray();
        Assert.Equal(5, pieces.Length);
        m_host.StepSeconds(0.5f);
        Assert.All(pieces, piece => Assert.Equal(Layers.Destructable, piece.Layer));

        Ram(new Vector3(-6f, 1.2f, 0f), 12f);
        Assert.True(m_host.StepUntil(() => pieces.Any(piece => piece.GetComponent<FixedJoint>() == null), 2f), "the truck broke nothing off");
        // Only pieces that have lost their joint must have changed layer; the assertion above
        // ensures there is at least one.
        Assert.All(pieces.Where(piece => piece.GetComponent<FixedJoint>() == null), piece => Assert.Equal(Layers.DestructableIgnoreAxle, piece.Layer));
    }

    /// <summary>Full throttle for two seconds from a standing start, from plain ground and from planks laid under every wheel.</summary>
    [Fact]
    public void ATruckOnLoosePlanksSpinsThemAwayAndGetsNowhereNearAsFar()
    {
        // Both runs share one host, so each removes its truck and planks and steps once more
        // before the next begins.
        float Made(bool onPlanks)
        {
            var planks = onPlanks ? LooseScenery.Planks("Planks", Vector3.Zero, 0f, count: 10, length: 7f) : null;
            m_host.StepSeconds(0.3f);
            var truck = TruckDriving.Spawn(m_host, TruckDriving.Preset(TruckRoster.All[0].Id), position: new Vector3(0f, 0.3f, 0f));
            TruckDriving.Settle(m_host, truck);
            // Measured after settling, so the drop from 0.3 m doesn't count towards the distance.
            var start = truck.Transform.Position;
            truck.PhysicsController.EngageHandbrake(false);
            truck.PhysicsController.SetThrottle(1f);
            m_host.StepSeconds(2f);
            var made = Vector3.Distance(start, truck.Transform.Position);
            // A dot product of 0.9 allows a lean of about 25 degrees.
            Assert.True(Vector3.Dot(truck.Transform.Up, Vector3.Up) > 0.9f, "the truck tipped over");
            EngineObject.Destroy(truck.SceneObject);
            if (planks != null)
                EngineObject.Destroy(planks);
            m_host.Step();
            return made;
        }

        var (ground, planks) = (Made(onPlanks: false), Made(onPlanks: true));
        // If the truck makes 10 m on the ground, it must make less than 6 m on planks.
        Assert.True(planks < ground * 0.6f, $"{planks:F1} m on planks against {ground:F1} m on the ground");
    }

    /// <summary>
    /// Expected grip falls inversely with the load: 40 × 0.85, 80 × 0.425 and 2000 × 0.017 all give
    /// 34.
    /// </summary>
    [Theory]
    [InlineData(40f, 0.85f)]
    [InlineData(80f, 0.425f)]
    [InlineData(2000f, 0.017f)]
    public void APlankGripsInTheShareOfTheWeightOnItThatItWeighs(float mass, float grip)
    {
        var planks = LooseScenery.Planks("Planks", Vector3.Zero, 0f);
        m_host.StepSeconds(0.3f);
        var plank = planks.GetComponentsInChildren<DestructableSurface>()[0];
        var origin = plank.Transform.Position + Vector3.Up;
        // Casting against the plank's own collider keeps the ground beneath from answering.
        Assert.True(plank.SurfaceCollider.Raycast(new Ray(origin, Vector3.Down), out var hit, 2f));

        var surfaceHit = default(SurfaceHit);
        var wheel = ImpactData.Circle(mass, 0.3f, 0f, 0.1f, Vector3.UnitZ, 1f, 1f);
        Assert.True(plank.GetSurfaceHit(hit, ref surfaceHit, origin, Vector3.Down, 2f, wheel));
        Assert.Equal(grip, surfaceHit.hitData.forwardGrip, 3);
        Assert.Equal(grip, surfaceHit.hitData.sidewaysGrip, 3);
    }
}
