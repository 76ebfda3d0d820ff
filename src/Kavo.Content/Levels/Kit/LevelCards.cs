using Kavo.Content.Baking;
using Kavo.Content.Textures;

namespace Kavo.Content.Levels.Kit;

/// <summary>
/// The picture of each level that menus show: its sky at the level's hour, the land in ranks fading into haze, the strip running
/// off to the horizon and the level's landmark against the sky.
/// </summary>
public sealed class LevelCards : IContentPack
{
    const int Width = 512, Height = 288;

    /// <summary>How a level's card is painted. Silhouettes give a height in 0..1 of the picture at each u.</summary>
    sealed record Card(
        string Scene, uint SkyTop, uint SkyLow, uint Sun, Vector2 SunAt, uint Far, uint Near, uint Ground, Func<float, float> FarHills,
        Func<float, float> NearHills, Func<float, float, bool> Landmark, uint LandmarkColour, bool Night = false);

    static readonly Card[] s_cards =
    [
        new("Farm", 0x4A8ADA, 0xF2DDB2, 0xFFE6B0, new(0.78f, 0.52f), 0x8AA0A8, 0x5E7A34, 0x7F8C36,
            u => 0.5f + 0.05f * MathF.Sin(u * 7f) + 0.03f * MathF.Sin(u * 19f), u => 0.44f + 0.03f * MathF.Sin(u * 11f + 1f),
            (u, v) => Box(u, v, 0.14f, 0.26f, 0.44f, 0.6f) || Gable(u, v, 0.14f, 0.26f, 0.6f, 0.68f) || Box(u, v, 0.28f, 0.31f, 0.44f, 0.72f), 0xA8321F),
        new("Quarry", 0x3A80E0, 0xF4E6D4, 0xFFFFF0, new(0.3f, 0.85f), 0xD8B090, 0xB8643A, 0xC07040,
            u => 0.56f + (MathF.Abs(Scalar.Repeat(u * 2.5f, 1f) - 0.5f) < 0.18f ? 0.12f : 0f), u => 0.46f + 0.04f * MathF.Floor(MathF.Abs(u - 0.5f) * 8f) / 4f,
            (u, v) => Box(u, v, 0.7f, 0.715f, 0.44f, 0.66f) || Box(u, v, 0.785f, 0.8f, 0.44f, 0.66f) || Box(u, v, 0.69f, 0.81f, 0.66f, 0.7f)
                || Funnel(u, v, 0.75f, 0.7f, 0.78f, 0.06f) || Belt(u, v, 0.8f, 0.66f, 0.97f, 0.5f), 0xD8A23A),
        new("Swamp", 0x3B5088, 0xE8A47E, 0xFFB070, new(0.22f, 0.5f), 0x5C5878, 0x2E3A22, 0x4E5E2A,
            u => 0.5f + 0.04f * Noise.Perlin(u * 14f, 0.5f) + 0.03f * MathF.Abs(MathF.Sin(u * 40f)), u => 0.46f + 0.06f * MathF.Abs(Noise.Perlin(u * 30f, 2f)),
            (u, v) => Box(u, v, 0.66f, 0.78f, 0.5f, 0.6f) || Gable(u, v, 0.65f, 0.79f, 0.6f, 0.65f) || Stilts(u, v), 0x4A3626),
        new("Stadium", 0x0D142B, 0x2A3458, 0xE8EEFF, new(-1f, -1f), 0x1A1E2A, 0x262C40, 0x6A4A30,
            u => 0.5f + (Noise.Cell((int)(u * 30f), 3, 7) * 0.2f), u => 0.48f + 0.08f * (1f - MathF.Abs(u - 0.5f) * 2f),
            (u, v) => Box(u, v, 0.36f, 0.64f, 0.62f, 0.8f) || Tower(u, v, 0.08f) || Tower(u, v, 0.92f), 0x3A7BD5, Night: true),
    ];

    public void Register(AssetRegistry assets)
    {
        foreach (var card in s_cards)
        {
            var c = card;
            assets.Resource($"Levels/{card.Scene}/Image", () => new Sprite(Paint(c)));
        }
    }

    static Texture2D Paint(Card card) => Bake.Texture($"Levels/{card.Scene}/Card", () => Picture.Paint(Width, Height, (u, v) =>
    {
        Color skyTop = Color.Hex(card.SkyTop), skyLow = Color.Hex(card.SkyLow);
        var sky = Color.Lerp(skyLow, skyTop, Scalar.SmoothRamp(0.4f, 1f, v));
        var aspect = (float)Width / Height;
        if (card.SunAt.X >= 0f)
        {
            var toSun = Vector2.Distance(new Vector2(u * aspect, v), new Vector2(card.SunAt.X * aspect, card.SunAt.Y));
            sky = Color.Lerp(sky, Color.Hex(card.Sun), 0.6f * MathF.Exp(-toSun * 6f) + Scalar.SmoothRamp(0.05f, 0.04f, toSun));
        }
        if (card.Night && Noise.Cell((int)(u * Width), (int)(v * Height), 11) > 0.996f && v > 0.6f)
            sky = Color.White;

        var colour = sky;
        var haze = Color.Lerp(Color.Hex(card.Far), sky, 0.2f);
        if (v < card.FarHills(u))
            colour = haze;
        if (card.Landmark(u, v))
            colour = Color.Lerp(Color.Hex(card.LandmarkColour), sky, card.Night ? 0f : 0.1f);
        if (v < card.NearHills(u))
            colour = Color.Lerp(Color.Hex(card.Near), haze, 0.1f);

        // The ground below the horizon, with the strip running to a point on it and its lines and fences.
        const float Horizon = 0.42f;
        if (v < Horizon)
        {
            var depth = (Horizon - v) / Horizon;
            var ground = Color.Lerp(haze, Color.Hex(card.Ground), Scalar.SmoothRamp(0f, 0.12f, depth));
            var across = (u - 0.5f) / MathF.Max(depth, 0.001f);
            var strip = MathF.Abs(across) < 0.24f;
            var dirt = Color.Lerp(haze, Color.Hex(0x9A7450).Shaded(card.Night ? 0.6f : 1f), Scalar.SmoothRamp(0f, 0.12f, depth));
            colour = strip ? dirt : ground;
            var line = MathF.Abs(MathF.Abs(across) - 0.2f) < 0.01f || (MathF.Abs(across) < 0.008f && Scalar.Repeat(1f / MathF.Max(depth, 0.01f), 0.6f) < 0.3f);
            if (line)
                colour = Color.Lerp(colour, Color.Hex(0xF2EEE2), Scalar.SmoothRamp(0f, 0.3f, depth));
            if (MathF.Abs(MathF.Abs(across) - 0.34f) < 0.012f && Scalar.Repeat(1f / MathF.Max(depth, 0.01f), 0.25f) < 0.06f)
                colour = Color.Hex(0x6A4E34);
            colour = colour.Shaded(0.9f + 0.1f * Patterns.Clouds(u, v, 16, 2, seed: 3));
        }
        var vignette = 1f - 0.35f * MathF.Pow(Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f)) * 1.3f, 2f);
        return colour.Shaded(vignette);
    }), TextureWrap.Clamp);

    static bool Box(float u, float v, float left, float right, float bottom, float top) => u > left && u < right && v > bottom && v < top;

    static bool Gable(float u, float v, float left, float right, float bottom, float top) =>
        u > left && u < right && v > bottom && v < top - (top - bottom) * MathF.Abs(u - (left + right) / 2f) / ((right - left) / 2f);

    static bool Funnel(float u, float v, float centre, float bottom, float top, float halfWidth) =>
        v > bottom && v < top && MathF.Abs(u - centre) < halfWidth * (0.3f + 0.7f * (v - bottom) / (top - bottom));

    static bool Belt(float u, float v, float fromU, float fromV, float toU, float toV)
    {
        var t = (u - fromU) / (toU - fromU);
        return t is > 0f and < 1f && MathF.Abs(v - Scalar.Lerp(fromV, toV, t)) < 0.008f;
    }

    static bool Stilts(float u, float v) => v > 0.44f && v < 0.5f && (Scalar.Repeat(u - 0.66f, 0.03f) < 0.006f) && u > 0.66f && u < 0.79f;

    static bool Tower(float u, float v, float at) => (MathF.Abs(u - at) < 0.006f && v > 0.45f && v < 0.85f) || Box(u, v, at - 0.03f, at + 0.03f, 0.85f, 0.9f);
}
