using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Engine.Rendering;

public static partial class Graphics
{
    static UniformBlock<ViewUniforms>? s_viewBlock;
    static UniformBlock<LightingUniforms>? s_lightingBlock;

    /// <summary>
    /// A driver that draws on the processor starts filling a batch of draws only once it is handed over, and reading the picture
    /// waits for the whole batch: handed over in parts of about this many triangles, its threads fill the first while the rest
    /// are still being sent. Zero hands nothing over before the picture is read, so that a benchmark can weigh the ways.
    /// </summary>
    public static int SoftwareBatchTriangles { get; set; } = DefaultSoftwareBatchTriangles;

    /// <summary>The parts the game hands over in, in triangles.</summary>
    public const int DefaultSoftwareBatchTriangles = 12_000;
    static int s_unflushedTriangles;

    /// <summary>
    /// Whether the parts are counted afresh wherever the driver is handed everything anyway, as when another picture is drawn
    /// into or one is read, so that each picture's first part is as large as the rest. Off, the count runs on from one picture
    /// and one frame to the next, so that a benchmark can weigh the ways.
    /// </summary>
    public static bool CountsHandOversByPicture { get; set; } = true;

    /// <summary>Notes that the driver was handed every draw sent so far, so that the next part is counted from here.</summary>
    internal static void HandedOverAll()
    {
        if (CountsHandOversByPicture)
            s_unflushedTriangles = 0;
    }

    // The overlay's depth starts cleared, but the interface neither tests nor writes depth, and a clear of the whole window
    // costs a software renderer as much as the interface itself: the screen's depth is cleared when a draw first needs it.
    static bool s_screenDepthStale;

    static bool Rasterizes => Gpu.IsAvailable && FrameRenderer.CurrentMode == DrawMode.Full;

    /// <summary>
    /// Every draw ends up here. The instances must be all mirrored or all not; <paramref name="more"/> are further ranges of
    /// the mesh drawn with the first in the same draw.
    /// </summary>
    internal static void Submit(
        Mesh mesh, SubMesh range, ReadOnlySpan<Instance> instances, Material material, PropertyTable? block,
        int pass = -1, Shader? replacement = null, ReadOnlySpan<SubMesh> more = default)
    {
        if (!IsDrawing || range.IndexCount == 0 || instances.IsEmpty)
            return;
        // Before anything is bound: showing the frame before binds what it reads.
        if (s_state.Target == null)
            FrameRenderer.ShowLateFrame();
        var shader = replacement ?? material.Shader;
        if (pass >= shader.PassCount)
            throw new ArgumentOutOfRangeException(nameof(pass), $"Shader '{shader.Name}' has {shader.PassCount} passes.");

        var keywords = s_state.Keywords | (RenderQuality.IsLow ? PipelineKeywords.LowQuality : 0);
        for (var index = 0; index < shader.PassCount; index++)
        {
            var since = RenderStats.RecordingMark();
            if (pass < 0 ? index == shader.ShadowPass : index != pass)
                continue;
            if (shader.ProgramFor(index, ReferenceEquals(replacement, null) ? material.KeywordMask : 0, keywords) is not { } program)
                continue;

            // Binding textures may create render textures, which moves the framebuffer binding: the target comes after.
            program.Bind(material, block, s_state, replacement);
            var state = shader.Source.Passes[index];
            if (HeldScene.Holds && s_state.Target == null)
                HeldScene.Cover(mesh, range, more, instances, shader, s_state.View.ViewProjection, s_state.Viewport, s_state.Scissor);
            BindTarget();
            UploadUniforms();
            if (s_screenDepthStale && s_state.Target == null && (state.WritesDepth || state.DepthTest != DepthFunction.Always))
                ClearStaleScreenDepth();
            GpuState.SetPass(state);
            if (state.BlendProperties.Length == 2)
                GpuState.OverrideBlend(BlendOf(state, material, block));
            var cull = CullModeOf(state, material, block);
            GpuState.SetCulling(cull, instances[0].IsMirrored != s_state.Mirrored);
            var countsPixels = since != 0 && RenderStats.CountsPixels && Rasterizes && PixelCounter.IsSupported;
            if (countsPixels)
                PixelCounter.Start();
            MeshBuffers.Draw(mesh, range, instances, Rasterizes, more);
            var pixels = countsPixels ? PixelCounter.Stop() : default;
            var triangles = range.IndexCount / 3 * instances.Length;
            foreach (var other in more)
                triangles += other.IndexCount / 3;
            RenderStats.Count(triangles);
            if (since != 0)
            {
                RenderStats.Record(mesh, material, program, triangles, instances.Length, since, pixels);
                if (RenderStats.SortsTriangles && RenderStats.Recording is { Count: > 0 } recording)
                {
                    recording[^1] = recording[^1] with
                    {
                        Fates = TriangleFates.Of(
                            mesh, range, more, instances, s_state.View.ViewProjection, s_state.Viewport, cull,
                            instances[0].IsMirrored != s_state.Mirrored, (keywords & PipelineKeywords.PartTable) != 0),
                    };
                }
            }
            if (Gpu.IsSoftware && Rasterizes)
                HandOver(triangles);
        }
    }

    static void HandOver(int triangles)
    {
        s_unflushedTriangles += triangles;
        if (s_unflushedTriangles < SoftwareBatchTriangles || SoftwareBatchTriangles <= 0)
            return;
        s_unflushedTriangles = 0;
        Gpu.GL.Flush();
        RenderStats.CountHandOver();
    }

    internal static void SetReflection(Texture? reflection) => s_state.Reflection = reflection;

    internal static void SetKeywords(PipelineKeywords keywords) => s_state.Keywords = keywords;

    internal static void ClearBuffers(Color? color, bool depth)
    {
        if (!Rasterizes)
            return;
        if (s_state.Target == null)
            FrameRenderer.ShowLateFrame();
        if (color.HasValue && s_state.Target == null)
            HeldScene.Complete();
        BindTarget();
        GpuState.Clear(color, depth);
        s_screenDepthStale &= !(depth && s_state.Target == null && s_state.Scissor == null);
    }

    /// <summary>Has the screen's depth count as cleared, and clears it only before a draw that tests or writes depth there.</summary>
    internal static void ClearScreenDepthWhenNeeded() => s_screenDepthStale = Rasterizes;

    /// <summary>Whatever the screen's depth holds stays as it is: nothing will draw against it any more in this frame.</summary>
    internal static void ForgetStaleScreenDepth() => s_screenDepthStale = false;

    static void ClearStaleScreenDepth()
    {
        // The whole screen, as the clear it stands for would have been, whatever the draw's own scissor.
        GpuState.SetScissor(null);
        GpuState.Clear(null, depth: true);
        GpuState.SetScissor(s_state.Scissor);
        s_screenDepthStale = false;
    }

    internal static unsafe void ReadPixels(PixelRect area, TextureFormat format, Span<byte> pixels, int rowLength)
    {
        if (!Gpu.IsAvailable)
            return;
        var source = s_state.Target != null ? s_state.Target : null;
        var (_, channels, type) = TextureStorage.Describe(format);
        GpuState.BindFramebuffer(source != null ? TextureStorage.Of(source).Framebuffer(s_state.CubeFace) : FrameRenderer.DrawnScreenFramebuffer());
        Gpu.GL.PixelStore(PixelStoreParameter.PackRowLength, rowLength);
        fixed (byte* address = pixels)
        {
            channels = source is { Format: TextureFormat.Depth } && channels == PixelFormat.Red ? PixelFormat.DepthComponent : channels;
            Gpu.GL.ReadPixels(area.X, area.Y, (uint)area.Width, (uint)area.Height, channels, type, address);
        }
    }

    /// <summary>
    /// Lays a shade over the picture being drawn into, the same across each row, from <paramref name="bottom"/> to
    /// <paramref name="top"/> (shares of its height from its foot) in colours blended from <paramref name="bottomColour"/> to
    /// <paramref name="topColour"/>, as an alpha-blended quad of those corners over the whole width would lay it, but by the
    /// processor as the picture is read back to be scaled up for a software driver, which spares the driver's drawing threads
    /// blending every pixel of it. False where the picture is not one that is so scaled, or on a graphics card: the caller then
    /// draws it itself. Only the next copy of the picture takes it, so it is handed over again each frame.
    /// </summary>
    public static bool ShadeRowsWhenScaled(float bottom, float top, Color bottomColour, Color topColour)
    {
        if (!LaysRowShadesInUpscale || !Rasterizes || !Gpu.IsSoftware || s_state.Target is not { Samples: 1, Format: TextureFormat.Rgba32, IsCube: false } picture)
            return false;
        if (top > bottom)
            RowShade.Keep(picture, bottom, top, bottomColour, topColour);
        return true;
    }

    /// <summary>
    /// Lays the shade kept for a picture that the driver copies, rather than the workers, over its pixels first: read back, laid
    /// and written into it again, as seldom happens (only while the workers have jobs waiting, or where the copy keeps the size).
    /// </summary>
    static void LayRowShadeForDriver(RenderTexture source, PixelRect from)
    {
        var (first, end) = RowShade.KeptRows(from.Height);
        if (end <= first)
        {
            RowShade.Drop();
            return;
        }
        var rows = new PixelRect(from.X, from.Y + first, from.Width, end - first);
        var pixels = new uint[rows.Width * rows.Height];
        var saved = s_state.Target;
        s_state.Target = source;
        ReadPixels(rows, TextureFormat.Rgba32, MemoryMarshal.AsBytes(pixels.AsSpan()), 0);
        s_state.Target = saved;
        RowShade.LayOnce(source, pixels, rows.Width, first, rows.Height, from.Height);
        TextureStorage.Of(source).WriteArea(source, rows, MemoryMarshal.AsBytes(pixels.AsSpan()));
    }

    /// <summary>A copy by the driver, which also resolves multisampling. Null is the screen.</summary>
    internal static void CopyArea(RenderTexture? source, PixelRect from, RenderTexture? target, PixelRect to, bool depth = false)
    {
        if (!Rasterizes)
            return;
        if (source == null || target == null)
            FrameRenderer.ShowLateFrame();
        var into = target != null ? TextureStorage.Of(target).Framebuffer() : FrameRenderer.ScreenFramebuffer;
        var texture = target ?? (into != 0 ? FrameRenderer.ScreenTexture : null);
        if (target == null && source != null && texture != null && HeldScene.TryHold(source, from, texture, to))
            return;
        if (source == null || target == null)
            HeldScene.Complete();
        if (source != null && texture != null && SoftwareUpscale.Takes(source, texture, from, to, depth))
            SoftwareUpscale.Copy(source, from, texture, to);
        else
        {
            if (RowShade.Waits(source))
                LayRowShadeForDriver(source!, from);
            GpuState.Copy(source != null ? TextureStorage.Of(source).Framebuffer() : FrameRenderer.ScreenFramebuffer, from, into, to, depth);
        }
        if (target != null)
            NoteDrawnInto(target);
    }

    static CullMode CullModeOf(ShaderPass pass, Material material, PropertyTable? block)
    {
        foreach (var id in pass.CullProperties)
        {
            if ((block != null && block.TryGet(id, out var value) || material.TryGet(id, out value)) && value.Vector.X >= 0)
                return (CullMode)value.Vector.X;
        }

        return pass.Cull;
    }

    static BlendState BlendOf(ShaderPass pass, Material material, PropertyTable? block)
    {
        float Factor(int id) => block != null && block.TryGet(id, out var value) || material.TryGet(id, out value) ? value.Vector.X : 1;
        var (source, target) = (BlendFactors.Of(Factor(pass.BlendProperties[0])), BlendFactors.Of(Factor(pass.BlendProperties[1])));
        return new BlendState(source, target, source, target, pass.Blend.Operation);
    }

    static void BindTarget()
    {
        // The active texture may have been destroyed since it was set.
        var target = s_state.Target != null ? s_state.Target : null;
        GpuState.BindFramebuffer(target != null ? TextureStorage.Of(target).Framebuffer(target.IsCube ? s_state.CubeFace : 0) : FrameRenderer.ScreenFramebuffer);
        GpuState.SetViewport(s_state.Viewport);
        GpuState.SetScissor(s_state.Scissor);
        if (target != null)
            NoteDrawnInto(target);
    }

    static void NoteDrawnInto(RenderTexture target) => target.MipsStale |= target.UseMips && target.AutoGenerateMips;

    static void UploadUniforms()
    {
        if (s_viewBlock is not { IsLive: true })
            (s_viewBlock, s_lightingBlock, s_uniformsChanged) = (new(ShaderProgram.ViewBinding), new(ShaderProgram.LightingBinding), true);
        if (!s_uniformsChanged)
            return;
        s_viewBlock.Update(s_state.View);
        s_lightingBlock!.Update(s_state.Lighting);
        s_uniformsChanged = false;
    }
}
