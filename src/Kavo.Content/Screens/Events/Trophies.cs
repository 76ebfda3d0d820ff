/*
 * Draws the cups as vector shapes on a 256 by 320 canvas, with y growing downwards. Each colour
 * property passes its own name and three shades to one drawing method, which asks the shared cache
 * for a sprite under that name. The silhouette is the same for all of them, and only the shades
 * and the star differ.
 */
using Kavo.Content.Screens.Kit;
using static Engine.UI.Drawing.VectorPath;

namespace Kavo.Content.Screens.Events;

/// <summary>The cups of the end screens, by place: gold, silver and bronze with a star, and a plain steel one for the rest.</summary>
static class Trophies
{
    const float Width = 256, Height = 320;

    static readonly SpriteCache s_cache = new();

    public static Sprite Gold => Cup(nameof(Gold), Color.Hex(0xFFE27A), Color.Hex(0xFFB800), Color.Hex(0xB36B00), star: true);
    public static Sprite Silver => Cup(nameof(Silver), Color.Hex(0xFFFFFF), Color.Hex(0xC9CED8), Color.Hex(0x767D8C), star: true);
    public static Sprite Bronze => Cup(nameof(Bronze), Color.Hex(0xFFC9A0), Color.Hex(0xD0804A), Color.Hex(0x7A4322), star: true);
    public static Sprite Steel => Cup(nameof(Steel), Color.Hex(0xB8BDC8), Color.Hex(0x6E7483), Color.Hex(0x3C414C), star: false);

    public static Sprite[] ByPlace => [Gold, Silver, Bronze, Steel];

    /// <summary>
    /// The name alone tells the cups apart in the cache, since the colours and the star flag are
    /// not passed to it, so two cups must not share one.
    /// </summary>
    static Sprite Cup(string name, Color light, Color body, Color dark, bool star) => s_cache.Get(name, new(Width, Height), c =>
    {
        var bowl = Parse("M52 36 H204 V86 C204 160 170 198 128 206 C86 198 52 160 52 86 Z");
        var handles = ((Circle(56, 98, 42) - Circle(56, 98, 27)) & Box(0, 40, 56, 120))
            + ((Circle(200, 98, 42) - Circle(200, 98, 27)) & Box(200, 40, 56, 120));
        var stem = Parse("M114 200 H142 L136 246 H120 Z");
        var foot = Box(80, 244, 96, 18, 5) + Box(60, 262, 136, 34, 6);
        var cup = bowl + handles + stem + foot;

        c.Fill(cup.Grown(6), Color.Hex(0x0B0C0F, 0.6f));
        c.Fill(cup, Paint.Linear(new(40, 0), new(216, 0), dark, body, light, body, dark));
        c.Fill(Box(52, 36, 152, 14, 4), light);
        c.Fill(Box(66, 274, 124, 10, 3), Color.Hex(0x0B0C0F, 0.35f));
        c.Fill(Parse("M78 58 C74 120 92 166 118 186 C100 160 90 118 92 58 Z"), Color.White.WithAlpha(0.35f));
        if (star)
            c.Fill(Star(128, 112, 34, 14), Paint.Linear(new(0, 78), new(0, 146), light, dark));
    });

    static VectorPath Star(float x, float y, float outer, float inner) => Polygon(Enumerable.Range(0, 10).Select(i =>
    {
        // Even points take the outer radius and odd ones the inner, 36 degrees apart from straight
        // up: point 0 of the cup's star is (128, 78), where its gradient starts.
        var (radius, angle) = (i % 2 == 0 ? outer : inner, (i * 36 - 90) * Scalar.Deg2Rad);
        return new Vector2(x + radius * MathF.Cos(angle), y + radius * MathF.Sin(angle));
    }));
}
