/*
 * Checks how the loading bar turns steps into progress, with and without the durations of an
 * earlier load. Steps are opened on a tracker, and their reports and their end move
 * SmoothedProgress. Durations come from host frames and are kept in ProgressStepCache, which the
 * second test registers as a resource.
 */
namespace ZarvoFramework.Tests.Loading;

public class ProgressTests
{
    [Fact]
    public void WithoutHistoryStepsCountEquallyAndTheBarNeverFillsEarly()
    {
        using var host = new TestHost();
        var tracker = Progress.Create("Load");
        // At least five steps are assumed, so the first four add 0.2 each. From the fifth on, one
        // more step is always expected: 5/6, then 6/7.
        foreach (var expected in new[] { 0.2f, 0.4f, 0.6f, 0.8f, 5 / 6f, 6 / 7f })
        {
            tracker.Step("Step").Dispose();
            Assert.Equal(expected, tracker.SmoothedProgress, 1e-4f);
        }

        tracker.Dispose();
        Assert.Equal(1, tracker.SmoothedProgress);
    }

    [Fact]
    public void ASecondLoadIsWeightedByTheFirstOnesDurations()
    {
        using var host = new TestHost(assets => assets.Resource(ProgressStepCache.ResourcePath, () => new ProgressStepCache()));
        static IProgressTracker Create() => Progress.Create("Load", "Folder/Mode.cs", 7);
        using (var first = Create())
        {
            // The 100 frames give the steps shares of 0.5, 0.3 and 0.2. Starting a step ends the
            // one before it.
            foreach (var (name, frames) in new[] { ("A", 50), ("B", 30), ("C", 20) })
            {
                first.Step(name);
                host.Step(frames);
            }
        }

        using var second = Create();
        second.Step("A");
        var step = second.Step("B");
        Assert.Equal(0.5f, second.SmoothedProgress, 1e-3f);
        step.ReportProgress(0.5f);
        step.ReportProgress(0.1f);
        // Half of B's share is added to A's, 0.5 + 0.3 * 0.5 = 0.65, and the later, lower report
        // doesn't pull the bar back.
        Assert.Equal(0.65f, second.SmoothedProgress, 1e-3f);
        second.Step("C").Dispose();
        // All known steps are done, but the bar is held at 0.95 while the tracker is open.
        Assert.Equal(0.95f, second.SmoothedProgress);

        ProgressStepCache.Instance!.UpdateEntry("Mode.cs:7:Load", 2, 100, [("A", 0.1f), ("D", 0.9f)]);
        ProgressStepCache.Instance.TryGetStepWeights("Mode.cs:7:Load", out var weights);
        // A known step moves three tenths of the way to its new value: 0.5 + (0.1 - 0.5) * 0.3 =
        // 0.38. B and C, not in the update, keep theirs, and D enters at its full 0.9.
        Assert.Equal([0.38, 0.3, 0.2, 0.9], weights.Select(weight => Math.Round(weight.weight, 2)));
    }

    [Fact]
    public void ARunningStepMovesTheBarOnlyByItsReportsAndItsEnd()
    {
        using var host = new TestHost();
        using var tracker = Progress.Create("Load");
        var step = tracker.Step("Slow");
        // A step expected to take a second, without history, that takes ten: time alone shows nothing.
        host.Step(600);
        Assert.Equal(0f, tracker.SmoothedProgress);
        step.ReportProgress(0.5f);
        // Half of one assumed fifth is 0.1.
        Assert.Equal(0.1f, tracker.SmoothedProgress, 1e-4f);
        host.Step(60);
        step.ReportProgress(0.25f);
        Assert.Equal(0.1f, tracker.SmoothedProgress, 1e-4f);
        step.Dispose();
        Assert.Equal(0.2f, tracker.SmoothedProgress, 1e-4f);
    }
}
