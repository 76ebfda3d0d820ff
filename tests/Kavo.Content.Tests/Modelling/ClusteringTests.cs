using Kavo.Content.Modelling;

namespace Kavo.Content.Tests.Modelling;

public class ClusteringTests
{
    /// <summary>A sheet as fine as dents need, with a back: thinned for afar it keeps its faces apart and its size, and is much lighter.</summary>
    [Fact]
    public void AThinnedSheetKeepsItsTwoFacesApartAndItsSize()
    {
        // Placed as a grille is, at the front of a body whose middle is the origin.
        var sheet = Shapes.Quad(2f, 1f).Subdivide(0.1f).Thicken(0.05f).Move(0f, 1f, 2f).ToMesh("Sheet");
        var thinned = Clustering.Thinned(sheet, 0.28f, "Sheet/Far", Vector3.Zero);

        Assert.True(thinned.Indices.Length * 6 < sheet.Indices.Length, $"{thinned.Indices.Length / 3} of {sheet.Indices.Length / 3} triangles");
        Assert.True(Vector3.Distance(sheet.Bounds.Min, thinned.Bounds.Min) < 0.15f && Vector3.Distance(sheet.Bounds.Max, thinned.Bounds.Max) < 0.15f);
        var (top, bottom) = (Faces(thinned, up: true), Faces(thinned, up: false));
        Assert.True(top.Min() > bottom.Max() + 0.01f, $"the faces met: {top.Min()} over {bottom.Max()}");
    }

    /// <summary>Round shells of a few sizes, as wings and cab corners are: thinned, no triangle may turn its primer back outwards.</summary>
    [Theory]
    [InlineData(0.45f, 0.28f)]
    [InlineData(0.8f, 0.28f)]
    [InlineData(0.6f, 0.18f)]
    public void AThinnedShellStillFacesOutEverywhere(float radius, float cell)
    {
        var shell = Shapes.Sphere(radius, 40).Move(0.3f, 1.1f, 1.7f).ToMesh("Shell");
        var thinned = Clustering.Thinned(shell, cell, "Shell/Far", new Vector3(0.3f, 1.1f, 1.7f));
        var (points, triangles) = (thinned.Vertices.ToArray(), thinned.GetTriangles().ToArray());
        Assert.NotEmpty(triangles);
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (points[triangles[t]], points[triangles[t + 1]], points[triangles[t + 2]]);
            var outward = (a + b + c) / 3f - new Vector3(0.3f, 1.1f, 1.7f);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) > 0f, $"triangle {t / 3} faces in");
        }
    }

    static float[] Faces(Mesh mesh, bool up) =>
        [.. Enumerable.Range(0, mesh.VertexCount).Where(i => mesh.Normals[i].Z * (up ? 1 : -1) > 0.9f).Select(i => mesh.Vertices[i].Z)];
}
