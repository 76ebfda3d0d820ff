namespace ZarvoFramework.Visuals;

/// <summary>Lets renderers that show the same textures with the same shader share one material instead of a copy each.</summary>
public static class MaterialCache
{
    static readonly List<Material> s_materials = [];

    /// <summary>
    /// Gives the renderer a material with up to three textures: a cached one that matches its own material's shader, name and
    /// textures, or a new copy that is cached. A property id of 0 leaves its slot out. Outside play the shared material is changed.
    /// </summary>
    public static void Assign(Renderer renderer, int id1, Texture? texture1, int id2 = 0, Texture? texture2 = null, int id3 = 0, Texture? texture3 = null)
    {
        if (renderer == null)
            throw new NullReferenceException("Renderer is null");
        if (!Application.IsPlaying)
        {
            if (renderer.SharedMaterial is { } shared)
                SetTextures(shared, id1, texture1, id2, texture2, id3, texture3);
            return;
        }

        if (renderer.SharedMaterial == null)
            throw new NullReferenceException("Material on renderer " + renderer.Name + " is null");
        var own = renderer.Material;
        if (own.Shader == null)
            throw new NullReferenceException("Shader on on Material " + own.Name + " is null");

        foreach (var cached in s_materials)
        {
            if (cached == null)
                continue;
            if (cached.Shader == null)
                throw new NullReferenceException("Material on renderer " + renderer.Name + " is null");
            if (cached.Shader != own.Shader || cached.GetTexture(id1) != texture1 || !Holds(cached, id2, texture2) || !Holds(cached, id3, texture3)
                || !string.Equals(cached.Name, own.Name, StringComparison.Ordinal))
                continue;

            Replace(renderer, own, cached);
            return;
        }

        var made = new Material(own) { Name = own.Name };
        SetTextures(made, id1, texture1, id2, texture2, id3, texture3);
        Replace(renderer, own, made);
        s_materials.Add(made);
    }

    static bool Holds(Material material, int id, Texture? texture) => id == 0 || material.GetTexture(id) == texture;

    static void Replace(Renderer renderer, Material own, Material next)
    {
        if (!s_materials.Contains(own))
            EngineObject.Destroy(own);
        renderer.SharedMaterial = next;
    }

    static void SetTextures(Material material, int id1, Texture? texture1, int id2, Texture? texture2, int id3, Texture? texture3)
    {
        material.SetTexture(id1, texture1);
        if (id2 != 0)
            material.SetTexture(id2, texture2);
        if (id3 != 0)
            material.SetTexture(id3, texture3);
    }

    [ResetHook]
    static void Reset() => s_materials.Clear();
}
