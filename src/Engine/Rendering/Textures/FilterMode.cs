namespace Engine.Rendering;

/// <summary>How a texture is sampled between its pixels and between its mip levels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}
