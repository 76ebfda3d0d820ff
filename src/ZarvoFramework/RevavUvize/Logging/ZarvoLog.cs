/*
 * The public Log and Trace methods pass their severity and call site to Write, which filters, puts
 * the caller's tag in front of the message and hands the line to Log.Write. The two families
 * differ in the withTrace flag alone. ErrorsOnly is shared by the whole process and applies to
 * both.
 */
using System.Runtime.CompilerServices;

namespace RevavUvize.Logging;

/// <summary>Writes log lines tagged with the file, member and line that they came from. Any thread may log.</summary>
public static class ZarvoLog
{
    public static bool ErrorsOnly { get; set; }

    /// <summary>Raised for each line of the auto-trace channel, which this build leaves out.</summary>
#pragma warning disable CS0067, CS0414
    public static event Action<AutoTraceArgs>? OnAutoTrace;
#pragma warning restore CS0067, CS0414

    /// <summary>
    /// The compiler fills in the last three arguments at the call site. A wrapper must take and
    /// pass on the same three, or its lines will carry the wrapper's own name.
    /// </summary>
    public static void LogInfo(
        object? message, EngineObject? context = null,
        [CallerFilePath] string filePath = "", [CallerMemberName] string memberName = "", [CallerLineNumber] int lineNumber = 0) =>
        Write(LogSeverity.Info, withTrace: false, message, context, filePath, memberName, lineNumber);

    public static void TraceInfo(
        object? message, EngineObject? context = null,
        [CallerFilePath] string filePath = "", [CallerMemberName] string memberName = "", [CallerLineNumber] int lineNumber = 0) =>
        Write(LogSeverity.Info, withTrace: true, message, context, filePath, memberName, lineNumber);

    public static void LogWarning(
        object? message, EngineObject? context = null,
        [CallerFilePath] string filePath = "", [CallerMemberName] string memberName = "", [CallerLineNumber] int lineNumber = 0) =>
        Write(LogSeverity.Warning, withTrace: false, message, context, filePath, memberName, lineNumber);

    public static void TraceWarning(
        object? message, EngineObject? context = null,
        [CallerFilePath] string filePath = "", [CallerMemberName] string memberName = "", [CallerLineNumber] int lineNumber = 0) =>
        Write(LogSeverity.Warning, withTrace: true, message, context, filePath, memberName, lineNumber);

    public static void LogError(
        object? message, EngineObject? context = null,
        [CallerFilePath] string filePath = "", [CallerMemberName] string memberName = "", [CallerLineNumber] int lineNumber = 0) =>
        Write(LogSeverity.Error, withTrace: false, message, context, filePath, memberName, lineNumber);

    public static void TraceError(
        object? message, EngineObject? context = null,
        [CallerFilePath] string filePath = "", [CallerMemberName] string memberName = "", [CallerLineNumber] int lineNumber = 0) =>
        Write(LogSeverity.Error, withTrace: true, message, context, filePath, memberName, lineNumber);

    internal static string FormatWithCaller(object? message, string? filePath, string? memberName, int lineNumber) =>
        $"[{GetClassNameFromPath(filePath)}.{memberName}:{lineNumber}] {message?.ToString()}";

    static void Write(
        LogSeverity severity, bool withTrace, object? message, EngineObject? context, string filePath, string memberName, int lineNumber)
    {
        // Leaves before formatting, so a dropped message's ToString is not called.
        if (ErrorsOnly && severity != LogSeverity.Error)
            return;

        Log.Write(severity, FormatWithCaller(message, filePath, memberName, lineNumber), context, withTrace);
    }

    // The path is that of the machine that compiled the caller, so either separator may turn up.
    static ReadOnlySpan<char> GetClassNameFromPath(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return "Unknown";

        // Without a separator the search gives -1, and adding 1 keeps the whole text.
        var fileName = path[(path.LastIndexOfAny('/', '\\') + 1)..];
        // Cuts just the last extension, so "Foo.Algorithms.cs" gives "Foo.Algorithms". A name
        // whose one dot comes first, such as ".cs", is kept whole.
        var dot = fileName.LastIndexOf('.');
        return dot > 0 ? fileName[..dot] : fileName;
    }

    /// <summary>
    /// Puts the static state back to its starting values and drops the event's subscribers, which
    /// would otherwise stay referenced.
    /// </summary>
    [ResetHook]
    static void Reset()
    {
        ErrorsOnly = false;
        OnAutoTrace = null;
    }

    /// <summary>One line of the auto-trace channel.</summary>
    public readonly record struct AutoTraceArgs(ReadOnlyMemory<char> File, string MemberName, int LineNumber, string FormattedLogMessage);
}
