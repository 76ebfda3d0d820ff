/*
 * Drives a truck into a wall, then follows its dents through a save and back. Offsets reads each
 * panel's vertex displacements, keyed by the panel's path under its truck, so that panels of two
 * different trucks can be compared. The order matters: the dents are read and serialized before
 * the first truck is destroyed, and the loaded collection goes into the preset before the second
 * is spawned. Repairing the second truck must finally bring every offset to zero.
 */
using Kavo.Content.Tests.Vehicles;
using Kavo.Damage;

namespace Kavo.Content.Tests.Damage;

public sealed class TruckDentTests
{
    [Fact]
    public void AWallDentsTheFrontInwardAndTheDentsComeBackFromTheSaveUntilRepaired()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var preset = TruckDriving.Preset("tier2_01");
        var truck = TruckDriving.Spawn(host, preset);
        Assert.True(TruckDriving.Settle(host, truck));

        var wall = new SceneObject("Wall").AddComponent<BoxCollider>(box => box.Size = new Vector3(20f, 4f, 1f));
        // Half of the 4 m height puts the wall's foot at y 0, across the path of the truck, which
        // drives along +z.
        wall.Transform.Position = new Vector3(0f, 2f, 25f);
        truck.PhysicsController.EngageHandbrake(false);
        truck.PhysicsController.SetThrottle(1f);
        host.StepSeconds(6f);
        truck.PhysicsController.SetThrottle(0f);
        host.StepSeconds(1f);

        var dented = Offsets(truck);
        // The squared limit of 1e-6 is a length of 1 mm, so smaller shifts don't count as dents.
        var moved = dented.SelectMany(panel => panel.Value).Where(offset => offset.LengthSquared() > 1e-6f).ToArray();
        Assert.NotEmpty(moved);
        // The wall stands ahead on +z, so an inward push is negative z: on average more than 5 mm
        // here, and more than 8 cm at the deepest vertex below.
        Assert.True(moved.Average(offset => offset.Z) < -0.005f, $"mean push {moved.Average(offset => offset.Z)} along the truck");
        // A hard crash caves the front in far enough to see from across the arena, not just scuffing its paint.
        Assert.True(moved.Min(offset => offset.Z) < -0.08f, $"deepest push {moved.Min(offset => offset.Z)} along the truck");

        // Saved as the game saves it, and built again into a new truck.
        truck.DamageData.DamageCollection.CollateData(truck.DamageData.Replays);
        var collection = DatabaseSerializer.BinarySerializer.Deserialize<DamageReplayCollection>(
            DatabaseSerializer.BinarySerializer.Serialize(truck.DamageData.DamageCollection));
        // With the wall gone and the new truck standing still at z -20, its dents can come only
        // from the saved collection.
        EngineObject.Destroy(truck.SceneObject);
        EngineObject.Destroy(wall.SceneObject);
        host.Step();
        preset.Damage = new TruckDamageData(preset.TruckID, collection);
        var rebuilt = TruckDriving.Spawn(host, preset, VehicleOptions.EventPlayer, new Vector3(0, 0, -20));
        // The dents don't have to be there right after the spawn: this waits for the first one,
        // and the second that follows leaves time for the rest.
        Assert.True(host.StepUntil(() => Offsets(rebuilt).Values.Any(panel => panel.Any(offset => offset.LengthSquared() > 1e-6f)), 10));
        host.StepSeconds(1);

        var replayed = Offsets(rebuilt);
        foreach (var (name, offsets) in dented)
            Assert.Equal(offsets.Select(Round), replayed[name].Select(Round));

        // Without animation the offsets must be zero at once, as no step runs before they are
        // checked. Inactive panels are included, as they are in Offsets.
        foreach (var target in rebuilt.GetComponentsInChildren<DamageTarget>(true))
            target.RepairDamage(animate: false);
        Assert.All(Offsets(rebuilt).Values.SelectMany(panel => panel), offset => Assert.Equal(Vector3.Zero, offset));
        host.TakeErrors();
    }

    /// <summary>
    /// Panels can share a path, which would make ToDictionary throw on the duplicate key, so they
    /// are grouped and the first of each group is taken. Targets whose setup isn't complete are
    /// left out.
    /// </summary>
    static Dictionary<string, Vector3[]> Offsets(VehicleTruck truck) => truck.GetComponentsInChildren<MudDamageTarget>(true)
        .Where(target => target.IsSetupCompleted)
        .GroupBy(target => target.Transform.GetHierarchyPath(truck.Transform))
        .ToDictionary(group => group.Key, group => Enumerable.Range(0, group.First().Vertices.Length).Select(group.First().GetVertexOffset).ToArray());

    /// <summary>
    /// Compares to the millimetre, since saving and replaying need not give the same last digits:
    /// 0.0834 and 0.0831 both become 0.083.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
