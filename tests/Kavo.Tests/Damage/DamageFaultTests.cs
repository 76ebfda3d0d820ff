/*
 * Covers three cases where damage meets an unusual order of events: a garage truck rebuilt from
 * its record, a panel hung on the truck only after it was set up, and a collider assigned before
 * its follower starts. Each test builds a slab panel, hits it or replays hits on it, and then
 * looks at the broken pieces or the collider. Three hits of about 0.5 at one spot are what breaks
 * a piece loose.
 */
using Kavo.Damage;

namespace Kavo.Tests.Damage;

public sealed class DamageFaultTests
{
    /// <summary>
    /// The slabs face +z, so this presses into the front face, which lies at z = 0.04, half the
    /// slab's thickness of 0.08.
    /// </summary>
    static readonly Vector3 s_inward = new(0, 0, -1);

    [Fact]
    public void AGarageTruckShowsOnlyThePiecesThatStillHung()
    {
        using var host = new TestHost();
        var replay = new DamageReplayData { PartID = 1, PiecesAttached = [true, false] };
        // Three hits on each side, with powers 0.5, 0.501 and 0.502, break two pieces, the left
        // one first. The record says that only the first still hung.
        foreach (var x in (ReadOnlySpan<float>)[-0.35f, 0.35f])
        {
            for (var hit = 0; hit < 3; hit++)
                replay.OnCollision(0, new Vector3(x, 0, 0.04f), 1, s_inward, 0.5f + hit * 0.001f);
        }

        var root = new SceneObject("Garage Truck");
        var panel = new SceneObject("Hood", root.Transform);
        panel.SetActive(false);
        panel.AddComponent<MeshFilter>().SharedMesh = DamagePanels.Slab(width: 1.6f);
        panel.AddComponent<MeshRenderer>().SharedMaterial = new Material(BuiltInMaterials.Lit);
        var target = panel.AddComponent<DamageTarget>();
        panel.SetActive(true);
        target.ApplyReplaySettings(DamageTargetSetting.GetBodySettings(Vector3.Up, Vector3.Right), replay, isDisplayMode: true, highQualityDamage: true, null);
        host.Run(DamageUtility.ApplyDamage(replay, [target]));

        // The piece that fell off must not be shown, and the sign of the remaining mesh's centre
        // tells which side it came from.
        var piece = Assert.Single(target.BrokenPieces);
        Assert.True(piece.gameObject!.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Center.X < 0, "the piece that hung was the first, on the left");
    }

    [Fact]
    public void APartBuiltBeforeItWasHungOnTheTruckStillHingesItsPiecesToTheTruck()
    {
        using var host = new TestHost();
        var replay = new DamageReplayData { PartID = 1 };
        var panel = new SceneObject("Hood");
        panel.SetActive(false);
        panel.AddComponent<MeshFilter>().SharedMesh = DamagePanels.Slab();
        panel.AddComponent<MeshRenderer>().SharedMaterial = new Material(BuiltInMaterials.Lit);
        var target = panel.AddComponent<MudDamageTarget>();
        panel.SetActive(true);
        target.ApplyReplaySettings(DamageTargetSetting.GetBodySettings(Vector3.Up, Vector3.Right), replay, false, true, null);
        host.StepUntil(() => target.IsReady, 5);

        var truck = new SceneObject("Truck").AddComponent<RigidBody>(body => body.IsKinematic = true);
        // The panel was set up and ready while it had no parent, so the truck's body can be found
        // only after this line. The hinge must connect to that body and not to whatever was known
        // during setup.
        panel.Transform.SetParent(truck.Transform);
        for (var hit = 0; hit < 3; hit++)
            target.Collide(new Vector3(0, 0, 0.04f), 1, s_inward, 0.5f, isReplay: false);

        var piece = Assert.Single(target.BrokenPieces);
        Assert.Equal(truck, piece.hingeJoint!.ConnectedBody);
    }

    [Fact]
    public void TheBodyColliderTheTruckAssignedIsKeptWhenTheFollowerStarts()
    {
        using var host = new TestHost();
        var target = DamagePanels.OnTruck<DamageTarget>(host, new DamageReplayData { PartID = 1 });
        var body = target.Transform.Root.SceneObject;
        var hull = new SceneObject("Body Collider", body.Transform).AddComponent<MeshCollider>(collider => collider.SharedMesh = DamagePanels.Slab());
        var follower = body.AddComponent<ColliderDamageUpdater>();
        host.Run(follower.AssignCollider(hull));
        // The steps give the follower time to start, which must not replace the collider it was
        // already given.
        host.Step(3);

        Assert.Equal(hull, follower.Collider);
        Assert.Contains(target, follower.UsedTargets);
        target.Collide(new Vector3(0, 0, 0.04f), 1, s_inward, 0.5f, isReplay: false);
        follower.UpdateCollider();
        // The undented slab has vertices only at z = 0.04 and z = -0.04, so one strictly between
        // -0.03 and 0.03 proves that the hull followed the dent.
        Assert.True(hull.SharedMesh!.Vertices.ToArray().Any(vertex => vertex.Z < 0.03f && vertex.Z > -0.03f));
    }
}
