using Kavo.LoginRewards;
using RevavUvize.UserInterface;

namespace Kavo.Phases;

/// <summary>
/// The login rewards on screen: the menu of the sequence, a word of introduction the first time, and each prize handed on to the
/// owner once its card has turned.
/// </summary>
public sealed class LoginRewardsPhase : SingleMenuPhase
{
    const string IntroHintKey = "Kavo.LoginRewards.IntroHint";

    readonly LoginRewardSequenceInfo m_rewardSequence;
    readonly LoginRewardMenu? m_menu;

    public LoginRewardsPhase(LoginRewardSequenceInfo rewardSequence, IPhaseOwner owner) : base(owner)
    {
        m_rewardSequence = Enforce.Argument.IsNotNull(rewardSequence, nameof(rewardSequence));
        m_menu = CreateMenu();
        SetMenuObject(m_menu != null ? m_menu.SceneObject : null);
        if (!IntroMessageSeen)
            ShowIntroDialog();
    }

    /// <summary>Raised once for every prize, after its card has turned.</summary>
    public event PhaseEventHandler<PrizeClaimed>? OnPrizeClaimed;

    /// <summary>Whether a claim is running.</summary>
    public event PhaseEventHandler<bool>? OnClaimingReward;

    public LoginRewardMenu? Menu => m_menu;
    public LoginRewardSequenceInfo RewardSequence => m_rewardSequence;

    /// <summary>Kept for the whole installation.</summary>
    public static bool IntroMessageSeen
    {
        get => Preferences.GetInt(IntroHintKey) != 0;
        set => Preferences.SetInt(IntroHintKey, value ? 1 : 0);
    }

    /// <summary>Marked as seen before it shows, so that leaving at once still counts.</summary>
    public static void ShowIntroDialog()
    {
        IntroMessageSeen = true;
        DialogUtil.ShowInfoDialog("login_rewards_intro_message");
    }

    LoginRewardMenu? CreateMenu()
    {
        var database = Context.Current.Get<IDatabase>();
        var adverts = Context.Current.GetOrDefault<IAdverts>();
        var menu = LoginRewardMenu.CreateLoginRewardMenu(m_rewardSequence, database, adverts);
        if (menu == null)
            return null;
        menu.OnPrizeAwarded += (_, data) => OnPrizeClaimed?.Invoke(this, new PrizeClaimed(data.Reward, data.Source));
        menu.OnClaiming += (_, claiming) => OnClaimingReward?.Invoke(this, claiming);
        return menu;
    }

    protected override void OnQUI() => base.OnQUI();

    /// <summary>What a claim gave, and the reward that gave it.</summary>
    public sealed record PrizeClaimed(object Reward, IDailyReward Source);
}

/// <summary>The celebration of one big prize, a truck or a trailer, with its picture and a message.</summary>
public sealed class LoginRewardsGrandPrizeCelebrationPhase : SingleMenuPhase
{
    public const string MenuKey = "UI/LoginRewardCelebrationMenu";

    readonly LoginRewardCelebrationMenu? m_menu;

    public LoginRewardsGrandPrizeCelebrationPhase(Sprite icon, LanguageKey messageKey, IPhaseOwner owner) : base(owner)
    {
        Enforce.Argument.IsNotNull(icon, nameof(icon));
        Enforce.Argument.Condition(messageKey != LanguageKey.None, nameof(messageKey), "A message is needed.");
        m_menu = LoginRewardCelebrationMenu.CreateLoginRewardMenu(MenuKey, _ =>
        {
            if (ContinueButtonHandler != null)
                ContinueButtonHandler(this, EventArgs.Empty);
            else if (IsActivePhase)
                End();
        });
        if (m_menu == null)
            return;
        m_menu.SetIcon(icon);
        m_menu.SetMessage(messageKey);
        SetMenuObject(m_menu.SceneObject);
    }

    /// <summary>What continue does; without one it ends the celebration.</summary>
    public PhaseEventHandler<EventArgs>? ContinueButtonHandler { get; set; }

    public LoginRewardCelebrationMenu? Menu => m_menu;
}
