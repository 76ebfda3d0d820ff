/*
 * Checks how a vehicle queues rebuilds: one runs, one waits, and a newer request is merged into
 * the waiting one. The actions stop at a gate the test opens, so each stage can be inspected
 * before the next begins.
 */
namespace Kavo.Content.Tests.Vehicles;

public class RebuildQueueTests
{
    /// <summary>Takes its turn, waits for the test to let it go, then answers or fails.</summary>
    sealed class HeldAction(string name, bool answer, bool fail = false) : RebuildAction
    {
        public readonly TaskCompletionSource Release = new();
        public readonly List<string> Log = [];

        public List<string>? SharedLog { get; init; }

        /// <summary>
        /// The name is logged before the wait, so the log shows the order in which actions started,
        /// not finished.
        /// </summary>
        public override async Task<bool> ExecuteAsync()
        {
            (SharedLog ?? Log).Add(name);
            await Release.Task;
            return fail ? throw new InvalidOperationException(name) : answer;
        }

        /// <summary>
        /// Lets the newer action replace this one entirely, so a merged request runs under the
        /// newer one's name and answer.
        /// </summary>
        public override bool Patch(RebuildAction other, out RebuildAction? patched)
        {
            patched = other;
            return other is HeldAction;
        }
    }

    [Fact]
    public void AWaitingRequestTakesOverANewerOneAndAFailureBeforeItStillLetsItRun()
    {
        using var host = new TestHost();
        var vehicle = new SceneObject("Vehicle").AddComponent<Vehicle>();
        List<string> log = [];
        var (first, second, third) = (new HeldAction("first", true, fail: true) { SharedLog = log }, new HeldAction("second", true) { SharedLog = log },
            new HeldAction("third", false) { SharedLog = log });

        // The first request starts within this call and halts at its gate, so the second has to
        // wait and the third finds it waiting.
        var running = vehicle.DoRebuild(first);
        var waiting = vehicle.DoRebuild(second);
        var merged = vehicle.DoRebuild(third);
        Assert.Equal(["first"], log);
        Assert.True(vehicle.IsRebuilding);

        var finished = vehicle.WaitForRebuilds();
        first.Release.SetResult();
        host.Step();
        Assert.True(running.IsFaulted);
        Assert.Equal(["first", "third"], log);
        // The failure is in the log, whether or not the first request's caller looks at it.
        Assert.Contains(host.TakeErrors(), error => error.Message.Contains("first"));

        third.Release.SetResult();
        host.Step();
        // The second action would have answered true; false shows that its caller received the
        // third one's result.
        Assert.True(waiting.IsCompletedSuccessfully && !waiting.Result, "the waiting request does the newer one's work");
        Assert.True(merged.IsCompletedSuccessfully && !merged.Result);
        Assert.True(finished.IsCompleted);
        Assert.False(vehicle.IsRebuilding);
    }
}
