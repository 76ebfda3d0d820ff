/*
 * Checks that the start-up bar stays at zero until it follows a load and then mirrors that load's
 * smoothed value.
 */
namespace Kavo.Tests.Boot;

public class StartUpProgressTests
{
    [Fact]
    public void TheBarShowsNothingUntilTheLoadBeginsAndThenTheLoadsOwnValue()
    {
        using var host = new TestHost();
        var bar = new StartUpProgress();
        // However long the services take, time alone moves nothing.
        host.Step(600);
        Assert.Equal(0f, bar.SmoothedProgress);

        var load = Progress.Create("Load");
        bar.Follow(load);
        // Disposing the step completes it, which brings the load to 0.2; disposing the load itself
        // gives 1.
        load.Step("Level").Dispose();
        Assert.Equal(load.SmoothedProgress, bar.SmoothedProgress);
        Assert.Equal(0.2f, bar.SmoothedProgress, 1e-4f);
        load.Dispose();
        Assert.Equal(1f, bar.SmoothedProgress);
    }
}
