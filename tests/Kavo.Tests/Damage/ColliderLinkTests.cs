/*
 * Checks that ColliderDamageUpdater ties each vertex of a body collider to the nearest vertex of
 * the damage panels and moves it along when they dent. The test works out the expected links
 * itself by plain search, dents two panels, updates the collider and compares every vertex. Panel
 * builds the targets, Shifted places their meshes and Nearest is the reference search. The panel
 * objects stay at the truck's origin and only their meshes are shifted, so panel and collider
 * vertices can be compared directly.
 */
using Kavo.Damage;

namespace Kavo.Tests.Damage;

public sealed class ColliderLinkTests
{
    /// <summary>
    /// A body of two panels and a second copy of the first lying on it. Every collider vertex must follow the nearest panel vertex, found
    /// as a plain search over all of them would, and of the two coinciding panels only the first in the truck may own links.
    /// </summary>
    [Fact]
    public void EachColliderVertexFollowsTheNearestPanelVertexAndTiesGoToTheFirstPanel()
    {
        using var host = new TestHost();
        var root = new SceneObject("Truck");
        root.AddComponent<RigidBody>().IsKinematic = true;
        var near = Panel(root, "Hood", Vector3.Zero);
        var copy = Panel(root, "Hood Copy", Vector3.Zero);
        var far = Panel(root, "Tailgate", new Vector3(2.5f, 0.3f, 0));
        host.StepUntil(() => near.IsReady && copy.IsReady && far.IsReady, 10);

        var hull = Shifted(DamagePanels.Slab(width: 4.2f, height: 1.4f, thickness: 0.2f), new Vector3(1.2f, 0.1f, 0.01f));
        // A copy taken before the collider is assigned, since the links must be worked out from
        // the undented hull.
        var original = hull.Vertices.ToArray();
        var collider = new SceneObject("Body Collider", root.Transform).AddComponent<MeshCollider>(collider => collider.SharedMesh = hull);
        var follower = root.AddComponent<ColliderDamageUpdater>();
        host.Run(follower.AssignCollider(collider));

        // The copy coincides with the first panel and loses every tie, so it owns no link and is
        // missing from the list.
        Assert.Equal([near, far], follower.UsedTargets);
        // The expected links are fixed before the hits, because a search over dented panels could
        // pick other vertices.
        var links = original.Select(vertex => Nearest(vertex, near, far)).ToArray();
        far.Collide(new Vector3(2.5f, 0.3f, 0.04f), 1, new Vector3(0, 0, -1), 0.5f, isReplay: false);
        near.Collide(new Vector3(-0.2f, 0, 0.04f), 1, new Vector3(0, 0, -1), 0.5f, isReplay: false);
        follower.UpdateCollider();

        var moved = collider.SharedMesh!.Vertices.ToArray();
        for (var i = 0; i < moved.Length; i++)
        {
            var (target, index, offset) = links[i];
            Assert.Equal(target.Vertices[index] + offset, moved[i]);
        }

        // Without a vertex that really moved, the loop above would also pass for a follower that
        // does nothing.
        Assert.Contains(moved.Zip(original), pair => pair.First != pair.Second);
    }

    static (DamageTarget Target, int Index, Vector3 Offset) Nearest(Vector3 vertex, params DamageTarget[] targets)
    {
        var best = (Target: targets[0], Index: -1, Offset: Vector3.Zero);
        var bestDistance = float.MaxValue;
        foreach (var target in targets)
        {
            for (var i = 0; i < target.Vertices.Length; i++)
            {
                var offset = vertex - target.Vertices[i];
                // The strict comparison keeps the first of equally near vertices, so the order of
                // the targets decides ties, as it must in the follower.
                if (offset.LengthSquared() < bestDistance)
                    (best, bestDistance) = ((target, i, offset), offset.LengthSquared());
            }
        }

        return best;
    }

    static DamageTarget Panel(SceneObject root, string name, Vector3 at)
    {
        var panel = new SceneObject(name, root.Transform);
        // The panel stays inactive until its mesh, material and target are all in place, so the
        // target does not wake up half built.
        panel.SetActive(false);
        panel.AddComponent<MeshFilter>().SharedMesh = Shifted(DamagePanels.Slab(), at);
        panel.AddComponent<MeshRenderer>().SharedMaterial = new Material(BuiltInMaterials.Lit);
        var target = panel.AddComponent<MudDamageTarget>();
        panel.SetActive(true);
        target.ApplyReplaySettings(DamageTargetSetting.BodySettings, new DamageReplayData { PartID = 1 }, isDisplayMode: false, true, null);
        return target;
    }

    static Mesh Shifted(Mesh mesh, Vector3 by)
    {
        // Changes the given mesh itself and returns it, so callers pass a freshly built slab. The
        // bounds have to follow the moved vertices.
        mesh.SetVertices([.. mesh.Vertices.ToArray().Select(vertex => vertex + by)]);
        mesh.RecalculateBounds();
        return mesh;
    }
}
