/*
 * Checks the file that LocalAnalyticsLog writes: a line of JSON for each event, with the name
 * under "event", the parameters as fields beside it and the user properties under "user". Each
 * test logs into a temporary folder of its own, then parses the lines back. The log is never
 * closed or flushed here, so an event must be in the file by the time LogEvent returns.
 */
using System.IO;
using System.Text.Json;
using Kavo.Desktop.Services;

namespace Kavo.Desktop.Tests.Services;

public sealed class LocalAnalyticsLogTests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("kavo-analytics-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void AnEventWithAnInfiniteOrMissingNumberStillLandsWithItsOtherValues()
    {
        var path = Path.Combine(m_folder, "events.log");
        var log = new LocalAnalyticsLog(path);
        log.LogEvent("performance_event",
        [
            new AnalyticsParameter("fastestFrame", Number: double.PositiveInfinity),
            new AnalyticsParameter("slowestFrame", Number: double.NaN),
            new AnalyticsParameter("averageFrameTime", Number: 0.016),
            new AnalyticsParameter("frameCount", Integer: 12),
            new AnalyticsParameter("level", Text: "Farm"),
        ]);

        using var line = JsonDocument.Parse(File.ReadAllLines(path).Single());
        var root = line.RootElement;
        Assert.Equal("performance_event", root.GetProperty("event").GetString());
        // JSON has no number for infinity or NaN, so both land as null and the field itself stays.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("fastestFrame").ValueKind);
        Assert.Equal(JsonValueKind.Null, root.GetProperty("slowestFrame").ValueKind);
        Assert.Equal(0.016, root.GetProperty("averageFrameTime").GetDouble());
        Assert.Equal(12, root.GetProperty("frameCount").GetInt64());
        Assert.Equal("Farm", root.GetProperty("level").GetString());
    }

    [Fact]
    public void EachEventIsALineWithTheUserPropertiesAndTheLastValueOfAField()
    {
        var path = Path.Combine(m_folder, "events.log");
        var log = new LocalAnalyticsLog(path);
        log.LogEvent("session");
        log.SetUserProperty("GraphicsDeviceName", "llvmpipe \"15\"");
        log.LogEvent("screen_view", [new AnalyticsParameter("screen_name", Text: "garage"), new AnalyticsParameter("screen_name", Text: "shop")]);

        var lines = File.ReadAllLines(path);
        // Three calls but two lines: setting a user property writes nothing by itself.
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        // The first event came before the property was set, and its line is not changed
        // afterwards.
        Assert.False(first.RootElement.TryGetProperty("user", out _));
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("shop", second.RootElement.GetProperty("screen_name").GetString());
        Assert.Equal("llvmpipe \"15\"", second.RootElement.GetProperty("user").GetProperty("GraphicsDeviceName").GetString());
    }
}
