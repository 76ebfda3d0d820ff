using System.Buffers;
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
    bool m_refused;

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
        lock (m_gate)
            Write(Line(name, parameters) + "\n");
    }

    // Written field by field: the serializer's first use would cost the first start's frames a quarter of a second. A later
    // field of the same name stands in place of an earlier one.
    string Line(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var fields = new Dictionary<string, object?> { ["event"] = name };
        // JSON has no infinities: a number that is not finite is written as null, so that the rest of the event still lands.
        foreach (var parameter in parameters)
            fields[parameter.Name] = parameter switch
            {
                { Integer: { } integer } => integer,
                { Number: { } number } => double.IsFinite(number) ? number : null,
                _ => parameter.Text,
            };
        if (m_userProperties.Count > 0)
            fields["user"] = m_userProperties;

        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (field, value) in fields)
            {
                switch (value)
                {
                    case long integer:
                        json.WriteNumber(field, integer);
                        break;
                    case double number:
                        json.WriteNumber(field, number);
                        break;
                    case string text:
                        json.WriteString(field, text);
                        break;
                    case Dictionary<string, string> properties:
                        json.WriteStartObject(field);
                        foreach (var (property, text) in properties)
                            json.WriteString(property, text);
                        json.WriteEndObject();
                        break;
                    default:
                        json.WriteNull(field);
                        break;
                }
            }
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    void Write(string line)
    {
        var kept = -1L;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            MoveAsideUnlessPlainFile();
            if (File.Exists(path) && new FileInfo(path).Length + line.Length > maximumBytes)
                File.Move(path, Path.ChangeExtension(path, ".old.log"), overwrite: true);
            kept = File.Exists(path) ? new FileInfo(path).Length : 0;
            File.AppendAllText(path, line);
            m_refused = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            CutBackTo(kept);
            // A full or read-only disk refuses every event: once is enough to say so.
            if (!m_refused)
                Log.Warning($"An analytics event could not be written: {exception.Message}");
            m_refused = true;
        }
    }

    /// <summary>
    /// Anyone may put something else in the log's place: a pipe would hold the game until something read from it, and a link
    /// would have it write where the player never meant. Whatever it is is moved aside, and the log starts afresh.
    /// </summary>
    void MoveAsideUnlessPlainFile()
    {
        var entry = new FileInfo(path);
        if (!entry.Exists && entry.LinkTarget is null && !Directory.Exists(path))
            return;
        if (entry.LinkTarget is null && PlayerFile.IsPlainFile(path))
            return;
        if (PlayerFile.SetAside(path) is not { } aside)
            throw new IOException($"'{path}' is no file the log can be written to, and can't be moved aside.");
        Log.Warning($"The analytics log's place held no plain file; it is kept as {aside}.");
    }

    /// <summary>A full disk may take half a line; the next reader would find it broken, so it goes.</summary>
    void CutBackTo(long length)
    {
        if (length < 0)
            return;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
            if (file.Length > length)
                file.SetLength(length);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Nothing was written, or nothing can be.
        }
    }
}
