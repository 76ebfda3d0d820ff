/*
 * Builds truck, part and driving glyphs from vector shapes on the 24-unit grid, where y grows
 * downwards. Each icon property hands Glyph a lambda, and Glyph passes it to the shared cache
 * under the property's own name, so renaming a property also renames its sprite. In the shapes, +
 * joins and - cuts, working from left to right: a cut reaches only what stands before it, and
 * anything added later stays whole. The private shapes at the end serve several icons, so a change
 * there shows in all of them.
 */
using static Engine.UI.Drawing.VectorPath;

namespace Kavo.Content.Screens.Kit;

public static partial class Icons
{
    public static Sprite Truck => Glyph(() => TruckShape);

    // With the truck itself, a pickup, one for each body the yard sorts its trucks by, all on the same wheels: one long box, a
    // short wagon with side windows, and a low deck with stakes.
    public static Sprite Van => Glyph(() => OnWheels(Solid("M1.7 3.8H14.8L18.2 8.2L22.3 9V11.5H1.7Z") - "M11.5 5H14.7L16.7 7.6H11.5Z"));
    /// <summary>
    /// The two windows stop at x 8.8 and start again at 10.2, which leaves a pillar of 1.4 units
    /// between them.
    /// </summary>
    public static Sprite Scout => Glyph(() =>
        OnWheels(Solid("M2.5 8.2L3.5 4.2H14.5L17.3 8.2L22.3 9V11.5H2.5Z") - "M4.9 5.3H8.8V8.2H4.4Z" - "M10.2 5.3H13.9L15.9 8.3H10.2Z"));
    /// <summary>
    /// The stakes start at y 9.6, below the deck's top edge at 9.4, so that they merge with it
    /// instead of floating.
    /// </summary>
    public static Sprite Flatbed => Glyph(() =>
        OnWheels(Solid("M0.8 9.4H9V4.2H14.5L17.3 8.2L22.3 9V11.5H0.8Z") - "M10.4 5.3H13.9L15.9 8.3H10.4Z" + Line("M2 9.6V6.4M5.4 9.6V6.4", 1.5f)));
    /// <summary>
    /// The cab moves down 3.5 so that its lower edge, now at y 15, overlaps the sill that starts at
    /// 14. The wheel arches are cut last because they reach up to 14.3 and must bite into both.
    /// </summary>
    public static Sprite Body => Glyph(() => Cab.Moved(0, 3.5f) + Box(1, 14, 22, 3, 0.8f) - Circle(6, 17.5f, 3.2f) - Circle(18, 17.5f, 3.2f));
    /// <summary>
    /// Integer division and remainder place the four wheels: i = 3 gives column 1 and row 1, so x
    /// 17.5 and y 14.
    /// </summary>
    public static Sprite Chassis => Glyph(() => Line("M9.5 3V21M14.5 3V21M5 6H19M5 18H19M9.5 12H14.5", 1.9f)
        + Joined(4, i => Box(2 + i % 2 * 15.5f, 2 + i / 2 * 12, 4.5f, 8, 1.5f)));
    public static Sprite Trailer => Glyph(() => Over(Hoop(10, 17, 4, 2.5f), Box(1.5f, 5, 17, 11.5f, 1.5f)) + Line("M18 15.4H22V18", 2));
    /// <summary>
    /// The doorway runs to y 22.5, past the wall's foot, so no sill is left under it. The slats
    /// follow the cut and stand 3.4 apart at a height of 2.3, leaving gaps of 1.1.
    /// </summary>
    public static Sprite Garage => Glyph(() =>
        Solid("M2.5 8.5L12 3L21.5 8.5V20.5H2.5Z") - Box(5.5f, 10.5f, 13, 12) + Joined(3, i => Box(7, 12 + i * 3.4f, 10, 2.3f)));
    public static Sprite Tyre => Glyph(() =>
        Around(Box(10.2f, 1, 3.6f, 4, 0.6f), 12) + Circle(12, 12, 9.2f) - Hoop(12, 12, 5.5f, 1.8f) - Circle(12, 12, 1.3f));
    /// <summary>
    /// Five spokes, 72 degrees apart, reach 8.8 from the centre and so run into the ring, whose
    /// inner radius is 8.3. The hole comes last to pierce the spokes too.
    /// </summary>
    public static Sprite Rim => Glyph(() =>
        Hoop(12, 12, 10.5f, 2.2f) + Around(Line("M12 12V3.2", 2.4f), 5) + Circle(12, 12, 3.8f) - Circle(12, 12, 1.5f));
    public static Sprite Motor => Glyph(() =>
        Solid("M5.5 8.5H15L17 10.5H18.5V17H17L15 19.2H9.5L7.5 17H5.5Z") + Line("M7.5 4.8H14M10.7 5V8M2 10V16M2 13H5", 2)
        + Box(20, 9, 3, 9.5f, 1) + Box(18, 12.5f, 3, 2.5f) - "M12.8 9.8L9 14.5H11.4L10.8 18L14.7 13.2H12.2Z");
    public static Sprite Piston => Glyph(() =>
        Turned(Box(6.5f, 0.5f, 11, 9.5f, 1.2f) - Line("M5 3H19M5 5.4H19", 0.9f) + Box(10.3f, 9, 3.4f, 7.5f)
        + Hoop(12, 19.3f, 4.2f, 2.2f), 35));
    /// <summary>
    /// Around turns only about the grid's middle, so the blades are drawn around (12, 12) and then
    /// moved by (-1, 1) onto the housing's centre at (11, 13).
    /// </summary>
    public static Sprite Turbo => Glyph(() => Circle(11, 13, 9) + Box(11, 4, 10, 5.5f) + Box(20, 2.8f, 2.5f, 7.9f, 0.8f) - Circle(11, 13, 5.6f)
        + Around(Line("M12 12Q15 10.5 13.5 8.2", 1.3f), 6).Moved(-1, 1));
    public static Sprite Exhaust => Glyph(() =>
        Line("M2.5 20H5Q8 20 8 17V14", 2.8f) + Box(4.5f, 7.5f, 7, 9, 1.8f) + Line("M8 8V6Q8 3.5 10.5 3.5H12", 2.8f)
        + Circle(17.5f, 5, 2.4f) + Circle(20, 8.5f, 3) + Circle(16.8f, 8.8f, 2.2f));
    /// <summary>
    /// Knobs 0 to 2 sit along the top at x 5, 12 and 19; 3 and 4 sit at the bottom at 5 and 12. The
    /// right-hand slot ends at the crossbar, so it gets no lower knob.
    /// </summary>
    public static Sprite Gearbox => Glyph(() =>
        Line("M5 5V19M12 5V19M19 5V12H5", 2.3f) + Joined(5, i => Circle(5 + i % 3 * 7, i < 3 ? 4.7f : 19.3f, 2.7f)));
    public static Sprite Axle => Glyph(() =>
        Box(1, 5, 5, 14, 1.8f) + Box(18, 5, 5, 14, 1.8f) + Box(5, 10.7f, 14, 2.6f) + Circle(12, 12, 3.9f) - Circle(12, 12, 1.3f));
    public static Sprite Suspension => Glyph(() => Turned(Hoop(12, 1.8f, 2.8f, 1.6f) + Hoop(12, 22.2f, 2.8f, 1.6f) + Box(10.8f, 4, 2.4f, 16)
        + Line("M8 6H16M8 18H16", 1.8f) + Joined(3, i => Line("M7.5 9.8L16.5 8.4", 1.6f).Moved(0, i * 2.9f)), 40));
    /// <summary>
    /// The disc's ring of holes is made about (12, 12) and then shifted by (-0.5, 0.8) to the
    /// disc's own centre. If the disc moves, that shift must follow.
    /// </summary>
    public static Sprite Brake => Glyph(() => Over(Line(Arc(12, 12.5f, 8.5f, -85, 80), 4.6f),
        Circle(11.5f, 12.8f, 9.3f) - Hoop(11.5f, 12.8f, 3.8f, 1.3f) - Around(Circle(12, 5.6f, 0.9f), 8).Moved(-0.5f, 0.8f)));
    /// <summary>
    /// A count of 2 turns the arc by 0 and 180 degrees, so one arc draws both sides.
    /// </summary>
    public static Sprite Handbrake => Glyph(() =>
        Circle(12, 12, 7.5f) - Letters("P", 12.5f, 12.2f) + Around(Line(Arc(12, 12, 10.3f, -42, 84), 1.9f), 2));
    public static Sprite Steering => Glyph(() =>
        Hoop(12, 12, 10.5f, 2.6f) + Solid("M3.5 10.7Q12 8 20.5 10.7V12.5Q14 13 13.2 20.5H10.8Q10 13 3.5 12.5Z") - Circle(12, 12.5f, 1.4f));
    public static Sprite Pedal => Glyph(() =>
        Solid("M8 2.5H16L17.5 17H6.5Z") - Line("M9.5 6H14.5M9.3 9.8H14.7M9 13.6H15", 1.5f) + Box(10.2f, 17, 3.6f, 5.5f, 1));
    public static Sprite Gauge => Glyph(() =>
        Line(Arc(12, 14, 9.5f, 145, 250), 2.7f) + Circle(12, 14.5f, 2.6f) + Solid("M10.8 13.7L17 8.7L13 15.5Z"));
    public static Sprite Fuel => Glyph(() => Box(3.5f, 2.5f, 11.5f, 18, 2) - Box(6, 5, 6.5f, 5, 0.6f) + Box(2, 19.3f, 14.5f, 2.4f, 1)
        + Line("M15 12.5H17.3V17A1.8 1.8 0 0 0 20.9 17V8.5L18 5.5", 1.8f));
    public static Sprite Nitro => Glyph(() =>
        Turned(Box(7.5f, 5, 9, 18.5f, 4) + Box(10.7f, 1.5f, 2.6f, 5) + Box(9, 0, 6, 2.2f, 1) - Letters("N", 8.5f, 12, 14.5f), 30));
    public static Sprite Bolt => Glyph(() => Solid("M14 2L5 13.5H11L10 22L19 10.5H13Z"));
    public static Sprite Flame => Glyph(() =>
        Parse("M11.5 1.5C12 7 4.5 9 4.5 15A7.5 7.5 0 0 0 19.5 15C19.5 12 18.5 10 17.2 8.2C16.8 9.7 16.2 10.5 15.2 11C16 7 14.5 3.5 11.5 1.5Z")
        - "M12 13C11.5 15.5 9 16 9 18.2A3 2.6 0 0 0 15 18.2C15 16 13.5 14.5 12 13Z");
    public static Sprite Temperature => Glyph(() =>
        Line("M10 4V16", 4.6f) + Circle(10, 17.7f, 4.5f) - Line("M10 4.2V9", 1.5f) + Line("M15 5H19M15 9H18M15 13H19", 1.7f));
    public static Sprite Weight => Glyph(() => Solid("M6.5 9H17.5L20.5 20.5H3.5Z") + Hoop(12, 5.8f, 3.5f, 1.9f) - Letters("kg", 8, 12, 14.2f));
    public static Sprite Light => Glyph(() =>
        Solid("M12.5 5.5C24.5 5.5 24.5 18.5 12.5 18.5Z") + Joined(4, i => Line("M2.5 7.2L8.5 6", 2).Moved(0, i * 3.8f)));
    public static Sprite Horn => Glyph(() =>
        Solid("M2.5 10H7Q13 10 16.5 5V19Q13 14 7 14H2.5Z") + Line("M20 12H22.5M19.8 8L22 6.5M19.8 16L22 17.5", 1.7f));
    public static Sprite Wrench => Glyph(() => Turned(WrenchShape, 45));
    /// <summary>
    /// The wrench lies in front, and Over cuts a gap around it where the two tools cross.
    /// </summary>
    public static Sprite Tools => Glyph(() =>
        Over(Turned(WrenchShape, 45), Turned(Box(9.8f, 14, 4.4f, 10, 1.8f) + Line("M12 3V14", 2) + Solid("M11 0.5H13V4H11Z"), -45)));
    public static Sprite Upgrade => Glyph(() => Solid("M12 2.5L20 9V12.5L12 6.3L4 12.5V9Z M12 11L20 17.5V21L12 14.8L4 21V17.5Z"));
    public static Sprite Damage => Glyph(() =>
        "M12 1L14 7L20 3.5L17.5 9.5L23.5 11.5L17.5 14L20.5 20.5L14 17.3L11.5 23L9.5 17L3 20L6.3 14L0.5 11.5L6.5 9.5L4 3.5L10 7Z");
    /// <summary>
    /// Scaling about the grid's middle keeps the small truck centred inside the arc.
    /// </summary>
    public static Sprite Respawn => Glyph(() =>
        Line(Arc(12, 12, 10, 15, 300), 2) + Solid("M22 2.8V7.8H17Z") + TruckShape.Scaled(0.56f, 0.56f, s_middle));
    public static Sprite Burnout => Glyph(() => Over(Hoop(15.5f, 13.5f, 7.5f, 3.7f) + Circle(15.5f, 13.5f, 2),
        Circle(4.5f, 17.5f, 3.5f) + Circle(5, 12, 3.5f) + Circle(8, 7, 4) + Circle(9, 18, 3)));
    public static Sprite Mud => Glyph(() => Parse("M10.5 3C7 8.5 3.8 11.5 3.8 15.3A6.7 6.7 0 0 0 17.2 15.3C17.2 11.5 14 8.5 10.5 3Z")
        - Line(Arc(10.5f, 15.3f, 3.9f, 100, 70), 1.4f) + Circle(18.3f, 6, 2.2f) + Circle(21, 11, 1.4f));
    public static Sprite Wash => Glyph(() => Sparkle(10, 13.5f, 9) + Sparkle(18.5f, 6, 4.5f));
    /// <summary>
    /// Six squares are cut in two columns of three, i / 3 choosing the column and i % 3 the row;
    /// the middle row shifts by 3.5 to make the chequers. For i = 4 the square starts at x 16.7, y
    /// 7.43. The brackets keep the cuts away from the pole.
    /// </summary>
    public static Sprite Flag => Glyph(() =>
        Line("M4 2.8V21.5", 2.2f)
        + (Box(4, 3, 17.5f, 12, 0.6f) - Joined(6, i => Box(6.2f + i / 3 * 7 + i % 3 % 2 * 3.5f, 4.3f + i % 3 * 3.13f, 3.5f, 3.13f))));
    /// <summary>
    /// Lamps and hoods share the step of 6.4, so they stay level. Each hood's two wings are linked
    /// by a thin bar at y 3.5 that would cross the lamp hole, so the box removes everything between
    /// x 7 and 17.
    /// </summary>
    public static Sprite StartLights => Glyph(() => Box(6.5f, 1, 11, 22, 3) - Joined(3, i => Circle(12, 5.6f + i * 6.4f, 2.5f))
        + Joined(3, i => Parse("M2.5 3.5H21.5L17.5 7.5H17V3.6H7V7.5H6.5Z").Moved(0, i * 6.4f) - Box(7, 0, 10, 24)));
    public static Sprite Ramp => Glyph(() =>
        Solid("M2 20.5Q10 19.5 14 13.5V20.5Z") + Line("M9 11.5Q12.5 5.5 18.5 6.5", 2.2f) + Solid("M18.5 3L22.3 8L16.5 10Z"));
    /// <summary>
    /// The stripes are cut across the full grid width before the base is added, so they fit the
    /// cone's slope by themselves.
    /// </summary>
    public static Sprite Cone => Glyph(() =>
        Solid("M11 3H13L18 19H6Z") - Box(0, 8, 24, 1.8f) - Box(0, 13, 24, 1.8f) + Box(2.5f, 19, 19, 2.7f, 1));
    public static Sprite Terrain => Glyph(() => Solid("M1.5 19.5L9 5.5L13.5 14L16.5 10L22.5 19.5Z"));
    public static Sprite Helmet => Glyph(() =>
        Solid("M21 11C20 1 3 0.5 2.8 13C2.8 15 3.3 17 4.5 18.5L20 20.5Q21.7 16 21 11Z") - Solid("M12 10H24V15.5L14 14.3Q12 13.5 12 10Z")
        - Circle(7.5f, 12, 1.4f));

    static VectorPath Cab => Solid("M1.7 8.2H9V4.2H14.5L17.3 8.2L22.3 9V11.5H1.7Z") - "M10.4 5.3H13.9L15.9 8.3H10.4Z";
    static VectorPath TruckShape => OnWheels(Cab);
    /// <summary>
    /// The wheels reach up to y 12.3 and Over's gap of 1.3 takes that to 11, which carves the
    /// arches out of the body. A body should therefore end near 11.5, as those here do, to meet
    /// both the arches and the block between the wheels, which starts at 11.
    /// </summary>
    static VectorPath OnWheels(VectorPath body) => Over(Hoop(5.7f, 16.8f, 4.5f, 2.9f) + Hoop(18.3f, 16.8f, 4.5f, 2.9f), body + "M8 11H16L13.5 16H10.5Z");
    /// <summary>
    /// The head and its slot rise above the grid's top edge, so the slot opens right through the
    /// head. The shape fits the grid only once turned towards a corner, as its users do by 45
    /// degrees.
    /// </summary>
    static VectorPath WrenchShape => Circle(12, 4.5f, 5.3f) + Line("M12 8V22", 4.2f) - Line("M12 -2V3.8", 4.2f);

    /// <summary>
    /// The star is drawn with radius 1 about the origin, so it must be scaled before it is moved;
    /// the other way round, its position would be scaled too.
    /// </summary>
    static VectorPath Sparkle(float x, float y, float radius) =>
        Parse("M0 -1Q.15 -.15 1 0Q.15 .15 0 1Q-.15 .15 -1 0Q-.15 -.15 0 -1Z").Scaled(radius, radius).Moved(x, y);
}
