using System.Collections;
using System.Globalization;
using System.Net;
using System.Text.Json;

namespace RevavUvize.Parse;

/// <summary>
/// The client of the backend's REST protocol: where the server is, the current user and its session, and the commands that
/// the game sends, each through the one transport. Until it is given a server it talks to the embedded backend.
/// </summary>
public static class ParseClient
{
    const string ClientVersion = "kavo-net-1";
    const string InstallationIdKey = "Kavo.Backend.InstallationId";

    static Uri? s_serverUri;
    static string s_applicationId = EmbeddedBackend.ApplicationId;
    static string s_clientKey = EmbeddedBackend.ClientKey;
    static HttpClient? s_http;
    static ParseUser? s_currentUser;
    static bool s_currentUserRead;

    /// <summary>The server's address, ending with a slash; the embedded backend's until another is given.</summary>
    public static Uri ServerUri => s_serverUri ?? EmbeddedBackend.Address;

    public static string ApplicationId => s_applicationId;

    /// <summary>Whether requests go to a real server rather than the embedded backend.</summary>
    public static bool IsRemote => !EmbeddedBackend.IsEmbedded(ServerUri);

    /// <summary>The transport of every request; made with the client.</summary>
    public static HttpClient? Http => s_http;

    public static ParseUser? CurrentUser
    {
        get
        {
            if (!s_currentUserRead)
            {
                s_currentUserRead = true;
                s_currentUser = CurrentUserFile.Read(ServerUri, s_applicationId);
            }
            return s_currentUser;
        }
    }

    /// <summary>Starts, or starts again, with a server. A null address means the embedded backend.</summary>
    public static void Initialize(string applicationId, string? serverUrl, string clientKey)
    {
        s_applicationId = applicationId;
        s_clientKey = clientKey;
        s_serverUri = serverUrl == null ? null : new Uri(serverUrl.EndsWith('/') ? serverUrl : serverUrl + "/", UriKind.Absolute);
        s_http ??= new HttpClient();
        s_currentUserRead = false;
        s_currentUser = null;
    }

    /// <summary>Forgets the current user here and on the disk; nothing is sent.</summary>
    public static void ForgetCurrentUser()
    {
        CurrentUserFile.Delete();
        s_currentUser = null;
        s_currentUserRead = true;
    }

    /// <summary>Calls a cloud function and converts its "result" to <typeparamref name="T"/>. A missing result fails unless none is needed.</summary>
    public static async Task<T> CallFunctionAsync<T>(
        string name, IDictionary<string, object?> parameters, bool needsResult, int cacheDuration,
        IProgress<float>? uploadProgress, IProgress<float>? downloadProgress, CancellationToken token)
    {
        var command = Command("functions/" + name, "POST", parameters, isPrivate: false);
        var (_, answer) = await RunCommandAsync(command, cacheDuration, 2, uploadProgress, downloadProgress, token);
        if (answer == null || !answer.TryGetValue("result", out var result))
        {
            if (needsResult)
                throw new InvalidOperationException($"The backend's answer to {name} holds no result.");
            return default!;
        }
        return ParseDecoder.ConvertTo<T>(result);
    }

    /// <summary>Logs in with a user name or an e-mail address, and makes the answer the current user.</summary>
    public static async Task<ParseUser?> LogInAsync(string usernameOrEmail, string password, CancellationToken token)
    {
        var body = new Dictionary<string, object?> { ["username"] = usernameOrEmail, ["password"] = password };
        var (_, answer) = await RunCommandAsync(Command("login", "POST", body, isPrivate: true, withSession: false), 0, 0, null, null, token);
        if (answer == null)
            return null;

        var user = new ParseUser();
        user.Fill(answer);
        Become(user);
        return user;
    }

    /// <summary>Makes the account and makes it the current user.</summary>
    public static async Task SignUpAsync(ParseUser user, CancellationToken token)
    {
        var body = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (column, value) in user.Columns)
            body[column] = value;
        body["password"] = user.m_password;

        var (_, answer) = await RunCommandAsync(Command("classes/_User", "POST", body, isPrivate: true, withSession: false), 0, 0, null, null, token);
        user.m_password = null;
        if (answer != null)
            user.Fill(answer);
        Become(user);
    }

    /// <summary>Ends the session on the server. The user is forgotten here whatever the server answers.</summary>
    public static async Task LogOutAsync(CancellationToken token)
    {
        if (CurrentUser?.SessionToken is not { Length: > 0 })
        {
            ForgetCurrentUser();
            return;
        }
        try
        {
            await RunCommandAsync(Command("logout", "POST", null, isPrivate: true), 0, 0, null, null, token);
        }
        finally
        {
            ForgetCurrentUser();
        }
    }

    public static Task RequestPasswordResetAsync(string email, CancellationToken token) =>
        RunCommandAsync(Command("requestPasswordReset", "POST", new Dictionary<string, object?> { ["email"] = email }, isPrivate: false), 0, 0, null, null, token);

    /// <summary>Up to so many objects of a class, each as its columns.</summary>
    public static async Task<List<Dictionary<string, object?>>> FindAsync(string className, int limit, CancellationToken token)
    {
        var path = "classes/" + Uri.EscapeDataString(className) + "?limit=" + limit.ToString(CultureInfo.InvariantCulture);
        var (_, answer) = await RunCommandAsync(Command(path, "GET", null, isPrivate: false), 0, 0, null, null, token);
        var found = new List<Dictionary<string, object?>>();
        if (answer?.GetValueOrDefault("results") is IEnumerable results)
            found.AddRange(results.OfType<Dictionary<string, object?>>());
        return found;
    }

    /// <summary>A command to the server, with the protocol's headers and the session of the current user.</summary>
    public static ParseCommand Command(string relativeUri, string method, IDictionary<string, object?>? data, bool isPrivate, bool withSession = true)
    {
        var headers = new List<KeyValuePair<string, string>>
        {
            new("X-Parse-Application-Id", s_applicationId),
            new("X-Parse-Windows-Key", s_clientKey),
            new("X-Parse-Client-Key", s_clientKey),
            new("X-Parse-Client-Version", ClientVersion),
            new("X-Parse-Installation-Id", InstallationId),
        };
        if (withSession && CurrentUser?.SessionToken is { Length: > 0 } session)
            headers.Add(new("X-Parse-Session-Token", session));
        return new ParseCommand(new Uri(ServerUri, relativeUri), method, headers, data, isPrivate);
    }

    /// <summary>Sends a command and turns the answer into the server's object, or into the backend error it stands for.</summary>
    public static async Task<(int Code, Dictionary<string, object?>? Answer)> RunCommandAsync(
        ParseCommand command, int cacheDuration, int retryCount, IProgress<float>? uploadProgress, IProgress<float>? downloadProgress,
        CancellationToken token)
    {
        var http = s_http ??= new HttpClient();
        if (!command.IsPrivate)
            Breadcrumb(string.Format(CultureInfo.InvariantCulture, "[PARSE] {0}\n{1}", command.Uri, ParseJson.Redact(ParseJson.Encode(command.DataObject, indented: true))));

        var (code, text) = await http.ExecuteAsync(command, uploadProgress, downloadProgress, token, cacheDuration, retryCount);
        token.ThrowIfCancellationRequested();
        if (code >= 500)
            throw new ParseException(ParseException.ErrorCode.InternalServerError, text);
        if (text == null)
            return (code, null);
        if (text.Length == 0)
            throw new ParseException(ParseException.ErrorCode.ConnectionFailed, "Failed to connect to server");

        Dictionary<string, object?> answer;
        try
        {
            answer = text.StartsWith('[') ? new Dictionary<string, object?> { ["results"] = ParseJson.Decode(text) } : ParseJson.DecodeObject(text);
        }
        catch (Exception unreadable) when (unreadable is JsonException or FormatException)
        {
            throw new ParseException(ParseException.ErrorCode.OtherCause, "The backend's answer could not be read.", unreadable);
        }

        if (code is >= 200 and <= 299)
        {
            if (!command.IsPrivate)
                Breadcrumb(string.Format(CultureInfo.InvariantCulture, "[PARSE] {0} {1}", (HttpStatusCode)code, ParseJson.Redact(text)));
            return (code, answer);
        }

        var errorCode = answer.GetValueOrDefault("code") is long given ? (int)given : code;
        var message = answer.GetValueOrDefault("error") as string ?? text;
        throw new ParseException((ParseException.ErrorCode)errorCode, message);
    }

    static string InstallationId
    {
        get
        {
            var id = Preferences.GetString(InstallationIdKey);
            if (id.Length == 0)
            {
                id = Guid.NewGuid().ToString();
                Preferences.SetString(InstallationIdKey, id);
            }
            return id;
        }
    }

    static void Become(ParseUser user)
    {
        s_currentUser = user;
        s_currentUserRead = true;
        CurrentUserFile.Write(user, ServerUri, s_applicationId);
    }

    static void Breadcrumb(string message)
    {
        if (Context.Current.TryGet<IBreadcrumbs>(out var breadcrumbs))
            breadcrumbs.AddBreadcrumb("parse", message);
    }

    [ResetHook]
    static void Reset()
    {
        (s_serverUri, s_applicationId, s_clientKey, s_http) = (null, EmbeddedBackend.ApplicationId, EmbeddedBackend.ClientKey, null);
        (s_currentUser, s_currentUserRead) = (null, false);
    }
}
