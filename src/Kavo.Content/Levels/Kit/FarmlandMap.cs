using Kavo.Content.Baking;
using Kavo.Content.Shaders;
using Kavo.Content.Textures;

namespace Kavo.Content.Levels.Kit;

/// <summary>
/// The far country's fields, hedges and woods, laid out once for a level, which the ground's shader reads in one fetch where
/// working them out took four. Each field is a cell of a grid bent by coarse noise, so that no two sides run quite true. So
/// far off the ground's fine noise is read at its last level, which is its mean, so the map takes the mean; its broad noise,
/// which still shows in a ploughed field, it keeps. Its colour is the square root of the linear colour, which keeps the dark
/// greens from banding in a byte, and its alpha how far in from a field's side a point lies, less the hedge's own width there,
/// so that the shader draws the hedges with sharp sides however near they are seen.
/// </summary>
public static class FarmlandMap
{
    /// <summary>
    /// Texels across and along: some 5.5 m each over the farm's country, where a field is 170 by 125 m and a hedge 5 to 9 m
    /// wide. The hedges' sides come from the alpha's reach, which filters smoothly, and a field's colour runs into its
    /// neighbour's only under the hedge between them; at twice as many the pictures came out the same.
    /// </summary>
    public const int Size = 512;

    /// <summary>How far in from a field's side the alpha reaches: from 2 m outside it, for the widest hedge, to 10 m inside.</summary>
    public const float ReachFrom = -2f, ReachSpan = 12f;

    /// <summary>How far beyond the park the fields have hidden its own look, as the ground's shader blends them in.</summary>
    public const float Blend = 150f;

    static readonly Vector2 s_fieldSize = new(170f, 125f);

    /// <summary>
    /// Gives <paramref name="country"/> its map of the country from <paramref name="min"/> to <paramref name="max"/> (x and z),
    /// in the level's grass and dirt.
    /// </summary>
    public static void Lay(Material country, string level, Color grass, Color dirt, Vector2 min, Vector2 max)
    {
        var mean = SharedNoise.Mean;
        var turf = ToLinear(grass) * ((0.7f + 0.6f * mean.G) * (0.8f + 0.4f * mean.A));
        var leaves = turf * new Vector3(0.62f, 0.7f, 0.5f) * (0.85f + 0.3f * mean.G);
        country.SetVector("_FarmlandArea", new Vector4(min.X, min.Y, 1f / (max.X - min.X), 1f / (max.Y - min.Y)));
        country.SetVector("_FarmlandLeaves", new Vector4(leaves, 0f));
        if (!Graphics.IsAvailable)
            return;
        var key = $"Levels/{level}/Farmland {min.X} {min.Y} {max.X} {max.Y} {grass} {dirt}";
        country.SetTexture("_FarmlandMap", Bake.Texture(key, () => Picture.Paint(Size, Size, (u, v) =>
        {
            var (colour, reach) = At(new Vector2(Scalar.Lerp(min.X, max.X, u), Scalar.Lerp(min.Y, max.Y, v)), turf, ToLinear(dirt), mean);
            return new Color(MathF.Sqrt(colour.X), MathF.Sqrt(colour.Y), MathF.Sqrt(colour.Z), Scalar.Clamp01((reach - ReachFrom) / ReachSpan));
        }), TextureWrap.Clamp));
    }

    /// <summary>
    /// The fields' and woods' linear colour at a place, and how far in from its field's side it lies less the hedge's width
    /// there, with the ground's fine noise at its mean.
    /// </summary>
    public static (Vector3 Colour, float Reach) At(Vector2 place, Vector3 turf, Vector3 dirt, Color mean)
    {
        var broad = SharedNoise.Sample(place * 0.021f);
        var coarse = SharedNoise.Sample(place * 0.0021f + new Vector2(0.31f, 0.67f));
        var q = place / s_fieldSize + (new Vector2(coarse.R, coarse.G) - new Vector2(0.5f)) * 0.1f;
        var cell = new Vector2(MathF.Floor(q.X), MathF.Floor(q.Y));
        var within = q - cell;
        var side = Vector2.Min(within, Vector2.One - within) * s_fieldSize;
        var pick = SharedNoise.Sample((cell + new Vector2(0.5f)) * 0.173f);
        var kind = Fraction(pick.R * 7f + pick.G * 3f);

        // Pasture, greener grass, hay and ploughed earth, and no two fields of a kind quite the same shade.
        var ploughed = dirt * ((0.75f + 0.5f * broad.R) * (0.85f + 0.3f * mean.B));
        var field = kind < 0.42f ? turf * 1.05f : kind < 0.68f ? turf * new Vector3(0.86f, 0.92f, 0.8f) : kind < 0.84f ? ToLinear(new Color(0.62f, 0.55f, 0.3f)) : ploughed * 0.75f;
        field *= 0.92f + 0.16f * pick.A;
        // Hedges and woods are the turf's own green a little deeper, and the fields' sides run nearly true: from afar they read
        // as field edges and copses, not as dark channels or cloud shadows wandering over the hills.
        var leaves = turf * new Vector3(0.62f, 0.7f, 0.5f) * (0.85f + 0.3f * mean.G);
        var wood = Scalar.SmoothRamp(0.72f, 0.8f, SharedNoise.Sample(place * 0.0021f + new Vector2(0.53f, 0.11f)).R) * 0.5f;
        return (Vector3.Lerp(field, leaves, wood), MathF.Min(side.X, side.Y) - 2f * pick.B);
    }

    /// <summary>A colour made linear as the shaders make it.</summary>
    public static Vector3 ToLinear(Color c)
    {
        var v = new Vector3(c.R, c.G, c.B);
        return v * (v * (v * 0.305306f + new Vector3(0.682171f)) + new Vector3(0.012523f));
    }

    static float Fraction(float x) => x - MathF.Floor(x);
}
