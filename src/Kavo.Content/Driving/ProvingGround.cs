namespace Kavo.Content.Driving;

/// <summary>Hard ground with nothing to see, for trying out and measuring the driving model.</summary>
public static class ProvingGround
{
    /// <summary>A square of the given number of cells a side, centred on the origin, with its height given by x and z.</summary>
    public static MeshCollider Lay(int cells, float spacing, Func<float, float, float> height)
    {
        List<Vector3> vertices = [];
        List<int> indices = [];
        for (var row = 0; row <= cells; row++)
        {
            for (var column = 0; column <= cells; column++)
            {
                float x = (column - cells / 2f) * spacing, z = (row - cells / 2f) * spacing;
                int here = vertices.Count, ahead = here + cells + 1;
                vertices.Add(new Vector3(x, height(x, z), z));
                if (row < cells && column < cells)
                    indices.AddRange(here, ahead, here + 1, here + 1, ahead, ahead + 1);
            }
        }

        var mesh = new Mesh("Proving Ground");
        mesh.SetVertices([.. vertices]);
        mesh.SetIndices([.. indices]);
        var ground = new SceneObject(mesh.Name) { Layer = Layers.T4m };
        var collider = ground.AddComponent<MeshCollider>(collider => collider.SharedMesh = mesh);
        ground.AddComponent<Surface>(surface => surface.shouldStitch = false);
        return collider;
    }

    /// <summary>Hills a few metres high, with bumps the size of a wheel on them.</summary>
    public static float Rough(float x, float z) =>
        2.5f * MathF.Sin(x * 0.13f) * MathF.Cos(z * 0.11f) + 0.3f * MathF.Sin(x * 1.1f + z * 0.3f) * MathF.Sin(z * 0.9f);
}
