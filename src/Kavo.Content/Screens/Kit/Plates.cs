using System.Runtime.CompilerServices;
using static Engine.UI.Drawing.VectorPath;

namespace Kavo.Content.Screens.Kit;

/// <summary>The white shapes that panels and controls are made of. <see cref="ScreenKit.Plate"/> stretches each in the right way.</summary>
public static class Plates
{
    const float Corner = 10;
    const float BarHeight = 96;
    const float BarWidth = 128;
    const float BarCap = 36;
    const float Line = 4;

    static readonly SpriteCache s_cache = new();

    public static Sprite Panel => Sliced(() => Box(0, 0, 48, 48, Corner));
    public static Sprite PanelHairline => Sliced(() => Box(0, 0, 48, 48, Corner) - Box(2, 2, 44, 44, Corner - 2), frame: 16);
    public static Sprite PanelOutline => Sliced(() => Box(0, 0, 48, 48, Corner) - Box(Line, Line, 40, 40, Corner - Line), frame: 16);

    /// <summary>A soft shadow or glow, for a rectangle 64 units larger on every side than what casts it.</summary>
    public static Sprite Shadow =>
        s_cache.Get(nameof(Shadow), new(288), c => c.Fill(Box(64, 64, 160, 160, Corner), Paint.Soft(Color.White, 21)), 128);

    public static Sprite Slant => Bar(() => Parallelogram(0));
    public static Sprite SlantOutline => Bar(() => Parallelogram(0) - Parallelogram(Line), frame: Line + 4);
    public static Sprite SlantHairline => Bar(() => Parallelogram(0) - Parallelogram(2.5f), frame: 6);

    /// <summary>Only the left edge of <see cref="Slant"/>, as a thick stroke.</summary>
    public static Sprite SlantEdge => Bar(() => Parallelogram(0) - Parallelogram(0).Moved(10, 0));

    /// <summary>An underline with a glow rising from it, which marks the open tab.</summary>
    public static Sprite SlantUnderline =>
        s_cache.Get(nameof(SlantUnderline), new(BarWidth, BarHeight), border: new Padding(BarCap, 0), draw: c =>
        {
            c.Fill(Parallelogram(0), Paint.Linear(Vector2.Zero, new(0, BarHeight), Color.White.WithAlpha(0.03f), Color.White.WithAlpha(0.3f)));
            c.Fill(Parallelogram(0) & Box(0, BarHeight - 10, BarWidth, 10), Color.White);
        });

    /// <summary>Square on the left and cut on the right, for plates that grow out of the screen's left edge.</summary>
    public static Sprite SlantRight => Bar(() => Parallelogram(0) + Box(0, 0, BarWidth / 2, BarHeight));

    public static Sprite SlantLeft => Bar(() => Parallelogram(0) + Box(BarWidth / 2, 0, BarWidth / 2, BarHeight));
    public static Sprite Pill => Bar(() => Box(0, 0, BarWidth, BarHeight, BarHeight / 2), cap: 52);
    public static Sprite Disc => Whole(new(96), () => Circle(48, 48, 47.5f));
    public static Sprite Ring => Whole(new(96), () => Circle(48, 48, 47.5f) - Circle(48, 48, 38));
    public static Sprite ThinRing => Whole(new(96), () => Circle(48, 48, 47.5f) - Circle(48, 48, 44.5f));

    public static Sprite Glow => s_cache.Get(nameof(Glow), new(128), soft: true, draw: c => c.Fill(
        Paint.Radial(new(64), 63, Color.White, Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0.2f), Color.White.WithAlpha(0))));

    /// <summary>A ring whose tail fades out, to be turned while waiting.</summary>
    public static Sprite Spinner => s_cache.Get(nameof(Spinner), new(96), c =>
    {
        for (var i = 0; i < 12; i++)
            c.Fill(Arc(48, 48, 40, i * 30 - 90, 22).Stroked(13, round: false), Color.White.WithAlpha(0.12f + i * 0.08f));
    });

    /// <summary>The three slanted strokes that stand before a title.</summary>
    public static Sprite Stripes => s_cache.Get(nameof(Stripes), new(76, 64), c =>
    {
        c.Fill(Stroke(0, 8, 64), Color.White.WithAlpha(0.4f));
        c.Fill(Stroke(15, 14, 64), Color.White.WithAlpha(0.7f));
        c.Fill(Stroke(36, 25, 64), Color.White);
    });

    /// <summary>A patch of chequered flag that dissolves towards the left.</summary>
    public static Sprite Chequer => s_cache.Get(nameof(Chequer), new(416, 128), c =>
    {
        const float Cell = 32;
        for (var row = 0; row < 4; row++)
        {
            for (var column = row % 2; column < 12; column += 2)
                c.Fill(Stroke(column * Cell + (3 - row) * Cell * Theme.Lean, Cell, Cell).Moved(0, row * Cell),
                    Color.White.WithAlpha((column + 1) / 12f));
        }
    });

    /// <summary>The track of a tractor tyre, fading towards the left.</summary>
    public static Sprite Tread => s_cache.Get(nameof(Tread), new(768, 192), c =>
    {
        for (var i = 0; i < 9; i++)
        {
            var paint = Color.White.WithAlpha((i + 1) / 9f);
            var lug = Parse("M4 4H36L54 46L84 78L68 94L28 58Z").Grown(2).Moved(i * 76, 0);
            c.Fill(lug, paint);
            c.Fill(lug.Scaled(1, -1, new(0, 96)).Moved(38, 0), paint);
        }
    });

    public static IEnumerable<Sprite> All => SpriteCache.AllIn(typeof(Shapes));

    static VectorPath Stroke(float x, float width, float height) =>
        Polygon(new(x, height), new(x + height * Theme.Lean, 0), new(x + height * Theme.Lean + width, 0), new(x + width, height));

    static VectorPath Parallelogram(float inset) =>
        Stroke(inset * (1 + Theme.Lean), BarWidth - BarHeight * Theme.Lean - 2 * inset, BarHeight - 2 * inset).Moved(0, inset);

    static Sprite Whole(Vector2 size, Func<VectorPath> shape, Padding border = default, [CallerMemberName] string name = "", Padding frame = default) =>
        s_cache.Get(name, size, canvas => canvas.Fill(shape(), Color.White), border, frame: frame);

    /// <summary>A frame's <paramref name="frame"/> is how far in from the edges its line and its soft edge reach.</summary>
    static Sprite Sliced(Func<VectorPath> shape, [CallerMemberName] string name = "", float frame = 0) =>
        Whole(new(48), shape, 16, name, frame);

    /// <summary>
    /// A bar's ends hold its slant or round, so a frame's <paramref name="frame"/> reaches in from its top and bottom alone: the
    /// middle between its ends is clear below and above it.
    /// </summary>
    static Sprite Bar(Func<VectorPath> shape, float cap = BarCap, [CallerMemberName] string name = "", float frame = 0) =>
        Whole(new(BarWidth, BarHeight), shape, new Padding(cap, 0), name, frame > 0 ? new Padding(cap, frame) : default);
}
