/*
 * Builds the bolt-on parts as scene objects, each by a call to Panel.Build with a key, a paint, a
 * decal slot, a function for the detailed shapes and one for the plain boxes that stand for them.
 * The key names the body, style or variant that the shape changes with. Parts made for a body take
 * their sizes from BodyStyle, while frame parts use fixed sizes and TruckLayout. Cap shapes both
 * the hard top and the bed cap, CapPanes glazes them from the same four edges, and Net weaves the
 * three nets. Parts are modelled where they sit on the truck, except the bull bar.
 */
using Kavo.Entities.Bodywork;
using static Kavo.Content.Trucks.Bodywork.Sheet;
using static Kavo.Content.Trucks.TruckLayout;
using Slot = Kavo.Content.Trucks.Bodywork.DecalAtlas.Slot;

namespace Kavo.Content.Trucks.Bodywork;

/// <summary>What bolts on: roofs and caps, racks, wings, covers and nets, and the bars, plates and flaps that fit every frame.</summary>
static class Accessories
{
    /// <summary>Wide enough for every body, so that frame accessories fit them all.</summary>
    const float WidestBody = 0.98f;

    /// <summary>
    /// RackLamps shares a float declaration with WheelX, so RoofRack casts it to a whole count.
    /// WheelX is the sideways centre of the mud flaps.
    /// </summary>
    const float WheelX = 1.23f, RackLamps = 4;

    /// <summary>
    /// A body with a roof gets a rack, and one without gets a hard top. CapPanes must receive the
    /// same front, back, bottom and top as Cap, or the glass no longer lies in its openings.
    /// </summary>
    public static SceneObject Top(BodyStyle body, uint paint) => body.HasRoof
        ? Panel.Build<BodyEntity>($"Top/{body.Name}", paint, Slot.Top, () => RoofRack(body), () => Panel.Proxy(
            (new Vector3(-body.RoofHalfWidth + 0.1f, body.Roof, body.RoofBack + 0.05f), new Vector3(body.RoofHalfWidth - 0.1f, body.Roof + 0.16f, body.ScreenTop))))
        : Panel.Build<BodyEntity>($"Top/{body.Name}", paint, Slot.Top, () => new PanelShapes().Add(Finish.Paint, Cap(body, body.ScreenTop - 0.1f, body.Tail + 0.02f, body.Belt, body.Roof + 0.02f, window: true).Pressed(0.02f)),
            () => Panel.Proxy((new Vector3(-body.HalfWidth, body.Belt, body.Tail), new Vector3(body.HalfWidth, body.Roof + 0.02f, body.ScreenTop))),
            (_, root) => CapPanes(root, $"Top/{body.Name}/Glass", body, body.ScreenTop - 0.1f, body.Tail + 0.02f, body.Belt, body.Roof + 0.02f));

    static PanelShapes RoofRack(BodyStyle body)
    {
        var (half, y, front, back) = (body.RoofHalfWidth - 0.12f, body.Roof + 0.07f, body.ScreenTop - 0.02f, body.RoofBack + 0.1f);
        var frame = Paths.Rounded(Paths.Of((-half, y, back), (-half, y, front), (half, y, front), (half, y, back)), 0.12f, 4);
        // Repeating the first point closes the loop. The three cross rods lie at a quarter, a half
        // and three quarters of the way from back to front, and the feet 5 cm in from either end.
        var rack = new Shape(Shapes.Tube([.. frame, frame[0]], 0.02f, 8))
            .Add(Shapes.Rod(new Vector3(-half, y, 0f), new Vector3(half, y, 0f), 0.016f).Row(3, Vector3.Forward * ((front - back) / 4f)).Move(0f, 0f, back + (front - back) / 4f))
            .Add(Shapes.Box(0.04f, 0.2f, 0.05f, 0.01f).Move(half, y - 0.09f, back + 0.05f).Row(2, Vector3.Forward * (front - back - 0.1f)).MirrorX());
        var bar = Shapes.Box(half * 1.7f, 0.1f, 0.08f, 0.02f).Move(0f, y + 0.07f, front - 0.02f);
        // Each lamp's back half sits in the bar: a stand-in for afar leaves it out.
        var lamp = Shapes.Sphere(0.04f, 12).Scale(1f, 1f, 0.4f);
        // The lamps start at -0.6 of half and step by 0.4, so four of them sit at -0.6, -0.2, 0.2
        // and 0.6. Another count needs another start or step to stay centred.
        var lamps = (IsFar ? lamp.Where((_, normal) => normal.Z > -0.2f) : lamp).Move(-half * 0.6f, y + 0.07f, front + 0.02f).Row((int)RackLamps, Vector3.Right * (half * 0.4f));
        return new PanelShapes().Add(Finish.Black, rack, bar).Add(Finish.Chrome, Shapes.Box(half * 1.72f, 0.015f, 0.085f).Move(0f, y + 0.125f, front - 0.02f)).Add(Finish.Lamp, lamps);
    }

    /// <summary>A shell that closes the top of a body between two places: a hard top or a bed cap, with windows in its sides and back.</summary>
    static Shape Cap(BodyStyle body, float front, float back, float bottom, float top, bool window)
    {
        var (width, roofWidth, round) = (body.HalfWidth - 0.02f, body.RoofHalfWidth - 0.04f, 0.12f);
        // Gives the point at s along the cross-section at z. Below the rounded edge the wall leans
        // out towards the bottom: with width 0.88 and roofWidth 0.66, X gains 0.22 at the bottom,
        // 0.11 halfway up and nothing at top - round.
        Vector3 Skin(float z, float s)
        {
            var point = Section(roofWidth, bottom, top, round, s);
            if (point.Y < top - round)
                point.X += (width - roofWidth) * (1f - Scalar.InverseLerp(bottom, top - round, point.Y));
            return new Vector3(point.X, point.Y, z);
        }

        var inside = new Vector3(0f, bottom, (front + back) / 2f);
        // Skin describes the wall at positive X and BothSides adds its mirror image. The two
        // lengths are those along u and v: front to back, then the wall's height plus half the
        // roof.
        var sides = Surface(front - back, top - bottom + roofWidth, (u, v) => Skin(Scalar.Lerp(back, front, u), v)).FacingAwayFrom(inside).BothSides();
        // An end wall scales Skin's X by -1 to 1, so it spans both sides by itself and needs no
        // mirroring. Taking its outline from Skin makes it meet the side sheet.
        var end = Surface(width * 2f, top - bottom, (u, v) =>
        {
            var edge = Skin(back, v * 0.999f);
            return new Vector3(edge.X * (u * 2f - 1f), edge.Y, back);
        }).FacingAwayFrom(inside);
        var face = Surface(width * 2f, top - bottom, (u, v) =>
        {
            var edge = Skin(front, v * 0.999f);
            return new Vector3(edge.X * (u * 2f - 1f), edge.Y, front);
        }).FacingAwayFrom(inside);
        var shell = new Shape(sides, end, face);
        if (!window)
            return shell;

        // Negative inside a side window and positive outside: the largest of the limits wins, so
        // failing one is enough to be outside. X plays no part, so both walls are cut, and the
        // 0.15 keeps the openings clear of the end walls.
        float Side(Vector3 point) => MathF.Max(
            MathF.Max(bottom + 0.08f - point.Y, point.Y - (top - round - 0.04f)), MathF.Max(back + 0.15f - point.Z, point.Z - (front - 0.15f)));
        // The limit on Z holds this opening to the back wall; without it the same rectangle would
        // be cut from the front wall too.
        float Back(Vector3 point) => MathF.Max(MathF.Max(MathF.Abs(point.X) - (roofWidth - 0.12f), point.Z - (back + 0.01f)), MathF.Max(bottom + 0.1f - point.Y, point.Y - (top - 0.08f)));
        // Clip keeps the places where its function is negative. Negating both distances and taking
        // the larger keeps only the sheet that lies outside the side windows and the back one
        // alike.
        return shell.Clip(point => MathF.Max(-Side(point), -Back(point)));
    }

    static SceneObject CapPanes(SceneObject root, string key, BodyStyle body, float front, float back, float bottom, float top) =>
        Panel.Glass(root, key, new Vector3(0f, (bottom + top) / 2f, (front + back) / 2f), () => CapGlass(body, front, back, bottom, top));

    /// <summary>
    /// The panes are flat quads sized by the limits in Cap: 0.3 is the 0.15 left at each end, and
    /// 0.24 is 0.08 at the bottom plus round and 0.04 at the top. Change the two methods together.
    /// </summary>
    static Shape CapGlass(BodyStyle body, float front, float back, float bottom, float top)
    {
        var (width, roofWidth) = (body.HalfWidth - 0.02f, body.RoofHalfWidth - 0.04f);
        // The wall leans but the pane stands upright, so it takes the mean of the bottom and roof
        // widths, less 12 mm towards the middle.
        var x = Scalar.Lerp(width, roofWidth, 0.5f) - 0.012f;
        var side = Shapes.Quad(front - back - 0.3f, top - bottom - 0.24f).Rotate(0f, 90f, 0f).Move(x, (bottom + top) / 2f - 0.02f, (front + back) / 2f).TwoSided().MirrorX();
        var rear = Shapes.Quad((roofWidth - 0.12f) * 2f, top - bottom - 0.18f).Move(0f, (bottom + top) / 2f, back + 0.012f).TwoSided();
        return new Shape(side, rear).Paint(Color.White);
    }

    public static SceneObject Canopy(BodyStyle body, uint paint)
    {
        var (front, back) = (body.CabBack - 0.08f, body.Tail + 0.01f);
        // The bottom edge follows what the canopy stands on: 0.27 is a centimetre above the
        // DeckTop of Back, a tub's rail is at Belt, and a bed's rail lies slightly lower.
        var (bottom, top) = body.Rear switch
        {
            RearKind.Deck => (0.27f, body.Roof - 0.12f),
            RearKind.Tub => (body.Belt, body.Roof - 0.05f),
            _ => (body.Belt - 0.02f, body.Roof - 0.06f),
        };
        var key = $"Canopy/{body.Name}";
        return Panel.Build<BodyEntity>(key, paint, Slot.Canopy, () => new PanelShapes().Add(Finish.Paint, Cap(body, front, back, bottom, top, window: true).Pressed(0.02f)),
            () => Panel.Proxy((new Vector3(-body.HalfWidth, bottom, back), new Vector3(body.HalfWidth, top, front))),
            (_, root) => CapPanes(root, $"{key}/Glass", body, front, back, bottom, top));
    }

    public static SceneObject Wing(BodyStyle body, uint paint) => Panel.Build<BodyEntity>($"Wing/{body.Name}", paint, Slot.Canopy, () =>
    {
        var (z, y) = (body.Tail + 0.35f, body.Roof + 0.22f);
        Vector2[] foil = Outline.Of((0.2f, 0f), (0.05f, 0.035f), (-0.15f, 0.03f), (-0.2f, 0f), (-0.15f, -0.01f), (0.05f, -0.012f));
        // The quarter turn lays the span along X before the 8 degree pitch about X. In the other
        // order the pitch would tilt the span instead of the chord.
        var blade = Shapes.Extrude(foil, 1.7f).Rotate(0f, 90f, 0f).Rotate(-8f, 0f, 0f).Move(0f, y, z).Subdivide(LongestEdge).Paint(Color.White);
        // Centred at 0.86, the plates stand just past the blade's half-span of 0.85 and so close
        // its ends.
        var plates = Shapes.Box(0.012f, 0.28f, 0.5f, 0.01f).Move(0.86f, y - 0.04f, z).MirrorX();
        var posts = Shapes.Beam(new Vector3(0.5f, body.Belt - 0.02f, z + 0.1f), new Vector3(0.45f, y - 0.02f, z), 0.03f, 0.12f, 0.01f).MirrorX();
        return new PanelShapes().Add(Finish.Paint, blade, plates.Accent().Paint(Color.White)).Add(Finish.Black, posts);
    }, () => Panel.Proxy((new Vector3(-0.88f, body.Roof + 0.1f, body.Tail + 0.1f), new Vector3(0.88f, body.Roof + 0.3f, body.Tail + 0.6f))));

    public static SceneObject BackCover(BodyStyle body, uint paint) => Panel.Build<BodyEntity>($"BackCover/{body.Name}", paint, Slot.TrayDoor, () =>
    {
        var (half, rail) = (body.HalfWidth - 0.01f, body.Belt - 0.01f);
        var cover = Surface(half * 2f, body.CabBack - body.Tail, (u, v) =>
        {
            var x = (u - 0.5f) * 2f * half;
            // The cover is crowned across: 4 cm above rail at the middle, 3 cm at half of the way
            // out and level with it at the sides, where x equals half.
            return new Vector3(x, rail + 0.04f * (1f - x * x / (half * half)), Scalar.Lerp(body.Tail + 0.01f, body.CabBack - 0.08f, v));
        }).FacingAwayFrom(Vector3.Zero).Pressed(0.015f);
        return new PanelShapes().Add(Finish.Paint, cover);
    }, () => Panel.Proxy((new Vector3(-body.HalfWidth, body.Belt - 0.03f, body.Tail), new Vector3(body.HalfWidth, body.Belt + 0.05f, body.CabBack - 0.08f))));

    /// <summary>A web of cord in a tube frame, across a rectangle in the plane through a corner along two edges.</summary>
    static Shape Net(Vector3 corner, Vector3 across, Vector3 up, int columns, int rows)
    {
        // The strands' ends lie inside the frame: a stand-in for afar leaves their caps out.
        var net = new Shape();
        Shape Strand(Vector3 from, Vector3 to) => Shapes.Tube([from, to], 0.006f, 4, caps: !IsFar);
        // columns and rows count the gaps, not the strands: 14 by 6 gives 15 upright and 7 level
        // ones. Both must be at least 1, since they divide.
        for (var i = 0; i <= columns; i++)
            net.Add(Strand(corner + across * i / columns, corner + across * i / columns + up));
        for (var j = 0; j <= rows; j++)
            net.Add(Strand(corner + up * j / rows, corner + up * j / rows + across));
        // The corner comes again at the end to close the loop. The outermost strands run along
        // these same edges.
        Vector3[] frame = [corner, corner + across, corner + across + up, corner + up, corner];
        return net.Add(Shapes.Tube(Paths.Rounded(frame, 0.05f, 2), 0.014f, 6));
    }

    /// <summary>
    /// The 0.14 is twice the 7 cm inset of the corner, which keeps the net centred. It starts at
    /// 0.1, so its top comes to Belt - 0.05.
    /// </summary>
    public static SceneObject RearNet(BodyStyle body, uint paint) => Panel.Build<BodyEntity>($"RearNet/{body.Name}", paint, Slot.RearBumper, () =>
        new PanelShapes().Add(Finish.Paint, Net(new Vector3(-body.HalfWidth + 0.07f, 0.1f, body.Tail + 0.03f), Vector3.Right * (body.HalfWidth * 2f - 0.14f), Vector3.Up * (body.Belt - 0.15f), 14, 6)),
        () => Panel.Proxy((new Vector3(-body.HalfWidth + 0.06f, 0.1f, body.Tail), new Vector3(body.HalfWidth - 0.06f, body.Belt - 0.03f, body.Tail + 0.05f))));

    /// <summary>
    /// The 0.18 in the height is the 0.1 left above Belt plus 0.08 under Roof, and the 0.32 in the
    /// width is twice the inset of 0.16.
    /// </summary>
    public static SceneObject BackNet(BodyStyle body, uint paint) => Panel.Build<BodyEntity>($"BackNet/{body.Name}", paint, Slot.Bullbar, () =>
        new PanelShapes().Add(Finish.Paint, Net(new Vector3(-body.RoofHalfWidth + 0.16f, body.Belt + 0.1f, body.CabBack - 0.02f), Vector3.Right * (body.RoofHalfWidth * 2f - 0.32f), Vector3.Up * (body.Roof - body.Belt - 0.18f), 12, 5)),
        () => Panel.Proxy((new Vector3(-body.RoofHalfWidth + 0.15f, body.Belt + 0.1f, body.CabBack - 0.04f), new Vector3(body.RoofHalfWidth - 0.15f, body.Roof - 0.08f, body.CabBack))));

    /// <summary>
    /// Hangs at negative X only, with no mirror image. Its across edge runs forward along Z, so the
    /// columns are counted from back to front.
    /// </summary>
    public static SceneObject WindowNet(BodyStyle body, uint paint) => Panel.Build<BodyEntity>($"WindowNet/{body.Name}", paint, Slot.Accessory, () =>
    {
        var (x, bottom, top) = (-(body.HalfWidth - 0.1f), body.Belt + 0.06f, body.Roof - 0.2f);
        return new PanelShapes().Add(Finish.Paint, Net(new Vector3(x, bottom, body.RoofBack + 0.14f), Vector3.Forward * (body.ScreenTop - body.RoofBack - 0.08f), Vector3.Up * (top - bottom), 8, 5));
    }, () => Panel.Proxy((new Vector3(-body.HalfWidth + 0.08f, body.Belt + 0.06f, body.RoofBack + 0.1f), new Vector3(-body.HalfWidth + 0.12f, body.Roof - 0.2f, body.ScreenTop))));

    /// <summary>
    /// blowerHole goes into the key because it changes the shape; the body's name alone would give
    /// two different hoods one key.
    /// </summary>
    public static SceneObject ChassisHood(BodyStyle body, bool blowerHole, uint paint) => Panel.Build<BodyEntity>($"ChassisHood/{body.Name}{(blowerHole ? "BlowerAlt" : "")}", paint, Slot.Hood, () =>
    {
        var (front, back) = (TruckLayout.Engine.Z + 0.55f, body.Cowl + 0.12f);
        var scoop = Surface(front - back, 0.9f, (u, v) =>
        {
            var (z, x) = (Scalar.Lerp(back, front, u), (v - 0.5f) * 0.84f);
            // The rise is full up to a tenth of the way from the back and fades to nothing at the
            // front. Across, the fourth power keeps the top broad: at x = 0.21 it still has 94
            // percent of its height, and at the edge, 0.42, none.
            var rise = 0.12f * Scalar.SmoothRamp(1f, 0.1f, u) * (1f - MathF.Pow(MathF.Abs(x) / 0.42f, 4f));
            return new Vector3(x, FrontEnd.Skin(body, z, 1f).Y + 0.01f + rise, z);
        }).FacingAwayFrom(new Vector3(0f, 0f, 1.5f));
        // The distance is negative inside the rectangle, so its negation keeps the sheet around it
        // and leaves a hole of 0.5 by 0.6 centred on the engine's Z.
        if (blowerHole)
            scoop = scoop.Clip(point => -Outline.Distance(Outline.Rectangle(0.5f, 0.6f, 0.1f), new Vector2(point.X, point.Z - TruckLayout.Engine.Z)));
        // The dark mouth stands at the back edge, where the rise is full, so the scoop opens
        // towards the cowl.
        var mouth = Shapes.Box(0.7f, 0.09f, 0.02f, 0.01f).Move(0f, FrontEnd.Skin(body, back, 1f).Y + 0.07f, back + 0.01f);
        return new PanelShapes().Add(Finish.Paint, scoop.Pressed(0.015f)).Add(Finish.Black, mouth);
    }, () => Panel.Proxy((new Vector3(-0.42f, body.BonnetFront, body.Cowl + 0.1f), new Vector3(0.42f, body.Belt + 0.12f, TruckLayout.Engine.Z + 0.55f))));

    /// <summary>A bar on the frame's nose, made in the frame of its mount.</summary>
    public static SceneObject Bullbar(string style, uint paint) => Panel.Build<BodyEntity>($"Bullbar/{style}", paint, Slot.Bullbar, () =>
    {
        // Any style other than exactly "Ranch" gets the single hoop. The proxy makes the same test
        // for its width, so a third style has to be added in both places.
        var ranch = style == "Ranch";
        var (reach, y0) = (0.52f, -0.02f);
        // Both styles hang on this pair of arms, which run from the frame's rails at the mount to
        // 0.52 ahead of it.
        var shape = new Shape(Shapes.Beam(new Vector3(RailX, 0f, 0f), new Vector3(0.3f, y0 + 0.08f, reach), 0.06f, 0.08f).MirrorX());
        if (ranch)
        {
            var outer = Paths.Rounded(Paths.Of((-0.92f, y0, reach - 0.18f), (-0.9f, 0.72f, reach - 0.1f), (0.9f, 0.72f, reach - 0.1f), (0.92f, y0, reach - 0.18f)), 0.18f, 4);
            shape.Add(Shapes.Tube(outer, 0.04f, 10), Shapes.Rod(new Vector3(-0.92f, y0 + 0.05f, reach - 0.15f), new Vector3(0.92f, y0 + 0.05f, reach - 0.15f), 0.045f, 10));
            // The inner uprights stand at 0.35 either side, which leaves room between them for the
            // plate, 0.25 either side, that is added next.
            foreach (var x in (float[])[-0.6f, -0.35f, 0.35f, 0.6f])
                shape.Add(Shapes.Rod(new Vector3(x, y0 + 0.05f, reach - 0.14f), new Vector3(x, 0.72f, reach - 0.1f), 0.025f, 8));
            shape.Add(Shapes.Box(0.5f, 0.3f, 0.012f).Move(0f, 0.25f, reach - 0.12f).Subdivide(LongestEdge));
        }
        else
        {
            var hoop = Paths.Rounded(Paths.Of((-0.32f, y0, reach), (-0.28f, 0.62f, reach - 0.02f), (0.28f, 0.62f, reach - 0.02f), (0.32f, y0, reach)), 0.16f, 5);
            shape.Add(Shapes.Tube(hoop, 0.038f, 12), Shapes.Rod(new Vector3(-0.4f, y0 + 0.12f, reach), new Vector3(0.4f, y0 + 0.12f, reach), 0.03f, 10));
            shape.Add(Shapes.Box(0.56f, 0.1f, 0.02f, 0.01f).Move(0f, 0.12f, reach + 0.03f).Trim());
        }
        return new PanelShapes().Add(Finish.Paint, shape.Paint(Color.White));
    }, () => Panel.Proxy((new Vector3(style == "Ranch" ? -0.95f : -0.42f, -0.05f, 0.3f), new Vector3(style == "Ranch" ? 0.95f : 0.42f, 0.72f, 0.58f))), inTruckSpace: false);

    public static SceneObject SkidPlate(uint paint) => Panel.Build<FrontEntity>("Front/SkidPlate", paint, Slot.Grill, () =>
    {
        var plate = Surface(0.9f, 0.8f, (u, v) =>
        {
            var z = Scalar.Lerp(FrameFront - 0.45f, FrameFront + 0.3f, v);
            // The plate stays flat at -0.3 for the rear 55 percent of its length, then sweeps up
            // to -0.05 at its front edge.
            return new Vector3((u - 0.5f) * 0.9f, -0.3f + 0.25f * Scalar.SmoothRamp(0.55f, 1f, v), z);
        }).FacingAwayFrom(new Vector3(0f, 0.3f, FrameFront)).Pressed(0.01f);
        // The holes are dark discs laid on the plate, not cuts. At FrameFront - 0.2, v is 0.25 /
        // 0.75 = 0.33, still on the flat part, so one height suits them; the bolts lie further
        // back on it.
        var holes = Shapes.Cylinder(0.05f, 0.004f, 12).Move(-0.25f, -0.288f, FrameFront - 0.2f).Row(3, Vector3.Right * 0.25f);
        var bolts = Hardware.Bolt(0.012f).Move(-0.4f, -0.29f, FrameFront - 0.4f).Row(2, Vector3.Right * 0.8f);
        return new PanelShapes().Add(Finish.Paint, plate).Add(Finish.Black, holes).Add(Finish.Chrome, bolts);
    }, () => Panel.Proxy((new Vector3(-0.45f, -0.32f, FrameFront - 0.45f), new Vector3(0.45f, -0.05f, FrameFront + 0.3f))));

    public static SceneObject Splitter(uint paint) => Panel.Build<BodyEntity>("Spoiler/Splitter", paint, Slot.FrontBumper, () =>
    {
        var blade = Surface(1.9f, 0.4f, (u, v) =>
        {
            var x = (u - 0.5f) * 2f * 0.95f;
            // The rear edge is straight at 2.42 while the front is bowed: 2.84 at the middle and
            // about 2.75 at the ends, where x is 0.95.
            return new Vector3(x, -0.12f, Scalar.Lerp(2.42f, 2.84f - 0.1f * x * x, v));
        }).FacingAwayFrom(Vector3.Zero).Pressed(0.02f);
        var stays = Shapes.Rod(new Vector3(0.5f, -0.11f, 2.74f), new Vector3(0.4f, 0.05f, 2.55f), 0.012f, 6).MirrorX();
        return new PanelShapes().Add(Finish.Paint, blade).Add(Finish.Chrome, stays);
    }, () => Panel.Proxy((new Vector3(-0.95f, -0.14f, 2.42f), new Vector3(0.95f, -0.1f, 2.84f))));

    public static SceneObject SideBars(uint paint) => Panel.Build<BodyEntity>("Door/SideBars", paint, Slot.Cabin, () =>
    {
        // Taking x from the widest body, 4 cm further out, lets one bar serve them all. The rail's
        // two ends turn in by 12 cm.
        var (x, y) = (WidestBody + 0.04f, -0.13f);
        var rail = Paths.Rounded(Paths.Of((x - 0.12f, y, 0.98f), (x, y, 0.85f), (x, y, -0.45f), (x - 0.12f, y, -0.55f)), 0.1f, 4);
        var bar = Shapes.Tube(rail, 0.04f, 10).Subdivide(LongestEdge).Paint(Color.White);
        // The legs' ends lie inside the frame's rail and the bar: a stand-in for afar leaves them out.
        var (foot, head) = (new Vector3(RailX, -0.08f, 0f), new Vector3(x - 0.02f, y, 0f));
        var leg = Shapes.Beam(foot, head, 0.05f, 0.06f);
        // A face is kept when its normal stands more than 60 degrees from the leg's axis, which
        // drops the two end caps. The legs then stand at Z -0.4, 0.15 and 0.7.
        var legs = (IsFar ? leg.Where((_, normal) => MathF.Abs(Vector3.Dot(normal, (head - foot).Normalized)) < 0.5f) : leg).Row(3, Vector3.Forward * 0.55f).Move(0f, 0f, -0.4f);
        var step = Shapes.Box(0.14f, 0.015f, 0.9f, 0.005f).Move(x - 0.06f, y + 0.04f, 0.2f);
        return new PanelShapes().Add(Finish.Paint, bar.MirrorX(), step.MirrorX().Paint(Color.White)).Add(Finish.Black, legs.MirrorX());
    }, () => Panel.MirroredProxy((new Vector3(WidestBody - 0.08f, -0.18f, -0.55f), new Vector3(WidestBody + 0.09f, -0.08f, 0.98f))));

    public static SceneObject MudFlaps(bool front, uint paint) => Panel.Build<BodyEntity>($"{(front ? "Front" : "Rear")}Fender/MudFlaps", paint, front ? Slot.FrontArch : Slot.Rear, () =>
    {
        // Forward is positive Z, so taking 0.82 from either axle puts the flaps behind the wheels,
        // front and rear.
        var z = (front ? AxleZ : -AxleZ) - 0.82f;
        var flap = Surface(0.42f, 0.5f, (u, v) => new Vector3(WheelX + (u - 0.5f) * 0.42f, Scalar.Lerp(-0.5f, 0.08f, v), z - 0.04f * (1f - v))).FacingAwayFrom(new Vector3(WheelX, 0f, z + 1f));
        // The flap's foot is swept back by 4 cm. At the print's height of -0.38, v is 0.12 / 0.58
        // = 0.21 and the sheet lies at z - 0.032, so z - 0.035 sets the print just behind it.
        var print = Shapes.Box(0.3f, 0.06f, 0.004f).Move(WheelX, -0.38f, z - 0.035f).Accent();
        var bracket = Shapes.Beam(new Vector3(RailX, -0.05f, z), new Vector3(WheelX + 0.2f, 0.1f, z), 0.04f, 0.04f);
        return new PanelShapes().Add(Finish.Paint, flap.Pressed(0.012f).MirrorX(), print.MirrorX().Paint(Color.White)).Add(Finish.Black, bracket.MirrorX());
    }, () => Panel.MirroredProxy((new Vector3(WheelX - 0.22f, -0.5f, (front ? AxleZ : -AxleZ) - 0.88f), new Vector3(WheelX + 0.22f, 0.1f, (front ? AxleZ : -AxleZ) - 0.8f))));
}
