/*
 * Checks the editor's floor grid in two halves. The GridMesh tests cover the shape of the line
 * mesh, the way it follows the camera in jumps, and how it lies on ground found below it. The last
 * test covers SceneEditorGrid, which switches the renderer according to the editor, play mode and
 * the player's saved choice.
 */
using RevavUvize.RuntimeEditor;

namespace Kavo.Tests.Editor;

public sealed class EditorGridTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void TheMeshSpansItsCellsWithOnlyEveryTenthLineMarkedMajor()
    {
        var mesh = GridMesh.CreateMesh(10, 1);

        // Ten cells need 11 lines each way, so 22 lines with two ends each give 44 vertices.
        Assert.Equal(44, mesh.Vertices.Length);
        Assert.Equal(MeshTopology.Lines, mesh.GetSubMesh(0).Topology);
        Assert.Equal(new Vector3(-5, 0, -5), mesh.Bounds.Min);
        Assert.Equal(new Vector3(5, 0, 5), mesh.Bounds.Max);
        var uvs = mesh.GetUVs(0).ToArray();
        var vertices = mesh.Vertices.ToArray();
        var marked = Enumerable.Range(0, 44).Where(i => uvs[i] == Vector2.One).Select(i => vertices[i]).ToArray();
        Assert.Equal(8, marked.Length);
        Assert.All(marked, vertex => Assert.True(MathF.Abs(vertex.X) == 5 || MathF.Abs(vertex.Z) == 5));
    }

    /// <summary>
    /// The step is ten cells times the scale, and the camera's position is rounded down to it, not
    /// towards zero. At scale 1, -3 goes to -10; at scale 2, 25 goes to 20, and -20 is already on a
    /// step.
    /// </summary>
    [Theory]
    [InlineData(-3f, 1f, -10f)]
    [InlineData(7f, 1f, 0f)]
    [InlineData(25f, 2f, 20f)]
    [InlineData(-20f, 2f, -20f)]
    public void TheGridJumpsInWholeStepsOfTenCells(float cameraX, float scale, float gridX)
    {
        var grid = new SceneObject("Grid").AddComponent<GridMesh>(mesh => (mesh.m_scale, mesh.m_planeHeight) = (scale, 0.5f));
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(cameraX, 4, cameraX);

        grid.PreRender(camera);

        Assert.Equal(new Vector3(gridX, 0.5f, gridX), grid.Transform.Position);
    }

    [Fact]
    public void OnTheGroundEachCrossingLiesOnWhatIsBelowAndTheLevelStandsWhereThereIsNothing()
    {
        var slope = new SceneObject("Slope") { Layer = Layers.T4m };
        // Centred at height 1.5 and one unit tall, the box has its top at 2. It reaches from -2 to
        // 2 in X and is long enough in Z to lie under the whole grid, so X alone decides the
        // expected height.
        slope.AddComponent<BoxCollider>(box => box.Size = new Vector3(4, 1, 40));
        slope.Transform.Position = new Vector3(0, 1.5f, 0);
        var grid = new SceneObject("Grid").AddComponent<GridMesh>(mesh => (mesh.m_lines, mesh.m_groundLayers, mesh.m_groundLift) = (20, LayerMask.Of(Layers.T4m), 0));
        m_host.Step();

        grid.Reposition(new Vector2(1, 1));

        var mesh = grid.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.All(mesh.Vertices.ToArray(), vertex => Assert.Equal(MathF.Abs(vertex.X) <= 2 ? 2 : 0, vertex.Y, 0.001f));
    }

    [Fact]
    public void TheGridShowsOnlyWhileTheEditorIsOpenNotPlayingAndWanted()
    {
        // Zero stands for a wanted grid here: the lines show once an editor opens, and two toggles
        // bring the value back to 0.
        Preferences.SetInt(SceneEditorGrid.kPrefKey, 0);
        var lines = new SceneObject("Grid").AddComponent<MeshRenderer>();
        var shown = lines.SceneObject.AddComponent<SceneEditorGrid>(grid => grid.m_renderer = lines);
        var changes = 0;
        SceneEditorGrid.OnPlayerSettingChange += () => changes++;
        m_host.Step();
        Assert.False(lines.Enabled, "no editor is open");

        var editor = new SceneObject("Editor").AddComponent<RuntimeSceneEditor>();
        Assert.True(lines.Enabled);
        GridHelper.ToggleGrid();
        Assert.False(lines.Enabled);
        GridHelper.ToggleGrid();
        Assert.True(lines.Enabled);
        Assert.Equal(2, changes);
        Assert.Equal(0, Preferences.GetInt(SceneEditorGrid.kPrefKey));

        RuntimeEditorPlayMode.SetState(true);
        Assert.False(lines.Enabled);
        RuntimeEditorPlayMode.SetState(false);
        Assert.True(lines.Enabled);
        RuntimeSceneEditor.Close();
        EngineObject.DestroyImmediate(editor.SceneObject);
        Assert.True(shown != null);
    }
}
