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

    public void SetEmail(string? email)
    {
        if (m_emailInput != null)
            m_emailInput.Text = email ?? "";
    }

    protected override void OnDisable()
    {
        if (m_passwordInput != null)
            m_passwordInput.Text = "";
    }

    async Task LoginAsync()
    {
        var (email, password) = (m_emailInput != null ? m_emailInput.Text : null, m_passwordInput != null ? m_passwordInput.Text : null);
        m_onStartLogin.Invoke();
        Response<bool> result;
        try
        {
            result = await ParseAccountAPI.LogInAsync(email, password, true, CancellationToken.None);
        }
        finally
        {
            m_onEndLogin.Invoke();
        }
        if (result.Value)
            m_onLoginSuccess.Invoke();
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
        var email = m_emailInput != null ? m_emailInput.Text : null;
        var username = m_usernameInput != null ? m_usernameInput.Text : null;
        var password = m_passwordInput != null ? m_passwordInput.Text : null;
        m_onStartRegister.Invoke();
        Response result;
        try
        {
            result = await ParseAccountAPI.RegisterNewUserAsync(email, username, password, true, CancellationToken.None);
        }
        finally
        {
            m_onEndRegister.Invoke();
        }
        if (result.Success)
            m_onRegisterSuccess.Invoke();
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
        var email = m_emailInput != null ? m_emailInput.Text : null;
        m_onStartRecovery.Invoke();
        Response result;
        try
        {
            result = await ParseAccountAPI.RequestPasswordResetAsync(email, true, CancellationToken.None);
        }
        finally
        {
            m_onEndRecovery.Invoke();
        }
        if (result.Success)
            m_onRequestSuccess.Invoke();
    }
}
