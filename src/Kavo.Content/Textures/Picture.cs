/*
 * Holds a block of pixels and fills it by calling a colour function at each pixel's centre.
 * Normals first evaluates a height function into an array, then goes through Paint to turn
 * neighbouring heights into directions. The indexer's wrapping serves Sample, and ToTexture hands
 * the pixels to a texture.
 */
namespace Kavo.Content.Textures;

/// <summary>An image as plain data, bottom row first. Reads wrap round, so whatever tiles goes on tiling.</summary>
public sealed class Picture(int width, int height, Color32[] pixels)
{
    public int Width => width;
    public int Height => height;
    public Color32[] Pixels => pixels;

    /// <summary>
    /// The % of C# keeps the sign, so the second step brings negatives into range: with a width of
    /// 4, x = -1 gives -1, then 3.
    /// </summary>
    public Color this[int x, int y] => pixels[(y % height + height) % height * width + (x % width + width) % width];

    /// <summary>Colours each pixel from its u and v in 0..1, on several threads.</summary>
    public static Picture Paint(int width, int height, Func<float, float, Color> color)
    {
        var pixels = new Color32[width * height];
        // Rows run at the same time, so color must be able to bear calls from several threads;
        // each row writes only its own pixels.
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = color((x + 0.5f) / width, (y + 0.5f) / height);
        });
        return new Picture(width, height, pixels);
    }

    public static Picture Paint(int size, Func<float, float, Color> color) => Paint(size, size, color);

    /// <summary>A normal map of a tiling height function, whose unit is <paramref name="relief"/> of the picture's width.</summary>
    public static Picture Normals(int size, float relief, Func<float, float, float> height)
    {
        var heights = new float[size * size];
        Parallel.For(0, heights.Length, i => heights[i] = height((i % size + 0.5f) / size, (i / size + 0.5f) / size) * relief * size);
        return Paint(size, (u, v) =>
        {
            var (x, y) = ((int)(u * size), (int)(v * size));
            // Heights are in pixels and each difference spans two of them, hence the 2 in Z; a
            // flat spot stores (0.5, 0.5, 1).
            var normal = new Vector3(At(x - 1, y) - At(x + 1, y), At(x, y - 1) - At(x, y + 1), 2f).Normalized * 0.5f + new Vector3(0.5f);
            return new Color(normal.X, normal.Y, normal.Z);
        });

        float At(int x, int y) => heights[(y + size) % size * size + (x + size) % size];
    }

    public Color Sample(float u, float v)
    {
        // Pixel centres lie at halves, so u = 0 mixes the last and first columns equally.
        float x = u * width - 0.5f, y = v * height - 0.5f;
        int left = Scalar.FloorToInt(x), bottom = Scalar.FloorToInt(y);
        return Color.Lerp(
            Color.Lerp(this[left, bottom], this[left + 1, bottom], x - left), Color.Lerp(this[left, bottom + 1], this[left + 1, bottom + 1], x - left), y - bottom);
    }

    public Texture2D ToTexture(string name = "", TextureWrap wrap = TextureWrap.Repeat)
    {
        var texture = new Texture2D(width, height, TextureFormat.Rgba32, mips: true) { Name = name, Wrap = wrap, Filter = FilterMode.Trilinear, AnisoLevel = 4 };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }
}
