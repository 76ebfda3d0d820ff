namespace Kavo.Content.Catalogue.Paint;

/// <summary>The patterns that can be laid over paint. Each is a grey tile whose brightness is also its height.</summary>
sealed class PaintDetails : IContentPack
{
    const int Size = 256;

    // Saves store a pattern's place in this list.
    static readonly (string Name, Func<float, float, float> Height)[] s_patterns =
    [
        ("Flake", (u, v) => Patterns.Cells(u, v, 48).Value),
        ("Carbon", Weave),
        ("Checker Plate", Tread),
        ("Hammered", (u, v) => Scalar.Clamp01(MathF.Pow(Patterns.Cells(u, v, 10, seed: 3).Centre, 2f) * 2f)),
        ("Brushed", (u, v) => Patterns.Clouds(u, v * 24f % 1f, 3, seed: 5) * 0.5f + Patterns.Clouds(0f, v, 64, octaves: 2) * 0.5f),
        ("Camo", (u, v) => MathF.Round(Scalar.InverseLerp(0.35f, 0.65f, Patterns.Clouds(u, v, 4, octaves: 3, seed: 7)) * 2f) / 2f),
        ("Crackle", (u, v) => Scalar.InverseLerp(0.01f, 0.07f, Patterns.Cells(u, v, 8, seed: 9).Edge)),
        ("Tiger", (u, v) => Patterns.Stripes(u + 0.22f * Patterns.Clouds(u, v, 3, seed: 11), 5, share: 0.35f)),
    ];

    public void Register(AssetRegistry assets)
    {
        foreach (var (name, height) in s_patterns)
            assets.Keyed(KeyOf(name), () => Bake.Texture(KeyOf(name), () => Draw(height)));

        assets.Keyed(PaintDetailTextureList.Key, () => new PaintDetailTextureList
        {
            AssetReferences = [.. s_patterns.Select(pattern => new PaintDetailTextureData(pattern.Name, KeyOf(pattern.Name), 0.5f, 8f, 0.3f))],
        });
    }

    static string KeyOf(string name) => $"Paint/Details/{name.Replace(" ", "")}";

    static Picture Draw(Func<float, float, float> height) => Picture.Paint(Size, (u, v) => Color.Lerp(Color.Black, Color.White, height(u, v)));

    // A twill: each strand goes over two and under two.
    static float Weave(float u, float v)
    {
        const int Strands = 8;
        var (x, y) = (u * Strands, v * Strands);
        var runsAcross = ((int)x + (int)y) % 4 < 2;
        return MathF.Abs(MathF.Sin(MathF.PI * (runsAcross ? y : x))) * (runsAcross ? 1f : 0.45f);
    }

    // Raised grains that lean one way and the other in turn.
    static float Tread(float u, float v)
    {
        const int Grains = 4;
        var (x, y) = (u * Grains % 1f - 0.5f, v * Grains % 1f - 0.5f);
        var lean = ((int)(u * Grains) + (int)(v * Grains)) % 2 == 0 ? 1f : -1f;
        return Scalar.InverseLerp(1f, 0.6f, float.Hypot((x + lean * y) / 0.85f, (x - lean * y) / 0.2f));
    }
}
