/*
 * Merges the meshes under the component's object into one mesh in that object's own space, and
 * shows it in place of the sources. Combine first calls Revert to clear an earlier result, then
 * gathers the vertex data, has Order sort the triangles, and puts a new filter and renderer on the
 * object itself. The result has a single material, the first one found.
 */
namespace Kavo.Entities.Loading;

/// <summary>
/// Merges the meshes below its object into one, with the triangles ordered from the outside in,
/// so that a see-through preview draws its far side first.
/// </summary>
public sealed class CombineAndOrderUtility : Behaviour
{
    public readonly record struct TriangleSort(int a, int b, int c, float depth);

    /// <summary>
    /// The object's own filter goes immediately, so that Combine's search, which covers this object
    /// too, doesn't take the old merged mesh for a source. Sources that Combine stripped are gone
    /// and can't be shown again.
    /// </summary>
    public void Revert()
    {
        if (TryGetComponent<MeshFilter>(out var filter))
            DestroyImmediate(filter);
        if (TryGetComponent<MeshRenderer>(out var renderer))
            DestroyImmediate(renderer);
        foreach (var source in GetComponentsInChildren<MeshFilter>(true))
        {
            if (source.TryGetComponent<MeshRenderer>(out var sourceRenderer))
                sourceRenderer.Enabled = true;
        }
    }

    public void Combine(bool stripSource)
    {
        Revert();
        Material? material = null;
        var (vertices, normals, uvs, triangles) = (new List<Vector3>(), new List<Vector3>(), new List<Vector2>(), new List<int>());
        var toLocal = Transform.WorldToLocal;
        foreach (var filter in GetComponentsInChildren<MeshFilter>(true))
        {
            var renderer = filter.GetComponent<MeshRenderer>();
            material ??= renderer != null ? renderer.SharedMaterial : null;
            if (filter.SharedMesh is { } mesh)
            {
                // Goes from the source's space to the world, then from the world to this object's
                // space. The order of the factors matters.
                var matrix = filter.Transform.LocalToWorld * toLocal;
                var start = vertices.Count;
                foreach (var vertex in mesh.Vertices)
                    vertices.Add(Vector3.Transform(vertex, matrix));
                foreach (var normal in mesh.Normals)
                    normals.Add(Vector3.TransformNormal(normal, matrix).Normalized);
                // Each vertex needs one entry, so a mesh without a full set of coordinates is
                // padded with zeros to keep later meshes aligned.
                uvs.AddRange(mesh.GetUVs(0).Length == mesh.VertexCount ? mesh.GetUVs(0) : new Vector2[mesh.VertexCount]);
                // Indices count from their own mesh's first vertex. If 24 vertices were gathered
                // before, index 5 becomes 29.
                foreach (var index in mesh.Indices)
                    triangles.Add(start + index);
            }

            if (stripSource)
                DestroyImmediate(filter.SceneObject);
            else if (renderer != null)
                renderer.Enabled = false;
        }

        var combined = new Mesh($"{Name} (combined)");
        combined.SetVertices([.. vertices]);
        // One source without normals leaves this list short and out of step with the vertices, so
        // then none are set.
        if (normals.Count == vertices.Count)
            combined.SetNormals([.. normals]);
        combined.SetUVs(0, (ReadOnlySpan<Vector2>)[.. uvs]);
        combined.SetTriangles(Order(vertices, triangles, combined));
        SceneObject.AddComponent<MeshFilter>().SharedMesh = combined;
        SceneObject.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>Farthest from the middle first; triangles at one distance keep their order.</summary>
    static int[] Order(List<Vector3> vertices, List<int> triangles, Mesh combined)
    {
        combined.SetTriangles([.. triangles]);
        combined.RecalculateBounds();
        var centre = combined.Bounds.Center;
        var sorts = new TriangleSort[triangles.Count / 3];
        for (var i = 0; i < sorts.Length; i++)
        {
            var (a, b, c) = (triangles[3 * i], triangles[3 * i + 1], triangles[3 * i + 2]);
            // Depth is measured to the mean of the corners: a triangle whose mean lies 3 from the
            // centre is drawn before one at 1.
            sorts[i] = new TriangleSort(a, b, c, Vector3.Distance(centre, (vertices[a] + vertices[b] + vertices[c]) / 3f));
        }

        return [.. sorts.OrderByDescending(sort => sort.depth).SelectMany(sort => (int[])[sort.a, sort.b, sort.c])];
    }
}
