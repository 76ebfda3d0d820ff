/*
 * Runs a request in steps: the public SendRequest takes the address from GetURL,
 * CheckInternetAndSendRequest guards against reuse and a missing network, and the protected
 * SendRequest does the exchange. A success goes first to OnCompleted, then to the caller's
 * callback, and only then does the task yield true. An instance serves for one attempt, whatever
 * its outcome. Subclasses can replace the address, the exchange or the completion step.
 */
using System.Net.Http;
using System.Net.NetworkInformation;
using System.Text;

namespace ZarvoFramework.Streams;

/// <summary>Sends one HTTP request, once, and hands the response body to a callback.</summary>
public class WebRequest(string url, WebRequest.RequestType requestType, string? data, float timeout = WebRequest.DefaultTimeoutSeconds)
{
    const float DefaultTimeoutSeconds = 5;

    readonly TimeSpan m_timeout = TimeSpan.FromSeconds(timeout);
    readonly string m_baseUrl = url;
    /// <summary>
    /// Set before the network check, so a cancelled or unreachable attempt also uses up the
    /// instance.
    /// </summary>
    bool m_requestSent;

    public WebRequest(string url, float timeout = DefaultTimeoutSeconds)
        : this(url, RequestType.GET, data: null, timeout)
    {
    }

    /// <summary>Receives a successful response.</summary>
    public delegate void RequestCompleteDelegate(long responseCode, string url, string text, byte[] data);

    /// <summary>The HTTP method.</summary>
    public enum RequestType
    {
        GET,
        POST,
        PUT,
        DELETE,
        PATCH,
    }

    /// <summary>
    /// GET and DELETE leave the data out; a POST without data sends an empty form body.
    /// </summary>
    public static HttpRequestMessage GetRequestForType(RequestType requestType, string url, string? data) => requestType switch
    {
        RequestType.GET => new(HttpMethod.Get, url),
        RequestType.POST => new(HttpMethod.Post, url)
        {
            Content = new StringContent(Uri.EscapeDataString(data ?? ""), Encoding.UTF8, "application/x-www-form-urlencoded"),
        },
        RequestType.PUT => new(HttpMethod.Put, url) { Content = new ByteArrayContent(data.ToBytes()) },
        RequestType.DELETE => new(HttpMethod.Delete, url),
        RequestType.PATCH => new(HttpMethod.Patch, url) { Content = new ByteArrayContent(data.ToBytes()) },
        _ => throw new Exception("Unexpected RequestType " + requestType),
    };

    public virtual string GetURL() => m_baseUrl;

    /// <summary>False when nothing was sent or the response was no success. A failed connection or an error status throws.</summary>
    public Task<bool> SendRequest(CancellationToken token, RequestCompleteDelegate? completeDelegate) =>
        CheckInternetAndSendRequest(GetURL(), m_timeout, token, completeDelegate);

    protected async Task<bool> CheckInternetAndSendRequest(
        string url, TimeSpan timeout, CancellationToken token, RequestCompleteDelegate? completeDelegate)
    {
        if (m_requestSent)
            throw new Exception("A request has already been sent");

        m_requestSent = true;
        // The token counts only here. Once sending starts, cancelling it has no effect and just
        // the client's timeout can cut the request short.
        if (!token.IsCancellationRequested && IsReachable(url))
            return await SendRequest(url, timeout, token, completeDelegate);

        if (Application.IsDebugBuild)
            ZarvoLog.LogInfo("Connection failed. Internet is not available");

        return false;
    }

    protected virtual async Task<bool> SendRequest(
        string url, TimeSpan timeout, CancellationToken token, RequestCompleteDelegate? completeDelegate)
    {
        // The fraction is dropped, so 5.9 seconds become 5, and a result of zero or less means no
        // time limit.
        var wholeSeconds = (int)timeout.TotalSeconds;
        using var client = new HttpClient { Timeout = wholeSeconds > 0 ? TimeSpan.FromSeconds(wholeSeconds) : Timeout.InfiniteTimeSpan };
        using var request = GetRequestForType(requestType, url, data);
        using var response = await client.SendAsync(request, CancellationToken.None);

        var code = (long)response.StatusCode;
        // Error statuses such as 404 throw here, so the check below is left with the other codes
        // outside the success range, such as 304, which give false.
        if (code >= 400)
            response.EnsureSuccessStatusCode();

        if (!code.IsBetween(200, 299))
        {
            if (Application.IsDebugBuild)
                Log.Error($"WebRequest to url '{url}' failed | ResponseCode: {code} | Error: {response.ReasonPhrase}");

            return false;
        }

        var bytes = await response.Content.ReadAsByteArrayAsync(CancellationToken.None);
        // The text is decoded as UTF-8 whatever charset the response declares; the raw bytes go
        // along for other content.
        var text = Encoding.UTF8.GetString(bytes);
        OnCompleted(code, url, text, bytes);
        completeDelegate?.Invoke(code, url, text, bytes);
        return true;
    }

    protected virtual void OnCompleted(long responseCode, string url, string text, byte[] data)
    {
    }

    /// <summary>
    /// A loopback address needs no network, so it passes even offline. For others this shows only
    /// that some network is up, not that the host answers.
    /// </summary>
    static bool IsReachable(string url) =>
        (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.IsLoopback) || NetworkInterface.GetIsNetworkAvailable();
}
