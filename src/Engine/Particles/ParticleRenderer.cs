namespace Engine.Particles;

/// <summary>Draws the particles of the system on its object as quads, which the shader turns to face the camera.</summary>
/// <remarks>
/// Each corner carries the centre as its position, (corner x, corner y, size, radians) in the first UV set,
/// and the stretch vector and a random number in the second.
/// </remarks>
public sealed class ParticleRenderer : Renderer
{
    /// <summary>Draws each particle out along its way, by the distance that it covers in this many seconds.</summary>
    public float Stretch;

    /// <summary>Draws the farthest first, which blended particles of differing colours need.</summary>
    public bool SortByDistance;

    // Every renderer builds its mesh on the main thread, so they can share the room to do it in.
    static Vector3[] s_centres = [];
    static Vector4[] s_corners = [];
    static Vector4[] s_stretches = [];
    static Color32[] s_colors = [];
    static int[] s_indices = [];
    static int[] s_order = [];
    static float[] s_nearness = [];

    ParticleSystem? m_system;
    Mesh? m_mesh;
    int m_room;

    public ParticleRenderer() => ShadowCasting = ShadowCasting.Off;

    public override Matrix4x4 ObjectToWorld => Source is { LocalSpace: true } ? Transform.LocalToWorld : Matrix4x4.Identity;

    public override Bounds LocalBounds
    {
        get
        {
            if (Source is not { ParticleCount: > 0 } system)
                return new Bounds(Source is { LocalSpace: true } ? Vector3.Zero : Transform.Position, Vector3.Zero);

            var bounds = system.Bounds;
            bounds.Expand(system.LargestSize * 1.5f + system.HighestSpeed * Stretch);
            return bounds;
        }
    }

    ParticleSystem? Source => m_system != null ? m_system : m_system = GetComponent<ParticleSystem>();

    protected internal override Mesh? GetMesh(Camera? camera)
    {
        if (Source is not { ParticleCount: > 0 and var count } system)
            return null;

        Reserve(count);
        Order(system, camera);
        for (var i = 0; i < count; i++)
            WriteQuad(4 * i, system, system.Particles[s_order[i]]);

        if (m_mesh == null)
        {
            m_mesh = new Mesh("Particles");
            if (m_room > 0)
                FillRoom(m_mesh);
        }
        m_mesh.SetVertices(s_centres.AsSpan(0, 4 * count));
        m_mesh.SetColors(s_colors.AsSpan(0, 4 * count));
        m_mesh.SetUVs(0, s_corners.AsSpan(0, 4 * count));
        m_mesh.SetUVs(1, s_stretches.AsSpan(0, 4 * count));
        m_mesh.SetIndices(s_indices.AsSpan(0, 6 * count));
        return m_mesh;
    }

    /// <summary>
    /// Makes room in the shared arrays now for drawing that many particles, and in its mesh once it makes one: at that size at
    /// once, rather than growing step by step as a burst fills.
    /// </summary>
    internal void MakeRoom(int particles)
    {
        Reserve(particles);
        m_room = Math.Max(m_room, particles);
    }

    // Filled once at their full length, the mesh's streams keep that room when the drawing sets fewer.
    void FillRoom(Mesh mesh)
    {
        var corners = 4 * m_room;
        mesh.SetVertices(s_centres.AsSpan(0, corners));
        mesh.SetColors(s_colors.AsSpan(0, corners));
        mesh.SetUVs(0, s_corners.AsSpan(0, corners));
        mesh.SetUVs(1, s_stretches.AsSpan(0, corners));
        mesh.SetIndices(s_indices.AsSpan(0, 6 * m_room));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_mesh != null)
            Destroy(m_mesh);
    }

    static void Reserve(int count)
    {
        if (count <= s_order.Length)
            return;

        count = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(count, 256));
        (s_centres, s_colors) = (new Vector3[4 * count], new Color32[4 * count]);
        (s_corners, s_stretches) = (new Vector4[4 * count], new Vector4[4 * count]);
        (s_order, s_nearness) = (new int[count], new float[count]);

        ReadOnlySpan<int> quad = [0, 1, 2, 0, 2, 3];
        s_indices = new int[6 * count];
        for (var i = 0; i < s_indices.Length; i++)
            s_indices[i] = i / 6 * 4 + quad[i % 6];
    }

    void Order(ParticleSystem system, Camera? camera)
    {
        var particles = system.Particles;
        for (var i = 0; i < particles.Length; i++)
            s_order[i] = i;
        if (!SortByDistance || camera == null)
            return;

        var eye = system.LocalSpace ? Transform.InverseTransformPoint(camera.Transform.Position) : camera.Transform.Position;
        for (var i = 0; i < particles.Length; i++)
            s_nearness[i] = -Vector3.DistanceSquared(particles[i].Position, eye);
        s_nearness.AsSpan(0, particles.Length).Sort(s_order.AsSpan(0, particles.Length));
    }

    void WriteQuad(int first, ParticleSystem system, in Particle particle)
    {
        var size = system.SizeOf(particle);
        var radians = particle.Rotation * Scalar.Deg2Rad;
        s_centres.AsSpan(first, 4).Fill(particle.Position);
        s_colors.AsSpan(first, 4).Fill(system.ColorOf(particle));

        // The low bits, because the high ones already decide the size.
        var variant = (particle.RandomSeed & 255) / 256f;
        s_stretches.AsSpan(first, 4).Fill(new Vector4((particle.Velocity + system.VelocityOverLifetime) * Stretch, variant));

        s_corners[first] = new Vector4(-1, -1, size, radians);
        s_corners[first + 1] = new Vector4(-1, 1, size, radians);
        s_corners[first + 2] = new Vector4(1, 1, size, radians);
        s_corners[first + 3] = new Vector4(1, -1, size, radians);
    }
}
