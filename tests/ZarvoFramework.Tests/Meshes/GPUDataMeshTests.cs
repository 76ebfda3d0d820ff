/*
 * Checks how a GPUDataMesh is copied from a Mesh and what holds before, during and after the copy.
 * BeginCreate returns a handle at once with the data mesh in it, and the mesh may be used only
 * after the handle's Complete. The first test follows one mesh from creation to disposal, and the
 * second disposes it while the copy may still be running.
 */
namespace ZarvoFramework.Tests.Meshes;

public class GPUDataMeshTests
{
    [Fact]
    public void ACopyIsUsableOnlyOnceCompleteAndGetsWhiteAndASecondUVSetWhenAsked()
    {
        using var host = new TestHost();
        var source = new Mesh("Patch");
        source.SetVertices([Vector3.Zero, Vector3.Right, Vector3.Forward]);
        source.SetNormals([Vector3.Up, Vector3.Up, new Vector3(0.1234567f, 0.9f, 0f)]);
        source.SetUVs(0, [Vector2.Zero, Vector2.UnitX, new Vector2(0f, 1f)]);
        source.SetTriangles([0, 2, 1]);

        // The source has no colours, second UV set or tangents, so those checked below have to be
        // made during the copy: white, a repeat of the first UV set, and tangents of length 1.
        var creation = GPUDataMesh.BeginCreate(source, GPUDataMesh.CreateFlags.ForceUV2 | GPUDataMesh.CreateFlags.IncludeTangents | GPUDataMesh.CreateFlags.CalculateTangents, default);
        var dataMesh = creation.dataMesh;
        Assert.Equal("GPUDataMesh creation process has not finished. You must invoke the CreationHandle.Complete method first.",
            Assert.Throws<InvalidOperationException>(dataMesh.UploadVertData).Message);

        creation.Complete();
        Assert.True(GPUDataMesh.IsDataMesh(dataMesh.Mesh));
        Assert.Same(dataMesh, GPUDataMesh.GetDataMesh(dataMesh.Mesh));
        Assert.All(dataMesh.NativeColors32, color => Assert.Equal(new Color32(255, 255, 255, 255), color));
        Assert.Equal(dataMesh.NativeUV1, dataMesh.NativeUV2);
        // The normals are held in half precision, so the expected value takes the same way through
        // Half, as 0.1234567 itself would not match.
        Assert.Equal((float)(Half)0.1234567f, dataMesh.GPUNormals[2].X);
        Assert.All(dataMesh.NativeTangents, tangent => Assert.Equal(1f, new Vector3(tangent.X, tangent.Y, tangent.Z).Length(), 0.001f));
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new Vector3(1f, 0f, 1f)), dataMesh.UpdateCachedBoundsValues());

        dataMesh.Dispose();
        // A second Dispose must do nothing, while other calls after it throw.
        dataMesh.Dispose();
        Assert.Throws<ObjectDisposedException>(() => dataMesh.SetNormals());
        Assert.False(GPUDataMesh.IsDataMesh(source));
    }

    [Fact]
    public void DisposingWhileTheCopyRunsLetsTheCopyFinishAndMakesNoMesh()
    {
        using var host = new TestHost();
        // 300 * 300 gives 90,000 vertices, enough work that the copy is likely still under way
        // when Dispose is called.
        const int side = 300;
        var source = new Mesh("Field");
        var vertices = new Vector3[side * side];
        for (var k = 0; k < vertices.Length; k++)
            vertices[k] = new Vector3(k % side, 0f, k / side);
        source.SetVertices(vertices);
        source.SetNormals([.. Enumerable.Repeat(Vector3.Up, vertices.Length)]);
        source.SetUVs(0, new Vector2[vertices.Length]);
        // Triangle t uses the vertices t, t + 1 and t + 2, so the highest index is 89,700 and
        // stays inside the 90,000.
        source.SetTriangles([.. Enumerable.Range(0, (vertices.Length - side - 1) * 3).Select(k => k / 3 + k % 3)]);

        // How far the copy has come at the moment of disposal varies from run to run, so it is
        // tried several times.
        for (var attempt = 0; attempt < 5; attempt++)
        {
            using var owner = new CancellationTokenSource();
            var creation = GPUDataMesh.BeginCreate(source, GPUDataMesh.CreateFlags.CalculateTangents | GPUDataMesh.CreateFlags.IncludeTangents, owner.Token);
            owner.Cancel();
            creation.dataMesh.Dispose();
            // Complete is still called after Dispose and must return without throwing or bringing
            // a mesh into being.
            creation.Complete();
            Assert.True(creation.dataMesh.IsDisposed);
            Assert.False(creation.dataMesh.IsCreated);
        }
    }
}
