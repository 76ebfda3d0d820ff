namespace ZarvoFramework;

/// <summary>A parameter as the analytics service takes it: a whole number, a fraction or a text.</summary>
public readonly record struct AnalyticsParameter(string Name, long? Integer = null, double? Number = null, string? Text = null);

/// <summary>The analytics service's client. The composition root sets the one in use; with none, events go nowhere.</summary>
public interface IAnalyticsClient
{
    /// <summary>"Available", or what is missing.</summary>
    Task<string> CheckAndFixDependenciesAsync();

    bool ReportUncaughtExceptionsAsFatal { set; }

    string ScreenViewEventName { get; }
    string ScreenNameParameter { get; }
    string ScreenClassParameter { get; }

    void SetUserProperty(string name, string value);

    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}

public static class AnalyticsClient
{
    public const string Available = "Available";

    public static IAnalyticsClient Current { get; set; } = new Silent();

    [ResetHook]
    static void Reset() => Current = new Silent();

    sealed class Silent : IAnalyticsClient
    {
        public Task<string> CheckAndFixDependenciesAsync() => Task.FromResult(Available);
        public bool ReportUncaughtExceptionsAsFatal { set { } }
        public string ScreenViewEventName => "screen_view";
        public string ScreenNameParameter => "screen_name";
        public string ScreenClassParameter => "screen_class";
        public void SetUserProperty(string name, string value) { }
        public void LogEvent(string name) { }
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) { }
    }
}
