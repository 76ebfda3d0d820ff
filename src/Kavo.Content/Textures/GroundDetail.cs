using Kavo.Content.Baking;

namespace Kavo.Content.Textures;

/// <summary>
/// The close-up detail that the ground's shader lays over its colours: one tiling picture that holds four surfaces' grain at
/// once, grass blades in red, earth with pebbles, clods and cracks in green, gravel in blue and mud's lumps and creases in alpha,
/// each about 0.5 on average, so that where its finer levels blur away from afar the ground keeps its own colours. Their light
/// falls from one side, baked in, for the plain look that lights the ground at its corners alone.
/// </summary>
public static class GroundDetail
{
    /// <summary>Texels across the picture, which covers <see cref="Metres"/> of ground: about 12 mm a texel.</summary>
    const int Size = 512;

    /// <summary>How much ground the picture covers across, in metres.</summary>
    public const float Metres = 6f;

    /// <summary>How much of each channel a surface takes, as the ground's material weighs them: red, green, blue, alpha.</summary>
    public static readonly Vector4 Grass = new(1.2f, 0.3f, 0f, 0f), Earth = new(0.15f, 1.3f, 0f, 0f), Gravel = new(0f, 0.3f, 1.2f, 0f),
        Sand = new(0f, 0.4f, 0.1f, 0.35f), Clay = new(0f, 0.8f, 0.1f, 0.35f), Peat = new(0.15f, 0.6f, 0f, 0.6f), Concrete = new(0f, 0.2f, 0.3f, 0f),
        Moss = new(0.8f, 0.2f, 0f, 0.45f);

    public static Texture2D Texture() => Bake.Texture("Levels/Ground Detail", Paint);

    static Picture Paint()
    {
        var channels = new float[4][];
        Parallel.For(0, 4, channel => channels[channel] = Channel(channel));
        var pixels = new Color32[Size * Size];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new Color(channels[0][i], channels[1][i], channels[2][i], channels[3][i]);
        return new Picture(Size, Size, pixels);
    }

    /// <summary>
    /// One channel, over soft noise of its own, moved to 0.5 on average, so that it neither darkens nor lightens the ground where it
    /// blurs away. Under the grain, which blurs away a few metres off, the noise stays: seen from above the shader takes the
    /// channels for its fine noise as well, in a single read.
    /// </summary>
    static float[] Channel(int channel)
    {
        Func<float, float, float> shade = channel switch { 0 => Blades, 1 => Soil, 2 => Stones, _ => Sludge };
        // Features of about 70, 30, 50 and 15 cm, as the shared noise has at the scale the ground reads it.
        var (features, octaves) = channel switch { 0 => (9, 4), 1 => (20, 3), 2 => (12, 3), _ => (40, 2) };
        var depth = channel == 3 ? 0.4f : 0.55f;
        var values = new float[Size * Size];
        for (var i = 0; i < values.Length; i++)
        {
            var (u, v) = ((i % Size + 0.5f) / Size, (i / Size + 0.5f) / Size);
            values[i] = shade(u, v) + depth * (Patterns.Clouds(u, v, features, octaves, seed: 70 + channel) - 0.5f);
        }
        var shift = 0.5f - values.Average();
        for (var i = 0; i < values.Length; i++)
            values[i] = Scalar.Clamp01(values[i] + shift);
        return values;
    }

    /// <summary>
    /// Grass from above: tufts a hand across, lit on their tops and dark at their feet, packed into clumps that thin out to the
    /// soil in places, with short blades leaning every way over them.
    /// </summary>
    static float Blades(float u, float v)
    {
        var clump = Patterns.Clouds(u, v, 14, 3, seed: 21);
        var tufts = Lumps(u, v, 44, 24, 0.9f, 0.3f, 0.75f);
        var blades = 0f;
        foreach (var (across, seed) in ((int, int)[])[(110, 31), (150, 32)])
        {
            blades = MathF.Max(blades, Feature(u, v, across, seed, (offset, value, lean) =>
            {
                // Along the blade and across it, in units of the cell.
                var along = Vector2.Dot(offset, lean);
                var side = MathF.Abs(offset.X * lean.Y - offset.Y * lean.X);
                var length = 0.7f + 0.4f * value;
                var body = Scalar.SmoothRamp(0.16f, 0.06f, side) * Scalar.SmoothRamp(length, length * 0.5f, MathF.Abs(along));
                // The upper end is the tip, which stands in the light; the foot sinks into the shade of the others.
                return body * (0.5f + 0.4f * Scalar.Clamp01(along / length + 0.5f) + 0.15f * value);
            }));
        }
        var cover = Scalar.SmoothRamp(0.28f, 0.45f, clump);
        var soil = 0.2f + 0.12f * Patterns.Clouds(u, v, 50, 2, seed: 22);
        var grass = MathF.Max(0.25f + 0.35f * clump, MathF.Max(tufts, blades * (0.75f + 0.35f * clump)));
        return Scalar.Lerp(soil, grass, 0.35f + 0.65f * cover);
    }

    /// <summary>
    /// Packed earth: grain that is damper in broad patches, clods and pebbles with their light side up and a shadow under, and
    /// faint cracks between dried plates.
    /// </summary>
    static float Soil(float u, float v)
    {
        var grain = 0.4f + 0.14f * Patterns.Clouds(u, v, 70, 2, seed: 41) + 0.12f * Patterns.Clouds(u, v, 6, 3, seed: 42);
        var speck = Noise.Cell((int)(u * Size), (int)(v * Size), 43);
        grain += speck > 0.94f ? 0.1f : speck < 0.06f ? -0.1f : 0f;
        grain = MathF.Max(grain, Lumps(u, v, 18, 44, 0.4f, 0.3f, 0.72f));
        grain = MathF.Max(grain, Lumps(u, v, 46, 45, 0.3f, 0.3f, 0.8f));
        var plates = Patterns.Cells(u, v, 5, seed: 46);
        var crack = Scalar.SmoothRamp(0.03f, 0.006f, plates.Edge) * Scalar.SmoothRamp(0.45f, 0.65f, Patterns.Clouds(u, v, 4, 2, seed: 47));
        return grain * (1f - 0.3f * crack);
    }

    /// <summary>Gravel: stones of every size and shade packed close, each rounded by the light from above, with dark fines between.</summary>
    static float Stones(float u, float v)
    {
        var fines = 0.2f + 0.14f * Patterns.Clouds(u, v, 120, 2, seed: 51);
        var stone = MathF.Max(fines, Lumps(u, v, 14, 54, 0.25f, 0.35f, 0.85f));
        stone = MathF.Max(stone, Lumps(u, v, 36, 52, 0.9f, 0.35f, 0.85f));
        return MathF.Max(stone, Lumps(u, v, 80, 53, 0.55f, 0.35f, 0.9f));
    }

    /// <summary>Mud: soft lumps and the troughs between them, smeared by the wheels, lit from one side as the ground's other grain is.</summary>
    static float Sludge(float u, float v)
    {
        const float Step = 1.5f / Size;
        static float Height(float u, float v) => Patterns.Clouds(u, v, 8, 4, seed: 61) * 0.7f + Patterns.Clouds(u, v, 30, 2, seed: 62) * 0.3f;
        var slope = Height(u, v + Step) - Height(u, v - Step);
        return 0.38f + 0.25f * Height(u, v) + 2.5f * slope;
    }

    /// <summary>
    /// Rounded lumps, one in each of so many cells across that <paramref name="share"/> keep, each up to <paramref name="reach"/> of
    /// its cell, lit from above (towards +v) from <paramref name="dark"/> on its shaded side to <paramref name="bright"/> on its top;
    /// 0 between them.
    /// </summary>
    static float Lumps(float u, float v, int across, int seed, float share, float dark, float bright) => Feature(u, v, across, seed, (offset, value, lean) =>
    {
        if (value > share)
            return 0f;
        var size = 0.3f + 0.35f * Noise.Cell((int)(value * 9973f), seed, 7);
        // Lumps are a little longer one way than the other.
        var stretched = new Vector2(Vector2.Dot(offset, lean) * 0.8f, offset.X * lean.Y - offset.Y * lean.X) / size;
        var body = 1f - stretched.LengthSquared();
        if (body <= 0f)
            return 0f;
        var light = Scalar.Clamp01(0.5f + 0.6f * offset.Y / size);
        return Scalar.SmoothRamp(0f, 0.25f, body) * Scalar.Lerp(dark, bright, light) * (0.85f + 0.3f * value / share);
    });

    /// <summary>
    /// The most that <paramref name="shape"/> gives of the features scattered one to each of so many cells across, at a point: it
    /// is handed the point's offset from a feature in units of a cell, the feature's own value in 0..1 and which way it leans.
    /// Tiles at 1.
    /// </summary>
    static float Feature(float u, float v, int across, int seed, Func<Vector2, float, Vector2, float> shape)
    {
        var point = new Vector2(u, v) * across;
        var (cellX, cellY) = (Scalar.FloorToInt(point.X), Scalar.FloorToInt(point.Y));
        var most = 0f;
        for (var i = 0; i < 9; i++)
        {
            int x = cellX + i % 3 - 1, y = cellY + i / 3 - 1;
            int wrappedX = (x % across + across) % across, wrappedY = (y % across + across) % across;
            var centre = new Vector2(x + Noise.Cell(wrappedX, wrappedY, seed), y + Noise.Cell(wrappedX, wrappedY, seed + 1));
            var angle = Noise.Cell(wrappedX, wrappedY, seed + 2) * MathF.Tau;
            most = MathF.Max(most, shape(point - centre, Noise.Cell(wrappedX, wrappedY, seed + 3), new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
        }
        return most;
    }
}
