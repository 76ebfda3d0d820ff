using Kavo.Damage;

namespace Kavo.Tests.Damage;

/// <summary>Bare body panels for damage tests: a slab of shared-vertex grids, front facing +z, in the truck root's space.</summary>
static class DamagePanels
{
    public const float Spacing = 0.1f;

    /// <summary>A slab of the given size centred on the origin, with every face 0.1 across.</summary>
    public static Mesh Slab(float width = 1.2f, float height = 0.8f, float thickness = 0.08f)
    {
        var (columns, rows) = ((int)MathF.Round(width / Spacing), (int)MathF.Round(height / Spacing));
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var side in (ReadOnlySpan<float>)[1, -1])
        {
            var start = vertices.Count;
            for (var j = 0; j <= rows; j++)
            {
                for (var i = 0; i <= columns; i++)
                {
                    vertices.Add(new Vector3(-width / 2 + i * Spacing, -height / 2 + j * Spacing, side * thickness / 2));
                    uvs.Add(new Vector2((float)i / columns, (float)j / rows));
                }
            }

            for (var j = 0; j < rows; j++)
            {
                for (var i = 0; i < columns; i++)
                {
                    var (a, b, c, d) = (start + j * (columns + 1) + i, start + j * (columns + 1) + i + 1,
                        start + (j + 1) * (columns + 1) + i, start + (j + 1) * (columns + 1) + i + 1);
                    // The cross product of the first two edges points out of the slab on either face.
                    indices.AddRange(side > 0 ? [a, b, c, b, d, c] : [a, c, b, b, c, d]);
                }
            }
        }

        var mesh = new Mesh("Slab");
        mesh.SetVertices([.. vertices]);
        mesh.SetUVs(0, [.. uvs]);
        mesh.SetColors(Enumerable.Repeat(new Color32(255, 255, 255, 255), vertices.Count).ToArray());
        mesh.SetIndices([.. indices]);
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A truck root with a body, and a panel of the given kind on it, set up and ready.</summary>
    public static T OnTruck<T>(EngineHost host, DamageReplayData replay, DamageTargetSetting? settings = null, bool withBody = true,
        bool highQuality = true, Mesh? mesh = null) where T : DamageTarget
    {
        var root = new SceneObject("Truck");
        if (withBody)
            root.AddComponent<RigidBody>().IsKinematic = true;
        var panel = new SceneObject("Hood", root.Transform);
        panel.SetActive(false);
        panel.AddComponent<MeshFilter>().SharedMesh = mesh ?? Slab();
        panel.AddComponent<MeshRenderer>().SharedMaterial = new Material(BuiltInMaterials.Lit);
        var target = panel.AddComponent<T>();
        panel.SetActive(true);
        target.ApplyReplaySettings(settings ?? DamageTargetSetting.BodySettings, replay, isDisplayMode: false, highQuality, null);
        host.StepUntil(() => target.IsReady, 5);
        return target;
    }

    public static Vector3[] Copy(DamageTarget target) => target.Vertices.ToArray();
}
