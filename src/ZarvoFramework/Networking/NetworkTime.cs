using System.Globalization;
using System.Net.Http;
using System.Net.NetworkInformation;

namespace ZarvoFramework.Networking;

/// <summary>
/// The current UTC time: from the date header of a web server when any is configured, else from the system.
/// Nothing leaves the computer until the player names a server.
/// </summary>
public static class NetworkTime
{
    const string HttpDate = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";

    static readonly Lazy<HttpClient> s_client = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });
    static readonly List<string> s_activeWebServers = [];

    /// <summary>Tried in order. There are none until the player configures one.</summary>
    public static IReadOnlyList<string> WebServers
    {
        get
        {
            lock (s_activeWebServers)
                return [.. s_activeWebServers];
        }
        set
        {
            lock (s_activeWebServers)
            {
                s_activeWebServers.Clear();
                s_activeWebServers.AddRange(value);
            }
        }
    }

    /// <summary>How long one server may take to answer, so that a stalled one never holds up the next.</summary>
    public static TimeSpan ServerTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Whether the internet may be reached at all. While it may not, a query with servers waits.</summary>
    public static Func<bool> IsReachable { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    public static async Task<Response<TimeResolutionResult>> GetTimeFromNetworkAsync(CancellationToken token)
    {
        var servers = WebServers;
        if (servers.Count == 0)
            return Response.CheckCancelled(token, out var early) ? early : new TimeResolutionResult(ServerClock.UtcNow, TimeResolutionResult.SystemTicksSinceStartup);

        while (!token.IsCancellationRequested && !IsReachable())
            await Task.Delay(500, token).ContinueWith(_ => { }, TaskScheduler.Default);
        if (Response.CheckCancelled(token, out var cancelled))
            return cancelled;

        foreach (var url in servers)
        {
            if (token.IsCancellationRequested)
                break;
            if (!(await GetTimeFromWebServerAsync(url, token)).TryGetValue(out var time))
                continue;

            Log.Info($"[NetworkTime] Synced network time from server: {url}. Local-to-server tick offset: {time.Offset}.");
            return time;
        }
        return Response.Failure;
    }

    public static Task<Response<TimeResolutionResult>> GetTimeFromWebServerAsync(string url) => GetTimeFromWebServerAsync(url, CancellationToken.None);

    /// <summary>Asks one server, giving up after <see cref="ServerTimeout"/> or when the token fires.</summary>
    public static async Task<Response<TimeResolutionResult>> GetTimeFromWebServerAsync(string url, CancellationToken token)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
        limit.CancelAfter(ServerTimeout);
        HttpResponseMessage answer;
        try
        {
            answer = await s_client.Value.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            answer.EnsureSuccessStatusCode();
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException)
        {
            var message = e is OperationCanceledException && !token.IsCancellationRequested ? $"no answer within {ServerTimeout.TotalSeconds:0.#} s" : e.Message;
            Log.Info("[NetworkTime] NetworkTime web request failed with message " + message);
            return e;
        }

        using (answer)
        {
            var uptime = TimeResolutionResult.SystemTicksSinceStartup;
            // As sent: the parsed header would accept, and rewrite, forms that the time servers never use.
            if (!answer.Headers.NonValidated.TryGetValues("date", out var values) || values.FirstOrDefault() is not { } header)
                return Response.Failure;
            if (!DateTime.TryParseExact(header, HttpDate, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date))
                return Response.Failure;

            date = DateTime.SpecifyKind(date, DateTimeKind.Utc);
            Log.Info($"[NetworkTime] NetworkTime parsed DateTime {date.ToString(CultureInfo.InvariantCulture)} (ticks:{date.Ticks}) from server data \"{header}\".");
            return new TimeResolutionResult(date, uptime);
        }
    }

    [ResetHook]
    static void Reset() => (WebServers, ServerTimeout, IsReachable) = ([], TimeSpan.FromSeconds(10), NetworkInterface.GetIsNetworkAvailable);
}
