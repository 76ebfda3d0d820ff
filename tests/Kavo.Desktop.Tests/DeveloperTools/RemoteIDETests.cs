/*
 * Runs the remote inspector inside a TestHost and talks to it through a real browser, an
 * HttpClient and raw sockets. The inspector does work on the main thread, which is the test's own,
 * so frames must be stepped while a request is under way: Pump runs the client's side on another
 * thread and steps the host until it is done. The raw-socket tests step no frames while they read,
 * so their answers have to come without one. The tests share the scene that the constructor
 * builds, with a Spinner as the component to edit.
 */
using System.Diagnostics;
using System.IO;
using System.Net;
using System.Net.Http;
using System.Net.Sockets;
using System.Text;

namespace Kavo.Desktop.Tests.DeveloperTools;

/// <summary>The remote inspector as a developer uses it, from a real browser on this machine, and as anyone else finds it.</summary>
public sealed class RemoteIDETests : IDisposable
{
    const string Secret = "5fef0c6a62218a21";

    readonly TestHost m_host = new(new EngineOptions { DebugTools = true, Clock = new VirtualClock() });
    /// <summary>
    /// Chosen beforehand because RemoteIDE.Create is given a fixed port, and the tests need the
    /// same number for their addresses.
    /// </summary>
    readonly int m_port = FreePort();
    readonly Spinner m_spinner;

    public RemoteIDETests()
    {
        ZarvoFramework.DeveloperTools.Install();
        var truck = new SceneObject("Truck");
        var wheel = new SceneObject("Front Wheel", truck.Transform);
        m_spinner = wheel.AddComponent<Spinner>();
        new SceneObject("Chase Camera").AddComponent<Camera>();
        RemoteIDE.Create(m_port, Secret);
        // Gives the new objects and the inspector two frames before a test sends its first
        // request.
        m_host.Step(2);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>A behaviour with a value to edit.</summary>
    public sealed class Spinner : Behaviour
    {
        /// <summary>
        /// The edits change this value and leave the label out, so the label shows what happens to
        /// a field that the JSON doesn't name.
        /// </summary>
        public float speed = 1f;
        public string label = "front left";
    }

    [Fact]
    public void TheBrowserShowsTheTreeEditsAValueStreamsTheLogAndRefreshesTheCamera()
    {
        Assert.SkipUnless(Browser.IsInstalled, "needs the chromium package");
        using var browser = Pump(Browser.Start);
        Pump(() => browser.Open($"http://127.0.0.1:{m_port}/?token={Secret}"));

        // The page fills its tree after it has opened, so the test waits for the object's name
        // before it clicks on it.
        Pump(() => browser.WaitFor("[...document.querySelectorAll('#treeRoot span')].some(s => s.textContent === 'Front Wheel')", s_wait));
        Pump(() => browser.Evaluate("[...document.querySelectorAll('#treeRoot span')].find(s => s.textContent === 'Front Wheel').click()"));
        // The double negation turns the element into a boolean, as WaitFor accepts nothing but
        // true.
        Pump(() => browser.WaitFor("!!document.querySelector('.component textarea')", s_wait));
        Assert.Contains("\"speed\": 1", (string?)Pump(() => browser.Evaluate("document.querySelector('.component textarea').value")));
        Pump(() => browser.Evaluate("""
            document.querySelector('.component textarea').value = JSON.stringify({ speed: 7.5 });
            document.querySelector('.component button').click();
            """));
        // The click returns before the edit has reached the component, so frames are stepped until
        // the value arrives.
        PumpUntil(() => m_spinner.speed == 7.5f);
        // The posted JSON held only the speed; a field it doesn't name must keep its value.
        Assert.Equal("front left", m_spinner.label);

        ZarvoLog.LogInfo("A line the page must show");
        Pump(() => browser.WaitFor("document.getElementById('logRows').textContent.includes('A line the page must show')", s_wait));

        // The frame counter is text, or missing before the first picture, when it counts as 0. Two
        // frames prove that the picture is refreshed and not just loaded once.
        Pump(() => browser.WaitFor("+(document.getElementById('camera').dataset.frames || 0) >= 2", s_wait));
        Assert.Equal(640, (int?)Pump(() => browser.Evaluate("document.getElementById('camera').naturalWidth")));
    }

    [Fact]
    public void RequestsWithoutTheSecretFromAnotherHostOrOriginOrThatEditByGetAreRefused()
    {
        using var client = new HttpClient();
        // Sends one request to the loopback address and gives its status. The defaults make a
        // request that is accepted, so each call below changes just the detail it tests. The Host
        // header can differ from the address actually connected to.
        HttpStatusCode Ask(HttpMethod method, string path, string? host = null, string? origin = null, string? token = Secret, string body = "")
        {
            var request = new HttpRequestMessage(method, $"http://127.0.0.1:{m_port}{path}") { Content = new StringContent(body, Encoding.UTF8) };
            if (token != null)
                request.Headers.Add("X-Debug-Token", token);
            if (host != null)
                request.Headers.Host = host;
            if (origin != null)
                request.Headers.Add("Origin", origin);
            return Pump(() => client.SendAsync(request)).StatusCode;
        }

        // These two show that the plain request works, also with the inspector's own origin, so
        // the refusals that follow come from the detail that was changed.
        Assert.Equal(HttpStatusCode.OK, Ask(HttpMethod.Get, "/hierarchy"));
        Assert.Equal(HttpStatusCode.OK, Ask(HttpMethod.Get, "/hierarchy", origin: $"http://127.0.0.1:{m_port}"));
        Assert.Equal(HttpStatusCode.Unauthorized, Ask(HttpMethod.Get, "/hierarchy", token: null));
        // This token has the right length and differs only in its last character, so a comparison
        // of length or beginning would not do.
        Assert.Equal(HttpStatusCode.Unauthorized, Ask(HttpMethod.Get, "/hierarchy", token: "5f1d0c3a9b7e4d20"));
        // The token is right here; the foreign origin alone must be enough for the refusal.
        Assert.Equal(HttpStatusCode.Unauthorized, Ask(HttpMethod.Post, "/run", origin: "http://attacker.example", body: "log('in')"));
        // A foreign host name is tried without and with the right port, so a matching port must
        // not make up for the name.
        Assert.NotEqual(HttpStatusCode.OK, Ask(HttpMethod.Get, "/hierarchy", host: "attacker.example"));
        Assert.NotEqual(HttpStatusCode.OK, Ask(HttpMethod.Get, "/hierarchy", host: $"attacker.example:{m_port}"));
        m_host.TakeErrors();

        var wheel = m_spinner.Transform.InstanceId;
        // The request names the object by its transform's id and the component by its own.
        var apply = $"/apply?instanceId={wheel}&componentId={m_spinner.InstanceId}";
        // Editing has no GET route, so the answer is 404 and the speed stays at 1 although the
        // body is a valid edit.
        Assert.Equal(HttpStatusCode.NotFound, Ask(HttpMethod.Get, apply, body: "{\"speed\": 3}"));
        Assert.Equal(1f, m_spinner.speed);
        // Text where a number belongs gives a server error and must leave the value untouched. The
        // next request, with a number, shows that the same route does edit.
        Assert.Equal(HttpStatusCode.InternalServerError, Ask(HttpMethod.Post, apply, body: "{\"speed\": \"fast\"}"));
        m_host.TakeErrors();
        Assert.Equal(1f, m_spinner.speed);
        Assert.Equal(HttpStatusCode.OK, Ask(HttpMethod.Post, apply, body: "{\"speed\": 3}"));
        Assert.Equal(3f, m_spinner.speed);
    }

    [Fact]
    public void ARequestRightAfterOneForAnotherHostOnTheSameConnectionGetsItsOwnAnswer()
    {
        var apply = $"/apply?instanceId={m_spinner.Transform.InstanceId}&componentId={m_spinner.InstanceId}";
        var answers = new List<string>();
        // Whether a leftover of the first request disturbs the second can depend on timing, so the
        // exchange is repeated on 20 new connections.
        for (var round = 0; round < 20; round++)
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, ReceiveTimeout = 10000 };
            socket.Connect(IPAddress.Loopback, m_port);
            using var stream = new NetworkStream(socket);
            // The token is right but the host is not, so the first answer is 401. The second
            // request goes over the same socket, which has to stay open for it.
            Send(stream, $"GET /hierarchy HTTP/1.1\r\nHost: attacker.example:{m_port}\r\nX-Debug-Token: {Secret}\r\n\r\n");
            Assert.Equal("401", ReadStatus(stream));
            // The length of 12 is the exact byte count of {"speed": 3}; with another number the
            // server would misread where the request ends.
            Send(stream, $"GET {apply} HTTP/1.1\r\nHost: 127.0.0.1:{m_port}\r\nX-Debug-Token: {Secret}\r\nContent-Length: 12\r\n\r\n{{\"speed\": 3}}");
            // A connection that closed is noted as "closed", so the check after the loop fails
            // with a readable answer.
            answers.Add(ReadStatus(stream) ?? "closed");
        }
        m_host.TakeErrors();
        Assert.Equal(1f, m_spinner.speed);
        // Editing is by POST alone, so this request's own answer is that there is no such route; a stale 200 or a dropped
        // connection are both not its answer.
        Assert.All(answers, answer => Assert.Equal("404", answer));
    }

    /// <summary>
    /// In order: no proper request line, a header without a colon, a length that isn't a number, a
    /// chunked body without a length, which is 411, and a header of 40,000 characters, which is too
    /// large and gives 431.
    /// </summary>
    [Theory]
    [InlineData("NONSENSE\r\n\r\n", "400")]
    [InlineData("GET /hierarchy HTTP/1.1\r\nHost: {host}\r\nNo colon here\r\n\r\n", "400")]
    [InlineData("POST /run HTTP/1.1\r\nHost: {host}\r\nContent-Length: many\r\n\r\n", "400")]
    [InlineData("POST /run HTTP/1.1\r\nHost: {host}\r\nTransfer-Encoding: chunked\r\n\r\n9\r\nlog('in')\r\n0\r\n\r\n", "411")]
    [InlineData("GET /hierarchy HTTP/1.1\r\nHost: {host}\r\nX-Long: {long}\r\n\r\n", "431")]
    public void AMalformedRequestIsAnsweredWithItsOwnStatusAndTheConnectionClosed(string text, string expected)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = 10000 };
        socket.Connect(IPAddress.Loopback, m_port);
        using var stream = new NetworkStream(socket);
        Send(stream, text.Replace("{host}", $"127.0.0.1:{m_port}", StringComparison.Ordinal).Replace("{long}", new string('x', 40_000), StringComparison.Ordinal));
        Assert.Equal(expected, ReadStatus(stream));
        // Nothing may follow the first answer. For the chunked case this also means that the
        // unread body isn't taken for another request.
        Assert.Null(ReadStatus(stream));
        m_host.TakeErrors();
    }

    static void Send(Stream stream, string text)
    {
        try
        {
            // The server may answer and close before a long request is fully written, which makes
            // the write fail. That is ignored, because the status read afterwards is what the
            // tests judge.
            stream.Write(Encoding.ASCII.GetBytes(text));
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The status of the answer read off the connection, absent when it closed without one.</summary>
    static string? ReadStatus(Stream stream) => WebServerTests.ReadStatusLine(stream)?.Split(' ')[1];

    [Fact]
    public void APostedScriptRunsInTheGameAndItsErrorsAreLoggedWithTheLineMarked()
    {
        using var client = new HttpClient();
        void Post(string script)
        {
            var request = new HttpRequestMessage(HttpMethod.Post, $"http://127.0.0.1:{m_port}/run") { Content = new StringContent(script) };
            request.Headers.Add("X-Debug-Token", Secret);
            // The answer is OK for the broken script too: its error is reported in the log, not in
            // the status.
            Assert.Equal(HttpStatusCode.OK, Pump(() => client.SendAsync(request)).StatusCode);
        }

        Post("find('Front Wheel').name = 'Renamed by a script';");
        Assert.Equal("Renamed by a script", m_spinner.SceneObject.Name);

        // The error is on the second of three lines, so the log must mark that line and not just
        // the script as a whole.
        Post("log('first');\nlet broken = ;\nlog('never');");
        var warning = Assert.Single(m_host.Logged, entry => entry.Severity == LogSeverity.Warning && entry.Message.Contains("<code>"));
        Assert.Contains("<color=red>let broken = ;</color> // Error was raised here", warning.Message);
        Assert.Contains(m_host.Logged, entry => entry.Message.EndsWith("Done", StringComparison.Ordinal));
    }

    /// <summary>
    /// A number that can't be read and a missing one both give 0, and the name is matched without
    /// regard to case.
    /// </summary>
    [Theory]
    [InlineData("x=0.5", 0.5f)]
    [InlineData("x=abc", 0f)]
    [InlineData("X=2", 2f)]
    [InlineData("", 0f)]
    public void QueryValuesAreReadTheSameInEveryCulture(string query, float expected)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German writes decimals with a comma and groups digits with a point, so reading "0.5" by
        // the current culture would not give a half. The former culture is restored in the finally
        // block.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var request = new Request("/look", System.Web.HttpUtility.ParseQueryString(query), System.IO.Stream.Null);
            Assert.Equal(expected, request.Query<float>("x"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Shorter than PumpUntil's 60 seconds, so a page that never gets there fails with WaitFor's
    /// message, which names the script.
    /// </summary>
    static readonly TimeSpan s_wait = TimeSpan.FromSeconds(30);

    /// <summary>Runs the frames that the inspector's work on the main thread needs while the task goes on elsewhere.</summary>
    T Pump<T>(Func<Task<T>> work)
    {
        // The work runs on a pool thread because this thread has to step the frames; waiting here
        // instead would block the inspector's main-thread work, and the task would never finish.
        var task = Task.Run(work);
        PumpUntil(() => task.IsCompleted);
        // The task is complete by now, so this doesn't block; it returns the result or throws the
        // task's own exception unwrapped.
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Wraps work without a result in a task that yields true, so both forms share one loop.
    /// </summary>
    void Pump(Func<Task> work) => Pump(async () =>
    {
        await work();
        return true;
    });

    /// <summary>
    /// Steps frames until the condition holds and fails the test after 60 seconds. The condition is
    /// checked before the first step, so one that already holds costs no frame.
    /// </summary>
    void PumpUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "timed out");
            m_host.Step();
            // A short pause lets the client's and the server's threads get on between frames.
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Binding to port 0 makes the system assign a free port. The listener is stopped once the
    /// number is read, so that the caller can bind it.
    /// </summary>
    internal static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
