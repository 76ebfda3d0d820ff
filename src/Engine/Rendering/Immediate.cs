/*
 * Collects vertices in shared static lists and draws them through one reused mesh. Begin or
 * BeginQuads opens a batch and empties the vertex lists, Vertex stores each position with the
 * colour and texture coordinate current at that moment, and End builds the indices, fills the mesh
 * and submits it. Only one batch exists at a time, so a second Begin before End discards the first
 * one's vertices.
 */
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>Lines and quads given vertex by vertex, and drawn with the present matrices at <see cref="End"/>.</summary>
public static class Immediate
{
    static readonly List<Vector3> s_positions = [];
    static readonly List<Color> s_colors = [];
    static readonly List<Vector2> s_uvs = [];
    static readonly List<int> s_indices = [];
    static (MeshTopology Topology, bool Quads, Material Material, Matrix4x4 Matrix, int Pass)? s_batch;
    static Mesh? s_mesh;
    static Color s_color;
    static Vector2 s_uv;

    public static void Begin(MeshTopology topology, Material? material = null, Matrix4x4? matrix = null, int pass = -1)
    {
        // White and a zero texture coordinate are set again here, so neither carries over from the
        // batch before.
        s_batch = (topology, false, material != null ? material : BuiltInMaterials.Unlit, matrix ?? Matrix4x4.Identity, pass);
        (s_color, s_uv) = (new Color(1, 1, 1, 1), default);
        s_positions.Clear();
        s_colors.Clear();
        s_uvs.Clear();
    }

    /// <summary>Every four vertices make a quad.</summary>
    public static void BeginQuads(Material? material = null, Matrix4x4? matrix = null, int pass = -1)
    {
        Begin(MeshTopology.Triangles, material, matrix, pass);
        // Must follow Begin, which sets Quads to false.
        s_batch = s_batch!.Value with { Quads = true };
    }

    public static void Color(Color color) => s_color = color;

    public static void TexCoord(float u, float v) => s_uv = new Vector2(u, v);

    public static void Vertex(float x, float y, float z = 0) => Vertex(new Vector3(x, y, z));

    public static void Vertex(Vector3 position)
    {
        // The three lists grow together, so one index fits them all.
        s_positions.Add(position);
        s_colors.Add(s_color);
        s_uvs.Add(s_uv);
    }

    public static void End()
    {
        var batch = s_batch ?? throw new InvalidOperationException("Immediate.End was called without Begin.");
        // Cleared before drawing, so a second End without a new Begin throws.
        s_batch = null;
        s_indices.Clear();
        for (var i = 0; i < s_positions.Count; i++)
        {
            // A quad's fourth vertex adds two triangles: at i = 7 they are 4, 5, 6 and 4, 6, 7.
            // One to three vertices left over get no indices.
            if (!batch.Quads)
                s_indices.Add(i);
            else if (i % 4 == 3)
                s_indices.AddRange(i - 3, i - 2, i - 1, i - 3, i - 1, i);
        }

        s_mesh = s_mesh != null ? s_mesh : new Mesh("Immediate");
        s_mesh.SetVertices(CollectionsMarshal.AsSpan(s_positions));
        s_mesh.SetColors(CollectionsMarshal.AsSpan(s_colors));
        s_mesh.SetUVs(0, CollectionsMarshal.AsSpan(s_uvs));
        s_mesh.SetIndices(CollectionsMarshal.AsSpan(s_indices), batch.Topology);
        Graphics.DrawMeshNow(s_mesh, batch.Matrix, batch.Material, pass: batch.Pass);
    }

    [ResetHook]
    static void Reset() => (s_mesh, s_batch) = (null, null);
}
