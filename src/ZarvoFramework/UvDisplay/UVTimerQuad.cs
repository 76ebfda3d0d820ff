namespace ZarvoFramework.UvDisplay;

/// <summary>
/// A glyph drawn as a quad through a camera, whose material picks the atlas cell from "_Number". All quads share one
/// mesh, fitted to the last glyph's rectangle, so glyphs of one size only can be shown at a time.
/// </summary>
[RequireComponent(typeof(RectTransform), typeof(MeshFilter), typeof(MeshRenderer))]
public sealed class UVTimerQuad : UIBehaviour, IUVTimerGlyph
{
    public const string MeshName = "QuadMesh";

    static readonly int s_numberId = Shader.PropertyId("_Number");
    static readonly Vector3[] s_vertices = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)];
    static Mesh? s_mesh;

    [Transient] long m_offset;
    MeshFilter m_mesh = null!;
    MeshRenderer m_renderer = null!;
    MaterialPropertyBlock? m_block;

    public long Offset
    {
        get => m_offset;
        set
        {
            m_offset = value;
            if (m_block == null)
            {
                m_block = new MaterialPropertyBlock();
                m_renderer.GetPropertyBlock(m_block);
            }
            m_block.SetFloat(s_numberId, value);
            m_renderer.SetPropertyBlock(m_block);
        }
    }

    public Material? Material { get => m_renderer.SharedMaterial; set => m_renderer.SharedMaterial = value; }

    public SceneObject GameObject => SceneObject;

    /// <summary>The quad that every glyph draws, made once.</summary>
    public static Mesh SharedQuad => s_mesh ??= CreateQuad();

    protected override void Awake()
    {
        SceneObject.Layer = Layers.UI;
        (m_mesh, m_renderer) = (GetComponent<MeshFilter>()!, GetComponent<MeshRenderer>()!);
        if (m_mesh.SharedMesh != null)
            return;
        Fit();
        m_mesh.SharedMesh = SharedQuad;
    }

    protected override void OnParentChanged() => Fit();

    protected override void OnRectSizeChanged() => Fit();

    // Scales the shared corners so that the quad's first corner meets the rectangle's.
    void Fit()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.GetWorldCorners(corners);
        var position = Transform.Position;
        var vertex = Transform.TransformPoint(SharedQuad.Vertices[0]);
        var reach = Vector3.Distance(position, vertex);
        if (reach < 1e-6f)
            return;

        var scale = Vector3.Distance(position, corners[0]) / reach;
        if (!float.IsFinite(scale) || MathF.Abs(scale - 1) < 1e-6f)
            return;
        for (var i = 0; i < s_vertices.Length; i++)
            s_vertices[i] *= scale;
        SharedQuad.SetVertices(s_vertices);
    }

    static Mesh CreateQuad()
    {
        var mesh = new Mesh(MeshName);
        mesh.SetVertices(s_vertices);
        mesh.SetUVs(0, [new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0)]);
        mesh.SetTriangles([0, 1, 3, 3, 1, 2]);
        return mesh;
    }

    [ResetHook]
    static void Reset()
    {
        s_mesh = null;
        s_vertices[0] = new(-0.5f, -0.5f, 0);
        s_vertices[1] = new(-0.5f, 0.5f, 0);
        s_vertices[2] = new(0.5f, 0.5f, 0);
        s_vertices[3] = new(0.5f, -0.5f, 0);
    }
}
