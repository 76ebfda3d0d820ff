/*
 * Checks ray, sphere and overlap queries, and the two trees that narrow them down, against results
 * worked out by hand or by brute force. The tree tests compare each listing twice: as a set with a
 * scan over all boxes, and in order with a plain recursive walk. Those walks, WalkedInTurn and
 * TriangleWalk, read the trees' members by name through Member, so renaming such a member breaks
 * them at run time and not at compile time. Random inputs come from fixed seeds, so the values
 * drawn repeat from run to run.
 */
using System.Reflection;
using Engine.Physics.Geometry;
using static Engine.Tests.Physics.Playground;

namespace Engine.Tests.Physics;

public class QueryTests
{
    [Theory, InlineData("box"), InlineData("sphere"), InlineData("capsule"), InlineData("hull")]
    public void CastsFindAShapeWhereItIsNowButNotFromInside(string kind)
    {
        using var host = new TestHost();
        var root = At(Vector3.Zero).With<RigidBody>(body => body.UseGravity = false);
        var shape = AddShape(At(Vector3.Right, root.Transform), kind);
        Run(2);
        // The root moves, mirrors and grows after the last step, and no step follows, so the casts
        // below must take the transforms as they stand now.
        root.Transform.Position = Vector3.Forward * 10f;
        root.Transform.LocalScale = new Vector3(-2f, 2f, 2f);
        shape.Transform.LocalPosition = Vector3.Right * 2f;
        // The child's local x of 2 times the root's scale of -2 gives -4, and the root's position
        // gives z = 10. Doubled in size, the unit shape reaches 1 from this centre.
        var center = new Vector3(-4f, 0f, 10f);

        // The direction has length 3, yet the distance expected is 5 - 1 = 4, so hits are measured
        // in world units and not in multiples of the direction.
        Assert.True(World.Raycast(center + Vector3.Up * 5f, Vector3.Down * 3f, out var hit));
        Assert.Equal(shape, hit.Collider);
        Assert.Equal(4f, hit.Distance, 0.002f);
        Near(Vector3.Up, hit.Normal, 0.01f);

        Assert.True(World.SphereCast(center + Vector3.Up * 5f, 0.5f, Vector3.Down, out hit));
        // The sphere's centre stops its radius short of the top: 4 - 0.5 = 3.5.
        Assert.Equal(3.5f, hit.Distance, 0.002f);
        Near(center + Vector3.Up, hit.Point, 0.01f);
        Near(center + Vector3.Up, shape.ClosestPoint(center + Vector3.Up * 3f), 0.01f);

        Assert.False(World.Raycast(center, Vector3.Down, out _));
        // The line ends at 1.1 above the centre, 0.1 short of the surface, so it must not be
        // extended to a hit.
        Assert.False(World.Linecast(center + Vector3.Up * 5f, center + Vector3.Up * 1.1f, out _));
    }

    /// <summary>
    /// The broad phase lists each collider whose box a box overlaps and no other, and each whose box a ray meets, each once and
    /// in the order of a walk down the tree that takes each node's left before its right, which is the order their contacts reach
    /// the solver in: among boxes strewn about, moved and taken away, and among boxes each around the one before, which grow the
    /// tree deep.
    /// </summary>
    [Fact]
    public void TheBroadPhaseListsEachColliderABoxOverlapsOrARayMeetsOnce()
    {
        using var host = new TestHost();
        var random = new Random(7);
        Vector3 Any(float size) => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * size;
        foreach (var nested in (bool[])[false, true])
        {
            var phase = new BroadPhase();
            List<ColliderProxy> listed = [];
            for (var i = 0; i < 600; i++)
            {
                // The collider only gives the proxy an identity to compare; the box is set by hand
                // below and has nothing to do with the collider's own shape.
                var proxy = new ColliderProxy(At(Vector3.Zero).AddComponent<BoxCollider>());
                var corner = Any(40f);
                // Nested box i runs from -(i + 1) to i + 1 and so encloses all the boxes before
                // it.
                proxy.Box = nested ? new Box3(new Vector3(-i - 1f), new Vector3(i + 1f)) : new Box3(corner, corner + Any(2f));
                phase.Place(proxy);
                listed.Add(proxy);
            }
            // Placing a known proxy again after changing its box has to move it within the tree.
            // Every fourth turn also removes the proxy, so 50 of the 600 go, and listed is kept in
            // step as the reference.
            for (var i = 0; i < 200 && !nested; i++)
            {
                var proxy = listed[random.Next(listed.Count)];
                var moved = Any(40f);
                proxy.Box = new Box3(moved, moved + Any(2f));
                phase.Place(proxy);
                if (i % 4 == 0)
                {
                    phase.Remove(proxy);
                    listed.Remove(proxy);
                }
            }

            List<Collider> found = [];
            for (var i = 0; i < 300; i++)
            {
                var corner = Any(44f) - new Vector3(2f);
                var box = new Box3(corner, corner + Any(8f));
                // The list is reused without being cleared and then compared whole, so Collect
                // must replace what it held.
                phase.Collect(box, found);
                Assert.Equal(listed.Where(proxy => box.Overlaps(proxy.Box)).Select(proxy => proxy.Collider).ToHashSet(), found.ToHashSet());
                Assert.Equal(found.Count, found.Distinct().Count());
                // Inner nodes are tested by their expanded box, but a leaf is kept only if the
                // proxy's exact box overlaps, which is why the set above must match exactly.
                Assert.Equal(WalkedInTurn(phase, (low, high) => box.Overlaps(new Box3(low, high)), proxy => box.Overlaps(proxy.Box)), found);

                var probe = new BoxProbe(corner, Vector3.Normalize(Any(1f) - new Vector3(0.5f)), random.NextSingle());
                phase.Collect(probe, 30f, found);
                Assert.Equal(found.Count, found.Distinct().Count());
                // A superset is enough for rays: a leaf is listed once the ray meets its expanded
                // box, with no test of the exact one, so near misses may appear. The walk below
                // keeps every leaf it reaches for the same reason.
                Assert.Superset(listed.Where(proxy => probe.Hits(proxy.Box.Min, proxy.Box.Max, 30f)).Select(proxy => proxy.Collider).ToHashSet(), found.ToHashSet());
                Assert.Equal(WalkedInTurn(phase, (low, high) => probe.Hits(low, high, 30f), _ => true), found);
            }
        }
    }

    /// <summary>
    /// A mesh's tree lists each triangle whose box a box overlaps, and each whose box a thick ray meets, each once and in the
    /// order of a walk down the tree that takes each node's first child before its second.
    /// </summary>
    [Fact]
    public void AMeshsTreeListsEachTriangleABoxOverlapsOrARayMeetsOnce()
    {
        using var host = new TestHost();
        var random = new Random(9);
        Vector3 Any(float size) => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * size;
        var mesh = Grid(60, 0.5f, (x, z) => 2f * MathF.Sin(0.3f * x) * MathF.Cos(0.2f * z));
        var tree = TriangleTree.Of(mesh, mesh.Vertices, mesh.Indices)!;
        // One box per triangle, grown from empty around its three corners and held at the
        // triangle's index, is the reference for the scans below.
        var boxes = Enumerable.Range(0, mesh.Indices.Length / 3).Select(index => Box3.Empty.With(tree[index].A).With(tree[index].B).With(tree[index].C)).ToArray();
        var walk = new TriangleWalk(tree);

        List<int> found = [];
        for (var i = 0; i < 300; i++)
        {
            var corner = Any(34f) - new Vector3(17f, 4f, 17f);
            var box = new Box3(corner, corner + Any(3f));
            // Emptied before each call, since the checks compare the whole list.
            found.Clear();
            tree.Collect(box, found);
            Assert.Equal(found.Count, found.Distinct().Count());
            // Extra triangles are allowed: a leaf whose box is met lists all its triangles without
            // testing each one.
            Assert.Superset(Enumerable.Range(0, boxes.Length).Where(index => box.Overlaps(boxes[index])).ToHashSet(), found.ToHashSet());
            Assert.Equal(walk.InTurn(node => node.Overlaps(box)), found);

            var probe = new BoxProbe(corner, Vector3.Normalize(Any(1f) - new Vector3(0.5f)), random.NextSingle() * 0.5f);
            found.Clear();
            tree.Collect(probe, 10f, found);
            Assert.Equal(found.Count, found.Distinct().Count());
            Assert.Superset(Enumerable.Range(0, boxes.Length).Where(index => probe.Hits(boxes[index].Min, boxes[index].Max, 10f)).ToHashSet(), found.ToHashSet());
            Assert.Equal(walk.InTurn(node => probe.Hits(node.Min, node.Max, 10f)), found);
        }
    }

    /// <summary>The colliders a walk down the broad phase's tree meets, calling itself for each node's left and then its right.</summary>
    static List<Collider> WalkedInTurn(BroadPhase phase, Func<Vector3, Vector3, bool> meets, Func<ColliderProxy, bool> keeps)
    {
        var tree = Member(phase, "m_tree");
        // The tree hands out its nodes as a span, which reflection cannot read, so the walk reads the array beneath it.
        var nodes = (Array)Member(tree, "nodes");
        List<Collider> walked = [];
        void Visit(int index)
        {
            var node = nodes.GetValue(index)!;
            var bounds = Member(node, "ExpandedBox");
            // The expanded box decides whether to go down, for leaves as well as inner nodes; a
            // node that fails cuts off everything below it.
            if (!meets(Corner(Member(bounds, "Min")), Corner(Member(bounds, "Max"))))
                return;
            // A node with a proxy is a leaf. An inner node yields null here, which fails the
            // pattern and leads on to its children.
            if (Member(node, "Proxy") is ColliderProxy leaf)
            {
                if (keeps(leaf))
                    walked.Add(leaf.Collider);
                return;
            }
            Visit((int)Member(node, "Left"));
            Visit((int)Member(node, "Right"));
        }
        Visit((int)Member(tree, "Root"));
        return walked;
    }

    /// <summary>A mesh's tree read node by node, walked by calling itself for each node's first child and then its second.</summary>
    sealed class TriangleWalk
    {
        /// <summary>
        /// A Count above 0 marks a leaf, whose triangles are the Count entries of m_order from
        /// First. A Count of 0 marks an inner node with children at First and First + 1. So First 4
        /// with Count 3 lists m_order[4] to m_order[6], and with Count 0 leads to nodes 4 and 5.
        /// </summary>
        readonly (Box3 Box, int First, int Count)[] m_nodes;
        readonly int[] m_order;

        public TriangleWalk(TriangleTree tree)
        {
            // The nodes are copied once through reflection and not again for each query, so a walk
            // stands for the tree as it was when this ran.
            m_nodes =
            [
                .. ((Array)Member(tree, "m_nodes")).Cast<object>().Select(node => ((Box3)Member(node, "Box"), (int)Member(node, "First"), (int)Member(node, "Count"))),
            ];
            m_order = (int[])Member(tree, "m_order");
        }

        public List<int> InTurn(Func<Box3, bool> meets)
        {
            List<int> walked = [];
            void Visit(int index)
            {
                var (box, first, count) = m_nodes[index];
                if (!meets(box))
                    return;
                if (count > 0)
                    walked.AddRange(m_order.AsSpan(first, count));
                else
                {
                    Visit(first);
                    Visit(first + 1);
                }
            }
            Visit(0);
            return walked;
        }
    }

    /// <summary>
    /// Tries a property first and then a field, public or not. The result can be null, as for the
    /// proxy of an inner node; a name that matches neither throws.
    /// </summary>
    static object Member(object owner, string name)
    {
        const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        var type = owner.GetType();
        return (type.GetProperty(name, Any)?.GetValue(owner) ?? type.GetField(name, Any)!.GetValue(owner))!;
    }

    /// <summary>
    /// Reads the components by name, so any type with float X, Y and Z will do.
    /// </summary>
    static Vector3 Corner(object corner) => new((float)Member(corner, "X"), (float)Member(corner, "Y"), (float)Member(corner, "Z"));

    [Fact]
    public void RaysAmongTheCollidersListedNearTheirOriginHitAsRaysThroughTheWholeScene()
    {
        using var host = new TestHost();
        At(Vector3.Zero).AddComponent<MeshCollider>(collider => collider.SharedMesh = Grid(20, 0.5f, (x, z) => 0.2f * MathF.Sin(x + z)));
        // A second ground over the first meets it along lines, where two colliders lie at the same distance.
        At(Vector3.Right * 0.25f)
            .AddComponent<MeshCollider>(collider => collider.SharedMesh = Grid(20, 0.5f, (x, z) => 0.2f * MathF.Sin(x + z + 0.25f)));
        string[] kinds = ["box", "sphere", "capsule", "hull"];
        for (var i = 0; i < 12; i++)
            AddShape(At(new Vector3(i % 4 - 1.5f, 0.3f * (i / 4), i / 4 - 1f)), kinds[i % 4]);
        At(new Vector3(0f, 0.4f, 0.5f)).With<SphereCollider>(sphere => sphere.IsTrigger = true);
        Run(1);

        List<Collider> nearby = [];
        var random = new Random(7);
        for (var origin = 0; origin < 40; origin++)
        {
            var from = new Vector3(random.NextSingle() * 4f - 2f, random.NextSingle() * 1.5f, random.NextSingle() * 3f - 1.5f);
            // The radius equals the longest reach used below, so no ray can get to a collider
            // outside this list. A longer reach would need a larger radius, or the two casts could
            // rightly differ.
            World.CollidersWithin(from, 1.5f, nearby);
            for (var ray = 0; ray < 12; ray++)
            {
                var direction = ray == 0 ? Vector3.Down : new Vector3(random.NextSingle() - 0.5f, -random.NextSingle(), random.NextSingle() - 0.5f);
                // Cycles of 3 and 4 run through every pairing of reach and mask within the 12
                // rays.
                var (reach, mask) = (ray % 3 == 0 ? 1.5f : 0.6f, ray % 4 == 0 ? 1 : PhysicsScene.DefaultRaycastLayers);
                var whole = World.Raycast(from, direction, out var expected, reach, mask);
                var among = World.RaycastAmong(nearby, from, direction, out var hit, reach, mask);
                // Compares the whole hit and not just its distance, so where the two grounds tie,
                // both casts must also settle on the same collider.
                Assert.Equal((whole, expected), (among, hit));
            }
        }
    }

    [Fact]
    public void MeshesAreOneSidedAlsoWhenMirroredAndNameTheTriangle()
    {
        using var host = new TestHost();
        var mesh = Grid(40, 1f, (x, z) => MathF.Sin(x) + 0.1f * z);
        var ground = At(Vector3.Up * 3f).AddComponent<MeshCollider>(collider => collider.SharedMesh = mesh);
        ground.Transform.LocalScale = new Vector3(-2f, 1f, 1f);

        // Half of these rays run exactly along edges and through corners.
        for (var i = 0; i < 400; i++)
        {
            // World x is even, so local x, which is world x over -2, is whole and lies on a column
            // line of the grid. For even i the z is whole too and the ray meets a vertex: i = 0
            // has x = -20, local x = 10 and z = -10. Odd i lands 0.37 along an edge.
            var above = new Vector3(i % 20 * 2f - 20f, 20f, i / 20 - 10f + i % 2 * 0.37f);
            Assert.True(World.Raycast(above, Vector3.Down, out var hit));
            // Three indices per triangle, with the weights X, Y and Z belonging to them in that
            // order. Blending the local corners and then transforming them must give back the hit
            // point, which ties index, weights and mirroring together.
            var corners = mesh.Indices.Slice(hit.TriangleIndex * 3, 3);
            var weights = hit.BarycentricCoordinate;
            var local = mesh.Vertices[corners[0]] * weights.X + mesh.Vertices[corners[1]] * weights.Y + mesh.Vertices[corners[2]] * weights.Z;
            Near(ground.Transform.TransformPoint(local), hit.Point);
            Assert.True(hit.Normal.Y > 0f);
            // From below, the same spot shows only the back of the triangles, which a ray passes
            // through.
            Assert.False(World.Raycast(above.WithY(-20f), Vector3.Up, out _));
        }
    }

    [Fact]
    public void AMeshColliderFollowsItsVerticesAndIsInertWithoutAMesh()
    {
        using var host = new TestHost();
        var ground = (MeshCollider)Floor(asMesh: true);
        var mesh = ground.SharedMesh!;
        // The 101 by 101 grid has 10201 vertices, so this is index 5100: row 50, column 50, at the
        // origin.
        var middle = mesh.VertexCount / 2;
        // Runs at height 2 along the row of the middle vertex: over flat ground it misses, and
        // with that vertex at 4 it meets the slope at x = -0.5.
        bool HitsSpike() => World.Raycast(new Vector3(-30f, 2f, 0f), Vector3.Right, out _);
        Assert.False(HitsSpike());

        mesh.EditVertices()[middle].Y = 4f;
        // Assigning the same mesh object again must not be passed over as no change, because it
        // brings the edited vertex into the collider.
        ground.SharedMesh = mesh;
        Assert.True(HitsSpike());
        Assert.True(World.SphereCast(Vector3.Up * 10f, 1f, Vector3.Down, out var tip));
        Near(Vector3.Up * 4f, tip.Point);

        // The vector is the vertex's new position and not an offset: the vertex goes from 4 to -1,
        // so the ray from height 1 travels 2. An offset would leave it at 3, still in the way of
        // HitsSpike.
        ground.MoveVertex(middle, Vector3.Down);
        Assert.False(HitsSpike());
        Assert.True(ground.Raycast(new Ray(Vector3.Up, Vector3.Down), out var pit, 5f));
        Assert.Equal(2f, pit.Distance, 0.001f);

        ground.SharedMesh = null;
        Assert.False(World.Raycast(Vector3.Up, Vector3.Down, out _));
    }

    [Fact]
    public void QueriesFilterByLayerAndTriggerAndSortTheirHits()
    {
        using var host = new TestHost();
        // Created out of order of distance, so creation order cannot pass for sorted hits.
        var boxes = ((float[])[8f, 2f, 6f, 4f]).Select(z => At(Vector3.Forward * z).AddComponent<BoxCollider>()).ToArray();
        boxes[1].SceneObject.Layer = Layers.IgnoreRaycast;
        boxes[3].IsTrigger = true;

        var hits = new RaycastHit[2];
        Assert.Equal(2, World.RaycastAll(Vector3.Zero, Vector3.Forward, hits));
        // The box at 2 is on the ignored layer, while the trigger at 4 counts by default. Of 4, 6
        // and 8 the two-slot buffer must keep the nearest two.
        Assert.Equal([boxes[3], boxes[2]], hits.Select(hit => hit.Collider));
        Assert.Equal(2, World.SphereCastAll(Vector3.Zero, 0.1f, Vector3.Forward, hits, 100f, PhysicsScene.AllLayers, TriggerRule.Ignore));
        // With all layers and no triggers, 2, 6 and 8 remain, and again the farthest is dropped.
        Assert.Equal([boxes[1], boxes[2]], hits.Select(hit => hit.Collider));

        var found = new Collider[4];
        var beside = new Vector3(2f, 0f, 8f);
        // The size is in half extents: the box spans x from 1.9 to 2.1 and misses the row, whose
        // boxes end at 0.5. Turned by 90 degrees it spans x from 0 to 4 at z = 8 and meets only
        // the box there.
        Assert.Equal(0, World.OverlapBox(beside, new Vector3(0.1f, 0.1f, 2f), found, Quaternion.Identity));
        Assert.Equal(1, World.OverlapBox(beside, new Vector3(0.1f, 0.1f, 2f), found, Quaternion.Euler(0f, 90f, 0f)));
        Assert.Equal(boxes[0], found[0]);
    }
}
