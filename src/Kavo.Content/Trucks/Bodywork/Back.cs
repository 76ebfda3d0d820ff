/*
 * Builds the rear section of a truck and the gate that closes it, with the form chosen by
 * body.Rear. Rear leads through Build to Deck, Box or Bed, which also serves the tub, and then
 * adds a wheel well unless it is a deck. Gate leads to GateShapes, where GateSize sets the extents
 * that sheet, windows and trim share. Front and Rail give edges to the detailed shapes and to
 * their box proxies, so a change there moves both. Side sheets are modelled at positive X and
 * mirrored, and a flare is applied before the arch is cut.
 */
using Kavo.Entities.Bodywork;
using static Kavo.Content.Trucks.Bodywork.Sheet;

namespace Kavo.Content.Trucks.Bodywork;

/// <summary>Everything behind the cab: a bed, a box, a tub or a deck, and the gate or doors that close it.</summary>
static class Back
{
    /// <summary>
    /// BedFloor is the level of a bed's floor and DeckTop the upper face of the deck's plate.
    /// Accessories.Canopy has its own 0.27 for a deck, which must follow DeckTop if that moves.
    /// </summary>
    const float BedFloor = 0.1f, DeckTop = 0.26f;

    /// <summary>
    /// The foremost Z of the rear section, short of the cab's back by Gap for a box body and by 3.5
    /// cm for the others.
    /// </summary>
    static float Front(BodyStyle body) => body.CabBack - (body.Rear == RearKind.Box ? Gap : 0.035f);

    /// <summary>
    /// The top of the side walls. The gate's height and the bed's proxy come from it too, so they
    /// stay level with the walls.
    /// </summary>
    static float Rail(BodyStyle body) => body.Rear == RearKind.Tub ? body.Belt : body.Belt - 0.03f;

    public static SceneObject Rear(BodyStyle body, string variant, uint paint)
    {
        // Only the exact text "Flared" widens the arches, yet the whole variant goes into the key.
        var flared = variant == "Flared";
        var key = $"Rear/{body.Name}{variant}";
        return Panel.Build<ArchEntity>(key, paint, DecalAtlas.Slot.Rear, () => Build(body, flared), () => Proxy(body), (entity, root) =>
        {
            // A deck has no side sheets with arches in them, so there is no opening for a well to
            // line.
            if (body.Rear != RearKind.Deck)
                entity.WheelWellObject = FrontEnd.Well(root, key, body, -TruckLayout.AxleZ, flared);
        });
    }

    /// <summary>
    /// A bed or tub becomes three boxes, a floor and two walls, which leaves the load space hollow;
    /// one box around it all would fill it.
    /// </summary>
    static Shape Proxy(BodyStyle body) => body.Rear switch
    {
        RearKind.Deck => Panel.Proxy((new Vector3(-body.HalfWidth, DeckTop - 0.12f, body.Tail), new Vector3(body.HalfWidth, DeckTop + 0.2f, Front(body)))),
        RearKind.Box => Panel.Proxy((new Vector3(-body.HalfWidth, body.Rocker + 0.3f, body.Tail), new Vector3(body.HalfWidth, body.Roof, Front(body)))),
        _ => Panel.Proxy(
            (new Vector3(-body.HalfWidth + 0.08f, BedFloor - 0.04f, body.Tail), new Vector3(body.HalfWidth - 0.08f, BedFloor, Front(body))),
            (new Vector3(body.HalfWidth - 0.08f, body.Rocker + 0.3f, body.Tail), new Vector3(body.HalfWidth, Rail(body), Front(body))),
            (new Vector3(-body.HalfWidth, body.Rocker + 0.3f, body.Tail), new Vector3(-body.HalfWidth + 0.08f, Rail(body), Front(body)))),
    };

    static PanelShapes Build(BodyStyle body, bool flared) => body.Rear switch
    {
        RearKind.Deck => Deck(body),
        RearKind.Box => Box(body, flared),
        _ => Bed(body, flared),
    };

    /// <summary>
    /// A point in the middle of the rear section, from which the side sheets are made to face
    /// outwards.
    /// </summary>
    static Vector3 Inside(BodyStyle body) => new(0f, 0.5f, (body.Tail + body.CabBack) / 2f);

    /// <summary>
    /// One side wall, at positive X: u runs from the tail to the front and v from the rocker to
    /// top, with SideTuck drawing it in by height. The caller mirrors it.
    /// </summary>
    static Shape Side(BodyStyle body, bool flared, float top, float radius)
    {
        var (from, to) = (body.Tail, Front(body));
        return Surface(to - from, top - body.Rocker + 0.1f, (u, v) =>
        {
            var y = Scalar.Lerp(body.Rocker, top, v);
            var tuck = SideTuck(body, y);
            var point = new Vector3(body.HalfWidth - tuck, y, Scalar.Lerp(from, to, u));
            // The flare moves points outwards only along X and takes the same radius as the arch
            // cut below, so that the bulge goes round the opening. Another radius in either would
            // part them.
            return flared ? point + Vector3.Right * FrontEnd.Flare(point, -TruckLayout.AxleZ, radius) : point;
        }).FacingAwayFrom(Inside(body)).WithoutArch(-TruckLayout.AxleZ, radius);
    }

    static PanelShapes Bed(BodyStyle body, bool flared)
    {
        // A flared arch is 6 cm larger in radius. The opening in the side and the housing inside
        // the bed both come from this one value and so stay matched.
        var (rail, radius) = (Rail(body), BodyStyle.ArchRadius + (flared ? 0.06f : 0f));
        var inner = body.HalfWidth - 0.05f;
        // The floor's ribs are a centimetre high and closer together than a stand-in's grid, which would only catch them at random.
        var floor = FlatSurface(inner * 2f, Front(body) - body.Tail, (u, v) =>
        {
            var x = (u - 0.5f) * 2f * inner;
            // A rib comes every 0.22 across, and the sixth power makes it narrow: 12 mm high at
            // its crest, 1.5 mm at an eighth of a period away and flat from a quarter on.
            var rib = IsFar ? 0f : 0.012f * MathF.Pow(MathF.Max(MathF.Cos(x * MathF.Tau / 0.22f), 0f), 6f);
            return new Vector3(x, BedFloor + rib, Scalar.Lerp(body.Tail + 0.02f, Front(body) - 0.04f, v));
        }).FacingAwayFrom(new Vector3(0f, -1f, -1f));
        var front = FlatSurface(inner * 2f, rail - BedFloor, (u, v) => new Vector3((u - 0.5f) * 2f * inner, Scalar.Lerp(BedFloor, rail, v), Front(body) - 0.04f))
            .FacingAwayFrom(new Vector3(0f, 0.5f, 0f));
        // The housing over the wheel is half a cylinder, 2 cm larger than the arch and 0.26 deep
        // from the inner wall. Its length of three radii is close to the true half turn, and Clip
        // removes what would hang below the floor.
        var tub = Surface(radius * 3f, 0.26f, (u, v) =>
        {
            var angle = u * MathF.PI;
            return new Vector3(Scalar.Lerp(inner, inner - 0.26f, v), BodyStyle.ArchY + MathF.Sin(angle) * (radius + 0.02f), -TruckLayout.AxleZ + MathF.Cos(angle) * (radius + 0.02f));
        }, straightAlongV: true).FacingAwayFrom(new Vector3(inner, -1f, -TruckLayout.AxleZ)).Clip(point => BedFloor - point.Y);
        // A strip along the top of the wall, from 5 mm outside the body to 1 cm past the inner
        // wall, which covers the edges of both.
        var cap = FlatSurface(Front(body) - body.Tail, 0.06f, (u, v) => new Vector3(Scalar.Lerp(body.HalfWidth + 0.005f, inner - 0.01f, v), rail + 0.012f, Scalar.Lerp(body.Tail, Front(body), u)))
            .FacingAwayFrom(new Vector3(0f, 0f, 0f));

        var skin = new Shape(Side(body, flared, rail, radius).Pressed(0.03f), tub.Pressed(0.015f), cap.Pressed(0.012f)).BothSides();
        // The floor and front wall already span the full width, so they join after BothSides;
        // added before it, they would be there twice.
        skin.Add(floor.Pressed(0.02f), front.Pressed(0.02f));
        var lamp = body.Rear == RearKind.Tub
            ? Hardware.Turned(14, (0.07f, 0f), (0.07f, -0.03f), (0.05f, -0.045f), (0f, -0.05f)).Move(body.HalfWidth - 0.14f, body.Rocker + 0.42f, body.Tail)
            : Shapes.Box(0.07f, 0.3f, 0.05f, 0.015f).Move(body.HalfWidth - 0.02f, rail - 0.22f, body.Tail + 0.005f);
        // Only a tub has a capping along its sides and a tube across its tail. The empty shape
        // lets the others pass through the same Add.
        var capping = body.Rear == RearKind.Tub
            ? new Shape(Cab.Capping(body, body.Tail + 0.02f, Front(body)),
                Shapes.Tube([new Vector3(-(body.HalfWidth - 0.05f), body.Belt + 0.005f, body.Tail + 0.02f), new Vector3(body.HalfWidth - 0.05f, body.Belt + 0.005f, body.Tail + 0.02f)], 0.03f, 10))
            : new Shape();
        skin.Add(capping);
        // A stake pocket stands four millimetres proud of the rail: from afar only its top shows.
        var pocket = Shapes.Box(0.035f, 0.004f, 0.06f);
        // The first of the four pockets lies 0.25 ahead of the tail, and three equal steps bring
        // the last to 0.25 short of Front, whatever the bed's length.
        var pockets = body.Rear == RearKind.Bed
            ? (IsFar ? pocket.Where((_, normal) => normal.Y > 0.5f) : pocket)
                .Move(body.HalfWidth - 0.025f, rail + 0.014f, body.Tail + 0.25f).Row(4, Vector3.Forward * ((Front(body) - body.Tail - 0.5f) / 3f)).MirrorX()
            : new Shape();
        return new PanelShapes().Add(Finish.Paint, skin).Add(Finish.Black, pockets).Add(Finish.TailLamp, lamp.MirrorX());
    }

    static PanelShapes Box(BodyStyle body, bool flared)
    {
        var radius = BodyStyle.ArchRadius + (flared ? 0.06f : 0f);
        var (from, to) = (body.Tail, Front(body));
        // The walls reuse the cab's own door and greenhouse curves, so they carry on its lines.
        // roundedBack is off because Rounded shapes the back corners here.
        var lower = Surface(to - from, body.Belt - body.Rocker, (u, v) => Rounded(body, Cab.Door(body, Scalar.Lerp(from, to, u), v, roundedBack: false)));
        var upper = Surface(to - from, body.RoofHalfWidth + body.Roof - body.Belt, (u, v) => Rounded(body, Cab.Greenhouse(body, Scalar.Lerp(from, to, u), v)));
        lower = lower.FacingAwayFrom(Inside(body));
        // Deform works on lower itself, as its result is not taken up. It has to come before
        // WithoutArch, so that the arch is cut from the sheet already widened.
        if (flared)
            lower.Deform(point => point + Vector3.Right * FrontEnd.Flare(point, -TruckLayout.AxleZ, radius));
        var skin = new Shape(lower.WithoutArch(-TruckLayout.AxleZ, radius), upper.FacingAwayFrom(Inside(body))).BothSides().Pressed();
        var frame = Shapes.Beam(
            new Vector3(-body.HalfWidth + 0.1f, body.Roof - 0.05f, body.Tail + 0.03f), new Vector3(body.HalfWidth - 0.1f, body.Roof - 0.05f, body.Tail + 0.03f), 0.05f, 0.05f);
        var lamp = Shapes.Box(0.08f, 0.36f, 0.05f, 0.015f).Move(body.HalfWidth - 0.06f, body.Belt - 0.2f, body.Tail + 0.01f);
        var marker = Shapes.Box(0.12f, 0.03f, 0.03f, 0.01f).Move(0.35f, body.Roof - 0.02f, body.Tail + 0.02f);
        // A sliding door between the cab and the rear wheel.
        var (slideFront, slideBack) = (to - 0.06f, -TruckLayout.AxleZ + BodyStyle.ArchRadius + 0.08f);
        var slider = new Shape(Cab.SideLine(body, slideFront, body.Roof - 0.25f), Cab.SideLine(body, slideBack, body.Roof - 0.25f)).MirrorX();
        var handle = Shapes.Box(0.025f, 0.035f, 0.15f, 0.012f, 2).Move(body.HalfWidth + 0.005f, body.Belt - 0.1f, slideFront - 0.15f).MirrorX();
        // The rub strip comes in two lengths that stop 1 cm either side of slideBack, so the
        // door's rear line runs through between them.
        return new PanelShapes().Add(Finish.Paint, skin)
            .Add(Finish.Black, frame, slider, Cab.RubStrip(body, from + 0.05f, slideBack - 0.01f), Cab.RubStrip(body, slideBack + 0.01f, to - 0.01f))
            .Add(Finish.Chrome, handle)
            .Add(Finish.TailLamp, lamp.MirrorX(), marker.MirrorX());
    }

    /// <summary>Rounds a box body's back corners, seen from above and from the side.</summary>
    static Vector3 Rounded(BodyStyle body, Vector3 point)
    {
        // q goes from 0, where the rounding begins, to 1 at the tail.
        var q = Scalar.InverseLerp(body.Tail + Cab.BackRound, body.Tail, point.Z);
        // This is a quarter circle's inset: at q = 0.6 it is 0.2 of BackRound, and at the tail the
        // whole of it. Max keeps a rounding error from giving the root a negative number.
        var shrink = Cab.BackRound * (1f - MathF.Sqrt(MathF.Max(1f - q * q, 0f)));
        // The inset in X grows from none at 0.2 from the middle to full at 0.5, and in Y from none
        // at 0.3 below the roof to full at the roof, so the middle of the back and the lower walls
        // keep their shape.
        return new Vector3(point.X - MathF.Sign(point.X) * shrink * Scalar.InverseLerp(0.2f, 0.5f, MathF.Abs(point.X)), point.Y - shrink * Scalar.InverseLerp(body.Roof - 0.3f, body.Roof, point.Y), point.Z);
    }

    static PanelShapes Deck(BodyStyle body)
    {
        var (from, to, width) = (body.Tail, Front(body), body.HalfWidth + 0.02f);
        // With its centre 0.045 below DeckTop and a thickness of 0.09, the plate's upper face lies
        // exactly at DeckTop.
        var plate = Shapes.Box(width * 2f, 0.09f, to - from, 0.02f).Move(0f, DeckTop - 0.045f, (from + to) / 2f).Subdivide(LongestEdge).Paint(Color.White);
        // Nine slats have eight steps between them, each a quarter of width - 0.12, so the last
        // ends as far from its edge as the first. The stakes and bearers below are spaced from
        // both ends in the same way.
        var slats = Shapes.Box(0.08f, 0.012f, to - from - 0.1f, 0.004f).Move(-width + 0.12f, DeckTop + 0.004f, (from + to) / 2f).Row(9, Vector3.Right * ((width - 0.12f) / 4f));
        var rail = Shapes.Box(0.04f, 0.16f, to - from - 0.04f, 0.012f).Move(width - 0.02f, DeckTop + 0.1f, (from + to) / 2f).Subdivide(LongestEdge).Paint(Color.White);
        var stakes = Shapes.Box(0.05f, 0.2f, 0.05f, 0.01f).Move(width - 0.02f, DeckTop + 0.08f, from + 0.12f).Row(5, Vector3.Forward * ((to - from - 0.24f) / 4f));
        var bearers = Shapes.Box(width * 2f - 0.1f, 0.1f, 0.08f).Move(0f, DeckTop - 0.14f, from + 0.3f).Row(4, Vector3.Forward * ((to - from - 0.6f) / 3f));
        var lamp = Shapes.Box(0.16f, 0.06f, 0.04f, 0.015f).Move(width - 0.2f, DeckTop - 0.11f, from + 0.02f);
        return new PanelShapes()
            .Add(Finish.Paint, plate, rail.MirrorX())
            .Add(Finish.Black, slats, stakes.MirrorX(), bearers, HeadacheRack(body, to))
            .Add(Finish.TailLamp, lamp.MirrorX());
    }

    /// <summary>The guard behind the cab that keeps a load out of the back window.</summary>
    static Shape HeadacheRack(BodyStyle body, float z)
    {
        var (half, top) = (body.HalfWidth - 0.06f, body.Roof - 0.08f);
        // The path is left open at the bottom, where its two legs stand on the deck.
        var frame = Paths.Rounded(Paths.Of((-half, DeckTop, z - 0.05f), (-half, top, z - 0.05f), (half, top, z - 0.05f), (half, DeckTop, z - 0.05f)), 0.12f, 4);
        return new Shape(
            Shapes.Tube(frame, 0.03f, 10),
            Shapes.Box(0.03f, top - DeckTop - 0.08f, 0.03f).Move(-half * 0.8f, (top + DeckTop) / 2f, z - 0.05f).Row(9, Vector3.Right * (half * 0.2f)),
            Shapes.Rod(new Vector3(-half, Scalar.Lerp(DeckTop, top, 0.55f), z - 0.05f), new Vector3(half, Scalar.Lerp(DeckTop, top, 0.55f), z - 0.05f), 0.022f));
    }

    public static SceneObject Gate(BodyStyle body, uint paint) => Panel.Build<BodyEntity>($"TrayDoor/{body.Name}", paint, DecalAtlas.Slot.TrayDoor, () => GateShapes(body), () =>
        body.Rear switch
        {
            RearKind.Deck => Panel.Proxy((new Vector3(-body.HalfWidth, DeckTop, body.Tail), new Vector3(body.HalfWidth, DeckTop + 0.2f, body.Tail + 0.05f))),
            RearKind.Box => Panel.Proxy((new Vector3(-body.HalfWidth + 0.1f, body.Rocker + 0.1f, body.Tail - 0.02f), new Vector3(body.HalfWidth - 0.1f, body.Roof - 0.1f, body.Tail + 0.05f))),
            _ => Panel.Proxy((new Vector3(-body.HalfWidth + 0.06f, body.Rocker + 0.1f, body.Tail), new Vector3(body.HalfWidth - 0.06f, Rail(body), body.Tail + 0.05f))),
        }, (_, root) =>
        {
            // Only a box body's doors have windows. The panes are cut from the same sheet by the
            // same DoorWindow as the holes in GateShapes, so the two match in outline and bow.
            if (body.Rear == RearKind.Box)
                Panel.Glass(root, $"TrayDoor/{body.Name}/Windows", new Vector3(0f, GateSize(body).Bottom, 0f), () => GateSheet(body).Clip(point => DoorWindow(body, point)).Inflate(-0.02f).TwoSided());
        });

    /// <summary>
    /// Half the width, the bottom and the top of the gate. A box body's doors stop short of the
    /// rounded corners by BackRound and Gap, while a deck's board is 18 cm high and starts a
    /// centimetre above DeckTop.
    /// </summary>
    static (float Half, float Bottom, float Top) GateSize(BodyStyle body) => body.Rear switch
    {
        RearKind.Deck => (body.HalfWidth + 0.02f, DeckTop + 0.01f, DeckTop + 0.19f),
        RearKind.Box => (body.HalfWidth - Cab.BackRound - Gap, body.Rocker + 0.03f, body.Roof - 0.09f),
        _ => (body.HalfWidth - 0.055f, body.Rocker + 0.05f, Rail(body) - 0.005f),
    };

    static Shape GateSheet(BodyStyle body)
    {
        var (half, bottom, top) = GateSize(body);
        // Bowed across, straight up and down; a box body's doors keep their rows, which its windows are cut along.
        return Surface(half * 2f, top - bottom, (u, v) =>
        {
            var x = (u - 0.5f) * 2f * half;
            // The sheet bows backwards by 3 cm: its sides lie at Tail + 0.02 and its middle at
            // Tail - 0.01.
            return new Vector3(x, Scalar.Lerp(bottom, top, v), body.Tail + 0.02f - 0.03f * (1f - x * x / (half * half)));
        }, straightAlongV: body.Rear != RearKind.Box).FacingAwayFrom(new Vector3(0f, bottom, 0f));
    }

    /// <summary>The two windows of a box body's back doors.</summary>
    static float DoorWindow(BodyStyle body, Vector3 point)
    {
        var (half, _, top) = GateSize(body);
        // Negative inside a window. Taking the absolute X folds both doors onto one, so a single
        // rectangle serves the two; it runs from 0.125 to 0.875 of half and from 0.54 to 0.12
        // below the top.
        return Outline.Distance(Outline.Rectangle(half * 0.75f, 0.42f, 0.06f), new Vector2(MathF.Abs(point.X) - half * 0.5f, point.Y - (top - 0.33f)));
    }

    static PanelShapes GateShapes(BodyStyle body)
    {
        var shapes = new PanelShapes();
        var (half, bottom, top) = GateSize(body);
        // The Z of the sheet's sides. The middle lies 3 cm further back, which is why the shut
        // line below is set at z - 0.03.
        var z = body.Tail + 0.02f;
        var sheet = GateSheet(body);

        if (body.Rear == RearKind.Box)
        {
            // The negated distance keeps the sheet around the windows, the opposite of the cut
            // that makes the panes in Gate.
            shapes.Add(Finish.Paint, sheet.Clip(point => -DoorWindow(body, point)).Pressed(0.03f));
            shapes.Add(Finish.Black, ShutLine(new Vector3(0f, bottom, z - 0.03f), new Vector3(0f, top, z - 0.03f), Vector3.Back));
            shapes.Add(Finish.Chrome, Shapes.Box(0.04f, 0.14f, 0.03f, 0.01f).Move(0.08f, Scalar.Lerp(bottom, top, 0.45f), z - 0.05f).MirrorX());
        }
        else
        {
            shapes.Add(Finish.Paint, sheet.Pressed(body.Rear == RearKind.Deck ? 0.03f : 0.04f));
            shapes.Add(Finish.Black, Shapes.Box(0.24f, 0.05f, 0.02f, 0.01f).Move(0f, top - 0.09f, z - 0.025f));
            var line = Outline.Rectangle(half * 1.7f, (top - bottom) * 0.55f, 0.05f);
            // The outline's first point is repeated to close the loop, and each point is set on
            // the sheet by the same bow as in GateSheet, then 4 mm further back to show. A change
            // to that bow must be made here too.
            var groove = Paths.Rounded([.. line.Append(line[0]).Select(point => new Vector3(point.X, point.Y + (top + bottom) / 2f - 0.02f, z - 0.03f * (1f - point.X * point.X / (half * half)) - 0.004f))], 0.05f, 2);
            if (body.Rear != RearKind.Deck)
                shapes.Add(Finish.Black, Shapes.Tube(groove, 0.004f, 4, caps: false).Paint(Color.White));
        }
        return shapes;
    }
}
