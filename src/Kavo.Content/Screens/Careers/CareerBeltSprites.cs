/*
 * Draws the flat belt pictures for the career cards as vector sprites. All pairs each name with a
 * function, so nothing is drawn until a caller such as CareerPack's resource runs it, and Belt
 * then goes through the shared cache. Belt paints from back to front: strap, side plates, shield,
 * then the star or a plain disc.
 */
using Kavo.Content.Screens.Kit;
using static Engine.UI.Drawing.VectorPath;

namespace Kavo.Content.Screens.Careers;

/// <summary>
/// The championship belts that career cards show, drawn lying flat: a leather strap with a big shield in the middle and a
/// plate either side, in gold, silver or bronze, and a plain dark one for no place.
/// </summary>
static class CareerBeltSprites
{
    const float Width = 512, Height = 256;

    static readonly SpriteCache s_cache = new();

    public static IEnumerable<(string Name, Func<Sprite> Sprite)> All =>
    [
        ("Gold", () => Belt("Gold", Color.Hex(0xFFE27A), Color.Hex(0xFFB800), Color.Hex(0xB36B00), star: true)),
        ("Silver", () => Belt("Silver", Color.Hex(0xFFFFFF), Color.Hex(0xC9CED8), Color.Hex(0x767D8C), star: true)),
        ("Bronze", () => Belt("Bronze", Color.Hex(0xFFC9A0), Color.Hex(0xD0804A), Color.Hex(0x7A4322), star: true)),
        ("None", () => Belt("None", Color.Hex(0x8A909C), Color.Hex(0x4E5360), Color.Hex(0x2A2D35), star: false)),
    ];

    /// <summary>
    /// The name is part of the cache key, so two belts with different colours need different names.
    /// Coordinates run over 512 by 256 with y growing downwards.
    /// </summary>
    static Sprite Belt(string name, Color light, Color body, Color dark, bool star) => s_cache.Get("CareerBelt" + name, new(Width, Height), c =>
    {
        var strap = Box(8, 92, 496, 72, 30);
        c.Fill(strap.Grown(6), Color.Hex(0x0B0C0F, 0.55f));
        c.Fill(strap, Paint.Linear(new(0, 92), new(0, 164), Color.Hex(0x3A2A22), Color.Hex(0x1E1612), Color.Hex(0x2E211B)));
        c.Stroke(Box(20, 100, 472, 56, 24), 3, Color.White.WithAlpha(0.12f));

        // The two centres lie 164 either side of the middle at 256. Each plate spans 46 either
        // way, so the left one runs from 46 to 138.
        foreach (var x in new[] { 92f, 420f })
        {
            var plate = Box(x - 46, 78, 92, 100, 18);
            c.Fill(plate.Grown(4), Color.Hex(0x0B0C0F, 0.5f));
            c.Fill(plate, Paint.Linear(new(x - 46, 0), new(x + 46, 0), dark, body, light, body, dark));
            c.Fill(Circle(x, 128, 20), Paint.Linear(new(0, 108), new(0, 148), light, dark));
        }

        var shield = Parse("M256 20 L346 44 C352 120 320 200 256 236 C192 200 160 120 166 44 Z");
        c.Fill(shield.Grown(8), Color.Hex(0x0B0C0F, 0.6f));
        c.Fill(shield, Paint.Linear(new(166, 0), new(346, 0), dark, body, light, body, dark));
        c.Stroke(Parse("M256 40 L328 60 C332 122 306 186 256 214 C206 186 180 122 184 60 Z"), 6, light.WithAlpha(0.8f));
        c.Fill(Parse("M196 58 C194 110 210 160 240 196 C214 150 206 104 210 60 Z"), Color.White.WithAlpha(0.3f));
        if (star)
            c.Fill(Star(256, 122, 46, 19), Paint.Linear(new(0, 76), new(0, 168), light, dark));
        else
            c.Fill(Circle(256, 122, 26), dark.WithAlpha(0.8f));
    });

    /// <summary>
    /// Ten corners 36 degrees apart, alternating between the outer and inner radius. The -90 puts
    /// the first at the top: for the belt's star, (256, 76), which is also where its gradient
    /// starts.
    /// </summary>
    static VectorPath Star(float x, float y, float outer, float inner) => Polygon(Enumerable.Range(0, 10).Select(i =>
    {
        var (radius, angle) = (i % 2 == 0 ? outer : inner, (i * 36 - 90) * Scalar.Deg2Rad);
        return new Vector2(x + radius * MathF.Cos(angle), y + radius * MathF.Sin(angle));
    }));
}
