namespace ZarvoFramework.Visuals;

/// <summary>
/// Drawing recorded to run later, all at once: a camera's matrices, a target, clears and meshes. Running it leaves the renderer's own
/// target and matrices as they were.
/// </summary>
public sealed class CommandBuffer(string name) : IDisposable
{
    readonly List<Action> m_commands = [];

    public string Name { get; } = name;
    public int Count => m_commands.Count;

    public void SetViewProjectionMatrices(Matrix4x4 view, Matrix4x4 projection) => m_commands.Add(() => Graphics.SetViewProjection(view, projection));

    public void SetRenderTarget(RenderTexture? target) => m_commands.Add(() => Graphics.SetTarget(target));

    public void ClearRenderTarget(bool depth, bool colour, Color background) =>
        m_commands.Add(() =>
        {
            if (colour)
                Graphics.Clear(background, depth);
            else if (depth)
                Graphics.ClearDepth();
        });

    public void DrawMesh(Mesh mesh, Matrix4x4 matrix, Material material, int subMesh = 0) =>
        m_commands.Add(() => Graphics.DrawMeshNow(mesh, matrix, material, subMesh));

    /// <summary>One sub-mesh of a renderer, as the drawing camera sees it, with another material.</summary>
    public void DrawRenderer(Renderer renderer, Material material, int subMeshIndex = 0) =>
        m_commands.Add(() => Graphics.DrawRendererNow(renderer, material, subMeshIndex));

    public void Clear() => m_commands.Clear();

    public void Execute()
    {
        using var saved = Graphics.SaveState();
        foreach (var command in m_commands)
            command();
    }

    public void Dispose() => Clear();
}
