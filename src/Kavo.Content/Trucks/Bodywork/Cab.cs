using Kavo.Entities.Bodywork;
using static Kavo.Content.Trucks.Bodywork.Sheet;

namespace Kavo.Content.Trucks.Bodywork;

/// <summary>The cab's shell: doors, pillars, roof and glass; on the open body, a tub with a windscreen frame and a roll bar.</summary>
static class Cab
{
    /// <summary>The radius of the cab's back corners seen from above.</summary>
    public const float BackRound = 0.08f;

    public static SceneObject Build(BodyStyle body, string variant, uint paint)
    {
        var style = body with { Roof = body.Roof - (variant == "Custom" ? 0.09f : 0f) };
        var key = $"Cabin/{body.Name}{variant}";
        return Panel.Build<CabinEntity>(key, paint, DecalAtlas.Slot.Cabin, () => Shell(style), () => Proxy(style), (entity, root) =>
        {
            var inside = Inside(style);
            entity.WindshieldObject = Panel.Glass(root, $"{key}/Windshield", inside, () => Pane(style, Windscreen));
            // The side and back windows come and go together, so they are one object and one draw call.
            entity.WindowObjects = style.HasRoof
                ? [Panel.Glass(root, $"{key}/Windows", inside, () => new Shape(
                    Pane(style, SideWindow, -1f), Pane(style, SideWindow, 1f), style.Rear != RearKind.Box ? Pane(style, BackWindow) : new Shape()))]
                : [];
        });
    }

    static Shape Proxy(BodyStyle body) => body.HasRoof
        ? Panel.Proxy(
            (new Vector3(-body.HalfWidth, body.Rocker + 0.2f, body.CabBack), new Vector3(body.HalfWidth, body.Belt, body.Cowl)),
            (new Vector3(-body.RoofHalfWidth, body.Belt, body.CabBack + 0.1f), new Vector3(body.RoofHalfWidth, body.Roof, body.ScreenTop)))
        : Panel.Proxy((new Vector3(-body.HalfWidth, body.Rocker + 0.2f, body.CabBack), new Vector3(body.HalfWidth, body.Belt, body.Cowl)));

    /// <summary>A point inside the cab, at the waist between its back and the cowl, that every panel and pane faces away from.</summary>
    static Vector3 Inside(BodyStyle body) => new(0f, body.Belt, (body.Cowl + body.CabBack) / 2f);

    static float Back(BodyStyle body) => body.Rear == RearKind.Box || !body.HasRoof ? body.CabBack + Gap : body.CabBack;

    static PanelShapes Shell(BodyStyle body)
    {
        var shapes = new PanelShapes();
        var inside = Inside(body);
        var rounded = body.HasRoof && body.Rear != RearKind.Box;
        var (from, to) = (Back(body), body.Cowl - Gap);
        var door = Surface(to - from, body.Belt - body.Rocker + 0.05f, (u, v) => Door(body, Scalar.Lerp(from, to, u), v, rounded)).FacingAwayFrom(inside);
        var skin = door.BothSides();

        if (body.HasRoof)
        {
            var top = Surface(body.Cowl - body.CabBack, body.RoofHalfWidth + body.Roof - body.Belt, (u, v) => Greenhouse(body, Scalar.Lerp(from, body.Cowl, u), v))
                .FacingAwayFrom(inside).BothSides().Clip(point => AheadOfScreen(body, point));
            skin.Add(top.Clip(point => -MathF.Min(SideWindow(body, point, MathF.Sign(point.X)), BackWindow(body, point))));
            skin.Add(Screen(body).FacingAwayFrom(inside).Clip(point => -Windscreen(body, point)));
            if (rounded)
                skin.Add(BackWall(body).FacingAwayFrom(inside));
            shapes.Add(Finish.Black, Seals(body));
            if (rounded)
                shapes.Add(Finish.Black, Backing(body));
        }
        else
        {
            skin.Add(Scuttle(body).FacingAwayFrom(inside));
            shapes.Add(Finish.Paint, Capping(body, Back(body), body.Cowl - 0.04f));
            shapes.Add(Finish.Paint, ScreenFrame(body));
            shapes.Add(Finish.Black, RollBar(body));
        }
        // Open inside, the shell's thickness shows only as a strip round its edges, a centimetre or two that a stand-in for afar
        // leaves out.
        shapes.Add(Finish.Paint, IsFar ? skin.Paint(Color.White) : skin.Pressed().OpenInside(inside));
        shapes.Add(Finish.Paint, Mirrors(body).InSlot(0));
        shapes.Add(Finish.Chrome, Handles(body));
        shapes.Add(Finish.Black, DoorLines(body), Wipers(body));
        if (body.Rear == RearKind.Box)
            shapes.Add(Finish.Black, RubStrip(body, Back(body) + 0.01f, body.Cowl - 0.02f));
        return shapes;
    }

    /// <summary>The door skin: s runs from the sill up to the waist, then turns in under the glass.</summary>
    public static Vector3 Door(BodyStyle body, float z, float s, bool roundedBack)
    {
        var q = roundedBack ? Scalar.InverseLerp(body.CabBack + BackRound, body.CabBack, z) : 0f;
        var shrink = BackRound * (1f - MathF.Sqrt(MathF.Max(1f - q * q, 0f)));
        if (s > 0.9f)
        {
            var t = (s - 0.9f) / 0.1f;
            return new Vector3(body.HalfWidth - shrink - 0.05f * t, body.Belt + 0.015f * t, z);
        }
        var y = Scalar.Lerp(body.Rocker, body.Belt, s / 0.9f);
        var tuck = SideTuck(body, y);
        return new Vector3(body.HalfWidth - shrink - tuck, y, z);
    }

    /// <summary>Behind the windscreen the roof has its full height; only the back window slopes it down.</summary>
    static float TopAt(BodyStyle body, float z) => z < body.RoofBack ? MathF.Max(body.CabTopAt(z), body.Belt + 0.03f) : body.Roof;

    static float RoofRound(BodyStyle body) => MathF.Min(body.Corner + 0.05f, (body.Roof - body.Belt) * 0.45f);

    /// <summary>How far a point lies in front of the windscreen's plane, along z.</summary>
    static float AheadOfScreen(BodyStyle body, Vector3 point) => point.Z - ScreenZ(body, point.Y);

    static float ScreenZ(BodyStyle body, float y) => Scalar.LerpUnclamped(body.Cowl, body.ScreenTop, (y - body.Belt) / (body.Roof - body.Belt));

    /// <summary>The glass-house above the doors: s runs from the right sill, up the pillar and over the roof to its middle.</summary>
    public static Vector3 Greenhouse(BodyStyle body, float z, float s)
    {
        var (top, round) = (TopAt(body, z), RoofRound(body));
        var point = Section(body.RoofHalfWidth, body.Belt + 0.015f, top, MathF.Min(round, (top - body.Belt) * 0.45f), s);
        if (point.Y < top - round)
            point.X += (body.HalfWidth - 0.05f - body.RoofHalfWidth) * (1f - Scalar.InverseLerp(body.Belt, top - round, point.Y));
        return new Vector3(point.X, point.Y, z);
    }

    /// <summary>How far out the glass-house reaches at a height, where the roof is full.</summary>
    static float HalfWidthAt(BodyStyle body, float y)
    {
        var round = RoofRound(body);
        var shoulder = body.Roof - round;
        if (y <= shoulder)
            return body.RoofHalfWidth + (body.HalfWidth - 0.05f - body.RoofHalfWidth) * (1f - Scalar.InverseLerp(body.Belt, shoulder, y));
        return body.RoofHalfWidth - round + MathF.Sqrt(MathF.Max(round * round - (y - shoulder) * (y - shoulder), 0f));
    }

    /// <summary>The windscreen's plane between the pillars, frame and glass together.</summary>
    static Shape Screen(BodyStyle body) => Surface(body.HalfWidth * 2f, body.Roof - body.Belt, (u, v) =>
    {
        var y = Scalar.Lerp(body.Belt + 0.015f, body.Roof, v);
        return new Vector3((u * 2f - 1f) * HalfWidthAt(body, y), y, ScreenZ(body, y));
    });

    static float Windscreen(BodyStyle body, Vector3 point, float side = 0f) => MathF.Max(
        MathF.Abs(point.X) - (HalfWidthAt(body, point.Y) - 0.07f), MathF.Max(body.Belt + 0.05f - point.Y, point.Y - (body.Roof - 0.07f)));

    static float SideWindow(BodyStyle body, Vector3 point, float side)
    {
        if (point.X * side <= 0f)
            return 1f;
        var upper = MathF.Min(TopAt(body, point.Z) - 0.13f, body.Roof - RoofRound(body) - 0.05f);
        var rear = body.Rear == RearKind.Box ? body.CabBack + 0.1f : body.RoofBack + 0.1f;
        return MathF.Max(
            MathF.Max(body.RoofHalfWidth - 0.03f - MathF.Abs(point.X), body.Belt + 0.06f - point.Y),
            MathF.Max(MathF.Max(point.Y - upper, rear - point.Z), AheadOfScreen(body, point) + 0.12f));
    }

    static float BackWindow(BodyStyle body, Vector3 point, float side = 0f) => body.Rear == RearKind.Box
        ? 1f
        : MathF.Max(
            MathF.Max(MathF.Abs(point.X) - (body.RoofHalfWidth - 0.2f), point.Z - (body.RoofBack - 0.03f)),
            MathF.Max(body.Belt + 0.12f - point.Y, point.Y - (body.Roof - 0.06f)));

    /// <summary>Glass set a little in from the opening that a window function cuts.</summary>
    static Shape Pane(BodyStyle body, Func<BodyStyle, Vector3, float, float> window, float side = 0f)
    {
        var (from, inside) = (Back(body), Inside(body));
        if (!body.HasRoof)
        {
            var (bottom, top) = (new Vector3(0f, body.Belt + 0.06f, body.Cowl - 0.1f), new Vector3(0f, body.Roof - 0.06f, body.ScreenTop - 0.08f));
            return Shapes.Surface(4, 4, (u, v) => Vector3.Lerp(bottom, top, v) + Vector3.Right * (u - 0.5f) * 2f * (body.HalfWidth - 0.1f))
                .FacingAwayFrom(new Vector3(0f, body.Belt, 0f)).TwoSided();
        }
        var sheet = window == Windscreen ? Screen(body).FacingAwayFrom(inside)
            : window == BackWindow ? BackSlope(body, from, 2, 12).FacingAwayFrom(inside).BothSides()
            : GlassHouse(body, from).FacingAwayFrom(inside).BothSides().Clip(point => AheadOfScreen(body, point));
        return sheet.Clip(point => window(body, point, side) + 0.005f).Inflate(-0.012f).TwoSided();
    }

    /// <summary>
    /// The glass-house's sheet that the side and back panes are cut from, as finely as the cab's own: a pane dents and takes mud at
    /// its corners like the panel round it, and its flat sides need no finer grid to lie flat.
    /// </summary>
    static Shape GlassHouse(BodyStyle body, float from) =>
        Surface(body.Cowl - from, body.RoofHalfWidth + body.Roof - body.Belt, (u, v) => Greenhouse(body, Scalar.Lerp(from, body.Cowl, u), v));

    /// <summary>The glass-house behind the roof, where it slopes flat down to the cab's back and the back window lies.</summary>
    static Shape BackSlope(BodyStyle body, float from, int columns, int rows) =>
        Shapes.Surface(columns, rows, (u, v) => Greenhouse(body, Scalar.Lerp(from, body.RoofBack, u), v));

    /// <summary>
    /// The back window's dark tint, laid just outside its opening: from behind the cab then reads as tinted glass instead of showing the lit
    /// bonnet through the windscreen.
    /// </summary>
    static Shape Backing(BodyStyle body)
    {
        var (from, inside) = (Back(body), Inside(body));
        // A stand-in for afar takes the tint from a coarse grid over the back's flat slope alone.
        var sheet = IsFar ? BackSlope(body, from, 2, 12) : Shapes.Surface(24, 24, (u, v) => Greenhouse(body, Scalar.Lerp(from, body.Cowl, u), v));
        return sheet.FacingAwayFrom(inside).BothSides()
            .Clip(point => AheadOfScreen(body, point)).Clip(point => BackWindow(body, point) + 0.005f).Inflate(0.004f);
    }

    /// <summary>The cab's flat back under the glass-house, straight across each row.</summary>
    static Shape BackWall(BodyStyle body)
    {
        var (width, top) = (body.HalfWidth - BackRound, TopAt(body, body.CabBack));
        return Surface(width * 2f, top - body.Rocker, (u, v) =>
        {
            var y = Scalar.Lerp(body.Rocker, top, v);
            var x = (u - 0.5f) * 2f * (y > body.Belt ? body.HalfWidth - 0.05f - BackRound : width);
            return new Vector3(x, y, body.CabBack);
        }, straightAlongU: true);
    }

    /// <summary>The rubber round each pane.</summary>
    static Shape Seals(BodyStyle body)
    {
        var z = body.Cowl - 0.05f;
        return Shapes.Beam(new Vector3(-(body.HalfWidth - 0.15f), body.Belt + 0.035f, z), new Vector3(body.HalfWidth - 0.15f, body.Belt + 0.035f, z), 0.03f, 0.02f);
    }

    static Shape Scuttle(BodyStyle body) => Surface(0.35f, body.HalfWidth * 2f, (u, v) =>
    {
        var z = Scalar.Lerp(body.Cowl - Gap, body.Cowl - 0.38f, u);
        var x = (v - 0.5f) * 2f * (body.HalfWidth - 0.05f);
        return new Vector3(x, body.Belt + 0.02f * (1f - x * x) - 0.05f * Scalar.SmoothRamp(0.7f, 1f, u), z);
    });

    /// <summary>The rolled edge along the top of an open body's sides.</summary>
    public static Shape Capping(BodyStyle body, float from, float to)
    {
        var x = Door(body, 0f, 0.9f, roundedBack: false).X - 0.02f;
        return Shapes.Tube([new Vector3(x, body.Belt + 0.005f, from), new Vector3(x, body.Belt + 0.005f, to)], 0.03f, 10).MirrorX();
    }

    static Shape ScreenFrame(BodyStyle body)
    {
        var (bottom, top, half) = (new Vector3(0f, body.Belt + 0.02f, body.Cowl - 0.1f), new Vector3(0f, body.Roof, body.ScreenTop - 0.08f), body.HalfWidth - 0.06f);
        Vector3 Corner(float side, Vector3 at) => at + Vector3.Right * side * half;
        return new Shape(
            Shapes.Beam(Corner(-1f, top), Corner(1f, top), 0.06f, 0.06f, 0.015f),
            Shapes.Beam(Corner(-1f, bottom), Corner(-1f, top), 0.05f, 0.05f, 0.015f),
            Shapes.Beam(Corner(1f, bottom), Corner(1f, top), 0.05f, 0.05f, 0.015f),
            Shapes.Beam(Corner(-1f, bottom), Corner(1f, bottom), 0.05f, 0.05f, 0.015f)).Subdivide(LongestEdge).Paint(Color.White);
    }

    static Shape RollBar(BodyStyle body)
    {
        var z = body.CabBack + 0.12f;
        var hoop = Paths.Rounded(Paths.Of(
            (-(body.HalfWidth - 0.08f), body.Belt - 0.25f, z), (-(body.HalfWidth - 0.12f), body.Roof - 0.08f, z - 0.04f),
            (body.HalfWidth - 0.12f, body.Roof - 0.08f, z - 0.04f), (body.HalfWidth - 0.08f, body.Belt - 0.25f, z)), 0.2f, 5);
        return new Shape(
            Shapes.Tube(hoop, 0.032f, 10),
            Shapes.Rod(new Vector3(-(body.HalfWidth - 0.1f), body.Roof - 0.12f, z - 0.03f), new Vector3(body.HalfWidth - 0.1f, body.Belt - 0.1f, z), 0.028f, 10),
            Shapes.Rod(new Vector3(-(body.HalfWidth - 0.11f), body.Roof - 0.1f, z - 0.04f), new Vector3(-(body.HalfWidth - 0.2f), body.Belt - 0.2f, z - 0.6f), 0.028f, 10)
                .MirrorX());
    }

    static Shape Mirrors(BodyStyle body)
    {
        var (z, y) = (body.Cowl - 0.16f, body.Belt + 0.04f);
        var arm = Shapes.Beam(new Vector3(body.HalfWidth - 0.02f, y, z), new Vector3(body.HalfWidth + 0.13f, y + 0.1f, z + 0.02f), 0.025f, 0.02f).Trim();
        var housing = Shapes.Box(0.04f, 0.17f, 0.11f, 0.02f, 2).Move(body.HalfWidth + 0.16f, y + 0.16f, z + 0.02f);
        // The glass is four millimetres thick: a stand-in for afar draws only its two faces.
        var pane = Shapes.Box(0.004f, 0.14f, 0.085f);
        var glass = (IsFar ? pane.Where((_, normal) => MathF.Abs(normal.X) > 0.5f) : pane).Move(body.HalfWidth + 0.16f, y + 0.16f, z - 0.04f).InSlot(3);
        return new Shape(arm, housing, glass).MirrorX();
    }

    static Shape Handles(BodyStyle body)
    {
        var z = Back(body) + (body.Rear == RearKind.Box || !body.HasRoof ? 0.15f : 0.22f);
        return Shapes.Box(0.025f, 0.035f, 0.15f, 0.012f, 2).Move(body.HalfWidth + 0.005f, body.Belt - 0.1f, z).MirrorX();
    }

    static Shape DoorLines(BodyStyle body)
    {
        var back = Back(body) + (body.Rear == RearKind.Box || !body.HasRoof ? 0.04f : 0.12f);
        var (bottom, belt) = (body.Rocker + 0.06f, body.Belt - 0.005f);
        var line = new Shape(
            ShutLine(new Vector3(body.HalfWidth - 0.004f, bottom, back), new Vector3(body.HalfWidth - 0.012f, belt, back), Vector3.Right),
            ShutLine(new Vector3(body.HalfWidth - 0.045f, bottom - 0.005f, back), new Vector3(body.HalfWidth - 0.045f, bottom - 0.005f, body.Cowl - 0.04f), Vector3.Right));
        if (body.HasRoof)
        {
            var pillar = Enumerable.Range(0, 6).Select(i => Greenhouse(body, back, i / 5f * 0.32f)).ToArray();
            line.Add(new Shape(pillar.Zip(pillar.Skip(1), (from, to) => ShutLine(from, to, Vector3.Right))));
        }
        return line.MirrorX();
    }

    /// <summary>A shut line up the side at one place along the body, from the sill to a height, following the skin's curve.</summary>
    public static Shape SideLine(BodyStyle body, float z, float top)
    {
        Vector3[] points =
        [
            .. Enumerable.Range(0, 6).Select(i => Door(body, z, Scalar.Lerp(0.1f, 0.88f, i / 5f), roundedBack: false)),
            .. Enumerable.Range(1, 5).Select(i => Greenhouse(body, z, i / 5f * 0.3f)).Where(point => point.Y <= top),
        ];
        return new Shape(points.Zip(points.Skip(1), (from, to) => ShutLine(from, to, Vector3.Right)));
    }

    /// <summary>A black rubbing strip along the side, where doors meet other cars' doors.</summary>
    public static Shape RubStrip(BodyStyle body, float from, float to) =>
        Shapes.Box(0.012f, 0.045f, to - from, 0.006f).Move(Door(body, 0f, 0.5f, roundedBack: false).X + 0.004f, RubStripY, (from + to) / 2f).MirrorX();

    public const float RubStripY = 0.5f;

    static Vector3 Wiper(BodyStyle body, float x, float height) => new(x, body.Belt + height, ScreenZ(body, body.Belt + height) + 0.012f);

    static Shape Wipers(BodyStyle body) => body.HasRoof
        ? Shapes.Rod(Wiper(body, -0.05f, 0.06f), Wiper(body, -0.55f, 0.16f), 0.008f, 5).Add(Shapes.Rod(Wiper(body, 0.5f, 0.06f), Wiper(body, 0f, 0.16f), 0.008f, 5))
        : new Shape();
}
