/*
 * Starts the game with and without the debug switch and looks at the result from inside, through
 * DebugSession and the overlay, and from outside, through the system's list of listening sockets.
 * Both tests get their game from Start, which differs only in the switch, and step it until
 * start-up has gone far enough to judge.
 */
using System.Diagnostics;
using System.IO;

namespace Kavo.Desktop.Tests.DeveloperTools;

/// <summary>A player's start opens no door and shows no tool; the launch switch opens them on this machine alone.</summary>
public sealed class DebugToolsGateTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-gate-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void AReleaseStartWithoutTheSwitchListensOnNoPortAndShowsNoTool()
    {
        using var game = Start(debugTools: false);
        // Waits for initialization to complete and then for three more seconds, so that a server
        // or tool that starts late would still be noticed.
        Assert.True(game.StepUntil(() => DebugSession.WaitForRuntimeInitializationToComplete().IsCompleted, 30f));
        game.StepSeconds(3f);

        Assert.Empty(OurListeningSockets());
        Assert.False(Application.AreDebugToolsAllowed);
        Assert.Null(DebugSession.Servers);
        Assert.False(DebugSession.IsDebugModeEnabled || DebugSession.IsToolsEnabled);
        Assert.Null(EngineObject.FindFirst<DebugSessionOverlayUI>());
        QUI.Show();
        game.Step(2);
        Assert.False(QUI.Button("Generate Truck: any", "Trucks"));
    }

    [Fact]
    public void TheSwitchStartsTheServersOnTheLoopbackAddressWithTheRunsSecretShown()
    {
        using var game = Start(debugTools: true);
        Assert.True(game.StepUntil(() => DebugSession.IsDebugModeEnabled, 60f));
        game.Step(2);

        var overlay = EngineObject.FindFirst<DebugSessionOverlayUI>()!;
        Assert.Contains($"Ftp {overlay.FtpPort} | IDE {overlay.RemotePort} | Token {DebugSession.AccessToken}", overlay.StatusText);
        var sockets = OurListeningSockets();
        Assert.Contains($"127.0.0.1:{overlay.FtpPort}", sockets);
        Assert.Contains($"127.0.0.1:{overlay.RemotePort}", sockets);
        Assert.All(sockets, socket => Assert.StartsWith("127.0.0.1:", socket));
    }

    GameHost Start(bool debugTools) => new(GameHost.BaseOptions with
    {
        DataFolder = m_folder,
        CacheFolder = Environment.GetEnvironmentVariable("KAVO_CACHE_DIR"),
        Clock = new VirtualClock(60),
        DebugTools = debugTools,
    });

    /// <summary>The local addresses on which this process listens for connections, as the system's socket lister tells them.</summary>
    static string[] OurListeningSockets()
    {
        // The options ask for listening TCP sockets with numeric addresses and their processes,
        // without a header line.
        var start = new ProcessStartInfo("ss", "-ltnpH") { RedirectStandardOutput = true };
        using var ss = Process.Start(start)!;
        // The output is read to its end before the wait, because a full pipe would keep the lister
        // from exiting.
        var lines = ss.StandardOutput.ReadToEnd().Split('\n');
        ss.WaitForExit();
        // The comma closes the number, so process 123 doesn't also match 1234.
        var mine = $"pid={Environment.ProcessId},";
        return [.. lines.Where(line => line.Contains(mine, StringComparison.Ordinal))
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[3])];
    }
}
