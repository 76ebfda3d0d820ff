using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace ZarvoFramework.Reporting;

/// <summary>Which errors must never be caught, and stack traces for errors that were never thrown.</summary>
public static class ExceptionExtensions
{
    /// <summary>True for errors after which the process can't be trusted. Meant for catch filters.</summary>
    public static bool IsUnsafeException(this Exception? e) =>
        e is AccessViolationException or BadImageFormatException or InsufficientExecutionStackException or OutOfMemoryException;

    public static void SetExceptionStackTrace(this Exception e, StackTrace stackTrace) => StackTraceText(e) = stackTrace.ToString().TrimEnd();

    // The public way to set a trace works only once per error and appends a marker line.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_stackTraceString")]
    static extern ref string? StackTraceText(Exception e);
}
