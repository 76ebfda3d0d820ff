namespace RevavUvize.RuntimeEditor;

/// <summary>
/// The editor's strokes: lines, triangles and quads in one colour, drawn over the picture of the camera that is drawing now and
/// never hidden by the scene, in world space or in screen pixels. Call them from <see cref="Camera.PostRender"/> or a camera's
/// own after-render hook, where the camera's target and matrices are set. Each call is one draw with the shared line material.
/// </summary>
public static class EditorLines
{
    public const string ShaderName = "Custom/Lines";

    static readonly List<Vector3> s_scratch = [];
    static Material? s_material;

    /// <summary>The shared material on the editor's line shader, made at first use.</summary>
    public static Material Material => s_material != null ? s_material : s_material = new Material(ShaderName) { Name = "Editor Lines" };

    /// <summary>Pairs of points, each pair one line one pixel wide.</summary>
    public static void Lines(ReadOnlySpan<Vector3> pairs, Color colour)
    {
        if (pairs.Length < 2)
            return;
        Immediate.Begin(MeshTopology.Lines, Material);
        Immediate.Color(colour);
        for (var i = 0; i + 1 < pairs.Length; i += 2)
        {
            Immediate.Vertex(pairs[i]);
            Immediate.Vertex(pairs[i + 1]);
        }

        Immediate.End();
    }

    public static void Line(Vector3 from, Vector3 to, Color colour) => Lines([from, to], colour);

    /// <summary>A line through the points in order, back to the first when closed.</summary>
    public static void Polyline(ReadOnlySpan<Vector3> points, Color colour, bool closed = false)
    {
        if (points.Length < 2)
            return;
        Immediate.Begin(MeshTopology.Lines, Material);
        Immediate.Color(colour);
        var count = closed ? points.Length : points.Length - 1;
        for (var i = 0; i < count; i++)
        {
            Immediate.Vertex(points[i]);
            Immediate.Vertex(points[(i + 1) % points.Length]);
        }

        Immediate.End();
    }

    /// <summary>Every three points make a filled triangle; a trailing one or two are left out.</summary>
    public static void Triangles(ReadOnlySpan<Vector3> points, Color colour)
    {
        var count = points.Length - points.Length % 3;
        if (count == 0)
            return;
        Immediate.Begin(MeshTopology.Triangles, Material);
        Immediate.Color(colour);
        for (var i = 0; i < count; i++)
            Immediate.Vertex(points[i]);
        Immediate.End();
    }

    /// <summary>Every four points, going round, make a filled quad; a trailing one to three are left out.</summary>
    public static void Quads(ReadOnlySpan<Vector3> points, Color colour)
    {
        var count = points.Length - points.Length % 4;
        if (count == 0)
            return;
        Immediate.BeginQuads(Material);
        Immediate.Color(colour);
        for (var i = 0; i < count; i++)
            Immediate.Vertex(points[i]);
        Immediate.End();
    }

    /// <summary>
    /// Pairs of points as lines of the given width in pixels, flat towards the camera that is drawing (or the main camera), for
    /// strokes that one pixel would leave too faint to see or to aim at.
    /// </summary>
    public static void ThickLines(ReadOnlySpan<Vector3> pairs, Color colour, float pixels)
    {
        var camera = Camera.Current != null ? Camera.Current : Camera.Main;
        if (camera == null || pairs.Length < 2)
            return;
        s_scratch.Clear();
        var eye = camera.Transform.Position;
        var ahead = camera.Transform.Forward;
        for (var i = 0; i + 1 < pairs.Length; i += 2)
        {
            var (from, to) = (pairs[i], pairs[i + 1]);
            var along = to - from;
            var towards = camera.Orthographic ? -ahead : eye - (from + to) * 0.5f;
            var side = Vector3.Cross(along, towards);
            if (side.LengthSquared() < 1e-12f)
                continue;
            side = Vector3.Normalize(side) * 0.5f * pixels;
            s_scratch.Add(from - side * WorldPerPixel(camera, from));
            s_scratch.Add(to - side * WorldPerPixel(camera, to));
            s_scratch.Add(to + side * WorldPerPixel(camera, to));
            s_scratch.Add(from + side * WorldPerPixel(camera, from));
        }

        Quads(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(s_scratch), colour);
    }

    /// <summary>The twelve edges of a box lying along the world's axes.</summary>
    public static void WireBox(Bounds box, Color colour) => WireBox(Matrix4x4.CreateScale(box.Size) * Matrix4x4.CreateTranslation(box.Center), colour);

    /// <summary>The twelve edges of the unit cube round the origin, carried by the matrix.</summary>
    public static void WireBox(in Matrix4x4 unitCubeToWorld, Color colour)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = Vector3.Transform(new Vector3((i & 1) - 0.5f, (i >> 1 & 1) - 0.5f, (i >> 2 & 1) - 0.5f), unitCubeToWorld);
        ReadOnlySpan<int> edges = [0, 1, 2, 3, 4, 5, 6, 7, 0, 2, 1, 3, 4, 6, 5, 7, 0, 4, 1, 5, 2, 6, 3, 7];
        Span<Vector3> pairs = stackalloc Vector3[edges.Length];
        for (var i = 0; i < edges.Length; i++)
            pairs[i] = corners[edges[i]];
        Lines(pairs, colour);
    }

    /// <summary>A circle round the centre in the plane across the normal.</summary>
    public static void Circle(Vector3 centre, Vector3 normal, float radius, Color colour, int segments = 48)
    {
        segments = Math.Clamp(segments, 3, 512);
        var (u, v) = Across(normal);
        Span<Vector3> points = segments <= 128 ? stackalloc Vector3[segments] : new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            points[i] = centre + (u * MathF.Cos(angle) + v * MathF.Sin(angle)) * radius;
        }

        Polyline(points, colour, closed: true);
    }

    /// <summary>Pairs of points in screen pixels from the bottom left of the camera that is drawing.</summary>
    public static void ScreenLines(ReadOnlySpan<Vector2> pairs, Color colour)
    {
        if (pairs.Length < 2)
            return;
        using var saved = InScreenPixels();
        Immediate.Begin(MeshTopology.Lines, Material);
        Immediate.Color(colour);
        for (var i = 0; i + 1 < pairs.Length; i += 2)
        {
            Immediate.Vertex(new Vector3(pairs[i], 0));
            Immediate.Vertex(new Vector3(pairs[i + 1], 0));
        }

        Immediate.End();
    }

    /// <summary>The four edges of a rectangle between two corners in screen pixels.</summary>
    public static void ScreenRectangle(Vector2 corner, Vector2 opposite, Color colour)
    {
        var (low, high) = (Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
        ScreenLines(
        [
            low, new(high.X, low.Y), new(high.X, low.Y), high, high, new(low.X, high.Y), new(low.X, high.Y), low,
        ], colour);
    }

    /// <summary>Every four points in screen pixels make a filled quad.</summary>
    public static void ScreenQuads(ReadOnlySpan<Vector2> points, Color colour)
    {
        var count = points.Length - points.Length % 4;
        if (count == 0)
            return;
        using var saved = InScreenPixels();
        Immediate.BeginQuads(Material);
        Immediate.Color(colour);
        for (var i = 0; i < count; i++)
            Immediate.Vertex(new Vector3(points[i], 0));
        Immediate.End();
    }

    /// <summary>The length in the world that one pixel of the drawing camera covers at a point.</summary>
    public static float WorldPerPixel(Camera camera, Vector3 point)
    {
        var height = Math.Max(camera.PixelRect.Height, 1);
        if (camera.Orthographic)
            return 2 * camera.OrthographicSize / height;
        var depth = MathF.Max(Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward), camera.NearClip);
        return 2 * depth * MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2) / height;
    }

    /// <summary>Two directions across the normal and across each other.</summary>
    public static (Vector3 U, Vector3 V) Across(Vector3 normal)
    {
        normal = normal.LengthSquared() < 1e-10f ? Vector3.Up : Vector3.Normalize(normal);
        var helper = MathF.Abs(normal.Y) < 0.9f ? Vector3.Up : Vector3.Right;
        var u = Vector3.Normalize(Vector3.Cross(helper, normal));
        return (u, Vector3.Cross(normal, u));
    }

    // The camera's own pixels, whatever size of picture it is drawing into.
    static Graphics.SavedState InScreenPixels()
    {
        var saved = Graphics.SaveState();
        var camera = Camera.Current != null ? Camera.Current : Camera.Main;
        var area = camera != null ? camera.PixelRect : new Rect(0, 0, Screen.Width, Screen.Height);
        Graphics.SetViewProjection(Matrix4x4.Identity, Projection.Orthographic(area.X, area.X + area.Width, area.Y, area.Y + area.Height, -1, 1));
        return saved;
    }

    [ResetHook]
    static void Reset() => s_material = null;
}
