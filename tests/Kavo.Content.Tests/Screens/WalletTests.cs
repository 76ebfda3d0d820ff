/*
 * Exercises the wallet's picture, money text, sliding and timed counting, and the way it follows a
 * profile's cash. The constructor binds a Ticker as the audio service, so tests can count how
 * often the ticking sound is started and muted. Tests then create a wallet, change its amount or
 * visibility and step the shared host, because counts and slides advance only with the host's
 * time. CurrentCash is the figure reached so far and TargetCash the one being counted to, so the
 * two differ during a count.
 */
namespace Kavo.Content.Tests.Screens;

/// <summary>The wallet from its template: its pictures, its counting and how it follows the profile.</summary>
public sealed class WalletTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly Ticker m_audio = new();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the services are
    /// bound, and both are in place before a test creates its wallet.
    /// </summary>
    public WalletTests()
    {
        Context.Current.Bind<IAudio>(m_audio);
        Context.Current.Bind<ILocalizer>(() => new Localizer());
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// A picture covers 75,000, and the stage is the number of whole shares, held between 0 and 3:
    /// 224,999 holds two and gives 2, 5,000,000 stops at 3, and -10 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(74_999, 0)]
    [InlineData(75_000, 1)]
    [InlineData(224_999, 2)]
    [InlineData(225_000, 3)]
    [InlineData(5_000_000, 3)]
    [InlineData(-10, 0)]
    public void EachPictureCoversAnEqualShareOfTheWayToTheLargestAmount(long cash, int stage)
    {
        var wallet = WalletUI.CreateWallet(0, visible: true);
        Assert.Equal(4, wallet.walletIcons.Length);
        Assert.Equal(stage, wallet.GetWalletStage(cash));
        wallet.SetCashImmediate(cash);
        Assert.Same(wallet.walletIcons[stage], wallet.walletImage.Sprite);
    }

    /// <summary>
    /// A wallet switched off partway through sliding in, as the garage hides it for a question, and on again after the animator's
    /// idle timer has stopped its animator, stands where it was last asked to be, in view.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void AWalletSwitchedOffAsItSlidesInAndOnAgainLaterStandsInView(float offFor)
    {
        // Shown at the same moment but never switched off, this wallet supplies the resting
        // position the other one is compared with.
        var settled = WalletUI.CreateWallet(20_580, visible: false);
        var wallet = WalletUI.CreateWallet(20_580, visible: false);
        m_host.StepSeconds(0.5f);
        settled.ShowWallet(true);
        wallet.ShowWallet(true);
        // Two frames start the slide without finishing it, so the wallet is switched off on its
        // way in.
        m_host.Step(2);

        wallet.SceneObject.SetActive(false);
        m_host.StepSeconds(offFor);
        wallet.SceneObject.SetActive(true);
        m_host.StepSeconds(2f);
        Assert.True(wallet.walletHolder.ActiveInHierarchy);
        Assert.Equal(settled.walletHolder.Transform.Position, wallet.walletHolder.Transform.Position);
    }

    [Fact]
    public void ZeroReadsAsZeroInsideTheMoneyText()
    {
        var wallet = WalletUI.CreateWallet(0, visible: true);
        Assert.Equal("$0", wallet.cashAmount.Text);
        wallet.SetCashImmediate(12_500);
        Assert.Equal("$12,500", wallet.cashAmount.Text);
    }

    [Fact]
    public void TheCashRegroupsItsFiguresWhenThePlayerSwitchesTheLanguage()
    {
        var wallet = WalletUI.CreateWallet(0, visible: true);
        wallet.SetCashImmediate(100_000);
        m_host.StepSeconds(0.2f);
        Assert.Equal("$100,000", wallet.cashAmount.Text);

        // No amount is set after the switch, so the new grouping can only come from the wallet
        // following the language.
        Language.SetLanguage(SystemLanguage.German);
        m_host.StepSeconds(0.2f);
        Assert.Equal("100.000 $", wallet.cashAmount.Text);
    }

    [Fact]
    public void ACountTicksForTwoSecondsAndANewTargetRestartsFromItsStart()
    {
        var wallet = WalletUI.CreateWallet(1_000, visible: true);
        m_host.Step(2);
        wallet.SetCashAnimated(3_000);
        Assert.Equal(1, m_audio.Played);
        m_host.StepSeconds(1f);
        // Halfway through the two seconds from 1,000 to 3,000 the figure is near 2,000.
        Assert.InRange(wallet.CurrentCash, 1_900, 2_100);

        // A second after the count began it still has a second to go, so the new target gets two.
        wallet.SetCashAnimated(5_000);
        m_host.Step(1);
        // The figure drops back from about 2,000 to the first count's start. From 1,000 to 5,000
        // in two seconds is 2,000 a second, so a single frame stays well below 1,100.
        Assert.InRange(wallet.CurrentCash, 1_000, 1_100);
        m_host.StepSeconds(1.9f);
        // A little over 1.9 seconds have passed since the new target, just short of two, and the
        // next 0.2 carry the count past its end.
        Assert.True(wallet.IsCounting);
        m_host.StepSeconds(0.2f);
        Assert.False(wallet.IsCounting);
        Assert.Equal(5_000, wallet.CurrentCash);
        Assert.Equal("$5,000", wallet.cashAmount.Text);
        // The new target went on under the tick already playing, so there is one start and one
        // mute for both counts.
        Assert.Equal((1, 1), (m_audio.Played, m_audio.Muted));
    }

    [Fact]
    public void AHiddenWalletTakesAnAmountAtOnceWithoutATickAndTheSameAmountStartsNothing()
    {
        var wallet = WalletUI.CreateWallet(1_000, visible: false);
        m_host.Step(2);
        Assert.False(wallet.walletHolder.ActiveSelf);
        wallet.SetCashAnimated(9_000);
        // No step is run after the amount is given, so this fails if a hidden wallet counts
        // instead of jumping.
        Assert.Equal(9_000, wallet.CurrentCash);

        wallet.ShowWallet(true);
        m_host.StepSeconds(0.5f);
        Assert.True(wallet.walletHolder.ActiveSelf);
        wallet.SetCashAnimated(9_000);
        Assert.False(wallet.IsCounting);
        Assert.Equal(0, m_audio.Played);
    }

    [Fact]
    public void AHideSlidesOutAndPutsTheHolderAway()
    {
        var wallet = WalletUI.CreateWallet(1_000, visible: true);
        m_host.Step(2);
        wallet.ShowWallet(false);
        m_host.Step(2);
        // The holder has to stay active during the slide, or the wallet would vanish instead of
        // moving out.
        Assert.True(wallet.walletHolder.ActiveSelf);
        m_host.StepSeconds(0.5f);
        Assert.False(wallet.walletHolder.ActiveSelf);
        Assert.True(wallet.IsHidden);
    }

    [Fact]
    public void AFollowedProfileIsCountedToUnlessFrozenAndCatchesUpWhenTheLastTokenGoes()
    {
        var profile = new Profile(new ProfileData { Cash = 500 }, [], new Statistics(new StatisticsData()), new HighscoreData(), null, [],
            new ColorHistoryCollection());
        Assert.Throws<ArgumentNullException>(() => WalletUI.CreateAutoIncrementingWallet(null!, true));
        var wallet = WalletUI.CreateAutoIncrementingWallet(profile, visible: true);
        m_host.Step(2);
        Assert.Equal(500, wallet.CurrentCash);

        var first = wallet.FreezeAutoIncrementing();
        // Two tokens are held together to show that the freeze lasts until both are gone: letting
        // go of the first leaves the target at 500, and the second brings it to 2,500.
        var second = wallet.FreezeAutoIncrementing();
        profile.Cash = 2_500;
        Assert.Equal(500, wallet.TargetCash);
        first.Dispose();
        Assert.Equal(500, wallet.TargetCash);
        second.Dispose();
        Assert.Equal(2_500, wallet.TargetCash);
        // Only the target jumps when the freeze ends. The shown figure still counts for two
        // seconds, which 2.2 covers.
        m_host.StepSeconds(2.2f);
        Assert.Equal("$2,500", wallet.cashAmount.Text);

        wallet.Destroy();
        m_host.Step(1);
        // There is nothing to assert: the test passes if changing the cash after the wallet is
        // destroyed throws nothing.
        profile.Cash = 100;
    }

    /// <summary>
    /// Counts only the wallet's ticking sound, so any other sound leaves the numbers alone. The
    /// remaining members do nothing or return a plain answer.
    /// </summary>
    sealed class Ticker : IAudio
    {
        public int Played, Muted;

        /// <summary>
        /// The empty accessors accept subscribers and drop them, as this event is never raised.
        /// </summary>
        public event Action<AudioTrack, PreviousTrackInfo>? TrackChanged { add { } remove { } }
        public event Action<bool>? PausePlayEvent { add { } remove { } }
        public bool isPlaying => false;
        public void PlayOneShot(string name) => Played += name == WalletUI.TickerSound ? 1 : 0;
        public void MuteOneShot(string name) => Muted += name == WalletUI.TickerSound ? 1 : 0;
        public AudioTrack? GetCurrentTrack() => null;
        public void PlayNextTrack() { }
        public void PlayPreviousTrack() { }
        public void PlayOneShotAtLocation(string name, Vector3 location, float volume = 1f) { }
        public void Pause() { }
        public bool Unpause() => false;
        public AudioSource CreateAudio(AudioClip? audio, MixerGroup group, Transform parent) => parent.SceneObject.AddComponent<AudioSource>();
        public void OnAudioOptionsChanged(IAudioSettings newSettings) { }
    }
}
