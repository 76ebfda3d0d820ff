namespace Kavo.Content.Effects;

/// <summary>Textures for the particle shaders: four variations on one shape, as a normal, an occlusion and a cover.</summary>
static class ParticleSheets
{
    /// <summary>The height and the cover of a shape at a point from -1 to 1. The cover must be 0 at the border.</summary>
    delegate (float Height, float Cover) Shape(Vector2 point, int variation);

    public static Texture2D Puff() => Draw(128, (point, variation) =>
    {
        var billows = Lumps(point * 1.7f, variation, octaves: 4);
        var body = 1 - point.LengthSquared();
        var cover = Smooth(0.08f, 1.15f, body + 0.75f * billows) * Smooth(0, 0.45f, body);
        return (0.45f * body + 0.24f * billows, cover);
    });

    public static Texture2D Clod() => Draw(64, (point, variation) =>
    {
        var reach = 0.68f + 0.42f * Lumps(point.Normalized * 0.9f, variation, octaves: 2);
        var body = 1 - point.LengthSquared() / MathF.Pow(Math.Clamp(reach, 0.4f, 0.92f), 2);
        return (0.55f * MathF.Sqrt(Math.Max(body, 0)) + 0.14f * Lumps(point * 2.6f, variation + 4, octaves: 2), Smooth(0, 0.14f, body));
    });

    /// <summary>
    /// A drop, a smooth dome that shines where the light catches its top, in two of the pictures; a wet clod, lumpier, with a
    /// ragged rim and a smaller drop flung off beside it, in the other two. Their rims fade out softly, so that none reads as a
    /// cut-out shard.
    /// </summary>
    public static Texture2D Drop() => Draw(32, (point, variation) =>
    {
        var lumpy = variation >= 2;
        var reach = (lumpy ? 0.7f : 0.8f) + (lumpy ? 0.3f : 0.12f) * Lumps(point.Normalized * 1.3f, variation, octaves: lumpy ? 2 : 1);
        var body = 1 - point.LengthSquared() / (reach * reach);
        var height = 0.7f * MathF.Sqrt(Math.Max(body, 0)) + (lumpy ? 0.12f * Lumps(point * 2.5f, variation + 4, octaves: 2) : 0f);
        var cover = Smooth(0, 0.45f, body);
        if (lumpy)
        {
            var flung = 1 - (point - new Vector2(0.62f, -0.55f)).LengthSquared() / 0.05f;
            (height, cover) = (Math.Max(height, 0.4f * MathF.Sqrt(Math.Max(flung, 0))), Math.Max(cover, Smooth(0, 0.5f, flung)));
        }
        return (height, cover);
    });

    /// <summary>A wisp that breaks up into drops.</summary>
    public static Texture2D Spray() => Draw(128, (point, variation) =>
    {
        var body = Smooth(0, 0.9f, 1 - point.LengthSquared());
        var wisps = Lumps(point * 2, variation, octaves: 3);
        var drops = Smooth(0.62f, 0.76f, Lumps(point * 9, variation + 4, octaves: 1) + 0.4f * body + 0.35f * wisps) * Smooth(0, 0.2f, body);
        return (0.3f * body + 0.03f * drops, Math.Max(0.9f * drops, body * Scalar.Clamp01(0.3f + 0.8f * wisps)));
    });

    public static Texture2D Spot() => Draw(32, (point, _) => (0, MathF.Pow(Smooth(0.95f, 0, point.Length()), 1.4f)));

    public static Texture2D Slip() => Draw(32, (point, _) => (0, Smooth(0.6f, 0.5f, Math.Abs(point.X)) * Smooth(0.9f, 0.8f, Math.Abs(point.Y))));

    static Texture2D Draw(int cell, Shape shape)
    {
        var size = 2 * cell;
        var step = 2f / cell;
        var samples = new (float Height, float Cover)[size * size];
        for (var i = 0; i < samples.Length; i++)
        {
            var (y, x) = Math.DivRem(i, size);
            samples[i] = shape(new Vector2(x % cell + 0.5f, y % cell + 0.5f) * step - Vector2.One, x / cell + 2 * (y / cell));
        }

        var pixels = new Color32[samples.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            var slope = new Vector2(HeightAt(i - 1) - HeightAt(i + 1), HeightAt(i - size) - HeightAt(i + size)) / (2 * step);
            var normal = Vector3.Normalize(new Vector3(slope, 1));
            var openness = Scalar.Clamp01(0.75f + 0.5f * samples[i].Height);
            pixels[i] = new Color(0.5f + 0.5f * normal.X, 0.5f + 0.5f * normal.Y, openness, samples[i].Cover);
        }

        var texture = new Texture2D(size, size, TextureFormat.Rgba32, mips: true) { Wrap = TextureWrap.Clamp };
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;

        float HeightAt(int index) => samples[Math.Clamp(index, 0, samples.Length - 1)].Height;
    }

    static float Lumps(Vector2 point, int variation, int octaves) => Noise.Fractal(point.X + 20.3f, point.Y + 20.7f, octaves, seed: variation);

    static float Smooth(float from, float to, float value)
    {
        var t = Scalar.Clamp01((value - from) / (to - from));
        return t * t * (3 - 2 * t);
    }
}
