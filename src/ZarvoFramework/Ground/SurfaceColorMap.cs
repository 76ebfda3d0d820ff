/*
 * Shrinks a ground texture to a small grid of pixels and answers colour lookups from it. Create
 * draws the source into a render target, reads that back and gives the result to the constructor,
 * which copies out the pixels. Lookups read only that copy, GetColorAtPosition by way of
 * GetColorAtPixel. The texture is held until Dispose destroys it, after which lookups give a fixed
 * grey.
 */
namespace ZarvoFramework.Ground;

/// <summary>A coarse copy of the level's ground colours, which tints the dust and mud that wheels throw up.</summary>
public sealed class SurfaceColorMap : IDisposable
{
    static readonly Color32 s_defaultColor = new(128, 128, 128, 255);

    readonly Texture2D m_texture;
    readonly Color32[] m_pixels;

    /// <summary>Takes over the texture.</summary>
    internal SurfaceColorMap(Texture2D texture)
    {
        m_texture = texture;
        m_pixels = [.. texture.GetPixels32()];
        (Width, Height) = (texture.Width, texture.Height);
    }

    public int Width { get; }
    public int Height { get; }
    public bool IsDisposed { get; private set; }

    /// <summary>Scales a texture down to one pixel for each square of the sample size within the bounds.</summary>
    public static SurfaceColorMap Create(Texture colorMap, Bounds bounds, float sampleSize)
    {
        int width = Samples(bounds.Extents.X), height = Samples(bounds.Extents.Z);
        var copier = new Material(Shader.Find("Hidden/SurfaceColorMapShader"));
        var target = new RenderTexture(width, height, 0);
        try
        {
            var texture = new Texture2D(width, height, TextureFormat.Rgba32, false) { Name = "SurfaceColorMap working texture" };
            Graphics.Blit(colorMap, target, copier);
            // ReadPixels reads from the active target, so this must come after the blit and before
            // the read.
            RenderTexture.Active = target;
            texture.ReadPixels(new Rect(0f, 0f, width, height), 0, 0);
            return new SurfaceColorMap(texture);
        }
        finally
        {
            RenderTexture.Active = null;
            EngineObject.DestroyImmediate(target);
            EngineObject.DestroyImmediate(copier);
        }

        // Extents are half sizes, hence the doubling: an extent of 12.5 at a sample size of 10
        // gives 2.5, rounded up to 3. Flat bounds still get one pixel.
        int Samples(float extent) => Math.Max(1, (int)MathF.Ceiling(extent * 2f / sampleSize));
    }

    /// <summary>Both coordinates run from 0 to 1 across the map.</summary>
    public Color32 GetColorAtPosition(float x, float z)
    {
        const string OutOfRange = "Expected value in range [0-1].";
        if (x is < 0f or > 1f)
            throw new ArgumentOutOfRangeException(nameof(x), x, OutOfRange);
        if (z is < 0f or > 1f)
            throw new ArgumentOutOfRangeException(nameof(z), z, OutOfRange);
        return GetColorAtPixel((int)(Width * x), (int)(Height * z));
    }

    public Color32 GetColorAtPixel(int x, int z)
    {
        // Pixels lie row after row: with a Width of 4, x = 1 and z = 2 give index 9.
        var index = x + z * Width;
        return !IsDisposed && index >= 0 && index < m_pixels.Length ? m_pixels[index] : s_defaultColor;
    }

    public void Dispose()
    {
        if (!IsDisposed)
            EngineHelper.DestroyObjectSafe(m_texture);
        IsDisposed = true;
    }
}
