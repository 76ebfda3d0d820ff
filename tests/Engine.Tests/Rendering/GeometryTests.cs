/*
 * Checks geometry that needs no display: camera conversions, sub-mesh edits, primitive winding,
 * skinning, renderer bounds and the screen area a projector redraws. xUnit builds a new instance
 * for each case, so each gets a fresh stage and disposes it afterwards. Expected values come from
 * hand arithmetic or from a second, slower route, such as sampling points one by one. The skinning
 * tests share the rig that SkinnedQuad builds.
 */
namespace Engine.Tests.Rendering;

public sealed class GeometryTests : IDisposable
{
    readonly Stage m_stage = new(DisplayKind.None);

    public void Dispose() => m_stage.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenAndWorldPointsConvertBothWays(bool orthographic)
    {
        var camera = m_stage.Camera;
        (camera.Orthographic, camera.Viewport, camera.Transform.EulerAngles) = (orthographic, new Rect(0.25f, 0, 0.5f, 1), new Vector3(10, 20, 5));
        var point = new Vector3(1, -2, 4);
        var onScreen = camera.WorldToScreenPoint(point);
        Assert.Equal(Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward), onScreen.Z, 1e-3f);
        AssertNear(point, camera.ScreenToWorldPoint(onScreen));
        var ray = camera.ScreenPointToRay(onScreen.AsVector2());
        // An orthographic ray starts at a different place for each pixel, so the distance is taken
        // from the ray's own origin, not from the camera.
        AssertNear(point, ray.GetPoint(Vector3.Distance(point, ray.Origin)));
    }

    [Fact]
    public void ReplacingASubMeshKeepsTheOthers()
    {
        var mesh = new Mesh();
        mesh.SetTriangles([7, 8, 9], 2);
        mesh.SetTriangles([1, 2, 3, 4, 5, 6], 0);
        mesh.SetTriangles(mesh.GetTriangles(2), 1);
        // Sub-mesh 0 shrinks from six indices to three, so the start of sub-mesh 2 has to slide
        // from 6 + 3 = 9 back to 3 + 3 = 6.
        mesh.SetTriangles([3, 2, 1], 0);
        Assert.Equal([3, 2, 1, 7, 8, 9, 7, 8, 9], mesh.Indices.ToArray());
        Assert.Equal(new SubMesh(6, 3), mesh.GetSubMesh(2));
    }

    [Fact]
    public void PrimitivesFaceOutwardsAlsoWhenCombinedMirrored()
    {
        foreach (var shape in new[] { Primitives.Quad, Primitives.Cube, Primitives.Sphere, Primitives.Cylinder })
        {
            // A scale of -1 on one axis turns the winding round, so Combine has to reverse those
            // triangles, or the normals recalculated from them would point inwards.
            var mesh = Mesh.Combine([new MeshPart(shape, Matrix4x4.Identity), new MeshPart(shape, Matrix4x4.CreateScale(-1, 2, 1))]);
            // Copied out before RecalculateNormals overwrites them.
            var authored = mesh.Normals.ToArray();
            mesh.RecalculateNormals();
            Assert.True(authored.Where((normal, i) => Vector3.Dot(normal, mesh.Normals[i]) > 0.9f).Count() > authored.Length * 0.9f, shape.Name);
        }
    }

    [Fact]
    public void ASkinFollowsItsBonesAndACopyFollowsItsOwn()
    {
        var (original, mesh) = SkinnedQuad();
        var copy = EngineObject.Instantiate(original, new Vector3(10, 0, 0), Quaternion.Identity);
        copy.Bones[1].LocalPosition = Vector3.Up * 2;

        var baked = new Mesh();
        copy.BakeMesh(baked);
        // Corner 1 rests at (0.5, -0.5, 0) and hangs half on the bone, so raising the bone by 2
        // lifts it by 1. The baked mesh is in the copy's own space, so the offset of 10 does not
        // appear.
        AssertNear(new Vector3(0.5f, 0.5f, 0), baked.Vertices[1]);
        AssertNear(new Vector3(10.5f, 2.5f, 0), copy.Bounds.Max);
        AssertNear(new Vector3(0.5f, 0.5f, 0), original.Bounds.Max);
    }

    [Fact]
    public void ASkinCarriedAlongWholeKeepsItsVerticesUntilABoneMovesAgainstIt()
    {
        var (skin, mesh) = SkinnedQuad();
        var (root, bone) = (skin.SceneObject, skin.Bones[1]);
        var posed = skin.GetMesh(null)!;
        var version = posed.Version;

        (root.Transform.Position, root.Transform.EulerAngles) = (new Vector3(3, 1, -2), new Vector3(0, 40, 10));
        // Root and bone moved together, so the bone's pose relative to the skin is unchanged and
        // the posed mesh must be neither replaced nor rewritten.
        Assert.Same(posed, skin.GetMesh(null));
        Assert.Equal(version, posed.Version);
        AssertNear(mesh.Vertices[1], posed.Vertices[1]);

        bone.LocalPosition = Vector3.Up * 2;
        Assert.NotEqual(version, skin.GetMesh(null)!.Version);
        AssertNear(mesh.Vertices[1] + Vector3.Up, posed.Vertices[1]);
        AssertNear(mesh.Vertices[2] + Vector3.Up * 2, posed.Vertices[2]);

        // Skinning again as the bone goes on moving allocates nothing, frame after frame.
        bone.LocalPosition = Vector3.Up * 3;
        skin.GetMesh(null);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            bone.LocalPosition = Vector3.Up * (4 + i);
            skin.GetMesh(null);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        // The last pass has i = 9, so the bone stands at 4 + 9 = 13, and corner 2 follows it with
        // full weight.
        AssertNear(mesh.Vertices[2] + Vector3.Up * 13, posed.Vertices[2]);
    }

    [Fact]
    public void BoundsAndOwnMaterialsWorkWithoutAGpuOnAnInactiveObject()
    {
        var renderer = Stage.Quad(BuiltInMaterials.Lit);
        renderer.SceneObject.SetActive(false);
        AssertNear(new Vector3(1, 1, 0), renderer.Bounds.Size);
        (renderer.Transform.LocalScale, renderer.Transform.EulerAngles) = (new Vector3(-4, 1, 1), new Vector3(0, 90, 0));
        // The width of 4 turns from X onto Z, and the mirroring scale must not leave a negative
        // size.
        AssertNear(new Vector3(0, 1, 4), renderer.Bounds.Size);

        // Reading Material gives the renderer a material of its own, so the colour does not reach
        // the built-in one.
        renderer.Material.Color = Color.Red;
        Assert.Same(renderer.Material, renderer.SharedMaterial);
        Assert.Equal(Color.White, BuiltInMaterials.Lit.Color);
        renderer.SceneObject.SetActive(true);
        m_stage.Host.Step();
        Assert.True(renderer.IsVisible);
    }

    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(-1f, 0f, true)]
    [InlineData(1f, 40f, false)]
    [InlineData(1f, -20f, false)]
    public void AProjectorRedrawsTheAreaWhereItsVolumeMeetsWhatItLights(float towardsCamera, float boxX, bool meets)
    {
        // A sun's shadow volume over a slab of ground, reaching far under it: behind the eye when the sun shines towards it.
        var camera = m_stage.Camera;
        (camera.Transform.Position, camera.Transform.Rotation) = (new Vector3(0, 2, -6), Quaternion.LookRotation(new Vector3(0, -2, 6)));
        var projector = new SceneObject().AddComponent<Projector>();
        (projector.Orthographic, projector.NearClip, projector.FarClip) = (true, 0.3f, 50);
        var sun = Vector3.Normalize(new Vector3(0, -1, -towardsCamera));
        (projector.Transform.Position, projector.Transform.Rotation) = (-sun * 12.5f, Quaternion.LookRotation(sun));
        projector.Prepare(out var volume, out var volumeToClip);
        // A boxX of -20 is no offset but picks a box wholly behind the eye. Even its foremost
        // bottom edge, at Y 0 and Z -7, lies at -2 * (0 - 2) + 6 * (-7 + 6) = -2 along the view
        // direction (0, -2, 6).
        var ground = boxX == -20f ? Bounds.FromMinMax(new Vector3(-10, 0, -20), new Vector3(10, 3, -7)) : new Bounds(new Vector3(boxX, 0, 0), new Vector3(30, 0.4f, 30));
        var (view, viewport) = (RenderView.Of(camera), new PixelRect(0, 0, 320, 180));

        // What a dense sample of points in both, ahead of the eye, covers on the screen.
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        // The limits start inverted, so if no sample counts, low.X stays above high.X, which
        // stands for no meeting below.
        for (var x = ground.Min.X; x <= ground.Max.X; x += 0.25f)
        {
            for (var z = ground.Min.Z; z <= ground.Max.Z; z += 0.25f)
            {
                for (var y = ground.Min.Y; y <= ground.Max.Y; y += ground.Size.Y / 4)
                {
                    var clip = Vector4.Transform(new Vector4(x, y, z, 1), view.View * view.Projection);
                    // Points behind the eye have a negative W, and dividing by it would mirror
                    // them into the picture.
                    if (!volume.Intersects(new Vector3(x, y, z), 0) || clip.W <= 1e-3f)
                        continue;
                    // Maps -1..1 to 0..1, clamps to the picture's edge and scales to pixels: X / W
                    // = 0 gives 0.5, so pixel 160.
                    var pixel = Vector2.Clamp(new Vector2(clip.X, clip.Y) / clip.W * 0.5f + new Vector2(0.5f), Vector2.Zero, Vector2.One) * new Vector2(320, 180);
                    (low, high) = (Vector2.Min(low, pixel), Vector2.Max(high, pixel));
                }
            }
        }

        var area = VolumeArea.InView(volumeToClip, ground, view, viewport);
        Assert.Equal(meets, low.X <= high.X);
        Assert.Equal(meets, area != null);
        if (!meets)
            return;
        var found = area!.Value;
        // The area must hold the sampled pixels, hence almost no allowance below zero, but may
        // reach up to 3 pixels beyond them on each side.
        Assert.InRange(low.X - found.X, -0.01f, 3);
        Assert.InRange(low.Y - found.Y, -0.01f, 3);
        Assert.InRange(found.Right - high.X, -0.01f, 3);
        Assert.InRange(found.Top - high.Y, -0.01f, 3);
        // The sky above the ground is left alone.
        Assert.True(found.Top < 150, $"{found} reaches the sky");
    }

    /// <summary>A quad skinned to its object and a bone under it: two corners on the object, one on the bone, one shared.</summary>
    static (SkinnedMeshRenderer Skin, Mesh Mesh) SkinnedQuad()
    {
        var root = new SceneObject();
        var bone = new SceneObject("Bone", root.Transform).Transform;
        var mesh = Primitives.Quad.Clone();
        // One entry per corner: a lone index carries full weight, and the second entry splits its
        // corner evenly between bones 0 and 1.
        mesh.BoneWeights = [new(0), new(0, 0.5f, 1, 0.5f), new(1), new(1)];
        // Identity fits because root and bone both stand at the origin when the rig is built.
        mesh.BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity];
        return (root.AddComponent<SkinnedMeshRenderer>(skin => (skin.SharedMesh, skin.Bones) = (mesh, [root.Transform, bone])), mesh);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"Expected {expected}, but got {actual}.");
}
