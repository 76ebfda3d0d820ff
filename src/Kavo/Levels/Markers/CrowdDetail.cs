namespace Kavo;

/// <summary>
/// Shows a crowd's figures, or at the low shader level its painted cards instead, which cost a few triangles a bench and draw
/// in one go: drawn without a graphics card, the stands stay full for next to nothing. A crowd that only ever shows from afar
/// keeps its painted cards at every level, where figures a few pixels tall would read as coloured noise.
/// </summary>
public sealed class CrowdDetail : Behaviour
{
    /// <summary>The child that holds the painted cards; every other child holds figures.</summary>
    public SceneObject? Painted { get; set; }

    /// <summary>Whether the crowd is seen only from afar, and so painted whatever the shader level.</summary>
    public bool Distant { get; set; }

    public static bool PaintedOnly => RenderQuality.ShaderLevel <= RenderQuality.LowShaderLevel;

    protected override void Start() => Apply();

    public void Apply()
    {
        var painted = PaintedOnly || Distant;
        foreach (var child in Transform.Children)
            child.SceneObject.SetActive(child.SceneObject == Painted ? painted : !painted);
    }
}
