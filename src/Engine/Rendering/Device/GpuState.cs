/*
 * Shadows the state of the OpenGL context and passes a call on only where the wanted value differs
 * from the remembered one. This holds only while changes to that state come through here or are
 * followed by Forget, which makes the next call of each setter reach the driver. Passes are
 * compared as whole objects first, then by blend and depth offset. Clear, Copy and OverrideBlend
 * disturb state that the setters track, so each marks what it changed as no longer known.
 */
using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>Remembers what OpenGL was last told, so that nothing is set twice.</summary>
internal static class GpuState
{
    /// <summary>One past the units that shaders sample, so that editing a texture disturbs no draw.</summary>
    public const int EditingUnit = 16;

    /// <summary>
    /// Stands for a binding that is not known; zero would not do, since it is OpenGL's name for no
    /// object.
    /// </summary>
    const uint Unknown = uint.MaxValue;

    /// <summary>
    /// The texture last bound on each unit, with one more slot for the editing unit.
    /// </summary>
    static readonly uint[] s_textures = new uint[EditingUnit + 1];
    static uint s_program, s_vertexArray, s_framebuffer;
    static int s_activeUnit;
    /// <summary>
    /// The pass whose state is in force, or null when that is unknown and all of it must be sent.
    /// </summary>
    static ShaderPass? s_pass;
    static CullMode? s_cull;
    static bool? s_mirrored, s_scissoring;
    static PixelRect? s_viewport, s_scissor;

    static GL GL => Gpu.GL;

    /// <summary>
    /// Needed for a new context and after deletions, since a reused number would otherwise look as
    /// if it were still bound.
    /// </summary>
    public static void Forget()
    {
        Array.Fill(s_textures, Unknown);
        (s_program, s_vertexArray, s_framebuffer, s_activeUnit) = (Unknown, Unknown, Unknown, -1);
        (s_pass, s_cull, s_mirrored, s_scissoring, s_viewport, s_scissor) = (null, null, null, null, null, null);
    }

    public static void UseProgram(uint program)
    {
        if (s_program != program)
            GL.UseProgram(s_program = program);
    }

    public static void BindVertexArray(uint vertexArray)
    {
        if (s_vertexArray != vertexArray)
            GL.BindVertexArray(s_vertexArray = vertexArray);
    }

    /// <summary>
    /// Binds for reading and drawing alike.
    /// </summary>
    public static void BindFramebuffer(uint framebuffer)
    {
        if (s_framebuffer == framebuffer)
            return;
        GL.BindFramebuffer(FramebufferTarget.Framebuffer, s_framebuffer = framebuffer);
        // A software driver hands over all that was drawn into the picture before.
        Graphics.HandedOverAll();
    }

    public static void SelectUnit(int unit)
    {
        if (s_activeUnit != unit)
            GL.ActiveTexture(TextureUnit.Texture0 + (s_activeUnit = unit));
    }

    /// <summary>
    /// A texture already bound returns before its unit is selected, so code that goes on to edit
    /// the texture must call SelectUnit itself.
    /// </summary>
    public static void BindTexture(int unit, TextureTarget target, uint texture)
    {
        if (s_textures[unit] == texture)
            return;
        SelectUnit(unit);
        GL.BindTexture(target, s_textures[unit] = texture);
    }

    public static void SetViewport(PixelRect area)
    {
        if (s_viewport != area)
            GL.Viewport(area.X, area.Y, (uint)area.Width, (uint)area.Height);
        s_viewport = area;
    }

    /// <summary>
    /// Null turns the test off but keeps the remembered rectangle, as OpenGL does, so turning it on
    /// again with the same area only flips the switch.
    /// </summary>
    public static void SetScissor(PixelRect? scissor)
    {
        if (s_scissoring != scissor.HasValue)
            Switch(EnableCap.ScissorTest, scissor.HasValue);
        s_scissoring = scissor.HasValue;
        if (scissor is { } area && s_scissor != area)
        {
            GL.Scissor(area.X, area.Y, (uint)area.Width, (uint)area.Height);
            s_scissor = area;
        }
    }

    public static void SetCulling(CullMode cull, bool mirrored)
    {
        // Clockwise triangles face front; a mirroring transform reverses their winding, so the
        // front face is swapped with it.
        if (s_mirrored != mirrored)
            GL.FrontFace(mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        if (s_cull != cull)
        {
            Switch(EnableCap.CullFace, cull != CullMode.Off);
            GL.CullFace(cull == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
        }

        (s_cull, s_mirrored) = (cull, mirrored);
    }

    public static void SetPass(ShaderPass pass)
    {
        if (ReferenceEquals(s_pass, pass))
            return;
        // With no known pass the left side is null, which differs from any blend, so the blend is
        // sent.
        if (s_pass?.Blend != pass.Blend)
        {
            Switch(EnableCap.Blend, pass.Blend != BlendState.Opaque);
            GL.BlendFuncSeparate(pass.Blend.Source, pass.Blend.Target, pass.Blend.AlphaSource, pass.Blend.AlphaTarget);
            GL.BlendEquation(pass.Blend.Operation);
        }

        if (s_pass?.DepthOffset != pass.DepthOffset)
        {
            Switch(EnableCap.PolygonOffsetFill, pass.DepthOffset != Vector2.Zero);
            GL.PolygonOffset(pass.DepthOffset.X, pass.DepthOffset.Y);
        }

        // These are sent at each change of pass, without comparing.
        GL.DepthMask(pass.WritesDepth);
        GL.DepthFunc(pass.DepthTest);
        GL.ColorMask(pass.ColorMask.R, pass.ColorMask.G, pass.ColorMask.B, pass.ColorMask.A);
        s_pass = pass;
    }

    /// <summary>Blends otherwise than the pass says, until the next pass is set.</summary>
    public static void OverrideBlend(BlendState blend)
    {
        // Requires a pass to have been set, since a copy of it is made below.
        Switch(EnableCap.Blend, blend != BlendState.Opaque);
        GL.BlendFuncSeparate(blend.Source, blend.Target, blend.AlphaSource, blend.AlphaTarget);
        GL.BlendEquation(blend.Operation);

        // The pass's own blend has to be set again, even for the same pass.
        s_pass = s_pass! with { Blend = blend };
    }

    /// <summary>Clears the bound framebuffer within the scissor.</summary>
    public static void Clear(Color? color, bool depth)
    {
        // Clearing obeys the depth and colour masks, so both are opened first. That departs from
        // the last pass, which is forgotten so that the next one sends its masks again.
        s_pass = null;
        GL.DepthMask(true);
        GL.ColorMask(true, true, true, true);
        if (color is { } fill)
            GL.ClearColor(fill.R, fill.G, fill.B, fill.A);
        GL.Clear((color.HasValue ? ClearBufferMask.ColorBufferBit : 0) | (depth ? ClearBufferMask.DepthBufferBit : 0));
    }

    /// <summary>Copies between framebuffers, resolving multisampling and scaling as needed.</summary>
    public static void Copy(uint source, PixelRect from, uint target, PixelRect to, bool depth = false)
    {
        // A blit is cut off by the scissor too.
        SetScissor(null);
        // Reading and drawing are about to have different framebuffers, which one remembered
        // number cannot express; the next BindFramebuffer therefore binds both again.
        s_framebuffer = Unknown;
        GL.BindFramebuffer(FramebufferTarget.ReadFramebuffer, source);
        GL.BindFramebuffer(FramebufferTarget.DrawFramebuffer, target);
        // OpenGL allows only nearest filtering for depth, and equal sizes need no blending between
        // pixels.
        var scales = !depth && (from.Width, from.Height) != (to.Width, to.Height);
        GL.BlitFramebuffer(from.X, from.Y, from.Right, from.Top, to.X, to.Y, to.Right, to.Top,
            depth ? ClearBufferMask.DepthBufferBit : ClearBufferMask.ColorBufferBit,
            scales ? BlitFramebufferFilter.Linear : BlitFramebufferFilter.Nearest);
    }

    /// <summary>
    /// Remembers nothing, so callers decide whether the call is needed.
    /// </summary>
    public static void Switch(EnableCap capability, bool on)
    {
        if (on)
            GL.Enable(capability);
        else
            GL.Disable(capability);
    }
}
