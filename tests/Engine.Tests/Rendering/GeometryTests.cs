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
        AssertNear(point, ray.GetPoint(Vector3.Distance(point, ray.Origin)));
    }

    [Fact]
    public void ReplacingASubMeshKeepsTheOthers()
    {
        var mesh = new Mesh();
        mesh.SetTriangles([7, 8, 9], 2);
        mesh.SetTriangles([1, 2, 3, 4, 5, 6], 0);
        mesh.SetTriangles(mesh.GetTriangles(2), 1);
        mesh.SetTriangles([3, 2, 1], 0);
        Assert.Equal([3, 2, 1, 7, 8, 9, 7, 8, 9], mesh.Indices.ToArray());
        Assert.Equal(new SubMesh(6, 3), mesh.GetSubMesh(2));
    }

    [Fact]
    public void PrimitivesFaceOutwardsAlsoWhenCombinedMirrored()
    {
        foreach (var shape in new[] { Primitives.Quad, Primitives.Cube, Primitives.Sphere, Primitives.Cylinder })
        {
            var mesh = Mesh.Combine([new MeshPart(shape, Matrix4x4.Identity), new MeshPart(shape, Matrix4x4.CreateScale(-1, 2, 1))]);
            var authored = mesh.Normals.ToArray();
            mesh.RecalculateNormals();
            Assert.True(authored.Where((normal, i) => Vector3.Dot(normal, mesh.Normals[i]) > 0.9f).Count() > authored.Length * 0.9f, shape.Name);
        }
    }

    [Fact]
    public void ASkinFollowsItsBonesAndACopyFollowsItsOwn()
    {
        var root = new SceneObject();
        var bone = new SceneObject("Bone", root.Transform).Transform;
        var mesh = Primitives.Quad.Clone();
        mesh.BoneWeights = [new(0), new(0, 0.5f, 1, 0.5f), new(1), new(1)];
        mesh.BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity];
        var original = root.AddComponent<SkinnedMeshRenderer>(skin => (skin.SharedMesh, skin.Bones) = (mesh, [root.Transform, bone]));
        var copy = EngineObject.Instantiate(original, new Vector3(10, 0, 0), Quaternion.Identity);
        copy.Bones[1].LocalPosition = Vector3.Up * 2;

        var baked = new Mesh();
        copy.BakeMesh(baked);
        AssertNear(new Vector3(0.5f, 0.5f, 0), baked.Vertices[1]);
        AssertNear(new Vector3(10.5f, 2.5f, 0), copy.Bounds.Max);
        AssertNear(new Vector3(0.5f, 0.5f, 0), original.Bounds.Max);
    }

    [Fact]
    public void BoundsAndOwnMaterialsWorkWithoutAGpuOnAnInactiveObject()
    {
        var renderer = Stage.Quad(BuiltInMaterials.Lit);
        renderer.SceneObject.SetActive(false);
        AssertNear(new Vector3(1, 1, 0), renderer.Bounds.Size);
        (renderer.Transform.LocalScale, renderer.Transform.EulerAngles) = (new Vector3(-4, 1, 1), new Vector3(0, 90, 0));
        AssertNear(new Vector3(0, 1, 4), renderer.Bounds.Size);

        renderer.Material.Color = Color.Red;
        Assert.Same(renderer.Material, renderer.SharedMaterial);
        Assert.Equal(Color.White, BuiltInMaterials.Lit.Color);
        renderer.SceneObject.SetActive(true);
        m_stage.Host.Step();
        Assert.True(renderer.IsVisible);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"Expected {expected}, but got {actual}.");
}
