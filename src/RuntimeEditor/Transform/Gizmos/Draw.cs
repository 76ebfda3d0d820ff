namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>The editor's wireframes in the world, drawn in <see cref="color"/> after a camera has rendered.</summary>
public static class Draw
{
    const string ShaderName = "LevelEditor/Draw";

    public static Color color = new(1, 1, 1, 1);

    static Material? s_material;

    public static Material? material => s_material != null ? s_material : s_material = Shader.Find(ShaderName) is { } shader ? new Material(shader) : null;

    /// <summary>Opens a batch of lines in the present colour.</summary>
    public static void BeginLines()
    {
        Immediate.Begin(MeshTopology.Lines, material, pass: 0);
        Immediate.Color(color);
    }

    public static void EndLines() => Immediate.End();

    public static void Cube(Vector3 center, float size) => Cube(center, size, Vector3.Forward, Vector3.Up);

    /// <summary>The twelve edges of a cube turned to face forward with up on top.</summary>
    public static void Cube(Vector3 center, float size, Vector3 forward, Vector3 up)
    {
        BeginLines();
        var f = forward.Normalized;
        var u = (up - f * Vector3.Dot(up, f)).Normalized;
        var r = Vector3.Cross(f, u);
        var (x, y, z) = (r * size / 2, u * size / 2, f * size / 2);
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = center + ((i & 1) == 0 ? -x : x) + ((i & 2) == 0 ? -y : y) + ((i & 4) == 0 ? -z : z);
        for (var i = 0; i < 8; i++)
        {
            foreach (var bit in (ReadOnlySpan<int>)[1, 2, 4])
            {
                if ((i & bit) != 0)
                    continue;
                Immediate.Vertex(corners[i]);
                Immediate.Vertex(corners[i | bit]);
            }
        }

        EndLines();
    }

    [ResetHook]
    static void Reset() => s_material = null;
}
