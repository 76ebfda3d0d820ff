/*
 * Holds pixels as bytes and decodes them one at a time through a RawTextureFormatter, which
 * FormatterOf picks when a TextureFormat is given. GetColor32 clamps the coordinates, then gets a
 * byte offset from the formatter's channels and the current width. The array must hold width *
 * height * Channels bytes.
 */
using Engine.Rendering;

namespace ZarvoFramework.Imaging;

/// <summary>The pixels of a texture, bottom row first, readable from any thread.</summary>
public sealed class RawTexture(byte[] bytes, int width, int height, RawTextureFormatter formatter)
{
    RawTextureFormatter m_formatter = formatter;

    /// <summary>Copies the pixels, so the texture may be destroyed afterwards.</summary>
    public RawTexture(Texture2D texture) : this(texture.RawData.ToArray(), texture.Width, texture.Height, texture.Format) { }

    public RawTexture(byte[] bytes, int width, int height, TextureFormat format) : this(bytes, width, height, FormatterOf(format)) { }

    /// <summary>
    /// The row stride in GetColor32, so a new value regroups the same bytes. In an RGB image 4 wide
    /// and 2 high, (5, 1) clamps to (3, 1) and reads from byte 3 * (3 + 1 * 4) = 21. It must be at
    /// least 1, because Math.Clamp throws when its maximum is below its minimum.
    /// </summary>
    public int width { get; set; } = width;
    public int height { get; set; } = height;

    /// <summary>
    /// Changes how the bytes are read without converting them. An unsupported format throws before
    /// the assignment, so the old formatter stays.
    /// </summary>
    public void SetFormat(TextureFormat format) => m_formatter = FormatterOf(format);

    /// <summary>Coordinates outside the image give its nearest edge.</summary>
    public Color32 GetColor32(int x, int y) =>
        m_formatter.GetColor32(bytes, m_formatter.Channels * (Math.Clamp(x, 0, width - 1) + Math.Clamp(y, 0, height - 1) * width));

    static RawTextureFormatter FormatterOf(TextureFormat format) => format switch
    {
        TextureFormat.Alpha8 => new Alpha8RawTextureFormatter(),
        TextureFormat.Rgb24 => new RGBRawTextureFormatter(),
        TextureFormat.Rgba32 => new RGBARawTextureFormatter(),
        TextureFormat.Argb32 => new ARGBRawTextureFormatter(),
        TextureFormat.RgbaHalf => new RGBAHalfRawTextureFormatter(),
        TextureFormat.RgbaFloat => new RGBAFloatRawTextureFormatter(),
        _ => throw new NotSupportedException($"RawTexture does not support format: {format}"),
    };
}
