/*
 * Creates and fills the driver's objects for a texture, and sets up the framebuffer when the
 * texture is a render texture. Callers reach an instance through Of, which builds one on first use
 * or when the old one is no longer live, and Bind adds pending uploads and sampling changes before
 * a draw. Edits go through Select, which puts the texture on a unit kept for editing, because the
 * driver's texture calls act on whatever is bound there. The attached face and the last sampling
 * are remembered, so unchanged state costs no driver calls.
 */
using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>The GPU's side of a texture, with the framebuffer of a render texture.</summary>
internal sealed unsafe class TextureStorage : GpuResource
{
    const int ForcedAnisotropy = 8;

    readonly TextureTarget m_target;
    /// <summary>
    /// Stays 0 for a multisampled render texture, whose colour lives in a renderbuffer instead.
    /// </summary>
    readonly uint m_texture;
    uint m_framebuffer;
    /// <summary>
    /// Must match the face really attached to the framebuffer, since Framebuffer skips the driver
    /// call when they agree. It starts at 0, the face CreateFramebuffer attaches.
    /// </summary>
    int m_attachedFace;
    (FilterMode Filter, TextureWrap Wrap, int Anisotropy)? m_sampling;

    TextureStorage(Texture texture)
    {
        m_target = texture.IsCube ? TextureTarget.TextureCubeMap : TextureTarget.Texture2D;
        if (texture is not RenderTexture { Samples: > 1 })
        {
            m_texture = Own(GpuObjectKind.Texture, GL.GenTexture());
            Select();
            Allocate(texture);
        }

        if (texture is RenderTexture renderTexture)
            CreateFramebuffer(renderTexture);
        // The storage is passed along because texture.Storage is assigned only after this
        // constructor returns.
        texture.Upload(this, isNew: true);
    }

    static GL GL => Gpu.GL;

    /// <summary>The driver's name of the texture, which a context sharing the driver's objects knows it by too.</summary>
    public uint Texture => m_texture;

    public static TextureStorage Of(Texture texture) =>
        texture.Storage is { IsLive: true } storage ? storage : texture.Storage = new TextureStorage(texture);

    public static void Bind(int unit, Texture texture)
    {
        var storage = Of(texture);
        // Storage that Of has just built was already uploaded by its constructor; this catches
        // pixels changed since then.
        if (texture.NeedsUpload)
        {
            storage.Select();
            texture.Upload(storage, isNew: false);
        }

        storage.ApplySampling(texture);
        // Comes last because the upload and the sampling both work on the editing unit, while the
        // draw reads from the given unit.
        GpuState.BindTexture(unit, storage.m_target, storage.m_texture);
    }

    /// <summary>
    /// Gives the driver's stored format, then the layout and type of the pixels handed over from
    /// memory. Any format not listed falls through to 24-bit depth.
    /// </summary>
    public static (InternalFormat Stored, PixelFormat Channels, PixelType Type) Describe(TextureFormat format) => format switch
    {
        TextureFormat.Rgba32 => (InternalFormat.Rgba8, PixelFormat.Rgba, PixelType.UnsignedByte),
        TextureFormat.Rgb24 => (InternalFormat.Rgb8, PixelFormat.Rgb, PixelType.UnsignedByte),
        // Packed most significant first, so that the bytes lie alpha, red, green, blue.
        TextureFormat.Argb32 => (InternalFormat.Rgba8, PixelFormat.Bgra, PixelType.UnsignedInt8888),
        TextureFormat.R8 or TextureFormat.Alpha8 => (InternalFormat.R8, PixelFormat.Red, PixelType.UnsignedByte),
        TextureFormat.RHalf => (InternalFormat.R16f, PixelFormat.Red, PixelType.HalfFloat),
        TextureFormat.RgHalf => (InternalFormat.RG16f, PixelFormat.RG, PixelType.HalfFloat),
        TextureFormat.RgbaHalf => (InternalFormat.Rgba16f, PixelFormat.Rgba, PixelType.HalfFloat),
        TextureFormat.RFloat => (InternalFormat.R32f, PixelFormat.Red, PixelType.Float),
        TextureFormat.RgFloat => (InternalFormat.RG32f, PixelFormat.RG, PixelType.Float),
        TextureFormat.RgbaFloat => (InternalFormat.Rgba32f, PixelFormat.Rgba, PixelType.Float),
        _ => (InternalFormat.DepthComponent24, PixelFormat.DepthComponent, PixelType.Float),
    };

    /// <summary>The framebuffer that draws into a render texture, or into one face of a cube.</summary>
    public uint Framebuffer(int face = 0)
    {
        // Binds the framebuffer only when the face changes; otherwise the caller just gets the
        // name and must bind it.
        if (face != m_attachedFace)
        {
            GpuState.BindFramebuffer(m_framebuffer);
            GL.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, FaceTarget(face), m_texture, 0);
            m_attachedFace = face;
        }

        return m_framebuffer;
    }

    /// <summary>
    /// The driver receives a bare address without a length, so the pixels must cover rowCount full
    /// rows of the texture's width in its own format. Only level 0 is written; smaller levels keep
    /// their old content until GenerateMips runs.
    /// </summary>
    public void WriteRows(Texture texture, int face, int firstRow, int rowCount, ReadOnlySpan<byte> pixels)
    {
        var (_, channels, type) = Describe(texture.Format);
        Select();
        fixed (byte* address = pixels)
            GL.TexSubImage2D(FaceTarget(face), 0, 0, firstRow, (uint)texture.Width, (uint)rowCount, channels, type, address);
    }

    /// <summary>Writes the pixels of one area of a plain texture's first level, row by row from its bottom.</summary>
    public void WriteArea(Texture texture, PixelRect area, ReadOnlySpan<byte> pixels)
    {
        var (_, channels, type) = Describe(texture.Format);
        Select();
        fixed (byte* address = pixels)
            GL.TexSubImage2D(m_target, 0, area.X, area.Y, (uint)area.Width, (uint)area.Height, channels, type, address);
    }

    public void GenerateMips(Texture texture)
    {
        if (texture.MipCount == 1)
            return;
        Select();
        GL.GenerateMipmap(m_target);
    }

    void Select()
    {
        GpuState.BindTexture(GpuState.EditingUnit, m_target, m_texture);
        GpuState.SelectUnit(GpuState.EditingUnit);
    }

    /// <summary>
    /// The six cube face targets are consecutive, so face 3 gives the negative Y face. A 2D texture
    /// ignores the face.
    /// </summary>
    TextureTarget FaceTarget(int face) => m_target == TextureTarget.Texture2D ? m_target : TextureTarget.TextureCubeMapPositiveX + face;

    void SetParameter(GLEnum name, GLEnum value) => GL.TexParameter(m_target, name, (int)value);

    void Allocate(Texture texture)
    {
        var (stored, channels, type) = Describe(texture.Format);
        for (var level = 0; level < texture.MipCount; level++)
        {
            // Each level halves the size but never drops below 1: a 256 by 64 texture has 2 by 1
            // at level 7, where 64 >> 7 would give 0.
            var (width, height) = ((uint)Math.Max(1, texture.Width >> level), (uint)Math.Max(1, texture.Height >> level));
            for (var face = 0; face < (texture.IsCube ? Cubemap.FaceCount : 1); face++)
                GL.TexImage2D(FaceTarget(face), level, stored, width, height, 0, channels, type, null);
        }

        // Without this the driver expects levels down to 1 by 1, and a shorter chain would count
        // as incomplete when sampled with mips.
        GL.TexParameter(m_target, GLEnum.TextureMaxLevel, texture.MipCount - 1);
        // Keeps sampling away from the largest levels, though they are still allocated. A limit of
        // 2 with 10 levels starts at level 2; with a single level the minimum is 0 and nothing is
        // set.
        if (texture is not RenderTexture && Math.Min(RenderQuality.TextureMipmapLimit, texture.MipCount - 1) is > 0 and var skipped)
            GL.TexParameter(m_target, GLEnum.TextureMinLod, (float)skipped);
        // The one stored channel is red, so shaders are made to read white with that value as
        // alpha.
        if (texture.Format == TextureFormat.Alpha8)
        {
            SetParameter(GLEnum.TextureSwizzleR, GLEnum.One);
            SetParameter(GLEnum.TextureSwizzleG, GLEnum.One);
            SetParameter(GLEnum.TextureSwizzleB, GLEnum.One);
            SetParameter(GLEnum.TextureSwizzleA, GLEnum.Red);
        }

        if (texture is RenderTexture { ComparesDepth: true })
            SetParameter(GLEnum.TextureCompareMode, GLEnum.CompareRefToTexture);
    }

    void CreateFramebuffer(RenderTexture texture)
    {
        m_framebuffer = Own(GpuObjectKind.Framebuffer, GL.GenFramebuffer());
        GpuState.BindFramebuffer(m_framebuffer);
        if (texture.Format == TextureFormat.Depth)
        {
            GL.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, m_target, m_texture, 0);
            // A depth-only framebuffer has no colour attachment to draw to or read from.
            GL.DrawBuffer(DrawBufferMode.None);
            GL.ReadBuffer(ReadBufferMode.None);
        }
        else
        {
            if (texture.Samples > 1)
                AttachBuffer(texture, FramebufferAttachment.ColorAttachment0, texture.Format);
            else
                GL.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, FaceTarget(0), m_texture, 0);
            if (texture.DepthBits > 0)
                AttachBuffer(texture, FramebufferAttachment.DepthAttachment, TextureFormat.Depth);
        }

        var status = GL.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        if (status != GLEnum.FramebufferComplete)
            throw new InvalidOperationException($"Cannot draw into '{texture.Name}' ({texture.Format}): {status}.");

        // A clear obeys the scissor, so a leftover rectangle would leave part of the new storage
        // undefined.
        GpuState.SetScissor(null);
        // Counts down so that face 0 is attached again at the end.
        for (var face = texture.IsCube ? Cubemap.FaceCount - 1 : 0; face >= 0; face--)
        {
            Framebuffer(face);
            GpuState.Clear(new Color(0, 0, 0, 0), depth: true);
        }
    }

    void AttachBuffer(RenderTexture texture, FramebufferAttachment attachment, TextureFormat format)
    {
        var buffer = Own(GpuObjectKind.Renderbuffer, GL.GenRenderbuffer());
        GL.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        // Colour and depth buffers take the same count, as a complete framebuffer requires. Zero
        // asks for ordinary single-sample storage.
        var samples = texture.Samples > 1 ? (uint)texture.Samples : 0;
        GL.RenderbufferStorageMultisample(
            RenderbufferTarget.Renderbuffer, samples, Describe(format).Stored, (uint)texture.Width, (uint)texture.Height);
        GL.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
    }

    void ApplySampling(Texture texture)
    {
        var hasMips = texture.MipCount > 1;
        // The first arm wins over the quality setting: without mips or with point filtering it
        // stays 1. Forced raises a level of 2 to 8 but leaves 16 alone, and the driver's maximum
        // caps the result below.
        var anisotropy = RenderQuality.Anisotropy switch
        {
            _ when !hasMips || texture.Filter == FilterMode.Point => 1,
            AnisotropicFiltering.Off => 1,
            AnisotropicFiltering.Forced => Math.Max(texture.AnisoLevel, ForcedAnisotropy),
            _ => Math.Max(texture.AnisoLevel, 1),
        };

        // Blending two mip levels doubles the cost of a fetch. Cubes keep it, since their levels stand for roughness.
        var cheap = RenderQuality.IsLow && texture.Filter == FilterMode.Trilinear && !texture.IsCube;
        var sampling = (Filter: cheap ? FilterMode.Bilinear : texture.Filter, texture.Wrap, Anisotropy: Math.Min(anisotropy, Gpu.MaxAnisotropy));
        // Null before the first call, so the first comparison always fails and the parameters get
        // set.
        if (m_sampling == sampling)
            return;
        m_sampling = sampling;

        Select();
        SetParameter(GLEnum.TextureMagFilter, sampling.Filter == FilterMode.Point ? GLEnum.Nearest : GLEnum.Linear);
        SetParameter(GLEnum.TextureMinFilter, sampling.Filter switch
        {
            FilterMode.Point => hasMips ? GLEnum.NearestMipmapNearest : GLEnum.Nearest,
            _ when !hasMips => GLEnum.Linear,
            FilterMode.Bilinear => GLEnum.LinearMipmapNearest,
            _ => GLEnum.LinearMipmapLinear,
        });
        var wrap = texture.Wrap switch
        {
            TextureWrap.Repeat => GLEnum.Repeat,
            TextureWrap.Mirror => GLEnum.MirroredRepeat,
            _ => GLEnum.ClampToEdge,
        };
        SetParameter(GLEnum.TextureWrapS, wrap);
        SetParameter(GLEnum.TextureWrapT, wrap);
        if (Gpu.MaxAnisotropy > 1)
            GL.TexParameter(m_target, GLEnum.TextureMaxAnisotropy, (float)sampling.Anisotropy);
    }
}
