namespace Engine.Rendering;

/// <summary>A parsed shader file with its includes expanded.</summary>
internal sealed class ShaderSource
{
    public string Name { get; set; } = "";
    public int Queue { get; set; } = RenderQueue.Geometry;
    public Dictionary<string, string> Tags { get; } = [];
    public PropertyTable Defaults { get; } = new();

    /// <summary>The stand-in ("white", "bump"...) for each texture property that is not set.</summary>
    public Dictionary<int, string> TextureDefaults { get; } = [];

    /// <summary>A keyword's index is its bit in a mask. The list starts with the <see cref="Rendering.PipelineKeywords"/>.</summary>
    public List<string> Keywords { get; } = ["SHADOWS", "SOFT_SHADOWS", "LOCAL_LIGHTS", "LOW_QUALITY", "PART_TABLE", "CLEAR_AIR"];

    /// <summary>Those that the source really tests, so that the others cause no needless variants.</summary>
    public PipelineKeywords PipelineKeywords { get; set; }

    public List<SourceLine> Lines { get; } = [];
    public List<ShaderPass> Passes { get; } = [];
}

/// <summary>A line of shader code with where it came from and where it belongs. Pass -1 is every pass.</summary>
internal readonly record struct SourceLine(string Text, string File, int Number, int Pass, ShaderStages Stages);

[Flags]
internal enum ShaderStages
{
    Vertex = 1,
    Fragment = 2,
    Both = Vertex | Fragment,
}
