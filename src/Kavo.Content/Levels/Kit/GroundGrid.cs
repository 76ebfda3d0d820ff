namespace Kavo.Content.Levels.Kit;

/// <summary>
/// A square grid of ground over part of the world, on the world's own lines, so that neighbouring pieces share their border
/// vertices exactly. Ground is modelled in world coordinates and its object stays at the origin, as stitching expects.
/// </summary>
public static class GroundGrid
{
    public delegate float Height(float x, float z);

    public delegate Color32 Paint(float x, float z);

    /// <summary>Cells whose middle falls outside <paramref name="keep"/> are left out, which leaves an open border there.</summary>
    public static Mesh Build(string name, Vector2 min, Vector2 max, float cell, Height height, Paint paint, Func<float, float, bool>? keep = null)
    {
        int columns = (int)MathF.Round((max.X - min.X) / cell), rows = (int)MathF.Round((max.Y - min.Y) / cell);
        return Build(
            name, [.. Enumerable.Range(0, columns + 1).Select(i => min.X + i * cell)], [.. Enumerable.Range(0, rows + 1).Select(i => min.Y + i * cell)],
            height, paint, keep);
    }

    /// <summary>
    /// A grid on the given lines across and along, which may lie closer together where the ground is driven on and further apart
    /// out towards the horizon; every line runs the whole way, so no crack opens where fine cells meet coarse ones.
    /// </summary>
    public static Mesh Build(string name, float[] xs, float[] zs, Height height, Paint paint, Func<float, float, bool>? keep = null)
    {
        int columns = xs.Length - 1, rows = zs.Length - 1;
        var positions = new Vector3[(columns + 1) * (rows + 1)];
        var colors = new Color32[positions.Length];
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                float x = xs[column], z = zs[row];
                positions[row * (columns + 1) + column] = new Vector3(x, height(x, z), z);
                colors[row * (columns + 1) + column] = paint(x, z);
            }
        }

        List<int> triangles = new(columns * rows * 6);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                if (keep != null && !keep((xs[column] + xs[column + 1]) / 2f, (zs[row] + zs[row + 1]) / 2f))
                    continue;
                int here = row * (columns + 1) + column, ahead = here + columns + 1;

                // Clockwise seen from above, which is the front; the diagonal alternates so that slopes don't streak one way.
                if (((row + column) & 1) == 0)
                    triangles.AddRange(here, ahead, here + 1, here + 1, ahead, ahead + 1);
                else
                    triangles.AddRange(here, ahead, ahead + 1, here, ahead + 1, here + 1);
            }
        }

        var mesh = new Mesh(name);
        mesh.SetVertices(positions);
        mesh.SetColors(colors);
        mesh.SetUVs(0, [.. positions.Select(point => new Vector2(point.X, point.Z) * 0.25f)]);
        mesh.SetTriangles([.. triangles]);
        mesh.SetNormals(SmoothNormals(positions, triangles));
        return mesh;
    }

    static Vector3[] SmoothNormals(Vector3[] positions, List<int> triangles)
    {
        var normals = new Vector3[positions.Length];
        for (var k = 0; k < triangles.Count; k += 3)
        {
            var (a, b, c) = (triangles[k], triangles[k + 1], triangles[k + 2]);
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.Up;
        return normals;
    }
}
