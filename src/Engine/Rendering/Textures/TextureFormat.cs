namespace Engine.Rendering;

/// <summary>How a texture stores a pixel. Values reach shaders as they are, with no colour conversion.</summary>
public enum TextureFormat
{
    Rgba32,
    Rgb24,

    /// <summary>Four bytes a pixel in the order alpha, red, green, blue.</summary>
    Argb32,
    R8,

    /// <summary>One byte that shaders see as the alpha of white.</summary>
    Alpha8,
    RHalf,
    RgHalf,
    RgbaHalf,
    RFloat,
    RgFloat,
    RgbaFloat,

    /// <summary>A render texture that has depth alone, which shaders read in the red channel.</summary>
    Depth,
}
