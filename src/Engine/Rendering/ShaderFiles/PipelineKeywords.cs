namespace Engine.Rendering;

/// <summary>Keywords that the renderer switches by itself. They are the lowest bits of every shader's keyword mask.</summary>
[Flags]
internal enum PipelineKeywords
{
    None = 0,
    Shadows = 1,
    SoftShadows = 2,
    LocalLights = 4,
    LowQuality = 8,

    /// <summary>Parts drawn together, each vertex placed by its own row of a table (see RendererBatch).</summary>
    PartTable = 16,

    /// <summary>
    /// A draw that lies wholly nearer than the haze starts, so that the haze lays nothing over any of its pixels: a shader that
    /// tests it leaves the haze out rather than working it out to nothing at every pixel.
    /// </summary>
    ClearAir = 32,
}
