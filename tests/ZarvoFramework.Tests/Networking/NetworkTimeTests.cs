/*
 * Exercises the network clock against small local TCP servers that either answer with a chosen
 * Date header or stay silent. Each test sets the static server list, time-out or reachability
 * check that it needs, then runs the request through a test host. The answer is a clock that keeps
 * running, so its readings are compared within ranges. Servers run on background tasks until
 * disposal stops their listeners.
 */
using System.Diagnostics;
using System.IO;
using IPEndPoint = System.Net.IPEndPoint;
using System.Net.Sockets;
using System.Text;
using ZarvoFramework.Networking;

namespace ZarvoFramework.Tests.Networking;

public sealed class NetworkTimeTests : IDisposable
{
    /// <summary>
    /// Every listener that Serve starts is put here, so Dispose can stop it and end a pending
    /// accept.
    /// </summary>
    readonly List<TcpListener> m_servers = [];

    public void Dispose() => m_servers.ForEach(server => server.Stop());

    [Fact]
    public void WithNoServerTheSystemClockAnswersAtOnceAndTicksInRealSeconds()
    {
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        var started = Stopwatch.StartNew();
        var time = host.Run(NetworkTime.GetTimeFromNetworkAsync(CancellationToken.None));

        Assert.True(time.TryGetValue(out var result));
        Assert.True(started.Elapsed < TimeSpan.FromSeconds(1));
        Assert.InRange((result.GetUtcNow() - DateTime.UtcNow).Duration(), TimeSpan.Zero, TimeSpan.FromSeconds(1));

        var first = result.GetUtcNow();
        Thread.Sleep(1100);
        // The sleep is 1.1 seconds; the lower bound leaves a little for clock granularity and the
        // upper one for a late wake-up.
        Assert.InRange((result.GetUtcNow() - first).TotalSeconds, 1.05, 1.5);
        Assert.Equal(DateTimeKind.Utc, first.Kind);
    }

    [Fact]
    public void AStalledOrMalformedServerGivesWayToTheNextWhoseDateIsReadAsUtc()
    {
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        NetworkTime.ServerTimeout = TimeSpan.FromSeconds(0.5);
        NetworkTime.IsReachable = () => true;
        // The order matters: the silent server uses up the 0.5 second time-out, the second answers
        // at once with a date in another format, and only the third gives a usable one.
        NetworkTime.WebServers = [Serve(null), Serve("Tuesday, 01-Jan-19 12:00:00 GMT"), Serve("Tue, 01 Jan 2019 12:00:00 GMT")];

        var clock = Stopwatch.StartNew();
        var answer = host.Run(NetworkTime.GetTimeFromNetworkAsync(CancellationToken.None));

        Assert.True(answer.TryGetValue(out var time));
        Assert.InRange((time.GetUtcNow() - new DateTime(2019, 1, 1, 12, 0, 0, DateTimeKind.Utc)).TotalSeconds, 0.0, 2.0);
        // The lower bound shows that the silent server was really waited for before the others
        // were tried.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.4, 5.0);
        var servers = NetworkTime.WebServers;
        Assert.Contains(host.Logged, entry => entry.Message.StartsWith("[NetworkTime] Synced network time from server: " + servers[2], StringComparison.Ordinal));
    }

    [Fact]
    public void CancellingEndsAStalledServerAndTheWaitForTheNetwork()
    {
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        NetworkTime.WebServers = [Serve(null)];
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(0.3));
        Assert.False(host.Run(NetworkTime.GetTimeFromNetworkAsync(cancel.Token), timeoutSeconds: 5f).Success);

        NetworkTime.IsReachable = () => false;
        using var offline = new CancellationTokenSource(TimeSpan.FromSeconds(0.3));
        // With the network reported as unreachable the call goes on waiting, so only the token
        // ends it. The cancellation arrives inside the result instead of being thrown out of Run.
        var result = host.Run(NetworkTime.GetTimeFromNetworkAsync(offline.Token), timeoutSeconds: 5f);
        Assert.False(result.Success);
        Assert.IsAssignableFrom<OperationCanceledException>(result.Exception);
    }

    /// <summary>A web server on this computer that answers with the given date header, or never answers.</summary>
    string Serve(string? date)
    {
        // Port 0 lets the system pick a free port, which can be read from LocalEndpoint only after
        // Start.
        var server = new TcpListener(System.Net.IPAddress.Loopback, 0);
        server.Start();
        m_servers.Add(server);
        _ = Task.Run(async () =>
        {
            try
            {
                await Answer();
            }
            catch (Exception stopped) when (stopped is System.Net.Sockets.SocketException or ObjectDisposedException or IOException or TimeoutException)
            {
                // The test is over and has stopped its server.
            }
        });
        return $"http://127.0.0.1:{((IPEndPoint)server.LocalEndpoint).Port}/";

        async Task Answer()
        {
            while (true)
            {
                using var client = await server.AcceptTcpClientAsync();
                var stream = client.GetStream();
                await stream.ReadAsync(new byte[4096]);
                if (date == null)
                {
                    // Holds the connection open without a byte of answer. After 20 seconds
                    // WaitAsync throws a TimeoutException, which the catch in Serve takes, so the
                    // task does not outlive the test run for ever.
                    await Task.Delay(Timeout.Infinite).WaitAsync(TimeSpan.FromSeconds(20));
                    continue;
                }
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nDate: {date}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
            }
        }
    }
}
