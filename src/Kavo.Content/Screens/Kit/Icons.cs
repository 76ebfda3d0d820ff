using System.Runtime.CompilerServices;
using static Engine.UI.Drawing.VectorPath;

namespace Kavo.Content.Screens.Kit;

/// <summary>The game's one family of white glyphs, drawn solid and chunky on a grid of 24.</summary>
public static partial class Icons
{
    const float Grid = 24;
    const float NaturalSize = 64;
    const float Pen = 2.8f;

    static readonly SpriteCache s_cache = new();
    static readonly Vector2 s_middle = new(Grid / 2);

    public static IEnumerable<Sprite> All => SpriteCache.AllIn(typeof(Icons));

    /// <summary>The icon with a property's name, in any case.</summary>
    public static Sprite? Find(string name) => All.FirstOrDefault(icon => icon.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>An icon with a colour of its own, for places that can't tint it.</summary>
    public static Sprite Colored(Sprite icon, Color color, string name) => new(name, icon.Size, canvas =>
    {
        canvas.Draw(icon, new Rect(Vector2.Zero, icon.Size));
        canvas.Fill(Paint.Recolor(color));
    });

    /// <summary>The pointer's arrow, white with a dark rim so that it reads on pale panels and on dark ones; its tip is the top left corner.</summary>
    public static Sprite Pointer => s_cache.Get(nameof(Pointer), new(NaturalSize), canvas =>
    {
        VectorPath arrow = "M1 1V18.5L5.4 14.4L8.6 21.4L11.6 20L8.5 13.2H14.5Z";
        var scale = NaturalSize / Grid;
        canvas.Fill(arrow.Grown(1.1f).Moved(1.2f, 1.2f).Scaled(scale, scale), Color.Hex(0x0B0C0F));
        canvas.Fill(arrow.Moved(1.2f, 1.2f).Scaled(scale, scale), Color.White);
    });

    static Sprite Glyph(Func<VectorPath> shape, [CallerMemberName] string name = "") =>
        s_cache.Get(name, new(NaturalSize), canvas => canvas.Fill(shape().Scaled(NaturalSize / Grid, NaturalSize / Grid), Color.White));

    static VectorPath Line(VectorPath path, float width = Pen) => path.Stroked(width);

    /// <summary>An area with its corners slightly rounded.</summary>
    static VectorPath Solid(VectorPath path) => path.Grown(0.7f);

    static VectorPath Hoop(float x, float y, float radius, float width = 2.4f) => Circle(x, y, radius) - Circle(x, y, radius - width);

    static VectorPath Turned(VectorPath path, float degrees) => path.Rotated(degrees, s_middle);

    static VectorPath Flipped(VectorPath path) => path.Scaled(-1, 1, s_middle);

    static VectorPath Around(VectorPath path, int count) => Joined(count, i => Turned(path, i * 360f / count));

    static VectorPath Joined(int count, Func<int, VectorPath> part) => Enumerable.Range(0, count).Select(part).Aggregate((a, b) => a + b);

    /// <summary>Lays one shape over another with a gap cut around it.</summary>
    static VectorPath Over(VectorPath front, VectorPath back) => back - front.Grown(1.3f) + front;

    static VectorPath Letters(string text, float size, float x = 12, float y = 12) => Text(text, Font.Plain(FontWeight.Bold), size).Moved(x, y);
}
