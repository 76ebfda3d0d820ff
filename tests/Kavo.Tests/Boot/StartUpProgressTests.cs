namespace Kavo.Tests.Boot;

public class StartUpProgressTests
{
    [Fact]
    public void TheBarCreepsWhileTheServicesStartAndTheLoadFillsTheRestFromThere()
    {
        using var host = new TestHost();
        var bar = new StartUpProgress();
        var shown = new List<float> { bar.SmoothedProgress };
        // Far longer than a start's services take, and never past their part of the bar.
        for (var frame = 0; frame < 600; frame++)
        {
            host.Step();
            shown.Add(bar.SmoothedProgress);
        }
        Assert.Equal(0f, shown[0]);
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.True(pair.Second > pair.First));
        Assert.InRange(shown[^1], StartUpProgress.ServicesShare * 0.8f, StartUpProgress.ServicesShare);

        var load = Progress.Create("Load");
        bar.Follow(load);
        Assert.Equal(shown[^1], bar.SmoothedProgress);
        load.Step("Level").Dispose();
        Assert.InRange(bar.SmoothedProgress, shown[^1] + 0.1f, 1f);
        load.Dispose();
        Assert.Equal(1f, bar.SmoothedProgress);
    }
}
