/*
 * Connects account state to menu events. A refresh starts the backend client if needed, announces
 * the validation, waits a frame and then raises either the signed-in or the no-account event.
 * Signing out ends in the same refresh, so the menu state is always worked out by RefreshAsync.
 */
namespace RevavUvize.Parse;

/// <summary>Validates the account when a menu shows, signs out, and tells the menu which state it is in.</summary>
public sealed class ParseUserManagementHelper : Behaviour
{
    internal WiredEvent m_onValidating = new();
    internal WiredEvent m_onUserSignedIn = new();
    internal WiredEvent m_onNoAccountSignedIn = new();
    internal WiredEvent m_onUserWasLoggedOut = new();

    public void Refresh() => RefreshAsync().Forget();

    public void RefreshUserLoginState() => Refresh();

    public void SignOut() => SignOutAsync().Forget();

    protected override void OnEnable() => Refresh();

    async Task RefreshAsync()
    {
        ParseUtil.InitializeParse();
        m_onValidating.Invoke();
        await Wait.NextFrame();
        var signedIn = await ParseAccountAPI.ValidateUserSessionAsync(UserValidationOptions.DisplaySpinner);
        // The component may have been destroyed during the waits, so no event is raised on it
        // then.
        if (this == null)
            return;
        (signedIn ? m_onUserSignedIn : m_onNoAccountSignedIn).Invoke();
    }

    async Task SignOutAsync()
    {
        // The failure is held back so that the menu is refreshed even when the logout failed; it
        // is thrown only afterwards, and m_onUserWasLoggedOut is then not raised.
        Exception? unexpected = null;
        try
        {
            await ParseAccountAPI.LogoutAsync(false, CancellationToken.None);
        }
        catch (Exception failure) when (!failure.IsUnsafeException())
        {
            unexpected = failure;
        }
        if (this == null)
            return;

        Refresh();
        if (unexpected != null)
            throw unexpected;
        m_onUserWasLoggedOut.Invoke();
    }
}

/// <summary>Shows the signed-in player's user name.</summary>
public sealed class ParseUserDetailsHelper : Behaviour
{
    internal WiredEvent<string> m_updateUsername = new();

    /// <summary>
    /// With no user, or a user without a name, listeners get an empty text and so clear what they
    /// showed.
    /// </summary>
    public void RefreshUserDetails(ParseUser? user) => m_updateUsername.Invoke(user?.Username ?? "");

    public void RefreshUserDetailsForCurrentUser() => RefreshUserDetails(ParseAccountAPI.User);
}

/// <summary>Holds an account for interface code.</summary>
public sealed class ParseUserBinding : DataBinding<ParseUser?>;
