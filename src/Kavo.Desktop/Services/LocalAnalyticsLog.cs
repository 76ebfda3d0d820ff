using System.IO;
using System.Text.Json;

namespace Kavo.Desktop.Services;

/// <summary>
/// The analytics service of a computer: each event a line of JSON in the player's folder. The log is bounded:
/// past its size it starts afresh and keeps only the previous file.
/// </summary>
public sealed class LocalAnalyticsLog(string path, long maximumBytes = LocalAnalyticsLog.DefaultMaximumBytes) : IAnalyticsClient
{
    public const long DefaultMaximumBytes = 512 * 1024;

    readonly Dictionary<string, string> m_userProperties = [];
    readonly Lock m_gate = new();

    public static string DefaultPath => Path.Combine(Application.PersistentDataPath, "analytics", "events.log");

    public bool ReportUncaughtExceptionsAsFatal { set { } }
    public string ScreenViewEventName => "screen_view";
    public string ScreenNameParameter => "screen_name";
    public string ScreenClassParameter => "screen_class";

    public Task<string> CheckAndFixDependenciesAsync() => Task.FromResult(AnalyticsClient.Available);

    public void SetUserProperty(string name, string value)
    {
        lock (m_gate)
            m_userProperties[name] = value;
    }

    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var line = new Dictionary<string, object?> { ["event"] = name };
        // JSON has no infinities: a number that is not finite is written as null, so that the rest of the event still lands.
        foreach (var parameter in parameters)
            line[parameter.Name] = parameter switch
            {
                { Integer: { } integer } => integer,
                { Number: { } number } => double.IsFinite(number) ? number : null,
                _ => parameter.Text,
            };

        lock (m_gate)
        {
            if (m_userProperties.Count > 0)
                line["user"] = new Dictionary<string, string>(m_userProperties);
            Write(JsonSerializer.Serialize(line) + "\n");
        }
    }

    void Write(string line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path) && new FileInfo(path).Length + line.Length > maximumBytes)
                File.Move(path, Path.ChangeExtension(path, ".old.log"), overwrite: true);
            File.AppendAllText(path, line);
        }
        catch (IOException exception)
        {
            Log.Warning($"An analytics event could not be written: {exception.Message}");
        }
    }
}
