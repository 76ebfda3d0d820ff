/*
 * Joins three account panels, their buttons and a busy spinner into one menu. Awake does the
 * wiring: buttons call the panels or switch between them, and the panels' events drive the
 * spinner, close the menu or go back to the login. The panels do the account work themselves,
 * while Show keeps at most one of them active.
 */
using RevavUvize.Parse.UserInterface;

namespace Kavo.Account;

/// <summary>
/// The login menu: logging in, making an account and asking for a password reset, one panel at a time. A busy spinner
/// covers the buttons while the server answers; a login or a new account closes the menu.
/// </summary>
public sealed class AccountMenu : Behaviour
{
    public const string Key = "UI/AccountLoginMenu";
    public const string RegisterKey = "UI/AccountRegisterMenu";
    public const string RecoveryKey = "UI/AccountRecoveryMenu";

    /// <summary>The panel that the menu opens on.</summary>
    public enum Panel { Login, Register, Recovery }

    /// <summary>
    /// Read once, in Awake, so it has to be set before then to have an effect.
    /// </summary>
    internal Panel m_firstPanel;

    /// <summary>
    /// Each of these references may be missing: Awake then leaves out its wiring, and the rest of
    /// the menu still works.
    /// </summary>
    internal ParseLoginPanel? m_login;
    internal ParseRegisterPanel? m_register;
    internal ParseAccountRecoveryPanel? m_recovery;
    internal SceneObject? m_busy;
    internal Button? m_close;
    internal Button? m_loginButton;
    internal Button? m_toRegister;
    internal Button? m_toRecovery;
    internal Button? m_registerButton;
    internal Button? m_recoveryButton;
    internal Button? m_registerBack;
    internal Button? m_recoveryBack;

    public void ShowLogin() => Show(m_login);

    public void ShowRegister() => Show(m_register);

    public void ShowRecovery() => Show(m_recovery);

    /// <summary>
    /// Destroys the whole menu object rather than hiding it, so opening the menu again takes a new
    /// one.
    /// </summary>
    public void Close() => Destroy(SceneObject);

    protected override void Awake()
    {
        Listen(m_close, Close);
        // The panel is looked up at the click, not when the listener is added, and a missing one
        // makes the click do nothing.
        Listen(m_loginButton, () => m_login?.Login());
        Listen(m_toRegister, ShowRegister);
        Listen(m_toRecovery, ShowRecovery);
        Listen(m_registerButton, () => m_register?.Register());
        Listen(m_recoveryButton, () => m_recovery?.RequestPasswordReset());
        Listen(m_registerBack, ShowLogin);
        Listen(m_recoveryBack, ShowLogin);

        if (m_login != null)
        {
            m_login.OnStartLogin.AddListener(() => SetBusy(true));
            m_login.OnEndLogin.AddListener(() => SetBusy(false));
            m_login.OnLoginSuccess.AddListener(Close);
        }
        if (m_register != null)
        {
            m_register.OnStartRegister.AddListener(() => SetBusy(true));
            m_register.OnEndRegister.AddListener(() => SetBusy(false));
            m_register.OnRegisterSuccess.AddListener(Close);
        }
        if (m_recovery != null)
        {
            m_recovery.OnStartRecovery.AddListener(() => SetBusy(true));
            m_recovery.OnEndRecovery.AddListener(() => SetBusy(false));
            // A reset request logs nobody in, so the menu stays open and returns to the login
            // panel.
            m_recovery.OnRequestSuccess.AddListener(ShowLogin);
        }
        // Hides the spinner even if the menu was laid out with it showing.
        SetBusy(false);
        // Comes last, when the listeners are in place. Any value other than Register or Recovery
        // opens the login.
        Show(m_firstPanel switch { Panel.Register => m_register, Panel.Recovery => m_recovery, _ => m_login });
    }

    /// <summary>
    /// Switches every panel that exists, so the one shown before is hidden in the same pass. Given
    /// null, it hides them all.
    /// </summary>
    void Show(Behaviour? panel)
    {
        foreach (var each in new Behaviour?[] { m_login, m_register, m_recovery })
        {
            if (each != null)
                each.SceneObject.SetActive(each == panel);
        }
    }

    void SetBusy(bool busy)
    {
        // A success closes the menu, and a panel's end event may still arrive after that, so the
        // menu itself is checked as well as the spinner.
        if (this != null && m_busy != null)
            m_busy.SetActive(busy);
    }

    static void Listen(Button? button, Action action)
    {
        if (button != null)
            button.OnClick.AddListener(action);
    }
}
