/*
 * Computes per-vertex tangents in two chained jobs that share two scratch arrays: the first sums
 * directions over the triangles, the second turns each vertex's sums into a tangent.
 */
namespace RevavUvize.Meshes;

// Tangents from the texture coordinates' directions over each triangle.
public static partial class MeshUtility
{
    /// <summary>Accumulates each triangle's texture directions on its corners, then makes them perpendicular to the normals.</summary>
    public static JobHandle ScheduleCalculateTangents(
        NativeMeshIndices indices, Vector3[] positions, Vector3[] normals, Vector4[] tangents, Vector2[] uvs, JobHandle dependency)
    {
        var (tan1, tan2) = (new Vector3[positions.Length], new Vector3[positions.Length]);
        var triangles = Jobs.Schedule(() =>
        {
            for (var t = 0; t < indices.Length / 3; t++)
            {
                indices.GetTriangle(t, out var i1, out var i2, out var i3);
                Vector3 e1 = positions[i2] - positions[i1], e2 = positions[i3] - positions[i1];
                float ds2 = uvs[i2].X - uvs[i1].X, ds3 = uvs[i3].X - uvs[i1].X, dt2 = uvs[i2].Y - uvs[i1].Y, dt3 = uvs[i3].Y - uvs[i1].Y;
                // Each direction is scaled to unit length before summing, so large triangles weigh
                // no more than small ones.
                var (s, tt) = (Unit(e2 * dt2 - e1 * dt3), Unit(e1 * ds3 - e2 * ds2));
                foreach (var corner in (ReadOnlySpan<int>)[i1, i2, i3])
                    (tan1[corner], tan2[corner]) = (tan1[corner] + s, tan2[corner] + tt);
            }
        }, dependency);
        // Must wait for the whole first job, since any triangle may add to a vertex's sums.
        return Jobs.Schedule(normals.Length, 128, i =>
        {
            var n = Unit(normals[i]);
            var t = Unit(tan1[i] - n * Vector3.Dot(n, tan1[i]));
            // W is the handedness, -1 or 1; a zero dot product gives 1.
            tangents[i] = new Vector4(t, Vector3.Dot(Vector3.Cross(n, t), tan2[i]) < 0f ? -1f : 1f);
        }, triangles);

        // Vectors of practically no length become zero, because normalizing them would spread NaN
        // into the sums.
        static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1.17549435e-38f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
