using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>
/// Counts, around one draw at a time, the pixels its fragment stage was started for and those that passed the depth test,
/// where the driver keeps the pipeline's statistics. Reading a count waits for the draw to be filled.
/// </summary>
internal static class PixelCounter
{
    const QueryTarget Started = (QueryTarget)0x82F4;

    static uint s_started, s_passed;

    public static bool IsSupported => Gpu.IsAvailable && Gpu.GL.IsExtensionPresent("GL_ARB_pipeline_statistics_query");

    public static void Start()
    {
        if (s_started == 0)
            (s_started, s_passed) = (Gpu.GL.GenQuery(), Gpu.GL.GenQuery());
        Gpu.GL.BeginQuery(Started, s_started);
        Gpu.GL.BeginQuery(QueryTarget.SamplesPassed, s_passed);
    }

    public static (long Started, long Passed) Stop()
    {
        Gpu.GL.EndQuery(Started);
        Gpu.GL.EndQuery(QueryTarget.SamplesPassed);
        Gpu.GL.GetQueryObject(s_started, QueryObjectParameterName.Result, out ulong started);
        Gpu.GL.GetQueryObject(s_passed, QueryObjectParameterName.Result, out ulong passed);
        return ((long)started, (long)passed);
    }

    [ResetHook]
    static void Reset() => (s_started, s_passed) = (0, 0);
}
