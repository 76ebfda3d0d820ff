/*
 * Plays the remote side of an HTTP exchange on a local port. The constructor starts listening and
 * leaves AcceptAll running in the background; that gives each connection a Serve task, which reads
 * requests, records them and writes the handler's answers one after another. Connections are
 * served side by side, so the list of requests is touched only under its lock and the handler may
 * be called from several tasks at once.
 */
using System.IO;
using System.Net.Sockets;
using System.Text;

/// <summary>
/// A web server on this computer's loopback address for one test: every request it receives is kept, and a handler chooses
/// the status and text of each answer. A status of 0 closes the connection without answering.
/// </summary>
sealed class StubWebServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which is known only once the listener has started.
    /// </summary>
    readonly TcpListener m_listener = new(System.Net.IPAddress.Loopback, 0);
    readonly Func<Request, Task<(int Status, string Text)>> m_handler;
    readonly List<Request> m_received = [];
    readonly CancellationTokenSource m_stop = new();

    public StubWebServer(Func<Request, Task<(int Status, string Text)>> handler)
    {
        m_handler = handler;
        m_listener.Start();
        // The listener must be started first: accepting on a stopped one throws an exception that
        // AcceptAll does not catch.
        _ = Task.Run(AcceptAll);
    }

    public StubWebServer(Func<Request, (int Status, string Text)> handler) : this(request => Task.FromResult(handler(request))) { }

    /// <summary>The address of its root, ending in a slash.</summary>
    public string Url => $"http://127.0.0.1:{((System.Net.IPEndPoint)m_listener.LocalEndpoint).Port}/";

    public IReadOnlyList<Request> Received
    {
        get
        {
            // A copy lets the test walk the list while further requests are being added.
            lock (m_received)
                return [.. m_received];
        }
    }

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
    }

    async Task AcceptAll()
    {
        while (!m_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                // Dispose ends this wait by cancelling the token or stopping the listener, and the
                // exceptions of either mean a normal end.
                client = await m_listener.AcceptTcpClientAsync(m_stop.Token);
            }
            catch (Exception stopped) when (stopped is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a slow handler on one connection does not hold up the next.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                while (await ReadRequest(stream) is { } request)
                {
                    // Recorded before the handler runs, so a request that gets no answer is kept
                    // too.
                    lock (m_received)
                        m_received.Add(request);
                    var (status, text) = await m_handler(request);
                    if (status == 0)
                        return;
                    var body = Encoding.UTF8.GetBytes(text);
                    // The length counts encoded bytes, not characters ("é" is 2), because the
                    // client finds the end of the answer by it on a connection that stays open.
                    var head = $"HTTP/1.1 {status} Stub\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                    await stream.WriteAsync(body);
                }
            }
            catch (Exception gone) when (gone is IOException or SocketException or ObjectDisposedException)
            {
                // The client went away.
            }
        }
    }

    static async Task<Request?> ReadRequest(NetworkStream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        // Reading one byte at a time stops exactly at the blank line, leaving the body in the
        // stream.
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one) == 0)
                return null;
            head.Append((char)one[0]);
        }

        var lines = head.ToString().Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var parts = lines[0].Split(' ');
        // Only the first colon splits, so a value such as "localhost:8080" stays whole.
        var headers = lines.Skip(1).Select(line => line.Split(':', 2)).ToDictionary(pair => pair[0].Trim(), pair => pair[1].Trim(), StringComparer.OrdinalIgnoreCase);
        var length = headers.TryGetValue("Content-Length", out var given) ? int.Parse(given, System.Globalization.CultureInfo.InvariantCulture) : 0;
        var body = new byte[length];
        var read = 0;
        while (read < length)
            read += await stream.ReadAsync(body.AsMemory(read));
        return new Request(parts[0], parts[1], headers, Encoding.UTF8.GetString(body));
    }

    /// <summary>One request as it arrived.</summary>
    public sealed record Request(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);
}
