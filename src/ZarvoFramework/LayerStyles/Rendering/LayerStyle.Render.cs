namespace ZarvoFramework.LayerStyles;

public sealed partial class LayerStyle
{
    // Effect sizes are authored for an image this high.
    const float AuthoredHeight = 1024;

    static GPUWorker? gpuWorker;

    public static bool DiagnosticsSaveAllGpuWorkerTexturesToDisk { get; set; }

    public RenderTexture? Render(Texture source, bool useTemporaryTexture) => Render(source, Vector2.One, useTemporaryTexture);

    /// <summary>
    /// The image with the style's effects drawn around and over it, at the image's size: from the temporary pool, to be given back,
    /// or new, to be destroyed by the caller.
    /// </summary>
    public RenderTexture? Render(Texture source, Vector2 usedArea, bool useTemporaryTexture)
    {
        ArgumentNullException.ThrowIfNull(source);
        gpuWorker ??= new GPUWorker(Shader.Require(GPUWorker.CombineShaderName));
        var resolutionFactor = usedArea.Y * source.Height / AuthoredHeight / MathF.Max(usedArea.X, 1e-4f);
        var deepest = gpuWorker.GPURenderAAFEDTSignedBuffer(source);

        var destination = useTemporaryTexture
            ? RenderTexture.GetTemporary(source.Width, source.Height, 0, TextureFormat.Rgba32)
            : new RenderTexture(source.Width, source.Height, 0, TextureFormat.Rgba32) { Name = "Layer Style " + Name };

        // The pattern stays loaded until the pass that samples it has drawn.
        using var pattern = usePattern && patternTexture != null ? AssetsAPI.Load<Texture>(patternTexture) : default;
        gpuWorker.GPUCombiner(this, source, resolutionFactor, deepest, pattern.IsValid ? pattern.Resource : null, destination);
        return destination.Watch();
    }

    public string GetDebugEnabledLog() =>
        $"Pattern: {usePattern}, CS1: {closeShadow1.use}, CS2: {closeShadow2.use}, OG: {outerGlow.use}, Stroke: {stroke.use}, Bevel: {bevel.use}, " +
        $"ig: {innerGlow.use}, is: {innerShadow.use}, gf: {gradientFill.use}, uco: {useColorOverlay}";

    /// <summary>Forgets the shared worker, so that the next render makes a new one.</summary>
    public static void ResetState()
    {
        gpuWorker?.Dispose();
        gpuWorker = null;
    }

    [ResetHook]
    static void Reset() => gpuWorker = null;
}
