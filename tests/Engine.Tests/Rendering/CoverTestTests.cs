using static Engine.Tests.Rendering.Stage;

namespace Engine.Tests.Rendering;

public sealed class CoverTestTests : StageTests
{
    [Theory]
    // A wall between the camera and the cube hides it; beside the wall, in the open or round the camera it shows.
    [InlineData(0f, 2f, true, true)]
    [InlineData(2.4f, 2f, true, false)]
    [InlineData(0f, 2f, false, false)]
    [InlineData(0f, -5f, true, false)]
    public void BoxesBehindWhatTheCameraHasDrawnAreCoveredAndTheRestAreNot(float x, float z, bool wall, bool covered)
    {
        if (wall)
            Quad(Flat(Color.Green), size: 4);
        var cube = Primitives.Create("Cube", Primitives.Cube, Flat(Color.Red));
        cube.Transform.Position = new Vector3(x, 0, z);
        // Drawn after the opaque scene, as what hides while covered must be, so that it never counts against its own box.
        cube.SharedMaterial!.RenderQueue = RenderQueue.LastOpaque + 1;
        var test = m_stage.Camera.SceneObject.AddComponent<CoverTest>();
        test.Renderers = [cube];

        m_stage.Host.Step(4);
        Assert.Equal(covered, test.IsCovered);

        // Once told so, the cube is left out; taken off the list, nothing is covered.
        cube.Covered = test.IsCovered;
        m_stage.Host.Step(2);
        Assert.Equal(covered, test.IsCovered);
        test.Renderers = [];
        m_stage.Host.Step(4);
        Assert.False(test.IsCovered);
    }

    [Fact]
    public void ACoveredRendererIsLeftOutWhateverItsOwnSwitchSays()
    {
        var quad = Quad(Flat(Color.Red));
        AssertColor(Color.Red, m_stage.See());
        quad.Covered = true;
        AssertColor(Color.Blue, m_stage.See());
        quad.ForceOff = true;
        quad.Covered = false;
        AssertColor(Color.Blue, m_stage.See());
        quad.ForceOff = false;
        AssertColor(Color.Red, m_stage.See());
    }

    [Fact]
    public void ASkinIsHeldByABoxForEachOfItsBones()
    {
        // Two bones a metre apart, each with a small square of its own: the boxes hold both squares and leave the gap between.
        var mesh = new Mesh("Two squares");
        Vector3[] corners = [new(-0.1f, -0.1f, 0), new(0.1f, -0.1f, 0), new(0.1f, 0.1f, 0), new(-0.1f, 0.1f, 0)];
        mesh.SetVertices([.. corners.Select(corner => corner + Vector3.Left * 0.5f), .. corners.Select(corner => corner + Vector3.Right * 0.5f)]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7], 0);
        mesh.BoneWeights = [.. Enumerable.Range(0, 8).Select(i => new BoneWeight(i / 4))];
        mesh.BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity];
        var skin = new SceneObject("Skin").AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.Bones = [new SceneObject("Left").Transform, new SceneObject("Right").Transform];
        skin.Bones[1].Position = Vector3.Up * 2;

        List<Instance> boxes = [];
        skin.AddBoxes(boxes, 0.01f);
        Assert.Equal(2, boxes.Count);
        var centres = boxes.Select(box => new Vector3(box.X.W, box.Y.W, box.Z.W)).ToArray();
        AssertNear(new Vector3(-0.5f, 0, 0), centres[0]);
        AssertNear(new Vector3(0.5f, 2, 0), centres[1]);
        AssertNear(new Vector3(0.22f, 0.22f, 0.02f), new Vector3(boxes[0].X.X, boxes[0].Y.Y, boxes[0].Z.Z));
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, but saw {actual}.");
}
