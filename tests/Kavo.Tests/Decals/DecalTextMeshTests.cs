namespace Kavo.Tests.Decals;

public sealed class DecalTextMeshTests
{
    [Fact]
    public void EachGlyphIsOneQuadAndEveryLineIsCentredAcross()
    {
        using var host = new TestHost();
        var mesh = new Mesh("Text");
        DecalTextPlacement.BuildTextIntoMesh(mesh, "MUD\nKING", Font.Default, 100, Color.White);
        Assert.Equal(7 * 4, mesh.Vertices.Length);
        Assert.Equal(7 * 6, mesh.Indices.Length);
        Assert.InRange(mesh.Bounds.Center.X, -5, 5);   // the pen starts half the advances left of zero; side bearings shift the ink a little
        Assert.True(mesh.Bounds.Size.Y > 100, "two lines stand one over the other");

        // No glyph means no quad and no room taken; nothing at all leaves an empty mesh.
        DecalTextPlacement.BuildTextIntoMesh(mesh, "\u0001", Font.Default, 100, Color.White);
        Assert.Empty(mesh.Vertices.ToArray());
        DecalTextPlacement.BuildTextIntoMesh(mesh, "", Font.Default, 100, Color.White);
        Assert.Equal(Vector3.Zero, mesh.Bounds.Size);
        EngineObject.DestroyImmediate(mesh);
    }

    [Fact]
    public void TheSharedMeshAndCommandBufferAreMadeAgainAfterCleanUp()
    {
        using var host = new TestHost();
        var (mesh, cmd) = (DecalTextPlacement.Mesh, DecalTextPlacement.Cmd);
        Assert.Same(mesh, DecalTextPlacement.Mesh);
        DecalTextPlacement.Cleanup();
        host.Step();
        Assert.NotSame(cmd, DecalTextPlacement.Cmd);
        Assert.NotSame(mesh, DecalTextPlacement.Mesh);
        DecalTextPlacement.Cleanup();
    }
}
