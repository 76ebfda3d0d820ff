using System.Collections;
using System.Globalization;

namespace Kavo;

/// <summary>
/// The cash counter of the garage and the events: it slides in and out, counts smoothly to a new amount with a tick, and
/// swaps its wallet picture for a fatter one as the amount grows. It can follow the profile's balance by itself.
/// </summary>
public sealed class WalletUI : UI
{
    public const string Key = "UI/Wallet";
    public const string CASH_CHANGING_VARIABLE = "CashChanging";
    public const long LARGEST_CASH_VALUE = 300000;
    public const string TickerSound = "CashTicker";

    const string ShownState = "Shown", HiddenState = "Hidden";
    const float CountSeconds = 2f, LongestStep = 0.1f, AnimatorIdleSeconds = 3f, ShownTolerance = 0.02f;

    [Authored] internal Animator m_animator = null!;
    [Authored] internal Image walletImage = null!;
    [Authored] internal TextLabel cashAmount = null!;
    [Authored] internal Sprite[] walletIcons = [];
    [Authored] internal SceneObject walletHolder = null!;
    [Authored] internal Button? button;
    [Authored] internal bool m_autoIncrement;

    readonly TokenBucket m_autoIncrementFreezeBucket = new();
    WiredEvent? m_onClick;
    IAudio? m_audio;
    Profile? m_autoIncrementProfile;
    AnimatorDisableForPerformance m_animatorDisabler = null!;
    bool m_hidden, m_started;
    long m_currentCash, m_targetCash;
    int m_currentStageGraphic = -1;
    float m_tickTime = CountSeconds;
    Routine? m_showHideRoutine, m_tickRoutine;

    /// <summary>Raised when the wallet is clicked, for screens that open the store from it.</summary>
    public WiredEvent OnClick => m_onClick ??= new WiredEvent();

    public IAudio AudioService => m_audio ??= Context.Current.Get<IAudio>();

    /// <summary>The amount that the wallet is counting towards, or shows.</summary>
    public long TargetCash => m_targetCash;

    /// <summary>The amount on show now.</summary>
    public long CurrentCash => m_currentCash;

    public bool IsCounting => m_tickRoutine != null;

    public bool IsHidden => m_hidden;

    public static WalletUI CreateWallet(long value, bool visible)
    {
        var wallet = Create<WalletUI>(Key);
        wallet.ShowWallet(visible);
        wallet.SetCashImmediate(value);
        return wallet;
    }

    public static WalletUI CreateAutoIncrementingWallet(Profile profile, bool visible)
    {
        ArgumentNullException.ThrowIfNull(profile);
        var wallet = CreateWallet(profile.Cash, visible);
        wallet.SetAutoIncrementForProfileBalance(profile);
        return wallet;
    }

    /// <summary>Which wallet picture an amount earns: the pictures share the way up to the largest amount equally.</summary>
    public int GetWalletStage(long cash)
    {
        var count = Math.Max(1, walletIcons.Length);
        var stage = (int)(cash / (float)(LARGEST_CASH_VALUE / count));
        return Math.Clamp(stage, 0, count - 1);
    }

    public void SetCashImmediate(long cash)
    {
        m_currentCash = m_targetCash = cash;
        SetCashInternal(cash);
    }

    /// <summary>Counts to the amount over at least two seconds; a new amount during a count lengthens it.</summary>
    public void SetCashAnimated(long cash)
    {
        if (this == null || cash == m_targetCash)
            return;

        m_targetCash = cash;
        if (m_hidden || !SceneObject.ActiveInHierarchy)
        {
            m_currentCash = cash;
            SetCashInternal(cash);
            return;
        }

        if (m_tickRoutine == null)
        {
            m_tickTime = CountSeconds;
            m_tickRoutine = StartRoutine(CountUp());
        }
    }

    public void ShowWallet(bool shown)
    {
        if (this == null || m_hidden != shown)
            return;

        StopRoutine(m_showHideRoutine);
        m_hidden = !shown;
        if (m_started && SceneObject.ActiveInHierarchy)
        {
            m_showHideRoutine = StartRoutine(Slide(shown));
            return;
        }

        // A wallet that has not been seen yet starts where it is asked to be, without sliding there.
        m_showHideRoutine = null;
        walletHolder.SetActive(shown);
        m_animator.Play(shown ? ShownState : HiddenState, 0);
    }

    public void SetButtonEnabled(bool enabled)
    {
        if (button != null)
            button.Enabled = enabled;
    }

    /// <summary>While the token is held the wallet ignores the profile's balance; giving back the last one catches up.</summary>
    public IDisposable FreezeAutoIncrementing() => m_autoIncrementFreezeBucket.ObtainToken();

    public void SetAutoIncrementForProfileBalance(Profile profile)
    {
        if (m_autoIncrementProfile == profile)
            return;

        if (m_autoIncrementProfile != null)
            m_autoIncrementProfile.OnCashBalanceChanged -= OnBalanceChanged;
        m_autoIncrementProfile = profile;
        if (profile != null)
            profile.OnCashBalanceChanged += OnBalanceChanged;
    }

    /// <summary>The guided garage keeps the wallet's animator running so that its first slide-in is seen.</summary>
    public void Tutorial_ForceVisible() => m_animator.Enabled = true;

    protected override void Awake()
    {
        base.Awake();
        m_animatorDisabler = new AnimatorDisableForPerformance(m_animator);
        if (button != null)
            button.OnClick.AddListener(() => m_onClick?.Invoke());
        m_autoIncrementFreezeBucket.OnStateChanged += OnFreezeChanged;
    }

    protected override void Start()
    {
        m_started = true;
        if (!m_autoIncrement)
            return;

        if (Context.Current.GetOrDefault<IDatabase>() is { } database)
        {
            SetCashImmediate(database.Profile.Cash);
            SetAutoIncrementForProfileBalance(database.Profile);
        }
        else
        {
            ZarvoLog.LogError("WalletUI was unable to set up auto increment; Database is not bound in IoC at this time.");
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_currentCash != m_targetCash && m_tickRoutine == null)
            SetCashImmediate(m_targetCash);

        // Switched off partway through a slide, as the garage hides it for a question, the wallet's slide stopped with it, and
        // once the idle timer had stopped the animator too, it came back wherever the animator starts, out of view. It stands
        // where it was last asked to be.
        if (m_started)
            SettleWhereAsked();
    }

    void SettleWhereAsked()
    {
        StopRoutine(m_showHideRoutine);
        m_showHideRoutine = null;
        walletHolder.SetActive(!m_hidden);
        m_animatorDisabler.CancelAutoDisableAndSetAnimatorEnabled();
        m_animator.Play(m_hidden ? HiddenState : ShownState, 0);
        m_animatorDisabler.DisableDelayed(AnimatorIdleSeconds);
    }

    protected override void OnDestroy()
    {
        if (m_autoIncrementProfile != null)
            m_autoIncrementProfile.OnCashBalanceChanged -= OnBalanceChanged;
        m_autoIncrementProfile = null;
        if (m_audio != null && Application.IsPlaying)
            m_audio.MuteOneShot(TickerSound);
        base.OnDestroy();
    }

    void SetCashInternal(long cash)
    {
        // Grouped in the language shown, so the figures regroup when the player switches it.
        Localizer.Set(cashAmount, new LanguageKey("game_money", Language.NumberArgument(cash)));
        var stage = GetWalletStage(cash);
        if (stage == m_currentStageGraphic || walletIcons.Length == 0)
            return;

        m_currentStageGraphic = stage;
        walletImage.Sprite = walletIcons[stage];
    }

    void OnBalanceChanged()
    {
        if (m_autoIncrementProfile != null && !m_autoIncrementFreezeBucket.AnyTokensActive)
            SetCashAnimated(m_autoIncrementProfile.Cash);
    }

    void OnFreezeChanged(bool frozen)
    {
        if (!frozen && Application.IsPlaying && m_autoIncrementProfile != null)
            SetCashAnimated(m_autoIncrementProfile.Cash);
    }

    IEnumerator CountUp()
    {
        var (start, target, elapsed, time) = (m_currentCash, m_targetCash, 0f, m_tickTime);
        m_animatorDisabler.CancelAutoDisableAndSetAnimatorEnabled();
        m_animator.SetBool(CASH_CHANGING_VARIABLE, true);
        AudioService.PlayOneShot(TickerSound);
        try
        {
            while (elapsed < time && this != null)
            {
                if (SceneLoader.IsLoading)
                {
                    yield return null;
                    continue;
                }

                elapsed += MathF.Min(Time.UnscaledDelta, LongestStep);
                m_currentCash = start + (long)((target - start) * (double)Math.Min(1f, elapsed / time));
                SetCashInternal(m_currentCash);
                yield return null;

                // A new amount carries on from where this count began, with at least the full counting time left.
                if (m_targetCash != target)
                    (target, time, elapsed) = (m_targetCash, MathF.Max(time - elapsed + 1f, m_tickTime), 0f);
            }
        }
        finally
        {
            m_tickRoutine = null;
        }

        AudioService.MuteOneShot(TickerSound);
        m_animator.SetBool(CASH_CHANGING_VARIABLE, false);
        m_animatorDisabler.DisableDelayed(AnimatorIdleSeconds);
        while (SceneLoader.IsLoading)
            yield return null;
        m_currentCash = m_targetCash;
        SetCashInternal(m_currentCash);
    }

    IEnumerator Slide(bool shown)
    {
        if (shown)
            walletHolder.SetActive(true);
        m_animatorDisabler.CancelAutoDisableAndSetAnimatorEnabled();
        m_animator.SetTrigger(shown ? "Enter" : "Exit");
        m_animatorDisabler.DisableDelayed(AnimatorIdleSeconds);
        yield return new WaitForAnimator(m_animator, ShownTolerance);
        if (!shown)
            walletHolder.SetActive(false);
        m_showHideRoutine = null;
    }
}
