/*
 * Spawns a garage truck, lets it settle, then poses the front axle by hand and checks that the
 * link rods and shocks stay attached. The rod ends are read before the axle moves and again two
 * steps later, so the test shows both that they still meet an axle and that some of them really
 * travelled.
 */
using Kavo.Content.Tests.Vehicles;

namespace Kavo.Content.Tests.Undercarriage;

public sealed class ArticulationTests
{
    [Fact]
    public void OverABumpTheRodsAndShocksKeepHoldOfTheAxle()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("tier2_01"), VehicleOptions.Garage);
        Assert.True(TruckDriving.Settle(host, truck));
        var rods = truck.GetComponentInChildren<LinkRodsEntity>()!;
        var shocks = truck.GetComponentsInChildren<TruckSuspensionEntity>().Where(shock => shock.AxleAttachPoint != null).ToArray();
        // These positions must be read before the axle is posed. Both calls to Rods list the rods
        // in the same fixed order, which is what lets Zip pair each old end with its own rod.
        var ends = Rods(rods).Select(parts => parts.targetConnector.Position).ToArray();
        Assert.NotEmpty(shocks);

        // One wheel rides up a bump: the front axle rolls ten degrees and rises, as the physics would leave it.
        PhysicsScene.Default.SimulationMode = SimulationMode.Script;
        var axle = truck.axles.frontAxle.Transform;
        axle.Rotation = Quaternion.AngleAxis(10, truck.Transform.Forward) * axle.Rotation;
        axle.Position += new Vector3(0, 0.15f, 0);
        host.Step(2);

        var axleAnchors = truck.GetComponentsInChildren<AxleEntity>()
            .SelectMany(entity => (Transform?[])[entity.LinkRodLeftTop, entity.LinkRodLeftBottom, entity.LinkRodRightTop, entity.LinkRodRightBottom])
            .OfType<Transform>().Select(anchor => anchor.Position).ToArray();
        var moved = 0;
        foreach (var (parts, before) in Rods(rods).Zip(ends))
        {
            var end = parts.targetConnector.Position;
            // The nearest anchor on either side of any axle counts, so this proves contact within
            // 0.002 but not that the rod kept its own anchor.
            Assert.True(axleAnchors.Min(anchor => Vector3.Distance(anchor, end)) < 0.002f, $"{parts.rod.Name} lets go of the axle");
            // A dot product above 0.999 keeps the anchor connector pointing within about 2.6
            // degrees of the rod's far end.
            Assert.True(Vector3.Dot(parts.anchorConnector.Forward, Vector3.Normalize(end - parts.anchorConnector.Position)) > 0.999f);
            moved += Vector3.Distance(before, end) > 0.05f ? 1 : 0;
        }

        // Only the front axle was posed, so the rear rods may stay where they were; two rods
        // moving more than 0.05 are enough.
        Assert.True(moved >= 2, $"{moved} rods moved with the axle");
        // A shock may be mounted either way up, so either its axle connector or its housing may be
        // the end that sits on the attach point.
        Assert.All(shocks, shock => Assert.True(
            Vector3.Distance(shock.AxleAttachPoint!.Position, shock.axleConnector.Position) < 0.002f
            || Vector3.Distance(shock.AxleAttachPoint.Position, shock.housingTransform!.Position) < 0.002f, $"{shock.Name} lets go"));
    }

    static IEnumerable<LinkRodParts> Rods(LinkRodsEntity rods) =>
        new[] { rods.LinkRodFLTop, rods.LinkRodFLBottom, rods.LinkRodFRTop, rods.LinkRodFRBottom, rods.LinkRodRLTop, rods.LinkRodRLBottom, rods.LinkRodRRTop, rods.LinkRodRRBottom }
            .Where(parts => parts.rod != null && parts.rod.SceneObject.ActiveInHierarchy);
}
