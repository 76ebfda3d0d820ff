/*
 * Bakes decals into a small texture with DecalTextureBuilder and checks which pixels were printed.
 * Each test registers plain coloured images as keyed assets in an offscreen host, places them with
 * Decal on a Panel, runs the build on the host and reads the texture back. Panel supplies the
 * geometry, either its own flat square or the mesh from Box. As the UVs are laid out by hand, a
 * position on the mesh converts directly to a pixel, and alpha 0 means that nothing was printed
 * there.
 */
using Kavo.Content.Shaders;

namespace Kavo.Content.Tests.Decals;

public class DecalBakeTests
{
    /// <summary>
    /// The builder's resolution and the scale used to look up pixels. The two must agree, or At and
    /// the cell scan read the wrong places.
    /// </summary>
    const int Side = 64;

    /// <summary>
    /// A 2 m square panel across the origin that faces a projector standing on -z, both its UV sets running with x and y. Split, its
    /// two triangles, upper left and lower right of the diagonal, are sub-meshes of their own.
    /// </summary>
    sealed class Panel : IDecalBuildTarget
    {
        readonly Mesh m_mesh = new("Panel");
        readonly Material m_material = Materials.Paint(Color.White, fourColors: true, decals: true);
        readonly bool m_split;

        /// <summary>
        /// A given mesh is used as it is and must bring its own normals, UVs and triangles; split
        /// then decides only how many materials the renderer gets.
        /// </summary>
        public Panel(bool split = false, Mesh? mesh = null)
        {
            m_split = split;
            DecalAnchor = new SceneObject("Anchor").Transform;
            if (mesh != null)
            {
                m_mesh = mesh;
                return;
            }

            m_mesh.SetVertices([new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)]);
            m_mesh.SetNormals([Vector3.Back, Vector3.Back, Vector3.Back, Vector3.Back]);
            m_mesh.SetUVs(0, [new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1)]);
            // Both channels hold the same values, so the expected pixels don't depend on which one
            // is read.
            m_mesh.SetUVs(1, [new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1)]);
            if (split)
            {
                // Both triangles wind so that their front looks to -z, like the normals. They
                // share the diagonal from corner 0 to corner 2, and the upper left one is sub-mesh
                // 0.
                m_mesh.SetTriangles([0, 3, 2], 0);
                m_mesh.SetTriangles([0, 2, 1], 1);
            }
            else
            {
                m_mesh.SetTriangles([0, 3, 2, 0, 2, 1]);
            }
        }

        public Mesh Mesh => m_mesh;

        /// <summary>
        /// Keeps the filter of the latest reference copy, so a test can see after the build which
        /// mesh it was left with.
        /// </summary>
        public MeshFilter? LastFilter { get; private set; }

        public bool IsDestroyed => false;

        public Transform? DecalAnchor { get; }


        public AssetKey GetNormalMapAsset(int layer) => default;

        /// <summary>
        /// Makes a new copy on each call under a root that is already inactive, so the copy is
        /// never active in the scene by itself.
        /// </summary>
        public SceneObject? CreateReferenceRenderTarget(int layer)
        {
            var root = new SceneObject("Reference");
            root.SetActive(false);
            var copy = new SceneObject("Panel", root.Transform);
            LastFilter = copy.AddComponent<MeshFilter>();
            LastFilter.SharedMesh = m_mesh;
            // A renderer takes one material per sub-mesh; with a single one, the second half of a
            // split panel would not be drawn.
            copy.AddComponent<MeshRenderer>().SharedMaterials = m_split ? [m_material, m_material] : [m_material];
            return root;
        }
    }

    /// <summary>
    /// A 2 m wide, 2 m long box seen from its near end: the near end (facing the projector on -z), the far end, and the two sides each
    /// hold their own quarter of the decal atlas, near end lower left, far end lower right, left side upper left, right side upper right.
    /// </summary>
    static Mesh Box()
    {
        var mesh = new Mesh("Box");
        List<Vector3> vertices = [], normals = [];
        List<Vector2> uvs = [];
        List<int> triangles = [];
        // Adds four vertices of its own for each face, so neighbours share no corner and can
        // differ in normal and atlas cell. Corners are given from lower left counterclockwise as
        // seen from outside the box. Indices count from the face's first vertex: the second face
        // starts at 4 and gets 4, 7, 6 and 4, 6, 5.
        void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 cell)
        {
            var first = vertices.Count;
            vertices.AddRange([a, b, c, d]);
            normals.AddRange([normal, normal, normal, normal]);
            // A cell is half the atlas wide and high, so the cell at (0.5, 0) covers u from 0.5 to
            // 1 and v from 0 to 0.5.
            uvs.AddRange([cell, cell + new Vector2(0.5f, 0), cell + new Vector2(0.5f, 0.5f), cell + new Vector2(0, 0.5f)]);
            triangles.AddRange([first, first + 3, first + 2, first, first + 2, first + 1]);
        }

        Face(new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0), Vector3.Back, new(0, 0));
        Face(new(1, -1, 2), new(-1, -1, 2), new(-1, 1, 2), new(1, 1, 2), Vector3.Forward, new(0.5f, 0));
        Face(new(-1, -1, 2), new(-1, -1, 0), new(-1, 1, 0), new(-1, 1, 2), Vector3.Left, new(0, 0.5f));
        Face(new(1, -1, 0), new(1, -1, 2), new(1, 1, 2), new(1, 1, 0), Vector3.Right, new(0.5f, 0.5f));
        mesh.SetVertices([.. vertices]);
        mesh.SetNormals([.. normals]);
        mesh.SetUVs(0, [.. uvs]);
        mesh.SetUVs(1, [.. uvs]);
        mesh.SetTriangles([.. triangles]);
        return mesh;
    }

    /// <summary>
    /// Places a decal x metres to the side of the panel's middle, seen from 1 m in front of it. For
    /// x = -0.5 the offset is 0.5 - 0.5 / 4.6, about 0.391. The source serves as key and name too,
    /// and one that no test registered gives a decal without an image.
    /// </summary>
    static DecalPlacement Decal(string source, float x)
    {
        var decal = new DecalPlacement(new DecalInfo { Key = source, Source = source, Name = source })
        {
            LocalCameraPosition = new Vector3(0, 0, -1),
            LocalCameraRotation = Quaternion.Identity,
            LocalProjectorRotation = Quaternion.Identity,
            DecalScale = new Vector2(0.2f),
        };

        // The move offset runs 2.3 m either way from the camera.
        decal.ProjectorMoveOffset = new Vector2(0.5f + x / 4.6f, 0.5f);
        return decal;
    }

    static Texture2D Solid(Color color)
    {
        var texture = new Texture2D(8, 8);
        // The count must match the 8 by 8 texture.
        texture.SetPixels32([.. Enumerable.Repeat((Color32)color, 64)]);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Takes u and v from 0 to just under 1: 0.25 gives pixel 16, while 1 would give 64, one past
    /// the edge.
    /// </summary>
    static Color32 At(Texture2D texture, float u, float v) => texture.GetPixel((int)(u * Side), (int)(v * Side));

    [Fact]
    public void DecalsLandWhereTheyAreProjectedAndOneWithoutAnImageShowsTheMissingIconWhileTheRestAreDrawn()
    {
        using var host = new TestHost(assets =>
        {
            assets.Keyed("Test/Red", () => Solid(Color.Red));
            assets.Keyed("Test/Blue", () => Solid(Color.Blue));
        }, display: DisplayKind.Offscreen);
        var panel = new Panel();
        var builder = new DecalTextureBuilder("Body", 0) { Resolution = Side };
        // Test/Nothing is deliberately not registered. It stands between the two others, so a
        // build that stopped at it would leave out the blue one.
        List<DecalPlacement> decals = [Decal("Test/Red", -0.5f), Decal("Test/Nothing", 0f), Decal("Test/Blue", 0.5f)];

        Assert.True(host.Run(builder.BuildDecalsAsync(panel, decals, CancellationToken.None, null)));
        // The missing image is reported as an error, although the build itself still succeeds.
        Assert.NotEmpty(host.TakeErrors());

        // The copy read back belongs to the test, so it is wrapped to be destroyed at the end.
        using var picture = new DisposableTexture(builder.Texture!.ToTexture2D());
        // The panel spans x from -1 to 1, so a decal at x = -0.5 lies at u = (-0.5 + 1) / 2 =
        // 0.25, and one at 0.5 lies at 0.75.
        Assert.Equal(new Color32(255, 0, 0, 255), At(picture.Texture, 0.25f, 0.5f));
        Assert.Equal(new Color32(0, 0, 255, 255), At(picture.Texture, 0.75f, 0.5f));
        Assert.True(At(picture.Texture, 0.5f, 0.5f).A > 200, "the missing image is drawn as the icon");
        // This point is 0.8 m above the middle, beyond all three decals, and must stay empty.
        Assert.Equal(0, At(picture.Texture, 0.5f, 0.9f).A);
    }

    [Fact]
    public void ADecalAcrossTwoSubMeshesLandsOnBothAndTheTargetKeepsItsWholeMesh()
    {
        using var host = new TestHost(assets => assets.Keyed("Test/Red", () => Solid(Color.Red)), display: DisplayKind.Offscreen);
        var panel = new Panel(split: true);
        var builder = new DecalTextureBuilder("Body", 0) { Resolution = Side };
        var decal = Decal("Test/Red", 0);
        decal.DecalScale = new Vector2(0.4f);
        // Counted before the build and compared after it, so a projector that the build leaves
        // active is noticed.
        var projectors = DecalProjector.ActiveCount;

        Assert.True(host.Run(builder.BuildDecalsAsync(panel, [decal], CancellationToken.None, null)));

        using var picture = new DisposableTexture(builder.Texture!.ToTexture2D());
        // At v = 0.5 the diagonal passes through u = 0.5, so 0.36 lies on the upper left sub-mesh
        // and 0.64 on the lower right one.
        Assert.Equal(new Color32(255, 0, 0, 255), At(picture.Texture, 0.36f, 0.5f));
        Assert.Equal(new Color32(255, 0, 0, 255), At(picture.Texture, 0.64f, 0.5f));
        Assert.Equal(0, At(picture.Texture, 0.1f, 0.9f).A);
        // Must be the same mesh object: a build that swaps in single sub-meshes has to put the
        // whole one back.
        Assert.Same(panel.Mesh, panel.LastFilter!.SharedMesh);
        Assert.Equal(projectors, DecalProjector.ActiveCount);
    }

    /// <summary>
    /// A decal prints only on the face it is placed on, never on the face 2 m behind it that looks away nor on the faces beside it,
    /// with or without the depth test; mirrored, it prints on the face across the box's middle as well. The cells are the box's:
    /// 0 near end, 1 far end, 2 left side, 3 right side.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, new[] { 0 })]
    [InlineData(false, false, false, new[] { 0 })]
    [InlineData(false, true, true, new[] { 0 })]
    [InlineData(true, true, false, new[] { 2 })]
    [InlineData(true, false, false, new[] { 2 })]
    [InlineData(true, true, true, new[] { 2, 3 })]
    [InlineData(true, false, true, new[] { 2, 3 })]
    public void ADecalLandsOnlyOnTheFaceItIsPlacedOn(bool onTheLeftSide, bool depth, bool mirrored, int[] cells)
    {
        using var host = new TestHost(assets => assets.Keyed("Test/Red", () => Solid(Color.Red)), display: DisplayKind.Offscreen);
        var box = new Panel(mesh: Box());
        var builder = new DecalTextureBuilder("Body", 0) { Resolution = Side };
        var decal = Decal("Test/Red", 0);
        (decal.DecalScale, decal.UseDepthBuffer, decal.IsMirrored) = (new Vector2(onTheLeftSide ? 0.8f : 1.5f), depth, mirrored);
        // The near end cases keep the camera that Decal sets, in line with the box's middle.
        // Mirroring left to right maps that face onto itself, which is why their expected set
        // stays at cell 0.
        if (onTheLeftSide)
        {
            // From 3 m off the left side, looking across the box at its middle.
            decal.LocalCameraPosition = new Vector3(-3, 0, 1);
            decal.LocalCameraRotation = Quaternion.LookRotation(Vector3.Right, Vector3.Up);
            decal.LocalProjectorRotation = decal.LocalCameraRotation;
        }

        Assert.True(host.Run(builder.BuildDecalsAsync(box, [decal], CancellationToken.None, null)));

        using var picture = new DisposableTexture(builder.Texture!.ToTexture2D());
        // Sorted, so the cells come out in ascending order like the expected arrays, whichever
        // pixel was met first.
        var drawn = new SortedSet<int>();
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                // Numbers the quarters by column plus twice the row: pixel (40, 10) is cell 1 and
                // (10, 40) is cell 2. Any alpha above 0 counts, so even a faint print on a wrong
                // face fails the test.
                if (picture.Texture.GetPixel(x, y).A > 0)
                    drawn.Add((x < Side / 2 ? 0 : 1) + (y < Side / 2 ? 0 : 2));
            }
        }

        Assert.Equal(cells, drawn);
    }

    [Fact]
    public void ANewerBuildOvertakesAnOlderOneAndAnEmptyListMakesNoTexture()
    {
        using var host = new TestHost(assets => assets.Keyed("Test/Red", () => Solid(Color.Red)), display: DisplayKind.Offscreen);
        var panel = new Panel();
        var builder = new DecalTextureBuilder("", 0) { Resolution = Side };
        // An empty name is replaced, and the replacement also ends up in the texture's name,
        // checked at the end.
        Assert.Equal("Unnamed", builder.Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Resolution = 0);

        // Having nothing to draw counts as success and leaves the texture null.
        Assert.True(host.Run(builder.BuildDecalsAsync(panel, [], CancellationToken.None, null)));
        Assert.Null(builder.Texture);

        // Both builds are started before either is awaited. The older one must then answer false,
        // while the newer one's texture stays in place.
        var first = builder.BuildDecalsAsync(panel, [Decal("Test/Red", 0)], CancellationToken.None, null);
        var second = builder.BuildDecalsAsync(panel, [Decal("Test/Red", 0)], CancellationToken.None, null);
        Assert.True(host.Run(second));
        Assert.False(host.Run(first));
        Assert.Equal("DecalRenderTexture_Unnamed", builder.Texture!.Name);
    }

    /// <summary>
    /// Lets a using declaration destroy the texture even if an assertion throws. Declared after the
    /// host, it is disposed before it, while the engine is still running.
    /// </summary>
    sealed class DisposableTexture(Texture2D texture) : IDisposable
    {
        public Texture2D Texture => texture;

        public void Dispose() => EngineObject.Destroy(texture);
    }
}
