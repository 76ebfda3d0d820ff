/*
 * Starts the client without a usable server and checks that calls are then answered locally. Each
 * test creates a host, initialises the client and runs calls through the host, which also collects
 * the log. Server time, favourites and reports work, the last two being written to files in the
 * backend's folder, while account calls fail as if there were no connection. Parameter checking is
 * tested on its own, without starting the client.
 */
using System.IO;
using RevavUvize.Parse;

namespace ZarvoFramework.Tests.Parse;

/// <summary>The client with no server configured: the same code, answered on this computer.</summary>
public sealed class EmbeddedBackendTests
{
    [Fact]
    public void TheClientStartsOnTheEmbeddedBackendSaysSoOnceAndTellsServerTimeFromTheUtcClock()
    {
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        var waiting = ParseUtil.WaitForParseInitialization();
        var calls = new List<int>();
        ParseUtil.RegisterInitializationCallback(() => calls.Add(1));
        // Stands between two good callbacks to show that its exception is logged and the next one
        // still runs.
        ParseUtil.RegisterInitializationCallback(() => throw new InvalidOperationException("a broken callback"));
        ParseUtil.RegisterInitializationCallback(() => calls.Add(2));
        Assert.False(waiting.IsCompleted);

        ParseUtil.InitializeParse();
        // The second call must change nothing: no callback runs again and the backend is announced
        // only once.
        ParseUtil.InitializeParse();
        Assert.True(waiting.IsCompletedSuccessfully);
        Assert.Equal([1, 2], calls);
        Assert.Contains("Exception occured while invoking a Parse initialization callback", host.TakeErrors()[0].Message);
        Assert.Single(host.Logged, entry => entry.Message.Contains("embedded backend", StringComparison.Ordinal));
        // Once the client has started, a callback runs at registration instead of being queued.
        ParseUtil.RegisterInitializationCallback(() => calls.Add(3));
        Assert.Equal([1, 2, 3], calls);

        var first = host.Run(ParseUtil.GetServerTimeAsync());
        Assert.True(first.Success);
        Assert.Equal(TimeSpan.Zero, first.Value.Offset);
        Assert.InRange((first.Value - DateTimeOffset.UtcNow).Duration().TotalSeconds, 0, 1.5);

        // Later calls count on from the monotonic clock and send nothing.
        var kept = HttpClient.CachedRequests.Count;
        Thread.Sleep(300);
        var later = ParseUtil.GetServerTimeAsync();
        // Complete on return, without the host being run, because the time is worked out from the
        // kept answer.
        Assert.True(later.IsCompletedSuccessfully);
        // The sleep was 0.3 seconds; the lower bound allows for small differences between the
        // clocks.
        Assert.InRange((later.Result.Value - first.Value).TotalSeconds, 0.25, 2.5);
        Assert.Equal(kept, HttpClient.CachedRequests.Count);
    }

    [Fact]
    public void FavouritesAndReportsAreKeptInThePlayersFolderWhileAccountsFindNoConnection()
    {
        using var host = new TestHost(new EngineOptions { Clock = new SystemClock() });
        ParseUtil.InitializeParse();
        // Builds a new dictionary for each call, as parameter checking may rewrite the one it is
        // given. Without an argument the value entry is left out, which is the form used for
        // reading.
        Dictionary<string, object?> Mark(bool? value = null) =>
            value is { } on ? new() { ["columnKey"] = "likes", ["objectId"] = "truck-7", ["value"] = on } : new() { ["columnKey"] = "likes", ["objectId"] = "truck-7" };

        // A mark that was never set reads as false and not as a failure.
        Assert.False(host.Run(ParseUtil.CallCloudFunc<bool>("ZVKM_GetIsUserFavorite", Mark(), default, CloudFuncOptions.None)).Value);
        Assert.True(host.Run(ParseUtil.CallCloudFunc("ZVKM_SetIsUserFavorite", Mark(true), CloudFuncOptions.None)).Success);
        Assert.True(host.Run(ParseUtil.CallCloudFunc<bool>("ZVKM_GetIsUserFavorite", Mark(), default, CloudFuncOptions.None)).Value);
        // The file names a mark by column and object together, here likes and truck-7.
        Assert.Contains("likes/truck-7", File.ReadAllText(Path.Combine(EmbeddedBackend.Folder, "favourites.json")));

        var report = new Dictionary<string, object?> { ["contentClassName"] = "TruckPreset", ["objectId"] = "truck-7", ["reportList"] = new List<string> { "Offensive" } };
        Assert.True(host.Run(ParseUtil.CallCloudFunc("ZVKM_ReportContent", report, CloudFuncOptions.None)).Success);
        Assert.Contains("\"Offensive\"", File.ReadAllText(Path.Combine(EmbeddedBackend.Folder, "reports.jsonl")));

        // Accounts live on a real server only: to the client there is none, which is quiet in the log.
        var login = host.Run(ParseAccountAPI.LogInAsync("driver", "secret", false, default));
        var refused = Assert.IsType<ParseException>(login.Exception);
        // The code and message are those of a failed connection, so callers need no special case
        // for the embedded backend.
        Assert.Equal((ParseException.ErrorCode.ConnectionFailed, "Failed to connect to server"), (refused.Code, refused.Message));
        Assert.Null(ParseAccountAPI.User);
        Assert.False(host.Run(ParseAccountAPI.ValidateUserSessionAsync(UserValidationOptions.None)));

        Assert.Empty(host.Run(ParseClient.FindAsync("Nothing", 1, default)));
        // Asking for a list of an unknown class gives an empty one, but asking for the first
        // object has nothing to return and throws.
        Assert.Equal(ParseException.ErrorCode.ObjectNotFound, Assert.IsType<ParseException>(Record.Exception(() => host.Run(new ParseQuery<ParseObject>("Nothing").FirstAsync()))).Code);
        // The word is the password used above, which must not turn up in any log entry.
        Assert.DoesNotContain(host.Logged, entry => entry.Message.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void ParametersAreCheckedAndRewrittenForTheWireBeforeAnythingIsSent()
    {
        using var host = new TestHost();
        // A bare long and an unset ParseNumber64 are both refused, while the int passes. Two
        // faults are gathered into one AggregateException; a single fault, as at the end of this
        // test, is thrown as the ArgumentException itself.
        var bad = new Dictionary<string, object?> { ["big"] = 5L, ["empty"] = default(ParseNumber64), ["fine"] = 3 };
        var failure = Assert.IsType<AggregateException>(Record.Exception(() => ParseUtil.ValidateFunctionParameters(bad)));
        Assert.Equal(["big", "empty"], failure.InnerExceptions.Cast<ArgumentException>().Select(error => error.ParamName));
        // The refused value is still in the dictionary, not rewritten.
        Assert.Equal(default(ParseNumber64), bad["empty"]);

        var moment = new DateTimeOffset(2023, 11, 14, 22, 13, 20, TimeSpan.FromHours(2));
        var good = new Dictionary<string, object?> { ["when"] = moment, ["id"] = new ParseNumber64(9007199254740993L), ["none"] = null };
        ParseUtil.ValidateFunctionParameters(good);
        // The dictionary is changed in place. 22:13:20 at an offset of two hours is 20:13:20 UTC,
        // so the result is 1700000000 - 7200 = 1699992800 Unix seconds.
        Assert.Equal(1_699_992_800L, good["when"]);
        // This number is 2^53 + 1, the first whole number a double can't hold, so it travels as
        // text to keep its last digit.
        Assert.Equal("9007199254740993", good["id"]);

        var oneBad = Record.Exception(() => ParseUtil.ValidateFunctionParameters(new Dictionary<string, object?> { ["big"] = 5UL }));
        Assert.Equal("big", Assert.IsType<ArgumentException>(oneBad).ParamName);
    }

    [Fact]
    public void AnIncompleteConfigurationSaysWhyAndStillStartsOnTheEmbeddedBackendWithoutLoggingTheKey()
    {
        using var host = new TestHost(new EngineOptions
        {
            Clock = new SystemClock(),
            Content = assets => assets.Resource(Config.PathOf(typeof(ParseCfg)), () => new ParseCfg
            {
                m_productionConfiguration = new ParseConfigurationParams { displayName = "Production", id = "kavo", url = "https://backend.invalid/parse/", key = "from-the-asset" },
            }),
        });
        ParseCfg.SetRuntimeOverrideKey("a-players-key");
        ParseCfg.SetRuntimeOverrideKey("");
        Assert.False(ParseCfg.IsValidConfiguration(ParseCfg.GetConfigurationParams()));

        var waiting = ParseUtil.WaitForParseInitialization();
        ParseUtil.InitializeParse();
        // A rejected configuration must not leave callers waiting: the client still finishes
        // starting, on the embedded backend.
        Assert.True(waiting.IsCompletedSuccessfully);
        Assert.Contains("one or more settings parameters are empty", Assert.Single(host.TakeErrors()).Message);
        Assert.False(ParseClient.IsRemote);
        Assert.True(host.Run(ParseUtil.GetServerTimeAsync()).Success);
        // Neither the key set at run time nor the one in the asset may appear, even though the
        // configuration error is logged.
        Assert.DoesNotContain(host.Logged, entry => entry.Message.Contains("a-players-key", StringComparison.Ordinal) || entry.Message.Contains("from-the-asset", StringComparison.Ordinal));
    }
}
