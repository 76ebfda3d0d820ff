namespace ZarvoFramework.Ground;

// Drawing a large patch in tiles. Drawn as one mesh, the whole patch is shaded by every view that sees any of it and again
// whole by the trucks' shadow, and a press anywhere hands all of it to the GPU again. In tiles, a view draws only the tiles it
// reaches, a press re-uploads only the tiles whose vertices it moved, and the shadow keeps its cut of every tile it didn't.
// Each tile holds its own copies of the vertices it shares with its neighbours, written from the same arrays, so that their
// heights and normals along a seam are always the same.
public sealed partial class Mud
{
    /// <summary>About how many triangles a tile holds; a patch with fewer than two tiles' worth is drawn whole.</summary>
    public const int TileTriangles = 1536;

    sealed class Tile(Mesh mesh, int[] from)
    {
        public readonly Mesh Mesh = mesh;
        public readonly int[] From = from;
        public MeshRenderer Renderer = null!;
        public readonly Vector3[] Vertices = new Vector3[from.Length], Normals = new Vector3[from.Length];
        public readonly Color32[] Colors = new Color32[from.Length];
        public bool Dirty;
    }

    Tile[] m_tiles = [];

    /// <summary>For each vertex of the patch, the tiles that hold a copy of it: <c>m_vertexTiles[m_vertexTileStarts[v]..m_vertexTileStarts[v + 1]]</c>.</summary>
    int[] m_vertexTileStarts = [], m_vertexTiles = [];

    bool m_tilesDirty;

    /// <summary>
    /// The meshes that draw the patch in its stead, each a tile of its triangles, with the patch's vertex that each of a tile's
    /// vertices copies; none while the patch is drawn whole.
    /// </summary>
    public IEnumerable<(Mesh Mesh, int[] From)> Tiles => m_tiles.Select(tile => (tile.Mesh, tile.From));

    /// <summary>
    /// Splits the patch's triangles into tiles on a grid across its ground, each drawn by a child of its own in the patch's
    /// place, in every level of detail where the patch's own renderer stood. The patch's own mesh keeps following every change,
    /// for whatever reads it, but is no longer drawn.
    /// </summary>
    void BuildTiles()
    {
        var triangleCount = m_nativeIndices.Length / 3;
        if (triangleCount < 2 * TileTriangles || GetComponent<MeshRenderer>() is not { } whole || whole.ForceOff)
            return;

        var bounds = m_dataMesh!.Mesh.Bounds;
        var (width, length) = (MathF.Max(bounds.Size.X, 1e-3f), MathF.Max(bounds.Size.Z, 1e-3f));
        var side = MathF.Sqrt(width * length * TileTriangles / triangleCount);
        int columns = Math.Max(1, (int)MathF.Ceiling(width / side)), rows = Math.Max(1, (int)MathF.Ceiling(length / side));
        var cellOf = new int[triangleCount];
        var counts = new int[columns * rows];
        for (var triangle = 0; triangle < triangleCount; triangle++)
        {
            var centre = (m_nativeVertices[m_nativeIndices[3 * triangle]] + m_nativeVertices[m_nativeIndices[3 * triangle + 1]]
                + m_nativeVertices[m_nativeIndices[3 * triangle + 2]]) / 3f;
            var column = Math.Clamp((int)((centre.X - bounds.Min.X) / width * columns), 0, columns - 1);
            var row = Math.Clamp((int)((centre.Z - bounds.Min.Z) / length * rows), 0, rows - 1);
            cellOf[triangle] = row * columns + column;
            counts[cellOf[triangle]]++;
        }

        var source = m_dataMesh.Mesh;
        List<Tile> tiles = [];
        var local = new int[m_vertCount];
        Array.Fill(local, -1);
        var tileOfVertex = new List<int>[m_vertCount];
        for (var cell = 0; cell < counts.Length; cell++)
        {
            if (counts[cell] == 0)
                continue;
            List<int> from = [];
            var indices = new int[3 * counts[cell]];
            var at = 0;
            for (var triangle = 0; triangle < triangleCount; triangle++)
            {
                if (cellOf[triangle] != cell)
                    continue;
                for (var corner = 3 * triangle; corner < 3 * triangle + 3; corner++)
                {
                    var vertex = m_nativeIndices[corner];
                    if (local[vertex] < 0)
                    {
                        local[vertex] = from.Count;
                        from.Add(vertex);
                        (tileOfVertex[vertex] ??= []).Add(tiles.Count);
                    }
                    indices[at++] = local[vertex];
                }
            }
            foreach (var vertex in from)
                local[vertex] = -1;

            var mesh = new Mesh($"{source.Name} {tiles.Count + 1}");
            int[] picked = [.. from];
            var tile = new Tile(mesh, picked);
            WriteTile(tile);
            for (var set = 0; set < Mesh.UVSetCount; set++)
            {
                if (source.GetUVs(set).Length > 0)
                    mesh.SetUVs(set, Pick(source.GetUVs(set), picked));
            }
            mesh.SetTriangles(indices);

            var child = new SceneObject(mesh.Name) { Layer = SceneObject.Layer };
            child.Transform.SetParent(Transform, worldPositionStays: false);
            child.AddComponent<MeshFilter>(filter => filter.SharedMesh = mesh);
            var renderer = child.AddComponent<MeshRenderer>(drawn => (drawn.SharedMaterials, drawn.ShadowCasting, drawn.ReceiveShadows, drawn.SortingOrder) =
                (whole.SharedMaterials, whole.ShadowCasting, whole.ReceiveShadows, whole.SortingOrder));
            tile.Renderer = renderer;
            tiles.Add(tile);
        }

        m_vertexTileStarts = new int[m_vertCount + 1];
        for (var vertex = 0; vertex < m_vertCount; vertex++)
            m_vertexTileStarts[vertex + 1] = m_vertexTileStarts[vertex] + (tileOfVertex[vertex]?.Count ?? 0);
        m_vertexTiles = new int[m_vertexTileStarts[^1]];
        for (var vertex = 0; vertex < m_vertCount; vertex++)
            tileOfVertex[vertex]?.CopyTo(m_vertexTiles, m_vertexTileStarts[vertex]);
        m_tiles = [.. tiles];

        var renderers = m_tiles.Select(tile => (Renderer)tile.Renderer).ToArray();
        if (GetComponent<LodGroup>() is { } group)
        {
            group.SetLevels([.. group.Levels.Select(level =>
                level with { Renderers = [.. level.Renderers.SelectMany(renderer => renderer == whole ? renderers : [renderer])] })]);
        }
        whole.ForceOff = true;

        static T[] Pick<T>(ReadOnlySpan<T> values, int[] from)
        {
            var picked = new T[from.Length];
            for (var i = 0; i < from.Length; i++)
                picked[i] = values[from[i]];
            return picked;
        }
    }

    /// <summary>Whether some view saw the patch, or one of its tiles, in the last frame drawn.</summary>
    bool IsSeen()
    {
        if (m_tiles.Length == 0)
            return m_isVisible;
        foreach (var tile in m_tiles)
        {
            if (tile.Renderer.IsVisible)
                return true;
        }
        return false;
    }

    /// <summary>The tiles that hold a copy of the vertex are written again at the next upload.</summary>
    void MarkTiles(int vertex)
    {
        if (m_tiles.Length == 0)
            return;
        for (var k = m_vertexTileStarts[vertex]; k < m_vertexTileStarts[vertex + 1]; k++)
            m_tiles[m_vertexTiles[k]].Dirty = true;
        m_tilesDirty = true;
    }

    void MarkAllTiles()
    {
        foreach (var tile in m_tiles)
            tile.Dirty = true;
        m_tilesDirty = m_tiles.Length > 0;
    }

    /// <summary>Writes the marked tiles from the patch's arrays, the normals as the GPU is given them; the others stay as they are.</summary>
    void UploadTiles()
    {
        if (!m_tilesDirty)
            return;
        foreach (var tile in m_tiles)
        {
            if (tile.Dirty)
                WriteTile(tile);
        }
        m_tilesDirty = false;
    }

    /// <summary>Writes a tile from the patch's arrays, in its mesh's own arrays once it has them, and its bounds anew.</summary>
    void WriteTile(Tile tile)
    {
        var (from, normals, mesh) = (tile.From, m_dataMesh!.GPUNormals, tile.Mesh);
        if (mesh.VertexCount != from.Length)
        {
            for (var i = 0; i < from.Length; i++)
                (tile.Vertices[i], tile.Normals[i], tile.Colors[i]) = (m_nativeVertices[from[i]], normals[from[i]], m_nativeColors32[from[i]]);
            mesh.SetVertices(tile.Vertices);
            mesh.SetNormals(tile.Normals);
            mesh.SetColors(tile.Colors);
        }
        else
        {
            Span<Vector3> vertices = mesh.EditVertices(), tileNormals = mesh.EditNormals();
            var colors = mesh.EditColors32();
            Vector3 low = m_nativeVertices[from[0]], high = low;
            for (var i = 0; i < from.Length; i++)
            {
                var point = vertices[i] = m_nativeVertices[from[i]];
                (tileNormals[i], colors[i]) = (normals[from[i]], m_nativeColors32[from[i]]);
                (low, high) = (Vector3.MinNative(low, point), Vector3.MaxNative(high, point));
            }
            // As the mesh would have worked them out from its vertices, which an edit in place doesn't.
            if (Bounds.FromMinMax(low, high) is var bounds && bounds != mesh.Bounds)
                mesh.Bounds = bounds;
        }
        tile.Dirty = false;
    }

    void DestroyTiles()
    {
        foreach (var tile in m_tiles)
            EngineObject.Destroy(tile.Mesh);
        m_tiles = [];
    }
}
