using System.Diagnostics;

namespace Engine.Loop;

/// <summary>Runs a frame. At each point come the behaviours, then the subscribers, then whatever was awaiting that point.</summary>
public static class GameLoop
{
    static readonly Action?[] s_subscribers = new Action?[Enum.GetValues<LoopPoint>().Length];
    static readonly double[] s_pointMilliseconds = new double[Enum.GetValues<LoopPoint>().Length];

    public static LoopPoint CurrentPoint { get; private set; }

    /// <summary>The last frame's time on the clock from its start until its drawing: input, physics, behaviours, animation and layout.</summary>
    public static double UpdateMilliseconds { get; private set; }

    /// <summary>
    /// The last frame's time on the clock at one point of the loop, its behaviours, subscribers and awaiters together, added up
    /// over every time the point came round in the frame (a frame may take several fixed steps, or none). The update's points
    /// are those before <see cref="LoopPoint.Draw"/>; a point's time for the frame in progress is still being counted.
    /// </summary>
    public static double PointMilliseconds(LoopPoint point) => s_pointMilliseconds[(int)point];

    /// <summary>
    /// Runs once a frame is over, after whatever awaited its end, and before its destroys: the window's swap comes here, so
    /// that whatever reads the finished frame at its end still finds it there.
    /// </summary>
    internal static Action? FrameOver { get; set; }

    /// <summary>Lasts until it is undone or the host stops.</summary>
    public static void Subscribe(LoopPoint point, Action callback) => s_subscribers[(int)point] += callback;

    public static void Unsubscribe(LoopPoint point, Action callback) => s_subscribers[(int)point] -= callback;

    internal static void RunFrame()
    {
        var start = Stopwatch.GetTimestamp();
        Array.Clear(s_pointMilliseconds);
        Time.BeginFrame();
        Run(LoopPoint.Input);
        Run(LoopPoint.EarlyUpdate);

        while (Time.EnterNextStep() is { } step)
        {
            if (step == LoopPoint.Tick)
            {
                Run(LoopPoint.Tick, UpdateList.Tick);
                continue;
            }
            Run(LoopPoint.FixedInput);
            Run(LoopPoint.FixedUpdate, UpdateList.FixedUpdate);
            Run(LoopPoint.PhysicsStep);
        }

        Run(LoopPoint.Interpolation);
        Run(LoopPoint.Update, UpdateList.Update);
        Run(LoopPoint.Animation);
        Run(LoopPoint.PreLateUpdate);
        Run(LoopPoint.LateUpdate, UpdateList.LateUpdate);
        Run(LoopPoint.PostLateUpdate);
        Run(LoopPoint.Layout);
        UpdateMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Run(LoopPoint.Draw);
        Run(LoopPoint.EndOfFrame);
        Guarded.Raise(FrameOver);
        DestroyQueue.Flush();
    }

    static void Run(LoopPoint point, UpdateList? behaviours = null)
    {
        var start = Stopwatch.GetTimestamp();
        CurrentPoint = point;
        Activation.RunStarts();
        behaviours?.Run();
        Guarded.Raise(s_subscribers[(int)point]);
        Wait.Resume(point);

        // Work posted from other threads must not find itself inside a fixed step.
        if (point is LoopPoint.EarlyUpdate)
            Jobs.EndSentWork();
        if (point is LoopPoint.EarlyUpdate or LoopPoint.Update or LoopPoint.LateUpdate)
            MainThreadContext.Instance?.RunPosted();
        s_pointMilliseconds[(int)point] += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    [ResetHook]
    static void Reset()
    {
        Array.Clear(s_subscribers);
        Array.Clear(s_pointMilliseconds);
        FrameOver = null;
    }
}
