using System.IO;
using System.Text.Json.Nodes;

namespace RevavUvize.Parse;

/// <summary>
/// Sends the backend client's requests from the frame loop. It keeps successful answers that a later identical call may
/// reuse, warns when the game sends too many requests, and tries again after an answer of 502. A server that gives no answer
/// within a few seconds is left until the next start: the game goes on offline, as it does without a server, rather than
/// wait on it. One that closes the connection fails its request at once, as no server does.
/// </summary>
public sealed class HttpClient
{
    const float TimeoutSeconds = 4f;
    const int BadGatewayRetryMilliseconds = 5000;

    /// <summary>The most answers kept; the oldest goes first.</summary>
    const int MaximumCachedRequests = 512;

    static List<CachedHttpRequest> cachedRequests = [];
    static HashSet<string> s_leftServers = [];
    static float requests;
    static float lastCalculation;

    public static float RequestsPerSecond { get; set; }

    /// <summary>The answers kept for reuse, oldest first.</summary>
    public static List<CachedHttpRequest> CachedRequests => cachedRequests;

    /// <summary>The status and text of the answer. A cancelled token ends the task as cancelled.</summary>
    public async Task<(int Code, string Text)> ExecuteAsync(
        HttpRequest request, IProgress<float>? uploadProgress, IProgress<float>? downloadProgress, CancellationToken token,
        int cacheDuration, int retryCount)
    {
        await Wait.MainThread();
        var start = Time.NowAsDouble;

        if (cacheDuration > 0 && FindCached(request, cacheDuration) is { } cached)
        {
            await Wait.MainThread();
            uploadProgress?.Report(1f);
            downloadProgress?.Report(1f);
            return (cached.code, cached.data);
        }

        // No connection, and no answer: as a failed connection is told.
        if (s_leftServers.Contains(request.Uri.Authority))
            return (0, "");

        requests += 1f;
        await Wait.MainThread();
        MeasureRate();

        var answer = new TaskCompletionSource<(int, string)>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var cancelling = token.Register(() => answer.TrySetCanceled(token));

        var headers = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in request.Headers ?? [])
            headers[name] = value;
        if (!headers.ContainsKey("Content-Type"))
            headers["Content-Type"] = "application/json";

        using var web = GetRequest(request.Uri.AbsoluteUri, request.Method, Body(request), headers);
        float uploaded = 0f, downloaded = 0f;
        while (!answer.Task.IsCompleted)
        {
            await Wait.RealSeconds(0.01f);
            if (token.IsCancellationRequested)
            {
                answer.TrySetCanceled(token);
                break;
            }
            if (Time.NowAsDouble - start > TimeoutSeconds)
                return LeaveServer(request, "gave no answer");

            if (web.IsDone)
            {
                await Wait.MainThread();
                uploadProgress?.Report(1f);
                downloadProgress?.Report(1f);
                var code = web.StatusCode;
                var text = web.Text;
                if (code == 200)
                {
                    // Whatever hands out a session or carries a password is never kept.
                    if (!request.IsPrivate)
                    {
                        cachedRequests.Add(new CachedHttpRequest(request, code, DateTime.UtcNow, text));
                        if (cachedRequests.Count > MaximumCachedRequests)
                            cachedRequests.RemoveAt(0);
                    }
                    answer.TrySetResult((code, text));
                }
                else if (code == 502 && retryCount > 0)
                {
                    await Wait.Seconds(BadGatewayRetryMilliseconds / 1000f, token);
                    return await ExecuteAsync(request, uploadProgress, downloadProgress, token, cacheDuration, retryCount - 1);
                }
                else
                {
                    answer.TrySetResult((code, text));
                }
                break;
            }

            await Wait.MainThread();
            Report(web.UploadProgress, ref uploaded, uploadProgress);
            Report(web.DownloadProgress, ref downloaded, downloadProgress);
        }
        return await answer.Task;
    }

    // The backend inside the game answers every address it knows at once; one it doesn't is no server gone quiet.
    static (int Code, string Text) LeaveServer(HttpRequest request, string why)
    {
        if (!EmbeddedBackend.IsEmbedded(request.Uri) && s_leftServers.Add(request.Uri.Authority))
            Log.Info($"[PARSE] The server {why}; it is left until the next start, and the game goes on offline.");
        return (0, "");
    }

    public void ClearCache()
    {
        Log.Info("[PARSE] Clearing local parse cache");
        cachedRequests = [];
    }

    internal static BackendWebRequest GetRequest(string uri, string method, byte[]? body, IReadOnlyDictionary<string, string> headers) =>
        BackendWebRequest.Send(uri, method, body, headers);

    static CachedHttpRequest? FindCached(HttpRequest request, int cacheDuration)
    {
        for (var i = cachedRequests.Count - 1; i >= 0; i--)
        {
            var entry = cachedRequests[i];
            if (string.IsNullOrEmpty(entry.data) || !entry.request.Equals(request))
                continue;
            if ((DateTime.UtcNow - entry.dateTime).TotalSeconds < cacheDuration)
                return entry;
            cachedRequests.RemoveAt(i);
        }
        return null;
    }

    static void MeasureRate()
    {
        var now = Time.Now;
        if (now - lastCalculation <= 1f)
            return;

        RequestsPerSecond = requests / (now - lastCalculation);
        lastCalculation = now;
        requests = 0f;
        if (RequestsPerSecond > 10f)
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Requests per second are too high: {0}", RequestsPerSecond));
    }

    /// <summary>A POST sends its own body; anything else is described by a JSON object that only a POST without body sends.</summary>
    static byte[]? Body(HttpRequest request)
    {
        var data = request.Data;
        if (request.Method == "POST" && data != null)
        {
            data.Position = 0;
            using var copy = new MemoryStream();
            data.CopyTo(copy);
            return copy.ToArray();
        }

        string text = "{}";
        if (data != null)
        {
            data.Position = 0;
            text = new StreamReader(data, leaveOpen: true).ReadToEnd();
        }
        var made = JsonNode.Parse(text) as JsonObject ?? [];
        made["_method"] = request.Method;
        made["_noBody"] = data == null;
        return request.Method == "POST" ? System.Text.Encoding.UTF8.GetBytes(made.ToJsonString()) : null;
    }

    static void Report(float progress, ref float last, IProgress<float>? reporter)
    {
        if (progress > last)
            reporter?.Report(progress);
        last = progress;
    }

    [ResetHook]
    static void Reset() => (cachedRequests, s_leftServers, requests, lastCalculation, RequestsPerSecond) = ([], [], 0f, 0f, 0f);

    /// <summary>A successful answer, kept with the request it answered.</summary>
    public sealed class CachedHttpRequest(HttpRequest request, int code, DateTime dateTime, string data)
    {
        public readonly HttpRequest request = request;
        public readonly int code = code;
        public readonly DateTime dateTime = dateTime;
        public readonly string data = data;

        /// <summary>The request for a log, with its secrets blanked out.</summary>
        public override string ToString()
        {
            var body = "";
            if (request.Data is { } stream)
            {
                stream.Position = 0;
                body = new StreamReader(stream, leaveOpen: true).ReadToEnd();
            }
            var description = new Dictionary<string, object?>
            {
                ["Uri"] = request.Uri?.AbsoluteUri,
                ["Method"] = request.Method,
                ["Headers"] = request.Headers?.Select(header => new Dictionary<string, object?> { [header.Key] = header.Value }).ToList(),
                ["Data"] = body,
            };
            return ParseJson.Redact(ParseJson.Encode(description));
        }
    }
}
