using RevavUvize.Bindings;
using Engine.Animation;

namespace Kavo.LoginRewards;

/// <summary>
/// One day of the login rewards: its number, the amount of a cash day, the claim button, the advert button and the time left
/// until it unlocks. The menu decides its state; the card only shows it, through its animator.
/// </summary>
public sealed class LoginRewardCard : Behaviour
{
    [Flags]
    public enum FutureRewardDisplayFlags { None = 0, RewardedAdClaimButton = 1, UnlockTimer = 2 }

    public enum TransitionOption { Animated = 0, Immediate = 1 }

    public const string AnimatedTransitionTag = "AnimatedTransition";

    [Authored] internal Animator? m_animator;
    [Authored] internal ButtonExtended m_claimButton = null!;
    [Authored] internal RewardAdPanel? m_claimRewardAdButton;
    [Authored] internal CountdownTimer m_unlockTimer = null!;
    [Authored] internal TextLabel? m_cashRewardTextElement;
    [Authored] internal TextLabel[]? m_dayNumberTextElements;

    bool m_claimButtonPressed;
    int? m_lastAnimatorTrigger;

    public Action<LoginRewardCard>? ClaimRewardHandler { get; private set; }
    public Action<LoginRewardCard>? RewardedAdClaimHandler { get; private set; }
    public Action<LoginRewardCard>? OnBeforeShowRewardedAdForClaim { get; private set; }

    public ButtonExtended ClaimButton => m_claimButton;
    public RewardAdPanel? AdvertButton => m_claimRewardAdButton;
    public CountdownTimer UnlockTimer => m_unlockTimer;

    /// <summary>Whether the claim button would start a claim if pressed now.</summary>
    public bool IsClaimArmed => !m_claimButtonPressed;

    public void InitializeCallbackHandlers(Action<LoginRewardCard> claimRewardHandler, Action<LoginRewardCard> rewardedAdClaimHandler, Action<LoginRewardCard>? onBeforeShowRewardedAdForClaim)
    {
        ClaimRewardHandler = Enforce.Argument.IsNotNull(claimRewardHandler, nameof(claimRewardHandler));
        RewardedAdClaimHandler = Enforce.Argument.IsNotNull(rewardedAdClaimHandler, nameof(rewardedAdClaimHandler));
        OnBeforeShowRewardedAdForClaim = onBeforeShowRewardedAdForClaim;
    }

    /// <summary>"#01" to "#99", then "#100".</summary>
    public static string DayNumberText(int dayNumber) => "#" + dayNumber.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public void SetDayNumberDisplay(int dayNumber)
    {
        foreach (var text in m_dayNumberTextElements ?? [])
        {
            if (text != null)
                text.Text = DayNumberText(dayNumber);
        }
    }

    /// <summary>The amount as the game writes money everywhere else, "$1,500"; bare digits where no texts are loaded.</summary>
    public void SetCashRewardValue(int cashReward)
    {
        if (m_cashRewardTextElement == null)
            return;
        if (Context.Current.GetOrDefault<ILocalizer>() is { } localizer)
            localizer.Set(m_cashRewardTextElement, new LanguageKey("game_money", Language.LocalizeNumber(cashReward)));
        else
            m_cashRewardTextElement.Text = cashReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetRewardClaimable(TransitionOption transition, bool autoClaimAfterUnlock)
    {
        Enforce.Argument.IsDefinedEnum(transition, nameof(transition));
        if (m_animator != null)
            m_animator.SetBool(Ids.ImmediatelyClaimAfterUnlock, autoClaimAfterUnlock);
        Fire(transition == TransitionOption.Immediate ? Ids.SetClaimableImmediate : Ids.SetClaimable, Ids.SetClaimableImmediate);
        ShowLockedExtras(FutureRewardDisplayFlags.None);
        ShowClaimButton(true);
    }

    public void SetRewardClaimed(TransitionOption transition)
    {
        Enforce.Argument.IsDefinedEnum(transition, nameof(transition));
        Fire(transition == TransitionOption.Immediate ? Ids.SetClaimedImmediate : Ids.SetClaimed, Ids.SetClaimedImmediate);
        ShowLockedExtras(FutureRewardDisplayFlags.None);
        ShowClaimButton(false);
    }

    public void SetRewardLocked(FutureRewardDisplayFlags flags)
    {
        ShowLockedExtras(flags);
        Fire(Ids.SetLockedImmediate, Ids.SetLockedImmediate);
        ShowClaimButton(false);
    }

    public void SetUnlockTime(DateTime time) => m_unlockTimer.SetMoment(time);

    /// <summary>
    /// Lets the claim button start a claim again. A claim that ended without a reward (refused, failed or cancelled) calls it, so
    /// that the card that still looks claimable also is.
    /// </summary>
    public void RearmClaimButton() => m_claimButtonPressed = false;

    /// <summary>Ends after two checks in a row, a frame apart, that find the animator out of a transition.</summary>
    public async Task WaitForTransitionAnimationsToComplete()
    {
        if (m_animator == null)
            return;
        for (var outOfTransition = 0; ; await Wait.NextFrame())
        {
            if (this == null || m_animator == null)
                return;
            outOfTransition = m_animator.GetCurrentState(0).IsTag(AnimatedTransitionTag) ? 0 : outOfTransition + 1;
            if (outOfTransition > 1)
                return;
        }
    }

    protected override void Awake()
    {
        m_claimButton.OnClick.AddListener(OnClaimPressed);
        if (m_claimRewardAdButton != null)
        {
            m_claimRewardAdButton.OnBeforeShowAdvert += OnBeforeAdvert;
            m_claimRewardAdButton.OnAction += OnAdvertOutcome;
            m_claimRewardAdButton.SetTranslationKeys(LanguageKey.None, "login_rewards_watch_ad_to_claim", LanguageKey.None);
        }
    }

    protected override void OnEnable()
    {
        if (m_lastAnimatorTrigger is { } trigger && m_animator != null)
        {
            m_lastAnimatorTrigger = null;
            m_animator.SetTrigger(trigger);
        }
    }

    protected override void OnDestroy()
    {
        if (m_claimRewardAdButton != null)
        {
            m_claimRewardAdButton.OnBeforeShowAdvert -= OnBeforeAdvert;
            m_claimRewardAdButton.OnAction -= OnAdvertOutcome;
        }
    }

    void Fire(int trigger, int remembered)
    {
        if (m_animator != null)
            m_animator.SetTrigger(trigger);
        m_lastAnimatorTrigger = remembered;
    }

    // Only a claimable card offers its claim; a locked one shows its countdown in that place instead.
    void ShowClaimButton(bool shown)
    {
        m_claimButton.Interactable = shown;
        m_claimButton.SceneObject.SetActive(shown);
    }

    void ShowLockedExtras(FutureRewardDisplayFlags flags)
    {
        if (m_claimRewardAdButton != null)
            m_claimRewardAdButton.SceneObject.SetActive(flags.HasFlag(FutureRewardDisplayFlags.RewardedAdClaimButton));
        m_unlockTimer.SceneObject.SetActive(flags.HasFlag(FutureRewardDisplayFlags.UnlockTimer));
    }

    void OnClaimPressed()
    {
        if (m_claimButtonPressed)
            return;
        m_claimButtonPressed = true;
        if (ClaimRewardHandler != null)
            ClaimRewardHandler(this);
        else
            Log.Error("ClaimRewardHandler has not been assigned. Use the InitializeCallbackHandlers method.");
    }

    void OnBeforeAdvert() => OnBeforeShowRewardedAdForClaim?.Invoke(this);

    void OnAdvertOutcome(bool success, double amount, string type)
    {
        if (!success)
            return;
        if (RewardedAdClaimHandler != null)
            RewardedAdClaimHandler(this);
        else
            Log.Error("RewardedAdClaimHandler has not been assigned. Use the InitializeCallbackHandlers method.");
    }

    /// <summary>The animator's parameters, by the names that the card's animation uses.</summary>
    public static class Ids
    {
        public static readonly int SetClaimable = Animator.Hash("SetClaimable");
        public static readonly int SetClaimableImmediate = Animator.Hash("SetClaimableImmediate");
        public static readonly int SetClaimed = Animator.Hash("SetClaimed");
        public static readonly int SetClaimedImmediate = Animator.Hash("SetClaimedImmediate");
        public static readonly int SetLockedImmediate = Animator.Hash("SetLockedImmediate");
        public static readonly int ImmediatelyClaimAfterUnlock = Animator.Hash("ImmediatelyClaimAfterUnlock");
        public static readonly int AnimatedTransition = Animator.Hash(AnimatedTransitionTag);
    }
}
