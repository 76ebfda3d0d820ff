using Kavo.Entities.Bodywork;
using static Kavo.Content.Trucks.Bodywork.Sheet;

namespace Kavo.Content.Trucks.Bodywork;

/// <summary>The bonnet, the front wings round the wheels and the grille between their noses.</summary>
static class FrontEnd
{
    /// <summary>The radius to which the nose is rounded seen from above.</summary>
    const float NoseRound = 0.24f;

    /// <summary>A point of the front end's skin: s runs from the right wing's foot over its shoulder to the bonnet's middle.</summary>
    public static Vector3 Skin(BodyStyle body, float z, float s)
    {
        var (width, bottom, top) = Extent(body, z);
        var point = Section(width, bottom, top, body.Corner, s);
        var crown = 0.03f * Scalar.SmoothStep(0f, 1f, Scalar.InverseLerp(CornerStart(width, bottom, top, body.Corner), 1f, s)) * (1f - point.X * point.X / (width * width));
        return new Vector3(point.X - SideTuck(body, point.Y), point.Y + crown, z);
    }

    static (float Width, float Bottom, float Top) Extent(BodyStyle body, float z)
    {
        var q = Scalar.InverseLerp(body.Nose - NoseRound, body.Nose, z);
        var shrink = NoseRound * (1f - MathF.Sqrt(MathF.Max(1f - q * q, 0f)));
        return (body.HalfWidth - shrink, body.Rocker + shrink * 0.2f, body.BonnetAt(z) - shrink * 0.4f);
    }

    /// <summary>Where the wing's shut line runs along the shoulder, as the s of <see cref="Skin"/>.</summary>
    static float ShoulderLine(BodyStyle body, float z)
    {
        var (width, bottom, top) = Extent(body, z);
        var start = CornerStart(width, bottom, top, body.Corner);
        var length = MathF.Max(top - body.Corner - bottom, 0f) / MathF.Max(start, 1e-3f);
        return start + 0.55f * (MathF.PI * body.Corner / 2f) / length;
    }

    public static SceneObject Hood(BodyStyle body, string variant, bool blowerHole, uint paint)
    {
        var key = $"Hood/{body.Name}{variant}{(blowerHole ? "_BlowerAlt" : "")}";
        return Panel.Build<HoodEntity>(key, paint, DecalAtlas.Slot.Hood, () => HoodShapes(body, variant == "Cowl", blowerHole), () => Panel.Proxy(
            (new Vector3(-body.HalfWidth + 0.1f, body.BonnetFront - 0.1f, body.Cowl), new Vector3(body.HalfWidth - 0.1f, body.Belt + 0.02f, body.Nose - 0.05f))));
    }

    static PanelShapes HoodShapes(BodyStyle body, bool cowl, bool blowerHole)
    {
        var (from, to) = (body.Cowl + Gap, body.Nose);
        var half = Surface(to - from, body.HalfWidth, (u, v) =>
        {
            var z = Scalar.Lerp(from, to, u);
            var point = Skin(body, z, Scalar.Lerp(ShoulderLine(body, z) + Gap, 1f, v));
            return cowl ? point + Vector3.Up * Bulge(body, point) : point;
        });
        var shapes = new PanelShapes();
        var sheet = half.BothSides().FacingAwayFrom(new Vector3(0f, 0f, 1.6f));
        if (blowerHole)
        {
            var hole = Outline.Rectangle(0.62f, 0.8f, 0.12f);
            var centre = new Vector2(0f, TruckLayout.Engine.Z - 0.04f);
            sheet = sheet.Clip(point => -Outline.Distance(hole, new Vector2(point.X, point.Z) - centre));
            var rim = Paths.Rounded([.. hole.Append(hole[0]).Select(corner => new Vector3(corner.X, 0f, corner.Y + centre.Y))], 0.1f, 3);
            shapes.Add(Finish.Chrome, Shapes.Tube([.. rim.Select(point => point with { Y = Skin(body, point.Z, 1f).Y + 0.02f })], 0.025f, 8));
        }
        shapes.Add(Finish.Paint, sheet.Pressed(0.018f));
        if (cowl)
            shapes.Add(Finish.Black, Shapes.Box(0.5f, 0.06f, 0.02f, 0.01f).Move(0f, body.Belt + 0.05f, body.Cowl + 0.1f));
        return shapes;
    }

    /// <summary>The raised cowl down the middle of a custom bonnet, deepest at the windscreen.</summary>
    static float Bulge(BodyStyle body, Vector3 point) =>
        0.09f * Scalar.SmoothRamp(0.36f, 0.2f, MathF.Abs(point.X)) * Scalar.SmoothRamp(body.Nose - 0.25f, body.Nose - 0.75f, point.Z)
        * Scalar.Lerp(0.55f, 1f, Scalar.InverseLerp(body.Nose, body.Cowl, point.Z));

    public static SceneObject Arches(BodyStyle body, string variant, uint paint)
    {
        var flared = variant == "Flared";
        return Panel.Build<ArchEntity>($"FrontArch/{body.Name}{variant}", paint, DecalAtlas.Slot.FrontArch, () => ArchShapes(body, flared), () => Panel.MirroredProxy(
                (new Vector3(body.HalfWidth - 0.25f, body.Rocker + 0.3f, body.Cowl), new Vector3(body.HalfWidth + (flared ? 0.1f : 0.02f), body.Belt, body.Nose - 0.1f))),
            (entity, root) => entity.WheelWellObject = Well(root, $"FrontArch/{body.Name}{variant}", body, TruckLayout.AxleZ, flared));
    }

    static PanelShapes ArchShapes(BodyStyle body, bool flared)
    {
        var radius = BodyStyle.ArchRadius + (flared ? 0.06f : 0f);
        var (from, to) = (body.Cowl + Gap, body.Nose);
        var wing = Surface(to - from, body.Belt - body.Rocker + 0.2f, (u, v) =>
        {
            var z = Scalar.Lerp(from, to, u);
            var point = Skin(body, z, v * (ShoulderLine(body, z) - Gap));
            return flared ? point + Vector3.Right * Flare(point, TruckLayout.AxleZ, radius) : point;
        }).FacingAwayFrom(new Vector3(0f, 0.3f, 1.6f)).WithoutArch(TruckLayout.AxleZ, radius);

        var shapes = new PanelShapes().Add(Finish.Paint, wing.Pressed().BothSides());
        var lamp = Shapes.Box(0.05f, 0.05f, 0.1f, 0.02f).Move(body.HalfWidth - 0.01f, body.BonnetFront - 0.12f, body.Nose - NoseRound * 0.8f);
        shapes.Add(Finish.Lamp, lamp.MirrorX());
        return shapes;
    }

    /// <summary>How far a flared arch stands out at a point near it.</summary>
    public static float Flare(Vector3 point, float axleZ, float radius) =>
        0.08f * Scalar.SmoothRamp(radius + 0.42f, radius, Vector2.Distance(new Vector2(point.Z, point.Y), new Vector2(axleZ, BodyStyle.ArchY)));

    /// <summary>
    /// The dark liner inside each arch, which hides the engine bay from the wheels' side. Over a rear wheel of a bed or a tub the
    /// wheel's tub lies just above it, so only its side towards the wheel is drawn there.
    /// </summary>
    public static SceneObject Well(SceneObject panel, string key, BodyStyle body, float axleZ, bool flared)
    {
        var underTub = axleZ < 0f && body.Rear is RearKind.Bed or RearKind.Tub;
        var radius = BodyStyle.ArchRadius + (flared ? 0.06f : 0f) + 0.01f;
        var mesh = Bake.Mesh($"Body/{key}/Well", () =>
        {
            // The liner stops where the arch meets the sill, so that nothing hangs below the body.
            var foot = MathF.Asin(Scalar.Clamp((body.Rocker + 0.03f - BodyStyle.ArchY) / radius, -1f, 1f)) * Scalar.Rad2Deg;
            var arch = Shapes.Surface(14, 2, (u, v) =>
            {
                var angle = Scalar.Lerp(foot, 180f - foot, u) * Scalar.Deg2Rad;
                return new Vector3(Scalar.Lerp(body.HalfWidth - 0.32f, body.HalfWidth - 0.03f, v), BodyStyle.ArchY + MathF.Sin(angle) * radius, axleZ + MathF.Cos(angle) * radius);
            }).FacingAwayFrom(new Vector3(body.HalfWidth, BodyStyle.ArchY - 1f, axleZ));
            return (underTub ? arch.Flip() : arch.Flip().TwoSided()).BothSides().Paint(Color.White);
        });
        var well = Modelling.Models.Model("Wheel Well", mesh, Finishes.Of(Finish.Black, 0));
        panel.Add(well);
        return well;
    }

    public static SceneObject Grill(BodyStyle body, string variant, uint paint)
    {
        var billet = variant == "Billet";
        return Panel.Build<BodyEntity>($"Grill/{body.Name}{variant}", paint, DecalAtlas.Slot.Grill, () => GrillShapes(body, billet), () => Panel.Proxy(
            (new Vector3(-body.HalfWidth + NoseRound, body.Rocker + 0.1f, body.Nose - 0.12f), new Vector3(body.HalfWidth - NoseRound, body.BonnetFront - 0.1f, body.Nose + 0.02f))));
    }

    /// <summary>How a body's face is drawn, so that each reads as itself from the front, where the garage camera looks.</summary>
    /// <param name="Lamps">Headlamps a side, next to each other.</param>
    /// <param name="LampHeight">The lamps' height, and the opening's height and middle, as shares of the nose from its foot up.</param>
    /// <param name="Bars">Horizontal bars, and vertical ones, across the opening.</param>
    sealed record Face(bool Square, int Lamps, float LampRadius, float LampHeight, float OpeningHeight, float OpeningAt, int Bars, int Uprights);

    static Face FaceOf(BodyStyle body) => body.Name switch
    {
        // A wide chrome grille between two round lamps.
        "Van" => new(Square: true, Lamps: 1, LampRadius: 0.1f, LampHeight: 0.68f, OpeningHeight: 0.26f, OpeningAt: 0.3f, Bars: 3, Uprights: 0),
        "Scout" => new(Square: false, Lamps: 1, LampRadius: 0.1f, LampHeight: 0.56f, OpeningHeight: 0.72f, OpeningAt: 0.5f, Bars: 0, Uprights: 9),
        "Flatbed" => new(Square: true, Lamps: 2, LampRadius: 0.075f, LampHeight: 0.6f, OpeningHeight: 0.5f, OpeningAt: 0.5f, Bars: 2, Uprights: 5),
        _ => new(Square: false, Lamps: 1, LampRadius: 0.105f, LampHeight: 0.58f, OpeningHeight: 0.55f, OpeningAt: 0.52f, Bars: 4, Uprights: 0),
    };

    static PanelShapes GrillShapes(BodyStyle body, bool billet)
    {
        var (width, bottom, top) = Extent(body, body.Nose);
        Vector2[] skin = [.. Enumerable.Range(0, 12).Select(i => Skin(body, body.Nose, i / 11f).XY)];
        Vector2[] outline = [.. Enumerable.Reverse(skin).Select(point => new Vector2(-point.X, point.Y)).Skip(1), .. skin];
        outline = Outline.Offset(Outline.Anticlockwise([.. outline.Where((point, i) => i == 0 || Vector2.Distance(point, outline[i - 1]) > 1e-3f)]), -Gap);

        var face = FaceOf(body);
        var lampRadius = face.LampRadius;
        var (lampHalfWidth, lampHalfHeight) = face.Square ? (lampRadius * 1.15f, lampRadius * 0.75f) : (lampRadius, lampRadius);
        var (lampX, lampY) = (width - 0.19f, Scalar.Lerp(bottom, top, face.LampHeight));
        float[] lampXs = [.. Enumerable.Range(0, face.Lamps).Select(i => lampX - i * (lampHalfWidth * 2f + 0.04f))];

        // The opening runs between the lamps, or under them the whole width when they stand clear above it.
        var (openingY, openingHeight) = (Scalar.Lerp(bottom, top, face.OpeningAt), (top - bottom) * face.OpeningHeight);
        var clearBelow = openingY + openingHeight / 2f + 0.04f < lampY - lampHalfHeight;
        var openingHalf = clearBelow ? width - 0.16f : lampXs[^1] - lampHalfWidth - 0.06f;
        var opening = Outline.Rectangle(openingHalf * 2f, openingHeight, 0.04f);
        Vector2[][] holes =
        [
            [.. opening.Select(point => point + Vector2.Up * openingY)],
            .. lampXs.SelectMany(x => new[] { -x, x }).Select(x => Lamp(face.Square, lampRadius).Select(point => point + new Vector2(x, lampY)).ToArray()),
        ];

        var shapes = new PanelShapes();
        var plate = Shapes.Extrude(outline, 0.05f, 0.012f, holes).Move(0f, 0f, body.Nose - 0.035f);
        shapes.Add(Finish.Paint, plate.Subdivide(LongestEdge).Paint(Color.White));

        var barWidth = openingHalf * 2f;
        var mesh = Shapes.Box(barWidth + 0.02f, openingHeight + 0.02f, 0.02f).Move(0f, openingY, body.Nose - 0.1f);
        shapes.Add(Finish.Black, mesh);
        var bars = new Shape();
        if (billet)
            bars.Add(Shapes.Box(barWidth, 0.035f, 0.05f, 0.012f).Move(0f, openingY - openingHeight * 0.4f, body.Nose - 0.045f).Row(5, Vector3.Up * (openingHeight * 0.2f)));
        else
        {
            if (face.Bars > 0)
            {
                var step = openingHeight / (face.Bars + 1);
                bars.Add(Shapes.Box(barWidth, 0.022f, 0.04f, 0.008f).Move(0f, openingY - openingHeight / 2f + step, body.Nose - 0.06f).Row(face.Bars, Vector3.Up * step));
            }
            if (face.Uprights > 0)
            {
                var step = barWidth / (face.Uprights + 1);
                bars.Add(Shapes.Box(0.025f, openingHeight, 0.04f, 0.008f).Move(-barWidth / 2f + step, openingY, body.Nose - 0.06f).Row(face.Uprights, Vector3.Right * step));
            }
        }

        // The older bodies have their grille bars in the second colour, the pickup and every billet grille in chrome.
        if (billet || body.Name is "Pickup" or "Van")
            shapes.Add(billet || body.Name == "Pickup" ? Finish.Chrome : Finish.Black, bars);
        else
            shapes.Add(Finish.Paint, bars.Accent());
        shapes.Add(Finish.Chrome, Shapes.Box(barWidth + 0.06f, 0.03f, 0.03f, 0.01f).Move(0f, openingY + openingHeight / 2f + 0.03f, body.Nose - 0.01f));

        foreach (var side in (float[])[-1f, 1f])
        {
            foreach (var x in lampXs)
            {
                var at = new Vector3(side * x, lampY, body.Nose - 0.02f);
                var bezel = face.Square
                    ? Shapes.Extrude(Lamp(true, lampRadius + 0.015f), 0.03f, 0.008f, Lamp(true, lampRadius - 0.01f)).Move(at)
                    : Shapes.Torus(lampRadius, 0.016f, 20, 6).AlongZ().Move(at);
                shapes.Add(Finish.Chrome, bezel);
                // A round lens's back half sits in the plate's hole behind its bezel: a stand-in for afar leaves it out.
                var dome = Shapes.Sphere(lampRadius, 18).Scale(1f, 1f, 0.3f);
                var lens = face.Square
                    ? Shapes.Extrude(Lamp(true, lampRadius - 0.005f), 0.03f, 0.01f).Move(at - Vector3.Forward * 0.01f)
                    : (IsFar ? dome.Where((_, normal) => normal.Z > -0.2f) : dome).Move(at - Vector3.Forward * 0.01f);
                shapes.Add(Finish.Lamp, lens);
            }

            shapes.Add(Finish.Lamp, Shapes.Box(0.09f, 0.035f, 0.03f, 0.01f).Move(side * (lampX - 0.02f), lampY - lampHalfHeight - 0.07f, body.Nose - 0.02f));
        }
        return shapes;
    }

    static Vector2[] Lamp(bool square, float radius) => square ? Outline.Rectangle(radius * 2.3f, radius * 1.5f, radius * 0.3f) : Outline.Circle(radius, 20);
}
