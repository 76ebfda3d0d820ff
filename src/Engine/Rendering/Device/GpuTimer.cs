using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>Measures how long the GPU spends on frames, reading each result a few frames late so that nothing waits.</summary>
internal sealed class GpuTimer
{
    readonly uint[] m_queries = [Gpu.GL.GenQuery(), Gpu.GL.GenQuery(), Gpu.GL.GenQuery(), Gpu.GL.GenQuery()];
    int m_frame;

    public double Milliseconds { get; private set; }

    public void Begin()
    {
        var query = m_queries[m_frame % m_queries.Length];
        if (m_frame++ >= m_queries.Length)
        {
            Gpu.GL.GetQueryObject(query, QueryObjectParameterName.Result, out ulong nanoseconds);
            Milliseconds = nanoseconds / 1e6;
        }

        Gpu.GL.BeginQuery(QueryTarget.TimeElapsed, query);
    }

    public void End() => Gpu.GL.EndQuery(QueryTarget.TimeElapsed);
}
