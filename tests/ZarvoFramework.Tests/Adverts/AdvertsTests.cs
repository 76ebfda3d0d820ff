namespace ZarvoFramework.Tests.Adverts;

public class AdvertsTests
{
    [Fact]
    public void AnswersArriveFiveAndTenFramesLaterAndOnlyTheFirstReadyProviderShows()
    {
        using var host = new TestHost();
        // The interstitial provider goes first in the list, so a choice made by position instead
        // of by key would reach the wrong one.
        var (first, second, other) = (new Provider("rewarded"), new Provider("rewarded"), new Provider("interstitial"));
        var adverts = new ZarvoFramework.Adverts([other, first, second]);
        List<string> heard = [];

        // Neither provider is ready yet: the request is dropped with a log line, and neither
        // callback runs, not even the closing one.
        adverts.Show("rewarded", (_, _, _) => heard.Add("paid"), () => heard.Add("closed"));
        host.Step(20);
        Assert.Empty(heard);
        Assert.Contains(host.Logged, entry => entry.Message == "[ADVERTS] Unable to show advert; no ready providers support key rewarded.");

        (first.IsReady, second.IsReady) = (true, true);
        // Game time is stopped first, which shows that the answers are counted in frames and still
        // arrive at a scale of 0.
        Time.Scale = 0f;
        adverts.Show("rewarded", (paid, amount, type) => heard.Add($"{paid} {amount} {type} at {Time.FrameCount}"), () => heard.Add($"closed at {Time.FrameCount}"));
        Assert.True((AudioListener.Pause, AudioListener.Volume) == (true, 0f));
        host.Step();
        // Provider.Show has run by the end of this step and has already given both answers, so the
        // frames counted from here are the time Adverts holds them back.
        var shown = Time.FrameCount;

        Assert.Equal((1, 0), (first.Shown, second.Shown));
        host.Step(12);
        Assert.Equal([$"True 2 cash at {shown + 5}", $"closed at {shown + 10}"], heard);
        // Closing leaves the time scale at 1, although it was 0 when the advert was asked for, and
        // lets the sound play again.
        Assert.Equal((1f, false), (Time.Scale, AudioListener.Pause));
        var lines = host.Logged.Select(entry => entry.Message).ToList();
        Assert.True(lines.IndexOf("[ADVERT] Advert reward: True") < lines.IndexOf("[ADVERT] Advert close rewarded"));

        first.IsLoading = true;
        adverts.Load("rewarded");
        // The first provider is busy loading, so the request goes to the second; the one with
        // another key is left alone.
        Assert.Equal((0, 1, 0), (first.Loads, second.Loads, other.Loads));
        Assert.False(adverts.IsSupported("Rewarded"));
    }

    [Fact]
    public void AFailedLoadWaitsSixtyFourSecondsBeforeTheNextAndASuccessTwo()
    {
        using var host = new TestHost();
        var network = new Network();
        // The providers' loads arrive at this object, whose counter and Fail switch steer the rest
        // of the test.
        AdvertNetwork.Current = network;
        var config = new AdvertNetworkConfig { adUnits = [new AdUnit { key = "rewarded", googleId = "r1", rewarded = true }, new AdUnit { key = "interstitial", googleId = "i1" }] };
        var providers = config.GetProviders().Cast<AdvertProviderBase>().ToArray();
        // The googleId becomes the unit's ID, and the rewarded flag decides whether a
        // RewardedAdProvider is made.
        Assert.Equal([("r1", "rewarded", true), ("i1", "interstitial", false)], providers.Select(p => (p.AdUnitId, p.Key, p is RewardedAdProvider)));
        AdvertNetworkConfig.UseTestAds = true;
        Assert.All(config.GetProviders().Cast<AdvertProviderBase>(), provider => Assert.StartsWith("test-", provider.AdUnitId));

        var rewarded = providers[0];
        network.Fail = true;
        rewarded.Load();
        // A load is put off by the current delay instead of starting at once; 2.1 s is enough for
        // the first attempt, whose failure raises the delay to 64 s without logging an error.
        host.StepSeconds(2.1f);
        Assert.Equal((1, TimeSpan.FromSeconds(64), false), (network.Loads, rewarded.LoadDelay, rewarded.IsLoading));
        Assert.DoesNotContain(host.Logged, entry => entry.IsError);

        network.Fail = false;
        rewarded.Load();
        // 60 s fall short of the 64 s delay, so the count stays at 1. The 5 s after that bring the
        // total to 65 s and let the second attempt through, which succeeds and puts the delay back
        // to 2 s.
        host.StepSeconds(60f);
        Assert.Equal(1, network.Loads);
        host.StepSeconds(5f);
        Assert.Equal((2, TimeSpan.FromSeconds(2), true), (network.Loads, rewarded.LoadDelay, rewarded.IsReady));
        // An advert is ready by now, so asking again starts no further load, even after 5 s, well
        // over the 2 s delay.
        rewarded.Load();
        host.StepSeconds(5f);
        Assert.Equal(2, network.Loads);
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("android", "c31b32364ce19ca8fcd150a417ecce58")]
    public void DigestsAreThirtyTwoLowerCaseDigits(string text, string digest) => Assert.Equal(digest, AdvertUtil.Md5Sum(text));

    /// <summary>
    /// Counts the calls it gets and gives its reward and closing answers within Show, in that
    /// order.
    /// </summary>
    sealed class Provider(string key) : IAdProvider
    {
        public bool IsReady { get; set; }
        public bool IsLoading { get; set; }
        public int Shown { get; private set; }
        public int Loads { get; private set; }

        public bool IsSupported(string key1) => key1 == key;

        public void Load() => Loads++;

        public void Show(Action<bool, double, string>? onReward, Action? onClose)
        {
            Shown++;
            onReward?.Invoke(true, 2, "cash");
            onClose?.Invoke();
        }
    }

    sealed class Network : IAdvertNetwork
    {
        public bool Fail { get; set; }
        public int Loads { get; private set; }

        public string Name => "Test";
        public string DeviceAdvertId => "device";

        public void RaiseEventsOnMainThread() { }
        public void Start(Action<string> onStatus) { }
        public void UpdateConsentInformation(Action<AdvertError?> onUpdated) => onUpdated(null);
        public void LoadAndShowConsentFormIfRequired(Action<AdvertError?> onDismissed) => onDismissed(null);
        public string TestUnitId(AdvertKind kind) => "test-" + kind;

        public void Load(AdvertKind kind, string unitId, Action<INetworkAdvert?, AdvertError?> onLoaded)
        {
            // Failed attempts are counted too. The callback runs before Load returns and gets
            // either an advert or an error, with null for the other.
            Loads++;
            onLoaded(Fail ? null : new Advert(), Fail ? new AdvertError(3, "No fill.") : null);
        }
    }

    sealed class Advert : INetworkAdvert
    {
        /// <summary>
        /// The empty accessors satisfy the interface and drop the handlers, so this advert doesn't
        /// report being closed or failing to show.
        /// </summary>
        public event Action? Closed { add { } remove { } }
        public event Action<AdvertError>? FailedToShow { add { } remove { } }

        public string ResponseInfo => "";
        public bool CanShowAd() => true;
        public void Show(Action<AdvertReward>? onRewardEarned) { }
        public void Destroy() { }
    }
}
