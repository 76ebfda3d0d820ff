/*
 * Drives a live WebServer over raw loopback sockets, so that refusal, timeouts and broken requests
 * are seen as a client sees them. The constructor puts a server with two routes on a free port,
 * behind a check that admits a token header. Tests write their requests by hand with Connect and
 * Send, then call ReadStatusLine, which reads a whole answer so that the next call starts at the
 * next one. m_served counts the runs of /ok, so a zero shows that no such request got through, and
 * m_host collects what the server logs.
 */
using System.Diagnostics;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Security.Principal;
using System.Text;

namespace Kavo.Desktop.Tests.DeveloperTools;

/// <summary>The inspector's server as anything on this machine may find it: refused, idle, slow, or answered with any status.</summary>
public sealed class WebServerTests : IDisposable
{
    /// <summary>
    /// No test here steps this host, so the waits and limits below run on real time, not on its
    /// virtual clock.
    /// </summary>
    readonly TestHost m_host = new(new EngineOptions { DebugTools = true, Clock = new VirtualClock() });
    readonly int m_port = RemoteIDETests.FreePort();
    readonly WebServer m_server;
    /// <summary>
    /// Raised on whichever thread runs the route, hence the interlocked increment.
    /// </summary>
    int m_served;

    public WebServerTests()
    {
        m_server = new WebServer(m_port, new OnlyWithPass());
        m_server["/ok"] = _ =>
        {
            Interlocked.Increment(ref m_served);
            return Task.FromResult<WebServerResponse?>(WebServerResponse.OK);
        };
        // Answers with the number of body bytes received, so "hello" gives 5.
        m_server["/run", "POST"] = request => Task.FromResult<WebServerResponse?>(WebServerResponse.AsJson($"{request.Bytes.Length}"));
    }

    public void Dispose()
    {
        // The server stops before the host that collects its log entries is disposed.
        m_server.Stop();
        m_host.TakeErrors();
        m_host.Dispose();
    }

    /// <summary>Lets in only a request carrying the pass header.</summary>
    sealed class OnlyWithPass : WebServer.IAuthentication
    {
        public Task<bool> IsAuthenticated(IPrincipal? identity, string hostAddress, RequestHeaders request) =>
            Task.FromResult(identity == null && request.TokenInHeader == "pass");
    }

    [Fact]
    public void RefusedRequestsDeclaringHugeBodiesAreAnsweredWithoutAnyOfThemAllocated()
    {
        // The count covers the whole process, so the bound leaves room for other work: eight
        // bodies of 64 MiB would come to 512 MiB, against 16 allowed.
        var before = GC.GetTotalAllocatedBytes(precise: true);
        var sockets = Enumerable.Range(0, 8).Select(_ => Connect()).ToList();
        try
        {
            foreach (var socket in sockets)
                Send(socket, $"POST /run HTTP/1.1\r\nHost: 127.0.0.1:{m_port}\r\nContent-Length: 67108864\r\n\r\nlog('a trickle')");
            // ToList reads the answers here; left lazy, they would be read only after the
            // allocation had been counted.
            var answers = sockets.Select(socket => ReadStatusLine(socket)).ToList();
            var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
            Assert.All(answers, answer => Assert.StartsWith("HTTP/1.1 401 ", answer));
            Assert.True(allocated < 16 * 1024 * 1024, $"{allocated:N0} bytes allocated");
        }
        finally
        {
            sockets.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public void AnAdmittedBodyThatNeverComesCostsOnlyWhatArrived()
    {
        using var socket = Connect();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        Send(socket, $"POST /run HTTP/1.1\r\nHost: 127.0.0.1:{m_port}\r\nX-Debug-Token: pass\r\nContent-Length: 67108864\r\n\r\n");
        Send(socket, new string('x', 20_000));
        // The body never completes, so there is no answer to wait for. The pause gives the server
        // time to take in the 20,000 bytes and allocate whatever it is going to.
        Thread.Sleep(500);
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        Assert.True(allocated < 16 * 1024 * 1024, $"{allocated:N0} bytes allocated");
    }

    /// <summary>A client that hangs up partway through its body is let go with a warning: it is not the server's failure.</summary>
    [Fact]
    public void AClientThatHangsUpPartwayThroughItsBodyIsNoError()
    {
        using (var socket = Connect())
        {
            Send(socket, $"POST /run HTTP/1.1\r\nHost: 127.0.0.1:{m_port}\r\nX-Debug-Token: pass\r\nContent-Length: 100\r\n\r\n");
            // Ten bytes of the hundred declared; leaving the block then closes the socket.
            Send(socket, "only ten b");
        }
        // The server notices on its own thread, so the log is polled for up to five seconds. Only
        // once the warning is there does an empty error list mean anything.
        Assert.True(SpinWait.SpinUntil(() => m_host.Logged.Any(entry => entry.Message.Contains("closed partway", StringComparison.Ordinal)), 5000),
            "the hang-up was never noticed");
        Assert.Empty(m_host.TakeErrors());
    }

    /// <summary>A route that itself runs out of a stream is the server's failure: it is answered 500 and logged, not taken for a hang-up.</summary>
    [Fact]
    public void ARouteThatRunsOutOfAStreamIsAnsweredAsAFailure()
    {
        // A stream cut short raises this same exception type, so the type alone can't tell the
        // route's failure from a client's hang-up.
        m_server["/eof"] = _ => throw new EndOfStreamException("the route's own");
        using var socket = Connect();
        Send(socket, $"GET /eof HTTP/1.1\r\nHost: 127.0.0.1:{m_port}\r\nX-Debug-Token: pass\r\n\r\n");
        // Twelve characters cover the version and the code; a closed connection gives null and
        // fails the comparison.
        Assert.Equal("HTTP/1.1 500", ReadStatusLine(socket)?[..12]);
        Assert.Contains(m_host.TakeErrors(), entry => entry.Message.Contains("/eof failed", StringComparison.Ordinal));
    }

    [Fact]
    public void ARefusedRequestsBodyIsPassedOverSoTheNextRequestIsTheOneAnswered()
    {
        using var socket = Connect();
        // The refused request's body reads as a request of its own, which must never be answered.
        const string smuggled = "GET /ok HTTP/1.1\r\nHost: x\r\nX-Debug-Token: pass\r\n\r\n";
        Send(socket, $"POST /run HTTP/1.1\r\nHost: x\r\nContent-Length: {smuggled.Length}\r\n\r\n{smuggled}");
        Assert.StartsWith("HTTP/1.1 401 ", ReadStatusLine(socket));
        Send(socket, "POST /run HTTP/1.1\r\nHost: x\r\nX-Debug-Token: pass\r\nContent-Length: 5\r\nConnection: close\r\n\r\nhello");
        Assert.StartsWith("HTTP/1.1 200 ", ReadStatusLine(socket));
        // The server closes after the second answer, so null here means that nothing further was
        // answered. Had the refused body been read as a request, its answer would have taken one
        // of these reads and m_served would be 1.
        Assert.Null(ReadStatusLine(socket));
        Assert.Equal(0, m_served);
    }

    [Fact]
    public void IdleAndTricklingConnectionsAreClosedAndThoseOverTheLimitAtOnce()
    {
        var clock = Stopwatch.StartNew();
        var idle = Enumerable.Range(0, WebServer.MostConnections + 8).Select(_ => Connect()).ToList();
        using var trickling = Connect();
        var trickle = Task.Run(async () =>
        {
            // The request is 50 bytes, so at two a second it needs about 25 seconds. The
            // connection is never silent for long, and only a limit on the request as a whole can
            // end it.
            foreach (var character in "GET /ok HTTP/1.1\r\nHost: x\r\nX-Debug-Token: pass\r\n\r\n")
            {
                try
                {
                    trickling.Send([(byte)character]);
                }
                catch (SocketException)
                {
                    // Sending fails once the server has closed the connection, which is the
                    // expected end of the trickle.
                    return;
                }
                await Task.Delay(500);
            }
        });
        try
        {
            // A connection that is never closed raises a timeout after four idle limits instead of
            // hanging the test.
            var closedAt = Task.Run(() => Task.WhenAll(idle.Select(WaitForClose))).WaitAsync(WebServer.IdleLimit * 4).GetAwaiter().GetResult();
            Assert.All(closedAt, at => Assert.True(at < WebServer.IdleLimit * 3, $"closed only at {at}"));
            // The connections beyond the limit were refused as they came, long before the idle limit passed.
            Assert.Contains(closedAt, at => at < WebServer.IdleLimit * 0.5);
            Assert.Null(ReadStatusLine(trickling));
            Assert.True(clock.Elapsed < WebServer.IdleLimit * 3, $"the trickle ran on until {clock.Elapsed}");
            trickle.Wait();
            Assert.Equal(0, m_served);
        }
        finally
        {
            idle.ForEach(socket => socket.Dispose());
        }

        // The server goes on answering.
        using var later = Connect();
        Send(later, "GET /ok HTTP/1.1\r\nHost: x\r\nX-Debug-Token: pass\r\n\r\n");
        // The added "\r" marks the end of the line, so the prefix has to match all of it; a null
        // answer leaves only "\r" and fails.
        Assert.StartsWith("HTTP/1.1 200 OK\r", ReadStatusLine(later) + "\r");

        // An orderly close reads as zero bytes and a reset as an exception; both count as closed.
        // The socket's receive timeout doesn't apply to asynchronous reads, so the caller sets the
        // bound.
        async Task<TimeSpan> WaitForClose(Socket socket)
        {
            var one = new byte[1];
            try
            {
                while (await socket.ReceiveAsync(one) > 0)
                {
                }
            }
            catch (SocketException)
            {
            }
            return clock.Elapsed;
        }
    }

    /// <summary>Connections held open without a word never keep the page from being served: a new one takes the place of the longest waiting.</summary>
    [Fact]
    public void HeldIdleConnectionsDoNotKeepANewRequestFromItsAnswer()
    {
        var held = Enumerable.Range(0, WebServer.MostConnections).Select(_ => Connect()).ToList();
        try
        {
            // Lets the server take in all the held connections, so that the page arrives when
            // every place is filled.
            Thread.Sleep(200);
            var clock = Stopwatch.StartNew();
            using var page = Connect();
            Send(page, "GET /ok HTTP/1.1\r\nHost: x\r\nX-Debug-Token: pass\r\n\r\n");
            Assert.StartsWith("HTTP/1.1 200 OK\r", ReadStatusLine(page) + "\r");
            // Waiting for a held connection to time out would take nearly the whole idle limit, so
            // an answer within half of it shows that a place was made at once.
            Assert.True(clock.Elapsed < WebServer.IdleLimit / 2, $"answered only after {clock.Elapsed}");
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
    }

    /// <summary>
    /// 299 and 499 go out with a phrase for their class, Success and Client Error, where the others
    /// have one of their own.
    /// </summary>
    [Theory]
    [InlineData(200, "OK")]
    [InlineData(201, "Created")]
    [InlineData(204, "No Content")]
    [InlineData(302, "Found")]
    [InlineData(304, "Not Modified")]
    [InlineData(409, "Conflict")]
    [InlineData(429, "Too Many Requests")]
    [InlineData(503, "Service Unavailable")]
    [InlineData(299, "Success")]
    [InlineData(499, "Client Error")]
    public void EveryStatusARouteAnswersGoesOutWithItsStandardPhrase(int status, string phrase)
    {
        m_server["/status"] = _ => Task.FromResult<WebServerResponse?>(new WebServerResponse { StatusCode = status });
        using var socket = Connect();
        Send(socket, "GET /status HTTP/1.1\r\nHost: x\r\nX-Debug-Token: pass\r\n\r\n");
        Assert.Equal($"HTTP/1.1 {status} {phrase}", ReadStatusLine(socket));
    }

    Socket Connect()
    {
        // NoDelay sends each small write at once, which the byte-by-byte trickle needs. The
        // timeout ends a blocking read after ten seconds without data.
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, ReceiveTimeout = 10000 };
        socket.Connect(IPAddress.Loopback, m_port);
        return socket;
    }

    /// <summary>
    /// The server may have closed the connection already, so a failed send is passed over and the
    /// test judges by what it reads next.
    /// </summary>
    static void Send(Socket socket, string text)
    {
        try
        {
            socket.Send(Encoding.ASCII.GetBytes(text));
        }
        catch (SocketException)
        {
        }
    }

    /// <summary>The status line of the next answer, its head and body read past; absent when the connection closed first.</summary>
    static string? ReadStatusLine(Socket socket)
    {
        if (!socket.Connected)
            return null;
        // The stream doesn't own the socket, so disposing it leaves the connection open for the
        // next answer.
        using var stream = new NetworkStream(socket, ownsSocket: false);
        return ReadStatusLine(stream);
    }

    /// <summary>The status line of the next answer read off the connection, its body read past; absent when it closed first.</summary>
    internal static string? ReadStatusLine(Stream stream)
    {
        // Reads one byte at a time, as a larger read could swallow the start of the next answer. A
        // close, a reset or a read timeout before the blank line all give null.
        var head = new StringBuilder();
        var one = new byte[1];
        try
        {
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (stream.Read(one) == 0)
                    return null;
                head.Append((char)one[0]);
            }
        }
        catch (IOException)
        {
            return null;
        }
        var lines = head.ToString().Split("\r\n");
        // An answer without the header, as a 204 may be, counts as having no body.
        var length = lines.FirstOrDefault(line => line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) is { } header
            ? int.Parse(header["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture) : 0;
        try
        {
            // The head is complete by now, so a body cut short still yields its status line.
            stream.ReadExactly(new byte[length]);
        }
        catch (Exception exception) when (exception is IOException or EndOfStreamException)
        {
        }
        return lines[0];
    }
}
