/*
 * Renders a style through one GPUWorker shared by all styles, and describes the style's settings
 * as text. Render creates the worker on first use, has it build the distance field, chooses a
 * destination and hands that and the deepest distance to the combining pass. The worker's textures
 * are reused from call to call, so renders must follow one another. ResetState disposes the worker
 * while Reset only drops the reference; after either, the next Render makes a new one.
 */
using System.Globalization;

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
        // Needs both the switch and debug mode. The scope lasts until Render returns, so both of
        // the worker's calls run inside it.
        using var diagnostics = DiagnosticsSaveAllGpuWorkerTexturesToDisk && DebugSession.IsDebugModeEnabled ? gpuWorker.GetDiagnosticScope() : default;
        if (DiagnosticsSaveAllGpuWorkerTexturesToDisk && DebugSession.IsDebugModeEnabled)
            ZarvoLog.LogInfo(GetDebugDetailLog());
        // Scales authored sizes to this image. A source 512 high with a used area of (1, 1) gives
        // 1 * 512 / 1024 / 1 = 0.5; with (0.5, 1) it gives 1. The floor of 1e-4 keeps an X of zero
        // from dividing by zero.
        var resolutionFactor = usedArea.Y * source.Height / AuthoredHeight / MathF.Max(usedArea.X, 1e-4f);
        // Has to come before GPUCombiner, which takes this distance and draws from the field
        // uploaded here.
        var deepest = gpuWorker.GPURenderAAFEDTSignedBuffer(source);

        var destination = useTemporaryTexture
            ? RenderTexture.GetTemporary(source.Width, source.Height, 0, TextureFormat.Rgba32)
            : new RenderTexture(source.Width, source.Height, 0, TextureFormat.Rgba32) { Name = "Layer Style " + Name };

        // The pattern stays loaded until the pass that samples it has drawn.
        using var pattern = usePattern && patternTexture != null ? AssetsAPI.Load<Texture>(patternTexture) : default;
        // A handle that isn't valid is passed as a null pattern, so the pass still draws.
        gpuWorker.GPUCombiner(this, source, resolutionFactor, deepest, pattern.IsValid ? pattern.Resource : null, destination);
        return destination.Watch();
    }

    /// <summary>The pattern and overlay settings and the values of every effect that is on, a line each, for a bug report.</summary>
    public string GetDebugDetailLog()
    {
        // These two lines are written even when the pattern and the overlay are off, so the log is
        // never empty.
        var lines = new List<string>
        {
            Line("Pattern: {0}, blend mode: {1}, opacity: {2}, scale: {3}", usePattern, patternBlendMode, patternOpacity, patternScale),
            Line("Color Overlay: {0}, blendmode: {1}, color: {2}", useColorOverlay, colorOverlayBlendMode, colorOverlayColor),
        };
        // The name is joined onto the format string itself, so it must not contain braces.
        foreach (var (name, shadow) in new[] { ("Close Shadow 1", closeShadow1), ("Close Shadow 2", closeShadow2) })
        {
            if (shadow.use)
                lines.Add(Line(name + ": {0}, blur: {1}, angle: {2}, offset: {3}, spread: {4}, noise: {5}, color: {6}, contour: {7}", shadow.use, shadow.blur, shadow.angle,
                    shadow.offset, shadow.spread, shadow.noise, shadow.color, shadow.contour));
        }

        // The property pattern skips an effect that is null as well as one that is off; the
        // shadows above are read directly and must be set.
        if (outerGlow is { use: true } og)
            lines.Add(Line("Outer Glow: {0}, size: {1}, spread: {2}, range: {3}, method: {4}, blendmode: {5}, filltype: {6}, color: {7}", og.use, og.size, og.spread, og.range,
                og.method, og.blendMode, og.fillType, og.color));
        if (stroke is { use: true } st)
            lines.Add(Line("Stroke: {0}, size: {1}, pos: {2}, blendMode: {3}, gradType: {4}, color: {5}, pattern: {6} angle: {7}", st.use, st.size, st.pos, st.blendMode,
                st.gradType, st.color, st.pattern, st.angle));
        if (bevel is { use: true } bv)
            lines.Add(Line("Bevel: {0}, size: {1}, dpeth: {2}, smoothing: {3}, tech: {4}, style: {5}, angle: {6}, lightalt: {7} lightbelnd: {8}, lightcolor: {9}, shadowblend: {10}, shadowcolor: {11}",
                bv.use, bv.size, bv.depth, bv.smoothing, bv.bTechnique, bv.bStyle, bv.angle, bv.lightAltitude, bv.lightBlendMode, bv.lightColor, bv.shadowBlendMode, bv.shadowColor));
        if (innerGlow is { use: true } ig)
            lines.Add(Line("Inner Glow: {0}, size: {1}, spread: {2}, range: {3}, method: {4}, blendmode: {5}, filltype: {6}, color: {7}, contourtexture: {8}, position: {9}", ig.use,
                ig.size, ig.spread, ig.range, ig.method, ig.blendMode, ig.fillType, ig.color, ig.contourTexture, ig.position));
        if (innerShadow is { use: true } ins)
            lines.Add(Line("Inner Shadow: {0}, size: {1}, choke: {2}, blendmode: {3}, distance: {4}, angle: {5}", ins.use, ins.size, ins.choke, ins.blendMode, ins.distance, ins.angle));
        if (gradientFill is { use: true } gf)
            lines.Add(Line("Gradient Fill: {0}, gradType: {1}, blendMode: {2}, angle: {3}, scale: {4}", gf.use, gf.gradType, gf.gBlendMode, gf.angle, gf.scale));
        return string.Join("\n", lines);

        // The invariant culture keeps numbers alike on every machine: 0.5 is never written as 0,5,
        // which would blur into the commas between values.
        static string Line(string format, params object?[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
    }

    /// <summary>
    /// Lists every switch, on or off, and reads each effect directly, so a null effect throws here
    /// although most are skipped in GetDebugDetailLog.
    /// </summary>
    public string GetDebugEnabledLog() =>
        $"Pattern: {usePattern}, CS1: {closeShadow1.use}, CS2: {closeShadow2.use}, OG: {outerGlow.use}, Stroke: {stroke.use}, Bevel: {bevel.use}, " +
        $"ig: {innerGlow.use}, is: {innerShadow.use}, gf: {gradientFill.use}, uco: {useColorOverlay}";

    /// <summary>Forgets the shared worker, so that the next render makes a new one.</summary>
    public static void ResetState()
    {
        // Disposing destroys the material and textures; clearing the field as well keeps Render
        // from reusing a disposed worker.
        gpuWorker?.Dispose();
        gpuWorker = null;
    }

    [ResetHook]
    static void Reset() => gpuWorker = null;
}
