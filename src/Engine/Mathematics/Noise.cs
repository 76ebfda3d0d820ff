/*
 * Computes noise from hashed grid cells and a fixed slope table, so the same input and seed repeat
 * the same value. Signed blends the slopes of a cell's four corners; Perlin rescales it and
 * Fractal sums it at doubling frequencies.
 */
namespace Engine.Mathematics;

/// <summary>Repeatable smooth noise.</summary>
public static class Noise
{
    /// <summary>
    /// Sixteen unit vectors, 22.5 degrees apart. The mask of 15 in Corner depends on this count.
    /// </summary>
    static readonly Vector2[] s_slopes = [.. Enumerable.Range(0, 16).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 8f), MathF.Sin(i * MathF.PI / 8f)))];

    /// <summary>Gradient noise in 0..1, which is 0.5 at whole coordinates.</summary>
    public static float Perlin(float x, float y) => 0.5f + 0.5f * Signed(x, y);

    /// <summary>Gradient noise in -1..1. With a period it tiles after that many units.</summary>
    public static float Signed(float x, float y, int seed = 0, int period = 0)
    {
        // Floor, not truncation, keeps u and v in 0..1 for negative input: -0.25 gives cell -1 and
        // u = 0.75.
        int cellX = Scalar.FloorToInt(x), cellY = Scalar.FloorToInt(y);
        float u = x - cellX, v = y - cellY;
        var low = Scalar.LerpUnclamped(Corner(0, 0), Corner(1, 0), Fade(u));
        var high = Scalar.LerpUnclamped(Corner(0, 1), Corner(1, 1), Fade(u));
        // Unit slopes reach at most about 0.707, at a cell's centre, so this stretches the result
        // to nearly 1.
        return Scalar.LerpUnclamped(low, high, Fade(v)) * 1.414f;

        float Corner(int dx, int dy)
        {
            var slope = s_slopes[Hash(Wrap(cellX + dx, period), Wrap(cellY + dy, period), seed) & 15];
            return slope.X * (u - dx) + slope.Y * (v - dy);
        }
    }

    /// <summary>Layers of ever finer noise, in -1..1.</summary>
    public static float Fractal(float x, float y, int octaves, int seed = 0, int period = 0, float roughness = 0.5f)
    {
        float sum = 0f, total = 0f, weight = 1f;
        for (var octave = 0; octave < octaves; octave++, weight *= roughness)
        {
            var scale = 1 << octave;
            // The period grows with the frequency, so each layer tiles over the same distance.
            sum += Signed(x * scale, y * scale, seed + octave * 101, period * scale) * weight;
            total += weight;
        }
        // Dividing by the summed weights keeps the range; this needs at least one octave.
        return sum / total;
    }

    /// <summary>An unrelated value in 0..1 for each cell.</summary>
    public static float Cell(int x, int y, int seed = 0) => (Hash(x, y, seed) >> 8) / (float)(1 << 24);

    /// <summary>
    /// The second remainder handles negative cells: -1 with period 4 gives 3.
    /// </summary>
    static int Wrap(int cell, int period) => period == 0 ? cell : (cell % period + period) % period;

    /// <summary>
    /// Flat at 0 and 1 in slope and curvature, which hides the cell borders.
    /// </summary>
    static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    static uint Hash(int x, int y, int seed)
    {
        var bits = (uint)x * 0x8DA6B343 ^ (uint)y * 0xD8163841 ^ (uint)seed * 0xCB1AB31F;
        // The shifts fold high bits into low ones: Signed uses the lowest four, Cell the top 24.
        bits = (bits ^ bits >> 16) * 0x7FEB352D;
        bits = (bits ^ bits >> 15) * 0x846CA68B;
        return bits ^ bits >> 16;
    }
}
