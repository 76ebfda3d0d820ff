namespace Engine.Loop;

/// <summary>Waits that the loop completes on the main thread. Routines can yield them too. A cancelled wait ends at its next check.</summary>
public static class Wait
{
    static readonly Lock s_gate = new();
    static readonly List<Waiter>[] s_waiting = [.. Enum.GetValues<LoopPoint>().Select(_ => new List<Waiter>())];
    static List<Waiter> s_spare = [];

    /// <summary>The next time that the loop reaches the point, which may be in this frame.</summary>
    public static Task For(LoopPoint point, CancellationToken token = default) => Add(point, new Waiter { Token = token });

    public static Task NextFrame(CancellationToken token = default) => Frames(1, token);

    public static Task NextFrame(LoopPoint point, CancellationToken token = default) =>
        Add(point, new Waiter { Frame = Time.FrameCount + 1, Token = token });

    public static Task Frames(int count, CancellationToken token = default) =>
        Add(LoopPoint.Update, new Waiter { Frame = Time.FrameCount + count, Token = token });

    /// <summary>After the next fixed step, physics included.</summary>
    public static Task FixedStep(CancellationToken token = default) => For(LoopPoint.PhysicsStep, token);

    public static Task EndOfFrame(CancellationToken token = default) => For(LoopPoint.EndOfFrame, token);

    public static Task Seconds(float seconds, CancellationToken token = default) =>
        Add(LoopPoint.Update, new Waiter { Frame = Time.FrameCount + 1, GameTime = Time.NowAsDouble + seconds, Token = token });

    public static Task UnscaledSeconds(float seconds, CancellationToken token = default) => UntilRealTime(Time.UnscaledNowAsDouble + seconds, token);

    public static Task RealSeconds(float seconds, CancellationToken token = default) => UntilRealTime(Time.RealNowAsDouble + seconds, token);

    /// <summary>Checks now, and then once a frame.</summary>
    public static Task Until(Func<bool> condition, CancellationToken token = default) =>
        !token.IsCancellationRequested && MainThreadContext.IsMainThread && condition()
            ? Task.CompletedTask
            : Add(LoopPoint.Update, new Waiter { Condition = condition, Token = token });

    public static Task While(Func<bool> condition, CancellationToken token = default) => Until(() => !condition(), token);

    /// <summary>
    /// Runs the step now and then once a frame at the update for as long as it returns true, as a loop that awaits the next
    /// frame after each pass would, but with one wait in all rather than one a frame.
    /// </summary>
    public static Task EachFrame(Func<bool> step, CancellationToken token = default) =>
        step() ? Add(LoopPoint.Update, new Waiter { Frame = Time.FrameCount + 1, Step = step, Token = token }) : Task.CompletedTask;

    public static ThreadSwitch MainThread() => new(toMainThread: true);

    public static ThreadSwitch WorkerThread() => new(toMainThread: false);

    /// <summary>Lets a task run on unwatched. A fault is logged; a cancellation is not.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompletedSuccessfully)
            return;
        task.ContinueWith(
            static failed =>
            {
                if (failed.Exception!.InnerException is { } fault and not OperationCanceledException)
                    Log.Exception(fault);
            },
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    internal static void Resume(LoopPoint point)
    {
        List<Waiter> due;
        lock (s_gate)
        {
            due = s_waiting[(int)point];
            if (due.Count == 0)
                return;
            s_waiting[(int)point] = s_spare;
        }

        foreach (var waiter in due)
        {
            if (!waiter.TryFinish())
                Enlist(point, waiter);
        }
        due.Clear();
        s_spare = due;
    }

    static Task UntilRealTime(double time, CancellationToken token) =>
        Add(LoopPoint.Update, new Waiter { Frame = Time.FrameCount + 1, RealTime = time, Token = token });

    static Task Add(LoopPoint point, Waiter waiter)
    {
        if (waiter.Token.IsCancellationRequested)
            return Task.FromCanceled(waiter.Token);
        Enlist(point, waiter);
        return waiter.Task;
    }

    static void Enlist(LoopPoint point, Waiter waiter)
    {
        lock (s_gate)
        {
            var waiting = s_waiting[(int)point];
            waiting.Add(waiter);
            // The spare list takes this one's place at the next resume, and each waiter that waits on goes into it: it is kept
            // as large, so that a frame that resumes the same waiters allocates nothing, the first one after they came included.
            if (s_spare.Capacity < waiting.Count)
                s_spare.Capacity = waiting.Capacity;
        }
    }

    [ResetHook]
    static void Reset()
    {
        lock (s_gate)
            Array.ForEach(s_waiting, waiters => waiters.Clear());
    }

    sealed class Waiter : TaskCompletionSource
    {
        public int Frame;
        public double GameTime, RealTime;
        public Func<bool>? Condition;

        // Run once a frame for as long as it returns true.
        public Func<bool>? Step;
        public CancellationToken Token;

        public bool TryFinish()
        {
            if (Token.IsCancellationRequested)
                return TrySetCanceled(Token);
            if (Time.FrameCount < Frame || !Time.HasReached(GameTime) || Time.UnscaledNowAsDouble + Time.Slack < RealTime)
                return false;

            try
            {
                if (Condition?.Invoke() == false)
                    return false;
                if (Step?.Invoke() == true)
                {
                    Frame = Time.FrameCount + 1;
                    return false;
                }
            }
            catch (Exception exception)
            {
                return TrySetException(exception);
            }
            return TrySetResult();
        }
    }
}
