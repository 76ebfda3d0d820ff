using RevavUvize.Parse;
using ZarvoFramework.Reporting.Crashes;
using ZarvoFramework.Reporting.Recording;

namespace Kavo;

/// <summary>
/// The reporting services' settings that the backend keeps, fetched once a run and shared.
/// The values are credentials: the text form says only which are set.
/// </summary>
public sealed class GameConfigurationSettings : ParseObject, ICrashReportConfiguration, IBugReportConfiguration
{
    public const string BackendClassName = "GameSettings";

    static Task<Response<GameConfigurationSettings>>? _cacheFetchTask;

    public string? CrashReportDSN => GetProperty<string>(nameof(CrashReportDSN));
    public string? CrashReportDebugDSN => GetProperty<string>(nameof(CrashReportDebugDSN));
    public string? BugReportAppTokenAndroid => GetProperty<string>(nameof(BugReportAppTokenAndroid));
    public string? BugReportAppTokenIOS => GetProperty<string>(nameof(BugReportAppTokenIOS));

    string? ICrashReportConfiguration.ProductionDSN => CrashReportDSN;
    string? ICrashReportConfiguration.DebugDSN => CrashReportDebugDSN;
    string? IScreenRecordingReporterConfiguration.AppTokenAndroid => BugReportAppTokenAndroid;
    string? IScreenRecordingReporterConfiguration.AppTokenIOS => BugReportAppTokenIOS;

    /// <summary>Registers the class with the backend client, and gives the embedded backend the settings the game ships: none of them set.</summary>
    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void RegisterOnParseInit()
    {
        RegisterSubclass<GameConfigurationSettings>(BackendClassName);
        EmbeddedBackend.Ship(BackendClassName, new Dictionary<string, object?> { ["objectId"] = "shipped" });
    }

    /// <summary>A fetch under way or one that succeeded is shared; a failed or faulted one is tried again on the next call.</summary>
    public static Task<Response<GameConfigurationSettings>> FetchSettingsAsync()
    {
        if (_cacheFetchTask is not { } cached || cached.IsFaulted || cached.IsCanceled || (cached.IsCompletedSuccessfully && !cached.Result.Success))
            _cacheFetchTask = Fetch();
        return _cacheFetchTask;
    }

    public override string ToString() =>
        $"{nameof(GameConfigurationSettings)} ({nameof(CrashReportDSN)} {Said(CrashReportDSN)}, {nameof(CrashReportDebugDSN)} {Said(CrashReportDebugDSN)}, "
        + $"{nameof(BugReportAppTokenAndroid)} {Said(BugReportAppTokenAndroid)}, {nameof(BugReportAppTokenIOS)} {Said(BugReportAppTokenIOS)})";

    static string Said(string? value) => string.IsNullOrEmpty(value) ? "not set" : "set";

    static async Task<Response<GameConfigurationSettings>> Fetch()
    {
        try
        {
            await ParseUtil.WaitForParseInitialization();
            return await new ParseQuery<GameConfigurationSettings>().FirstAsync();
        }
        catch (Exception exception) when (!exception.IsUnsafeException())
        {
            // No server, or one that doesn't answer, is the game offline: quiet, as the backend's other calls keep it.
            if (ParseUtil.FindParseException(exception) is { Code: ParseException.ErrorCode.ConnectionFailed or ParseException.ErrorCode.Timeout })
                Log.Info("Game configuration settings were not fetched: the game is offline.");
            else
                Log.Error("Failure while fetching game configuration settings: " + exception.Message);
            return exception;
        }
    }

    [ResetHook]
    static void Reset() => _cacheFetchTask = null;

    /// <summary>Serves the settings to the crash and bug reporters.</summary>
    public sealed class Factory :
        IConfigSettingsFactory<IBugReportConfiguration>, IConfigSettingsFactory<ICrashReportConfiguration>, IConfigSettingsFactory<IScreenRecordingReporterConfiguration>
    {
        async Task<Response<IBugReportConfiguration>> IConfigSettingsFactory<IBugReportConfiguration>.FetchSettingsAsync() =>
            (await FetchSettingsAsync()).Cast<IBugReportConfiguration>();

        async Task<Response<ICrashReportConfiguration>> IConfigSettingsFactory<ICrashReportConfiguration>.FetchSettingsAsync() =>
            (await FetchSettingsAsync()).Cast<ICrashReportConfiguration>();

        async Task<Response<IScreenRecordingReporterConfiguration>> IConfigSettingsFactory<IScreenRecordingReporterConfiguration>.FetchSettingsAsync() =>
            (await FetchSettingsAsync()).Cast<IScreenRecordingReporterConfiguration>();
    }
}
