namespace Engine.Rendering;

/// <summary>What the last frame drew.</summary>
public static class RenderStats
{
    static int s_drawCalls, s_triangles;

    public static int DrawCalls { get; private set; }
    public static int Triangles { get; private set; }
    public static double CpuMilliseconds { get; internal set; }

    /// <summary>A few frames old, and zero unless <see cref="MeasureGpuTime"/> is on.</summary>
    public static double GpuMilliseconds { get; internal set; }

    public static bool MeasureGpuTime { get; set; }

    internal static void Count(int triangles) => (s_drawCalls, s_triangles) = (s_drawCalls + 1, s_triangles + triangles);

    internal static void EndFrame() => (DrawCalls, Triangles, s_drawCalls, s_triangles) = (s_drawCalls, s_triangles, 0, 0);

    [ResetHook]
    static void Reset() => (DrawCalls, Triangles, s_drawCalls, s_triangles, GpuMilliseconds, MeasureGpuTime) = (0, 0, 0, 0, 0, false);
}
