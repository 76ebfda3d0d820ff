/*
 * Draws the icons for commands and interface controls as vector paths, on a square of about 24
 * units with y running down and the centre at (12, 12). Each property hands Glyph a function that
 * builds its path; shapes used by several icons are the private members at the end. A plus joins
 * shapes and a minus cuts one out. Both run from left to right, so a shape added after a cut can
 * fill the hole again, and reordering the terms can change the picture.
 */
using static Engine.UI.Drawing.VectorPath;

namespace Kavo.Content.Screens.Kit;

public static partial class Icons
{
    public static Sprite Left => Glyph(() => Chevron);
    public static Sprite Right => Glyph(() => Turned(Chevron, 180));
    /// <summary>
    /// Positive angles turn clockwise on screen: the chevron points left, so 90 makes it point up,
    /// 180 right and 270 down.
    /// </summary>
    public static Sprite Up => Glyph(() => Turned(Chevron, 90));
    public static Sprite Down => Glyph(() => Turned(Chevron, 270));
    public static Sprite Forward => Glyph(() => Solid("M3 5H7L13 12L7 19H3L9 12Z M11.5 5H15.5L21.5 12L15.5 19H11.5L17.5 12Z"));
    public static Sprite ArrowLeft => Glyph(() => Arrow);
    public static Sprite ArrowRight => Glyph(() => Turned(Arrow, 180));
    public static Sprite ArrowUp => Glyph(() => Turned(Arrow, 90));
    public static Sprite ArrowDown => Glyph(() => Turned(Arrow, 270));
    public static Sprite Close => Glyph(() => Line("M5.5 5.5L18.5 18.5M18.5 5.5L5.5 18.5", 3.4f));
    public static Sprite Check => Glyph(() => Line("M4 12.5L9.5 18L20 6.5", 3.6f));
    public static Sprite Plus => Glyph(() => Line("M12 4.5V19.5M4.5 12H19.5", 3.6f));
    public static Sprite Minus => Glyph(() => Line("M4.5 12H19.5", 3.6f));
    public static Sprite Menu => Glyph(() => Line("M4 6H20M4 12H20M4 18H20"));
    public static Sprite More => Glyph(() => Joined(3, i => Circle(4.5f + i * 7.5f, 12, 2.5f)));
    /// <summary>
    /// Around repeats a shape in even turns about the centre. The box from 3 to 11 gives four tiles
    /// whose others run from 13 to 21, with a gap of 2 between them.
    /// </summary>
    public static Sprite Tiles => Glyph(() => Around(Box(3, 3, 8, 8, 1.5f), 4));
    /// <summary>
    /// Rows lie at y 6, 12 and 18. A bar is 2.8 high and starts 1.4 above its row's line, which
    /// centres it on the dot.
    /// </summary>
    public static Sprite List => Glyph(() => Joined(3, i => Circle(4, 6 + i * 6, 1.9f) + Box(8, 4.6f + i * 6, 14, 2.8f, 1.4f)));
    public static Sprite Play => Glyph(() => Solid("M7 4L20.5 12L7 20Z"));
    public static Sprite Pause => Glyph(() => Box(5, 4, 5, 16, 1.2f) + Box(14, 4, 5, 16, 1.2f));
    public static Sprite Stop => Glyph(() => Box(5, 5, 14, 14, 2));
    public static Sprite Next => Glyph(() => Skip);
    public static Sprite Previous => Glyph(() => Flipped(Skip));
    /// <summary>
    /// The arc starts at 20 degrees and sweeps 295, ending at 315, the upper right, where the
    /// arrowhead sits. The 65 degrees left open keep the arrow apart from its tail.
    /// </summary>
    public static Sprite Retry => Glyph(() => Line(Arc(12, 12.5f, 7.6f, 20, 295)) + Solid("M21 3.2V10H14.2Z"));
    public static Sprite Undo => Glyph(() => Hook);
    public static Sprite Redo => Glyph(() => Flipped(Hook));
    public static Sprite Rotate => Glyph(() => Around(Line(Arc(12, 12, 8, 195, 120), 2.6f) + Solid("M21 3.5V9.5H15Z"), 2));
    /// <summary>
    /// Only the upper arrow is drawn; the half turn supplies the lower one, pointing left at y
    /// 16.5.
    /// </summary>
    public static Sprite Swap => Glyph(() => Around(Line("M4 7.5H17") + Solid("M16 3.5L21 7.5L16 11.5Z"), 2));
    public static Sprite Move => Glyph(() => Around(Line("M12 12V5", 2.2f) + Solid("M12 1.8L15 5.5H9Z"), 4));
    public static Sprite Scale => Glyph(() => Around(Line("M12 12L18 6", 2.6f) + Solid("M13.5 3.5H20.5V10.5Z"), 2));
    public static Sprite Mirror => Glyph(() => Solid("M9 5V19H2.5Z") + Line("M15.3 5.5V18.7H21.3Z", 1.8f) + Line("M12 2V22", 1.2f));
    public static Sprite Sort => Glyph(() => Line("M3.5 6H12M3.5 12H10M3.5 18H8M17.5 5V17", 2.6f) + Solid("M13.5 15.5H21.5L17.5 20.5Z"));
    public static Sprite Filter => Glyph(() => Solid("M3.5 4.5H20.5L14 12.5V18L10 20.5V12.5Z"));
    public static Sprite Search => Glyph(() => Hoop(10, 10, 7.6f, 2.7f) + Line("M15.5 15.5L20.5 20.5", 3.4f));
    public static Sprite Home => Glyph(() => Solid("M12 3L22 12H19V20.5H14.8V14H9.2V20.5H5V12H2Z"));
    public static Sprite Exit => Glyph(() => Line("M11 4H4.5V20H11M10.5 12H17", 2.6f) + Solid("M16.5 7.5L21.5 12L16.5 16.5Z"));
    /// <summary>
    /// Drawn upright with its tip at the bottom, then turned 45 degrees so that the tip points to
    /// the lower left.
    /// </summary>
    public static Sprite Edit => Glyph(() => Turned(Solid("M10 5.5H14V19L12 23L10 19Z") + Box(9.3f, 0, 5.4f, 3.6f, 1.2f), 45));
    public static Sprite Trash => Glyph(() =>
        Solid("M6 9H18L17 21H7Z") - Line("M10 11.5V18M14 11.5V18", 1.6f) + Line("M4.5 5.7H19.5M10 3.5H14", 2.4f));
    public static Sprite Copy => Glyph(() => Over(Box(8, 8, 13.5f, 13.5f, 2), Box(2.5f, 2.5f, 13.5f, 13.5f, 2)));
    public static Sprite Save => Glyph(() => Solid("M4 4H17L20 7V20H4Z") - Box(7, 5.5f, 8, 4.2f, 0.8f) - Circle(12, 15, 2.9f));
    public static Sprite Folder => Glyph(() => Solid("M3 5H9.5L11.5 7.5H21V19H3Z"));
    public static Sprite Download => Glyph(() => Tray + Line("M12 3.5V11") + Solid("M7.5 10.5H16.5L12 15.5Z"));
    public static Sprite Upload => Glyph(() => Tray + Line("M12 7V15") + Solid("M7.5 8H16.5L12 3Z"));
    public static Sprite Share => Glyph(() =>
        Line("M18 5.5L6 12L18 18.5", 2) + Circle(18, 5.5f, 3.4f) + Circle(6, 12, 3.4f) + Circle(18, 18.5f, 3.4f));
    /// <summary>
    /// The left half of the chain is repeated by a half turn, the bar joins the two halves, and the
    /// whole is tilted last, so the path data can stay level.
    /// </summary>
    public static Sprite Link => Glyph(() =>
        Turned(Around(Line("M10 7.7H5.5A4.3 4.3 0 0 0 5.5 16.3H10", 2.4f), 2) + Line("M8 12H16", 2.4f), -45));
    /// <summary>
    /// The halves end at x 9 and 15 instead of 10 and 14, and without the bar the chain reads as
    /// broken.
    /// </summary>
    public static Sprite Unlink => Glyph(() =>
        Turned(Around(Line("M9 7.7H5.5A4.3 4.3 0 0 0 5.5 16.3H9", 2.4f) + Line("M12 2.5V4.5", 1.8f), 2), -45));
    public static Sprite Lock => Glyph(() => LockBody + Line("M8 11V7.5A4 4 0 0 1 16 7.5V11", 2.5f));
    /// <summary>
    /// The shackle stops at (15.8, 5.3) instead of coming back down to the body at y 11.
    /// </summary>
    public static Sprite Unlock => Glyph(() => LockBody + Line("M8 11V6.5A4 4 0 0 1 15.8 5.3", 2.5f));
    public static Sprite Eye => Glyph(() => EyeShape);
    /// <summary>
    /// The first shape given to Over is the one in front, here the stroke across the eye.
    /// </summary>
    public static Sprite EyeOff => Glyph(() => Over(Line("M4.5 3.5L20 20.5", 2.2f), EyeShape));
    public static Sprite Info => Glyph(() => Circle(12, 12, 10) - Circle(12, 7.2f, 1.7f) - Line("M12 11.7V17"));
    public static Sprite Help => Glyph(() => Circle(12, 12, 10) - Letters("?", 16.5f));
    /// <summary>
    /// The triangle is grown before the mark is cut, so the growth doesn't narrow the mark.
    /// </summary>
    public static Sprite Warning => Glyph(() => Parse("M12 3.8L21.5 19.8H2.5Z").Grown(1.2f) - Line("M12 9V13.5", 2.5f) - Circle(12, 17.3f, 1.5f));
    public static Sprite Prohibited => Glyph(() => Hoop(12, 12, 10, 2.7f) + Line("M6 18L18 6", 2.7f));
    public static Sprite Checkbox => Glyph(() => Box(3, 3, 18, 18, 3) - Box(5.3f, 5.3f, 13.4f, 13.4f, 1));
    /// <summary>
    /// Has the same outer box as Checkbox, so that ticking doesn't change the icon's size.
    /// </summary>
    public static Sprite CheckboxTicked => Glyph(() => Box(3, 3, 18, 18, 3) - Line("M7 12.3L10.6 16L17 8.3", 2.6f));
    public static Sprite Backspace => Glyph(() => Solid("M8 5.5H21.5V18.5H8L2 12Z") - Line("M11 9L17 15M17 9L11 15", 2));
    public static Sprite Shift => Glyph(() => Solid("M12 3.5L20.5 12.5H15.5V20H8.5V12.5H3.5Z"));
    public static Sprite Enter => Glyph(() => Line("M19.5 5V14H8") + Solid("M8.5 9.5L3.5 14L8.5 18.5Z"));

    /// <summary>
    /// Must point left, since the four directions are turned from it by fixed angles; the same goes
    /// for Arrow.
    /// </summary>
    static VectorPath Chevron => Line("M15 4.5L7.5 12L15 19.5", 3.6f);
    static VectorPath Arrow => Line("M11 5L4 12L11 19M5 12H20", 3.2f);
    static VectorPath Skip => Solid("M4.5 5.5L14.5 12L4.5 18.5Z") + Box(16.5f, 4.8f, 3.4f, 14.4f, 1);
    static VectorPath Hook => Line("M8 9H14.5A5.2 5.2 0 0 1 14.5 19.4H8") + Solid("M8.5 4L3 9L8.5 14Z");
    static VectorPath Tray => Line("M4 16V20H20V16", 2.6f);
    static VectorPath LockBody => Box(4.5f, 10, 15, 11.5f, 2) - Circle(12, 14.6f, 1.8f) - Line("M12 15V18", 1.7f);
    /// <summary>
    /// The last circle has to come after the cut: it puts the pupil back into the hole, leaving a
    /// ring 2.1 wide around it.
    /// </summary>
    static VectorPath EyeShape => Parse("M1 12C6 2.5 18 2.5 23 12C18 21.5 6 21.5 1 12Z") - Circle(12, 12, 4.7f) + Circle(12, 12, 2.6f);
}
