/*
 * Checks that a settled garage truck records its resting pose, that later placements reuse it, and
 * that a measurement taken out of reach of the floor gives nothing.
 */
namespace Kavo.Content.Tests.Vehicles;

public class RestingPositionTests
{
    [Fact]
    public void AGarageTruckRecordsWhereItRestsAndARespawnPutsItStraightThere()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"), VehicleOptions.Garage);
        TruckRestingPositionsData? recorded = null;
        // Subscribed before the respawn, so that the record made once the truck settles is not
        // missed.
        truck.OnSetRestingPositions += record => recorded = record;
        truck.Respawn();
        Assert.True(host.StepUntil(() => recorded != null, 5f), "a settled garage truck records its resting pose");
        var resting = truck.GetComponent<TruckRestingPositions>()!;
        Assert.True(resting.IsDataValid());
        var settled = truck.Transform.Position.Y;

        truck.Respawn(new Vector3(15f, 0f, -10f), Vector3.Right, dontApplyRestingPosition: false, alignFrontToPosition: false);
        // Checked before any step, so the height comes from the recorded pose and not from
        // settling again; the second check shows that the truck then stays there.
        Assert.Equal(settled, truck.Transform.Position.Y, 0.02f);
        host.StepSeconds(1f);
        Assert.Equal(settled, truck.Transform.Position.Y, 0.02f);

        // Knocked aside, it goes back to the pose of that last placement.
        var placed = truck.Transform.Position;
        truck.rigidbody.Transform.Position += new Vector3(2f, 1f, 0f);
        // The truck returns to its last placement, not to the spot it was knocked to, although the
        // method's name speaks of the current position.
        resting.ApplyRestingPositionsAtCurrentPosition();
        Assert.True(Vector3.Distance(placed, truck.Transform.Position) < 0.05f, $"{truck.Transform.Position} against {placed}");
        Assert.Same(resting.CurrentRestingPositions, resting.CurrentRestingPositions);
    }

    [Fact]
    public void AMeasurementThatMissesTheFloorStoresNothing()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"), VehicleOptions.Garage);
        Assert.True(TruckDriving.Settle(host, truck));
        Assert.NotNull(TruckRestingPositions.GenerateDataFromTruck(truck.Transform, truck.axles, LayerMask.Of(Layers.T4m)));

        truck.Transform.Position += Vector3.Up * 20f;
        // The truck was moved through its transform, so the physics scene is brought up to date
        // before the measurement queries it.
        PhysicsScene.Default.SyncTransforms();
        Assert.Null(TruckRestingPositions.GenerateDataFromTruck(truck.Transform, truck.axles, LayerMask.Of(Layers.T4m)));
        Assert.Equal(3, host.TakeErrors().Length);
    }
}
