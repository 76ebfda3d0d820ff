/*
 * Builds the bodies, colliders and meshes the physics tests use and steps the default scene. At
 * places the object under every Crate and Floor, and Grid makes the mesh ground. Run advances time
 * in fixed steps, after which a Witness on an object holds the events that reached it, in order.
 */
namespace Engine.Tests.Physics;

/// <summary>Shapes and listeners for the physics tests.</summary>
static class Playground
{
    /// <summary>
    /// Nothing here applies Gravity to the scene. Tests compute expected sags with it, so it must
    /// match the pull the scene uses.
    /// </summary>
    public const float Gravity = 9.81f, Step = 0.02f;

    public static PhysicsScene World => PhysicsScene.Default;

    public static void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
            World.Simulate(Step);
    }

    public static SceneObject At(Vector3 position, Transform? parent = null) => new("Thing", parent) { Transform = { LocalPosition = position } };

    public static RigidBody Crate(Vector3 position, float mass = 10f, Vector3? size = null, Transform? parent = null) =>
        At(position, parent).With<BoxCollider>(box => box.Size = size ?? Vector3.One).AddComponent<RigidBody>(body => body.Mass = mass);

    /// <summary>Ground whose top is at height 0.</summary>
    public static Collider Floor(bool asMesh) => asMesh
        ? At(Vector3.Zero).AddComponent<MeshCollider>(collider => collider.SharedMesh = Grid(100, 1f))
        : At(Vector3.Down).AddComponent<BoxCollider>(box => box.Size = new Vector3(100f, 2f, 100f));

    /// <summary>
    /// Lays (cells + 1) squared vertices row by row, centred on the origin in x and z; a null
    /// height gives flat ground. With an even cell count, half the vertex count is the index of the
    /// vertex at the origin.
    /// </summary>
    public static Mesh Grid(int cells, float spacing, Func<float, float, float>? height = null)
    {
        List<Vector3> vertices = [];
        List<int> indices = [];
        for (var row = 0; row <= cells; row++)
        {
            for (var column = 0; column <= cells; column++)
            {
                float x = (column - cells / 2f) * spacing, z = (row - cells / 2f) * spacing;
                var corner = vertices.Count;
                vertices.Add(new Vector3(x, height?.Invoke(x, z) ?? 0f, z));
                // Each vertex outside the last row and column opens a square of two triangles,
                // wound to face up. With cells = 2, vertex 0 gives 0, 3, 1 and 1, 3, 4; vertices 3
                // and 4 are only added with the next row.
                if (row < cells && column < cells)
                    indices.AddRange(corner, corner + cells + 1, corner + 1, corner + 1, corner + cells + 1, corner + cells + 2);
            }
        }

        var mesh = new Mesh();
        mesh.SetVertices([.. vertices]);
        mesh.SetIndices([.. indices]);
        return mesh;
    }

    /// <summary>A collider of the named kind that just fits a unit cube.</summary>
    public static Collider AddShape(SceneObject holder, string kind)
    {
        var corners = new Mesh();
        corners.SetVertices([.. Enumerable.Range(0, 8).Select(new Bounds(Vector3.Zero, Vector3.One).Corner)]);
        return kind switch
        {
            "box" => holder.AddComponent<BoxCollider>(),
            "sphere" => holder.AddComponent<SphereCollider>(),
            "capsule" => holder.AddComponent<CapsuleCollider>(capsule => capsule.Direction = 0),
            _ => holder.AddComponent<MeshCollider>(hull => (hull.SharedMesh, hull.Convex) = (corners, true)),
        };
    }

    /// <summary>
    /// A position with NaN in it fails as well, since the comparison is then false.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public sealed class Witness : Behaviour, ICollisionListener, ITriggerListener, IJointBreakListener
    {
        public List<string> Heard { get; } = [];
        public List<Collision> Hits { get; } = [];
        public Action? OnHit { get; set; }

        public void OnCollisionEnter(Collision collision)
        {
            Heard.Add("hit");
            Hits.Add(collision);
            OnHit?.Invoke();
        }

        public void OnCollisionExit(Collision collision) => Heard.Add("left");

        public void OnTriggerEnter(Collider other) => Heard.Add("in");

        public void OnTriggerExit(Collider other) => Heard.Add("out");

        /// <summary>
        /// Looks for the joint during the call, so the record shows whether the listener was told
        /// before the joint was gone.
        /// </summary>
        public void OnJointBreak(float breakForce) => Heard.Add(GetComponent<Joint>() != null ? "broke" : "broke too late");
    }
}
