/*
 * Starts a headless Chromium, learns its debugging address from its error output and talks to one
 * page over a WebSocket in JSON messages. Start has to finish before anything else, as it connects
 * the socket. Open, Evaluate and WaitFor all end in Send, which numbers a message and reads on
 * until the reply with that number. Calls must be awaited one after another, because they share
 * the socket and the counter and Send discards messages that are not its own reply.
 */
using System.Diagnostics;
using System.IO;
using System.Net.Http;
using System.Net.WebSockets;
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Kavo.Desktop.Tests.DeveloperTools;

/// <summary>A headless browser that a test drives through its debugging protocol: open a page, run a script in it, read the answer.</summary>
sealed partial class Browser : IDisposable
{
    readonly Process m_process;
    readonly string m_profile;
    readonly ClientWebSocket m_socket = new();
    int m_lastId;

    Browser(Process process, string profile) => (m_process, m_profile) = (process, profile);

    public static bool IsInstalled => File.Exists("/usr/bin/chromium");

    public static async Task<Browser> Start()
    {
        var start = new ProcessStartInfo("/usr/bin/chromium") { RedirectStandardError = true, RedirectStandardOutput = true };
        // A profile folder of its own keeps each browser free of earlier state and gives Dispose
        // one folder to delete.
        var profile = Directory.CreateTempSubdirectory("kavo-browser-").FullName;
        // Port 0 lets the system choose a free port, which is why the real address has to be read
        // from the output below.
        foreach (var argument in (string[])["--headless", "--no-sandbox", "--disable-gpu", "--no-first-run", "--remote-debugging-address=127.0.0.1",
            "--remote-debugging-port=0", $"--user-data-dir={profile}", "--window-size=1600,1000", "about:blank"])
            start.ArgumentList.Add(argument);
        var browser = new Browser(Process.Start(start)!, profile);

        string? address = null;
        while (address == null && await browser.m_process.StandardError.ReadLineAsync() is { } line)
            address = Listening().Match(line) is { Success: true } found ? found.Groups[1].Value : null;
        if (address == null)
            throw new InvalidOperationException("The browser did not start its debugging port.");
        // Its chatter must keep flowing, or the browser stops once the pipe is full.
        _ = browser.m_process.StandardError.ReadToEndAsync();
        _ = browser.m_process.StandardOutput.ReadToEndAsync();

        using var http = new HttpClient();
        var pages = JArray.Parse(await http.GetStringAsync($"http://{address}/json/list"));
        var page = pages.First(target => (string?)target["type"] == "page");
        await browser.m_socket.ConnectAsync(new Uri((string)page["webSocketDebuggerUrl"]!), CancellationToken.None);
        return browser;
    }

    /// <summary>
    /// Completes with the reply to the navigation, which doesn't mean that the page's scripts have
    /// filled it; follow it with WaitFor.
    /// </summary>
    public Task Open(string url) => Send("Page.navigate", new JObject { ["url"] = url });

    /// <summary>The value of a script in the page, awaited when it is a promise.</summary>
    public async Task<JToken?> Evaluate(string script)
    {
        var reply = await Send("Runtime.evaluate", new JObject { ["expression"] = script, ["returnByValue"] = true, ["awaitPromise"] = true });
        if (reply["exceptionDetails"] is { } failure)
            throw new InvalidOperationException($"The page's script failed: {failure}");
        // Null when the script's result carries no value, as with undefined.
        return reply["result"]?["value"];
    }

    /// <summary>Asks until the script's value is true.</summary>
    public async Task WaitFor(string script, TimeSpan timeout)
    {
        var end = Stopwatch.StartNew();
        // Only a real boolean true ends the wait, so scripts must turn an element or a number into
        // one. A script that throws ends it at once through Evaluate.
        while (await Evaluate(script) is not JValue { Value: true })
        {
            if (end.Elapsed > timeout)
                throw new TimeoutException($"The page never had {script}");
            await Task.Delay(100);
        }
    }

    async Task<JObject> Send(string method, JObject parameters)
    {
        var id = ++m_lastId;
        var message = new JObject { ["id"] = id, ["method"] = method, ["params"] = parameters };
        await m_socket.SendAsync(Encoding.UTF8.GetBytes(message.ToString()), WebSocketMessageType.Text, true, CancellationToken.None);
        // Events that the browser sends unasked carry no matching id and are skipped here.
        while (true)
        {
            var reply = JObject.Parse(await Receive());
            if ((int?)reply["id"] == id)
                return reply["result"] as JObject ?? throw new InvalidOperationException($"{method} failed: {reply}");
        }
    }

    async Task<string> Receive()
    {
        // A message may come in several pieces. They are decoded only once joined, since a
        // character of several bytes can be split between two of them.
        var buffer = new byte[1 << 16];
        using var whole = new MemoryStream();
        WebSocketReceiveResult part;
        do
        {
            part = await m_socket.ReceiveAsync(buffer, CancellationToken.None);
            whole.Write(buffer, 0, part.Count);
        } while (!part.EndOfMessage);
        return Encoding.UTF8.GetString(whole.ToArray());
    }

    public void Dispose()
    {
        m_socket.Dispose();
        // The browser runs child processes, so the whole tree is ended and waited for before the
        // profile they write to is deleted.
        if (!m_process.HasExited)
            m_process.Kill(entireProcessTree: true);
        m_process.WaitForExit(5000);
        m_process.Dispose();
        Directory.Delete(m_profile, recursive: true);
    }

    [GeneratedRegex(@"DevTools listening on ws://([^/]+)/")]
    private static partial Regex Listening();
}
