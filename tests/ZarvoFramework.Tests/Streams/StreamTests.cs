/*
 * Checks that copying a stream keeps every byte when reads return fewer than asked, and that a web
 * request is sent once and passes on its answer. Trickle supplies the short reads, one byte at a
 * time. A listener on the loopback address plays the server, so no outside network is needed.
 */
using System.Net;
using System.Net.Sockets;
using MemoryStream = System.IO.MemoryStream;
using WebRequest = ZarvoFramework.Streams.WebRequest;

namespace ZarvoFramework.Tests.Streams;

public class StreamTests
{
    [Fact]
    public void ShortReadsLoseNothing()
    {
        var stream = new Trickle([1, 2, 3, 4]) { Position = 1 };
        Assert.Equal([2, 3, 4], stream.CopyToMemoryStream().ToArray());
        // ToBytes gives the whole stream, whereas the copy above starts at the position, 1.
        Assert.Equal([1, 2, 3, 4], stream.ToBytes());
    }

    [Fact]
    public async Task ARequestIsSentOnceAndHandsOverTheBody()
    {
        var token = TestContext.Current.CancellationToken;
        // Port 0 lets the system pick a free port, which LocalEndpoint gives once the listener has
        // started.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var request = new WebRequest($"http://{server.LocalEndpoint}/save", WebRequest.RequestType.PATCH, "body", 30);
        string? answer = null;
        // Not awaited yet: the answer is written further down in this same method, so awaiting
        // here would wait for something that can't come.
        var sending = request.SendRequest(token, (code, _, text, _) => answer = $"{code} {text}");

        using var client = await server.AcceptTcpClientAsync(token);
        Assert.StartsWith("PATCH /save", await new System.IO.StreamReader(client.GetStream()).ReadLineAsync(token));
        await client.GetStream().WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\n\r\nhi".ToBytes(), token);

        Assert.True(await sending);
        Assert.Equal("200 hi", answer);
        await Assert.ThrowsAsync<Exception>(() => request.SendRequest(token, null));
    }

    sealed class Trickle(byte[] bytes) : MemoryStream(bytes)
    {
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, 1));
    }
}
