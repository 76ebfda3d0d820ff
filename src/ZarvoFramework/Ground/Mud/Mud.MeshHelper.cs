/*
 * Splits a mesh at its edge midpoints, keeping its shape while giving it more points. Subdivide
 * loads the source into static lists, GetNewVertex appends midpoints to them, and the result is
 * copied out as a mesh, arrays and 16-bit indices. One index reads positions, normals and colours
 * alike, so those three lists must grow together. As the lists are static, calls to Subdivide must
 * not overlap.
 */
namespace ZarvoFramework.Ground;

public sealed partial class Mud
{
    /// <summary>Splits every triangle of a collision mesh into four. Its work lists are shared by every patch.</summary>
    public static class MeshHelper
    {
        /// <summary>The collider keeps 16-bit indices, so a subdivided mesh must fit in this many vertices.</summary>
        public const int MaxVertices = 65536;

        static readonly List<Vector3> s_vertices = [], s_normals = [];
        static readonly List<Color32> s_colors = [];
        static readonly List<int> s_indices = [];
        /// <summary>
        /// Maps an edge, packed as two 16-bit vertex numbers, to its midpoint's index, so triangles
        /// that share an edge also share the midpoint and stay joined when it moves.
        /// </summary>
        static readonly Dictionary<uint, int> s_newVectices = [];

        /// <summary>Fails when the result would need more vertices than 16-bit indices can name.</summary>
        public static Mesh Subdivide(
            Mesh baseMesh, out Vector3[] vertices, out Vector3[] normals, out Color32[] colors, out NativeMeshIndices triangles)
        {
            s_newVectices.Clear();
            s_vertices.Clear();
            s_normals.Clear();
            s_colors.Clear();
            s_indices.Clear();
            s_vertices.AddRange(baseMesh.Vertices);
            var sourceNormals = baseMesh.Normals;
            // Missing normals become up, so GetNewVertex finds one for each source vertex.
            for (var i = 0; i < s_vertices.Count; i++)
                s_normals.Add(i < sourceNormals.Length ? sourceNormals[i] : Vector3.Up);
            s_colors.AddRange(ReadColors(baseMesh));

            var source = baseMesh.GetTriangles(0);
            // A cheap test before the work: where no edge has more than two triangles, L indices
            // add at least L / 2 midpoints, so half of this sum can't exceed the final count.
            var expected = s_vertices.Count + source.Length;
            if (expected > MaxVertices * 2)
                throw new InvalidOperationException(TooMany(baseMesh, expected / 2));

            for (var k = 0; k + 2 < source.Length; k += 3)
            {
                int i1 = source[k], i2 = source[k + 1], i3 = source[k + 2];
                int a = GetNewVertex(i1, i2), b = GetNewVertex(i2, i3), c = GetNewVertex(i3, i1);
                // Keeps the source's winding: triangle 0 1 2 with midpoints 3 4 5 becomes 0 3 5, 1
                // 4 3, 2 5 4 and 3 4 5.
                s_indices.AddRange(i1, a, c, i2, b, a, i3, c, b, a, b, c);
            }
            // The exact count. It also stops sources whose vertex numbers were cut to 16 bits in
            // the edge keys, and makes the ushort casts below lossless.
            if (s_vertices.Count > MaxVertices)
                throw new InvalidOperationException(TooMany(baseMesh, s_vertices.Count));

            var mesh = new Mesh(baseMesh.Name);
            (vertices, normals, colors) = ([.. s_vertices], [.. s_normals], [.. s_colors]);
            mesh.SetVertices(vertices);
            mesh.SetNormals(normals);
            mesh.SetTriangles(s_indices.ToArray());
            triangles = new NativeMeshIndices(IndexFormat.UInt16, s_indices.Count);
            for (var k = 0; k < s_indices.Count; k++)
                triangles.Indices16[k] = (ushort)s_indices[k];
            return mesh;
        }

        /// <summary>The vertex halfway along an edge, made the first time the edge is met from either side.</summary>
        public static int GetNewVertex(int i, int j)
        {
            // Edge 3 to 5 packs as 3 + 5 * 65536 = 327683; a neighbour with the same winding walks
            // it from 5 to 3, hence the second key.
            uint key = (uint)(ushort)i | (uint)(ushort)j << 16, reversed = (uint)(ushort)j | (uint)(ushort)i << 16;
            if (s_newVectices.TryGetValue(key, out var index) || s_newVectices.TryGetValue(reversed, out index))
                return index;

            index = s_vertices.Count;
            s_newVectices.Add(key, index);
            s_vertices.Add((s_vertices[i] + s_vertices[j]) / 2f);
            var normal = s_normals[i] + s_normals[j];
            // Opposite normals cancel, and normalizing a zero sum would give NaN.
            s_normals.Add(normal.Length() > 1e-5f ? Vector3.Normalize(normal) : Vector3.Zero);
            Color32 ci = s_colors[i], cj = s_colors[j];
            // The sums are ints, so 255 + 255 doesn't wrap; halves round down, so 0 and 255 give
            // 127.
            s_colors.Add(new Color32((byte)((ci.R + cj.R) / 2), (byte)((ci.G + cj.G) / 2), (byte)((ci.B + cj.B) / 2), (byte)((ci.A + cj.A) / 2)));
            return index;
        }

        /// <summary>The mesh's colours as bytes; white where it has none.</summary>
        public static Color32[] ReadColors(Mesh mesh)
        {
            if (!mesh.HasColors)
                return [.. Enumerable.Repeat(new Color32(255, 255, 255, 255), mesh.VertexCount)];
            if (!mesh.HasFloatColors)
                return mesh.Colors32.ToArray();
            var colors = new Color32[mesh.VertexCount];
            for (var i = 0; i < colors.Length; i++)
                colors[i] = mesh.Colors[i];
            return colors;
        }

        static string TooMany(Mesh mesh, int count) =>
            $"The mud collider '{mesh.Name}' would have {count} vertices once subdivided, more than {MaxVertices}: give it fewer triangles.";
    }
}
