/*
 * Plays the sponsor advert through the advert platform, on a host whose frames and time the tests
 * step by hand. An advert has to be loaded and become ready before Show. One test lets the card
 * run out and expects the reward, and the other leaves early and expects none.
 */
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
        // Game time is stopped before the advert shows, so the card must count down without it.
        // Afterwards the scale is expected to be 1, not the 0 set here.
        Timescale.Set(0f);
        adverts.Show("rewarded", (paid, amount, type) => heard.Add($"{paid} {amount} {type}"), () => heard.Add("closed"));
        host.Step(3);
        Assert.NotNull(EngineObject.FindFirst<SponsorCard>());
        Assert.True(AudioListener.Pause);

        // At a little over 4.5 seconds nothing may have been called yet; both callbacks must then
        // come within the next 2 seconds.
        host.StepSeconds(4.5f);
        Assert.Empty(heard);
        Assert.True(host.StepUntil(() => heard.Count == 2, 2f));

        // The order matters: the reward is reported before the close.
        Assert.Equal(["True 1 sponsor", "closed"], heard);
        Assert.Null(EngineObject.FindFirst<SponsorCard>());
        Assert.False(AudioListener.Pause);
        Assert.Equal((1f, 1f), (AudioListener.Volume, Time.Scale));
        // Showing uses the advert up, so another needs a new Load.
        Assert.False(adverts.IsReady("rewarded"));
    }

    // Escape by keys and the pad's back button by pad leave early, and the card's last line names the one in the player's hands.
    [Theory]
    [InlineData(false, "Esc to leave without the reward")]
    [InlineData(true, "B to leave without the reward")]
    public void LeavingEarlyPaysNothingAndTheCardNamesTheWayOut(bool pad, string shown)
    {
        using var host = new TestHost();
        AdvertNetwork.Current = new SponsorAdvertNetwork();
        var adverts = host.Run(AdvertPlatformFactory.Create());
        adverts.Load("rewarded");
        Assert.True(host.StepUntil(() => adverts.IsReady("rewarded"), 3f));
        var device = pad ? InputFeed.AttachPad(style: DeviceStyle.XboxOne) : null;
        // Attaching the pad is followed by a press, so that it is the device in use when the card
        // picks its text.
        if (device != null)
            InputFeed.Tap(device, PadControl.DPadDown);

        List<string> heard = [];
        adverts.Show("rewarded", (paid, amount, type) => heard.Add($"{paid} {amount} {type}"), () => heard.Add("closed"));
        host.Step(3);
        var card = EngineObject.FindFirst<SponsorCard>()!;
        Assert.Equal(shown, card.SceneObject.GetComponentsInChildren<TextLabel>().Single(label => label.Name == "Leave").Text);

        if (device != null)
            InputFeed.Tap(device, PadControl.Action2);
        else
            InputFeed.Tap(Key.Escape);
        Assert.True(host.StepUntil(() => heard.Contains("closed"), 1f));
        // A callback that reports False would be accepted here; only a paid one fails.
        Assert.DoesNotContain(heard, said => said.StartsWith("True"));
        Assert.Null(EngineObject.FindFirst<SponsorCard>());
    }
}
