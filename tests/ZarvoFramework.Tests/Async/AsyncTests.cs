/*
 * Checks the helpers for scheduled, queued, cancelled and yielding work. Progress is made by
 * stepping a TestHost, by moving a VirtualClock or by completing a task by hand, so a test decides
 * when each wait ends. The order of steps matters throughout: work is first shown to be held back,
 * then its gate is opened, then the result is read.
 */
using System.Collections;

namespace ZarvoFramework.Tests.Async;

public class AsyncTests
{
    [Fact]
    public void AScheduleOutlivesAnErrorAndEndsWhenDisposed()
    {
        using var host = new TestHost();
        var invoker = new FailsOnce();
        host.StepSeconds(3.2f);
        // The first call throws and is logged, and two more still follow.
        Assert.Equal(3, invoker.Calls);
        Assert.Single(host.TakeErrors());

        invoker.Dispose();
        host.StepSeconds(3);
        Assert.Equal(3, invoker.Calls);
        Assert.Throws<ObjectDisposedException>(() => invoker.IsScheduleRunning);
    }

    [Fact]
    public void AFailedJobFreesItsSlotInThePool()
    {
        using var host = new TestHost();
        var pool = new TaskPool(1);
        var log = new List<string>();
        pool.Completed += (_, _) => log.Add("idle");
        var gate = new TaskCompletionSource();

        // The pool has one slot, and this job holds it until the gate opens, so neither of the
        // others can have started.
        var first = pool.Enqueue(() => gate.Task);
        var broken = pool.Enqueue(() => throw new FormatException());
        var last = pool.Enqueue(async () => { log.Add("last"); await Wait.NextFrame(); });
        Assert.Empty(log);

        gate.Signal();
        host.Run(last);
        host.Step();
        Assert.True(first.IsCompletedSuccessfully);
        Assert.IsType<FormatException>(broken.Exception?.InnerException);
        // Completed is raised once, when the pool has run dry, and not after each job. The broken
        // job in between gave its slot back, or "last" would be missing.
        Assert.Equal(["last", "idle"], log);
    }

    [Fact]
    public void CancellationEndsTheWaitButNotTheWork()
    {
        using var cancel = new CancellationTokenSource();
        var work = new TaskCompletionSource();
        var waiting = work.Task.CancelWith(cancel.Token);
        var pending = new TaskCompletionSource<int>().CancelWith(() => 7, cancel.Token);
        var answered = new TaskCompletionSource<int>().CancelWith(() => 7, cancel.Token);
        // Answered before the cancellation, so it keeps its 1, while the pending source falls back
        // to the 7 of its delegate.
        answered.SetResult(1);
        cancel.Cancel();

        // The cancelled wait counts as finished successfully, not as cancelled, and the work
        // behind it goes on.
        Assert.True(waiting.IsCompletedSuccessfully && !work.Task.IsCompleted);
        Assert.True(pending.Task is { IsCompleted: true, Result: 7 } && answered.Task is { Result: 1 });
        Assert.NotNull(Task.FromException(new FormatException()).CancelWith(CancellationToken.None).Exception);
    }

    [Fact]
    public void TheGateLetsWaitersThroughOneAtATime()
    {
        using var gate = new QueuedResetEvent();
        Task[] waiters = [gate.WaitAsync(), gate.WaitAsync(), gate.WaitAsync()];
        gate.Release();
        // The gate starts open for one waiter, and Release admits one more, so the third still
        // waits.
        Assert.Equal([true, true, false], waiters.Select(waiter => waiter.IsCompleted));
    }

    [Fact]
    public void YieldersWaitOnlyOnceTheirBudgetIsSpent()
    {
        var clock = new VirtualClock();
        using var host = new TestHost(new EngineOptions { Clock = clock });
        host.Step();
        var byFrame = new FrameLockYielder(TimeSpan.FromMilliseconds(100), 0.2f);
        var byTime = new TimeYielder(TimeSpan.FromMilliseconds(120));
        Assert.True(byFrame.YieldOptional().IsCompleted);

        // 110 ms lie between the two budgets: over the 100 ms of the frame yielder, under the 120
        // ms of the time yielder.
        clock.Skip(0.11);
        Assert.True(byFrame.WantsToYield && !byTime.WantsToYield);

        // Every frame is now 130 ms old when the jobs resume: over the budget after one frame, within it after two.
        GameLoop.Subscribe(LoopPoint.Update, () => clock.Skip(0.13));
        var jobs = Task.WhenAll(byFrame.YieldOptional(), byFrame.YieldOptional());
        host.Step();
        Assert.False(jobs.IsCompleted);
        Assert.True(host.StepUntil(() => jobs.IsCompleted, 2));
        Assert.True(byTime.WantsToYield);
    }

    [Fact]
    public void ASteppedRoutineWaitsForNestedRoutinesAndTasks()
    {
        var gate = new TaskCompletionSource();
        var stepper = new YieldEnumerator(Outer());
        // However often it is stepped, the routine can't get past the unfinished task in its
        // nested routine.
        for (var i = 0; i < 10; i++)
            Assert.True(stepper.MoveNext());

        gate.Signal();
        // Once the gate is open the outer routine goes on to its second value, a loop point, which
        // a hand-stepped routine can't wait for.
        Assert.Throws<NotSupportedException>(() => { while (stepper.MoveNext()) { } });

        IEnumerator Outer()
        {
            yield return new object?[] { null, gate.Task }.GetEnumerator();
            yield return LoopPoint.EndOfFrame;
        }
    }

    sealed class FailsOnce() : ScheduledInvoker(TimeSpan.FromSeconds(0.75), TimeSpan.FromSeconds(0.25))
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Calls goes up before the condition is tested, so the failed first call is counted: 1
        /// &gt; 1 is false and throws, 2 &gt; 1 passes.
        /// </summary>
        protected override void Invoke() => Enforce.Condition(++Calls > 1);
    }
}
