namespace Kavo.Content.Textures;

/// <summary>Masks over u and v that tile at 1, with values in 0..1.</summary>
public static class Patterns
{
    /// <summary>Cloudy noise with so many large features across.</summary>
    public static float Clouds(float u, float v, int features, int octaves = 4, int seed = 0, float roughness = 0.5f) =>
        Scalar.Clamp01(0.5f + 0.8f * Noise.Fractal(u * features, v * features, octaves, seed, features, roughness));

    /// <summary>Scattered points: the distance to the nearest, the distance to that cell's border, and a value of the cell's own.</summary>
    public static (float Centre, float Edge, float Value) Cells(float u, float v, int across, int seed = 0)
    {
        var point = new Vector2(u, v) * across;
        float nearest = 2f, second = 2f, value = 0f;
        for (var i = 0; i < 9; i++)
        {
            int x = Scalar.FloorToInt(point.X) + i % 3 - 1, y = Scalar.FloorToInt(point.Y) + i / 3 - 1;
            int cellX = (x % across + across) % across, cellY = (y % across + across) % across;
            var distance = Vector2.Distance(point, new Vector2(x + Noise.Cell(cellX, cellY, seed), y + Noise.Cell(cellX, cellY, seed + 1)));
            if (distance < nearest)
                (second, nearest, value) = (nearest, distance, Noise.Cell(cellX, cellY, seed + 2));
            else
                second = MathF.Min(second, distance);
        }
        return (Scalar.Clamp01(nearest), Scalar.Clamp01(second - nearest), value);
    }

    /// <summary>1 inside each of so many stripes, which fill a share of their period.</summary>
    public static float Stripes(float t, int count, float share = 0.5f, float softness = 0.03f) =>
        Scalar.SmoothRamp(share + softness, share - softness, MathF.Abs(Scalar.Repeat(t * count, 1f) * 2f - 1f));
}
