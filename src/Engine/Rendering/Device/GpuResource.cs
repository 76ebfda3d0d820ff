namespace Engine.Rendering;

internal enum GpuObjectKind
{
    Buffer,
    VertexArray,
    Texture,
    Renderbuffer,
    Framebuffer,
    Program,
    Query,
}

/// <summary>Owns OpenGL objects, and frees them when released or when nothing refers to it any more.</summary>
internal abstract class GpuResource
{
    readonly List<(GpuObjectKind Kind, uint Id)> m_objects = [];
    int m_generation = Gpu.Generation;

    ~GpuResource() => Release();

    public bool IsLive => m_generation == Gpu.Generation;

    public void Release()
    {
        foreach (var (kind, id) in m_objects)
            Gpu.Abandon(kind, id, m_generation);
        m_objects.Clear();
        m_generation = -1;
    }

    protected uint Own(GpuObjectKind kind, uint id)
    {
        m_objects.Add((kind, id));
        return id;
    }
}
