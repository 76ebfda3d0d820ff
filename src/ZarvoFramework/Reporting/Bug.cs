/*
 * Turns messages and exceptions into ReportArgs and hands them to the installed reporters. Every
 * Report overload ends in FanOut, which starts the reporters in turn and combines their tasks into
 * one that yields a shared dictionary of results. Tags and user details travel separately, through
 * the two subscriber properties.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace ZarvoFramework.Reporting;

/// <summary>The one way to report a failure, from any thread. Each report goes to every installed reporter.</summary>
public static partial class Bug
{
    static readonly List<IReporter> s_reporters = [];

    public static string ID => DeviceIdentity.ID;
    public static string Name => DeviceIdentity.ShortID;
    public static string? Email { get; set; }

    public static Subscriber<TagArgs> OnSetTag { get; set; } = NewTags();
    public static Subscriber<UserInfoArgs> OnUserInfoSet { get; set; } = new();

    public static void AddReporter(IReporter? reporter)
    {
        lock (s_reporters)
        {
            // Adding the same reporter again is ignored, as it would otherwise send each report
            // twice.
            if (reporter == null || s_reporters.Contains(reporter))
                return;

            Log.Info($"Adding bug reporter of type {reporter.GetType()}");
            s_reporters.Add(reporter);
        }
    }

    public static void Report(string message, Severity severity, params BugReportAttachment[]? additionalAttachments) =>
        Report(message, severity, out _, additionalAttachments);

    public static void Report(
        string message, Severity severity, out Task<Dictionary<string, string>> task, params BugReportAttachment[]? additionalAttachments) =>
        task = FanOut(ReportArgs.FromMessage(message, severity, additionalAttachments));

    /// <summary>
    /// Must stay a real stack frame, because WithCallersTrace skips a fixed number of frames.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Report(Exception e, Severity severity, params BugReportAttachment[]? additionalAttachments) =>
        FanOut(ReportArgs.FromException(WithCallersTrace(e), severity, additionalAttachments));

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Report(
        Exception e, Severity severity, out Task<Dictionary<string, string>> task, params BugReportAttachment[]? additionalAttachments) =>
        task = FanOut(ReportArgs.FromException(WithCallersTrace(e), severity, additionalAttachments));

    // Only a tag's latest value says anything, and the game's phase is set at every change of screen.
    static Subscriber<TagArgs> NewTags() => new(tag => (tag.Group, tag.Key));

    /// <summary>
    /// Without a group the tag goes under "app". Tags are keyed by group and key together, so equal
    /// keys in different groups stay apart.
    /// </summary>
    public static void SetTag(string key, object? value, string? group = null, bool isConst = false) =>
        OnSetTag.Invoke(new TagArgs(key, value, group ?? "app", isConst));

    public static string GetLine(
        [CallerFilePath] string filePath = "", [CallerMemberName] string memberName = "", [CallerLineNumber] int line = 0) =>
        $"{System.IO.Path.GetFileNameWithoutExtension(filePath.Replace('\\', '/'))} {memberName} {line}";

    [MethodImpl(MethodImplOptions.NoInlining)]
    static Exception WithCallersTrace(Exception e)
    {
        // An exception that was never thrown has no trace. The two skipped frames are this method
        // and Report, so the trace starts at Report's caller.
        if (e.StackTrace == null)
            e.SetExceptionStackTrace(new StackTrace(skipFrames: 2, fNeedFileInfo: true));
        return e;
    }

    static Task<Dictionary<string, string>> FanOut(ReportArgs args)
    {
        IReporter[] reporters;
        // Reporters run on a copy, outside the lock, so a slow one doesn't block AddReporter.
        lock (s_reporters)
            reporters = [.. s_reporters];

        var output = new Dictionary<string, string>();
        if (reporters.Length == 0)
            return Task.FromResult(output);

        var sends = new List<Task>();
        foreach (var reporter in reporters)
        {
            ZarvoLog.LogInfo($"Starting report send for reporter {reporter}");
            sends.Add(reporter.Report(args, output).WithWrappedErrors());
        }

        const TaskContinuationOptions OnSuccess = TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously;
        // The result arrives only if every reporter succeeds. If one fails, its fault is logged
        // and this continuation is cancelled, so awaiting the returned task throws.
        return Task.WhenAll(sends).WithWrappedErrors().ContinueWith(_ => output, CancellationToken.None, OnSuccess, TaskScheduler.Default);
    }
}
