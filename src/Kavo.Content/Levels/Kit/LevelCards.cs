using Kavo.Content.Baking;
using Kavo.Content.Textures;

namespace Kavo.Content.Levels.Kit;

/// <summary>
/// The picture of each level that menus and loading screens show: its sky at the level's hour with a few clouds, the land in
/// ranks fading into haze with a tree line, the strip running off to the horizon between its fences, and the level's
/// landmark against the sky, lit from the sun's side. Loading screens fill the whole window with it, so it is painted large
/// and smoothed at every edge.
/// </summary>
public sealed class LevelCards : IContentPack
{
    const int Width = 960, Height = 540;

    /// <summary>Samples a pixel takes, on a grid of this many each way, so that silhouettes have no stairs.</summary>
    const int Samples = 2;

    const float Horizon = 0.42f;

    /// <summary>How a level's card is painted. Silhouettes give a height in 0..1 of the picture at each u.</summary>
    sealed record Card(
        string Scene, uint SkyTop, uint SkyLow, uint Sun, Vector2 SunAt, uint Far, uint Near, uint Ground, Func<float, float> FarHills,
        Func<float, float> NearHills, Func<float, float, Color?> Landmark, float Trees, bool Night = false);

    static readonly Card[] s_cards =
    [
        new("Farm", 0x4A8ADA, 0xF2DDB2, 0xFFE6B0, new(0.78f, 0.52f), 0x8AA0A8, 0x4E6A2C, 0x7F8C36,
            u => 0.5f + 0.05f * MathF.Sin(u * 7f) + 0.03f * MathF.Sin(u * 19f), u => 0.44f + 0.03f * MathF.Sin(u * 11f + 1f), Farmstead, Trees: 0.6f),
        new("Quarry", 0x3A80E0, 0xF4E6D4, 0xFFFFF0, new(0.3f, 0.85f), 0xD8B090, 0xB8643A, 0xC07040,
            u => 0.56f + 0.12f * Scalar.SmoothRamp(0.26f, 0.15f, MathF.Abs(Scalar.Repeat(u * 2.5f, 1f) - 0.5f)) + 0.012f * Noise.Fractal(u * 40f, 1f, 3),
            u => 0.46f + 0.04f * MathF.Floor(MathF.Abs(u - 0.5f) * 8f) / 4f, Crusher, Trees: 0f),
        new("Swamp", 0x3B5088, 0xE8A47E, 0xFFB070, new(0.22f, 0.5f), 0x5C5878, 0x2E3A22, 0x4E5E2A,
            u => 0.5f + 0.04f * Noise.Perlin(u * 14f, 0.5f) + 0.03f * MathF.Abs(MathF.Sin(u * 40f)), u => 0.46f + 0.06f * MathF.Abs(Noise.Perlin(u * 30f, 2f)),
            StiltShack, Trees: 1f),
        new("Stadium", 0x0D142B, 0x2A3458, 0xE8EEFF, new(-1f, -1f), 0x1A1E2A, 0x262C40, 0x6A4A30,
            u => 0.5f + Noise.Cell((int)(u * 30f), 3, 7) * 0.2f, u => 0.48f + 0.08f * (1f - MathF.Abs(u - 0.5f) * 2f), Arena, Trees: 0f, Night: true),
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
        var sum = Vector4.Zero;
        for (var i = 0; i < Samples * Samples; i++)
        {
            var (du, dv) = ((i % Samples + 0.5f) / Samples - 0.5f, (i / Samples + 0.5f) / Samples - 0.5f);
            sum += (Vector4)Sample(card, u + du / Width, v + dv / Height);
        }
        var colour = (Color)(sum / (Samples * Samples));
        var vignette = 1f - 0.3f * MathF.Pow(Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f)) * 1.3f, 2f);
        return colour.Shaded(vignette);
    }), TextureWrap.Clamp);

    static Color Sample(Card card, float u, float v)
    {
        const float Aspect = (float)Width / Height;
        Color skyTop = Color.Hex(card.SkyTop), skyLow = Color.Hex(card.SkyLow);
        var sky = Color.Lerp(skyLow, skyTop, Scalar.SmoothRamp(0.4f, 1f, v));
        if (card.SunAt.X >= 0f)
        {
            var toSun = Vector2.Distance(new Vector2(u * Aspect, v), new Vector2(card.SunAt.X * Aspect, card.SunAt.Y));
            sky = Color.Lerp(sky, Color.Hex(card.Sun), 0.6f * MathF.Exp(-toSun * 6f) + Scalar.SmoothRamp(0.05f, 0.04f, toSun));
        }

        // Long flat clouds, thinning towards the horizon; at night, stars instead.
        if (card.Night)
        {
            if (v > 0.6f && Noise.Cell((int)(u * Width), (int)(v * Height), 11) > 0.997f)
                sky = Color.Lerp(sky, Color.White, 0.9f);
        }
        else
        {
            var cloud = Scalar.SmoothRamp(0.56f, 0.72f, Noise.Fractal(u * 5f, v * 16f, 4, seed: 5) * 0.5f + 0.5f) * Scalar.SmoothRamp(0.55f, 0.8f, v);
            sky = Color.Lerp(sky, Color.Lerp(Color.Hex(0xFFF8EE), skyLow, 0.25f), cloud * 0.75f);
        }

        var colour = sky;
        var haze = Color.Lerp(Color.Hex(card.Far), sky, 0.2f);
        if (v < card.FarHills(u))
            colour = haze;
        if (card.Landmark(u, v) is { } landmark)
            colour = Color.Lerp(landmark, sky, card.Night ? 0f : 0.08f);

        var near = Color.Lerp(Color.Hex(card.Near), haze, 0.1f);
        if (v < card.NearHills(u))
            colour = near;

        // A tree line of round crowns along the horizon, darker than the hills in front of the haze.
        if (card.Trees > 0f)
        {
            const int Crowns = 56;
            var crown = (int)MathF.Floor(u * Crowns);
            var (size, lean) = (Noise.Cell(crown, 1, 3), Scalar.Repeat(u * Crowns, 1f) * 2f - 1f);
            var top = Horizon + card.Trees * (0.02f + 0.05f * (0.4f + 0.6f * size) * MathF.Sqrt(MathF.Max(1f - lean * lean, 0f)) + 0.015f * Noise.Perlin(u * 9f, 7f));
            if (v < top && Noise.Perlin(u * 5f, 9f) > 0.3f)
                colour = Color.Lerp(Color.Hex(card.Near).Shaded(0.62f + 0.2f * size), haze, 0.2f);
        }

        return v < Horizon ? Ground(card, u, v, haze) : colour;
    }

    /// <summary>The ground below the horizon, with the strip running to a point on it, its lines, its ruts and its fences.</summary>
    static Color Ground(Card card, float u, float v, Color haze)
    {
        var depth = (Horizon - v) / Horizon;
        var across = (u - 0.5f) / MathF.Max(depth, 0.001f);
        var distance = 1f / MathF.Max(depth, 0.01f);
        var fade = Scalar.SmoothRamp(0f, 0.05f, depth);
        var grass = Color.Hex(card.Ground).Shaded(0.85f + 0.3f * Patterns.Clouds(u, v * 3f, 12, 3, seed: 8));
        var dirt = Color.Hex(0x9A7450).Shaded(card.Night ? 0.6f : 1f);

        // Two darker ruts worn into the strip, and the strip's edge blending into the grass.
        var ruts = MathF.Max(Scalar.SmoothRamp(0.05f, 0.02f, MathF.Abs(MathF.Abs(across) - 0.1f)), 0f);
        dirt = dirt.Shaded(1f - 0.22f * ruts);
        var onStrip = Scalar.SmoothRamp(0.25f, 0.23f, MathF.Abs(across));
        var colour = Color.Lerp(haze, Color.Lerp(grass, dirt, onStrip), fade);

        var lines = Scalar.SmoothRamp(0.012f, 0.008f, MathF.Abs(MathF.Abs(across) - 0.2f));
        var dashes = Scalar.SmoothRamp(0.009f, 0.006f, MathF.Abs(across)) * (Scalar.Repeat(distance, 0.6f) < 0.3f ? 1f : 0f);
        colour = Color.Lerp(colour, Color.Hex(0xF2EEE2), MathF.Max(lines, dashes) * Scalar.SmoothRamp(0f, 0.3f, depth));

        if (MathF.Abs(MathF.Abs(across) - 0.34f) < 0.012f && Scalar.Repeat(distance, 0.25f) < 0.06f)
            colour = Color.Lerp(Color.Hex(0x6A4E34), haze, 1f - fade);
        return colour;
    }

    /// <summary>A red barn with a grey gable roof, white trim and a cross on its door, and a silo with a domed cap beside it.</summary>
    static Color? Farmstead(float u, float v)
    {
        if (Box(u, v, 0.14f, 0.26f, 0.44f, 0.58f))
        {
            var trim = Box(u, v, 0.175f, 0.225f, 0.44f, 0.53f) && (MathF.Abs(u - 0.2f - (v - 0.485f) * 0.55f) < 0.004f
                || MathF.Abs(u - 0.2f + (v - 0.485f) * 0.55f) < 0.004f || !Box(u, v, 0.179f, 0.221f, 0.44f, 0.526f));
            var boards = Scalar.Repeat(u * 160f, 1f) < 0.12f;
            return trim ? Color.Hex(0xF1ECE2) : Color.Hex(0xA8321F).Shaded(boards ? 0.85f : 1f);
        }
        if (Gable(u, v, 0.13f, 0.27f, 0.58f, 0.67f))
            return Color.Hex(0x55585E).Shaded(u > 0.2f ? 1.15f : 0.9f);
        if (Box(u, v, 0.285f, 0.325f, 0.44f, 0.7f))
            return Color.Hex(0xB9BCC0).Shaded((Scalar.Repeat(v * 60f, 1f) < 0.1f ? 0.85f : 1f) * (0.75f + 0.35f * (u - 0.285f) / 0.04f));
        if (Dome(u, v, 0.305f, 0.02f, 0.7f, 0.025f))
            return Color.Hex(0xD8DADD);
        return null;
    }

    /// <summary>A crusher on legs with its hopper on top and the belt running down from it.</summary>
    static Color? Crusher(float u, float v)
    {
        var ochre = Color.Hex(0xD8A23A);
        if (Box(u, v, 0.7f, 0.715f, 0.44f, 0.66f) || Box(u, v, 0.785f, 0.8f, 0.44f, 0.66f))
            return ochre.Shaded(0.8f);
        if (Box(u, v, 0.69f, 0.81f, 0.66f, 0.7f))
            return ochre;
        if (Funnel(u, v, 0.75f, 0.7f, 0.78f, 0.06f))
            return ochre.Shaded(0.92f);
        if (Belt(u, v, 0.8f, 0.66f, 0.97f, 0.5f))
            return Color.Hex(0x5A4A3A);
        return null;
    }

    /// <summary>A shack on stilts over the water, its tin roof catching the sunset and one window lit.</summary>
    static Color? StiltShack(float u, float v)
    {
        if (Box(u, v, 0.7f, 0.72f, 0.57f, 0.59f))
            return Color.Hex(0xFFC870);
        if (Box(u, v, 0.66f, 0.78f, 0.5f, 0.6f))
            return Color.Hex(0x4A3626).Shaded(Scalar.Repeat(u * 200f, 1f) < 0.15f ? 0.8f : 1f);
        if (Gable(u, v, 0.65f, 0.79f, 0.6f, 0.65f))
            return Color.Hex(0x8A7A6E);
        if (v > 0.44f && v < 0.5f && u > 0.66f && u < 0.79f && Scalar.Repeat(u - 0.66f, 0.03f) < 0.006f)
            return Color.Hex(0x3A2A1E);
        return null;
    }

    /// <summary>The arena's scoreboard glowing blue between two light towers, their lamps bright.</summary>
    static Color? Arena(float u, float v)
    {
        if (Box(u, v, 0.37f, 0.63f, 0.63f, 0.79f))
            return Color.Hex(0x3A7BD5).Shaded(Scalar.Repeat(v * 50f, 1f) < 0.2f ? 0.85f : 1f);
        if (Box(u, v, 0.36f, 0.64f, 0.62f, 0.8f) || Box(u, v, 0.49f, 0.51f, 0.5f, 0.62f))
            return Color.Hex(0x1A2236);
        foreach (var at in (ReadOnlySpan<float>)[0.08f, 0.92f])
        {
            if (Box(u, v, at - 0.03f, at + 0.03f, 0.85f, 0.9f))
                return Color.Hex(0xF4F6FF);
            if (MathF.Abs(u - at) < 0.006f && v > 0.45f && v < 0.85f)
                return Color.Hex(0x2A3248);
        }
        return null;
    }

    static bool Box(float u, float v, float left, float right, float bottom, float top) => u > left && u < right && v > bottom && v < top;

    static bool Gable(float u, float v, float left, float right, float bottom, float top) =>
        u > left && u < right && v > bottom && v < top - (top - bottom) * MathF.Abs(u - (left + right) / 2f) / ((right - left) / 2f);

    static bool Dome(float u, float v, float centre, float halfWidth, float bottom, float height) =>
        v > bottom && MathF.Pow((u - centre) / halfWidth, 2f) + MathF.Pow((v - bottom) / height, 2f) < 1f;

    static bool Funnel(float u, float v, float centre, float bottom, float top, float halfWidth) =>
        v > bottom && v < top && MathF.Abs(u - centre) < halfWidth * (0.3f + 0.7f * (v - bottom) / (top - bottom));

    static bool Belt(float u, float v, float fromU, float fromV, float toU, float toV)
    {
        var t = (u - fromU) / (toU - fromU);
        return t is > 0f and < 1f && MathF.Abs(v - Scalar.Lerp(fromV, toV, t)) < 0.008f;
    }
}
