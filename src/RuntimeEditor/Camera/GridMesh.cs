namespace RevavUvize.RuntimeEditor;

/// <summary>
/// A grid of lines under the scene that follows every camera in steps of ten cells, so that it seems endless while its mesh
/// stays small, and its lines stay put in the world as the camera moves. It lies flat at its plane's height, or, given ground
/// layers, on the ground: each line bends at every cell over the rolling ground below it, so that it is neither buried under a
/// rise nor floating over a hollow.
/// </summary>
public sealed class GridMesh : Behaviour
{
    const int MajorEvery = 10;
    const float GroundCastHeight = 200;

    [Authored] internal int m_lines = 10;
    [Authored] internal float m_scale = 1;
    [Authored] internal Material? m_sourceMaterial;
    [Authored] internal float m_planeHeight;
    [Authored] internal LayerMask m_groundLayers;
    [Authored] internal float m_groundLift = 0.05f;

    // The ground's height at each crossing of the grid, by whole cells, as found once: the ground does not move.
    readonly Dictionary<(int X, int Z), float> m_groundHeights = [];
    Mesh? m_mesh;
    Vector3[] m_flat = [];
    Vector3[] m_draped = [];
    Vector3? m_drapedAt;

    /// <summary>The height of the grid's plane in the world.</summary>
    public float OffsetY
    {
        get => m_planeHeight;
        set
        {
            m_planeHeight = value;
            m_drapedAt = null;
        }
    }

    /// <summary>
    /// Lines along z and along x for each of the cells' edges, centred on the origin; every tenth line carries the
    /// texture coordinate (1, 1) so that the shader can draw it as a major line.
    /// </summary>
    public static Mesh CreateMesh(int lineCount, float scale)
    {
        lineCount = Math.Max(lineCount, 1);
        var half = lineCount * 0.5f * scale;
        var count = 4 * (lineCount + 1);
        var vertices = new Vector3[count];
        var uvs = new Vector2[count];
        for (var i = 0; i <= lineCount; i++)
        {
            var c = i * scale - half;
            var at = i * 4;
            (vertices[at], vertices[at + 1], vertices[at + 2], vertices[at + 3]) = (new(c, 0, -half), new(c, 0, half), new(-half, 0, c), new(half, 0, c));
            var mark = i % MajorEvery == 0 ? Vector2.One : Vector2.Zero;
            uvs[at] = uvs[at + 1] = uvs[at + 2] = uvs[at + 3] = mark;
        }

        return LineMesh(vertices, uvs);
    }

    /// <summary>The same lines, each cut at every cell, so that they can bend over the ground.</summary>
    static Mesh CreateDrapedMesh(int lineCount, float scale)
    {
        lineCount = Math.Max(lineCount, 1);
        var half = lineCount * 0.5f * scale;
        var count = 4 * (lineCount + 1) * lineCount;
        var vertices = new Vector3[count];
        var uvs = new Vector2[count];
        var at = 0;
        for (var i = 0; i <= lineCount; i++)
        {
            var c = i * scale - half;
            var mark = i % MajorEvery == 0 ? Vector2.One : Vector2.Zero;
            for (var j = 0; j < lineCount; j++)
            {
                var (from, to) = (j * scale - half, (j + 1) * scale - half);
                (vertices[at], vertices[at + 1], vertices[at + 2], vertices[at + 3]) = (new(c, 0, from), new(c, 0, to), new(from, 0, c), new(to, 0, c));
                uvs[at] = uvs[at + 1] = uvs[at + 2] = uvs[at + 3] = mark;
                at += 4;
            }
        }

        return LineMesh(vertices, uvs);
    }

    /// <summary>Lines between each pair of points, facing up, with the major-line mark in the first texture channel.</summary>
    static Mesh LineMesh(Vector3[] vertices, Vector2[] uvs)
    {
        var indices = new int[vertices.Length];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = i;
        var normals = new Vector3[vertices.Length];
        Array.Fill(normals, Vector3.Up);
        var mesh = new Mesh("GridMesh");
        mesh.SetVertices(vertices);
        mesh.SetNormals(normals);
        mesh.SetUVs(0, uvs);
        mesh.SetIndices(indices, MeshTopology.Lines);
        return mesh;
    }

    /// <summary>Puts the grid under a point, snapped down to whole steps of ten cells.</summary>
    public void Reposition(Vector2 point)
    {
        var step = MajorEvery * m_scale;
        Transform.Position = new Vector3(point.X - Maths.Mod(point.X, step), m_planeHeight, point.Y - Maths.Mod(point.Y, step));
        if (m_groundLayers != 0 && m_mesh != null && m_drapedAt != Transform.Position)
            Drape();
    }

    /// <summary>Lays every crossing of the lines on the ground beneath it, where there is ground; elsewhere the plane stands.</summary>
    void Drape()
    {
        var origin = Transform.Position;
        m_drapedAt = origin;
        for (var i = 0; i < m_flat.Length; i++)
        {
            var local = m_flat[i];
            var cell = ((int)MathF.Round((origin.X + local.X) / m_scale), (int)MathF.Round((origin.Z + local.Z) / m_scale));
            if (!m_groundHeights.TryGetValue(cell, out var height))
            {
                var above = new Vector3(cell.Item1 * m_scale, GroundCastHeight, cell.Item2 * m_scale);
                height = PhysicsEx.CurrentPhysicsScene.Raycast(above, Vector3.Down, out var hit, GroundCastHeight * 2, m_groundLayers, TriggerRule.Ignore)
                    ? hit.Point.Y + m_groundLift : m_planeHeight;
                m_groundHeights[cell] = height;
            }

            m_draped[i] = local with { Y = height - origin.Y };
        }

        m_mesh!.SetVertices(m_draped);
    }

    /// <summary>Before each camera that can see it draws, the grid moves under it.</summary>
    public void PreRender(Camera camera)
    {
        // A camera that draws only the interface, or only what it is told, would drag the grid away and back every frame.
        if (camera == null || m_scale <= 0 || !camera.CullingMask.Contains(SceneObject.Layer))
            return;
        Transform.Rotation = Quaternion.Identity;
        var at = camera.Transform.Position;
        Reposition(new Vector2(at.X, at.Z));
    }

    protected override void Awake() => Camera.PreRender += PreRender;

    protected override void Start()
    {
        var filter = GetComponent<MeshFilter>();
        if (filter == null)
            filter = SceneObject.AddComponent<MeshFilter>();
        filter.SharedMesh = m_mesh = m_groundLayers != 0 ? CreateDrapedMesh(m_lines, m_scale) : CreateMesh(m_lines, m_scale);
        m_flat = [.. m_mesh.Vertices];
        m_draped = new Vector3[m_flat.Length];

        // The template may carry the renderer already, for the grid's switch to show and hide.
        var renderer = GetComponent<MeshRenderer>();
        if (renderer == null)
            renderer = SceneObject.AddComponent<MeshRenderer>();
        if (m_sourceMaterial != null)
            renderer.SharedMaterial = new Material(m_sourceMaterial) { Name = m_sourceMaterial.Name + " (grid)" };
        renderer.ShadowCasting = ShadowCasting.Off;
        renderer.ReceiveShadows = false;
        Transform.Position = Vector3.Zero;
    }

    protected override void OnDestroy() => Camera.PreRender -= PreRender;
}
