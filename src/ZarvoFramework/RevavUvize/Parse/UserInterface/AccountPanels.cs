/*
 * Drives the login, registration and password recovery forms. Each panel reads its input fields
 * and hands its backend call to AccountPanel.Run, which raises the start, end and success events
 * around it. The public methods start this work without waiting for it, so interface code learns
 * the outcome through those events.
 */
namespace RevavUvize.Parse.UserInterface;

/// <summary>Logs in with an e-mail address or a user name and a password.</summary>
public sealed class ParseLoginPanel : Behaviour
{
    internal InputField? m_emailInput;
    internal InputField? m_passwordInput;
    internal WiredEvent m_onStartLogin = new();
    internal WiredEvent m_onEndLogin = new();
    internal WiredEvent m_onLoginSuccess = new();

    public WiredEvent OnStartLogin => m_onStartLogin;
    public WiredEvent OnEndLogin => m_onEndLogin;
    public WiredEvent OnLoginSuccess => m_onLoginSuccess;

    public void Login() => LoginAsync().Forget();

    /// <summary>
    /// A null address empties the field, and a panel without the field ignores the call.
    /// </summary>
    public void SetEmail(string? email)
    {
        if (m_emailInput != null)
            m_emailInput.Text = email ?? "";
    }

    /// <summary>
    /// The password does not stay in the field once the panel is disabled; the e-mail address does.
    /// </summary>
    protected override void OnDisable()
    {
        if (m_passwordInput != null)
            m_passwordInput.Text = "";
    }

    async Task LoginAsync()
    {
        // Read before the start event, because a listener that disables the panel makes OnDisable
        // blank the password.
        var (email, password) = (AccountPanel.Read(m_emailInput), AccountPanel.Read(m_passwordInput));
        // The login is judged by the response's Value, whereas the other two panels look at
        // Success.
        await AccountPanel.Run(m_onStartLogin, m_onEndLogin, m_onLoginSuccess,
            async () => (await ParseAccountAPI.LogInAsync(email, password, true, CancellationToken.None)).Value);
    }
}

/// <summary>Makes an account with an e-mail address, a user name and a password.</summary>
public sealed class ParseRegisterPanel : Behaviour
{
    internal InputField? m_usernameInput;
    internal InputField? m_emailInput;
    internal InputField? m_passwordInput;
    internal WiredEvent m_onStartRegister = new();
    internal WiredEvent m_onEndRegister = new();
    internal WiredEvent m_onRegisterSuccess = new();

    public WiredEvent OnStartRegister => m_onStartRegister;
    public WiredEvent OnEndRegister => m_onEndRegister;
    public WiredEvent OnRegisterSuccess => m_onRegisterSuccess;

    public void Register() => RegisterAsync().Forget();

    async Task RegisterAsync()
    {
        // Taken up front, so edits made while the request runs do not change what is sent.
        var (email, username, password) = (AccountPanel.Read(m_emailInput), AccountPanel.Read(m_usernameInput), AccountPanel.Read(m_passwordInput));
        await AccountPanel.Run(m_onStartRegister, m_onEndRegister, m_onRegisterSuccess,
            async () => (await ParseAccountAPI.RegisterNewUserAsync(email, username, password, true, CancellationToken.None)).Success);
    }
}

/// <summary>Asks the server to send a password reset to an e-mail address.</summary>
public sealed class ParseAccountRecoveryPanel : Behaviour
{
    internal InputField? m_emailInput;
    internal WiredEvent m_onStartRecovery = new();
    internal WiredEvent m_onEndRecovery = new();
    internal WiredEvent m_onRequestSuccess = new();

    public WiredEvent OnStartRecovery => m_onStartRecovery;
    public WiredEvent OnEndRecovery => m_onEndRecovery;
    public WiredEvent OnRequestSuccess => m_onRequestSuccess;

    public void RequestPasswordReset() => RequestAsync().Forget();

    async Task RequestAsync()
    {
        // As in the other panels, the input is fixed before the start event's listeners run.
        var email = AccountPanel.Read(m_emailInput);
        await AccountPanel.Run(m_onStartRecovery, m_onEndRecovery, m_onRequestSuccess,
            async () => (await ParseAccountAPI.RequestPasswordResetAsync(email, true, CancellationToken.None)).Success);
    }
}

/// <summary>What the three panels share: read the fields, say the work has begun, say it has ended whatever happened, and say when it succeeded.</summary>
static class AccountPanel
{
    /// <summary>
    /// A missing field gives null, which the account calls receive as distinct from an empty text.
    /// </summary>
    public static string? Read(InputField? field) => field != null ? field.Text : null;

    /// <summary>
    /// The end event comes before the success event, so listeners can restore the form first. When
    /// the operation throws, the end event is still raised, success is not, and the exception goes
    /// on to the caller. An operation that returns false raises only start and end.
    /// </summary>
    public static async Task Run(WiredEvent start, WiredEvent end, WiredEvent success, Func<Task<bool>> operation)
    {
        start.Invoke();
        bool succeeded;
        try
        {
            succeeded = await operation();
        }
        finally
        {
            end.Invoke();
        }
        if (succeeded)
            success.Invoke();
    }
}
