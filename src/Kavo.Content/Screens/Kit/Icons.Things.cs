/*
 * Draws the icons for objects, devices, people and rewards in the same way as the command icons:
 * each property gives Glyph a function that joins and cuts simple shapes on a square of about 24
 * units. Symmetrical things are drawn once and repeated with Around, Joined or Flipped. Shapes
 * that several icons share, such as the speaker, the bust, the heart, the wallet and the star, are
 * private members at the end, so a change to one of them shows in each icon built on it.
 */
using static Engine.UI.Drawing.VectorPath;

namespace Kavo.Content.Screens.Kit;

public static partial class Icons
{
    /// <summary>
    /// Eight teeth stand 45 degrees apart, and the disc covers their inner ends. The hole is cut
    /// last, as the disc would fill it otherwise.
    /// </summary>
    public static Sprite Settings => Glyph(() => Around(Solid("M10.6 2H13.4L14.2 7H9.8Z"), 8) + Circle(12, 12, 7.8f) - Circle(12, 12, 3.5f));
    /// <summary>
    /// Three sliders at y 5, 12 and 19. Their knobs sit at x 8, 16 and 10, the last from 8 + 2.
    /// </summary>
    public static Sprite Tuning => Glyph(() =>
        Joined(3, i => Over(Circle(i == 1 ? 16 : 8 + i, 5 + i * 7, 2.8f), Box(2, 3.9f + i * 7, 20, 2.2f, 1.1f))));
    public static Sprite Camera => Glyph(() => Box(2, 6.5f, 20, 14, 2.5f) + Solid("M7.5 7.5L9.5 4H14.5L16.5 7.5Z") - Hoop(12, 13.2f, 5, 1.8f));
    public static Sprite Video => Glyph(() => Box(1.5f, 5.5f, 14.5f, 13, 2.5f) + Solid("M18 10.5L22 7.5V16.5L18 13.5Z"));
    /// <summary>
    /// A plain string of path data converts to a path where one is expected, as it does here for
    /// the mountains.
    /// </summary>
    public static Sprite Photo => Glyph(() => Box(2, 3.5f, 20, 17, 2.5f) - "M4.5 18L9.5 11L13 15.5L15.5 13L19.5 18Z" - Circle(16.5f, 8.3f, 2));
    public static Sprite Drone => Glyph(() => Around(Hoop(6, 6, 4.4f, 1.7f) + Line("M6 6L12 12", 2.2f), 4) + Box(9, 9, 6, 6, 2));
    /// <summary>
    /// An arc takes a start and a sweep: -42 and 84 run from -42 to 42 degrees, so the waves lie
    /// evenly about the horizontal.
    /// </summary>
    public static Sprite Sound => Glyph(() => Speaker + Line(Arc(11, 12, 5.6f, -42, 84), 2) + Line(Arc(11, 12, 10, -46, 92), 2));
    public static Sprite Mute => Glyph(() => Speaker + Line("M16 9L22 15M22 9L16 15", 2.2f));
    public static Sprite Music => Glyph(() =>
        Line("M9 17.5V6L19.5 4V15.5M9 8L19.5 6", 2.2f) + Circle(6.6f, 17.8f, 3.5f) + Circle(17.1f, 15.8f, 3.5f));
    public static Sprite Display => Glyph(() => Box(2, 3.5f, 20, 14, 2) - Box(4.3f, 5.8f, 15.4f, 9.4f) + Line("M8 20.5H16M12 17V20", 2.2f));
    public static Sprite Gamepad => Glyph(() =>
        Solid("M7 6H17C20.5 6 21.5 10 22.3 16C22.7 19.5 19.5 19.5 18 17.5L16 15H8L6 17.5C4.5 19.5 1.3 19.5 1.7 16C2.5 10 3.5 6 7 6Z")
        - Line("M7.2 8.5V12.7M5.1 10.6H9.3", 1.6f) - Circle(15.5f, 11.8f, 1.25f) - Circle(18, 9.4f, 1.25f));
    /// <summary>
    /// Ten keys in two rows of five: key 7 is column 2 of row 1, at x 11 and y 11. The space bar is
    /// cut separately below.
    /// </summary>
    public static Sprite Keyboard => Glyph(() =>
        Box(1, 5, 22, 14, 2) - Joined(10, i => Box(3.8f + i % 5 * 3.6f, 7.6f + i / 5 * 3.4f, 2, 2)) - Box(7, 14.8f, 10, 1.8f));
    /// <summary>
    /// The cuts run past the body on purpose, so that the seams reach its edge however round the
    /// corners are.
    /// </summary>
    public static Sprite Mouse => Glyph(() => Box(5, 2, 14, 20, 7) - Box(11.2f, 0, 1.6f, 10) - Box(0, 9.4f, 24, 1.6f));
    public static Sprite Touch => Glyph(() =>
        Line("M10.5 8V17", 3.4f) + Solid("M10 12.5L19 14.5L18 22H10.5L5 16L6.5 15L10 17Z") + Line(Arc(10.5f, 7.8f, 5, 160, 220), 1.6f));
    public static Sprite Globe => Glyph(() => Hoop(12, 12, 10, 2) + Line(Oval(12, 12, 4, 9), 1.7f) + Line("M4 9H20M4 15H20", 1.7f));
    public static Sprite Cloud => Glyph(() => Circle(12, 10.5f, 6.2f) + Box(1.5f, 10, 14, 9.5f, 4.75f) + Box(9, 11, 13.5f, 8.5f, 4.25f));
    public static Sprite Sun => Glyph(() => Circle(12, 12, 4.8f) + Around(Line("M12 2.2V4.2", 2.2f), 8));
    /// <summary>
    /// The second circle is off centre and bites out the upper right, which leaves a crescent.
    /// </summary>
    public static Sprite Moon => Glyph(() => Circle(12, 12, 9.5f) - Circle(17, 8, 7.5f));
    public static Sprite Mail => Glyph(() => Box(2, 4.5f, 20, 15, 2) - Line("M3 6.5L12 13.5L21 6.5", 1.8f));
    public static Sprite Chat => Glyph(() => Box(2, 3, 20, 14.5f, 3) + Solid("M6.5 16H12L6.5 21Z") - Line("M7 8H17M7 12.5H13.5", 1.8f));
    /// <summary>
    /// The brackets confine the cut to the clapper. Without them the box, which covers everything
    /// down to y 19.2, would wipe out the bell as well.
    /// </summary>
    public static Sprite Bell => Glyph(() =>
        Solid("M4 17L6 14V9.5A6 6 0 0 1 18 9.5V14L20 17Z") + (Circle(12, 19.5f, 2.8f) - Box(0, 0, 24, 19.2f)));
    public static Sprite Bug => Glyph(() =>
        Box(7, 8, 10, 13.5f, 5) + Circle(12, 6.5f, 3.5f) + BugLegs + Flipped(BugLegs) - Line("M12 12V19", 1.4f));
    public static Sprite Person => Glyph(() => Bust);
    /// <summary>
    /// Each bust shrinks towards the given point, which also moves it: the heads land at x 8.4 and
    /// 17, both at a height of about 9.1, with the larger figure in front.
    /// </summary>
    public static Sprite People => Glyph(() => Over(Bust.Scaled(0.85f, 0.85f, new(-12, 20)), Bust.Scaled(0.72f, 0.72f, new(30, 14))));
    public static Sprite Clock => Glyph(() => Circle(12, 12, 10) - Line("M12 6.2V12.3L16 14.8", 2.3f));
    public static Sprite Stopwatch => Glyph(() =>
        Circle(12, 14, 8.5f) + Line("M9.5 2.5H14.5M12 3V6M18 7.5L19.5 6", 2.2f) - Line("M12 14.5L15 10", 2.2f));
    /// <summary>
    /// The page is cut out first and the marked day added afterwards, so that it stands inside the
    /// opening.
    /// </summary>
    public static Sprite Calendar => Glyph(() =>
        Box(3, 4.5f, 18, 17, 2) - Box(5.3f, 10, 13.4f, 9.2f) + Line("M8 2.8V6M16 2.8V6", 2.4f) + Box(7.5f, 12, 4, 4, 0.8f));
    /// <summary>
    /// The centre lies below 12 because a star reaches less far down than up: with radius 10 it
    /// spans y 2.8 to about 20.9.
    /// </summary>
    public static Sprite Star => Glyph(() => Solid(StarShape(12, 12.8f, 10)));
    public static Sprite StarOutline => Glyph(() => Line(StarShape(12, 12.8f, 9.6f), 2));
    public static Sprite Heart => Glyph(() => HeartShape);
    /// <summary>
    /// Cutting the heart's own shape, shrunk by 2.2, leaves a rim inside the same outline, so the
    /// full and hollow hearts match in size.
    /// </summary>
    public static Sprite HeartOutline => Glyph(() => HeartShape - HeartShape.Grown(-2.2f));
    public static Sprite Trophy => Glyph(() =>
        Solid("M7 3.2H17V9A5 5 0 0 1 7 9Z") + Line("M7 5.5H3.2C3.2 9.5 4.5 11.5 8 12M17 5.5H20.8C20.8 9.5 19.5 11.5 16 12", 1.8f)
        + Box(10.5f, 13, 3, 6) + Box(6.5f, 18, 11, 3.5f, 1));
    public static Sprite Medal => Glyph(() =>
        Over(Circle(12, 15.5f, 6.8f) - StarShape(12, 15.8f, 4.3f), "M4.5 2H9.5L12 6.5L14.5 2H19.5L14 12H10Z"));
    /// <summary>
    /// The steps are 9, 12 and 6 high, and each box ends at y 21. A changed height needs a changed
    /// top to keep them on one floor.
    /// </summary>
    public static Sprite Podium => Glyph(() =>
        Box(2, 12, 6, 9, 0.8f) + Box(9, 9, 6, 12, 0.8f) + Box(16, 15, 6, 6, 0.8f) + StarShape(12, 4.7f, 3.6f));
    public static Sprite Crown => Glyph(() => Solid("M2.8 7L8 11L12 4.5L16 11L21.2 7L19.2 16H4.8Z") + Box(4.2f, 18.2f, 15.6f, 2.6f, 1));
    public static Sprite Cash => Glyph(() => Box(1, 5, 22, 14, 2) - Letters("$", 12.5f) - Circle(4.8f, 12, 1.3f) - Circle(19.2f, 12, 1.3f));
    public static Sprite WalletThin => Glyph(() => WalletShape(0));
    public static Sprite WalletFull => Glyph(() => WalletShape(1));
    public static Sprite WalletStuffed => Glyph(() => WalletShape(2));
    public static Sprite WalletBursting => Glyph(() => WalletShape(3));
    public static Sprite Coin => Glyph(() => Circle(12, 12, 10.5f) - Letters("$", 16));
    public static Sprite Cart => Glyph(() =>
        Line("M2.2 3.8H5L8 15.8H19", 2.2f) + Solid("M6 6.5H21.3L19.2 12.5H7.5Z") + Circle(9, 20, 2) + Circle(17.5f, 20, 2));
    public static Sprite PriceTag => Glyph(() => Solid("M3.2 3.2H11.5L21.3 13L13 21.3L3.2 11.5Z") - Circle(7.5f, 7.5f, 1.9f));
    /// <summary>
    /// The ribbon is a slit cut through both lid and box; the bow is added after it so that the
    /// slit doesn't split the bow.
    /// </summary>
    public static Sprite Gift => Glyph(() => Box(2.5f, 7.5f, 19, 4.5f, 1) + Box(4, 13.3f, 16, 8.5f, 1) - Box(11, 7, 2, 16)
        + Line("M12 7C9 0.5 4.5 5.5 9 7H15C19.5 5.5 15 0.5 12 7", 1.7f));
    public static Sprite Crate => Glyph(() => Solid("M12 2.3L20.8 7V17L12 21.7L3.2 17V7Z") - Line("M3 7L12 11.8L21 7M12 12V23", 1.5f));
    public static Sprite Map => Glyph(() => Solid("M2.7 6L9 4L15 6L21.3 4V18L15 20L9 18L2.7 20Z") - Line("M9 2V22M15 2V22", 1.3f));
    public static Sprite Pin => Glyph(() =>
        Parse("M12 22.5C7 16.5 4.5 13 4.5 9.3A7.5 7.5 0 0 1 19.5 9.3C19.5 13 17 16.5 12 22.5Z") - Circle(12, 9.3f, 3));
    public static Sprite Target => Glyph(() => Hoop(12, 12, 8.5f, 2.2f) + Around(Line("M12 2V6.5", 2.2f), 4) + Circle(12, 12, 2.3f));
    public static Sprite Shield => Glyph(() => Solid("M12 2.5L20 5.5V11C20 16 17 19.5 12 21.7C7 19.5 4 16 4 11V5.5Z"));
    public static Sprite Brush => Glyph(() =>
        Turned(Box(10.2f, -1, 3.6f, 10, 1.8f) + Box(6.5f, 8, 11, 4.2f, 1.2f) + Box(6.5f, 13.5f, 11, 8, 0.8f)
        - Line("M10 18V23M14 19V23", 1), 45));
    public static Sprite Spray => Glyph(() =>
        Box(4.5f, 9, 10.5f, 13, 2) + Box(6.5f, 5.5f, 6.5f, 2.4f, 1) + Box(8.2f, 2, 3.1f, 3, 0.6f) - Circle(9.75f, 15.5f, 2.5f)
        + Line("M15 3.5H20.5M15.5 6L19.5 8.5", 1.6f));
    /// <summary>
    /// The paint wells are one circle turned by 0, 50, 100 and 150 degrees, clockwise from the
    /// left. The thick line cuts the notch at the lower right.
    /// </summary>
    public static Sprite Palette => Glyph(() =>
        Circle(12, 12, 10) - Line("M16 17L24 21", 6) - Joined(4, i => Turned(Circle(6, 13, 1.8f), i * 50)));
    /// <summary>
    /// The lower right corner is cut away and a smaller triangle put in its place, as the edge that
    /// peels.
    /// </summary>
    public static Sprite Decal => Glyph(() =>
        Box(3, 3, 18, 18, 3.5f) - Box(13, 13, 12, 12, 3) + Solid("M15.2 15.2H20L15.2 20Z") - StarShape(10, 10, 4.6f));
    public static Sprite Lettering => Glyph(() => Letters("Aa", 17));
    public static Sprite Layers => Glyph(() => Solid("M12 3L21 8L12 13L3 8Z") + Line("M3 12.5L12 17.3L21 12.5M3 16.7L12 21.5L21 16.7", 2));
    public static Sprite Shirt => Glyph(() => Solid("M8.5 3.5C10 6.5 14 6.5 15.5 3.5L22 7L19.8 11.2L17 10V20.5H7V10L4.2 11.2L2 7Z"));

    static VectorPath Speaker => Solid("M2.7 9.2H6.5L11.5 4.8V19.2L6.5 14.8H2.7Z");
    /// <summary>
    /// Left side only, feeler included; Bug adds the mirrored copy.
    /// </summary>
    static VectorPath BugLegs => Line("M8 11L4 8M8 14.5H3M8 18L4 21M10.5 4.5L9 2.3", 1.8f);
    static VectorPath Bust => Circle(12, 7.2f, 4.7f) + Solid("M4 20.5C4 12.5 20 12.5 20 20.5Z");
    static VectorPath HeartShape => "M12 21.5C5 16 2 12.5 2 8.7C2 3 9.5 1.3 12 6.5C14.5 1.3 22 3 22 8.7C22 12.5 19 16 12 21.5Z";

    /// <summary>A wallet with its clasp, and as many notes sticking out of its top as it holds.</summary>
    static VectorPath WalletShape(int notes)
    {
        // The clasp lies over the body, whose top edge is at y 9.
        var body = Over(Box(14, 12.8f, 8, 5.4f, 2), Box(2, 9, 20, 12.5f, 2.5f));
        if (notes == 0)
            return body;
        // Each further note stands 2.4 higher and 1 to the right, and leans 5 degrees more than
        // the one before. With three notes the tops start at y 5.8, 3.4 and 1, turned by -5, 0 and
        // 5 degrees. More than three would run off the top of the square.
        var stack = Joined(notes, i => Turned(Box(4.5f + i, 8.2f - 2.4f * (i + 1), 14, 6, 1), (i - 1) * 5f) - Circle(11.5f + i, 11.2f - 2.4f * (i + 1), 1.3f));
        // The body goes in front, so that the notes' lower parts are hidden as if tucked in.
        return Over(body, stack);
    }

    /// <summary>
    /// Ten corners, 36 degrees apart, alternate between the full radius and 0.47 of it. Corner 0
    /// has sine 0 and a negated cosine of -1, which with y running down is the tip straight above
    /// the centre; corner 5 is the notch straight below.
    /// </summary>
    static VectorPath StarShape(float x, float y, float radius) => Polygon(Enumerable.Range(0, 10).Select(i =>
        new Vector2(x, y) + new Vector2(MathF.Sin(i * MathF.PI / 5), -MathF.Cos(i * MathF.PI / 5)) * radius * (i % 2 == 0 ? 1 : 0.47f)));
}
