/*
 * Builds the account dialog with its login, register and recovery panels. The three public methods
 * give the same tree and differ only in the panel recorded as first. Each panel method lays out
 * its fields, attaches the Parse component that reads them, and stores that component and the
 * panel's buttons on the shared AccountMenu, which therefore has to exist before any panel is
 * made.
 */
using Kavo.Account;
using Kavo.Content.Screens.Kit;
using RevavUvize.Parse.UserInterface;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Account;

/// <summary>The login menu: three panels in one dialog, each with its fields and its one main button.</summary>
static class AccountScreens
{
    public static SceneObject LoginMenu() => Menu(AccountMenu.Panel.Login);

    public static SceneObject RegisterMenu() => Menu(AccountMenu.Panel.Register);

    public static SceneObject RecoveryMenu() => Menu(AccountMenu.Panel.Recovery);

    /// <summary>
    /// Login starts visible and the other two hidden, whatever first says. The choice is only noted
    /// in m_firstPanel, so showing the right panel is left to AccountMenu. The busy plate comes
    /// after the dialog in the stack and blocks what lies beneath.
    /// </summary>
    static SceneObject Menu(AccountMenu.Panel first) => Screen<AccountMenu>(menu => Backdrop(Stack(
        DialogBox(Heading("account_title"),
            Stack(
                Login(menu),
                Register(menu).Hidden(),
                Recovery(menu).Hidden()),
            menu.m_close = BackButton("menu_close")),
        Column(24, Spinner(), Subheading("account_waiting")).Pad(64, 40).On(null, Color.Hex(0x1A1C23).WithAlpha(0.94f)).Centered()
            .Blocking().Set(busy => (menu.m_busy, menu.m_firstPanel) = (busy.SceneObject, first)))), SortOrder.Dialog);

    /// <summary>
    /// The out variables catch the inputs while the column is still being put together, so they can
    /// be handed to ParseLoginPanel once the panel has an object to attach it to.
    /// </summary>
    static VerticalLayoutGroup Login(AccountMenu menu)
    {
        var panel = Column(28,
            Caption("account_login_hint"),
            Field("account_email_or_name", InputContentType.EmailAddress, out var email),
            Field("account_password", InputContentType.Password, out var password),
            Row(24, Spacer(), menu.m_loginButton = MainButton("account_log_in", Icons.Check)),
            Divider(),
            Row(24,
                menu.m_toRegister = Button("account_create", Icons.Plus).Wide(),
                menu.m_toRecovery = Button("account_forgot_password").Wide())).Named("Login");
        panel.SceneObject.AddComponent<ParseLoginPanel>(login => (login.m_emailInput, login.m_passwordInput) = (email, password));
        menu.m_login = panel.GetComponent<ParseLoginPanel>();
        return panel;
    }

    /// <summary>
    /// This main button and the one in Recovery pass focusedFirst: false, which leaves Login's as
    /// the one with the default, since all three live in the same dialog.
    /// </summary>
    static VerticalLayoutGroup Register(AccountMenu menu)
    {
        var panel = Column(28,
            Caption("account_register_hint"),
            Field("account_username", InputContentType.Name, out var username),
            Field("account_email", InputContentType.EmailAddress, out var email),
            Field("account_password", InputContentType.Password, out var password),
            Row(24,
                menu.m_registerBack = Button("account_back_to_login", Icons.Left),
                Spacer(),
                menu.m_registerButton = MainButton("account_create_button", Icons.Check, focusedFirst: false))).Named("Register");
        panel.SceneObject.AddComponent<ParseRegisterPanel>(register =>
            (register.m_usernameInput, register.m_emailInput, register.m_passwordInput) = (username, email, password));
        menu.m_register = panel.GetComponent<ParseRegisterPanel>();
        return panel;
    }

    /// <summary>
    /// Needs only the address; its back button is kept apart from the register panel's, as both
    /// panels exist at the same time.
    /// </summary>
    static VerticalLayoutGroup Recovery(AccountMenu menu)
    {
        var panel = Column(28,
            Caption("account_recovery_hint"),
            Field("account_email", InputContentType.EmailAddress, out var email),
            Row(24,
                menu.m_recoveryBack = Button("account_back_to_login", Icons.Left),
                Spacer(),
                menu.m_recoveryButton = MainButton("account_send_reset", Icons.Check, focusedFirst: false))).Named("Recovery");
        panel.SceneObject.AddComponent<ParseAccountRecoveryPanel>(recovery => recovery.m_emailInput = email);
        menu.m_recovery = panel.GetComponent<ParseAccountRecoveryPanel>();
        return panel;
    }

    /// <summary>
    /// Returns the input for the layout and gives the same one through the out parameter for
    /// wiring. The placeholder key is also the object's name, so "account_email" occurs in both
    /// Register and Recovery and is unique only within a panel.
    /// </summary>
    static InputField Field(string placeholderKey, InputContentType kind, out InputField field) =>
        field = TextField(placeholderKey).Wide().Set(input => input.ContentType = kind).Named(placeholderKey);
}
