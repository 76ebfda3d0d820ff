namespace Workbench;

/// <summary>A command can't go on; the message says why.</summary>
sealed class WorkbenchException(string message) : Exception(message);

/// <summary>Counts the errors that the process has logged, but for those that a script expects.</summary>
static class Errors
{
    static int s_count;
    static string[] s_expected = [];

    public static int Count => s_count;

    public static void Watch() => Log.Written += entry => Interlocked.Add(ref s_count, entry.IsError && !IsExpected(entry) ? 1 : 0);

    /// <summary>From now on, an error whose message holds this text is part of what is being tried, as a damaged save's report is.</summary>
    public static void Expect(string text) => s_expected = [.. s_expected, text];

    static bool IsExpected(LogEntry entry) => s_expected.Any(text => entry.Message.Contains(text, StringComparison.Ordinal));
}
