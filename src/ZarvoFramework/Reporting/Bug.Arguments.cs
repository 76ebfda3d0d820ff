namespace ZarvoFramework.Reporting;

public static partial class Bug
{
    /// <summary>How much a report matters.</summary>
    public enum Severity { Info, Warning, Error }

    /// <summary>Something that delivers reports.</summary>
    public interface IReporter
    {
        /// <param name="output">Shared by all reporters of one report, and the report's result.</param>
        Task Report(ReportArgs args, Dictionary<string, string> output);
    }

    /// <summary>One report: a message or an exception.</summary>
    public sealed class ReportArgs
    {
        public readonly string? CustomMessage;
        public readonly Exception? Exception;
        public readonly BugReportAttachment[] AdditionalAttachments;
        public readonly Severity Severity;

        ReportArgs(string? message, Exception? exception, Severity severity, BugReportAttachment[]? attachments) =>
            (CustomMessage, Exception, Severity, AdditionalAttachments) = (message, exception, severity, attachments ?? []);

        public bool HasException => Exception != null;

        public static ReportArgs FromMessage(string message, Severity severity, BugReportAttachment[]? attachments) =>
            new(message, null, severity, attachments);

        public static ReportArgs FromException(Exception exception, Severity severity, BugReportAttachment[]? attachments) =>
            new(null, exception, severity, attachments);
    }

    /// <summary>A fact about the running game that goes with later reports.</summary>
    public sealed record TagArgs(string Key, object? Value, string Group, bool IsConst);

    /// <summary>Who is playing.</summary>
    public sealed record UserInfoArgs(string ID, string Name, string? Email);
}
