namespace ZarvoFramework.Reporting.Recording;

/// <summary>The recording service's app tokens as the backend hands them out. They are secrets: never log or show them.</summary>
public interface IScreenRecordingReporterConfiguration
{
    string? AppTokenAndroid { get; }
    string? AppTokenIOS { get; }

    string GetPlatformAppToken(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.IOS => AppTokenIOS,
        RuntimePlatform.Android => AppTokenAndroid,
        _ => null,
    } ?? "";
}

/// <summary>The recording service's built-in tokens and launch settings.</summary>
public sealed partial class ScreenRecordingReporterConfig : Config
{
    internal string iOSAppToken = "";
    internal string androidAppToken = "";
    internal string[] allowedUsers = [];

    public IReadOnlyList<string> AllowedUsers => allowedUsers;

    public string GetPlatformAppToken(RuntimePlatform platform) =>
        platform == RuntimePlatform.IOS ? iOSAppToken : platform == RuntimePlatform.Android ? androidAppToken : "";

    public RecordingOptions GetOptions() =>
        ThreadSafe.Application.platform == RuntimePlatform.Android ? new AndroidOptions() : new IOSOptions();
}
