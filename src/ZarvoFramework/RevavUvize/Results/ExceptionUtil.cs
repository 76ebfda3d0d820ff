using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace RevavUvize.Results;

static class ExceptionUtil
{
    /// <summary>Gives an exception that was never thrown the caller's stack as its trace.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void SetStackTrace(Exception? exception, int skipFrames = 0)
    {
        if (exception is not { StackTrace: null })
            return;

        var trace = new StackTrace(Math.Max(skipFrames, 0) + 1, fNeedFileInfo: true);
        ExceptionDispatchInfo.SetRemoteStackTrace(exception, StackTraceHelper.ExtractFormattedStackTrace(trace));
    }

    /// <summary>Throws again with the trace of the first throw. The result only lets callers write <c>throw Rethrow(e)</c>.</summary>
    [DoesNotReturn]
    public static Exception Rethrow(Exception exception)
    {
        ExceptionDispatchInfo.Throw(exception);
        return exception;
    }
}
