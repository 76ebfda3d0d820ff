namespace Engine.Tests.Rendering;

public sealed class ProjectedClipTests : IDisposable
{
    readonly Stage m_stage = new(DisplayKind.None);

    public void Dispose() => m_stage.Dispose();

    /// <summary>A bumpy sheet of so many cells a side across four metres, facing the stage's camera, its UVs its place.</summary>
    internal static Mesh Sheet(int cells, int seed = 1)
    {
        var random = new Random(seed);
        var (vertices, uvs, indices) = (new List<Vector3>(), new List<Vector2>(), new List<int>());
        for (var y = 0; y <= cells; y++)
        {
            for (var x = 0; x <= cells; x++)
            {
                var place = new Vector2(x, y) * (4f / cells) - new Vector2(2f);
                vertices.Add(new Vector3(place, (float)random.NextDouble() * 0.05f));
                uvs.Add(place);
            }
        }

        for (var y = 0; y < cells; y++)
        {
            for (var x = 0; x < cells; x++)
            {
                var at = y * (cells + 1) + x;
                indices.AddRange([at, at + cells + 1, at + 1, at + 1, at + cells + 1, at + cells + 2]);
            }
        }

        var mesh = new Mesh("Sheet");
        mesh.SetVertices(vertices.ToArray());
        mesh.SetUVs(0, uvs.ToArray());
        mesh.SetColors(Enumerable.Repeat(Color.White, vertices.Count).ToArray());
        mesh.SetIndices(indices.ToArray());
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A box looking along Z, as an orthographic projector's volume, of so many metres round a point.</summary>
    static Frustum Volume(Vector2 at, float halfSize) =>
        new(Projection.View(new Vector3(at, -1f), Quaternion.Identity) * Projection.Orthographic(halfSize, 1f, 0.1f, 3f));

    static readonly Instance s_placed = new(Matrix4x4.CreateTranslation(0.3f, -0.2f, 0f));

    [Theory]
    [InlineData(0.013f, 0.021f, 0.31f)]
    [InlineData(1.83f, -1.87f, 0.47f)]
    [InlineData(-0.71f, 1.13f, 0.043f)]
    [InlineData(0.52f, 0.49f, 1.47f)]
    public void TheRangesHoldEveryTriangleThatMeetsTheVolumeAndLittleElse(float x, float y, float halfSize)
    {
        // Volumes whose sides lie off the sheet's lines, so that no triangle only touches one.
        var sheet = Sheet(40);
        var volume = Volume(new Vector2(x, y), halfSize);
        var matrix = Matrix4x4.CreateTranslation(0.3f, -0.2f, 0f);
        List<SubMesh> ranges = [];
        var cut = ProjectedClip.Ranges(sheet, sheet.GetSubMesh(0), s_placed, volume, ranges);
        Assert.NotNull(cut);

        // Each triangle of the cut by its corners' places, each vertex with the UV it came with.
        var places = cut.Vertices;
        var uvs = cut.GetUVs(0);
        var drawnIndices = cut.Indices;
        HashSet<(Vector3, Vector3, Vector3)> drawn = [];
        foreach (var range in ranges)
        {
            for (var i = range.IndexStart; i < range.IndexStart + range.IndexCount; i += 3)
                drawn.Add((places[drawnIndices[i]], places[drawnIndices[i + 1]], places[drawnIndices[i + 2]]));
        }
        for (var v = 0; v < places.Length; v++)
            Assert.Equal(new Vector2(places[v].X, places[v].Y), uvs[v]);

        var vertices = sheet.Vertices;
        var indices = sheet.Indices;
        var meets = 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            var world = Bounds.FromMinMax(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c))).Transformed(matrix);
            if (!volume.Intersects(world))
                continue;
            meets++;
            Assert.Contains((a, b, c), drawn);
        }

        Assert.True(meets > 0);
        // A cell's worth of triangles round the volume's edge at most, beside those it meets.
        Assert.InRange(drawn.Count, meets, meets * 2 + 400);
        Assert.True(ranges.Count < 40, $"{ranges.Count} ranges");
    }

    [Fact]
    public void AVolumeThatMissesTheRangeDrawsNothingOfIt()
    {
        var sheet = Sheet(40);
        List<SubMesh> ranges = [new SubMesh(0, 3)];
        Assert.NotNull(ProjectedClip.Ranges(sheet, sheet.GetSubMesh(0), s_placed, Volume(new Vector2(9f, 9f), 0.5f), ranges));
        Assert.Empty(ranges);
    }

    [Fact]
    public void ACutHoldsTheStreamsItsProjectorsReadAndNoOthers()
    {
        // A flat shader reads the places and the colours; a shaded one the places and the normals, and a decal's the UVs too.
        var flat = Stage.FlatShader(color: "vec4(1.0)").StreamsRead;
        var shaded = Shader.Parse("""
            varying vec3 v_normal;
            #vertex
            void main() { v_normal = a_normal; gl_Position = ObjectToClip(a_position); }
            #fragment
            void main() { o_color = vec4(v_normal, 1.0); }
            """).StreamsRead;
        var decal = shaded | 1 << Mesh.FirstUVSlot;
        static bool Reads(int streams, int slot) => (streams >> slot & 1) != 0;
        Assert.Equal([true, false, false, true, false], new[] { Mesh.PositionSlot, Mesh.NormalSlot, Mesh.TangentSlot, Mesh.ColorSlot, Mesh.FirstUVSlot }.Select(slot => Reads(flat, slot)));
        Assert.Equal([true, true, false, false, false], new[] { Mesh.PositionSlot, Mesh.NormalSlot, Mesh.TangentSlot, Mesh.ColorSlot, Mesh.FirstUVSlot }.Select(slot => Reads(shaded, slot)));

        var sheet = Sheet(40);
        var volume = Volume(new Vector2(0.5f, 0.5f), 0.4f);
        List<SubMesh> ranges = [];
        var first = ProjectedClip.Ranges(sheet, sheet.GetSubMesh(0), s_placed, volume, ranges, shaded);
        Assert.NotNull(first);
        Assert.Equal(first.VertexCount, first.Normals.Length);
        Assert.True(first.GetUVs(0).IsEmpty);
        Assert.False(first.HasColors);
        Assert.Same(first, ProjectedClip.Ranges(sheet, sheet.GetSubMesh(0), s_placed, volume, ranges, shaded));

        // A projector that reads more has the range cut again with its streams as well, and the first's keep theirs.
        var second = ProjectedClip.Ranges(sheet, sheet.GetSubMesh(0), s_placed, volume, ranges, decal);
        Assert.NotNull(second);
        Assert.Equal(1, ProjectedClip.Kept);
        Assert.NotEmpty(ranges);
        Assert.Equal(second.VertexCount, second.Normals.Length);
        for (var v = 0; v < second.VertexCount; v++)
            Assert.Equal(new Vector2(second.Vertices[v].X, second.Vertices[v].Y), second.GetUVs(0)[v]);
        Assert.Same(second, ProjectedClip.Ranges(sheet, sheet.GetSubMesh(0), s_placed, volume, ranges, shaded));
    }

    [Fact]
    public void SmallRangesAndMeshesThatKeepChangingAreDrawnWhole()
    {
        List<SubMesh> ranges = [];
        var small = Sheet(8);
        Assert.True(small.Indices.Length / 3 < ProjectedClip.FewestTriangles);
        Assert.Null(ProjectedClip.Ranges(small, small.GetSubMesh(0), s_placed, Volume(Vector2.Zero, 1f), ranges));

        // A change long after the cut was made is taken in; another soon after that gives up on cutting it.
        var sheet = Sheet(40);
        var volume = Volume(new Vector2(-1.5f, -1.5f), 0.3f);
        Assert.NotNull(ProjectedClip.Ranges(sheet, sheet.GetSubMesh(0), s_placed, volume, ranges));
        m_stage.Host.Step(40);
        sheet.EditVertices()[0] += Vector3.Forward * 0.01f;
        var cut = ProjectedClip.Ranges(sheet, sheet.GetSubMesh(0), s_placed, volume, ranges);
        Assert.NotNull(cut);
        Assert.Contains(sheet.Vertices[0], cut.Vertices.ToArray());
        sheet.EditVertices()[0] += Vector3.Forward * 0.01f;
        Assert.Null(ProjectedClip.Ranges(sheet, sheet.GetSubMesh(0), s_placed, volume, ranges));
    }

    [Fact]
    public void ACutNoProjectorDrawsIsLetGoAndItsMeshServesTheNextCut()
    {
        // A decal's projector cut the first sheet with its UVs; the shadow then moves on to a sheet further along.
        var shaded = 1 << Mesh.PositionSlot | 1 << Mesh.NormalSlot;
        var decal = shaded | 1 << Mesh.FirstUVSlot;
        var volume = Volume(new Vector2(0.5f, 0.5f), 0.4f);
        List<SubMesh> ranges = [];
        var (behind, ahead) = (Sheet(40, seed: 1), Sheet(30, seed: 2));
        var first = ProjectedClip.Ranges(behind, behind.GetSubMesh(0), s_placed, volume, ranges, decal);
        Assert.NotNull(first);
        Assert.False(first.GetUVs(0).IsEmpty);

        m_stage.Host.Step(ProjectedClip.UnusedFrames + 1);
        var next = ProjectedClip.Ranges(ahead, ahead.GetSubMesh(0), s_placed, volume, ranges, shaded);
        Assert.Same(first, next);
        Assert.Equal(1, ProjectedClip.Kept);
        Assert.Equal(next!.VertexCount, ProjectedClip.KeptVertices);

        // Filled from the sheet ahead alone, the UVs it no longer needs let go, and cut as a fresh mesh would be.
        Assert.True(next.GetUVs(0).IsEmpty);
        Assert.Equal(next.VertexCount, next.Normals.Length);
        List<SubMesh> fresh = [];
        ProjectedClip.Reset();
        var made = ProjectedClip.Ranges(ahead, ahead.GetSubMesh(0), s_placed, volume, fresh, shaded);
        Assert.NotSame(next, made);
        Assert.Equal(made!.Vertices.ToArray(), next.Vertices.ToArray());
        Assert.Equal(made.Normals.ToArray(), next.Normals.ToArray());
        Assert.Equal(made.Indices.ToArray(), next.Indices.ToArray());
        Assert.Equal(made.Bounds, next.Bounds);
        Assert.Equal(fresh, ranges);
    }

    [Fact]
    public void OnlySoManyCutsAndVerticesAreKeptAndSoManyTrianglesCutAFrame()
    {
        List<SubMesh> ranges = [];
        var volume = Volume(Vector2.Zero, 1f);
        // Eight small ones a frame, as many as a frame may cut, all drawn within the time a cut is kept unused.
        for (var i = 0; i < ProjectedClip.MostKept + 5; i++)
        {
            var sheet = Sheet(20, seed: i);
            Assert.NotNull(ProjectedClip.Ranges(sheet, sheet.GetSubMesh(0), s_placed, volume, ranges));
            if (i % 8 == 7)
                m_stage.Host.Step();
        }
        Assert.Equal(ProjectedClip.MostKept, ProjectedClip.Kept);
        m_stage.Host.Step();

        // Large ones: a frame cuts the first in full, and draws the next whole until a later frame.
        var (first, second) = (Sheet(100, seed: 1), Sheet(100, seed: 2));
        Assert.NotNull(ProjectedClip.Ranges(first, first.GetSubMesh(0), s_placed, volume, ranges));
        Assert.Null(ProjectedClip.Ranges(second, second.GetSubMesh(0), s_placed, volume, ranges));
        m_stage.Host.Step();
        Assert.NotNull(ProjectedClip.Ranges(second, second.GetSubMesh(0), s_placed, volume, ranges));
        for (var i = 0; i < 5; i++)
        {
            var sheet = Sheet(100, seed: 3 + i);
            m_stage.Host.Step();
            Assert.NotNull(ProjectedClip.Ranges(sheet, sheet.GetSubMesh(0), s_placed, volume, ranges));
            Assert.InRange(ProjectedClip.KeptVertices, 1, ProjectedClip.MostKeptVertices);
        }
        Assert.Equal(ProjectedClip.MostKeptVertices / first.VertexCount, ProjectedClip.Kept);
    }
}
