namespace ZarvoFramework.MaterialContexts;

/// <summary>Forwards properties and keywords to a material.</summary>
public sealed class MaterialPropertyContextProxy
    : ShaderPropertyKeywordContextBase<Material>, IMaterialPropertyContext, IMaterialKeywordContext
{
    public static readonly ObjectPool<MaterialPropertyContextProxy> Cache = new(() => new(), proxy => proxy.Target = null);

    public void SetColor(int propertyId, Color value) => GetTargetOrLogError()?.SetColor(propertyId, value);

    public void SetFloat(int propertyId, float value) => GetTargetOrLogError()?.SetFloat(propertyId, value);

    public void SetInt(int propertyId, int value) => GetTargetOrLogError()?.SetInt(propertyId, value);

    public void SetTexture(int propertyId, Texture? value) => GetTargetOrLogError()?.SetTexture(propertyId, value);

    public void DisableKeyword(string keyword) => GetTargetOrLogError()?.DisableKeyword(keyword);

    public void EnableKeyword(string keyword) => GetTargetOrLogError()?.EnableKeyword(keyword);
}
