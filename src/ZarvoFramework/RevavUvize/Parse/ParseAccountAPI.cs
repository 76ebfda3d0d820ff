/*
 * Runs the player's account actions against the backend and turns their failures into results the
 * menus can use. Each action trims and checks its input, sends it through ParseClient, and catches
 * ParseException, so a local check and a server refusal reach the caller the same way, with a
 * dialog if asked. The class also remembers the session token the server last confirmed. Log-in
 * and session validation both set that token, and a session counts as validated only while the
 * current user still carries it. Validation is registered to run when the client initializes, and
 * it can fall back to the login menu.
 */
using System.Text.RegularExpressions;
using RevavUvize.Parse.UserInterface;

namespace RevavUvize.Parse;

/// <summary>How a session validation may involve the player.</summary>
[Flags]
public enum UserValidationOptions { None = 0, ErrorPopup = 1, DisplaySpinner = 2, PromptLogin = 4 }

/// <summary>The player's account on the backend: sign-up, log-in, log-out, password reset, session validation and the login menu.</summary>
public static partial class ParseAccountAPI
{
    static readonly Regex _emailRegex = EmailPattern();
    /// <summary>
    /// The token the server last confirmed. Log-out doesn't clear it; it stops counting because
    /// IsUserSessionValidated compares it with the current user's token, which is then gone or
    /// different.
    /// </summary>
    static string? _validatedSessionToken;

    public static ParseUser? User => ParseClient.CurrentUser;

    public static string? UserEmail => User?.Email;

    public static bool UserHasAdminPrivileges => User?.IsAdmin ?? false;

    /// <summary>Whether the server has confirmed the current user's session.</summary>
    public static bool IsUserSessionValidated =>
        _validatedSessionToken != null && User is { } user && string.Equals(_validatedSessionToken, user.SessionToken, StringComparison.Ordinal);

    /// <summary>
    /// A null or empty id matches nobody, even when no user is logged in. The comparison is
    /// case-sensitive.
    /// </summary>
    public static bool MatchUserID(string? id) => !string.IsNullOrEmpty(id) && User is { } user && string.Equals(id, user.ObjectId, StringComparison.Ordinal);

    public static void CheckEmail(string? email)
    {
        // Tested before the pattern, so a missing address gets its own error code and not the one
        // for a malformed address.
        if (string.IsNullOrEmpty(email))
            throw new ParseException(ParseException.ErrorCode.EmailMissing, "Email missing.");
        if (!_emailRegex.IsMatch(email))
            throw new ParseException(ParseException.ErrorCode.InvalidEmailAddress, "Email address format is invalid.");
    }

    public static void CheckUsername(string? username)
    {
        if (string.IsNullOrEmpty(username))
            throw new ParseException(ParseException.ErrorCode.UsernameMissing, "Username missing.");
    }

    public static void CheckPassword(string? password)
    {
        if (string.IsNullOrEmpty(password))
            throw new ParseException(ParseException.ErrorCode.PasswordMissing, "Password missing.");
    }

    /// <summary>
    /// Only a ParseException becomes a failed response; any other exception reaches the caller.
    /// Success doesn't mark the session as validated, since only log-in and validation record a
    /// token.
    /// </summary>
    public static async Task<Response> RegisterNewUserAsync(string? email, string? username, string? password, bool displayErrorToUser, CancellationToken token)
    {
        try
        {
            (email, username, password) = (email?.Trim(), username?.Trim(), password?.Trim());
            // The checks run inside the try and after trimming, so a password of blanks alone
            // becomes empty and is reported as PasswordMissing without a request being sent.
            CheckEmail(email);
            CheckUsername(username);
            CheckPassword(password);

            var user = new ParseUser { Email = email, Username = username, Password = password };
            Log.Info("[PARSE] Attempting to register new user. Email=" + email);
            await ParseUtil.HandleCancellation(ParseClient.SignUpAsync(user, token));
            return Response.Successful;
        }
        catch (ParseException failure)
        {
            if (displayErrorToUser)
                DialogUtil.ShowErrorDialog(failure, ExceptionMessageOption.All);
            return failure;
        }
    }

    /// <summary>True when the player is logged in with a session.</summary>
    public static async Task<Response<bool>> LogInAsync(string? emailOrUsername, string? password, bool displayErrorToUser, CancellationToken token)
    {
        ParseUser? user;
        try
        {
            (emailOrUsername, password) = (emailOrUsername?.Trim(), password?.Trim());
            // Only emptiness is checked, because the field may hold a user name as well as an
            // address, and the e-mail pattern would refuse the former.
            CheckUsername(emailOrUsername);
            CheckPassword(password);
            Log.Info("[PARSE] Attempting user login. Email/Username=" + emailOrUsername);
            user = await ParseUtil.HandleCancellation(ParseClient.LogInAsync(emailOrUsername!, password!, token));
        }
        catch (ParseException failure)
        {
            if (displayErrorToUser)
            {
                // These codes are shown as information, with the server's message on the first
                // line and a localized hint on the second; other failures get the error dialog.
                if (failure.Code is ParseException.ErrorCode.ObjectNotFound or ParseException.ErrorCode.InvalidEmailAddress or ParseException.ErrorCode.EmailNotFound)
                    DialogUtil.ShowInfoDialog(LanguageKey.Format("{0}\n{1}", LanguageKey.Raw(failure.Message), new LanguageKey("login_case_sesnsitive")));
                else
                    DialogUtil.ShowErrorDialog(failure, ExceptionMessageOption.All);
            }
            return failure;
        }

        // ParseClient returns null when the server's answer has no body, so a call without an
        // exception isn't yet a log-in. The caller then gets the value false, not a failure.
        if (user == null || string.IsNullOrEmpty(user.SessionToken))
        {
            Log.Error(user == null
                ? "ParseUser.LogInAsync completed successfully but returned null."
                : "ParseUser.LogInAsync completed successfully and returned a ParseUser instance but no session token was present.");
            if (displayErrorToUser)
                DialogUtil.ShowErrorDialog("Something went wrong during login. Please try again.");
            return false;
        }

        Log.Info("ParseUser.LogInAsync completed successfully. User=" + user.Username);
        // ParseClient has already made this user the current one, so recording the token makes
        // IsUserSessionValidated true without another request.
        _validatedSessionToken = user.SessionToken;
        return true;
    }

    /// <summary>
    /// ParseClient forgets the user even when the request fails, so a failed response still leaves
    /// the player logged out here. Without a session token nothing is sent.
    /// </summary>
    public static async Task<Response> LogoutAsync(bool displayErrorToUser, CancellationToken token)
    {
        try
        {
            Log.Info("[PARSE] Attempting user logout");
            await ParseUtil.HandleCancellation(ParseClient.LogOutAsync(token));
            Log.Info("[PARSE] Finished user logout task");
            return Response.Successful;
        }
        catch (ParseException failure)
        {
            if (displayErrorToUser)
                DialogUtil.ShowErrorDialog(failure, ExceptionMessageOption.All);
            return failure;
        }
    }

    public static async Task<Response> RequestPasswordResetAsync(string? email, bool displayErrorToUser, CancellationToken token)
    {
        try
        {
            email = email?.Trim();
            CheckEmail(email);
            Log.Info("[PARSE] Requesting password reset. Email=" + email);
            await ParseUtil.HandleCancellation(ParseClient.RequestPasswordResetAsync(email!, token));
            return Response.Successful;
        }
        catch (ParseException failure)
        {
            if (displayErrorToUser)
                DialogUtil.ShowErrorDialog(failure, ExceptionMessageOption.All);
            return failure;
        }
    }

    /// <summary>Asks the server whether the stored session still holds; a refusal is shown or swallowed.</summary>
    public static async Task ValidateUserSessionAsync(bool displayErrorToUser)
    {
        try
        {
            // The outcome isn't returned. Callers read IsUserSessionValidated afterwards, which
            // stays false if there was no session to check.
            await ValidateSession();
        }
        catch (ParseException failure)
        {
            if (displayErrorToUser)
                DialogUtil.ShowErrorDialog(failure, ExceptionMessageOption.All);
        }
    }

    /// <summary>The validated state at the end: with <see cref="UserValidationOptions.PromptLogin"/> the player may log in on the way.</summary>
    public static async Task<bool> ValidateUserSessionAsync(UserValidationOptions options)
    {
        if (IsUserSessionValidated)
            return true;

        // Started but not yet awaited, so that the spinner can follow the same task while it runs.
        var validation = ValidateUserSessionAsync(options.HasFlag(UserValidationOptions.ErrorPopup));
        if (options.HasFlag(UserValidationOptions.DisplaySpinner))
            DialogUtil.SpinnerForTask(new LanguageKey("parse_popup_userinfo"), validation);
        await validation;
        if (IsUserSessionValidated)
            return true;

        if (!options.HasFlag(UserValidationOptions.PromptLogin))
            return false;

        var closed = new TaskCompletionSource();
        // When no menu opens, the close action has already run, and waiting would bring no log-in.
        if (!OpenLoginMenu(null, closed.Signal))
            return false;
        await closed.Task;
        // Closing the menu doesn't mean the player logged in, so the state is read again.
        return IsUserSessionValidated;
    }

    /// <summary>Drops the current user here; nothing is sent to the server.</summary>
    public static void ForceInvalidateCurrentUser() => ParseClient.ForgetCurrentUser();

    /// <summary>
    /// Opens the login menu, with the address filled in when one is given. The close action runs when the menu is destroyed,
    /// or at once when there is no menu to open; then the result is false.
    /// </summary>
    public static bool OpenLoginMenu(string? email, Action? onClose)
    {
        var key = LoginMenuKey();
        if (!key.Valid)
        {
            Log.Error("Cannot open login menu; No valid menu asset is assigned in ParseCfg.");
            // Run here too, so that a caller waiting for the menu to close isn't left waiting
            // forever.
            onClose?.Invoke();
            return false;
        }

        var menu = AssetsAPI.Instantiate(key);
        if (onClose != null)
            menu.AddDestroyCallback(_ => onClose());
        // Inactive children are searched as well, since the panel may be hidden when the menu is
        // created. Without a panel the menu still opens, just without the address.
        if (!string.IsNullOrEmpty(email) && menu.GetComponentInChildren<ParseLoginPanel>(includeInactive: true) is { } panel)
            panel.SetEmail(email);
        return true;
    }

    /// <summary>
    /// Validation at initialization shows no dialog and isn't awaited, so the session may still be
    /// unconfirmed for a while afterwards.
    /// </summary>
    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void RegisterParseInitCallback() => ParseUtil.RegisterInitializationCallback(() => ValidateUserSessionAsync(false).Forget());

    static async Task ValidateSession()
    {
        // Without a user or token there is nothing to ask; the method returns normally and
        // confirms nothing.
        if (User is not { } user || user.SessionToken is not { Length: > 0 } token)
            return;

        try
        {
            // The returned number is ignored: finishing without an exception is what counts as
            // confirmation.
            await ParseUtil.CallCloudFuncInternal<int>("validUser", null, CancellationToken.None, 0);
        }
        catch (ParseException failure)
        {
            Log.Info($"[PARSE] User session validation failed. User ID: {user.ObjectId} | Error: {failure.Code}");
            throw;
        }

        // The user can change during the await. If token A was sent and the player has since
        // logged in with token B, A isn't recorded and can't overwrite B.
        if (string.Equals(User?.SessionToken, token, StringComparison.Ordinal))
        {
            _validatedSessionToken = token;
            Log.Info("[PARSE] Parse initialized with session token");
        }
    }

    static AssetKey LoginMenuKey()
    {
        try
        {
            return ParseCfg.UserInterface.LoginMenuAsset;
        }
        catch (InvalidOperationException)
        {
            // The same key that ParseCfg gives when no menu is assigned, so OpenLoginMenu handles
            // a failed configuration lookup and an unassigned menu alike.
            return AssetKey.Keyed(null, defaultOnInvalidKey: true);
        }
    }

    [ResetHook]
    static void Reset() => _validatedSessionToken = null;

    [GeneratedRegex(@"^\S+@\S+\.\S+\z")]
    private static partial Regex EmailPattern();
}
