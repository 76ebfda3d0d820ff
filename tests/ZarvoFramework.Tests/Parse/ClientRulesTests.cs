/*
 * Drives the client through its public calls and checks the limits it sets itself. Tests that need
 * answers start a stub web server, create a test host and only then initialise the client with the
 * server's address. The others work on the kept server time directly or start the client with no
 * address given. Results are judged by the returned response, by what the server received and by
 * what the host logged.
 */
using System.Diagnostics;
using System.IO;
using System.Reflection;
using RevavUvize.Parse;

namespace ZarvoFramework.Tests.Parse;

/// <summary>The client's own rules: time-outs and retries, the server time's arithmetic, input checks and the cache folder.</summary>
public sealed class ClientRulesTests
{
    [Fact]
    public void AnAnswerThatTakesTwoSecondsIsWaitedForOnce()
    {
        // Counted with Interlocked because the handler may run on another thread than the test.
        var asked = 0;
        using var server = new StubWebServer(async request =>
        {
            Interlocked.Increment(ref asked);
            await Task.Delay(TimeSpan.FromSeconds(2));
            return (200, "{\"result\":1700000000}");
        });
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        Assert.True(ParseUtil.InitializeParse(new ParseConfigurationParams { displayName = "Test", id = "app", key = "key", url = server.Url }));

        var time = host.Run(ParseUtil.CallCloudFunc<DateTimeOffset>("GetServerTimeUTC", null, default, CloudFuncOptions.None), 20f);

        // 1700000000 seconds after the Unix epoch is 22:13:20 UTC on 14 November 2023.
        Assert.Equal(new DateTimeOffset(2023, 11, 14, 22, 13, 20, TimeSpan.Zero), time.Value);
        // A retry during the two second delay would have raised the count to 2.
        Assert.Equal(1, asked);
    }

    [Fact]
    public void TheKeptServerTimeCountsOnFromTheMonotonicClockAndIsDroppedWhenItWasTamperedWith()
    {
        var now = Stopwatch.GetTimestamp();
        var server = new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc);
        // Stopwatch.Frequency is one second's worth of ticks, so this time was kept a second ago
        // and must now read at least one second later. It is held as object so that the reflection
        // below changes this very instance; a value type in a typed local would be boxed anew and
        // only the copy changed.
        object kept = new ParseUtil.ServerTimeCacheData(now - Stopwatch.Frequency, server);
        Assert.True(((ParseUtil.ServerTimeCacheData)kept).TryExtrapolateCurrentTime(out var later));
        Assert.InRange((later - server).TotalSeconds, 1.0, 2.0);
        Assert.StartsWith("{ client timestamp: ", kept.ToString());

        // Moves the stored time by a day behind the type's back. The value must then be refused,
        // with the out parameter left at its default.
        typeof(ParseUtil.ServerTimeCacheData).GetField("_serverUtc", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(kept, server.AddDays(1));
        Assert.False(((ParseUtil.ServerTimeCacheData)kept).TryExtrapolateCurrentTime(out var refused));
        Assert.Equal(default, refused);
        // A timestamp 60 seconds ahead of the clock can't have been taken yet, so it is refused
        // too.
        Assert.False(new ParseUtil.ServerTimeCacheData(now + Stopwatch.Frequency * 60, server).TryExtrapolateCurrentTime(out _));
    }

    [Fact]
    public void AccountInputIsTrimmedAndCheckedBeforeAnythingIsSent()
    {
        // Answers every request with an empty object, which the log-in at the end of the test
        // receives as a success without a session token.
        using var server = new StubWebServer(_ => (200, "{}"));
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        Assert.True(ParseUtil.InitializeParse(new ParseConfigurationParams { displayName = "Test", id = "app", key = "key", url = server.Url }));

        (Func<Task<Response>> Attempt, ParseException.ErrorCode Code)[] cases =
        [
            (() => ParseAccountAPI.RegisterNewUserAsync(" ", "driver", "pw", false, default), ParseException.ErrorCode.EmailMissing),
            (() => ParseAccountAPI.RegisterNewUserAsync("driver@farm", "driver", "pw", false, default), ParseException.ErrorCode.InvalidEmailAddress),
            (() => ParseAccountAPI.RegisterNewUserAsync("  driver@farm.test ", " ", "pw", false, default), ParseException.ErrorCode.UsernameMissing),
            (() => ParseAccountAPI.RegisterNewUserAsync("driver@farm.test", "driver", "", false, default), ParseException.ErrorCode.PasswordMissing),
            (async () => await ParseAccountAPI.LogInAsync("driver", "  ", false, default), ParseException.ErrorCode.PasswordMissing),
            (() => ParseAccountAPI.RequestPasswordResetAsync("no at sign", false, default), ParseException.ErrorCode.InvalidEmailAddress),
        ];
        // The attempts are delegates, so each call starts only when its turn comes. A refused
        // input comes back as the exception of the response and is not thrown.
        foreach (var (attempt, code) in cases)
            Assert.Equal(code, Assert.IsType<ParseException>(host.Run(attempt()).Exception).Code);
        // Nothing may have reached the server up to here; the log-in below is the first call that
        // does.
        Assert.Empty(server.Received);

        // A log-in answer without a session is no log-in, and says so.
        var login = host.Run(ParseAccountAPI.LogInAsync("driver", "pw", false, default));
        // Success only says that the request went through; Value says whether the user is logged
        // in.
        Assert.True(login.Success);
        Assert.False(login.Value);
        Assert.False(ParseAccountAPI.IsUserSessionValidated);
        Assert.Contains("no session token was present", Assert.Single(host.TakeErrors()).Message);
        Assert.False(ParseAccountAPI.UserHasAdminPrivileges);
        Assert.False(ParseAccountAPI.MatchUserID(""));
    }

    [Fact]
    public void OnceStartedTheClientClearsWeekOldFilesFromItsOwnCacheFolderOnly()
    {
        using var host = new TestHost(new EngineOptions
        {
            Content = assets => assets.Resource(Config.PathOf(typeof(ParseCfg)), () => new ParseCfg { m_localCachePath = "backend-cache" }),
        });
        // The path is read only once the host exists, since the host supplies the configuration
        // that names the folder.
        var folder = Directory.CreateDirectory(ParseCfg.LocalCachePath).FullName;
        string Made(string name, TimeSpan age)
        {
            var path = Path.Combine(folder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, name);
            File.SetCreationTimeUtc(path, DateTime.UtcNow - age);
            return path;
        }
        // One second past the limit of seven days, to pin the boundary closely.
        var stale = Made("stale", TimeSpan.FromDays(7) + TimeSpan.FromSeconds(1));
        var fresh = Made("fresh", TimeSpan.FromDays(6));
        // Far older than the limit but one folder down, so it shows that only the top level is
        // cleared.
        var nested = Made(Path.Combine("inner", "stale"), TimeSpan.FromDays(30));

        ParseUtil.InitializeParse();
        // Checked straight after the call, so the clearing must be finished when InitializeParse
        // returns.
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh) && File.Exists(nested));
        Assert.Equal(Path.Combine(Application.TemporaryCachePath, "backend-cache"), ParseLocalCache.CachePath);
    }

    [Fact]
    public void ABurstOfRequestsIsSentWholeAndWarnedOfOnceAtTheNextMeasurement()
    {
        using var host = new TestHost();
        ParseUtil.InitializeParse();
        for (var i = 0; i < 25; i++)
            Assert.True(host.Run(ParseUtil.CallCloudFunc<DateTimeOffset>("GetServerTimeUTC", null, default, CloudFuncOptions.None)).Success);
        Assert.DoesNotContain(host.Logged, entry => entry.Message.StartsWith("Requests per second are too high", StringComparison.Ordinal));

        // The rate is worked out only when a request comes after time has passed, which is why the
        // 25 calls above went without a warning. Moving on one second lets the next call measure
        // the burst, and the call after it must not warn again.
        host.StepSeconds(1f);
        host.Run(ParseUtil.CallCloudFunc<DateTimeOffset>("GetServerTimeUTC", null, default, CloudFuncOptions.None));
        host.Run(ParseUtil.CallCloudFunc<DateTimeOffset>("GetServerTimeUTC", null, default, CloudFuncOptions.None));
        Assert.Single(host.Logged, entry => entry.Message.StartsWith("Requests per second are too high", StringComparison.Ordinal));
        Assert.True(HttpClient.RequestsPerSecond > 10f);
    }
}
