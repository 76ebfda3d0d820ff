namespace ZarvoFramework.MaterialContexts;

/// <summary>Forwards properties to a property block, which is cleared when the proxy returns to its pool.</summary>
public sealed class MaterialPropertyBlockPropertyContextProxy
    : ShaderPropertyKeywordContextBase<MaterialPropertyBlock>, IMaterialPropertyContext
{
    public static readonly ObjectPool<MaterialPropertyBlockPropertyContextProxy> Cache = new(() => new(), ReleaseCachedItem);

    public void SetColor(int propertyId, Color value) => GetTargetOrLogError()?.SetColor(propertyId, value);

    public void SetFloat(int propertyId, float value) => GetTargetOrLogError()?.SetFloat(propertyId, value);

    public void SetInt(int propertyId, int value) => GetTargetOrLogError()?.SetInt(propertyId, value);

    public void SetTexture(int propertyId, Texture? value) => GetTargetOrLogError()?.SetTexture(propertyId, value);

    static void ReleaseCachedItem(MaterialPropertyBlockPropertyContextProxy proxy)
    {
        proxy.Target?.Clear();
        proxy.Target = null;
    }
}
