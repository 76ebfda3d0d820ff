/// <summary>The dashboard's glyphs, drawn as vectors in one family: round-ended strokes of even weight, in white to be tinted.</summary>
static class Icons
{
    static readonly Color s_ink = Color.White;

    /// <summary>
    /// Like the other properties here, this is an expression body, so each read makes a new Sprite;
    /// keep the result rather than reading it again. The padding of 24 is wider than the corner
    /// radius of 20, leaving a plain middle of 16.
    /// </summary>
    public static Sprite Rounded => new("Rounded", new Vector2(64, 64), canvas => canvas.Fill(VectorPath.Box(0, 0, 64, 64, 20), s_ink), new Padding(24, 24, 24, 24));

    public static Sprite Slanted => new("Slanted", new Vector2(96, 64), canvas => canvas.Fill(VectorPath.Polygon(new Vector2(14, 0), new Vector2(96, 0), new Vector2(82, 64), new Vector2(0, 64)), s_ink), new Padding(28, 28, 8, 8));

    public static Sprite Dot => new("Dot", new Vector2(32, 32), canvas => canvas.Fill(VectorPath.Circle(16, 16, 15), s_ink));

    /// <summary>
    /// The path lies 6 inside the canvas, so the outer half of the stroke, 3 wide, is not cut off.
    /// </summary>
    public static Sprite Frame => new("Frame", new Vector2(104, 104), canvas => canvas.Stroke(VectorPath.Box(6, 6, 92, 92, 22), 6, s_ink));

    /// <summary>
    /// The tip is at the top centre and the base at 135, which leaves 15 of the height empty below
    /// it.
    /// </summary>
    public static Sprite Needle => new("Needle", new Vector2(18, 150), canvas => canvas.Fill(VectorPath.Polygon(new Vector2(9, 0), new Vector2(15, 135), new Vector2(3, 135)), s_ink));

    public static Sprite Headlights => Glyph("Headlights", "M40 24 C22 24 22 80 40 80 C60 80 66 64 66 52 C66 40 60 24 40 24 Z", "M74 34 L96 30 M74 52 L98 52 M74 70 L96 74");

    public static Sprite Indicators => Glyph("Indicators", "M8 52 L36 28 L36 76 Z M96 52 L68 28 L68 76 Z", "");

    public static Sprite Coupling => Glyph("Coupling", "", "M52 20 L52 60 M30 60 A22 22 0 0 0 74 60 M20 84 L84 84");

    public static Sprite Hook => Glyph("Hook", "", "M52 12 L52 44 M52 44 C52 44 40 46 40 62 C40 78 60 84 68 74 M40 62 L34 56 M44 12 L60 12");

    /// <summary>
    /// Each wheel's arc ends 0.1 beside its start, because an arc whose ends coincide draws
    /// nothing.
    /// </summary>
    public static Sprite CoveredBody => Glyph("Covered body", "M14 30 L70 30 L70 70 L14 70 Z M74 44 L88 44 L96 56 L96 70 L74 70 Z", "M26 80 A6 6 0 1 0 26.1 80 M84 80 A6 6 0 1 0 84.1 80");

    public static Sprite Crane => Glyph("Crane", "M16 70 L60 70 L60 82 L16 82 Z M30 58 L50 58 L50 70 L30 70 Z", "M40 60 L88 22 M88 22 L88 52 M84 52 L92 52");

    /// <summary>The superstructure seen from above, boom upwards, for the slewing needle.</summary>
    public static Sprite CraneFromAbove => new("Crane from above", new Vector2(60, 60), canvas =>
    {
        canvas.Fill(VectorPath.Box(18, 30, 24, 22, 5), s_ink);
        // The boom runs from y 4 to 38 and the body starts at 30, so they overlap by 8 without a
        // gap; both centre on x 30.
        canvas.Fill(VectorPath.Box(26, 4, 8, 34, 3), s_ink);
    });

    /// <summary>A dial from 0 to 29 m/s over the needle's swing, a tick every metre a second, and a figure every five.</summary>
    public static Sprite Dial => new("Dial", new Vector2(340, 340), canvas =>
    {
        canvas.Fill(VectorPath.Circle(170, 170, 166), new Color(0.082f, 0.09f, 0.11f, 0.9f));
        canvas.Stroke(VectorPath.Circle(170, 170, 164), 3, new Color(1f, 1f, 1f, 0.1f));
        for (var speed = 0; speed <= 29; speed++)
        {
            // The needle's angle counts anticlockwise on screen from straight up; the canvas's y runs down.
            var angle = (117.7f + (-83.3f - 117.7f) * speed / 29f) * Scalar.Deg2Rad;
            // Speed 0 gives 117.7 degrees, left and below the centre; 17 comes out almost straight
            // up; 29 gives -83.3, to the right. The needle must turn over the same two angles or
            // it will misread.
            var direction = new Vector2(-MathF.Sin(angle), -MathF.Cos(angle));
            var (inner, outer) = (speed % 5 == 0 ? 120f : 134f, 150f);
            var tick = VectorPath.Polyline(new Vector2(170, 170) + direction * inner, new Vector2(170, 170) + direction * outer);
            // Red starts at 23, as 22 itself is still white.
            canvas.Stroke(tick, speed % 5 == 0 ? 6 : 3, speed > 22 ? new Color(1f, 0.32f, 0.28f) : Color.White);
            if (speed % 5 == 0)
            {
                var figure = VectorPath.Text(speed.ToString(System.Globalization.CultureInfo.InvariantCulture), Font.Plain(FontWeight.Bold), 30);
                // At 92 from the centre the figures stay inside the long ticks, which begin at
                // 120.
                var centre = new Vector2(170, 170) + direction * 92;
                canvas.Fill(figure.Moved(centre.X, centre.Y + 10), Color.White);
            }
        }
    });

    /// <summary>
    /// Either path may be empty, and its layer is then skipped. The stroke goes on after the fill,
    /// both in the same 104 square.
    /// </summary>
    static Sprite Glyph(string name, string filled, string stroked) => new(name, new Vector2(104, 104), canvas =>
    {
        if (filled.Length > 0)
            canvas.Fill(VectorPath.Parse(filled), s_ink);
        if (stroked.Length > 0)
            canvas.Stroke(VectorPath.Parse(stroked), 8, s_ink);
    });
}
