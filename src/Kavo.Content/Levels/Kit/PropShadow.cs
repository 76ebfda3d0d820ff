using Kavo.Damage;

namespace Kavo.Content.Levels.Kit;

/// <summary>
/// The shadow a loose prop casts in the level's sun: its outline seen along the sunlight, laid flat on the ground with a soft
/// edge, darkening the ground as a truck's shadow does. It goes where the prop is pushed, and is gone once the prop is knocked
/// over, thrown up or broken apart.
/// </summary>
public sealed class PropShadow : Behaviour
{
    /// <summary>In metres: beyond this a prop's shadow is too small to see, and the lowest preset can't spare its triangles.</summary>
    const float DrawDistance = 90f;

    /// <summary>Higher than this over the ground, or tilted further than this cosine, the prop no longer stands on its shadow.</summary>
    const float LiftLimit = 0.3f, Upright = 0.94f;

    /// <summary>Just clear of the ground; the depth offset does the rest.</summary>
    const float Clearance = 0.03f;

    /// <summary>The sun is never so low that a shadow runs off across the whole level.</summary>
    const float LowestSun = 0.2f;

    static readonly LayerMask s_ground = new(GameLayers.Masks.GroundingLayers);
    static readonly Lazy<Material> s_material = new(() => new Material("Kavo/Prop Shadow") { Name = "Prop Shadow" });

    Vector3[] m_outline = [];
    float m_feather;
    JointDestructible? m_structure;
    SceneObject m_shadow = null!;
    InstancedRenderer m_renderer = null!;
    Mesh m_mesh = null!;
    float m_castHeading = float.NaN;
    Vector3 m_placedAt = new(float.NaN);

    /// <summary>Draws the patch on the ground; off while the prop is down or gone.</summary>
    public InstancedRenderer Renderer => m_renderer;

    /// <summary>Gives a prop its shadow. The outline is points round the prop in its own space, at their heights over its foot.</summary>
    public static PropShadow Cast(SceneObject prop, float feather, params Vector3[][] outlines) =>
        prop.AddComponent<PropShadow>(shadow => (shadow.m_outline, shadow.m_feather) = ([.. outlines.SelectMany(points => points)], feather));

    /// <summary>The eight corners of a box standing on its middle, from one height to another.</summary>
    public static Vector3[] Box(float width, float length, float bottom, float top, float z = 0f) =>
        [.. from x in (float[])[-width / 2f, width / 2f] from y in (float[])[bottom, top] from l in (float[])[-length / 2f, length / 2f] select new Vector3(x, y, z + l)];

    /// <summary>Points round a circle about the prop's axis, at one height.</summary>
    public static Vector3[] Ring(float radius, float height, int sides = 8) =>
        [.. Enumerable.Range(0, sides).Select(i => new Vector3(radius * MathF.Cos(i * MathF.Tau / sides), height, radius * MathF.Sin(i * MathF.Tau / sides)))];

    protected override void Start()
    {
        m_structure = GetComponent<JointDestructible>();
        m_mesh = new Mesh(SceneObject.Name + " Shadow");
        m_shadow = new SceneObject(SceneObject.Name + " Shadow", Transform.Parent) { Layer = Layers.Default };
        m_renderer = m_shadow.AddComponent<InstancedRenderer>(renderer =>
        {
            (renderer.SharedMesh, renderer.SharedMaterial, renderer.MaxDistance) = (m_mesh, s_material.Value, DrawDistance);
            (renderer.ShadowCasting, renderer.ReceiveShadows) = (ShadowCasting.Off, false);
        });
        m_renderer.SetInstances([Matrix4x4.Identity]);
        Follow();
    }

    protected override void LateUpdate() => Follow();

    protected override void OnDestroy()
    {
        if (m_shadow != null)
            Destroy(m_shadow);
        if (m_mesh != null)
            Destroy(m_mesh);
    }

    void Follow()
    {
        var position = Transform.Position;
        if (Transform.Up.Y < Upright || m_structure is { StructureDestroyed: true })
        {
            (m_renderer.Enabled, m_placedAt) = (false, new Vector3(float.NaN));
            return;
        }
        var heading = Heading();
        if (Vector3.DistanceSquared(position, m_placedAt) < 1e-4f && MathF.Abs(heading - m_castHeading) < 1f)
            return;

        // A prop settles into the ground's bumps and is pushed about, so its shadow looks for the ground under it wherever it
        // comes to be; thrown clear of the ground, it has none.
        m_placedAt = position;
        var onGround = PhysicsEx.Raycast(position + Vector3.Up * 0.5f, Vector3.Down, out var ground, 0.5f + LiftLimit, s_ground);
        m_renderer.Enabled = onGround;
        if (!onGround)
            return;
        m_shadow.Transform.Position = new Vector3(position.X, ground.Point.Y + Clearance, position.Z);
        if (!(MathF.Abs(heading - m_castHeading) < 1f))
            Lay(heading);
    }

    float Heading()
    {
        var forward = Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }

    /// <summary>Casts the outline along the sunlight onto the ground, and lays its hull as a soft-edged patch.</summary>
    void Lay(float heading)
    {
        m_castHeading = heading;
        var towardSun = Light.Sun is { } sun ? -sun.Transform.Forward : Vector3.Normalize(RenderSettings.Current.SunDirection);
        towardSun = Vector3.Normalize(towardSun with { Y = MathF.Max(towardSun.Y, LowestSun) });
        var turn = Quaternion.Euler(0f, heading, 0f);
        var cast = new Vector2[m_outline.Length];
        for (var i = 0; i < cast.Length; i++)
        {
            var point = turn * m_outline[i];
            var along = point.Y / towardSun.Y;
            cast[i] = new Vector2(point.X - towardSun.X * along, point.Z - towardSun.Z * along);
        }
        var hull = Hull(cast);
        var count = hull.Length;
        var centre = hull.Aggregate(Vector2.Zero, (sum, point) => sum + point) / count;

        // The shade is full inside the hull drawn in by half the feather, and gone at the hull drawn out by the other half.
        var vertices = new Vector3[2 * count + 1];
        var colors = new Color32[2 * count + 1];
        var normals = new Vector3[2 * count + 1];
        vertices[0] = new Vector3(centre.X, 0f, centre.Y);
        colors[0] = new Color32(0, 0, 0, 255);
        for (var i = 0; i < count; i++)
        {
            var (before, point, after) = (hull[(i + count - 1) % count], hull[i], hull[(i + 1) % count]);
            var outward = Outward(before, point) + Outward(point, after);
            outward = outward.LengthSquared() < 1e-8f ? Vector2.Zero : Vector2.Normalize(outward);
            var inner = point - outward * MathF.Min(m_feather / 2f, Vector2.Distance(point, centre) * 0.5f);
            var outer = point + outward * (m_feather / 2f);
            vertices[1 + i] = new Vector3(inner.X, 0f, inner.Y);
            vertices[1 + count + i] = new Vector3(outer.X, 0f, outer.Y);
            colors[1 + i] = new Color32(0, 0, 0, 255);
            colors[1 + count + i] = new Color32(0, 0, 0, 0);
        }
        Array.Fill(normals, Vector3.Up);

        var indices = new List<int>(9 * count);
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            indices.AddRange(0, 1 + next, 1 + i);
            indices.AddRange(1 + i, 1 + next, 1 + count + next, 1 + i, 1 + count + next, 1 + count + i);
        }
        m_mesh.Clear();
        m_mesh.SetVertices(vertices);
        m_mesh.SetNormals(normals);
        m_mesh.SetColors(colors);
        m_mesh.SetIndices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices));
        m_renderer.SetInstances([Matrix4x4.Identity]);
    }

    /// <summary>The outward normal of a hull's edge, the hull wound anticlockwise seen from above.</summary>
    static Vector2 Outward(Vector2 from, Vector2 to)
    {
        var edge = to - from;
        return edge.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(new Vector2(edge.Y, -edge.X));
    }

    /// <summary>The convex hull of points, anticlockwise seen from above (x right, y the world's z, away).</summary>
    internal static Vector2[] Hull(Vector2[] points)
    {
        var sorted = points.Distinct().OrderBy(point => point.X).ThenBy(point => point.Y).ToArray();
        if (sorted.Length < 3)
            return sorted;
        var hull = new Vector2[2 * sorted.Length];
        var k = 0;
        static float Turn(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        foreach (var point in sorted)
        {
            while (k >= 2 && Turn(hull[k - 2], hull[k - 1], point) <= 0f)
                k--;
            hull[k++] = point;
        }
        for (int i = sorted.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Turn(hull[k - 2], hull[k - 1], sorted[i]) <= 0f)
                k--;
            hull[k++] = sorted[i];
        }
        return hull[..(k - 1)];
    }
}
