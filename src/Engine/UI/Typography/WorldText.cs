/*
 * Turns a string into a mesh of textured quads and rebuilds it only on demand. Setters mark the
 * mesh stale through Set, and the next GetMesh or LocalBounds goes through CurrentMesh to rebuild
 * it, so several changes in a row cost one rebuild. Glyphs come from one static atlas and colour
 * sits in the vertices, which lets texts of different colours share a material.
 */
namespace Engine.UI.Typography;

/// <summary>Text in the scene, in its object's x-y plane and read looking along +z. Sizes are world units.</summary>
[Authored]
public sealed class WorldText : Renderer
{
    const float PixelsPerEm = 64;

    static Atlas? s_atlas;
    static Material? s_material;

    [Transient] readonly TextLayout m_layout = new();
    [Transient] readonly UIMesh m_quads = new();
    [Transient] Mesh? m_mesh;
    /// <summary>
    /// The atlas generation the mesh was built for. Zero marks it stale, which relies on the atlas
    /// not being at generation 0.
    /// </summary>
    [Transient] int m_generation;

    public string Text { get; set => Set(ref field, value); } = "";
    public Font Font { get; set => Set(ref field, value); } = Font.Default;
    public float FontSize { get; set => Set(ref field, value); } = 1;
    public Color Color { get; set => Set(ref field, value); } = Color.White;
    public Alignment Alignment { get; set => Set(ref field, value); } = Alignment.Center;

    /// <summary>The box, centred on the object, in which the text is aligned.</summary>
    public Vector2 Size { get; set => Set(ref field, value); } = Vector2.One;

    /// <summary>Shrinks the text from <see cref="FontSize"/> until it fits the box.</summary>
    public bool AutoSize { get; set => Set(ref field, value); }

    public bool Wrap { get; set => Set(ref field, value); }
    public bool RichText { get; set => Set(ref field, value); } = true;

    public override Bounds LocalBounds => CurrentMesh().Bounds;

    static Atlas SharedAtlas => s_atlas ??= new Atlas(1024, mips: true);

    protected internal override Mesh? GetMesh(Camera? camera) => CurrentMesh();

    protected override void Awake()
    {
        base.Awake();
        s_material ??= new Material("Engine/Unlit") { Name = "World Text", MainTexture = SharedAtlas.Texture };
        // A material assigned earlier is kept.
        if (SharedMaterial == null)
            SharedMaterial = s_material;
    }

    protected override void OnDestroy()
    {
        // The mesh belongs to this object alone; the atlas and material are shared, so they stay.
        if (m_mesh != null)
            Destroy(m_mesh);
        base.OnDestroy();
    }

    Mesh CurrentMesh()
    {
        m_mesh ??= new Mesh("World Text");
        // The generation is noted before rebuilding, so if adding glyphs moves the atlas on, the
        // loop builds again with current coordinates.
        while (m_generation != SharedAtlas.Generation)
        {
            m_generation = SharedAtlas.Generation;
            Rebuild(m_mesh);
        }

        return m_mesh;
    }

    void Rebuild(Mesh mesh)
    {
        // Laid out in centimetres, because the layout's tolerances are meant for canvas units.
        const float Scale = 100;

        var options = new TextOptions { Alignment = Alignment, Wrap = Wrap };
        m_layout.Shape(Text, Font, RichText, rightToLeft: false);
        var size = AutoSize ? m_layout.FitSize(Size * Scale, 0, FontSize * Scale, options) : FontSize * Scale;
        // A Size of (1, 1) gives a rectangle from (-50, -50), 100 wide and high, centred on the
        // object.
        m_layout.Arrange(new Rect(Size * Scale / -2, Size * Scale), size, options);
        m_quads.Clear();
        // Guards the division and leaves an empty mesh at size 0. A FontSize of 1 gives 64 / 100 =
        // 0.64 atlas pixels per layout unit.
        if (size > 0)
            new TextMesher(m_quads, SharedAtlas, Color, Vector2.Zero, PixelsPerEm / size).Add(m_layout);

        var vertices = m_quads.Vertices.ToArray();
        mesh.Clear();
        // Dividing by 100 returns to world units.
        mesh.SetVertices([.. vertices.Select(vertex => new Vector3(vertex.Position / Scale, 0))]);
        mesh.SetColors(vertices.Select(vertex => (Color32)vertex.Color).ToArray());
        mesh.SetUVs(0, vertices.Select(vertex => vertex.UV).ToArray());
        mesh.SetTriangles(UIMesh.QuadIndices(vertices.Length / 4));
    }

    void Set<T>(ref T current, T value)
    {
        // An equal value leaves the mesh valid.
        if (!EqualityComparer<T>.Default.Equals(current, value))
            (current, m_generation) = (value, 0);
    }

    /// <summary>
    /// Both go together, because the material holds the atlas's texture.
    /// </summary>
    [ResetHook]
    static void Reset() => (s_atlas, s_material) = (null, null);
}
