namespace Engine.Tests.Rendering;

/// <summary>A draw's triangles sorted by what becomes of them in a picture of ten by ten pixels, one world unit to a pixel.</summary>
public sealed class TriangleFatesTests : IDisposable
{
    readonly Stage m_stage = new(DisplayKind.None);

    public void Dispose() => m_stage.Dispose();

    /// <summary>One triangle of each fate, wound clockwise from the front but the one turned away.</summary>
    static Mesh OneOfEach()
    {
        Vector3[] corners =
        [
            // Off the picture's right side.
            new(20, 1, 0), new(20, 5, 0), new(25, 1, 0),
            // Turned away.
            new(1, 1, 0), new(5, 1, 0), new(1, 5, 0),
            // Between the middles of four pixels.
            new(2.1f, 2.1f, 0), new(2.1f, 2.4f, 0), new(2.4f, 2.1f, 0),
            // Over one pixel's middle, a third of its area.
            new(3.4f, 3.4f, 0), new(3.4f, 3.6f, 0), new(6.6f, 3.4f, 0),
            // Large.
            new(1, 1, 0), new(1, 5, 0), new(5, 1, 0),
        ];
        var mesh = new Mesh("One of each");
        mesh.SetVertices(corners);
        mesh.SetIndices([.. Enumerable.Range(0, corners.Length)]);
        return mesh;
    }

    public static TheoryData<CullMode, bool, float, TriangleFates> Cases => new()
    {
        { CullMode.Back, false, 0, new TriangleFates(1, 1, 1, 1, 1, 0) },
        // Nothing culled, the face turned away is drawn like the large one.
        { CullMode.Off, false, 0, new TriangleFates(1, 0, 1, 1, 2, 0) },
        // Mirrored, the large one is the one turned away, and the small ones are too.
        { CullMode.Back, true, 0, new TriangleFates(1, 3, 0, 0, 1, 0) },
        { CullMode.Front, false, 0, new TriangleFates(1, 3, 0, 0, 1, 0) },
        // Moved off the picture by its copy's place.
        { CullMode.Back, false, 30, new TriangleFates(5, 0, 0, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachTriangleHasOneFate(CullMode cull, bool mirrored, float shift, TriangleFates expected)
    {
        var mesh = OneOfEach();
        var range = mesh.GetSubMesh(0);
        var picture = Projection.Orthographic(0, 10, 0, 10, -1, 1);
        Instance[] copy = [new(Matrix4x4.CreateTranslation(shift, 0, 0))];
        Assert.Equal(expected, TriangleFates.Of(mesh, range, [], copy, picture, new PixelRect(0, 0, 10, 10), cull, mirrored, placedByTable: false));

        // Its ranges drawn as two, and two copies, count alike.
        SubMesh[] halves = [range with { IndexCount = 6 }, range with { IndexStart = 6, IndexCount = 9 }];
        Assert.Equal(expected + expected, TriangleFates.Of(mesh, halves[0], halves[1..], [copy[0], copy[0]], picture, new PixelRect(0, 0, 10, 10), cull, mirrored, placedByTable: false));
        Assert.Equal(new TriangleFates(0, 0, 0, 0, 0, 5), TriangleFates.Of(mesh, range, [], copy, picture, new PixelRect(0, 0, 10, 10), cull, mirrored, placedByTable: true));
    }
}
