using System.Collections;
using Engine.Tests.Objects;

namespace Engine.Tests.Loop;

public class LoopTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void StepsAndTicksInterleaveAlikeAtEveryFrameRate(int framesPerSecond)
    {
        using var host = new TestHost(framesPerSecond: framesPerSecond);
        var calls = "";
        GameLoop.Subscribe(LoopPoint.FixedUpdate, () => calls += Time.Delta == 0.02f ? "F" : "?");
        GameLoop.Subscribe(LoopPoint.Tick, () => calls += "t");
        host.Step(framesPerSecond);
        Assert.Equal(string.Concat(Enumerable.Repeat("tFtFtFtFtFt", 10)), calls);
    }

    /// <summary>At 30 frames a second a frame takes one or two fixed steps: a point's time is its own frame's, over each step.</summary>
    [Fact]
    public void APointsTimeIsItsFramesAddedUpOverEveryTimeItCameRound()
    {
        using var host = new TestHost(framesPerSecond: 30);
        var steps = 0;
        GameLoop.Subscribe(LoopPoint.FixedUpdate, () =>
        {
            steps++;
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < 2.0)
                Thread.SpinWait(100);
        });
        var most = 0;
        for (var frame = 0; frame < 6; frame++)
        {
            steps = 0;
            host.Step();
            most = Math.Max(most, steps);
            Assert.InRange(GameLoop.PointMilliseconds(LoopPoint.FixedUpdate), 2.0 * steps, GameLoop.UpdateMilliseconds);
        }
        Assert.Equal(2, most);
    }

    /// <summary>An empty scene's frames, past the seconds after which the engine looks at how short of memory the system is.</summary>
    [Fact]
    public void QuietFramesAllocateNothingOnTheMainThreadEvenWhenMemoryIsLookedAt()
    {
        using var host = new TestHost();
        // What earlier tests in the process left behind is collected and finalised first, so that the frames measured are this host's alone.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        host.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60 * 25);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A start that shows its first picture early: the blank picture first, then the content and hooks, then the loop's frames.</summary>
    [Fact]
    public void AnEarlyFirstPictureComesBeforeTheStartUpAndTheLoopAfterIt()
    {
        List<string> steps = [];
        var options = new EngineOptions
        {
            Display = DisplayKind.Offscreen,
            Width = 32,
            Height = 32,
            Clock = new VirtualClock(60),
            FirstPictureEarly = true,
            FirstPictureColor = Color.Hex(0x1C1F26),
            Content = _ => steps.Add("content"),
        };
        using (var host = new TestHost(options))
        {
            GameLoop.Subscribe(LoopPoint.Update, () => steps.Add("frame"));
            Assert.Empty(steps);
            host.Step();
            Assert.Empty(steps);
            Assert.Equal(Color.Hex(0x1C1F26).Rgb, Graphics.CaptureScreen().GetPixel(16, 16).Rgb);
            host.Step();
            Assert.Equal(["content"], steps);
            // Later frames without a camera are black again.
            host.Step();
            Assert.Equal(Color.Black.Rgb, Graphics.CaptureScreen().GetPixel(16, 16).Rgb);
            host.Step();
            Assert.Equal(["content", "frame", "frame"], steps);
            Assert.Equal(2, Time.FrameCount);
        }

        // With nothing to show, the host is started when it is made.
        steps.Clear();
        using (var host = new TestHost(options with { Display = DisplayKind.None }))
            Assert.Equal(["content"], steps);
    }

    [Fact]
    public void OnAVirtualClockEveryHostDrawsTheSameChances()
    {
        // Both the chance of play and that of looks, each its own sequence.
        float[] Draws()
        {
            using var host = new TestHost();
            return [.. Enumerable.Range(0, 8).Select(_ => Rng.Shared.Value), .. Enumerable.Range(0, 8).Select(_ => Rng.Looks.Value)];
        }

        var first = Draws();
        Assert.NotEqual(first[..8], first[8..]);
        Rng.Shared.Seed(Environment.TickCount64);
        Rng.Looks.Seed(Environment.TickCount64);
        Assert.Equal(first, Draws());
    }

    [Fact]
    public void OnAVirtualClockPlayDoesNotHangOnWhenItBeganOrOnTheWorkers()
    {
        // Frames far apart last exactly as long, so that a run that starts a frame later plays out the same; and work handed to
        // the workers is done by the time the frame that asked for it goes on.
        using var host = new TestHost();
        HashSet<float> deltas = [];
        GameLoop.Subscribe(LoopPoint.Update, () => deltas.Add(Time.Delta));
        host.Step(1000);
        var done = false;
        var job = Jobs.Schedule(() => done = true);
        Assert.True(deltas.Count == 1 && done && job.IsCompleted, $"{deltas.Count} frame lengths; job done {done}");
    }

    [Fact]
    public void OnAVirtualClockWorkSentOffEndsInTheNextFrameHoweverLongItTakes()
    {
        // A slow piece of loading, a quick one and a failing one: each goes on in the frame after it was sent off, never later
        // for being slow and never sooner for being quick, in the order sent, and a failure arrives as the work's own.
        using var host = new TestHost();
        List<string> seen = [];
        async Task Await(string name, Task work)
        {
            try
            {
                await work;
                seen.Add($"{name} {Time.FrameCount}");
            }
            catch (InvalidOperationException failure)
            {
                seen.Add($"{name} {failure.Message} {Time.FrameCount}");
            }
        }
        host.Step();
        var sent = Time.FrameCount;
        var slow = Await("slow", Jobs.Run(() => Thread.Sleep(200)));
        var quick = Await("quick", Jobs.Run(() => 1));
        var failing = Await("failing", Jobs.Run(() => throw new InvalidOperationException("broke")));
        host.Step();
        Assert.Equal([$"slow {sent + 1}", $"quick {sent + 1}", $"failing broke {sent + 1}"], seen);
        Assert.True(slow.IsCompleted && quick.IsCompleted && failing.IsCompleted);
    }

    [Fact]
    public void AtTimeScaleZeroOnlyRealTimeWaitsEnd()
    {
        using var host = new TestHost();
        using var cancellation = new CancellationTokenSource();
        Time.Scale = 0f;
        Task scaled = Wait.Seconds(0.1f), real = Wait.RealSeconds(0.1f), cancelled = Wait.Until(() => false, cancellation.Token);
        cancellation.Cancel();
        host.StepSeconds(0.2f);
        Assert.True(!scaled.IsCompleted && real.IsCompletedSuccessfully && cancelled.IsCanceled && Time.FixedStepCount == 0);
    }

    [Fact]
    public void AStepRunsNowThenOnceAFrameUntilItStopsWithoutAllocatingAndACancelledOneEndsAtItsNextCheck()
    {
        using var host = new TestHost();
        host.Step(10);
        List<int> frames = new(8);
        var counted = Wait.EachFrame(() =>
        {
            frames.Add(Time.FrameCount);
            return frames.Count < 4;
        });
        using var cancellation = new CancellationTokenSource();
        var endless = Wait.EachFrame(() => true, cancellation.Token);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(counted.IsCompletedSuccessfully);
        Assert.Equal(Enumerable.Range(frames[0], 4), frames);

        cancellation.Cancel();
        host.Step();
        Assert.True(endless.IsCanceled);
        Assert.True(Wait.EachFrame(() => false, cancellation.Token).IsCompletedSuccessfully);
    }

    [Fact]
    public void AwaitsComeBackToTheMainThreadAtThePointAskedFor()
    {
        using var host = new TestHost();
        host.Run(async () =>
        {
            await Wait.WorkerThread();
            Assert.False(MainThreadContext.IsMainThread);
            await Wait.MainThread();
            await Wait.FixedStep();
            Assert.True(Time.InFixedStep && MainThreadContext.IsMainThread);
            Task.FromException(new InvalidOperationException()).Forget();
        });
        Assert.Single(host.TakeErrors());
    }

    [Fact]
    public void WorkOfAStoppedHostNeverContinuesUnderTheNextOne()
    {
        var gate = new SemaphoreSlim(0);
        var (reachedPool, ranLate, ranOnNextHost) = (new ManualResetEventSlim(), false, false);
        async Task Orphan()
        {
            await Wait.WorkerThread();
            reachedPool.Set();
            // Holds the pool segment open: the host must wait for it before it resets.
            gate.Wait();
            await Wait.WorkerThread();
            ranLate = true;
        }

        async Task OrphanBackOnMain()
        {
            await Wait.WorkerThread();
            gate.Wait();
            await Wait.MainThread();
            ranOnNextHost = true;
        }

        Task stopped;
        using (var first = new TestHost())
        {
            _ = Orphan();
            Assert.True(reachedPool.Wait(5000));
            _ = OrphanBackOnMain();
            stopped = Task.Run(() => Thread.Sleep(200)).ContinueWith(_ => gate.Release(2));
        }

        Assert.True(stopped.IsCompleted, "the host stopped before its running work returned");
        using var next = new TestHost();
        next.Step(10);
        Thread.Sleep(50);
        next.Step(10);
        Assert.False(ranLate);
        Assert.False(ranOnNextHost);
    }

    [Fact]
    public void RoutinesRunToTheirFirstYieldNestAndStopWithTheirHost()
    {
        using var host = new TestHost();
        var (recorder, trail) = (new SceneObject().AddComponent<Recorder>(), "");
        recorder.StartRoutine(Outer());
        Assert.Equal("ab", trail);
        host.Step(2);
        recorder.SceneObject.SetActive(false);
        host.StepSeconds(1f);
        Assert.Equal("abc", trail);

        IEnumerator Outer()
        {
            trail += "a";
            yield return Inner();
            trail += "c";
            yield return Wait.Seconds(0.5f);
            trail += "d";
        }

        IEnumerator Inner()
        {
            trail += "b";
            yield return null;
        }
    }

    [Fact]
    public void AStoppedRoutineLetsGoOfItsStepsWhileItsWaitIsStillQueued()
    {
        using var host = new TestHost();
        var recorder = new SceneObject().AddComponent<Recorder>();
        var captured = Start(recorder);
        host.Step();
        recorder.StopAllRoutines();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(captured.IsAlive, "the steps of a stopped routine are kept by the wait it was on");

        // Kept apart, so that nothing on this frame's stack holds the captured object.
        static WeakReference Start(Recorder recorder)
        {
            var held = new object();
            recorder.StartRoutine(Steps(held));
            return new WeakReference(held);
        }

        static IEnumerator Steps(object held)
        {
            yield return Wait.Seconds(3600f);
            GC.KeepAlive(held);
        }
    }
}
