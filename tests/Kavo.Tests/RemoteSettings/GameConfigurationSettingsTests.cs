/*
 * Checks where the game's configuration comes from: the settings shipped with the game when no
 * server is set up, or a server's answer when one is. Fetches made before the client has started
 * wait for it, and callers share one task until it fails. The second test plays the server with a
 * local stub that gives one failure and then one success.
 */
using RevavUvize.Parse;
using ZarvoFramework.Reporting.Crashes;

namespace Kavo.Tests.RemoteSettings;

public class GameConfigurationSettingsTests
{
    [Fact]
    public void WithoutAServerTheSettingsComeFromWhatTheGameShipsOnceTheClientHasStarted()
    {
        using var host = new TestHost();
        var first = GameConfigurationSettings.FetchSettingsAsync();
        host.Step(3);
        // Three steps of the host must not complete the fetch, as the client has not been started
        // yet.
        Assert.False(first.IsCompleted);

        ParseUtil.InitializeParse();
        var settings = host.Run(first);
        Assert.True(settings.Success);
        Assert.Same(first, GameConfigurationSettings.FetchSettingsAsync());
        Assert.Null(settings.Value.CrashReportDSN);

        IConfigSettingsFactory<ICrashReportConfiguration> factory = new GameConfigurationSettings.Factory();
        var crash = host.Run(factory.FetchSettingsAsync());
        // The crash reporter's factory gives out the very same settings object, seen through a
        // narrower interface.
        Assert.Same(settings.Value, crash.Value);
        Assert.Null(crash.Value.DebugDSN);
        Assert.Contains("CrashReportDSN not set", settings.Value.ToString());
    }

    [Fact]
    public void AFailedFetchIsLoggedAndTheNextCallAsksTheServerAgainWhileASharedOneAsksOnce()
    {
        // Exactly two answers: a third request would find the queue empty and throw.
        var answers = new Queue<(int, string)>([(500, "down for the night"), (200, "{\"results\":[{\"objectId\":\"s1\",\"CrashReportDSN\":\"dsn\"}]}")]);
        using var server = new StubWebServer(_ =>
        {
            // The stub may answer on a thread other than the test's, so the queue is taken under a
            // lock.
            lock (answers)
                return answers.Dequeue();
        });
        // Runs on the system clock because the requests really travel to the stub server.
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        ParseCfg.SetRuntimeOverrideUrl(server.Url);
        ParseCfg.SetRuntimeOverrideID("app");
        ParseCfg.SetRuntimeOverrideKey("key");
        ParseUtil.InitializeParse();

        // A failure comes back as a result with `Success` false and a logged error, not as an
        // exception.
        var failed = host.Run(GameConfigurationSettings.FetchSettingsAsync());
        Assert.False(failed.Success);
        Assert.Contains("Failure while fetching game configuration settings: down for the night", Assert.Single(host.TakeErrors()).Message);

        var first = GameConfigurationSettings.FetchSettingsAsync();
        // The failed task is not kept, so this pair makes one new request between them, two in
        // total.
        Assert.Same(first, GameConfigurationSettings.FetchSettingsAsync());
        Assert.Equal("dsn", host.Run(first).Value.CrashReportDSN);
        Assert.Equal(2, server.Received.Count);
        Assert.StartsWith("/classes/GameSettings", server.Received[1].Path);
    }
}
