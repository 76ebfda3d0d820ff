using System.Diagnostics;

namespace Engine.Assets;

/// <summary>
/// How long loads that were asked for asynchronously may build on the main thread within one frame. On the real clock a load of
/// many assets, such as a truck's parts or a screen's rows, spreads over frames, so that the screen goes on moving while it lasts:
/// the first build of a frame always runs, and the others wait for a later frame once the frame has spent its share. On a virtual
/// clock a frame costs no time at all, so everything builds as soon as it is ready, the same in every run.
/// </summary>
static class BuildBudget
{
    /// <summary>The main thread's share of a frame for building, in seconds.</summary>
    internal const double FrameSeconds = 0.1;

    static int s_frame = -1;
    static long s_spent;

    /// <summary>Whether another build may start in this frame.</summary>
    public static bool HasRoom =>
        Time.Clock is VirtualClock || s_frame != Time.FrameCount || s_spent < FrameSeconds * Stopwatch.Frequency;

    /// <summary>Counts a build that began at the given timestamp against the frame's share.</summary>
    public static void Spend(long started)
    {
        if (s_frame != Time.FrameCount)
            (s_frame, s_spent) = (Time.FrameCount, 0);
        s_spent += Stopwatch.GetTimestamp() - started;
    }

    [ResetHook]
    static void Reset() => (s_frame, s_spent) = (-1, 0);
}
