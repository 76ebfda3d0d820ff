/*
 * Tests requests from the client's calls down to the bytes that arrive at a local server. Most
 * tests start a stub server, connect a host to it and compare the responses with the list of
 * received requests, whose length shows whether an answer came from memory. One test uses a bare
 * listener to imitate a server that hangs or hangs up. Others check what is kept or logged, so
 * that keys, passwords and session tokens stay out of both.
 */
using System.IO;
using RevavUvize.Parse;

namespace ZarvoFramework.Tests.Parse;

/// <summary>The transport and the command layer against a small web server of the test's own.</summary>
public sealed class TransportTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The server has to be running already,
    /// as its address goes into the configuration.
    /// </summary>
    static TestHost Connected(StubWebServer server)
    {
        var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        Assert.True(ParseUtil.InitializeParse(new ParseConfigurationParams { displayName = "Test", id = "app", key = "the-client-key", url = server.Url }));
        return host;
    }

    [Fact]
    public void AnIdenticalCachedCallIsAnsweredFromMemoryWhileLoginsAreNeverKeptOrDescribed()
    {
        using var server = new StubWebServer(request => request.Path switch
        {
            "/login" => (200, "{\"objectId\":\"u1\",\"username\":\"driver\",\"sessionToken\":\"r:the-session\"}"),
            _ => (200, "{\"result\":7}"),
        });
        using var host = Connected(server);
        // A factory, so each call gets its own dictionary with equal content. A match in the cache
        // must therefore rest on the content and not on the reference.
        var parameters = () => new Dictionary<string, object?> { ["columnKey"] = "likes" };
        var progress = new List<float>();

        Assert.Equal(7, host.Run(ParseUtil.CallCloudFunc<int>("Count", parameters(), default, CloudFuncOptions.UseLocalCache)).Value);
        var again = ParseUtil.CallCloudFunc<int>("Count", parameters(), default, CloudFuncOptions.UseLocalCache, new Progress<float>(progress.Add));
        Assert.Equal(7, host.Run(again).Value);
        Assert.Single(server.Received);
        // Without the cache option the call goes to the server although an equal answer is kept,
        // which brings the count to 2.
        Assert.Equal(7, host.Run(ParseUtil.CallCloudFunc<int>("Count", parameters(), default, CloudFuncOptions.None)).Value);
        Assert.Equal(2, server.Received.Count);
        Assert.Equal("the-client-key", server.Received[0].Headers["X-Parse-Windows-Key"]);

        // A predicate drops only the kept answers that it picks.
        ParseUtil.ClearLocalCache(cached => cached.uri.AbsoluteUri.EndsWith("Other", StringComparison.Ordinal));
        // The predicate above matched nothing, so this is still answered from memory and the count
        // stays at 2.
        host.Run(ParseUtil.CallCloudFunc<int>("Count", parameters(), default, CloudFuncOptions.UseLocalCache));
        Assert.Equal(2, server.Received.Count);
        // The data may be null for a call without parameters, hence the conditional access. This
        // predicate does match, so the next call has to be sent as the third.
        ParseUtil.ClearLocalCache(cached => cached.data?["columnKey"] as string == "likes");
        host.Run(ParseUtil.CallCloudFunc<int>("Count", parameters(), default, CloudFuncOptions.UseLocalCache));
        Assert.Equal(3, server.Received.Count);

        Assert.True(host.Run(ParseAccountAPI.LogInAsync("driver", "hunter2", false, default)).Value);
        Assert.True(ParseAccountAPI.IsUserSessionValidated);
        // The answer to the log-in holds the session token, so a private request must not be among
        // the kept ones.
        Assert.DoesNotContain(HttpClient.CachedRequests, cached => cached.request.IsPrivate);
        Assert.Equal(7, host.Run(ParseClient.CallFunctionAsync<int>("Count", new Dictionary<string, object?>(), true, 0, null, null, default)));
        // The log-in's token is sent along with later calls as a header; the newest request
        // received is the one just made.
        Assert.Equal("r:the-session", server.Received[^1].Headers["X-Parse-Session-Token"]);
        var described = string.Join("\n", HttpClient.CachedRequests.Select(cached => cached.ToString()));
        Assert.DoesNotContain("r:the-session", described);
        Assert.DoesNotContain("the-client-key", described);
        Assert.DoesNotContain(host.Logged, entry => entry.Message.Contains("hunter2", StringComparison.Ordinal) || entry.Message.Contains("the-client-key", StringComparison.Ordinal));
        // The session must not reach the preferences on disk either, where it would outlast the
        // process.
        Assert.DoesNotContain("r:the-session", File.ReadAllText(Path.Combine(Application.PersistentDataPath, "preferences.json")));
    }

    [Fact]
    public void APostWithoutABodySaysSoAndRequestsOfDifferentMethodsAreNeverTheSame()
    {
        using var server = new StubWebServer(_ => (200, "{\"result\":null}"));
        using var host = Connected(server);
        var command = new ParseCommand(new Uri(server.Url + "functions/Nothing"), "POST", [], null, isPrivate: false);
        Assert.Equal((200, "{\"result\":null}"), host.Run(new HttpClient().ExecuteAsync(command, null, null, default, 0, 0)));
        // A POST with no data still sends a JSON body, which states the method and marks that
        // there was none.
        Assert.Equal("{\"_method\":\"POST\",\"_noBody\":true}", server.Received[0].Body);
        Assert.Equal("application/json", server.Received[0].Headers["Content-Type"]);

        var get = new ParseCommand(command.Uri, "GET", [], null, isPrivate: false);
        var post = new ParseCommand(command.Uri, "POST", [], new Dictionary<string, object?> { ["a"] = 1 }, isPrivate: false);
        Assert.False(get.Equals(post));
        // Both have the same address and no data, so only the method tells them apart.
        Assert.False(get.Equals(command));
        // The two dictionaries are separate objects, so equality has to compare their entries.
        Assert.True(post.Equals(new ParseCommand(command.Uri, "POST", [], new Dictionary<string, object?> { ["a"] = 1 }, isPrivate: false)));
    }

    [Fact]
    public void WithoutALoginMenuTheForcedLoginEndsAtOnceInsteadOfWaitingForEver()
    {
        using var host = new TestHost();
        var closed = false;
        // With no menu to show, the close callback runs before the call returns, so a caller
        // waiting on it is released.
        Assert.False(ParseAccountAPI.OpenLoginMenu("driver@example.com", () => closed = true));
        Assert.True(closed);
        Assert.Contains("Cannot open login menu", Assert.Single(host.TakeErrors()).Message);
    }

    /// <summary>A server that takes the connection and never answers, or closes it, is left after a few seconds, quietly, until the next start.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AServerThatDoesNotAnswerIsLeftQuicklyAndQuietly(bool closes)
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        // Keeps accepted sockets referenced, so that they stay open until the test disposes them.
        // The accept loop adds to it from a worker, hence the lock on both sides.
        var held = new List<System.Net.Sockets.Socket>();
        var accepting = Task.Run(async () =>
        {
            while (true)
            {
                System.Net.Sockets.Socket socket;
                try
                {
                    socket = await listener.AcceptSocketAsync();
                }
                catch (Exception stopped) when (stopped is System.Net.Sockets.SocketException or ObjectDisposedException)
                {
                    return;
                }

                if (closes)
                    socket.Close();
                else
                    lock (held)
                        held.Add(socket);
            }
        });
        var url = $"http://127.0.0.1:{((System.Net.IPEndPoint)listener.LocalEndpoint).Port}/";
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        Assert.True(ParseUtil.InitializeParse(new ParseConfigurationParams { displayName = "Test", id = "app", key = "key", url = url }));

        var watch = System.Diagnostics.Stopwatch.StartNew();
        Assert.False(host.Run(ParseUtil.GetServerTimeAsync()).Success);
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 6);
        watch.Restart();
        Assert.False(host.Run(ParseUtil.CallCloudFunc<int>("Count", null, default, CloudFuncOptions.None)).Success);
        // The first failure is remembered, so this call gives up within half a second and doesn't
        // wait for the server again.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 0.5);
        Assert.DoesNotContain(host.Logged, entry => entry.Severity >= LogSeverity.Error);

        // Stopping the listener makes the pending accept throw, which ends the loop before the
        // held sockets are disposed.
        listener.Stop();
        lock (held)
            held.ForEach(socket => socket.Dispose());
    }

    /// <summary>An answer far longer than any the backend gives is refused by its length, costing no more memory than the cap.</summary>
    [Fact]
    public void ATenMegabyteAnswerIsRefusedWithinTheMemoryLimit()
    {
        // 10 << 20 is 10485760 characters, each one byte on the wire, plus the few of the JSON
        // around them.
        var body = "{\"result\":\"" + new string('x', 10 << 20) + "\"}";
        using var server = new StubWebServer(_ => (200, body));
        using var host = Connected(server);

        var answer = default(Response<string>);
        var peak = PeakMemory.While(() => answer = host.Run(ParseUtil.CallCloudFunc<string>("Huge", null, default, CloudFuncOptions.None)));

        Assert.False(answer.Success);
        Assert.InRange(peak, 0, 700 * PeakMemory.Megabyte);
    }
}
