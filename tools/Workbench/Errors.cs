namespace Workbench;

/// <summary>A command can't go on; the message says why.</summary>
sealed class WorkbenchException(string message) : Exception(message);

/// <summary>Counts the errors that the process has logged.</summary>
static class Errors
{
    static int s_count;

    public static int Count => s_count;

    public static void Watch() => Log.Written += entry => Interlocked.Add(ref s_count, entry.IsError ? 1 : 0);
}
