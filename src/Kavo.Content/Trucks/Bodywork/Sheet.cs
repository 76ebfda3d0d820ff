namespace Kavo.Content.Trucks.Bodywork;

/// <summary>Pressed steel: curved sheets cut to shape, given a thickness and split fine enough to dent.</summary>
static class Sheet
{
    /// <summary>Dents move vertices through nodes that grow about a tenth of a metre apart, so nothing may be coarser.</summary>
    const float DentGrid = 0.1f;

    /// <summary>A panel's stand-in for afar is drawn again at this spacing: it never dents, and its curves still hold at race distance.</summary>
    const float FarGrid = 0.24f;

    [ThreadStatic] static bool t_far;

    /// <summary>Whether a panel's stand-in for afar is being drawn (<see cref="AsFarStandIn"/>).</summary>
    public static bool IsFar => t_far;

    /// <summary>How far apart the rows of a sheet run: fine enough to dent close up, coarser while a stand-in for afar is drawn.</summary>
    public static float DentSpacing => t_far ? FarGrid : DentGrid;

    /// <summary>
    /// The longest edge left by splitting: the diagonal of a square of the dent grid passes, so a fine grid is kept as it is. A stand-in
    /// for afar is not split at all.
    /// </summary>
    public static float LongestEdge => t_far ? float.PositiveInfinity : 1.5f * DentGrid;

    /// <summary>
    /// Draws a panel's shapes again as its plainer stand-in for afar: the same outline and face, at a coarser spacing, and its
    /// fittings made coarsely.
    /// </summary>
    public static T AsFarStandIn<T>(Func<T> draw)
    {
        var was = t_far;
        t_far = true;
        try
        {
            return Detail.Coarse(draw);
        }
        finally
        {
            t_far = was;
        }
    }

    /// <summary>The gap between neighbouring panels.</summary>
    public const float Gap = 0.006f;

    /// <summary>
    /// A sheet about as fine as dents need, from a point function over u and v in 0..1. One that runs straight along u or v needs
    /// no columns or rows in between for a stand-in for afar.
    /// </summary>
    public static Shape Surface(float lengthU, float lengthV, Func<float, float, Vector3> point, bool straightAlongU = false, bool straightAlongV = false) =>
        Shapes.Surface(t_far && straightAlongU ? 1 : Math.Max((int)MathF.Ceiling(lengthU / DentSpacing), 1),
            t_far && straightAlongV ? 1 : Math.Max((int)MathF.Ceiling(lengthV / DentSpacing), 1), point, creaseDegrees: 50f);

    /// <summary>
    /// A flat sheet, or one whose small ripples only close up catch the light: in a stand-in for afar it is one quad, since its grid
    /// would bend nothing there.
    /// </summary>
    public static Shape FlatSurface(float lengthU, float lengthV, Func<float, float, Vector3> point) =>
        t_far ? Shapes.Surface(1, 1, point) : Surface(lengthU, lengthV, point);

    /// <summary>Turns a sheet so that its front faces away from a point inside the body.</summary>
    public static Shape FacingAwayFrom(this Shape sheet, Vector3 inside)
    {
        var sum = 0f;
        foreach (var vertex in sheet.Vertices)
            sum += Vector3.Dot(vertex.Normal, vertex.Position - inside);
        return sum < 0f ? sheet.Flip() : sheet;
    }

    /// <summary>Cuts away a wheel's round arch about an axle.</summary>
    public static Shape WithoutArch(this Shape sheet, float axleZ, float radius) =>
        sheet.Clip(point => radius - Vector2.Distance(new Vector2(point.Z, point.Y), new Vector2(axleZ, BodyStyle.ArchY)));

    /// <summary>
    /// Makes a sheet a panel: thick enough to have a back and an edge, split for denting, and clean, for mud and scuffs to show on. The
    /// stand-in keeps its edge too, a strip along the border: without it, a bed's rails seen from the chase camera show the dark gap
    /// between the two faces as a broken line.
    /// </summary>
    public static Shape Pressed(this Shape sheet, float thickness = 0.02f) =>
        (t_far ? sheet.Thicken(thickness) : sheet.Thicken(thickness).Subdivide(LongestEdge)).Paint(Color.White);

    /// <summary>
    /// Leaves out the inner face of a pressed panel that closes round a space, keeping its edges: from inside, the back of the
    /// sheet shows, which is dark primer, so that through a window the cab is dark instead of glowing in the body's colour.
    /// </summary>
    public static Shape OpenInside(this Shape pressed, Vector3 inside) =>
        pressed.Where((centre, normal) => Vector3.Dot(normal, centre - inside) >= -0.2f * (centre - inside).Length());

    /// <summary>The right half of a rounded section from the foot of its side (s = 0), over the corner, to the middle of its top (s = 1).</summary>
    public static Vector2 Section(float halfWidth, float bottom, float top, float radius, float s)
    {
        float side = MathF.Max(top - radius - bottom, 0f), corner = MathF.PI * radius / 2f, across = MathF.Max(halfWidth - radius, 0f);
        var along = s * (side + corner + across);
        if (along <= side)
            return new Vector2(halfWidth, bottom + along);
        if (along <= side + corner)
        {
            var turn = (along - side) / radius;
            return new Vector2(halfWidth - radius + radius * MathF.Cos(turn), top - radius + radius * MathF.Sin(turn));
        }
        return new Vector2(MathF.Max(halfWidth - radius - (along - side - corner), 0f), top);
    }

    /// <summary>Where along a section its side turns into the corner, as the s of <see cref="Section"/>.</summary>
    public static float CornerStart(float halfWidth, float bottom, float top, float radius)
    {
        float side = MathF.Max(top - radius - bottom, 0f), corner = MathF.PI * radius / 2f, across = MathF.Max(halfWidth - radius, 0f);
        return side / (side + corner + across);
    }

    /// <summary>How far the sides turn in towards the sill, the same along the whole body so that the panels line up.</summary>
    public static float SideTuck(BodyStyle body, float y) => 0.05f * (1f - Scalar.SmoothRamp(body.Rocker, body.Rocker + 0.14f, y));

    /// <summary>Both sides from one made for the right, so that the body stays symmetric.</summary>
    public static Shape BothSides(this Shape right) => right.MirrorX();

    /// <summary>A thin dark line standing just proud of a surface: a shut line where a door or lid meets the body.</summary>
    public static Shape ShutLine(Vector3 from, Vector3 to, Vector3 outward) =>
        Shapes.Tube([from + outward * 0.003f, to + outward * 0.003f], 0.0035f, 4, caps: !t_far).Paint(Color.White);
}
