using System.Collections.Specialized;
using System.Globalization;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Web;

namespace ZarvoFramework;

/// <summary>
/// A small HTTP server inside the game for the remote inspector. It listens on the loopback address alone, reads each request of
/// a connection whole before it answers, asks its authentication about every request before any route runs, and answers each
/// (path, method) with the route registered for it. Every answer is written by the request it belongs to, so nothing a connection
/// did before (a refused request, a body nobody read) can stand in for the answer of the next.
/// </summary>
public sealed class WebServer
{
    /// <summary>A route answers one request.</summary>
    public delegate Task<WebServerResponse?> Route(Request request);

    /// <summary>Decides whether a request may reach the routes.</summary>
    public interface IAuthentication
    {
        /// <param name="hostAddress">The local address and port on which the request arrived.</param>
        /// <param name="request">Where the request says it is going, where it comes from, and what it carries.</param>
        Task<bool> IsAuthenticated(string hostAddress, RequestHeaders request);
    }

    /// <summary>A failure that answers with its own status.</summary>
    public sealed class WebServerException(string message, int statusCode) : Exception(message)
    {
        public int StatusCode { get; set; } = statusCode;
    }

    /// <summary>The longest request line with its headers; a longer one is refused.</summary>
    const int LongestHead = 32 * 1024;

    /// <summary>The largest body a request may carry.</summary>
    const int LargestBody = 64 * 1024 * 1024;

    readonly Dictionary<(string Path, string Method), Route> m_routes = [];
    readonly HashSet<Socket> m_connections = [];
    readonly TcpListener m_listener;
    readonly IAuthentication m_authentication;
    readonly CancellationTokenSource m_stopping = new();

    public WebServer(int port, IAuthentication authentication)
    {
        m_authentication = authentication;
        m_listener = new TcpListener(IPAddress.Loopback, port);
        m_listener.Start();
        Port = port;
        // On the thread pool, so that no wait of the server resumes on the game's main thread.
        Task.Run(Accept).Forget();
        Application.Quitting += Stop;
    }

    public int Port { get; }

    /// <summary>Registers or replaces the route of a path and method; the path alone means "GET".</summary>
    public Route this[string path, string method = "GET"]
    {
        set
        {
            lock (m_routes)
                m_routes[(path, method)] = value;
        }
    }

    /// <summary>Stops listening and drops every open connection.</summary>
    public void Stop()
    {
        Application.Quitting -= Stop;
        if (m_stopping.IsCancellationRequested)
            return;
        m_stopping.Cancel();
        m_listener.Stop();
        lock (m_connections)
        {
            foreach (var connection in m_connections)
                connection.Dispose();
            m_connections.Clear();
        }
    }

    async Task Accept()
    {
        while (!m_stopping.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await m_listener.AcceptSocketAsync(m_stopping.Token);
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException or OperationCanceledException
                or InvalidOperationException)
            {
                if (m_stopping.IsCancellationRequested)
                    return;
                continue;
            }
            lock (m_connections)
            {
                if (m_stopping.IsCancellationRequested)
                {
                    socket.Dispose();
                    return;
                }
                m_connections.Add(socket);
            }
            Task.Run(() => Serve(socket)).Forget();
        }
    }

    /// <summary>Answers the requests of one connection in turn until either end closes it.</summary>
    async Task Serve(Socket socket)
    {
        try
        {
            socket.NoDelay = true;
            var local = (IPEndPoint)socket.LocalEndPoint!;
            var remote = (IPEndPoint)socket.RemoteEndPoint!;
            using var stream = new NetworkStream(socket, ownsSocket: false);
            var reader = new HeadReader(stream);
            while (await Answer(reader, stream, local, remote))
            {
            }

            // Whatever the peer still sends is read and dropped for a moment, so that closing over unread bytes doesn't reset
            // the connection before the peer has read the last answer.
            socket.Shutdown(SocketShutdown.Send);
            using var linger = CancellationTokenSource.CreateLinkedTokenSource(m_stopping.Token);
            linger.CancelAfter(TimeSpan.FromSeconds(1));
            var scratch = new byte[4096];
            while (await stream.ReadAsync(scratch, linger.Token) > 0)
            {
            }
        }
        catch (Exception exception) when (exception is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
        }
        finally
        {
            lock (m_connections)
                m_connections.Remove(socket);
            socket.Dispose();
        }
    }

    /// <summary>Reads one request and answers it; false when the connection is to close.</summary>
    async Task<bool> Answer(HeadReader reader, Stream stream, IPEndPoint local, IPEndPoint remote)
    {
        try
        {
            return await Answer(reader, stream, local, remote, await reader.ReadLine(m_stopping.Token));
        }
        catch (WebServerException tooLong)
        {
            await Write(stream, tooLong.StatusCode, "Request Header Fields Too Large", null, [], null, close: true);
            return false;
        }
    }

    async Task<bool> Answer(HeadReader reader, Stream stream, IPEndPoint local, IPEndPoint remote, string? requestLine)
    {
        if (requestLine == null)
            return false;
        if (requestLine.Length == 0)
            return true;

        var parts = requestLine.Split(' ');
        if (parts.Length != 3 || !parts[2].StartsWith("HTTP/1.", StringComparison.Ordinal))
        {
            await Write(stream, 400, "Bad Request", null, [], null, close: true);
            return false;
        }
        var (method, target, version) = (parts[0], parts[1], parts[2]);
        var headers = new NameValueCollection(StringComparer.OrdinalIgnoreCase);
        while (true)
        {
            var line = await reader.ReadLine(m_stopping.Token);
            if (line == null)
                return false;
            if (line.Length == 0)
                break;
            var colon = line.IndexOf(':');
            if (colon <= 0)
            {
                await Write(stream, 400, "Bad Request", null, [], null, close: true);
                return false;
            }
            headers.Add(line[..colon].Trim(), line[(colon + 1)..].Trim());
        }

        var close = version == "HTTP/1.0"
            ? !string.Equals(headers["Connection"], "keep-alive", StringComparison.OrdinalIgnoreCase)
            : string.Equals(headers["Connection"], "close", StringComparison.OrdinalIgnoreCase);
        if (headers["Transfer-Encoding"] != null)
        {
            await Write(stream, 411, "Length Required", null, [], null, close: true);
            return false;
        }
        var length = 0L;
        if (headers["Content-Length"] is { } lengthText
            && (!long.TryParse(lengthText, NumberStyles.None, CultureInfo.InvariantCulture, out length) || length > LargestBody))
        {
            await Write(stream, length > LargestBody ? 413 : 400, length > LargestBody ? "Content Too Large" : "Bad Request", null, [], null,
                close: true);
            return false;
        }
        if (length > 0 && string.Equals(headers["Expect"], "100-continue", StringComparison.OrdinalIgnoreCase))
            await stream.WriteAsync("HTTP/1.1 100 Continue\r\n\r\n"u8.ToArray(), m_stopping.Token);
        var body = new byte[length];
        await reader.ReadExactly(body, m_stopping.Token);

        var (url, query) = Split(target);
        int status;
        string reason;
        WebServerResponse? answer = null;
        try
        {
            var seen = new RequestHeaders(headers["Host"], headers["Origin"], remote, query, headers[RequestHeaders.TokenHeader]);
            if (!await m_authentication.IsAuthenticated(local.ToString(), seen))
                throw new WebServerException("Not authorized", 401);

            Route? route;
            lock (m_routes)
                m_routes.TryGetValue((url, method), out route);
            if (route == null)
                throw new WebServerException($"{method}:{url} not found", 404);

            answer = await route(new Request(url, query, new MemoryStream(body, writable: false)))
                ?? throw new WebServerException($"{method}:{url} returned null", 500);
            (status, reason) = (answer.StatusCode, Reason(answer.StatusCode));
        }
        catch (Exception exception) when (exception is not OperationCanceledException || !m_stopping.IsCancellationRequested)
        {
            status = exception is WebServerException known ? known.StatusCode : 500;
            reason = OneLine($"{exception.GetType().Name}: {exception.Message}");
            answer = null;
            Log.Error($"{method}:{url} failed: {exception.Message}");
        }

        try
        {
            await Write(stream, status, reason, answer?.ContentType, answer?.Headers ?? [], answer?.Stream, close);
        }
        catch (Exception exception) when (exception is IOException or SocketException)
        {
            Log.Error($"{method}:{url} failed while sending: {exception.Message}");
            return false;
        }
        return !close;
    }

    /// <summary>The path of a request's target, still escaped as it came, and its query.</summary>
    static (string Url, NameValueCollection Query) Split(string target)
    {
        if (Uri.TryCreate(target, UriKind.Absolute, out var absolute) && absolute.Scheme is "http" or "https")
            target = absolute.PathAndQuery;
        var mark = target.IndexOf('?');
        var path = mark < 0 ? target : target[..mark];
        var query = HttpUtility.ParseQueryString(mark < 0 ? "" : target[(mark + 1)..]);
        return (path.Length == 0 ? "/" : path, query);
    }

    async Task Write(Stream stream, int status, string reason, string? contentType, Dictionary<string, string> headers, Stream? body,
        bool close)
    {
        var head = new StringBuilder();
        head.Append(CultureInfo.InvariantCulture, $"HTTP/1.1 {status} {reason}\r\n");
        foreach (var (name, value) in headers)
        {
            if (!name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase) && !name.Equals("Connection", StringComparison.OrdinalIgnoreCase))
                head.Append(CultureInfo.InvariantCulture, $"{OneLine(name)}: {OneLine(value)}\r\n");
        }
        if (body != null && contentType != null)
            head.Append(CultureInfo.InvariantCulture, $"Content-Type: {OneLine(contentType)}\r\n");
        head.Append(CultureInfo.InvariantCulture, $"Content-Length: {body?.Length ?? 0}\r\n");
        if (close)
            head.Append("Connection: close\r\n");
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.UTF8.GetBytes(head.ToString()), m_stopping.Token);
        if (body != null)
        {
            body.Position = 0;
            await body.CopyToAsync(stream, m_stopping.Token);
        }
        await stream.FlushAsync(m_stopping.Token);
    }

    static string Reason(int status) => status switch
    {
        200 => "OK",
        204 => "No Content",
        400 => "Bad Request",
        401 => "Unauthorized",
        403 => "Forbidden",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

    /// <summary>A reason phrase or header can't hold a line break.</summary>
    static string OneLine(string text)
    {
        var line = new string([.. text.Select(character => char.IsControl(character) ? ' ' : character)]);
        return line.Length > 200 ? line[..200] : line;
    }

    /// <summary>Reads the lines of a request's head and then its body off a connection, through one buffer.</summary>
    sealed class HeadReader(Stream stream)
    {
        readonly byte[] m_buffer = new byte[8192];
        int m_start;
        int m_end;
        int m_headRead;

        /// <summary>The next line without its line end; absent when the connection closed first.</summary>
        public async Task<string?> ReadLine(CancellationToken token)
        {
            var line = new StringBuilder();
            while (true)
            {
                while (m_start < m_end)
                {
                    var character = (char)m_buffer[m_start++];
                    if (++m_headRead > LongestHead)
                        throw new WebServerException("The request's head is too long", 431);
                    if (character == '\n')
                    {
                        if (line.Length > 0 && line[^1] == '\r')
                            line.Length--;
                        if (line.Length == 0)
                            m_headRead = 0;
                        return line.ToString();
                    }
                    line.Append(character);
                }
                if (!await Fill(token))
                    return null;
            }
        }

        public async Task ReadExactly(byte[] body, CancellationToken token)
        {
            var done = 0;
            while (done < body.Length)
            {
                if (m_start == m_end && !await Fill(token))
                    throw new EndOfStreamException();
                var count = Math.Min(body.Length - done, m_end - m_start);
                Array.Copy(m_buffer, m_start, body, done, count);
                (m_start, done) = (m_start + count, done + count);
            }
        }

        async Task<bool> Fill(CancellationToken token)
        {
            m_start = 0;
            m_end = await stream.ReadAsync(m_buffer, token);
            return m_end > 0;
        }
    }
}

/// <summary>What the authentication gets to see of a request.</summary>
public sealed record RequestHeaders(string? Host, string? Origin, IPEndPoint? Remote, NameValueCollection Query, string? TokenInHeader)
{
    /// <summary>The header by which the inspector's page sends the run's secret.</summary>
    public const string TokenHeader = "X-Debug-Token";

    /// <summary>The secret as the request carries it: in its header, or in the "token" of the query for pictures and the page.</summary>
    public string? Token => TokenInHeader ?? Query["token"];
}
