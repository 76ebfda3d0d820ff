/*
 * Builds a camera-facing strip of triangles through a list of points, anew on each GetMesh call.
 * Every point becomes a pair of vertices, offset to both sides at right angles to the line and to
 * the view direction, with width and colour blended from start to end. WorldPoint resolves
 * neighbours and converts to world space for both the mesh and the bounds, so everything produced
 * here is already in world coordinates.
 */
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>Draws a ribbon through points, turned towards the camera.</summary>
public sealed class LineRenderer : Renderer
{
    [Authored] readonly List<Vector3> m_points = [];
    readonly List<Vector3> m_vertices = [], m_normals = [];
    readonly List<Color> m_colors = [];
    readonly List<Vector2> m_uvs = [];
    readonly List<int> m_triangles = [];
    Mesh? m_mesh;

    [field: Authored] public bool UseWorldSpace { get; set; } = true;
    [field: Authored] public bool Loop { get; set; }
    [field: Authored] public float StartWidth { get; set; } = 0.1f;
    [field: Authored] public float EndWidth { get; set; } = 0.1f;
    [field: Authored] public Color StartColor { get; set; } = Color.White;
    [field: Authored] public Color EndColor { get; set; } = Color.White;

    public int PositionCount
    {
        get => m_points.Count;
        // Growing the list this way does not clear the added entries, so set each new position
        // before reading or drawing it.
        set => CollectionsMarshal.SetCount(m_points, value);
    }

    /// <summary>
    /// Vertices are already in world space; the object's own matrix would transform them twice.
    /// </summary>
    public override Matrix4x4 ObjectToWorld => Matrix4x4.Identity;
    public override Bounds Bounds => LocalBounds;

    public override Bounds LocalBounds
    {
        get
        {
            var bounds = new Bounds(m_points.Count > 0 ? WorldPoint(0) : Transform.Position, default);
            for (var i = 1; i < m_points.Count; i++)
                bounds.Encapsulate(WorldPoint(i));
            bounds.Expand(Math.Max(StartWidth, EndWidth));
            return bounds;
        }
    }

    public Vector3 GetPosition(int index) => m_points[index];

    public void SetPosition(int index, Vector3 position) => m_points[index] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        m_points.Clear();
        m_points.AddRange(positions);
    }

    protected internal override Mesh? GetMesh(Camera? camera)
    {
        if (m_points.Count < 2)
            return null;
        m_vertices.Clear();
        m_normals.Clear();
        m_colors.Clear();
        m_uvs.Clear();
        m_triangles.Clear();

        // A loop gets one extra pair that revisits point 0 with along at 1: four points give five
        // pairs and four quads, against four and three when open.
        var last = Loop ? m_points.Count : m_points.Count - 1;
        for (var i = 0; i <= last; i++)
        {
            var (point, along) = (WorldPoint(i), (float)i / last);
            var toCamera = camera == null ? Vector3.Back
                : camera.Orthographic ? -camera.Transform.Forward
                : (camera.Transform.Position - point).Normalized;
            // The direction runs from the previous point to the next, which at an open end shrinks
            // to the single adjoining segment.
            var side = Vector3.Cross(WorldPoint(i + 1) - WorldPoint(i - 1), toCamera).Normalized * (float.Lerp(StartWidth, EndWidth, along) / 2);
            var color = Color.Lerp(StartColor, EndColor, along);
            m_vertices.AddRange(point - side, point + side);
            m_normals.AddRange(toCamera, toCamera);
            m_colors.AddRange(color, color);
            m_uvs.AddRange(new Vector2(along, 0), new Vector2(along, 1));
            // For i = 0 this joins vertices 0, 1, 3 and 0, 3, 2; the last pair only closes the
            // quad before it.
            if (i < last)
                m_triangles.AddRange(2 * i, 2 * i + 1, 2 * i + 3, 2 * i, 2 * i + 3, 2 * i + 2);
        }

        m_mesh ??= new Mesh(Name);
        m_mesh.SetVertices(CollectionsMarshal.AsSpan(m_vertices));
        m_mesh.SetNormals(CollectionsMarshal.AsSpan(m_normals));
        m_mesh.SetColors(CollectionsMarshal.AsSpan(m_colors));
        m_mesh.SetUVs(0, CollectionsMarshal.AsSpan(m_uvs));
        m_mesh.SetIndices(CollectionsMarshal.AsSpan(m_triangles));
        return m_mesh;
    }

    protected override void OnDestroy() => DestroyImmediate(m_mesh);

    Vector3 WorldPoint(int index)
    {
        // With four points, -1 and 4 become 3 and 0 in a loop, but 0 and 3 when open. The list
        // must not be empty.
        var point = m_points[Loop ? (index + m_points.Count) % m_points.Count : Math.Clamp(index, 0, m_points.Count - 1)];
        return UseWorldSpace ? point : Transform.TransformPoint(point);
    }
}
