/*
 * Drives a row of reward cards from one progress record, whose ClaimCount is both the number of
 * rewards claimed and the index of the next card. CreateLoginRewardMenu assigns the data,
 * InitializeMenu locks the cards, and OpeningSync sets them once a server moment arrives. Button
 * and advert claims meet in Claim, which goes through ClaimWork to ApplyClaimedReward and then
 * prepares the next card. m_previousMoment keeps the last fetched server moment, advanced locally
 * where no new one is fetched. Waits can outlast the menu, so continuations test this or a token
 * before touching it.
 */
using RevavUvize.UserInterface;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.LoginRewards;

/// <summary>A teaser picture of the login-reward menu, shown from a number of claimed rewards on.</summary>
public record struct RewardTeaserImage(AssetProxy image, int claimCount);

/// <summary>What a claim gave, and the reward that gave it.</summary>
public sealed record AppliedRewardData(object Reward, IDailyReward Source);

/// <summary>
/// The screen of the daily login rewards: one card per day of the sequence. It asks the server for the day when it opens, sets
/// every card by the claim rules, runs the claim from the claim button and from an advert, keeps the next card's countdown and
/// turns it claimable at the server's midnight while it stays open.
/// </summary>
public sealed class LoginRewardMenu : UI
{
    public const long SecondsInDay = 86400;
    public const string _ThisTypeName = "LoginRewardMenu";
    const float AdvertWaitSeconds = 3;

    [Authored] internal RewardTeaserImage[] m_teaserImages = [];
    [Authored] internal Image? m_teaserImageDisplay;
    [Authored] internal Toggle? m_teaserLoadingState;
    [Authored] internal Toggle? m_teaserLoadedState;
    [Authored] internal LoginRewardCard[] m_cards = [];
    [Authored] internal ScrollRectSnap? m_scrollRect;
    [Authored] internal ButtonExtended? m_closeButton;

    TokenBucket m_claimingRewardState = null!;
    readonly Lock m_rewardAdLock = new();
    /// <summary>
    /// Ends the wait for the advert that is currently being opened. It is replaced in
    /// OnBeforeShowRewardedAd and cleared in ClaimFromAdvert, both under m_rewardAdLock.
    /// </summary>
    TaskCompletionSource? m_rewardAdCompletionSource;
    CancellationTokenSource? m_dayRolloverTaskCancelSource;
    LoginRewardRedemptionProgressData m_loginRewards = null!;
    IDatabase m_database = null!;
    IAdverts? m_adverts;
    /// <summary>
    /// The teaser last asked for, not the one last shown. It is set before loading so that
    /// LoadTeaser can tell whether its result is still wanted.
    /// </summary>
    AssetKey? m_lastTeaserLoaded;
    Moment m_previousMoment;
    LoginRewardSequenceInfo m_rewardSequence = null!;

    public event Action<LoginRewardMenu, AppliedRewardData>? OnPrizeAwarded;
    public event Action<LoginRewardMenu, bool>? OnClaiming;

    public LoginRewardSequenceInfo RewardSequence => m_rewardSequence;
    public bool ClaimViaRewardedAdsAvailable => m_adverts != null;
    public IReadOnlyList<LoginRewardCard> Cards => m_cards;
    public LoginRewardRedemptionProgressData Progress => m_loginRewards;

    /// <summary>Whether the opening asked the server for the day and set the cards by it.</summary>
    public bool IsSynced { get; private set; }

    public static LoginRewardMenu? CreateLoginRewardMenu(LoginRewardSequenceInfo rewardSequence, IDatabase database, IAdverts? adverts)
    {
        Enforce.Argument.IsNotNull(rewardSequence, nameof(rewardSequence));
        Enforce.Argument.IsNotNull(database, nameof(database));
        var menu = Create<LoginRewardMenu>(rewardSequence.RewardMenuAsset.ToAssetKey());
        if (menu == null)
            return null;
        menu.m_rewardSequence = rewardSequence;
        menu.m_database = database;
        menu.m_adverts = adverts;
        menu.m_loginRewards = database.Profile.GetLoginRewardsProgressData(rewardSequence);
        // Runs only after the fields above are assigned, since it reads the sequence, the profile
        // and the progress.
        menu.InitializeMenu();
        return menu;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_claimingRewardState = new TokenBucket(claiming => OnClaiming?.Invoke(this, claiming));
        if (m_closeButton != null)
            m_closeButton.OnClick.AddListener(CloseUI);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_dayRolloverTaskCancelSource?.Cancel();
    }

    public (bool IsCash, int Value) IsCashRewardOnDay(int day) =>
        m_rewardSequence.GetReward(day) is CashRewardData cash && cash.GetType() == typeof(CashRewardData)
            ? (true, cash.GetCashValue(m_database.Profile))
            : (false, 0);

    void InitializeMenu()
    {
        for (var i = 0; i < m_cards.Length; i++)
        {
            var card = m_cards[i];
            card.InitializeCallbackHandlers(HandleClaimReward, HandleClaimRewardFromRewardedAd, OnBeforeShowRewardedAd);
            card.SetDayNumberDisplay(i + 1);
            // A menu may hold more cards than the sequence has rewards; the surplus cards get no
            // amount. Indexes count from 0 and day numbers from 1, so card 0 shows "#01".
            if (i < m_rewardSequence.RewardCount && IsCashRewardOnDay(i) is (true, var cash))
                card.SetCashRewardValue(cash);
            // Every card starts locked, without countdown or advert, until OpeningSync has the
            // server's answer. Nothing can be claimed on the strength of the device's clock.
            card.SetRewardLocked(LoginRewardCard.FutureRewardDisplayFlags.None);
        }

        UpdateTeaserImage();
        ScrollAfterAFrame().WrapErrors();
        OpeningSync().WrapErrors();
    }

    async Task ScrollAfterAFrame()
    {
        await Wait.NextFrame();
        if (this != null)
            UpdateScrollRect(immediate: true);
    }

    async Task OpeningSync()
    {
        var token = DestroyToken;
        var fetch = LoginRewardsUtil.GetServerTimeAsync();
        IPopupDialog? spinner = null;
        // A fetch that has already finished shows no spinner. Cancelling the spinner closes the
        // whole menu, because the cards cannot be set without the server's day.
        if (!fetch.IsCompleted)
            spinner = DialogUtil.ShowCancelableSpinner("parse_syncing_data", () => { if (this != null) CloseUI(); });
        try
        {
            var answer = await fetch;
            if (answer.TryGetValue(out var moment))
            {
                m_previousMoment = moment;
                spinner?.Dispose();
                if (this == null || token.IsCancellationRequested)
                    return;
                UpdateCardStatesImmediate(moment);
                HandleRefreshOnDayEnd(moment).WrapErrors();
                UpdateTeaserImage();
                IsSynced = true;
                return;
            }

            if (this == null || token.IsCancellationRequested)
                return;
            await DialogUtil.ShowInfoDialogOnMainThread("login_reward_time_sync_failed");
            if (this != null)
                CloseUI();
        }
        finally
        {
            spinner?.Dispose();
        }
    }

    void UpdateCardStatesImmediate(Moment moment)
    {
        // The count can exceed the number of cards, in which case all are shown as claimed and
        // there is no next card. With 7 cards and a count of 3, cards 0 to 2 become claimed, card
        // 3 is the next, and cards 4 to 6 keep the lock from InitializeMenu.
        var claimed = Math.Min(m_loginRewards.ClaimCount, m_cards.Length);
        for (var i = 0; i < claimed; i++)
            m_cards[i].SetRewardClaimed(LoginRewardCard.TransitionOption.Immediate);
        if (claimed < m_cards.Length)
            UpdateCardStateForNextReward(m_cards[claimed], moment, LoginRewardCard.TransitionOption.Immediate);
    }

    void UpdateCardStateForNextReward(LoginRewardCard card, Moment moment, LoginRewardCard.TransitionOption transition)
    {
        var today = moment.ServerDaysUnixTime;
        if (m_loginRewards.CanClaim(today))
        {
            card.SetRewardClaimable(transition, autoClaimAfterUnlock: false);
            // The card ignores presses after its first one until it is rearmed, so a card turned
            // claimable again after a refused claim would otherwise look ready and do nothing.
            card.RearmClaimButton();
            return;
        }

        // The progress rules must offer an advert for today and an advert service must have been
        // passed in; otherwise the locked card shows its countdown alone.
        var advert = m_loginRewards.OffersAdvert(today) && m_adverts != null;
        card.SetRewardLocked(LoginRewardCard.FutureRewardDisplayFlags.UnlockTimer | (advert ? LoginRewardCard.FutureRewardDisplayFlags.RewardedAdClaimButton : 0));
        card.SetUnlockTime(moment.NextDayOnClientUtc);
    }

    async Task HandleRefreshOnDayEnd(Moment moment)
    {
        var source = new CancellationTokenSource();
        // At most one midnight wait stays current: each new one cancels its predecessor, and
        // OnDestroy cancels the last.
        m_dayRolloverTaskCancelSource?.Cancel();
        m_dayRolloverTaskCancelSource = source;
        // The time left in the server's day. At 22:30 server time the next day starts in 1.5
        // hours, so the wait is 5400 seconds.
        var delay = DateTime.UnixEpoch.AddDays(moment.ServerDaysUnixTime + 1) - moment.ServerTimeUtc;
        try
        {
            await Wait.RealSeconds((float)delay.TotalSeconds, source.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (source.IsCancellationRequested || this == null)
            return;
        // The wait ran to midnight on the game's own clock; a device clock that lags behind it must not hold the day back.
        var now = moment.AdvanceToNow();
        if (now.ServerTimeUtc < moment.ServerTimeUtc + delay)
            now = moment.Add(delay);
        // The count is read after the wait, so rewards claimed in the meantime move the update on
        // to the right card.
        if (m_loginRewards.ClaimCount < m_cards.Length)
            UpdateCardStateForNextReward(m_cards[m_loginRewards.ClaimCount], now, LoginRewardCard.TransitionOption.Animated);
    }

    public void HandleClaimReward(LoginRewardCard sender) => ClaimFromButton(sender).WrapErrors();

    async Task ClaimFromButton(LoginRewardCard sender)
    {
        ZarvoLog.LogInfo("LoginRewardMenu.HandleClaimReward invoked");
        if (this == null)
            return;
        var index = m_loginRewards.ClaimCount;
        // Only the next unclaimed card may claim. Any other sender means that cards and progress
        // are out of step, which shows an error and closes the menu.
        if (index < 0 || index >= m_cards.Length || m_cards[index] != sender)
        {
            await HandleInternalErrorAsync();
            return;
        }

        // A normal claim records the server day on which it was made. An advert claim leaves that
        // day untouched and marks its grant as consumed instead.
        await Claim(sender, index, isGrantedByRewardedAd: false, (progress, moment) => progress.ClaimDayUnixTime = moment.ServerDaysUnixTime);
    }

    // Holds a claiming token for the whole claim; a claim that gave nothing leaves the card ready to be pressed again.
    async Task Claim(LoginRewardCard sender, int index, bool isGrantedByRewardedAd, Action<LoginRewardRedemptionProgressData, Moment> postRewardApplied)
    {
        using (m_claimingRewardState.ObtainToken())
        {
            var result = await HandleClaimRewardWithDialog(isGrantedByRewardedAd, index, postRewardApplied);
            // Null covers a refused, failed or cancelled claim alike; any message has been shown
            // by then.
            if (result == null)
            {
                RearmNextCard(index);
                return;
            }

            // The claimed card finishes its animation before the next card changes and the strip
            // scrolls.
            await sender.WaitForTransitionAnimationsToComplete();
            if (this != null)
                PostApplyReward(result);
        }
    }

    void RearmNextCard(int index)
    {
        // An unchanged count shows that this card is still the next one to claim.
        if (this != null && index < m_cards.Length && m_loginRewards.ClaimCount == index)
            m_cards[index].RearmClaimButton();
    }

    public void HandleClaimRewardFromRewardedAd(LoginRewardCard sender) => ClaimFromAdvert(sender).WrapErrors();

    async Task ClaimFromAdvert(LoginRewardCard sender)
    {
        ZarvoLog.LogInfo("LoginRewardMenu.HandleClaimRewardFromRewardedAd invoked");
        lock (m_rewardAdLock)
        {
            // The waiting spinner is released before the check on the menu, so it also goes away
            // when the menu has been destroyed meanwhile.
            m_rewardAdCompletionSource?.TrySetResult();
            m_rewardAdCompletionSource = null;
        }
        if (this == null)
            return;

        var moment = m_previousMoment.AdvanceToNow();
        m_loginRewards.RecordAdvertGrant(moment.ServerDaysUnixTime);
        // The grant is saved before the claim starts, so it stays on record if the claim then
        // gives nothing. It turns to Consumed only once the reward has been applied.
        m_database.SaveProfile();
        var index = m_loginRewards.ClaimCount;
        if (index < m_cards.Length)
            m_cards[index].SetRewardClaimable(LoginRewardCard.TransitionOption.Animated, autoClaimAfterUnlock: true);

        await Claim(sender, index, isGrantedByRewardedAd: true, (progress, _) => progress.RewardedAdGrantState = LoginRewardsAdvertGrantState.Consumed);
    }

    public void OnBeforeShowRewardedAd(LoginRewardCard sender)
    {
        ZarvoLog.LogInfo("LoginRewardMenu.OnBeforeShowRewardedAd invoked");
        TaskCompletionSource signal = new();
        lock (m_rewardAdLock)
        {
            // Completing the previous signal lets its spinner close before the new one takes its
            // place.
            m_rewardAdCompletionSource?.TrySetResult();
            m_rewardAdCompletionSource = signal;
        }

        var spinner = DialogUtil.SpinnerForTask("login_rewards_waiting_for_advert", signal.Task);
        SetRaycasterActive(false);
        // The continuation touches the interface, so it is scheduled on the caller's
        // synchronization context. This method must therefore be called where one exists, as
        // FromCurrentSynchronizationContext throws without it.
        signal.Task.ContinueWith(_ =>
        {
            spinner.Dispose();
            if (this != null)
                SetRaycasterActive(true);
        }, TaskScheduler.FromCurrentSynchronizationContext()).Forget();
        TimeOut(signal).WrapErrors();
    }

    static async Task TimeOut(TaskCompletionSource signal)
    {
        // Whichever comes first, the advert's reward or these 3 seconds, completes the signal.
        // TrySetResult returns false for the later one, so the log line appears only when the
        // timeout ended the wait.
        await Wait.RealSeconds(AdvertWaitSeconds);
        if (signal.TrySetResult())
            ZarvoLog.LogInfo("LoginRewardMenu.OnBeforeShowRewardedAd Advert wait operation completion was signaled from timeout");
    }

    async Task<AppliedRewardData?> HandleClaimRewardWithDialog(bool isGrantedByRewardedAd, int rewardIndex, Action<LoginRewardRedemptionProgressData, Moment>? postRewardApplied)
    {
        using var manual = new CancellationTokenSource();
        // Either closing the menu or cancelling the spinner cancels the claim. The finally block
        // disposes the spinner before these sources are disposed, so its cancel action does not
        // outlive them.
        using var claim = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken, manual.Token);
        var work = ClaimWork(isGrantedByRewardedAd, rewardIndex, postRewardApplied, claim.Token);
        IPopupDialog? spinner = null;
        if (!work.IsCompleted)
            spinner = DialogUtil.ShowCancelableSpinner("login_reward_claiming", manual.Cancel);
        try
        {
            return await work;
        }
        finally
        {
            spinner?.Dispose();
        }
    }

    async Task<AppliedRewardData?> ClaimWork(bool isGrantedByRewardedAd, int rewardIndex, Action<LoginRewardRedemptionProgressData, Moment>? postRewardApplied, CancellationToken token)
    {
        var moment = m_previousMoment.AdvanceToNow();
        // An advert claim skips both the new server fetch and the AllowsNormalClaim check; its
        // grant was recorded against the locally advanced moment just before.
        if (isGrantedByRewardedAd)
            return await ApplyClaimedReward(moment, rewardIndex, postRewardApplied, token);

        var answer = await LoginRewardsUtil.GetServerTimeAsync();
        if (!answer.TryGetValue(out var fetched))
        {
            if (!token.IsCancellationRequested)
                await DialogUtil.ShowInfoDialogOnMainThread(LanguageKey.Raw("Something went wrong"));
            return null;
        }
        if (token.IsCancellationRequested)
            return null;
        // Kept as the new base, so the next card's state after this claim is worked out from the
        // fresh answer.
        moment = m_previousMoment = fetched;

        if (m_loginRewards.AllowsNormalClaim(moment.ServerDaysUnixTime))
            return await ApplyClaimedReward(moment, rewardIndex, postRewardApplied, token);

        InfoDialogBuilder.Create("login_reward_time_sync_error").Build();
        // The server's day does not allow the claim, so the cards are set again from the fetched
        // moment and the midnight wait restarts from it.
        UpdateCardStatesImmediate(moment);
        HandleRefreshOnDayEnd(moment).WrapErrors();
        return null;
    }

    async Task<AppliedRewardData?> ApplyClaimedReward(Moment moment, int rewardIndex, Action<LoginRewardRedemptionProgressData, Moment>? postRewardApplied, CancellationToken token)
    {
        var reward = m_rewardSequence.GetReward(rewardIndex);
        var applied = await reward.ApplyRewardAsync(m_database, token);
        if (!applied.TryGetValue(out var value))
        {
            // A cancelled claim ends silently, while any other failure is shown. In both cases the
            // count stays as it was and the day remains unclaimed.
            if (applied.Typeless.Exception is not OperationCanceledException)
                DialogUtil.ShowErrorDialog(applied);
            return null;
        }

        // The claim's day or grant state and the raised count are changed together before the
        // save, so one SaveProfile writes both.
        postRewardApplied?.Invoke(m_loginRewards, moment);
        m_loginRewards.ClaimCount++;
        m_database.SaveProfile();
        if (this != null && rewardIndex < m_cards.Length)
            m_cards[rewardIndex].SetRewardClaimed(LoginRewardCard.TransitionOption.Animated);
        if (this != null)
            UpdateTeaserImage();
        return new AppliedRewardData(value, reward);
    }

    void PostApplyReward(AppliedRewardData data)
    {
        if (m_loginRewards.ClaimCount < m_cards.Length)
            UpdateCardStateForNextReward(m_cards[m_loginRewards.ClaimCount], m_previousMoment.AdvanceToNow(), LoginRewardCard.TransitionOption.Animated);
        UpdateScrollRect(immediate: false);
        OnPrizeAwarded?.Invoke(this, data);
    }

    void UpdateScrollRect(bool immediate)
    {
        // A scrolling error is only logged, so that PostApplyReward still goes on to raise
        // OnPrizeAwarded.
        try
        {
            if (m_scrollRect != null)
            {
                // The day to claim rests in the middle, but near either end the strip shows whole days up to its edges.
                m_scrollRect.KeepEndsFilled(m_cards.Length);
                // The target stays on the last card once all are claimed: with 7 cards, a count of
                // 3 moves to index 3 and a count of 7 to index 6.
                m_scrollRect.MoveTo(Math.Min(Math.Min(m_loginRewards.ClaimCount, m_cards.Length), m_cards.Length - 1), immediate);
            }
        }
        catch (Exception exception)
        {
            Log.Warning("The login rewards could not scroll: " + exception.Message);
        }
    }

    /// <summary>The teaser of the last entry whose claim count has been reached; the last entry before any has.</summary>
    public static int TeaserIndexFor(IReadOnlyList<RewardTeaserImage> teasers, int claimCount)
    {
        if (teasers.Count == 0)
            return -1;
        var chosen = teasers.Count - 1;
        var found = false;
        // The scan runs to the end and keeps the last match, so entries belong in ascending order
        // of claimCount. With counts 0, 3 and 7, four claims give index 1; with counts 5 and 10,
        // two claims match nothing and give index 1, the last.
        for (var i = 0; i < teasers.Count; i++)
        {
            if (teasers[i].claimCount <= claimCount)
                (chosen, found) = (i, true);
        }

        return found ? chosen : teasers.Count - 1;
    }

    void UpdateTeaserImage()
    {
        var index = TeaserIndexFor(m_teaserImages, m_loginRewards.ClaimCount);
        if (index < 0)
            return;
        var key = m_teaserImages[index].image.ToAssetKey();
        if (m_lastTeaserLoaded is { } last && last.Equals(key))
            return;
        if (m_teaserLoadingState != null)
            m_teaserLoadingState.IsOn = true;
        m_lastTeaserLoaded = key;
        LoadTeaser(key).WrapErrors();
    }

    async Task LoadTeaser(AssetKey key)
    {
        var load = await AssetsAPI.ResponsiveAPI.LoadAsset<Sprite>(Synchronicity.Asynchronous, key);
        if (!load.TryGetValue(out var handle))
            return;
        // Another teaser may have been requested while this one loaded. A late result is disposed
        // here, so it cannot replace the newer picture.
        if (this == null || m_lastTeaserLoaded is not { } wanted || !wanted.Equals(key))
        {
            handle.Dispose();
            return;
        }

        // This overload takes the loaded handle and has nothing to do with claiming a reward. The
        // handle is not disposed here because the image goes on using its sprite.
        Claim(handle, "login_reward_teaser_image");
        if (m_teaserImageDisplay != null)
            m_teaserImageDisplay.Sprite = handle.Resource;
        if (m_teaserLoadedState != null)
            m_teaserLoadedState.IsOn = true;
    }

    async Task HandleInternalErrorAsync()
    {
        await DialogUtil.ShowInfoDialogOnMainThread(LanguageKey.Raw("Something went wrong"));
        if (this != null)
            CloseUI();
    }
}
