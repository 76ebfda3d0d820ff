namespace ZarvoFramework.Ground;

/// <summary>
/// The tyre tracks that wheels leave on firm ground: one mesh holding a ring of sections, each joined to its tyre's last one.
/// Old marks fade as the ring wraps round, and the mesh is handed to the GPU at most twelve times a second. It is drawn in
/// runs of the ring's slots, each by a renderer of its own with its own bounds, so that a view leaves out the runs it can't see.
/// </summary>
public sealed partial class Skidmarks
{
    public const int VERT_DATA_SIZE = 28;
    public const int BURNOUT_DOT_MODIFIER = 255;
    public const int MAX_UPDATES_PER_SECOND = 12;

    /// <summary>Sections and their indices are 16-bit, so the ring can't hold more.</summary>
    public const int MaxSections = 10922;

    /// <summary>The sections of the ring that share one box for the search of overlapping marks.</summary>
    const int BlockSections = 16, BlockVertices = 4 * BlockSections;

    /// <summary>One point along a tyre's track.</summary>
    public record struct MarkSection(
        Vector3 pos, Vector3 normal, Vector3 posl, Vector3 posr, float uvYOffset, int lastIndex, int previousLastIndex);

    readonly SceneObject m_object;
    readonly Material m_material;
    Mesh m_mesh = null!;
    MarkSection[] m_skidmarks = [];
    Vector3[] m_vertices = [], m_normals = [];
    Vector4[] m_tangents = [];
    Color32[] m_colors = [];
    Vector2[] m_uvs = [];
    int[] m_triangles = [];
    (Vector3 Min, Vector3 Max)[] m_blockBounds = [];
    Bounds m_bounds;
    bool m_boundsInitialized, m_changed, m_disableFromError;
    float m_lastUpdateTime;
    int m_lastIndex = -1;

    /// <summary>
    /// How many of the ring's slots have held a section since it was last cleared: only their triangles are handed over, since
    /// the driver pays for the ring's empty ones as for any other.
    /// </summary>
    int m_reach;

    public Skidmarks(int maxMarks)
    {
        m_object = new SceneObject("Skidmarks");
        EngineObject.KeepAcrossScenes(m_object);
        m_material = new Material(Shader.Find("Zarvo Games/Effects/Skidmarks"));
        if (Resources.Load<Texture2D>("Tyres/Textures/burnout_normal") is { } burnout)
            m_material.SetTexture("_BurnoutBumpMap", burnout);
        m_probeAnchor = new SceneObject("Skidmarks Probe Anchor", m_object.Transform);
        this.maxMarks = Math.Clamp(maxMarks, 2, MaxSections);
        m_skidmarks = new MarkSection[this.maxMarks];
        BuildMesh();
    }

    public int maxMarks { get; private set; }

    /// <summary>The ring slot that the next section goes to.</summary>
    public int numMarks { get; private set; }

    public float groundOffset { get; set; } = 0.02f;
    public float minDistance { get; set; } = 0.2f;

    public Mesh Mesh => m_mesh;
    public Material Material => m_material;
    public bool IsDisabled => m_disableFromError;
    public ReadOnlySpan<MarkSection> Sections => m_skidmarks;
    public ReadOnlySpan<Color32> Colors => m_colors;
    public ReadOnlySpan<int> Triangles => m_triangles;

    public void SetTexture(Texture texture, Vector4 scaleOffset)
    {
        m_material.SetTexture("_BumpMap", texture);
        m_material.SetVector("_BumpMap_ST", scaleOffset);
    }

    /// <summary>Marks the mesh as changed, so that the next due late update hands it over.</summary>
    public void Reset() => m_changed = true;

    /// <summary>Hands the mesh over when something has changed and the last hand-over is more than a twelfth of a second ago.</summary>
    public void OnLateUpdate()
    {
        if (m_disableFromError || !m_changed || Time.Now - m_lastUpdateTime <= 1f / MAX_UPDATES_PER_SECOND)
            return;

        m_changed = false;
        Upload();
        m_lastUpdateTime = Time.Now;
    }

    /// <summary>Hides every mark. The ring's data stays as it was until it is written over.</summary>
    public void Clear()
    {
        (m_lastIndex, numMarks, m_boundsInitialized, m_changed, m_reach) = (-1, 0, false, true, 0);
        Array.Clear(m_triangles);
        Upload();
    }

    /// <summary>Resizes the ring, keeping the marks that fit.</summary>
    public void SetSkidmarkCount(int count)
    {
        if (m_disableFromError)
            return;

        count = Math.Clamp(count, 2, MaxSections);
        var (sections, vertices, normals, tangents, colors, uvs, triangles) = (m_skidmarks, m_vertices, m_normals, m_tangents, m_colors, m_uvs, m_triangles);
        maxMarks = count;
        numMarks = Math.Min(numMarks, count - 1);
        m_reach = Math.Min(m_reach, count);
        m_lastIndex = numMarks - 1;
        EngineObject.Destroy(m_mesh);
        m_skidmarks = new MarkSection[count];
        BuildMesh();
        sections.AsSpan(0, Math.Min(sections.Length, count)).CopyTo(m_skidmarks);
        Keep(vertices, m_vertices);
        Keep(normals, m_normals);
        Keep(tangents, m_tangents);
        Keep(colors, m_colors);
        Keep(uvs, m_uvs);
        Keep(triangles, m_triangles);
        MeasureBlocks();
        for (var k = 0; k < m_triangles.Length; k++)
        {
            if (m_triangles[k] >= m_vertices.Length)
                m_triangles[k] = 0;
        }
        Upload();
        m_lastUpdateTime = Time.Now;

        static void Keep<T>(T[] from, T[] to) => from.AsSpan(0, Math.Min(from.Length, to.Length)).CopyTo(to);
    }

    public void Destroy()
    {
        if (m_object != null)
            EngineObject.Destroy(m_object);
        EngineObject.Destroy(m_mesh);
        foreach (var run in m_runs)
            EngineObject.Destroy(run.Stand);
    }

    void BuildMesh()
    {
        var vertCount = maxMarks * 4;
        (m_vertices, m_normals, m_tangents) = (new Vector3[vertCount], new Vector3[vertCount], new Vector4[vertCount]);
        (m_colors, m_uvs, m_triangles) = (new Color32[vertCount], new Vector2[vertCount], new int[maxMarks * 6]);
        Array.Fill(m_normals, Vector3.Up);
        for (var v = 0; v < vertCount; v++)
            m_uvs[v] = new Vector2(v & 1, (v >> 1) & 1);
        MeasureBlocks();

        m_mesh = new Mesh("[GENERATED] SkidMarks");
        BuildRuns();
        Upload();
    }

    void Upload()
    {
        m_mesh.SetVertices(m_vertices);
        m_mesh.SetNormals(m_normals);
        m_mesh.SetTangents(m_tangents);
        m_mesh.SetColors(m_colors);
        m_mesh.SetUVs(0, m_uvs);
        if (m_boundsInitialized)
            m_mesh.Bounds = m_bounds;
        HandOverRuns();
    }
}
