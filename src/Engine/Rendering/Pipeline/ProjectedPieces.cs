using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// The parts of a mesh's triangles that lie inside a projector's volume, in world space, to be drawn in their stead. A truck's
/// shadow falls on a few square metres of ground whose triangles are many metres across: drawn whole, even under a scissor round
/// the volume's foot, they fill the rectangle the foot leans across on the screen, two or three times the foot itself, and a
/// software driver pays for the projector's reads and blend at every pixel of it. Cut to the volume, only the foot is filled,
/// and nothing changes in the picture, since the projector leaves everything outside its volume as it is.
/// </summary>
internal sealed class ProjectedPieces
{
    // A triangle cut by the volume's six planes keeps at most one corner more for each.
    const int MostCorners = 3 + 6;

    readonly List<Vector3> m_positions = [], m_normals = [];
    readonly List<int> m_indices = [];
    readonly List<SubMesh> m_ranges = [];
    readonly List<Vector4> m_data = [];
    Mesh? m_mesh;

    /// <summary>
    /// Whether a projector's shader reads nothing of a vertex but its place and normal, all that a piece keeps. The fourth set
    /// of coordinates every shader may read numbers the parts of a joined draw, which is never cut.
    /// </summary>
    public static bool Fits(Shader shader) =>
        (shader.StreamsRead & ~(1 << Mesh.PositionSlot | 1 << Mesh.NormalSlot | 1 << Mesh.FirstUVSlot + 3)) == 0;

    /// <summary>How many meshes' pieces are waiting to be drawn.</summary>
    public int Count => m_ranges.Count;

    public void Clear()
    {
        m_positions.Clear();
        m_normals.Clear();
        m_indices.Clear();
        m_ranges.Clear();
        m_data.Clear();
    }

    /// <summary>Cuts the triangles of <paramref name="ranges"/> of a mesh, placed by <paramref name="instance"/>, to the volume.</summary>
    public void Add(Mesh mesh, ReadOnlySpan<SubMesh> ranges, in Instance instance, in Frustum volume)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        var (x, y, z) = (instance.X.AsVector3(), instance.Y.AsVector3(), instance.Z.AsVector3());
        var offset = new Vector3(instance.X.W, instance.Y.W, instance.Z.W);
        // As the shaders turn a normal: by the matrix's cofactors, and about for a mirrored one, whose winding turns too.
        var mirrored = Vector3.Dot(Vector3.Cross(x, y), z) < 0;
        var (turnX, turnY, turnZ) = (Vector3.Cross(y, z), Vector3.Cross(z, x), Vector3.Cross(x, y));
        var first = m_indices.Count;

        Span<Vector3> places = stackalloc Vector3[MostCorners], turned = stackalloc Vector3[MostCorners];
        Span<Vector3> keptPlaces = stackalloc Vector3[MostCorners], keptTurned = stackalloc Vector3[MostCorners];
        foreach (var range in ranges)
        {
            var end = Math.Min(range.IndexStart + range.IndexCount, indices.Length);
            for (var i = range.IndexStart; i + 2 < end; i += 3)
            {
                for (var corner = 0; corner < 3; corner++)
                {
                    var vertex = indices[i + corner];
                    var place = vertices[vertex];
                    places[corner] = new Vector3(Vector3.Dot(x, place), Vector3.Dot(y, place), Vector3.Dot(z, place)) + offset;
                    var normal = vertex < normals.Length ? normals[vertex] : new Vector3(0f, 1f, 0f);
                    var facing = new Vector3(Vector3.Dot(turnX, normal), Vector3.Dot(turnY, normal), Vector3.Dot(turnZ, normal));
                    turned[corner] = (mirrored ? -facing : facing) / MathF.Max(facing.Length(), 1e-15f);
                }

                var count = 3;
                for (var plane = 0; plane < 6 && count > 0; plane++)
                    count = Cut(volume.Plane(plane), places[..count], turned[..count], keptPlaces, keptTurned, places, turned);
                if (count >= 3)
                    AddFan(places[..count], turned[..count], mirrored);
            }
        }

        if (m_indices.Count > first)
        {
            m_ranges.Add(new SubMesh(first, m_indices.Count - first));
            m_data.Add(instance.Data);
        }
    }

    /// <summary>
    /// Keeps the part of a polygon on the inner side of a plane, into <paramref name="intoPlaces"/> and
    /// <paramref name="intoTurned"/> by way of the spare spans; returns how many corners are left.
    /// </summary>
    static int Cut(Vector4 plane, ReadOnlySpan<Vector3> places, ReadOnlySpan<Vector3> turned, Span<Vector3> sparePlaces, Span<Vector3> spareTurned,
        Span<Vector3> intoPlaces, Span<Vector3> intoTurned)
    {
        var inside = 0;
        for (var i = 0; i < places.Length; i++)
            inside += Side(plane, places[i]) >= 0 ? 1 : 0;
        if (inside == places.Length)
            return places.Length;
        if (inside == 0)
            return 0;

        var count = 0;
        for (var i = 0; i < places.Length; i++)
        {
            var next = (i + 1) % places.Length;
            var (from, to) = (Side(plane, places[i]), Side(plane, places[next]));
            if (from >= 0)
                (sparePlaces[count], spareTurned[count++]) = (places[i], turned[i]);
            if (from >= 0 != to >= 0)
            {
                var along = from / (from - to);
                (sparePlaces[count], spareTurned[count++]) = (Vector3.Lerp(places[i], places[next], along), Vector3.Lerp(turned[i], turned[next], along));
            }
        }

        sparePlaces[..count].CopyTo(intoPlaces);
        spareTurned[..count].CopyTo(intoTurned);
        return count;
    }

    static float Side(Vector4 plane, Vector3 place) => Vector3.Dot(plane.AsVector3(), place) + plane.W;

    void AddFan(ReadOnlySpan<Vector3> places, ReadOnlySpan<Vector3> turned, bool mirrored)
    {
        var start = m_positions.Count;
        for (var i = 0; i < places.Length; i++)
        {
            m_positions.Add(places[i]);
            m_normals.Add(turned[i]);
        }

        // The pieces are drawn unmirrored, so a mirrored mesh's triangles turn the other way round to face as they did.
        for (var i = 1; i + 1 < places.Length; i++)
        {
            m_indices.Add(start);
            m_indices.Add(start + (mirrored ? i + 1 : i));
            m_indices.Add(start + (mirrored ? i : i + 1));
        }
    }

    /// <summary>The pieces gathered since the last clear, in one mesh, with each added mesh's range and its instance's data; null when there are none.</summary>
    public Mesh? Finish(out ReadOnlySpan<SubMesh> ranges, out ReadOnlySpan<Vector4> data)
    {
        ranges = CollectionsMarshal.AsSpan(m_ranges);
        data = CollectionsMarshal.AsSpan(m_data);
        if (m_ranges.Count == 0)
            return null;
        var mesh = m_mesh != null ? m_mesh : m_mesh = new Mesh("Projected pieces");
        // The triangles go first, so that no index points past the vertices for a moment.
        mesh.SetIndices([]);
        mesh.SetVertices(CollectionsMarshal.AsSpan(m_positions));
        mesh.SetNormals(CollectionsMarshal.AsSpan(m_normals));
        mesh.SetIndices(CollectionsMarshal.AsSpan(m_indices));
        return mesh;
    }
}
