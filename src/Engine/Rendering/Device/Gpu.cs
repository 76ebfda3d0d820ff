using System.Collections.Concurrent;
using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>The OpenGL context, when there is one, and what it can do.</summary>
public static class Gpu
{
    static readonly ConcurrentQueue<(GpuObjectKind Kind, uint Id, int Generation)> s_abandoned = new();
    static GL? s_gl;

    public static bool IsAvailable => s_gl != null;
    public static string Name { get; private set; } = "None";
    public static string Vendor { get; private set; } = "None";
    public static string DriverVersion { get; private set; } = "None";

    /// <summary>Whether the CPU does the drawing, which calls for the lowest quality.</summary>
    public static bool IsSoftware { get; private set; }

    public static int MaxTextureSize { get; private set; } = 8192;

    /// <summary>The card's own memory in megabytes, where its driver tells; 0 where it does not.</summary>
    public static int MemoryMegabytes { get; private set; }

    internal static GL GL => s_gl!;

    /// <summary>Counts contexts. Objects made under an earlier one are gone, and are made again on use.</summary>
    internal static int Generation { get; private set; }

    internal static int MaxSamples { get; private set; } = 1;
    internal static int MaxAnisotropy { get; private set; } = 1;

    internal static void Start(Func<string, nint> findFunction)
    {
        var gl = s_gl = GL.GetApi(findFunction);
        Generation++;
        (Name, Vendor, DriverVersion) = (gl.GetStringS(StringName.Renderer), gl.GetStringS(StringName.Vendor), gl.GetStringS(StringName.Version));
        string[] softwareNames = ["llvmpipe", "softpipe", "swrast", "software", "basic render"];
        IsSoftware = softwareNames.Any(name => Name.Contains(name, StringComparison.OrdinalIgnoreCase));
        MaxTextureSize = gl.GetInteger(GLEnum.MaxTextureSize);
        MaxSamples = gl.GetInteger(GLEnum.MaxSamples);
        MemoryMegabytes = ReadMemoryMegabytes(gl);

        // Anisotropic filtering is nearly free on a GPU and ruinous without one.
        var filtersAnisotropically = !IsSoftware && gl.IsExtensionPresent("GL_EXT_texture_filter_anisotropic");
        MaxAnisotropy = filtersAnisotropically ? (int)gl.GetFloat(GLEnum.MaxTextureMaxAnisotropy) : 1;

        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        gl.Enable(EnableCap.TextureCubeMapSeamless);
        gl.Enable(EnableCap.DepthTest);
        gl.Disable(EnableCap.Dither);

        // The binding finds each entry point of the driver on its first call, and that allocates. The hand-over to a software
        // driver's threads comes only once enough triangles are sent, which a small scene reaches after hundreds of frames: it
        // is bound now, so that a steady frame never pays for it.
        gl.Flush();
        GpuState.Forget();
    }

    static int ReadMemoryMegabytes(GL gl)
    {
        const GLEnum DedicatedKilobytes = (GLEnum)0x9047, FreeTextureKilobytes = (GLEnum)0x87FC;
        if (gl.IsExtensionPresent("GL_NVX_gpu_memory_info"))
            return gl.GetInteger(DedicatedKilobytes) / 1024;
        if (!gl.IsExtensionPresent("GL_ATI_meminfo"))
            return 0;
        Span<int> free = stackalloc int[4];
        gl.GetInteger(FreeTextureKilobytes, free);
        return free[0] / 1024;
    }

    internal static void Stop()
    {
        s_gl = null;
        Generation++;
        (Name, Vendor, DriverVersion, IsSoftware, MemoryMegabytes) = ("None", "None", "None", false, 0);
    }

    /// <summary>Queues an object for deletion. Safe on any thread, the finaliser's included.</summary>
    internal static void Abandon(GpuObjectKind kind, uint id, int generation) => s_abandoned.Enqueue((kind, id, generation));

    internal static void DeleteAbandoned()
    {
        while (s_abandoned.TryDequeue(out var entry))
        {
            if (entry.Generation != Generation)
                continue;
            switch (entry.Kind)
            {
                case GpuObjectKind.Buffer: GL.DeleteBuffer(entry.Id); break;
                case GpuObjectKind.VertexArray: GL.DeleteVertexArray(entry.Id); break;
                case GpuObjectKind.Texture: GL.DeleteTexture(entry.Id); break;
                case GpuObjectKind.Renderbuffer: GL.DeleteRenderbuffer(entry.Id); break;
                case GpuObjectKind.Framebuffer: GL.DeleteFramebuffer(entry.Id); break;
                case GpuObjectKind.Program: GL.DeleteProgram(entry.Id); break;
                case GpuObjectKind.Query: GL.DeleteQuery(entry.Id); break;
            }

            // The driver hands the same number to the next new object.
            GpuState.Forget();
        }
    }
}
