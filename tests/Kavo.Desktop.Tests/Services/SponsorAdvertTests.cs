using Kavo.Content.Screens.Sponsors;
using Kavo.Desktop.Services;
using ZarvoFramework.Timing;

namespace Kavo.Desktop.Tests.Services;

public class SponsorAdvertTests
{
    [Fact]
    public void ARewardedAdvertShowsASponsorCardForFiveSecondsAndThenPays()
    {
        using var host = new TestHost();
        AdvertNetwork.Current = new SponsorAdvertNetwork();
        var adverts = host.Run(AdvertPlatformFactory.Create());
        Assert.True(adverts.IsSupported("rewarded"));
        Assert.False(adverts.IsSupported("interstitial"));

        adverts.Load("rewarded");
        Assert.True(host.StepUntil(() => adverts.IsReady("rewarded"), 3f));

        List<string> heard = [];
        Timescale.Set(0f);
        adverts.Show("rewarded", (paid, amount, type) => heard.Add($"{paid} {amount} {type}"), () => heard.Add("closed"));
        host.Step(3);
        Assert.NotNull(EngineObject.FindFirst<SponsorCard>());
        Assert.True(AudioListener.Pause);

        host.StepSeconds(4.5f);
        Assert.Empty(heard);
        Assert.True(host.StepUntil(() => heard.Count == 2, 2f));

        Assert.Equal(["True 1 sponsor", "closed"], heard);
        Assert.Null(EngineObject.FindFirst<SponsorCard>());
        Assert.False(AudioListener.Pause);
        Assert.Equal((1f, 1f), (AudioListener.Volume, Time.Scale));
        Assert.False(adverts.IsReady("rewarded"));
    }
}
