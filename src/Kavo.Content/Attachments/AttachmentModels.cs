/*
 * Builds the mesh of each attachment out of simple solids, with no state kept between calls. A
 * public method takes the sizes or the number of pieces, lays its solids out around the origin,
 * gives each its paint slot and returns the lot as Parts. AttachmentProps.Build then turns Paint,
 * Lamp and Glass into separate models with materials of their own, which is why lamps and lenses
 * are gathered in a shape apart from the body. Shapes are changed in place by calls such as Move
 * and Deform, so a slot has to be set before pieces of another slot are added to the same shape.
 */
using Kavo.Content.Trucks;

namespace Kavo.Content.Attachments;

/// <summary>
/// The attachments' shapes, in metres, standing on their origin and facing +Z, as they sit on a truck. Paint goes into the four
/// slots the player colours: the main colour, an accent, black and bare alloy. Lamps and glass are shapes of their own.
/// </summary>
static class AttachmentModels
{
    /// <summary>A model's parts by what they are made of: paint, a glowing lamp and glass.</summary>
    public sealed record Parts(Shape Paint, Shape? Lamp = null, Color Light = default, Shape? Glass = null);

    /// <summary>
    /// Slot 0 is the first of the four colours in the swatch that AttachmentProps.Build gives to
    /// PaintableObject. The slots are positions in that list, so the two must keep the same order.
    /// </summary>
    static Shape Main(this Shape shape) => shape.InSlot(0);

    static Shape Black(this Shape shape) => shape.Trim();

    /// <summary>A cylinder along Y whose foot stands at the given point.</summary>
    static Shape Post(float radius, float height, Vector3 foot, int sides = 10) => Shapes.Cylinder(radius, height, sides).Move(foot + new Vector3(0f, height / 2f, 0f));

    /// <summary>
    /// The cloth starts 0.02 off the pole's axis and hangs down from top. Its ripple is multiplied
    /// by u, so it is zero at the pole and grows towards the free edge. The slot function gets each
    /// vertex's place as fractions, worked back from its position: 0 at the pole and at the top
    /// edge, 1 at the free edge and at the bottom.
    /// </summary>
    static Shape Cloth(float width, float height, float top, Func<float, float, int> slot) =>
        Shapes.Surface(16, 8, (u, v) => new Vector3(0.02f + u * width, top - v * height, 0.05f * MathF.Sin(u * 6f) * u), 80f)
            .Edit(vertex => vertex with { Slot = slot((vertex.Position.X - 0.02f) / width, (top - vertex.Position.Y) / height) }).TwoSided();

    public static Parts Flag(float pole, float width, float height, string pattern)
    {
        var staff = new Shape(Post(0.018f, pole, Vector3.Zero, 8).Alloy(), Shapes.Sphere(0.03f, 8).Move(0f, pole + 0.02f, 0f).Accent(),
            Post(0.05f, 0.04f, Vector3.Zero, 10).Black());
        // The cloth hangs a little below the pole's end: a pole of 1.2 with a cloth 0.4 high has
        // cloth from 1.16 down to 0.76.
        var top = pole - 0.04f;
        // Checks are six columns by four rows in slots 2 and 3, so the main and accent colours
        // stay off the cloth: u = 0.2, v = 0.3 is column 1, row 1, an even sum, hence slot 2. The
        // pennant has an accent stripe over the middle 36% of its height. Other names, the empty
        // one included, give an accent band on the third next to the pole.
        Func<float, float, int> slot = pattern switch
        {
            "checks" => (u, v) => ((int)(u * 6f) + (int)(v * 4f)) % 2 == 0 ? 2 : 3,
            "pennant" => (u, v) => MathF.Abs(v - 0.5f) < 0.18f ? 1 : 0,
            _ => (u, v) => u < 0.33f ? 1 : 0,
        };
        var cloth = Cloth(width, height, top, slot);
        // Squeezes the cloth towards its middle line, which stays at top - height / 2. The pole's
        // edge keeps its full height and the free edge a tenth of it, so 0.35 ends as 0.035. The
        // slots are already chosen by now, so the stripe narrows along with the cloth; tapering
        // first would give it the wrong vertices.
        if (pattern == "pennant")
            cloth.Deform(point => point with { Y = top - (top - point.Y - height / 2f) * (1f - (point.X - 0.02f) / width * 0.9f) - height / 2f });
        return new Parts(staff.Add(cloth));
    }

    /// <summary>A bar of lamps on two feet that stand at ±<paramref name="span"/>/2 on x.</summary>
    public static Parts LightBar(float span, int lamps)
    {
        // The bar reaches 0.1 past each foot. The catalogue gives the same span again as
        // LightSpan, from which the placement takes the feet's positions, so the two must be
        // changed together.
        var length = span + 0.2f;
        var body = new Shape(Shapes.Box(length, 0.09f, 0.11f, 0.02f).Move(0f, 0.17f, 0f).Black());
        foreach (var x in (float[])[-span / 2f, span / 2f])
            body.Add(Shapes.Box(0.05f, 0.12f, 0.06f, 0.01f).Move(x, 0.065f, 0f).Alloy(), Shapes.Box(0.12f, 0.012f, 0.12f, 0.005f).Move(x, 0.006f, 0f).Black());
        body.Add(Shapes.Box(length + 0.01f, 0.02f, 0.115f).Move(0f, 0.22f, 0f).Main());
        var lamp = new Shape();
        // The lamps share the length less 0.05 at each end. For a span of 1.1 and 8 lamps the
        // length is 1.3 and the step 0.15: the lamps are 0.12 wide, with centres from -0.525 to
        // 0.525.
        var step = (length - 0.1f) / lamps;
        for (var i = 0; i < lamps; i++)
            lamp.Add(Shapes.Box(step * 0.8f, 0.06f, 0.01f).Move(-length / 2f + 0.05f + step * (i + 0.5f), 0.17f, 0.056f));
        return new Parts(body, lamp, Color.Hex(0xFFF6E0));
    }

    public static Parts Spotlight(int count)
    {
        var body = new Shape();
        var lamp = new Shape();
        var gap = count == 1 ? 0f : 0.22f;
        for (var i = 0; i < count; i++)
        {
            // Centres the row on x = 0: two lamps stand at -0.11 and 0.11, and a single one at 0.
            var x = (i - (count - 1) / 2f) * gap;
            body.Add(Hardware.Turned(14, (0.09f, -0.08f), (0.1f, 0f), (0.1f, 0.05f), (0.085f, 0.06f)).Move(x, 0.2f, 0f).Main(),
                Shapes.Torus(0.092f, 0.008f, 16, 6).AlongZ().Move(x, 0.2f, 0.06f).Alloy(),
                Shapes.Box(0.02f, 0.1f, 0.04f).Move(x, 0.08f, -0.02f).Black());
            lamp.Add(Shapes.Cylinder(0.082f, 0.01f, 14).AlongZ().Move(x, 0.2f, 0.058f));
        }
        // A single lamp has a gap of 0, so the minimum of 0.1 is what gives its base a width; two
        // lamps get 0.44.
        body.Add(Shapes.Box(MathF.Max(0.1f, gap * count), 0.03f, 0.1f, 0.01f).Move(0f, 0.015f, -0.02f).Black());
        return new Parts(body, lamp, Color.Hex(0xFFF3D0));
    }

    public static Parts WorkLight()
    {
        var body = new Shape(Shapes.Box(0.26f, 0.17f, 0.08f, 0.02f).Move(0f, 0.16f, 0f).Main(),
            Shapes.Box(0.3f, 0.02f, 0.02f).Move(0f, 0.06f, -0.03f).Black(), Post(0.012f, 0.07f, Vector3.Zero).Black(),
            Shapes.Box(0.24f, 0.012f, 0.07f).Move(0f, 0.255f, 0.01f).Black());
        return new Parts(body, Shapes.Box(0.22f, 0.13f, 0.01f).Move(0f, 0.16f, 0.041f), Color.Hex(0xFFFFFF));
    }

    public static Parts Beacon(int count)
    {
        var body = new Shape();
        var lamp = new Shape();
        // Two beacons stand at -0.25 and 0.25, and the board added below for more than one is 0.72
        // wide, so it reaches past both.
        var gap = count == 1 ? 0f : 0.5f;
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * gap;
            body.Add(Hardware.Turned(14, (0.085f, 0f), (0.085f, 0.05f), (0.075f, 0.06f)).AlongZ().Move(x, 0f, 0f).Black());
            lamp.Add(Shapes.Lathe([(0.07f, 0.06f), (0.07f, 0.16f), (0.05f, 0.2f), (0f, 0.21f)], 14).Move(x, 0f, 0f));
        }
        if (count > 1)
            body.Add(Shapes.Box(gap + 0.22f, 0.04f, 0.12f, 0.015f).Move(0f, 0.02f, 0f).Main());
        return new Parts(body, lamp, Color.White);
    }

    /// <summary>A mirror on an arm that reaches out to the left (−x) from its foot.</summary>
    public static Parts Mirror(bool round)
    {
        var arm = new Shape(Shapes.Tube([new(0f, 0.02f, 0f), new(-0.12f, 0.1f, 0f), new(-0.22f, 0.16f, 0f)], 0.014f, 8).Black(),
            Shapes.Box(0.06f, 0.04f, 0.06f, 0.01f).Move(0f, 0.02f, 0f).Black());
        var head = round
            ? Hardware.Turned(18, (0.11f, -0.03f), (0.11f, 0.01f), (0.1f, 0.015f)).Main()
            : Shapes.Box(0.2f, 0.15f, 0.05f, 0.015f).Main();
        // The glass lies on the -z side of the head, the side that looks back along the truck. The
        // square head's back is at -0.025 and its glass is centred on -0.026, so the pane stands
        // just proud of it and does not flicker against it.
        var glass = round ? Shapes.Cylinder(0.098f, 0.004f, 18).AlongZ().Move(0f, 0f, -0.02f) : Shapes.Box(0.18f, 0.13f, 0.004f).Move(0f, 0f, -0.026f);
        // Head and glass are built around the origin and then moved by the same amount, in place,
        // to the end of the arm. They must move together, or the pane leaves its frame.
        head.Move(-0.3f, 0.2f, 0f);
        glass.Move(-0.3f, 0.2f, 0f);
        return new Parts(arm.Add(head), Glass: glass);
    }

    /// <summary>A ladder hung by its hooks at the top: rails along y, rungs along z, its back to the surface at x = 0.</summary>
    public static Parts Ladder(float height)
    {
        var ladder = new Shape();
        foreach (var z in (float[])[-0.2f, 0.2f])
        {
            ladder.Add(Shapes.Box(0.04f, height, 0.035f, 0.008f).Move(0.04f, height / 2f, z).Alloy());
            // The hook rises over the top and comes down at x = -0.04, behind the surface that the
            // ladder leans on. The height given here is also the prop's LadderTop, where its pivot
            // goes.
            ladder.Add(Shapes.Tube([new(0.04f, height - 0.02f, z), new(0f, height + 0.05f, z), new(-0.04f, height, z)], 0.01f, 6).Black());
        }
        // Rungs start at 0.25 and stop short of the top 0.1: a height of 0.9 gets two, at 0.25 and
        // 0.53, and 1.6 gets five, up to 1.37.
        for (var y = 0.25f; y < height - 0.1f; y += 0.28f)
            ladder.Add(Shapes.Cylinder(0.016f, 0.4f, 8).AlongZ().Move(0.04f, y, 0f).Alloy());
        ladder.Add(Shapes.Box(0.05f, 0.03f, 0.05f).Move(0.04f, 0.015f, -0.2f).Black(), Shapes.Box(0.05f, 0.03f, 0.05f).Move(0.04f, 0.015f, 0.2f).Black());
        return new Parts(ladder);
    }

    public static Parts Horn(int count, bool trumpet)
    {
        var horns = new Shape();
        var length = trumpet ? 0.42f : 0.3f;
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * 0.13f;
            // Each horn is 18% of the full length shorter than the one before: three trumpets
            // measure 0.42, 0.344 and 0.269. A seventh would come out negative, so count must stay
            // at six or below.
            var reach = length * (1f - 0.18f * i);
            horns.Add(Hardware.Turned(14, (0.018f, -reach / 2f), (0.024f, 0f), (trumpet ? 0.07f : 0.05f, reach / 2f), (trumpet ? 0.064f : 0.045f, reach / 2f + 0.005f))
                .Move(x, 0.09f, 0f).Alloy());
        }
        horns.Add(Shapes.Box(0.13f * count + 0.05f, 0.05f, 0.12f, 0.015f).Move(0f, 0.035f, -0.06f).Main(), Post(0.01f, 0.02f, Vector3.Zero).Black());
        return new Parts(horns);
    }

    public static Parts Antenna(float height, bool cb)
    {
        // The height is the rod's alone. It stands on a foot 0.03 high, so the ball at its tip
        // sits at height + 0.03.
        var antenna = new Shape(Shapes.Box(0.07f, 0.03f, 0.1f, 0.01f).Move(0f, 0.015f, 0f).Black(),
            Post(cb ? 0.012f : 0.008f, height, new Vector3(0f, 0.03f, 0f), 6).Black(),
            Shapes.Sphere(cb ? 0.02f : 0.012f, 8).Move(0f, height + 0.03f, 0f).Accent());
        if (cb)
            antenna.Add(Shapes.Torus(0.022f, 0.006f, 12, 6).Move(0f, 0.2f, 0f).Main(), Post(0.02f, 0.12f, new Vector3(0f, 0.03f, 0f), 10).Main());
        return new Parts(antenna);
    }

    public static Parts JerryCan(int count)
    {
        var cans = new Shape();
        for (var i = 0; i < count; i++)
        {
            // Cans 0.17 wide stand 0.19 apart, which leaves 0.02 between neighbours; the tray
            // below is sized by the same spacing.
            var x = (i - (count - 1) / 2f) * 0.19f;
            cans.Add(Shapes.Box(0.17f, 0.46f, 0.34f, 0.02f, 2).Move(x, 0.25f, 0f).Main(),
                Shapes.Box(0.175f, 0.03f, 0.12f).Move(x, 0.25f, 0.08f).Main(),
                Shapes.Box(0.04f, 0.05f, 0.12f, 0.01f).Move(x, 0.5f, -0.09f).Black(),
                Post(0.025f, 0.04f, new Vector3(x, 0.48f, 0.12f), 8).Accent());
        }
        cans.Add(Shapes.Box(0.19f * count + 0.02f, 0.03f, 0.36f).Move(0f, 0.015f, 0f).Black());
        return new Parts(cans);
    }

    public static Parts SpareWheel()
    {
        // The ring's radius and the tube's add up to 0.42, the height of the centre, so the tyre
        // just touches y = 0. Likewise its back is at z = 0.02, clear of the mounting surface.
        var tyre = Shapes.Torus(0.3f, 0.12f, 24, 10).AlongZ().Move(0f, 0.42f, 0.14f).Black();
        var rim = new Shape(Hardware.Turned(16, (0.2f, 0.05f), (0.2f, 0.2f), (0.08f, 0.17f), (0f, 0.17f)).Move(0f, 0.42f, 0.02f).Main(),
            Hardware.BoltCircle(5, 0.08f, 0.012f, 0.19f).Move(0f, 0.42f, 0f));
        var bracket = new Shape(Shapes.Box(0.1f, 0.42f, 0.04f).Move(0f, 0.21f, 0.02f).Black());
        return new Parts(new Shape(tyre, rim, bracket));
    }

    public static Parts ToolBox()
    {
        var box = new Shape(Shapes.Box(0.7f, 0.28f, 0.3f, 0.015f).Move(0f, 0.14f, 0f).Alloy(),
            Shapes.Box(0.71f, 0.05f, 0.31f, 0.01f).Move(0f, 0.29f, 0f).Main(),
            Shapes.Box(0.08f, 0.04f, 0.02f).Move(-0.2f, 0.22f, 0.155f).Black(), Shapes.Box(0.08f, 0.04f, 0.02f).Move(0.2f, 0.22f, 0.155f).Black());
        return new Parts(box);
    }

    public static Parts Shovel()
    {
        // Lies along x: the handle runs from -0.4 to 0.5, the blade overlaps it by 0.04 at one end
        // and the grip meets it at the other. Moving one piece means moving its neighbour.
        var shovel = new Shape(Shapes.Cylinder(0.018f, 0.9f, 8).AlongX().Move(0.05f, 0.05f, 0f).Accent(),
            Shapes.Box(0.28f, 0.01f, 0.22f, 0.004f).Move(-0.5f, 0.05f, 0f).Alloy(),
            Shapes.Box(0.1f, 0.02f, 0.02f).Move(0.55f, 0.05f, 0f).Black());
        foreach (var x in (float[])[-0.25f, 0.3f])
            shovel.Add(Shapes.Box(0.04f, 0.06f, 0.06f).Move(x, 0.03f, 0f).Black());
        return new Parts(shovel);
    }

    public static Parts RoofRack(float width, float length, bool basket)
    {
        var rack = new Shape();
        // A basket stands twice as high as a flat rack, has cross bars twice as close and gets a
        // rail 0.14 above its floor.
        var (hw, hl, height) = (width / 2f, length / 2f, basket ? 0.16f : 0.08f);
        foreach (var x in (float[])[-hw, hw])
        {
            rack.Add(Shapes.Box(0.04f, 0.04f, length, 0.008f).Move(x, height, 0f).Black());
            foreach (var z in (float[])[-hl + 0.1f, hl - 0.1f])
                rack.Add(Shapes.Box(0.06f, height, 0.06f).Move(x, height / 2f, z).Main());
            if (basket)
                rack.Add(Shapes.Box(0.03f, 0.03f, length).Move(x, height + 0.14f, 0f).Black());
        }
        for (var z = -hl + 0.1f; z <= hl - 0.05f; z += basket ? 0.2f : 0.4f)
            rack.Add(Shapes.Box(width, 0.03f, 0.03f).Move(0f, height, z).Alloy());
        if (basket)
        {
            foreach (var z in (float[])[-hl, hl])
                rack.Add(Shapes.Box(width + 0.03f, 0.03f, 0.03f).Move(0f, height + 0.14f, z).Black());
            // Five posts along each end, a quarter of the width apart. The 0.01 of slack keeps the
            // last one when the repeated additions land slightly past hw. The width must be above
            // zero, or x never advances and the loop does not end.
            for (var x = -hw; x <= hw + 0.01f; x += width / 4f)
                foreach (var z in (float[])[-hl, hl])
                    rack.Add(Shapes.Box(0.02f, 0.14f, 0.02f).Move(x, height + 0.07f, z).Black());
        }
        return new Parts(rack);
    }

    public static Parts RoofPod()
    {
        // The main colour is set on the box alone, before the accent band and the black foot are
        // added to it.
        var pod = Shapes.Box(0.8f, 0.3f, 1.5f, 0.12f, 3).Move(0f, 0.21f, 0f).Main()
            .Add(Shapes.Box(0.82f, 0.03f, 1.4f, 0.01f).Move(0f, 0.2f, 0f).Accent(), Shapes.Box(0.6f, 0.06f, 1.2f).Move(0f, 0.03f, 0f).Black());
        return new Parts(pod);
    }

    /// <summary>A bar across the truck's front, standing on its own feet.</summary>
    public static Parts BullBar()
    {
        var hoop = Shapes.Tube([new(-0.55f, 0f, 0f), new(-0.55f, 0.45f, 0.04f), new(-0.4f, 0.6f, 0.06f), new(0.4f, 0.6f, 0.06f), new(0.55f, 0.45f, 0.04f), new(0.55f, 0f, 0f)], 0.035f, 10).Main();
        var rails = new Shape(hoop, Shapes.Tube([new(-0.5f, 0.3f, 0.05f), new(0.5f, 0.3f, 0.05f)], 0.028f, 10).Main(),
            Shapes.Box(1.2f, 0.04f, 0.12f, 0.01f).Move(0f, 0.02f, 0f).Black());
        foreach (var x in (float[])[-0.18f, 0.18f])
            rails.Add(Shapes.Tube([new(x, 0.3f, 0.05f), new(x, 0.6f, 0.06f)], 0.025f, 8).Alloy());
        return new Parts(rails);
    }

    public static Parts Snorkel()
    {
        // The pipe bends forward at the top and ends at z = 0.12, inside the head, which hides its
        // open end.
        var pipe = Shapes.Tube([new(0f, 0f, 0f), new(0f, 0.6f, 0f), new(0f, 0.85f, 0.03f), new(0f, 0.95f, 0.12f)], 0.05f, 12).Black();
        var head = Shapes.Box(0.16f, 0.16f, 0.2f, 0.04f, 2).Move(0f, 0.95f, 0.14f).Main();
        return new Parts(new Shape(pipe, head, Shapes.Box(0.14f, 0.05f, 0.14f, 0.01f).Move(0f, 0.025f, 0f).Alloy()));
    }

    public static Parts Winch()
    {
        // The black cylinder is slightly thicker and 0.1 shorter than the drum it shares an axis
        // with, so the main colour shows only near the drum's ends.
        var winch = new Shape(Shapes.Cylinder(0.09f, 0.32f, 14).AlongX().Move(0f, 0.12f, 0f).Main(),
            Shapes.Cylinder(0.095f, 0.22f, 14).AlongX().Move(0f, 0.12f, 0f).Black(),
            Shapes.Box(0.44f, 0.03f, 0.2f).Move(0f, 0.015f, 0f).Alloy(),
            Shapes.Box(0.1f, 0.12f, 0.14f, 0.02f).Move(0.22f, 0.12f, 0f).Alloy(), Shapes.Box(0.1f, 0.12f, 0.14f, 0.02f).Move(-0.22f, 0.12f, 0f).Alloy(),
            Shapes.Torus(0.035f, 0.01f, 10, 6).Rotate(90f, 0f, 0f).Move(0f, 0.08f, 0.16f).Accent());
        return new Parts(winch);
    }

    /// <summary>A spinner on a wheel's hub, facing out along +z.</summary>
    public static Parts HubSpinner()
    {
        var spinner = new Shape(Hardware.Turned(12, (0.08f, 0f), (0.07f, 0.05f), (0.02f, 0.07f), (0f, 0.07f)).Alloy());
        // A blade is first moved out from the axis and then turned about it, which spreads the
        // three at 0, 120 and 240 degrees. Turned first, they would all sit above the hub.
        foreach (var i in Enumerable.Range(0, 3))
            spinner.Add(Shapes.Box(0.03f, 0.2f, 0.012f, 0.006f).Move(0f, 0.13f, 0.05f).Rotate(0f, 0f, i * 120f).Main());
        return new Parts(spinner);
    }
}
