using Kavo.Content.Screens.Kit;

namespace Kavo.Content.Catalogue.Decals;

/// <summary>The drawing of each kind of decal, on a canvas whose units run from the top left, with room left clear at the edges.</summary>
static class DecalArt
{
    public static readonly Color Yellow = Color.Hex(0xFFC21A), Orange = Color.Hex(0xFF7A1A), Red = Color.Hex(0xE8261C), Ink = Color.Hex(0x15171C);
    public static readonly Color White = Color.Hex(0xF7F5EF), Blue = Color.Hex(0x1F6FE0), Green = Color.Hex(0x3DB24A), Purple = Color.Hex(0x7A3DD6);

    /// <summary>Licks of flame from the left edge, each curling up and back; more licks make a wilder fire.</summary>
    public static Action<VectorCanvas> Flames(int licks, float curl, Color hot, Color cool, bool outline = false) => canvas =>
    {
        var size = canvas.Size;
        var fire = new VectorPath[licks];
        var x0 = size.X * 0.03f;
        for (var i = 0; i < licks; i++)
        {
            // Longest in the middle, each tip pulled up and hooked back by the curl.
            var t = (i + 0.5f) / licks;
            var y = size.Y * (0.3f + 0.45f * t);
            var half = size.Y * 0.32f / licks + size.Y * 0.025f;
            var reach = size.X * (0.5f + 0.45f * MathF.Sin(MathF.PI * (0.15f + 0.7f * t)) * (1f - 0.25f * ((i * 5 + 2) % 3) / 2f));
            var tipY = MathF.Max(y - size.Y * (0.06f + 0.2f * curl) * (1.2f - t), size.Y * 0.06f);
            var hook = size.X * 0.06f * curl;
            fire[i] = VectorPath.Parse(FormattableString.Invariant(
                $"M{x0} {y - half} C{reach * 0.35f} {y - half * 1.1f} {reach * 0.6f} {y + half * 0.4f} {reach} {tipY} C{reach - hook * 2} {tipY + half * 1.6f} {reach * 0.7f} {y + half * 1.2f} {reach * 0.45f} {y + half * 0.9f} C{reach * 0.3f} {y + half * 0.8f} {reach * 0.15f} {y + half} {x0} {y + half} Z"));
        }

        var all = fire.Aggregate((a, b) => a + b);
        if (outline)
        {
            canvas.Stroke(all, size.Y * 0.035f, hot);
            return;
        }

        canvas.Fill(all.Grown(size.Y * 0.02f), Ink);
        canvas.Fill(all, Engine.UI.Drawing.Paint.Linear(new Vector2(0, 0), new Vector2(size.X, 0), hot, cool));
        canvas.Fill(all.Grown(-size.Y * 0.03f), Engine.UI.Drawing.Paint.Linear(new Vector2(0, 0), new Vector2(size.X * 0.7f, 0), White.WithAlpha(0.55f), hot.WithAlpha(0)));
    };

    /// <summary>Bands along the decal, each with its share of the height, with gaps between.</summary>
    public static Action<VectorCanvas> Stripes(Color color, params float[] bands) => canvas =>
    {
        const float Gap = 0.35f;
        var size = canvas.Size;
        var unit = size.Y * 0.8f / (bands.Sum() + Gap * (bands.Length - 1) * bands.Average());
        var y = size.Y * 0.1f;
        foreach (var band in bands)
        {
            canvas.Fill(VectorPath.Box(size.X * 0.02f, y, size.X * 0.96f, band * unit, band * unit * 0.15f), color);
            y += (band + Gap * bands.Average()) * unit;
        }
    };

    /// <summary>Arrow heads one behind the other, pointing right.</summary>
    public static Action<VectorCanvas> Chevrons(int count, Color color) => canvas =>
    {
        var size = canvas.Size;
        var step = size.X * 0.9f / count;
        for (var i = 0; i < count; i++)
        {
            var x = size.X * 0.05f + i * step;
            canvas.Fill(VectorPath.Polygon(
                new Vector2(x, size.Y * 0.15f), new Vector2(x + step * 0.45f, size.Y * 0.15f), new Vector2(x + step * 0.95f, size.Y * 0.5f),
                new Vector2(x + step * 0.45f, size.Y * 0.85f), new Vector2(x, size.Y * 0.85f), new Vector2(x + step * 0.5f, size.Y * 0.5f)),
                Color.Lerp(color, White, i * 0.5f / count));
        }
    };

    /// <summary>A band of squares in two colours, a few rows high.</summary>
    public static Action<VectorCanvas> Checkers(int rows, Color a, Color b) => canvas =>
    {
        var size = canvas.Size;
        var cell = size.Y * 0.7f / rows;
        var top = size.Y * 0.15f;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column * cell < size.X * 0.96f; column++)
                canvas.Fill(VectorPath.Box(size.X * 0.02f + column * cell, top + row * cell, cell, cell), (row + column) % 2 == 0 ? a : b);
        }
    };

    /// <summary>Speed lines that thin out towards the right.</summary>
    public static Action<VectorCanvas> SpeedLines(int lines, Color color) => canvas =>
    {
        var size = canvas.Size;
        for (var i = 0; i < lines; i++)
        {
            var y = size.Y * (0.2f + 0.6f * i / Math.Max(lines - 1, 1));
            var length = size.X * (0.55f + 0.4f * ((i * 7 + 3) % lines) / lines);
            canvas.Fill(VectorPath.Polygon(new Vector2(size.X * 0.03f, y - 14), new Vector2(length, y - 3), new Vector2(length, y + 3), new Vector2(size.X * 0.03f, y + 14)), color);
        }
    };

    /// <summary>A jagged bolt across the decal.</summary>
    public static Action<VectorCanvas> Lightning(Color color) => canvas =>
    {
        var s = canvas.Size;
        var bolt = VectorPath.Polygon(
            new Vector2(s.X * 0.04f, s.Y * 0.55f), new Vector2(s.X * 0.42f, s.Y * 0.2f), new Vector2(s.X * 0.45f, s.Y * 0.42f),
            new Vector2(s.X * 0.96f, s.Y * 0.3f), new Vector2(s.X * 0.55f, s.Y * 0.8f), new Vector2(s.X * 0.52f, s.Y * 0.58f));
        canvas.Fill(bolt.Grown(10), Ink);
        canvas.Fill(bolt, Engine.UI.Drawing.Paint.Linear(Vector2.Zero, new Vector2(s.X, s.Y), White, color));
    };

    /// <summary>A number or a few letters in the game's slanted capitals, with an outline and a drop shadow.</summary>
    public static Action<VectorCanvas> Lettering(string text, Color fill, Color rim) => canvas =>
    {
        var size = canvas.Size;
        var glyphs = VectorPath.Text(text, Fonts.Display, 1f).FittedInto(new Rect(size.X * 0.1f, size.Y * 0.1f, size.X * 0.8f, size.Y * 0.8f));
        canvas.Fill(glyphs.Grown(size.Y * 0.05f).Moved(size.Y * 0.025f, size.Y * 0.03f), Ink.WithAlpha(0.7f));
        canvas.Fill(glyphs.Grown(size.Y * 0.04f), rim);
        canvas.Fill(glyphs, fill);
    };

    /// <summary>A shape given as an outline in a 100 by 100 box, with holes cut after a "|", filled, rimmed and lit from the top.</summary>
    public static Action<VectorCanvas> Emblem(string path, Color fill) => canvas =>
    {
        var size = canvas.Size;
        var parts = path.Split('|');
        var outline = parts.Skip(1).Aggregate(VectorPath.Parse(parts[0]), (shape, hole) => shape - VectorPath.Parse(hole));
        var shape = outline.FittedInto(new Rect(size.X * 0.1f, size.Y * 0.1f, size.X * 0.8f, size.Y * 0.8f));
        canvas.Fill(shape.Grown(size.Y * 0.03f), Ink);
        canvas.Fill(shape, Engine.UI.Drawing.Paint.Linear(new Vector2(0, size.Y * 0.1f), new Vector2(0, size.Y * 0.9f), Color.Lerp(fill, White, 0.35f), fill));
    };

    /// <summary>Rings round a dot.</summary>
    public static Action<VectorCanvas> Target(Color a, Color b) => canvas =>
    {
        var c = canvas.Size / 2;
        for (var ring = 4; ring >= 1; ring--)
            canvas.Fill(VectorPath.Circle(c.X, c.Y, c.Y * 0.9f * ring / 4), ring % 2 == 0 ? a : b);
    };

    /// <summary>An invented sponsor: its name in the game's capitals on a badge of its own colours, with a strap line under it.</summary>
    public static Action<VectorCanvas> Sponsor(string name, string strap, Color badge, Color letters, SponsorShape shape) => canvas =>
    {
        var s = canvas.Size;
        var badgePath = shape switch
        {
            SponsorShape.Oval => VectorPath.Oval(s.X / 2, s.Y / 2, s.X * 0.46f, s.Y * 0.4f),
            SponsorShape.Slant => VectorPath.Polygon(new Vector2(s.X * 0.1f, s.Y * 0.12f), new Vector2(s.X * 0.97f, s.Y * 0.12f), new Vector2(s.X * 0.9f, s.Y * 0.88f), new Vector2(s.X * 0.03f, s.Y * 0.88f)),
            SponsorShape.Shield => VectorPath.Parse(FormattableString.Invariant(
                $"M{s.X * 0.06f} {s.Y * 0.1f} L{s.X * 0.94f} {s.Y * 0.1f} L{s.X * 0.9f} {s.Y * 0.62f} Q{s.X * 0.5f} {s.Y * 0.98f} {s.X * 0.1f} {s.Y * 0.62f} Z")),
            _ => VectorPath.Box(s.X * 0.03f, s.Y * 0.12f, s.X * 0.94f, s.Y * 0.76f, s.Y * 0.12f),
        };
        canvas.Fill(badgePath.Grown(s.Y * 0.035f), Ink);
        canvas.Fill(badgePath, Engine.UI.Drawing.Paint.Linear(new Vector2(0, s.Y * 0.1f), new Vector2(0, s.Y * 0.9f), Color.Lerp(badge, White, 0.2f), badge));
        var title = VectorPath.Text(name, Fonts.Display, 1f).FittedInto(new Rect(s.X * 0.12f, s.Y * 0.2f, s.X * 0.76f, s.Y * 0.38f));
        canvas.Fill(title.Grown(s.Y * 0.015f), Ink.WithAlpha(0.6f));
        canvas.Fill(title, letters);
        var tag = VectorPath.Text(strap, Fonts.Tag, 1f).FittedInto(new Rect(s.X * 0.22f, s.Y * 0.62f, s.X * 0.56f, s.Y * 0.14f));
        canvas.Fill(tag, letters.WithAlpha(0.85f));
    };

    /// <summary>
    /// The game's word mark as the title screen shows it, the accent stripes leaning before the name in light capitals, rimmed in
    /// ink so that it reads over any photo, across the middle half of the picture's height with the rest left clear.
    /// </summary>
    public static Action<VectorCanvas> WordMark(Color stripes, Color letters) => canvas =>
    {
        var s = canvas.Size;
        var (top, height) = (s.Y * 0.25f, s.Y * 0.5f);
        var unit = height / 64;
        VectorPath Stroke(float x, float width) => VectorPath.Polygon(
            new Vector2(x * unit, top + height), new Vector2(x * unit + height * Theme.Lean, top),
            new Vector2((x + width) * unit + height * Theme.Lean, top), new Vector2((x + width) * unit, top + height));
        var left = s.X * 0.02f;
        (float X, float Width, float Alpha)[] strokes = [(0, 8, 0.4f), (15, 14, 0.7f), (36, 25, 1)];
        foreach (var (x, width, alpha) in strokes)
        {
            var stroke = Stroke(x, width).Moved(left, 0);
            canvas.Fill(stroke.Grown(height * 0.04f), Ink.WithAlpha(0.7f));
            canvas.Fill(stroke, stripes.WithAlpha(alpha));
        }
        var nameLeft = left + 76 * unit + height * Theme.Lean + height * 0.12f;
        var name = VectorPath.Text("KAVO", Fonts.Display, 1f).FittedInto(new Rect(nameLeft, top, s.X - s.X * 0.02f - nameLeft, height));
        canvas.Fill(name.Grown(height * 0.07f).Moved(height * 0.03f, height * 0.04f), Ink.WithAlpha(0.6f));
        canvas.Fill(name.Grown(height * 0.05f), Ink);
        canvas.Fill(name, letters);
    };

    public enum SponsorShape { Plate, Oval, Slant, Shield }
}
