namespace Engine.Platform;

/// <summary>How serious a log entry is.</summary>
public enum LogSeverity { Info, Warning, Error, Exception }

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogSeverity Severity, string Message, string StackTrace, Exception? Exception, EngineObject? Context)
{
    public bool IsError => Severity >= LogSeverity.Error;

    public override string ToString() => $"{Severity}: {Exception?.ToString() ?? $"{Message}\n{StackTrace}".TrimEnd()}";
}

/// <summary>The process's log. Any thread may write, and listeners are called on the writer's thread.</summary>
public static class Log
{
    [ThreadStatic] static bool s_writing;

    public static event Action<LogEntry>? Written;

    /// <summary>Entries of this severity and above go to the error stream; null keeps it silent.</summary>
    public static LogSeverity? ConsoleLevel { get; set; } = LogSeverity.Warning;

    public static void Info(string message, EngineObject? context = null) => Write(LogSeverity.Info, message, context);

    public static void Warning(string message, EngineObject? context = null) => Write(LogSeverity.Warning, message, context);

    public static void Error(string message, EngineObject? context = null) => Write(LogSeverity.Error, message, context);

    public static void Exception(Exception exception, EngineObject? context = null) =>
        Write(new LogEntry(LogSeverity.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "", exception, context));

    public static void Write(LogSeverity severity, string message, EngineObject? context = null, bool withStackTrace = false) =>
        Write(new LogEntry(severity, message, withStackTrace ? Environment.StackTrace : "", null, context));

    static void Write(LogEntry entry)
    {
        if (entry.Severity >= ConsoleLevel)
            Console.Error.WriteLine(entry);

        // A listener that logs, or fails, must not call itself without end.
        if (s_writing)
            return;
        s_writing = true;
        Guarded.Raise(Written, entry);
        s_writing = false;
    }
}
