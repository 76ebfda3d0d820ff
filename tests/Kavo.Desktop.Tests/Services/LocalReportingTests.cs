/*
 * Drives the crash reporter and the bug reporter through their public calls and then opens the zip
 * files they leave in the local report folder. Each test calls Start, which builds a TestHost and
 * then installs the local reporting, and triggers reports through Bug, Log or ReportFolder.
 * Reports finds the resulting files by their "crash-" or "bug-" prefix, and Read turns one zip
 * into a map from entry name to text. The later tests go below the reporters to ReportFolder
 * itself, to check its limit and how it behaves when writing fails.
 */
using System.IO;
using System.IO.Compression;
using Kavo.Desktop.Services;
using ZarvoFramework.Reporting.Crashes;
using ZarvoFramework.Reporting.Recording;
using ZarvoFramework.Storage;

namespace Kavo.Desktop.Tests.Services;

public class LocalReportingTests
{
    [Fact]
    public void AReportLandsAsAFileWithItsAttachmentsTagsAndBreadcrumbs()
    {
        using var host = Start();
        Directory.CreateDirectory(Path.Combine(Application.PersistentDataPath, "data", "Trucks"));
        File.WriteAllText(Path.Combine(Application.PersistentDataPath, "data", "Trucks", "1"), "truck");
        Bug.SetTag("level", "Quarry");
        // Setting a tag again replaces its value, so the report is expected to show "app.level:
        // Swamp".
        Bug.SetTag("level", "Swamp");
        new CrashReportBreadcrumbs().AddBreadcrumb("garage", "Bought tyres");
        // The two lengths sit on either side of a limit: 25 characters stay inline in report.txt,
        // while 26 move to an entry of their own, a_b.txt, and leave "See Attachments" behind.
        var error = new InvalidOperationException("Axle missing") { Data = { ["short"] = new string('s', 25), ["a/b"] = new string('l', 26) } };

        // The second notes.txt must not overwrite the first, so it becomes _notes.txt. The slash
        // in "../up" turns into an underscore, which keeps the entry name from pointing outside
        // the folder a report is unpacked to.
        Bug.Report(error, Bug.Severity.Error, Attachment("notes.txt", "one"), Attachment("notes.txt", "two"), Attachment("../up", "three"));

        var files = Read(Assert.Single(Reports("crash")));
        Assert.Equal(["report.txt", "notes.txt", "_notes.txt", ".._up", "a_b.txt", "db.zip"], files.Keys);
        Assert.Equal(("two", new string('l', 26)), (files["_notes.txt"], files["a_b.txt"]));
        // The nested archive is read as plain text here. That is enough, because a zip stores its
        // entry names uncompressed.
        Assert.Contains("Trucks/1", files["db.zip"]);
        Assert.All(
            ["Axle missing", nameof(LocalReportingTests), "Kavo@1.0.0", DeviceIdentity.ShortID, "app.level: Swamp", "Bought tyres", "short: sss", "a/b: See Attachments"],
            expected => Assert.Contains(expected, files["report.txt"]));
    }

    [Fact]
    public void OnlyTheFirstLoggedExceptionIsWrittenUntilTheDebugSessionTakesOver()
    {
        using var host = Start();
        Log.Error("only a breadcrumb");
        Log.Exception(new Exception("cause"));
        Log.Exception(new Exception("echo"));
        // A single file shows two things: Log.Error wrote no report, and the second exception
        // added none to the first.
        var first = Read(Assert.Single(Reports("crash")));
        Assert.Contains("cause", first["report.txt"]);
        Assert.Contains("db.zip (failed)", first.Keys);

        CrashReportOptionConfiguration.SwitchToDebugDsn();
        Log.Error("now an event");

        Assert.Contains("debug-session", Read(Reports("crash")[1])["report.txt"]);
        // Two errors and two exceptions were logged, and all four reach the host whether or not a
        // report was written for them.
        Assert.Equal(4, host.TakeErrors().Length);
    }

    [Fact]
    public void TheBugReporterWritesEveryReportOnceLaunched()
    {
        using var host = Start();
        Bug.Report("too early", Bug.Severity.Info);
        Assert.Empty(Reports("bug"));

        host.Run(ScreenRecordingReporter.Start);
        // The second start must not add a second writer, or the single report expected below would
        // be two.
        host.Run(ScreenRecordingReporter.Start);
        Log.Info("drove into the lake");
        Bug.SetTag("truck", 7);
        Bug.Report("Truck floats", Bug.Severity.Warning, Attachment("pose.txt", "up"));

        var files = Read(Assert.Single(Reports("bug")));
        Assert.Equal("up", files["pose.txt"]);
        Assert.Contains("drove into the lake", files["log.txt"]);
        Assert.All(["Truck floats", "Priority: High", "app.truck: 7", DeviceIdentity.ID], expected => Assert.Contains(expected, files["report.txt"]));
        Assert.Equal(0, ScreenRecordingReporter.CurrentUploadCount);
    }

    // The log goes into every report, so the debug session's servers start without writing the run's secret into it.
    [Fact]
    public void TheDebugSessionsSecretStaysOutOfTheReportsLog()
    {
        using var host = Start();
        host.Run(ScreenRecordingReporter.Start);
        ZarvoFramework.DebugSession.Servers = new NoServers();
        try
        {
            host.Run(ZarvoFramework.DebugSession.StartFTPServerAsync());
        }
        catch (Exception)
        {
            // The overlay may be missing in a test; the line comes before it.
        }
        Bug.Report("Truck floats", Bug.Severity.Warning);
        var files = Read(Assert.Single(Reports("bug")));
        // This shows that the server's start line did reach the log. Without it, the check for the
        // secret would also pass on a log that recorded nothing.
        Assert.Contains("Starting FTP Server on port", files["log.txt"]);
        Assert.DoesNotContain(ZarvoFramework.DebugSession.AccessToken, files["log.txt"]);
    }

    sealed class NoServers : ZarvoFramework.IDebugServers
    {
        public IDisposable StartFileServer(int port, string folder, string secret) => new MemoryStream();
        public void StartRemoteIDE(int port, string secret) { }
        public void Stop() { }
    }

    [Fact]
    public void TheFolderStaysBoundedAndAnUnwritableOneOnlyWarns()
    {
        using var host = Start();
        // Three reports more than the limit are written. With a limit of 10 those would be 0 to
        // 12, and 3 to 12 would remain, the oldest going first.
        for (var i = 0; i < ReportFolder.MaxReportsPerKind + 3; i++)
            new ReportFolder(LocalReporting.Folder).Write("bug", $"{i}", []);
        Assert.Equal(Enumerable.Range(3, ReportFolder.MaxReportsPerKind).Select(i => $"{i}"), Reports("bug").Select(r => Read(r)["report.txt"]));

        // An existing report file is given as the folder, so nothing can be created in it. Write
        // must log a warning rather than throw.
        new ReportFolder(Reports("bug")[0]).Write("bug", "a file is in the way", []);
        Assert.Equal(LogSeverity.Warning, host.Logged[^1].Severity);
    }

    [Fact]
    public void AFullDiskLeavesNoBrokenReportAndKeepsTheEarlierOnes()
    {
        using var host = Start();
        new ReportFolder(LocalReporting.Folder).Write("crash", "the first", []);
        var earlier = Reports("crash");

        Assert.Null(new ReportFolder(LocalReporting.Folder, new FillingDisk()).Write("crash", "the second", []));

        Assert.Equal(earlier, Reports("crash"));
        // The check above sees only names that start with "crash-". This one covers every file in
        // the folder, so a half-written file left under another name fails too.
        Assert.Equal(["crash-"], Directory.GetFiles(LocalReporting.Folder).Select(file => Path.GetFileName(file)[..6]).Distinct());
        Assert.Equal("the first", Read(earlier[0])["report.txt"]);
        Assert.Equal(LogSeverity.Warning, host.Logged[^1].Severity);
    }

    /// <summary>Takes the first half of a file, and then has no space left.</summary>
    sealed class FillingDisk : SaveDisk
    {
        public override void WriteThrough(string path, ReadOnlySpan<byte> bytes)
        {
            // Half the bytes really reach the disk before the failure, so there is a partial file
            // for the writer to clean up.
            base.WriteThrough(path, bytes[..(bytes.Length / 2)]);
            throw new IOException("No space left on device", 28);
        }
    }

    static TestHost Start()
    {
        var host = new TestHost(assets =>
            assets.Resource("Configs/" + typeof(ScreenRecordingReporterConfig).FullName, () => new ScreenRecordingReporterConfig { Name = "Recorder" }));
        LocalReporting.Install();
        return host;
    }

    static BugReportAttachment Attachment(string name, string text) => new(name, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// GetFiles promises no order, so the paths are sorted by name. The tests index into the result
    /// as oldest first, which relies on report names sorting in the order they were written.
    /// </summary>
    static string[] Reports(string kind) => [.. Directory.GetFiles(LocalReporting.Folder, kind + "-*").Order(StringComparer.Ordinal)];

    /// <summary>
    /// Every entry is decoded as text before the archive closes. Two entries with the same name
    /// would make ToDictionary throw, so reading a report also proves its names unique.
    /// </summary>
    static Dictionary<string, string> Read(string path)
    {
        using var zip = ZipFile.OpenRead(path);
        return zip.Entries.ToDictionary(entry => entry.FullName, entry => new StreamReader(entry.Open()).ReadToEnd());
    }
}
