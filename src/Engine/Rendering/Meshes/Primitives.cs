namespace Engine.Rendering;

/// <summary>Shared unit-sized meshes, centred on the origin. Clone one before changing it.</summary>
public static class Primitives
{
    static Mesh? s_quad, s_cube, s_sphere, s_cylinder;

    /// <summary>In the XY plane, facing -Z: towards a camera that looks along +Z.</summary>
    public static Mesh Quad => s_quad != null ? s_quad : s_quad = Face("Quad", Vector3.Back, 0);

    public static Mesh Cube => s_cube != null ? s_cube : s_cube = BuildCube();
    public static Mesh Sphere => s_sphere != null ? s_sphere : s_sphere = BuildSphere();

    /// <summary>Along Y, one unit high and one wide.</summary>
    public static Mesh Cylinder => s_cylinder != null ? s_cylinder : s_cylinder = BuildCylinder();

    /// <summary>A new scene object that draws a mesh.</summary>
    public static MeshRenderer Create(string name, Mesh mesh, Material material, Transform? parent = null)
    {
        var sceneObject = new SceneObject(name, parent);
        sceneObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    static Mesh BuildCube()
    {
        Vector3[] sides = [Vector3.Right, Vector3.Left, Vector3.Up, Vector3.Down, Vector3.Forward, Vector3.Back];
        return Mesh.Combine([.. sides.Select(side => new MeshPart(Face("Side", side, 0.5f), Matrix4x4.Identity))], name: "Cube");
    }

    static Mesh BuildSphere() => Ball("Sphere", 40, 20);

    /// <summary>A new sphere of a unit across in so many faces round and from pole to pole, shaped as <see cref="Sphere"/> is.</summary>
    internal static Mesh Ball(string name, int around, int rows) => Grid(name, around, rows, (u, v) =>
    {
        var normal = Around(u) * MathF.Sin(v * MathF.PI) - Vector3.Up * MathF.Cos(v * MathF.PI);
        return (normal * 0.5f, normal);
    });

    /// <summary>
    /// The upper half of <see cref="Ball"/>, in so many faces round and from the horizon to the top, with a band below the
    /// horizon down to <paramref name="floor"/> of its radius for each of it across, and open under that.
    /// </summary>
    internal static Mesh OpenDome(string name, int around, int rows, float floor) => Grid(name, around, rows + 1, (u, v) =>
    {
        var row = (int)MathF.Round(v * (rows + 1));
        if (row == 0)
            return ((Around(u) - Vector3.Up * floor) * 0.5f, -Vector3.Up);
        var up = (0.5f + 0.5f * (row - 1) / rows) * MathF.PI;
        var normal = Around(u) * MathF.Sin(up) - Vector3.Up * MathF.Cos(up);
        return (normal * 0.5f, normal);
    });

    static Mesh BuildCylinder()
    {
        var up = Vector3.Up;
        Mesh[] pieces =
        [
            Grid("Wall", 24, 1, (u, v) => (Around(u) * 0.5f + up * (v - 0.5f), Around(u))),
            Grid("Top", 24, 1, (u, v) => ((Around(u) * (1 - v) + up) * 0.5f, up)),
            Grid("Bottom", 24, 1, (u, v) => ((Around(u) * v - up) * 0.5f, -up)),
        ];
        return Mesh.Combine([.. pieces.Select(piece => new MeshPart(piece, Matrix4x4.Identity))], name: "Cylinder");
    }

    static Vector3 Around(float turns) => new(MathF.Cos(turns * MathF.Tau), 0, MathF.Sin(turns * MathF.Tau));

    static Mesh Face(string name, Vector3 normal, float distance)
    {
        var up = normal.Y == 0 ? Vector3.Up : Vector3.Forward;
        var right = Vector3.Cross(normal, up);
        return Grid(name, 1, 1, (u, v) => (normal * distance + right * (u - 0.5f) + up * (v - 0.5f), normal));
    }

    static Mesh Grid(string name, int columns, int rows, Func<float, float, (Vector3 Position, Vector3 Normal)> surface)
    {
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                var (here, above) = (uvs.Count, uvs.Count + columns + 1);
                uvs.Add(new Vector2((float)column / columns, (float)row / rows));
                if (row < rows && column < columns)
                    triangles.AddRange(here, above, above + 1, here, above + 1, here + 1);
            }
        }

        var mesh = new Mesh(name);
        mesh.SetVertices([.. uvs.Select(uv => surface(uv.X, uv.Y).Position)]);
        mesh.SetNormals([.. uvs.Select(uv => surface(uv.X, uv.Y).Normal)]);
        mesh.SetUVs(0, uvs.ToArray());
        mesh.SetTriangles([.. triangles]);
        mesh.RecalculateTangents();
        return mesh;
    }

    [ResetHook]
    static void Reset() => s_quad = s_cube = s_sphere = s_cylinder = null;
}
