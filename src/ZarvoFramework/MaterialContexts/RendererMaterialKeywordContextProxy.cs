namespace ZarvoFramework.MaterialContexts;

/// <summary>Forwards keywords to a renderer's shared material, and so to every renderer that shares it.</summary>
public sealed class RendererMaterialKeywordContextProxy : ShaderPropertyKeywordContextBase<Renderer>, IMaterialKeywordContext
{
    public static readonly ObjectPool<RendererMaterialKeywordContextProxy> Cache = new(() => new(), proxy => proxy.Target = null);

    public void DisableKeyword(string keyword)
    {
        if (TryGetSharedMaterial(out var material))
            material.DisableKeyword(keyword);
    }

    public void EnableKeyword(string keyword)
    {
        if (TryGetSharedMaterial(out var material))
            material.EnableKeyword(keyword);
    }

    public bool TryGetSharedMaterial(out Material material)
    {
        material = null!;
        var renderer = GetTargetOrLogError();
        if (renderer == null)
            return false;

        material = renderer.SharedMaterial!;
        if (material != null)
            return true;

        var path = renderer.Transform.GetHierarchyPath();
        Log.Error($"Target renderer has no sharedMaterial assigned... Target renderer hierarchy path: {path}");
        return false;
    }
}
