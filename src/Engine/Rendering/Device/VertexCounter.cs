using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>
/// Counts, between a start and a stop, the vertices handed to the driver and how many times its vertex stage ran: where the
/// second nears the first, the driver shades a vertex again for every triangle that meets it. For measuring, since reading the
/// counts waits for the driver; both are zero where the driver counts neither.
/// </summary>
public sealed class VertexCounter
{
    // The pipeline's statistics targets, which not every driver has.
    const QueryTarget Submitted = (QueryTarget)0x82EE, Shaded = (QueryTarget)0x82F0;

    uint m_submitted, m_shaded;

    public static bool IsSupported => Gpu.IsAvailable && Gpu.GL.IsExtensionPresent("GL_ARB_pipeline_statistics_query");

    public void Start()
    {
        if (!IsSupported)
            return;
        if (m_submitted == 0)
            (m_submitted, m_shaded) = (Gpu.GL.GenQuery(), Gpu.GL.GenQuery());
        Gpu.GL.BeginQuery(Submitted, m_submitted);
        Gpu.GL.BeginQuery(Shaded, m_shaded);
    }

    /// <summary>The vertices handed over and those shaded since the start.</summary>
    public (long Submitted, long Shaded) Stop()
    {
        if (!IsSupported || m_submitted == 0)
            return (0, 0);
        Gpu.GL.EndQuery(Submitted);
        Gpu.GL.EndQuery(Shaded);
        Gpu.GL.GetQueryObject(m_submitted, QueryObjectParameterName.Result, out ulong submitted);
        Gpu.GL.GetQueryObject(m_shaded, QueryObjectParameterName.Result, out ulong shaded);
        return ((long)submitted, (long)shaded);
    }
}
