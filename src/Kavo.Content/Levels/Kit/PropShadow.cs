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

    /// <summary>Under lamps: how many of the nearest cast a shadow of the prop, and how far one may stretch for each metre of height.</summary>
    const int LampsAProp = 2;

    const float LampStretch = 3f;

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

    /// <summary>
    /// Casts the outline onto the ground, along the sunlight or away from the nearest lamps where a level has lamps for its
    /// light, and lays each cast's hull as a soft-edged patch.
    /// </summary>
    void Lay(float heading)
    {
        m_castHeading = heading;
        var turn = Quaternion.Euler(0f, heading, 0f);
        var cast = new Vector2[m_outline.Length];
        var hull = new Vector2[2 * cast.Length];
        List<Vector3> vertices = [];
        List<Color32> colors = [];
        List<int> indices = [];
        if (Floodlights.Current is { } lights)
        {
            m_renderer.SharedMaterial = Floodlights.ShadowMaterial;
            Span<(Vector3 Position, float Depth)> lamps = stackalloc (Vector3, float)[LampsAProp];
            var foot = m_shadow.Transform.Position;
            var count = lights.Strongest(foot, lamps);
            for (var lamp = 0; lamp < count; lamp++)
            {
                for (var i = 0; i < cast.Length; i++)
                    cast[i] = SoftShadow.Cast(lamps[lamp].Position, foot + turn * m_outline[i], foot.Y, LampStretch) - new Vector2(foot.X, foot.Z);
                SoftShadow.Lay(hull.AsSpan(0, SoftShadow.Hull(cast, hull)), 0f, m_feather, lamps[lamp].Depth, vertices, colors, indices);
            }
        }
        else
        {
            m_renderer.SharedMaterial = s_material.Value;
            var towardSun = Light.Sun is { } sun ? -sun.Transform.Forward : Vector3.Normalize(RenderSettings.Current.SunDirection);
            towardSun = Vector3.Normalize(towardSun with { Y = MathF.Max(towardSun.Y, LowestSun) });
            for (var i = 0; i < cast.Length; i++)
            {
                var point = turn * m_outline[i];
                var along = point.Y / towardSun.Y;
                cast[i] = new Vector2(point.X - towardSun.X * along, point.Z - towardSun.Z * along);
            }
            SoftShadow.Lay(hull.AsSpan(0, SoftShadow.Hull(cast, hull)), 0f, m_feather, 1f, vertices, colors, indices);
        }

        var normals = new Vector3[vertices.Count];
        Array.Fill(normals, Vector3.Up);
        m_mesh.Clear();
        m_mesh.SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices));
        m_mesh.SetNormals(normals);
        m_mesh.SetColors(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colors));
        m_mesh.SetIndices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices));
        m_renderer.SetInstances([Matrix4x4.Identity]);
    }
}
