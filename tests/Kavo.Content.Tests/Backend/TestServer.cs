using System.Net.Http;
using System.Text;
using RevavUvize.Parse;

namespace Kavo.Content.Tests.Backend;

/// <summary>The backend server that the test run starts on this computer, found by the variables that its script sets.</summary>
static class TestServer
{
    static readonly System.Net.Http.HttpClient s_direct = new();

    public static string Url => Variable("KAVO_TEST_BACKEND_URL");

    public static string AppId => Variable("KAVO_TEST_BACKEND_APP_ID");

    public static string ClientKey => Variable("KAVO_TEST_BACKEND_CLIENT_KEY");

    /// <summary>Points the game at the server, or at another address in front of it, and starts the client.</summary>
    public static void Connect(string? url = null)
    {
        ParseCfg.SetRuntimeOverrideUrl(url ?? Url);
        ParseCfg.SetRuntimeOverrideID(AppId);
        ParseCfg.SetRuntimeOverrideKey(ClientKey);
        ParseUtil.InitializeParse();
        Assert.True(ParseClient.IsRemote);
    }

    /// <summary>A new account of its own for each test, signed in.</summary>
    public static (string Name, string Email, string Password) SignUp(TestHost host)
    {
        var name = "driver" + Guid.NewGuid().ToString("N")[..10];
        var account = (name, name + "@example.com", "mud-" + Guid.NewGuid().ToString("N")[..8]);
        Assert.True(host.Run(ParseAccountAPI.RegisterNewUserAsync(account.Item2, name, account.Item3, false, default)).Success);
        return account;
    }

    /// <summary>Sends one request to the server itself, past the game's client, as another device of the player would.</summary>
    public static async Task<(int Status, string Text)> SendDirectly(HttpMethod method, string path, string? body, string? sessionToken = null)
    {
        using var request = new HttpRequestMessage(method, Url + path);
        request.Headers.Add("X-Parse-Application-Id", AppId);
        request.Headers.Add("X-Parse-Client-Key", ClientKey);
        if (sessionToken != null)
            request.Headers.Add("X-Parse-Session-Token", sessionToken);
        if (body != null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        using var answer = await s_direct.SendAsync(request);
        return ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    static string Variable(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value
        ? value
        : throw new InvalidOperationException($"{name} is not set: run these tests through tools/backend/server.sh run, which starts the test server.");
}
