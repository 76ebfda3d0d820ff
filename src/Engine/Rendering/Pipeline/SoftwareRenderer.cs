/*
 * Rasterizes a camera's draw items into a colour and a depth array and copies the colours into a
 * texture. Render and RenderFlat each make a renderer for a single picture; a non-zero
 * m_flatProperty switches the shared drawing path from lit surfaces to one raw value per surface.
 * The draw list must be culled, built and sorted before its indices are read, and it is cleared
 * once they are drawn. Each item goes from DrawItem, which places and colours the corners, to
 * DrawTriangle, which clips them, to Fill, which tests and writes pixels. The view's matrix, the
 * light and the two buffers must be set before the first item is drawn.
 */
namespace Engine.Rendering;

/// <summary>
/// Draws one camera's picture on the CPU, for when there is no GPU: opaque things with a depth buffer, then transparent ones
/// blended far to near. A surface has its material's colour, main texture and vertex colours, lit by the sun and by the
/// ambient light of the sky and the ground; shadows, reflections, a shader's own shading and image effects are left out.
/// </summary>
internal sealed class SoftwareRenderer
{
    static readonly int s_colorId = Shader.PropertyId("_Color");
    static readonly int s_tilingId = Shader.PropertyId("_MainTex_ST");
    static readonly int s_cutoffId = Shader.PropertyId("_Cutoff");
    static readonly Vector4 s_plain = new(0.35f, 0.35f, 0.35f, 1);

    readonly DrawList m_list = new();
    readonly SunShadows m_noShadows = new();
    readonly List<Instance> m_instances = [];
    /// <summary>
    /// Scratch for DrawTriangle, overwritten by each triangle. Four places are enough, since
    /// cutting a triangle by one plane leaves at most four corners.
    /// </summary>
    readonly Vertex[] m_clipped = new Vertex[4];
    readonly int m_width, m_height;
    /// <summary>
    /// Row by row from the bottom of the view, so pixel (x, y) is at y * m_width + x; m_depth is
    /// laid out alike.
    /// </summary>
    readonly Vector4[] m_colour;
    /// <summary>
    /// The z/w of the nearest surface written so far, where smaller is nearer; it starts at 1, the
    /// far plane.
    /// </summary>
    readonly float[] m_depth;
    Matrix4x4 m_viewProjection;
    /// <summary>
    /// Zero means the ordinary lit picture, so a property asked for flat must have a non-zero id.
    /// </summary>
    int m_flatProperty;
    Vector3 m_towardSun;
    Vector4 m_sun, m_sky, m_ground;

    SoftwareRenderer(int width, int height)
    {
        (m_width, m_height) = (width, height);
        m_colour = new Vector4[width * height];
        m_depth = new float[width * height];
    }

    /// <summary>One corner of a triangle in clip space, with what is interpolated across it.</summary>
    readonly record struct Vertex(Vector4 Clip, Vector2 Uv, Vector4 Colour)
    {
        public static Vertex Lerp(in Vertex from, in Vertex to, float t) =>
            new(Vector4.Lerp(from.Clip, to.Clip, t), Vector2.Lerp(from.Uv, to.Uv, t), Vector4.Lerp(from.Colour, to.Colour, t));
    }

    /// <summary>What one draw item is painted with.</summary>
    readonly record struct Surface(Vector4 Colour, Texture2D? Texture, Vector4 Tiling, float Cutoff, bool Blends, bool TakesVertexColours);

    public static Texture2D Render(Camera camera, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var renderer = new SoftwareRenderer(width, height);
        renderer.Draw(camera);
        return renderer.Picture();
    }

    /// <summary>
    /// Every surface flat in the value that its renderer's block, or else its material, gives one property, unlit and unblended,
    /// the nearest in front; transparent black where nothing is drawn. The bytes are the value's own, with nothing converted.
    /// </summary>
    public static Texture2D RenderFlat(Camera camera, int width, int height, int property)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var renderer = new SoftwareRenderer(width, height) { m_flatProperty = property };
        renderer.DrawFlat(camera);
        return renderer.Picture(keepAlpha: true);
    }

    void DrawFlat(Camera camera)
    {
        var view = RenderView.Of(camera);
        m_viewProjection = view.View * view.Projection;
        // Pixels that nothing covers keep this zero, alpha included, because RenderFlat asks
        // Picture to keep alpha.
        Array.Fill(m_colour, Vector4.Zero);
        Array.Fill(m_depth, 1f);
        m_noShadows.Disable();
        m_list.Cull(camera, view, m_noShadows);
        m_list.Build(camera, view, m_noShadows);
        m_list.SortForView(camera, view);
        foreach (var index in m_list.Opaque)
            DrawItem(m_list.Item(index), view, blends: false);
        // Transparent items are drawn like opaque ones here: they write depth too, so the nearest
        // wins whatever order the list gives.
        foreach (var index in m_list.Transparent)
            DrawItem(m_list.Item(index), view, blends: false);
        m_list.Clear();
    }

    void Draw(Camera camera)
    {
        var view = RenderView.Of(camera);
        m_viewProjection = view.View * view.Projection;
        var settings = camera.Lighting ?? RenderSettings.Current;
        // The scene's sun counts only for a camera without lighting of its own; otherwise, or when
        // there is no such light, direction and colour come from the settings.
        var sun = camera.Lighting == null ? Light.Sun : null;
        m_towardSun = sun != null ? -sun.Transform.Forward : Vector3.Normalize(settings.SunDirection);
        m_sun = sun != null ? (Vector4)(sun.Color * sun.Intensity) : settings.SunColor * settings.SunIntensity;
        (m_sky, m_ground) = (settings.AmbientSky * settings.AmbientIntensity, settings.AmbientGround * settings.AmbientIntensity);
        ClearTo(camera, settings);

        m_noShadows.Disable();
        m_list.Cull(camera, view, m_noShadows);
        m_list.Build(camera, view, m_noShadows);
        m_list.SortForView(camera, view);
        foreach (var index in m_list.Opaque)
            DrawItem(m_list.Item(index), view, blends: false);
        foreach (var index in m_list.Transparent)
            DrawItem(m_list.Item(index), view, blends: true);
        m_list.Clear();
    }

    void ClearTo(Camera camera, RenderSettings settings)
    {
        Vector4 top = settings.AmbientSky, bottom = settings.AmbientHorizon;
        // The gradient needs both a sky clear and a sky in the settings; anything else makes both
        // ends the background colour, and the blend below is then uniform.
        if (camera.Clear != CameraClear.Sky || settings.Sky == null)
            top = bottom = camera.BackgroundColor with { A = 1 };
        // Row 0 is the bottom. With a height of 4 the rows stand at 0, 0.25, 0.5 and 0.75 of the
        // way to the top colour, so the last row stops short of it.
        for (var y = 0; y < m_height; y++)
            Array.Fill(m_colour, Vector4.Lerp(bottom, top, (float)y / m_height) with { W = 1 }, y * m_width, m_width);
        Array.Fill(m_depth, 1f);
    }

    void DrawItem(in DrawItem item, in RenderView view, bool blends)
    {
        if (item.Range.Topology != MeshTopology.Triangles)
            return;
        var surface = SurfaceOf(item, blends);
        m_instances.Clear();
        // An item with copies is drawn once for each instance collected for this view's frustum
        // and position, any other once from its own instance.
        if (item.Copies is { } copies)
            copies.Collect(view.Frustum, view.Position, m_instances);
        else
            m_instances.Add(item.Instance);

        var mesh = item.Mesh;
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.GetUVs(0);
        var indices = mesh.Indices;
        // A range reaching past the index array is cut short, and the loop below drops an
        // incomplete triangle: a range of 7 from 0 draws those at 0 and 3 and leaves index 6.
        var end = Math.Min(item.Range.IndexStart + item.Range.IndexCount, indices.Length);
        // Allocated once outside the loops, since stack memory is given back only when the method
        // returns.
        Span<Vertex> corners = stackalloc Vertex[3];
        foreach (var instance in m_instances)
        {
            for (var first = item.Range.IndexStart; first + 2 < end; first += 3)
            {
                for (var corner = 0; corner < 3; corner++)
                {
                    var vertex = indices[first + corner];
                    // A mesh may have fewer normals or UVs than vertices; those without get an
                    // upward normal and the texture's origin.
                    var normal = vertex < normals.Length ? normals[vertex] : Vector3.Up;
                    var uv = vertex < uvs.Length ? uvs[vertex] : Vector2.Zero;
                    var colour = surface.TakesVertexColours ? surface.Colour * (Vector4)mesh.GetColor(vertex) : surface.Colour;
                    // The flat path bypasses Corner, since DrawFlat sets none of the light that
                    // Corner reads.
                    corners[corner] = m_flatProperty != 0
                        ? new Vertex(Vector4.Transform(new Vector4(Placed(instance, positions[vertex]), 1), m_viewProjection), uv, colour)
                        : Corner(instance, positions[vertex], normal, uv, colour);
                }

                DrawTriangle(corners, surface);
            }
        }
    }

    Surface SurfaceOf(in DrawItem item, bool blends)
    {
        if (m_flatProperty != 0)
        {
            // The block's value wins over the material's, as it does for the colour and texture of
            // a lit surface.
            var value = item.Block != null && item.Block.TryGet(m_flatProperty, out var own) ? own.Vector : item.Material.GetVector(m_flatProperty);
            return new Surface(value, null, new Vector4(1, 1, 0, 0), -1, false, false);
        }

        // A shader with colours of its own, as a sky's or the ground's, is drawn a plain grey: its vertex colours may be
        // weights rather than colours, and it would otherwise come out black.
        var material = item.Material;
        var ownColour = material.HasProperty(s_colorId);
        Vector4 colour = ownColour ? material.Color : s_plain;
        var texture = material.MainTexture;
        if (item.Block is { } block)
        {
            // The block's colour replaces even the plain grey, though vertex colours still depend
            // on the material having the property.
            if (block.TryGet(s_colorId, out var value))
                colour = value.Vector;
            if (block.TryGet(Shader.MainTextureId, out value) && value.Reference is Texture own)
                texture = own;
        }

        var tiling = material.GetVector(s_tilingId);
        // Only a Texture2D with a size and pixel data in memory can be sampled; for anything else
        // the texture is dropped and the colour stands alone.
        var readable = texture is Texture2D { Width: > 0, Height: > 0 } plain && plain.RawData.Length > 0 ? plain : null;
        // Without the property the cutoff is -1, which an alpha of zero or more passes, so nothing
        // is cut out.
        var cutoff = material.HasProperty(s_cutoffId) ? material.GetFloat(s_cutoffId) : -1;
        // All-zero tiling is taken as scale 1 and offset 0, or every pixel would read the same
        // texel.
        return new Surface(colour, readable, tiling == Vector4.Zero ? new Vector4(1, 1, 0, 0) : tiling, cutoff, blends, ownColour);
    }

    static Vector3 Placed(in Instance instance, Vector3 position)
    {
        // X, Y and Z are the rows of a 3 by 4 matrix; the 1 lets each row's W add its part of the
        // translation.
        var place = new Vector4(position, 1);
        return new Vector3(Vector4.Dot(instance.X, place), Vector4.Dot(instance.Y, place), Vector4.Dot(instance.Z, place));
    }

    Vertex Corner(in Instance instance, Vector3 position, Vector3 normal, Vector2 uv, Vector4 colour)
    {
        var world = Placed(instance, position);
        // Only the rows' first three parts are used, so translation does not bend the normal.
        var turned = new Vector3(
            Vector3.Dot(instance.X.AsVector3(), normal), Vector3.Dot(instance.Y.AsVector3(), normal), Vector3.Dot(instance.Z.AsVector3(), normal));
        // A normal of almost no length cannot be normalized without dividing by about zero, so it
        // counts as facing up.
        var facing = turned.LengthSquared() > 1e-12f ? Vector3.Normalize(turned) : Vector3.Up;
        // The facing's height, from -1 to 1, becomes a blend from ground to sky: 0 gives half of
        // each, 0.5 gives three quarters sky. The clamp keeps surfaces turned from the sun from
        // being darkened by it.
        var light = Vector4.Lerp(m_ground, m_sky, facing.Y * 0.5f + 0.5f) + m_sun * MathF.Max(0, Vector3.Dot(facing, m_towardSun));
        var lit = colour * light;
        // The light has a W too, which must not change the surface's opacity.
        lit.W = colour.W;
        return new Vertex(Vector4.Transform(new Vector4(world, 1), m_viewProjection), uv, lit);
    }

    /// <summary>Cuts the triangle at the near plane, where w reaches the camera, and fills what is left.</summary>
    void DrawTriangle(ReadOnlySpan<Vertex> corners, in Surface surface)
    {
        // Kept above zero because OnScreen and Fill divide by w.
        const float Near = 1e-4f;
        var count = 0;
        for (var i = 0; i < 3; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % 3]);
            var (fromIn, toIn) = (from.Clip.W > Near, to.Clip.W > Near);
            if (fromIn)
                m_clipped[count++] = from;
            // The crossing lies where w equals Near: from w 1 to w -1, t is 0.49995. One corner
            // inside leaves a triangle, two leave four corners, none leaves nothing to fill.
            if (fromIn != toIn)
                m_clipped[count++] = Vertex.Lerp(from, to, (Near - from.Clip.W) / (to.Clip.W - from.Clip.W));
        }

        // The corners come in order round a convex outline, so a fan from the first covers it:
        // four give 0-1-2 and 0-2-3.
        for (var i = 1; i + 1 < count; i++)
            Fill(m_clipped[0], m_clipped[i], m_clipped[i + 1], surface);
    }

    void Fill(in Vertex a, in Vertex b, in Vertex c, in Surface surface)
    {
        var (pa, pb, pc) = (OnScreen(a.Clip), OnScreen(b.Clip), OnScreen(c.Clip));
        // Twice the signed area on the screen, positive when the corners run counterclockwise with
        // y up. Slivers near zero are left out, since the weights below divide by it.
        var area = Edge(pa, pb, pc);
        if (MathF.Abs(area) < 1e-8f)
            return;
        // Swapping two corners turns the sign, so both sides of a surface are drawn. The single
        // winding also makes neighbours run along a shared edge in opposite ways, which Owns
        // relies on.
        if (area < 0)
        {
            Fill(a, c, b, surface);
            return;
        }

        // A pixel on an edge that two triangles share belongs to one of them only, or a blend would cover it twice.
        var (onA, onB, onC) = (Owns(pb, pc), Owns(pc, pa), Owns(pa, pb));

        // The bounds are held to the picture, which keeps the pixel index within the buffers and
        // leaves an empty loop for a triangle wholly outside.
        var left = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
        var right = Math.Min(m_width - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
        var bottom = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
        var top = Math.Min(m_height - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
        var (wa, wb, wc) = (1 / a.Clip.W, 1 / b.Clip.W, 1 / c.Clip.W);
        for (var y = bottom; y <= top; y++)
        {
            for (var x = left; x <= right; x++)
            {
                // Coverage is tested at the pixel's centre.
                var point = new Vector3(x + 0.5f, y + 0.5f, 0);
                var (ea, eb, ec) = (Edge(pb, pc, point), Edge(pc, pa, point), Edge(pa, pb, point));
                if (ea < 0 || eb < 0 || ec < 0 || ea == 0 && !onA || eb == 0 && !onB || ec == 0 && !onC)
                    continue;
                // Each edge value over the area is the weight of the corner opposite; taking the
                // third from 1 makes them sum to one.
                var (ka, kb) = (ea / area, eb / area);
                var kc = 1 - ka - kb;

                // z/w changes linearly across the screen, so unlike colour and UV it needs no
                // correction by w.
                var depth = ka * pa.Z + kb * pb.Z + kc * pc.Z;
                var pixel = y * m_width + x;
                // Drops what is before the near plane, and at equal depth keeps what was drawn
                // first. As the buffer starts at 1, whatever lies at or past the far plane fails
                // too.
                if (depth < -1 || depth >= m_depth[pixel])
                    continue;

                // Perspective-correct: what is interpolated on the screen is each value over w, and 1/w itself.
                var (ta, tb, tc) = (ka * wa, kb * wb, kc * wc);
                // Halfway on screen between corners of w 1 and 3, the shares over w are 0.5 and
                // 0.167 and this is 1.5, so the nearer corner counts for 0.75.
                var weight = 1 / (ta + tb + tc);
                var colour = (a.Colour * ta + b.Colour * tb + c.Colour * tc) * weight;
                if (surface.Texture is { } texture)
                {
                    var uv = (a.Uv * ta + b.Uv * tb + c.Uv * tc) * weight;
                    colour *= Sample(texture, uv * new Vector2(surface.Tiling.X, surface.Tiling.Y) + new Vector2(surface.Tiling.Z, surface.Tiling.W));
                }

                if (m_flatProperty != 0)
                {
                    // Flat: one value over the whole surface, which interpolating would only blur.
                    m_colour[pixel] = surface.Colour;
                    m_depth[pixel] = depth;
                }
                else if (surface.Blends)
                {
                    // Depth is tested but not written, so a transparent surface does not hide
                    // others drawn after it; the far-to-near order does that work. The picture's
                    // own alpha stays 1.
                    m_colour[pixel] = Vector4.Lerp(m_colour[pixel], colour with { W = 1 }, Math.Clamp(colour.W, 0, 1));
                }
                else if (colour.W >= surface.Cutoff)
                {
                    // A pixel below the cutoff writes neither colour nor depth, so what lies
                    // behind shows through the hole.
                    m_colour[pixel] = colour with { W = 1 };
                    m_depth[pixel] = depth;
                }
            }
        }
    }

    /// <summary>
    /// Maps -1 to 1 onto the picture's width and height, with y upward: x/w of 0.5 in a width of
    /// 200 lands at 150. The caller must have clipped w above zero.
    /// </summary>
    Vector3 OnScreen(Vector4 clip) =>
        new((clip.X / clip.W * 0.5f + 0.5f) * m_width, (clip.Y / clip.W * 0.5f + 0.5f) * m_height, clip.Z / clip.W);

    /// <summary>Whether the pixels exactly on an edge are its triangle's: of the two ways along an edge, exactly one says yes.</summary>
    static bool Owns(Vector3 from, Vector3 to) => to.Y > from.Y || to.Y == from.Y && to.X < from.X;

    /// <summary>
    /// Positive when the point lies left of the way from one end to the other, zero on the line.
    /// From (0,0) to (4,0) with (0,4) it is 16, twice the triangle's area of 8.
    /// </summary>
    static float Edge(Vector3 from, Vector3 to, Vector3 point) => (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);

    /// <summary>The nearest texel, in the texture's own wrap mode.</summary>
    static Vector4 Sample(Texture2D texture, Vector2 uv)
    {
        // White leaves the surface's colour as it is when multiplied in.
        if (!float.IsFinite(uv.X) || !float.IsFinite(uv.Y))
            return Vector4.One;
        // Bounds the product below so that it fits an int: at a width of 4096 it reaches at most
        // 40,960,000.
        uv = Vector2.Clamp(uv, new Vector2(-1e4f), new Vector2(1e4f));
        // Floor rather than a bare cast, which would round -0.5 to texel 0 instead of -1 and
        // repeat it across the origin.
        return texture.GetPixel((int)MathF.Floor(uv.X * texture.Width), (int)MathF.Floor(uv.Y * texture.Height));
    }

    Texture2D Picture(bool keepAlpha = false)
    {
        var picture = new Texture2D(m_width, m_height) { Name = "Software picture" };
        var bytes = picture.RawData;
        for (var i = 0; i < m_colour.Length; i++)
        {
            // The added half makes the cast round to nearest: 0.5 becomes 128, and 1 becomes
            // 255.5, cut to 255. Clamping first keeps brighter light from overflowing the byte.
            var colour = Vector4.Clamp(m_colour[i], Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
            (bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2], bytes[i * 4 + 3]) = ((byte)colour.X, (byte)colour.Y, (byte)colour.Z, keepAlpha ? (byte)colour.W : (byte)255);
        }

        // Comes after the loop, so that the texture takes up the finished bytes.
        picture.Apply();
        return picture;
    }
}
