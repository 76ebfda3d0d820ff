/*
 * Follows a truck's damage from the blow to the repair: denting against a wall, rebuilding the
 * panels for another damage quality, and mending worn parts and broken wheels. Rebuild and repair
 * are routines that the host runs to their end, so the tests can look at the truck before, between
 * and after them. Objects replaced on the way are recognised by comparing the old reference with
 * the new one and with null.
 */
using Kavo.Damage;

namespace Kavo.Content.Tests.Vehicles;

public class TruckDamageTests
{
    /// <summary>
    /// Both roles go through the same drive, so the garage truck shows that the missing dents come
    /// from its role and not from a missed wall.
    /// </summary>
    [Theory, InlineData(VehicleOptions.EventPlayer, true), InlineData(VehicleOptions.Garage, false)]
    public void DrivingIntoAWallDentsAnEventTruckOnly(VehicleOptions role, bool dented)
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("tier2_01"), role);
        Assert.True(TruckDriving.Settle(host, truck));
        Assert.All(truck.BodyColliders, collider => Assert.True(collider is MeshCollider { Convex: true, SharedMesh.VertexCount: > 0 }, collider?.SceneObject.Name));
        Assert.Equal(Layers.VehicleIgnoreAxle, truck.BodyColliders[0]!.SceneObject.Layer);

        // On an event truck each body collider keeps to the panels about it with a follower of its own, whichever was merged first.
        var followers = truck.rigidbody.SceneObject.GetComponents<ColliderDamageUpdater>();
        // Both lists of names are sorted, as the order in which the followers were added does not
        // matter. A garage truck must have none.
        Assert.Equal(dented ? truck.BodyColliders.Select(collider => collider!.SceneObject.Name).Order() : [], followers.Select(follower => follower.Collider!.SceneObject.Name).Order());
        Assert.All(followers, follower => Assert.NotEmpty(follower.UsedTargets));
        // The vertices are copied before the drive to have a shape to measure from. Empty targets
        // are skipped here and again below, so the same index means the same panel in both lists.
        var panelsBefore = truck.DamageController!.DamageTargets.Where(target => target != null).Select(target => target.Vertices.ToArray()).ToArray();

        var wall = new SceneObject("Wall").AddComponent<BoxCollider>(box => box.Size = new Vector3(20f, 4f, 1f));
        // The wall is 1 thick and centred at Z = 25, so its near face is at 24.5.
        wall.Transform.Position = new Vector3(0f, 2f, 25f);
        if (role == VehicleOptions.Garage)
            truck.ConvertToDisplayMode();
        truck.PhysicsController.EngageHandbrake(false);
        truck.PhysicsController.SetThrottle(1f);
        host.StepSeconds(6f);

        Assert.True(truck.Transform.Position.Z < 25f, "the wall should have stopped the truck");
        Assert.Equal(dented, truck.DamageData.Replays.Any(replay => replay.Collisions.Count > 0));
        // Each active part records the one blow, and the panels about it cave in.
        Assert.All(truck.DamageData.Replays, replay => Assert.Equal(dented ? 1 : 0, replay.Collisions.Count));
        // Pairs each vertex with its copy from before the drive and takes the greatest distance
        // over all the panels; more than a centimetre counts as a dent.
        var deepest = truck.DamageController!.DamageTargets.Where(target => target != null)
            .Select((target, i) => target.Vertices.ToArray().Zip(panelsBefore[i]).Max(pair => Vector3.Distance(pair.First, pair.Second))).Max();
        Assert.Equal(dented, deepest > 0.01f);
    }

    /// <summary>A new damage quality rebuilds the body panels once; the quality the truck already has, or the same again, rebuilds nothing.</summary>
    [Fact]
    public void ANewDamageQualityRebuildsThePanelsOnceAndTheSameQualityNothing()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("tier2_01"));
        var hood = truck.Entities[typeof(HoodData)][0];

        // The routine's result tells whether it rebuilt anything, and the hood kept from before
        // must still be the same object.
        Assert.False(host.Run(truck.RebuildForDamageSettings(animateDamage: true)), "the default quality is already high");
        Assert.Same(hood, truck.Entities[typeof(HoodData)][0]);

        // Two requests behind a running one end as one rebuild with the newer setting.
        var running = truck.RebuildForDamageSettings(animateDamage: false);
        var waiting = truck.RebuildForDamageSettings(animateDamage: true);
        var newest = truck.RebuildForDamageSettings(animateDamage: false);
        Assert.True(host.Run(running));
        // The result of the middle request is left unchecked, as only the outcome matters: the
        // last request must find its setting in place and rebuild nothing.
        host.Run(waiting);
        Assert.False(host.Run(newest), "the newer request found the setting already made");
        Assert.NotSame(hood, truck.Entities[typeof(HoodData)][0]);
        Assert.True(hood == null, "the old hood is gone");
        // The damage controller has to take up the new panels too: a list still holding only the
        // old ones would leave the new hood without damage.
        Assert.Contains(truck.DamageController!.DamageTargets, target => target != null && target.Transform.IsChildOf(truck.Entities[typeof(HoodData)][0].Transform));
    }

    [Fact]
    public void AVisualRepairSparksOverTheMendedPartsAndListsBrokenRunningGearFree()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("tier2_01"));
        Assert.True(TruckDriving.Settle(host, truck));

        var axles = truck.GetAxleRepairHandler();
        Assert.Equal(0f, axles.RepairableAmount);
        truck.BreakWheel(1);
        // One broken wheel is enough to raise the amount from 0 to 1, while the cost of mending it
        // stays at zero.
        Assert.Equal(1f, axles.RepairableAmount);
        Assert.Equal(0, ((IRepairable)axles).CurrentRepairCost);

        var repairables = truck.GetAllRepairables();
        // Places are counted from the end, so the number of parts listed ahead may differ from
        // truck to truck.
        Assert.IsType<VehicleTruck.AxleRepairHandler>(repairables[^1]);
        Assert.IsType<MudWashRepairable>(repairables[^3]);
        var worn = repairables.OfType<PartWearRepairable>().ToArray();
        Assert.NotEmpty(worn);

        var repair = truck.PerformVisualRepair(worn, wearFixTime: 0.3f, preRepairDelay: 0f);
        // One step is enough for the sparks to appear, and they must be looked for before the
        // repair is run to its end.
        host.Step();
        Assert.NotEmpty(EngineObject.FindAll<ParticleSystem>().Where(system => system.SceneObject.Name.StartsWith("Repair Sparks")));
        host.Run(repair);
        // The last sparks may outlive the repair, so they get two seconds to go.
        host.StepSeconds(2f);
        Assert.Empty(EngineObject.FindAll<ParticleSystem>().Where(system => system.SceneObject.Name.StartsWith("Repair Sparks")));

        axles.Repair();
        host.Step(2);
        Assert.Equal(0f, axles.RepairableAmount);
        Assert.All(truck.axles.allWheels, wheel => Assert.False(wheel.broken));
    }
}
