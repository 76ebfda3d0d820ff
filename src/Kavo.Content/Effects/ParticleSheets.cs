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
    /// Thrown mud, one kind in each picture: a ragged clod, lumpy and flattish, with a crumb broken off beside it; a splat,
    /// squashed wide where it hit the air, with drops flung off its rim; a streak drawn out along the picture's height, thick
    /// at its head and thinning to a tail, as a sheet peels off the tread; and a scatter of small crumbs. None is round or
    /// domed, so none shines like a bead: the light breaks up over their lumps, and their rims fade out softly.
    /// </summary>
    public static Texture2D Mud() => Draw(64, (point, variation) => variation switch
    {
        0 => Clump(point, variation, 0.78f, new Vector2(0.66f, 0.62f), 0.04f),
        1 => Splat(point, variation),
        2 => Streak(point, variation),
        _ => Crumbs(point, variation),
    });

    /// <summary>A ragged lump of <paramref name="size"/>, with a crumb of <paramref name="crumb"/> (its radius squared) broken off at a point.</summary>
    static (float Height, float Cover) Clump(Vector2 point, int variation, float size, Vector2 off, float crumb)
    {
        var reach = size * (0.75f + 0.45f * Lumps(point.Normalized * 1.6f, variation, octaves: 3));
        var body = 1 - point.LengthSquared() / (reach * reach);
        var rough = 0.16f * Lumps(point * 4f, variation + 4, octaves: 2);
        var (height, cover) = (0.3f * MathF.Sqrt(Math.Max(body, 0)) + rough * Math.Max(body, 0), Smooth(0, 0.3f, body + 0.2f * rough));
        var broken = 1 - (point - off).LengthSquared() / crumb;
        return (Math.Max(height, 0.2f * MathF.Sqrt(Math.Max(broken, 0))), Math.Max(cover, Smooth(0, 0.4f, broken)));
    }

    static (float Height, float Cover) Splat(Vector2 point, int variation)
    {
        var squashed = new Vector2(point.X * 0.8f, point.Y * 1.7f);
        var reach = 0.85f + 0.3f * Lumps(squashed.Normalized * 2.2f, variation, octaves: 2);
        var body = 1 - squashed.LengthSquared() / (reach * reach);
        var (height, cover) = (0.16f * MathF.Sqrt(Math.Max(body, 0)) + 0.06f * Lumps(point * 5f, variation + 4, octaves: 1), Smooth(0, 0.35f, body));
        foreach (var (at, radius) in ((Vector2, float)[])[(new(-0.78f, 0.42f), 0.012f), (new(0.8f, -0.36f), 0.018f), (new(0.5f, 0.62f), 0.008f), (new(-0.45f, -0.68f), 0.01f)])
        {
            var drop = 1 - (point - at).LengthSquared() / radius;
            (height, cover) = (Math.Max(height, 0.14f * MathF.Sqrt(Math.Max(drop, 0))), Math.Max(cover, Smooth(0, 0.5f, drop)));
        }
        return (height, cover);
    }

    static (float Height, float Cover) Streak(Vector2 point, int variation)
    {
        // Thickest near the top, where the head of the sheet flies, and drawn out to a ragged tail below it.
        var along = Scalar.Clamp01((point.Y + 0.95f) / 1.7f);
        var half = 0.06f + 0.3f * MathF.Pow(along, 1.6f) + 0.06f * Lumps(new Vector2(point.Y * 3f, 0.5f), variation, octaves: 2);
        var body = Math.Min(1 - MathF.Abs(point.X) / half, Smooth(0.98f, 0.8f, point.Y) * 2f) * Smooth(-0.95f, -0.7f, point.Y);
        return (0.18f * Math.Max(body, 0) + 0.05f * Lumps(point * 6f, variation + 4, octaves: 1), Smooth(0, 0.35f, body));
    }

    static (float Height, float Cover) Crumbs(Vector2 point, int variation)
    {
        var (height, cover) = (0f, 0f);
        foreach (var (at, size) in ((Vector2, float)[])[(new(-0.3f, 0.25f), 0.34f), (new(0.42f, -0.2f), 0.26f), (new(0.05f, -0.6f), 0.2f), (new(0.5f, 0.55f), 0.16f)])
        {
            var (crumbHeight, crumbCover) = Clump((point - at) / size, variation + (int)(size * 100), 1f, new Vector2(9f), 0.001f);
            (height, cover) = (Math.Max(height, crumbHeight * size), Math.Max(cover, crumbCover));
        }
        return (height, cover);
    }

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
