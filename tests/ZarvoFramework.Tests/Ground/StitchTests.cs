/*
 * Checks that neighbouring surfaces have their border vertices joined, with the outcome written
 * into vertex alpha. Strip makes a surface one metre square, and activating it hands it to a
 * stitching pass that runs as the host steps frames. The tests then read the meshes and the
 * stitched flags, so they must step far enough for the pass to end.
 */
namespace ZarvoFramework.Tests.Ground;

public class StitchTests
{
    [Theory, InlineData(0.1f, true), InlineData(0.3f, false)]
    public void BordersCloserThanAQuarterMetreAreJoined(float gap, bool joined)
    {
        using var host = new TestHost();
        var left = Strip("Left", 0f);
        var right = Strip("Right", 1f, gap);
        host.Step(3);

        var leftMesh = left.GetComponent<MeshFilter>()!.SharedMesh!;
        var rightMesh = right.GetComponent<MeshFilter>()!.SharedMesh!;
        // Vertex 1 of the left strip is (1, 0, 0) and vertex 0 of the right one is (1, 0, gap), so
        // they are equal only if the pass moved them together.
        Assert.Equal(joined, leftMesh.Vertices[1] == rightMesh.Vertices[0]);
        // Strips start with alpha 255, so 0 shows that the pass cleared a border it could not
        // join. Red keeps its 200, as alpha alone carries the mark.
        Assert.Equal(joined ? (byte)255 : (byte)0, leftMesh.Colors32[1].A);
        Assert.Equal(joined ? (byte)255 : (byte)0, rightMesh.Colors32[0].A);
        Assert.Equal((byte)200, leftMesh.Colors32[1].R);
        // The flag means the surface has been handled, not that a neighbour was found: it is set
        // for the 0.3 gap too.
        Assert.True(left.stitched && right.stitched);
    }

    [Fact]
    public void ASurfaceMadeDuringAPassIsStitchedByAnotherRunOfIt()
    {
        using var host = new TestHost();
        var first = Strip("First", 0f);
        host.Step();
        var late = Strip("Late", 1f, 0.1f);
        host.Step(4);
        Assert.True(first.stitched && late.stitched);
        Assert.False(Surfaces.IsStitching);
    }

    /// <summary>A square metre whose left edge is at x, shifted along z.</summary>
    static Surface Strip(string name, float x, float z = 0f)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices([new(x, 0f, z), new(x + 1f, 0f, z), new(x, 0f, z + 1f), new(x + 1f, 0f, z + 1f)]);
        mesh.SetNormals([Vector3.Up, Vector3.Up, Vector3.Up, Vector3.Up]);
        mesh.SetColors([new Color32(200, 10, 10, 255), new Color32(200, 10, 10, 255), new Color32(100, 20, 20, 255), new Color32(100, 20, 20, 255)]);
        mesh.SetUVs(0, [Vector2.Zero, Vector2.UnitX, new Vector2(0f, 1f), Vector2.One]);
        mesh.SetTriangles([0, 2, 1, 1, 2, 3]);
        var strip = new SceneObject(name) { Layer = Layers.T4m };
        // Kept inactive while it is built, so that the Surface wakes with its mesh filter and
        // collider already in place.
        strip.SetActive(false);
        strip.AddComponent<MeshFilter>(filter => filter.SharedMesh = mesh);
        strip.AddComponent<MeshCollider>(collider => collider.SharedMesh = mesh);
        var surface = strip.AddComponent<Surface>();
        strip.SetActive(true);
        return surface;
    }
}
