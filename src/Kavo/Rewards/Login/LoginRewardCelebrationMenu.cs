/*
 * Celebrates a won prize and holds back the continue button until the effects have had their time.
 * CreateLoginRewardMenu stores the continue handler, and the caller then supplies picture and
 * message. Enabling the menu plays the effects, hides the button and starts a timed wait;
 * m_effectsFinished records that the wait has ended once, after which enabling the menu again
 * leaves the button alone.
 */
namespace Kavo;

/// <summary>The full-screen celebration of a truck or trailer won as a login reward: its picture, a message, and continue once the effects have played.</summary>
public sealed class LoginRewardCelebrationMenu : UI
{
    public const string _ThisTypeName = "LoginRewardCelebrationMenu";

    [Authored] internal TextLabel m_message = null!;
    [Authored] internal Image m_icon = null!;
    [Authored] internal ButtonExtended m_continueButton = null!;
    [Authored] internal WiredEvent m_playEffects = new();
    [Authored] internal float m_effectsPlayTime = 2.5f;

    Action<LoginRewardCelebrationMenu>? m_continueHandler;
    bool m_effectsFinished;

    public ButtonExtended ContinueButton => m_continueButton;
    public Image Icon => m_icon;

    public static LoginRewardCelebrationMenu? CreateLoginRewardMenu(AssetKey assetKey, Action<LoginRewardCelebrationMenu>? continueButtonHandler)
    {
        Enforce.Argument.Condition(assetKey.Valid, nameof(assetKey), "The asset key is not valid.");
        var menu = Create<LoginRewardCelebrationMenu>(assetKey);
        if (menu != null)
            menu.m_continueHandler = continueButtonHandler;
        return menu;
    }

    public void SetIcon(Sprite? picture) => m_icon.Sprite = picture;

    /// <summary>The message wins over the template's own, a truck's, which the label would otherwise put back as it starts.</summary>
    public void SetMessage(LanguageKey key)
    {
        m_message.GetComponent<LocalizedText>()?.LeaveToOwner();
        Localizer.Set(m_message, key);
    }

    public void PlayCelebrationEffects()
    {
        if (Application.IsPlaying)
            m_playEffects.Invoke();
    }

    protected override void Start()
    {
        base.Start();
        // A handler takes over closing the menu, as CloseUI runs only when none is set. The field
        // is read at the press because it is assigned after Create has returned.
        m_continueButton.OnClick.AddListener(() =>
        {
            if (m_continueHandler != null)
                m_continueHandler(this);
            else
                CloseUI();
        });
    }

    protected override void OnEnable()
    {
        if (m_effectsFinished)
            return;
        m_playEffects.Invoke();
        m_continueButton.SceneObject.SetActive(false);
        ShowContinueLater().WrapErrors();
    }

    async Task ShowContinueLater()
    {
        await Wait.RealSeconds(m_effectsPlayTime, DestroyToken);
        // Disabling and enabling the menu during the effects starts a second wait. The first to
        // end shows the button, and the other stops here.
        if (this == null || m_effectsFinished)
            return;
        m_continueButton.SceneObject.SetActive(true);
        m_effectsFinished = true;
    }
}
