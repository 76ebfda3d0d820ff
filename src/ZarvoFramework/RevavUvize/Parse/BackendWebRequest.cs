using System.IO;
using Net = System.Net.Http;

namespace RevavUvize.Parse;

/// <summary>
/// One web request, sent at once and looked at from the frame loop: finished or not, its status, its text and its progress.
/// Addresses of the embedded backend are answered inside the game; every other address goes over the network.
/// </summary>
public sealed class BackendWebRequest : IDisposable
{
    static readonly Lazy<Net.HttpMessageInvoker> s_network = new(() => new Net.HttpMessageInvoker(
        new Net.SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(30), PooledConnectionIdleTimeout = TimeSpan.FromMinutes(1) }));

    /// <summary>Far above the longest answer of the backend's functions and queries.</summary>
    const int MaxAnswerBytes = 4 << 20;

    readonly CancellationTokenSource m_abort = new();
    volatile bool m_isDone;
    volatile float m_uploadProgress;
    volatile float m_downloadProgress;
    int m_status;
    string? m_text;

    BackendWebRequest() { }

    public bool IsDone => m_isDone;

    /// <summary>0 when no connection could be made.</summary>
    public int StatusCode => m_isDone ? m_status : 0;

    /// <summary>The answer's text; empty when there was none.</summary>
    public string Text => m_isDone ? m_text ?? "" : "";

    public float UploadProgress => m_uploadProgress;

    public float DownloadProgress => m_downloadProgress;

    /// <summary>Starts the request. A body goes only with a POST.</summary>
    public static BackendWebRequest Send(string uri, string method, byte[]? body, IReadOnlyDictionary<string, string> headers)
    {
        var request = new BackendWebRequest();
        _ = request.Run(new Uri(uri), method, body, headers);
        return request;
    }

    public void Dispose()
    {
        m_abort.Cancel();
        m_abort.Dispose();
    }

    async Task Run(Uri uri, string method, byte[]? body, IReadOnlyDictionary<string, string> headers)
    {
        try
        {
            using var message = new Net.HttpRequestMessage(method == "POST" ? Net.HttpMethod.Post : Net.HttpMethod.Get, uri);
            if (method == "POST")
            {
                message.Content = new Net.ByteArrayContent(body ?? []);
                message.Content.Headers.TryAddWithoutValidation("Content-Type", "application/x-www-form-urlencoded");
            }
            foreach (var (name, value) in headers)
            {
                if (message.Content != null && name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
                {
                    message.Content.Headers.Remove(name);
                    message.Content.Headers.TryAddWithoutValidation(name, value);
                }
                else if (!name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
                {
                    message.Headers.TryAddWithoutValidation(name, value);
                }
            }

            var invoker = EmbeddedBackend.IsEmbedded(uri) ? EmbeddedBackend.Invoker : s_network.Value;
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(m_abort.Token);
            limit.CancelAfter(TimeSpan.FromSeconds(100));
            using var response = await invoker.SendAsync(message, limit.Token).ConfigureAwait(false);
            m_uploadProgress = 1f;
            m_status = (int)response.StatusCode;
            m_text = await ReadText(response, limit.Token).ConfigureAwait(false);
            m_downloadProgress = 1f;
        }
        catch (Exception failure) when (failure is Net.HttpRequestException or OperationCanceledException or IOException or ObjectDisposedException)
        {
            // No connection, a connection lost half way, or the request was given up: status 0 and no text.
            m_status = 0;
            m_text = "";
        }
        finally
        {
            m_isDone = true;
        }
    }

    // An answer longer than any the backend gives is refused as it comes, so that it costs no more memory than this.
    async Task<string> ReadText(Net.HttpResponseMessage response, CancellationToken token)
    {
        var length = response.Content.Headers.ContentLength;
        if (length > MaxAnswerBytes)
            throw new IOException($"The answer of {length} bytes is longer than any the backend gives.");
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxAnswerBytes)
                throw new IOException("The answer is longer than any the backend gives.");
            buffer.Write(chunk, 0, read);
            if (length is > 0)
                m_downloadProgress = MathF.Min(0.99f, buffer.Length / (float)length.Value);
        }
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
