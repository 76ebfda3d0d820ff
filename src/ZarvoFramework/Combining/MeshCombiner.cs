/*
 * Combine first groups the renderers by shader, with a cloned mesh for each. For each group it
 * chooses one material, packing textures into an atlas if they differ, and merges the clones into
 * one mesh. The group meshes then become the sub-meshes of a final mesh on a new object under the
 * parent, and the source renderers are destroyed. What was created goes into the returned
 * CombinedMeshContext, whose Destroy disposes of it.
 */
namespace ZarvoFramework.Combining;

/// <summary>
/// Merges renderers into one under a parent, with one sub-mesh and one material per shader. Where the materials of a shader
/// differ in their textures, the textures are drawn into an atlas and the coordinates moved into it.
/// </summary>
public static class MeshCombiner
{
    /// <summary>The renderers drawn with each shader, in the order their shaders were first seen, with a copy of each mesh.</summary>
    public static List<(Shader Shader, List<(Material Material, MeshPart Part)> Pairs)> GetMeshMaterialPairsPerShader(
        IEnumerable<MeshRenderer?> renderers, out HashSet<MeshRenderer> skipped)
    {
        skipped = [];
        List<(Shader, List<(Material, MeshPart)>)> groups = [];
        foreach (var renderer in renderers)
        {
            if (renderer == null || renderer.SharedMaterial is not { } material)
                continue;
            // Without a mesh or vertices there is nothing to merge; listing the renderer as
            // skipped makes Combine leave it in place.
            if (renderer.GetComponent<MeshFilter>() is not { SharedMesh: { } mesh } || mesh.VertexCount == 0)
            {
                skipped.Add(renderer);
                continue;
            }

            // A linear search keeps the groups in first-seen order, which later fixes the order of
            // sub-meshes and materials.
            var index = groups.FindIndex(group => group.Item1 == material.Shader);
            if (index < 0)
            {
                groups.Add((material.Shader, []));
                index = groups.Count - 1;
            }
            // The clone matters because MoveIntoCell rewrites coordinates and Combine destroys the
            // part meshes; the shared mesh must survive both.
            groups[index].Item2.Add((material, new MeshPart(mesh.Clone(), renderer.ObjectToWorld, 0)));
        }
        return groups;
    }

    public static CombinedMeshContext Combine(Transform parent, IReadOnlyList<MeshRenderer?> renderers, IReadOnlyList<string> textureProperties, int atlasSize)
    {
        List<MeshRenderer?> sources = [.. renderers];
        var groups = GetMeshMaterialPairsPerShader(renderers, out var skipped);
        List<EngineObject> resources = [];
        // With nothing to merge, the method returns before creating or destroying anything.
        if (groups.Count == 0)
            return new CombinedMeshContext(sources, [], resources, skipped);

        List<Material> materials = [];
        List<MeshPart> groupParts = [];
        foreach (var (_, pairs) in groups)
        {
            // The order of this list ties things together: material i owns cells[i], and its
            // textures are packed at index i.
            List<Material> distinct = [.. pairs.Select(pair => pair.Material).Distinct()];
            var (columns, rows) = Grid(distinct.Count);
            // Cells fill row by row in fractions of the atlas. For 3 materials in a 2 × 2 grid, i
            // = 2 gives x = 0, y = 0.5 and a size of 0.5 × 0.5.
            var cells = Enumerable.Range(0, distinct.Count)
                .Select(i => new Rect((i % columns) / (float)columns, (i / columns) / (float)rows, 1f / columns, 1f / rows)).ToArray();

            // An atlas is made only if some listed property holds two or more different textures
            // within the group; absent ones do not count. Otherwise the group uses the last pair's
            // existing material, which stays out of the resources so that Destroy leaves it alone.
            var atlas = textureProperties.Any(name => distinct.Select(material => Texture2DOf(material, name)).Where(texture => texture != null).Distinct().Count() > 1);
            if (atlas)
            {
                // A copy is needed because its textures are replaced by atlases below, and the
                // source material may be in use elsewhere.
                var combined = new Material(pairs[0].Material) { Name = "Combined Parts Material" };
                materials.Add(combined);
                resources.Add(combined);
                foreach (var name in textureProperties)
                {
                    // Each property gets its own atlas with the same cells, so one set of moved
                    // coordinates fits them all.
                    var packed = PackTextures([.. distinct.Select(material => Texture2DOf(material, name))], cells, columns / rows, atlasSize, name == "_BumpMap");
                    resources.Add(packed);
                    combined.SetTexture(name, packed);
                }
            }
            else
                materials.Add(pairs[^1].Material);

            List<MeshPart> parts = [];
            foreach (var (material, part) in pairs)
            {
                if (atlas)
                    MoveIntoCell(part.Mesh, cells[distinct.IndexOf(material)]);
                parts.Add(part);
            }
            var merged = Mesh.Combine(parts, mergeSubMeshes: true, "Combined_Submesh");
            resources.Add(merged);
            // The parts went in with their ObjectToWorld matrix, so the merged mesh is in world
            // space; this matrix takes it into the parent's space.
            groupParts.Add(new MeshPart(merged, parent.WorldToLocal, 0));
            foreach (var part in parts)
                EngineObject.Destroy(part.Mesh);
        }

        // Sub-meshes stay separate here, so sub-mesh i is drawn with materials[i]. Both lists grew
        // by one per group, in the same order.
        var final = Mesh.Combine(groupParts, mergeSubMeshes: false, "Combined_Mesh");
        resources.Add(final);
        var target = new SceneObject("Combined mesh target", parent);
        // The vertices are already in the parent's space, so any other local pose would shift the
        // combined mesh.
        target.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var filter = target.AddComponent<MeshFilter>(filter => filter.SharedMesh = final);
        var renderer = target.AddComponent<MeshRenderer>(renderer => renderer.SharedMaterials = [.. materials]);
        resources.Add(filter);
        resources.Add(renderer);

        // Sources go last, once their replacement exists. Only the renderer component is
        // destroyed, not the object that carries it.
        foreach (var source in sources)
        {
            if (source != null && !skipped.Contains(source))
                EngineObject.Destroy(source);
        }
        return new CombinedMeshContext(sources, [renderer], resources, skipped);
    }

    /// <summary>Draws each texture into its cell of a new atlas; absent ones leave their cell clear.</summary>
    public static RenderTexture PackTextures(IReadOnlyList<Texture2D?> textures, Rect[] cells, int aspect, int atlasSize, bool isNormalMap)
    {
        // The height shrinks with the aspect to keep cells square: a 4 × 2 grid at size 1024 gives
        // 1024 × 512, so each cell is 256 × 256. The caller owns the returned texture.
        var atlas = new RenderTexture(atlasSize, atlasSize / Math.Max(aspect, 1)) { Name = "Combined Parts Atlas" };
        var material = new Material(Shader.Require(isNormalMap ? "Hidden/Blit Normal Additive" : "Hidden/Blit Additive"));
        // The active target is global state, so it is remembered here and put back in the finally
        // block even if drawing throws.
        var active = RenderTexture.Active;
        try
        {
            RenderTexture.Active = atlas;
            // The blit shaders are additive, so the atlas must start from zero or old contents
            // would mix in.
            Graphics.Clear(new Color(0f, 0f, 0f, 0f), depth: false);
            // With a unit projection the cell fractions serve directly as vertex positions.
            Graphics.SetUnitProjection();
            for (var i = 0; i < textures.Count && i < cells.Length; i++)
            {
                if (textures[i] is not { } texture)
                    continue;
                var cell = cells[i];
                material.MainTexture = texture;
                Immediate.BeginQuads(material);
                Immediate.TexCoord(0f, 0f);
                Immediate.Vertex(cell.X, cell.Y);
                Immediate.TexCoord(0f, 1f);
                Immediate.Vertex(cell.X, cell.Y + cell.Height);
                Immediate.TexCoord(1f, 1f);
                Immediate.Vertex(cell.X + cell.Width, cell.Y + cell.Height);
                Immediate.TexCoord(1f, 0f);
                Immediate.Vertex(cell.X + cell.Width, cell.Y);
                Immediate.End();
            }
        }
        finally
        {
            RenderTexture.Active = active;
            EngineObject.DestroyImmediate(material);
        }
        return atlas;
    }

    /// <summary>Powers of two, no more rows than columns: 2 gives 2 × 1, 3 and 4 give 2 × 2, 5 to 8 give 4 × 2.</summary>
    public static (int Columns, int Rows) Grid(int count)
    {
        // The column count is the square root rounded up, then raised to a power of two; rows
        // follow from a rounded-up division. For 9: 3 becomes 4 columns, and (9 + 3) / 4 = 3
        // becomes 4 rows. A count of 0 gives 1 × 1. Columns are thus one or two times the rows,
        // which makes columns / rows exact.
        var columns = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max((int)MathF.Ceiling(MathF.Sqrt(count)), 1));
        var rows = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max((count + columns - 1) / columns, 1));
        return (columns, rows);
    }

    /// <summary>
    /// Gives null if the shader lacks the property, the slot is empty or the texture is not a
    /// Texture2D.
    /// </summary>
    static Texture2D? Texture2DOf(Material material, string property) => material.HasProperty(property) ? material.GetTexture(property) as Texture2D : null;

    /// <summary>The coordinates' fractions land in the cell, so that 1.0 maps to its lower edge and 1.25 like 0.25.</summary>
    static void MoveIntoCell(Mesh mesh, Rect cell)
    {
        var uvs = mesh.GetUVs(0).ToArray();
        for (var i = 0; i < uvs.Length; i++)
        {
            // Floor also handles negatives: -0.25 - (-1) = 0.75, which in a cell starting at 0.5
            // with width 0.5 lands at 0.5 + 0.5 × 0.75 = 0.875.
            var fraction = Vector2.Clamp(uvs[i] - new Vector2(MathF.Floor(uvs[i].X), MathF.Floor(uvs[i].Y)), Vector2.Zero, Vector2.One);
            uvs[i] = new Vector2(cell.X, cell.Y) + new Vector2(cell.Width, cell.Height) * fraction;
        }
        mesh.SetUVs(0, uvs);
    }
}
