using System.Net.Http;

namespace ZarvoFramework.Networking;

/// <summary>The current UTC time: from the date header of a web server when any is configured, else from the system.</summary>
public static class NetworkTime
{
    static readonly Lazy<HttpClient> s_client = new(() => new HttpClient { Timeout = TimeSpan.FromSeconds(10) });

    /// <summary>Tried in order. There are none until the player configures one.</summary>
    public static IReadOnlyList<string> WebServers { get; set; } = [];

    public static async Task<Response<TimeResolutionResult>> GetTimeFromNetworkAsync(CancellationToken token)
    {
        if (Response.CheckCancelled(token, out var cancelled))
            return cancelled;
        if (WebServers.Count == 0)
            return new TimeResolutionResult(DateTime.UtcNow, TimeResolutionResult.SystemTicksSinceStartup);

        foreach (var url in WebServers.TakeWhile(_ => !token.IsCancellationRequested))
        {
            if (!(await GetTimeFromWebServerAsync(url)).TryGetValue(out var time))
                continue;

            Log.Info($"[NetworkTime] Synced network time from server: {url}. Local-to-server tick offset: {time.Offset}.");
            return time;
        }
        return Response.Failure;
    }

    public static async Task<Response<TimeResolutionResult>> GetTimeFromWebServerAsync(string url)
    {
        try
        {
            using var answer = await s_client.Value.GetAsync(url, HttpCompletionOption.ResponseHeadersRead);
            var uptime = TimeResolutionResult.SystemTicksSinceStartup;
            if (answer.EnsureSuccessStatusCode().Headers.Date is not { } date)
                return Response.Failure;
            return new TimeResolutionResult(date.UtcDateTime, uptime);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            Log.Info("[NetworkTime] NetworkTime web request failed with message " + e.Message);
            return e;
        }
    }

    [ResetHook]
    static void Reset() => WebServers = [];
}
