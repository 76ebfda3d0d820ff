using SkiaSharp;

namespace Engine.UI.Drawing;

/// <summary>An immutable outline, y down. A string converts to one as SVG path data.</summary>
public sealed class VectorPath
{
    internal VectorPath(SKPath path) => Native = path;

    public Rect Bounds => Native.TightBounds is var box ? new Rect(box.Left, box.Top, box.Width, box.Height) : default;

    internal SKPath Native { get; }

    public static implicit operator VectorPath(string svg) => Parse(svg);

    /// <summary>The area covered by either.</summary>
    public static VectorPath operator +(VectorPath a, VectorPath b) => a.Combine(b, SKPathOp.Union);

    /// <summary>The first with the second cut out of it.</summary>
    public static VectorPath operator -(VectorPath a, VectorPath b) => a.Combine(b, SKPathOp.Difference);

    /// <summary>The area covered by both.</summary>
    public static VectorPath operator &(VectorPath a, VectorPath b) => a.Combine(b, SKPathOp.Intersect);

    public static VectorPath Parse(string svg) =>
        new(SKPath.ParseSvgPathData(svg) ?? throw new FormatException($"Not valid path data: \"{svg}\""));

    public static VectorPath Box(float x, float y, float width, float height, float radius = 0) =>
        Build(path => path.AddRoundRect(SKRect.Create(x, y, width, height), radius, radius));

    public static VectorPath Circle(float x, float y, float radius) => Oval(x, y, radius, radius);

    public static VectorPath Oval(float x, float y, float radiusX, float radiusY) =>
        Build(path => path.AddOval(new SKRect(x - radiusX, y - radiusY, x + radiusX, y + radiusY)));

    /// <summary>An open arc. Angles are degrees clockwise from the right.</summary>
    public static VectorPath Arc(float x, float y, float radius, float start, float sweep) =>
        Build(path => path.AddArc(new SKRect(x - radius, y - radius, x + radius, y + radius), start, sweep));

    public static VectorPath Polygon(params IEnumerable<Vector2> points) => Poly(points, close: true);

    public static VectorPath Polyline(params IEnumerable<Vector2> points) => Poly(points, close: false);

    /// <summary>The outlines of a text, with the given place of its line box at the origin.</summary>
    public static VectorPath Text(string text, Font font, float size, Alignment alignment = Alignment.Center)
    {
        var layout = new TextLayout();
        layout.Shape(text, font, richText: false, rightToLeft: false);
        layout.Arrange(Rect.Zero, size, new TextOptions { Alignment = alignment });
        return Build(path =>
        {
            foreach (var glyph in layout.Glyphs)
            {
                if (glyph.Typeface is not { } typeface)
                    continue;

                using var outline = font.Outline(typeface, glyph.Id, size, size);
                path.AddPath(outline, glyph.Position.X + glyph.Offset.X * size, -glyph.Position.Y - glyph.Offset.Y * size);
            }
        });
    }

    /// <summary>The area that a pen of this width covers along the path.</summary>
    public VectorPath Stroked(float width, bool round = true)
    {
        using var pen = Pen(width, round);
        return new VectorPath(pen.GetFillPath(Native, resScale: 32));
    }

    /// <summary>The area with its edge moved outwards, or inwards for a negative distance. Corners come out round.</summary>
    public VectorPath Grown(float distance) => distance >= 0 ? this + Stroked(distance * 2) : this - Stroked(distance * -2);

    public VectorPath Moved(float x, float y) => Transformed(Matrix3x2.CreateTranslation(x, y));

    public VectorPath Scaled(float x, float y, Vector2 around = default) => Transformed(Matrix3x2.CreateScale(x, y, around));

    /// <summary>Turned clockwise.</summary>
    public VectorPath Rotated(float degrees, Vector2 around = default) => Transformed(Matrix3x2.CreateRotation(degrees * Scalar.Deg2Rad, around));

    /// <summary>Scaled evenly and centred to fit a box.</summary>
    public VectorPath FittedInto(Rect box)
    {
        var own = Bounds;
        var scale = MathF.Min(box.Width / own.Width, box.Height / own.Height);
        return Transformed(Matrix3x2.CreateScale(scale, own.Center) * Matrix3x2.CreateTranslation(box.Center - own.Center));
    }

    public VectorPath Transformed(Matrix3x2 matrix)
    {
        var result = new SKPath();
        Native.Transform(ToNative(matrix), result);
        return new VectorPath(result);
    }

    internal static SKMatrix ToNative(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    internal static SKPaint Pen(float width, bool round) => new()
    {
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt,
        StrokeJoin = round ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
    };

    VectorPath Combine(VectorPath other, SKPathOp operation) =>
        new(Native.Op(other.Native, operation) ?? throw new InvalidOperationException($"The paths are too tangled for {operation}."));

    static VectorPath Poly(IEnumerable<Vector2> points, bool close) =>
        Build(path => path.AddPoly([.. points.Select(point => new SKPoint(point.X, point.Y))], close));

    static VectorPath Build(Action<SKPathBuilder> add)
    {
        using var builder = new SKPathBuilder();
        add(builder);
        return new VectorPath(builder.Detach());
    }
}
