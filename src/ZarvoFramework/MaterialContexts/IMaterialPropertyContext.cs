namespace ZarvoFramework.MaterialContexts;

/// <summary>Somewhere that takes shader properties: a material or a property block.</summary>
public interface IMaterialPropertyContext
{
    void SetColor(int propertyId, Color value);

    void SetFloat(int propertyId, float value);

    void SetInt(int propertyId, int value);

    void SetTexture(int propertyId, Texture? value);
}
