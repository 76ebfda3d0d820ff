using System.Collections.Specialized;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Security.Principal;
using System.Text;
using System.Web;

namespace ZarvoFramework;

/// <summary>
/// A small HTTP server inside the game for the remote inspector. It listens on the loopback address alone, reads each request of
/// a connection before it answers, asks its authentication about every request on its line and headers before any of its body is
/// read or any route runs, and answers each (path, method) with the route registered for it. Every answer is written by the
/// request it belongs to, so nothing a connection did before (a refused request, a body nobody read) can stand in for the answer
/// of the next. It holds only so many connections at once, and closes one that sits idle or trickles its request for a few seconds.
/// </summary>
public sealed class WebServer
{
    /// <summary>A route answers one request.</summary>
    public delegate Task<WebServerResponse?> Route(Request request);

    /// <summary>Decides whether a request may reach the routes.</summary>
    public interface IAuthentication
    {
        /// <param name="identity">The user the request signed in as; absent for an anonymous request, as every request here is.</param>
        /// <param name="hostAddress">The local address and port on which the request arrived.</param>
        /// <param name="request">Where the request says it is going, where it comes from, and what it carries.</param>
        Task<bool> IsAuthenticated(IPrincipal? identity, string hostAddress, RequestHeaders request);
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

    /// <summary>The largest body of a refused request that is read past to keep its connection; a larger one closes it.</summary>
    const int LargestSkipped = 64 * 1024;

    /// <summary>
    /// The most connections held open at once. One more takes the place of the one that has waited longest for a request, so
    /// that connections held open and idle never keep the page from its own browser; when every one is busy, it is closed.
    /// </summary>
    public const int MostConnections = 32;

    /// <summary>How long a request's line and headers may take to arrive, from when the connection is ready for it.</summary>
    public static readonly TimeSpan IdleLimit = TimeSpan.FromSeconds(5);

    /// <summary>The slowest a body may arrive, in bytes a second, beyond the idle limit.</summary>
    const int SlowestBody = 1024 * 1024;

    readonly Dictionary<(string Path, string Method), Route> m_routes = [];
    readonly Dictionary<Socket, Connection> m_connections = [];
    readonly TcpListener m_listener;
    readonly IAuthentication m_authentication;
    readonly CancellationTokenSource m_stopping = new();

    /// <summary>What the server knows of one open connection.</summary>
    sealed class Connection
    {
        /// <summary>When it began to wait for a request, as the monotonic clock counts; 0 while a request is being answered.</summary>
        public long WaitingSince;
    }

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
            foreach (var connection in m_connections.Keys)
                connection.Dispose();
            m_connections.Clear();
        }
    }

    async Task Accept()
    {
        while (!m_stopping.IsCancellationRequested)
        {
            Socket socket;
            Connection connection;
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
                if (m_connections.Count >= MostConnections && !DropLongestWaiting())
                {
                    socket.Dispose();
                    continue;
                }
                m_connections.Add(socket, connection = new Connection());
            }
            Task.Run(() => Serve(socket, connection)).Forget();
        }
    }

    /// <summary>Closes the connection that has waited longest for a request; false when every one is answering. Called under the lock.</summary>
    bool DropLongestWaiting()
    {
        var waiting = m_connections.Where(connection => connection.Value.WaitingSince != 0).ToArray();
        if (waiting.Length == 0)
            return false;
        var longest = waiting.MinBy(connection => connection.Value.WaitingSince).Key;
        m_connections.Remove(longest);
        longest.Dispose();
        return true;
    }

    /// <summary>Answers the requests of one connection in turn until either end closes it.</summary>
    async Task Serve(Socket socket, Connection connection)
    {
        try
        {
            socket.NoDelay = true;
            var local = (IPEndPoint)socket.LocalEndPoint!;
            var remote = (IPEndPoint)socket.RemoteEndPoint!;
            using var stream = new NetworkStream(socket, ownsSocket: false);
            var reader = new HeadReader(stream);
            while (await Answer(reader, stream, local, remote, connection))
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
    async Task<bool> Answer(HeadReader reader, Stream stream, IPEndPoint local, IPEndPoint remote, Connection connection)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(m_stopping.Token);
        deadline.CancelAfter(IdleLimit);
        try
        {
            connection.WaitingSince = Stopwatch.GetTimestamp();
            var requestLine = await reader.ReadLine(deadline.Token);
            connection.WaitingSince = 0;
            return await Answer(reader, stream, local, remote, deadline, requestLine);
        }
        catch (WebServerException tooLong)
        {
            await Write(stream, tooLong.StatusCode, Reason(tooLong.StatusCode), null, [], null, close: true);
            return false;
        }
    }

    async Task<bool> Answer(HeadReader reader, Stream stream, IPEndPoint local, IPEndPoint remote, CancellationTokenSource deadline,
        string? requestLine)
    {
        if (requestLine == null)
            return false;
        if (requestLine.Length == 0)
            return true;

        var parts = requestLine.Split(' ');
        if (parts.Length != 3 || !parts[2].StartsWith("HTTP/1.", StringComparison.Ordinal))
        {
            await Write(stream, 400, Reason(400), null, [], null, close: true);
            return false;
        }
        var (method, target, version) = (parts[0], parts[1], parts[2]);
        var headers = new NameValueCollection(StringComparer.OrdinalIgnoreCase);
        while (true)
        {
            var line = await reader.ReadLine(deadline.Token);
            if (line == null)
                return false;
            if (line.Length == 0)
                break;
            var colon = line.IndexOf(':');
            if (colon <= 0)
            {
                await Write(stream, 400, Reason(400), null, [], null, close: true);
                return false;
            }
            headers.Add(line[..colon].Trim(), line[(colon + 1)..].Trim());
        }

        var close = version == "HTTP/1.0"
            ? !string.Equals(headers["Connection"], "keep-alive", StringComparison.OrdinalIgnoreCase)
            : string.Equals(headers["Connection"], "close", StringComparison.OrdinalIgnoreCase);
        if (headers["Transfer-Encoding"] != null)
        {
            await Write(stream, 411, Reason(411), null, [], null, close: true);
            return false;
        }
        var length = 0L;
        if (headers["Content-Length"] is { } lengthText
            && (!long.TryParse(lengthText, NumberStyles.None, CultureInfo.InvariantCulture, out length) || length > LargestBody))
        {
            var refusal = length > LargestBody ? 413 : 400;
            await Write(stream, refusal, Reason(refusal), null, [], null, close: true);
            return false;
        }

        var (url, query) = Split(target);
        int status;
        string reason;
        WebServerResponse? answer = null;
        // Whether the request's body still waits on the connection, unread.
        var unread = length;
        try
        {
            // Nothing of the body is read before the request is let in and has somewhere to go.
            var seen = new RequestHeaders(headers["Host"], headers["Origin"], remote, query, headers[RequestHeaders.TokenHeader]);
            if (!await m_authentication.IsAuthenticated(null, local.ToString(), seen))
                throw new WebServerException("Not authorized", 401);

            Route? route;
            lock (m_routes)
                m_routes.TryGetValue((url, method), out route);
            if (route == null)
                throw new WebServerException($"{method}:{url} not found", 404);

            // The body is read whole before the route runs, since a route may run on the game's main thread, which must not wait
            // on the network; it is kept only as far as it has come, so a length declared and never sent costs nothing.
            if (length > 0 && string.Equals(headers["Expect"], "100-continue", StringComparison.OrdinalIgnoreCase))
                await stream.WriteAsync("HTTP/1.1 100 Continue\r\n\r\n"u8.ToArray(), deadline.Token);
            deadline.CancelAfter(IdleLimit + TimeSpan.FromSeconds((double)length / SlowestBody));
            MemoryStream body;
            try
            {
                body = await reader.ReadBody(length, deadline.Token);
            }
            catch (EndOfStreamException)
            {
                // The other end hung up partway through the body: nobody is left to answer, and the fault is not ours.
                Log.Warning($"{method}:{url}: the connection closed partway through its body");
                return false;
            }
            unread = 0;

            answer = await route(new Request(url, query, body))
                ?? throw new WebServerException($"{method}:{url} returned null", 500);
            (status, reason) = (answer.StatusCode, Reason(answer.StatusCode));
        }
        catch (Exception exception) when (exception is not OperationCanceledException || !m_stopping.IsCancellationRequested)
        {
            if (exception is OperationCanceledException or IOException or SocketException && deadline.IsCancellationRequested)
                throw;
            // A connection that failed partway through a body is out of step with its requests.
            if (exception is IOException or SocketException)
                close = true;
            status = exception is WebServerException known ? known.StatusCode : 500;
            reason = OneLine($"{exception.GetType().Name}: {exception.Message}");
            answer = null;
            Log.Error($"{method}:{url} failed: {exception.Message}");
        }

        // A small body left unread by a refusal is passed over, so the connection can carry the next request; a larger one closes it.
        if (unread > LargestSkipped)
            close = true;
        try
        {
            await Write(stream, status, reason, answer?.ContentType, answer?.Headers ?? [], answer?.Stream, close);
            if (!close && unread > 0)
                await reader.Skip(unread, deadline.Token);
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

    /// <summary>The standard reason phrase of a status; for a code the standard doesn't name, that of its class.</summary>
    public static string Reason(int status) => status switch
    {
        100 => "Continue",
        101 => "Switching Protocols",
        200 => "OK",
        201 => "Created",
        202 => "Accepted",
        203 => "Non-Authoritative Information",
        204 => "No Content",
        205 => "Reset Content",
        206 => "Partial Content",
        300 => "Multiple Choices",
        301 => "Moved Permanently",
        302 => "Found",
        303 => "See Other",
        304 => "Not Modified",
        305 => "Use Proxy",
        307 => "Temporary Redirect",
        308 => "Permanent Redirect",
        400 => "Bad Request",
        401 => "Unauthorized",
        402 => "Payment Required",
        403 => "Forbidden",
        404 => "Not Found",
        405 => "Method Not Allowed",
        406 => "Not Acceptable",
        407 => "Proxy Authentication Required",
        408 => "Request Timeout",
        409 => "Conflict",
        410 => "Gone",
        411 => "Length Required",
        412 => "Precondition Failed",
        413 => "Content Too Large",
        414 => "URI Too Long",
        415 => "Unsupported Media Type",
        416 => "Range Not Satisfiable",
        417 => "Expectation Failed",
        421 => "Misdirected Request",
        422 => "Unprocessable Content",
        426 => "Upgrade Required",
        428 => "Precondition Required",
        429 => "Too Many Requests",
        431 => "Request Header Fields Too Large",
        500 => "Internal Server Error",
        501 => "Not Implemented",
        502 => "Bad Gateway",
        503 => "Service Unavailable",
        504 => "Gateway Timeout",
        505 => "HTTP Version Not Supported",
        >= 100 and < 200 => "Informational",
        >= 200 and < 300 => "Success",
        >= 300 and < 400 => "Redirection",
        >= 400 and < 500 => "Client Error",
        _ => "Server Error",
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

        /// <summary>The next length bytes, held in a buffer that grows only as they arrive.</summary>
        public async Task<MemoryStream> ReadBody(long length, CancellationToken token)
        {
            var body = new MemoryStream((int)Math.Min(length, m_buffer.Length));
            await Take(length, token, (bytes, start, count) => body.Write(bytes, start, count));
            return new MemoryStream(body.GetBuffer(), 0, (int)body.Length, writable: false);
        }

        /// <summary>Passes over the next length bytes.</summary>
        public Task Skip(long length, CancellationToken token) => Take(length, token, (_, _, _) => { });

        async Task Take(long length, CancellationToken token, Action<byte[], int, int> use)
        {
            while (length > 0)
            {
                if (m_start == m_end && !await Fill(token))
                    throw new EndOfStreamException();
                var count = (int)Math.Min(length, m_end - m_start);
                use(m_buffer, m_start, count);
                (m_start, length) = (m_start + count, length - count);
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
