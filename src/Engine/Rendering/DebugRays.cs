namespace Engine.Rendering;

/// <summary>
/// Lines for developers' aids, asked for each frame and drawn over the scene of every camera that draws to the screen, so
/// photos, probes and other textures never show them. They hold for the frame that asked for them, a picture of that frame
/// taken after it ended included, and go as soon as the next one begins.
/// </summary>
public static class DebugRays
{
    static readonly List<(Vector3 Start, Vector3 End, Color Color)> s_lines = [];
    static int s_frame = -1;

    /// <summary>The lines asked for in this frame, in the order they were asked for.</summary>
    public static IReadOnlyList<(Vector3 Start, Vector3 End, Color Color)> Pending => ThisFrame();

    /// <summary>A line from <paramref name="start"/> to <paramref name="start"/> + <paramref name="direction"/>, in world space.</summary>
    public static void Ray(Vector3 start, Vector3 direction, Color color) => ThisFrame().Add((start, start + direction, color));

    public static void Line(Vector3 start, Vector3 end, Color color) => ThisFrame().Add((start, end, color));

    /// <summary>Called with the camera's target and matrices set, after its scene and before its image effects.</summary>
    internal static void DrawFor(Camera camera)
    {
        var lines = ThisFrame();
        if (lines.Count == 0 || camera.TargetTexture != null)
            return;
        Immediate.Begin(MeshTopology.Lines);
        foreach (var (start, end, color) in lines)
        {
            Immediate.Color(color);
            Immediate.Vertex(start);
            Immediate.Vertex(end);
        }
        Immediate.End();
    }

    static List<(Vector3 Start, Vector3 End, Color Color)> ThisFrame()
    {
        if (s_frame != Time.FrameCount)
        {
            s_frame = Time.FrameCount;
            s_lines.Clear();
        }
        return s_lines;
    }

    [ResetHook]
    static void Reset()
    {
        s_frame = -1;
        s_lines.Clear();
    }
}
