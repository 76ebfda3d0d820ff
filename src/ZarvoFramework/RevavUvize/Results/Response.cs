using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace RevavUvize.Results;

/// <summary>Success, or failure with an optional exception, for operations that fail without throwing.</summary>
public readonly struct Response
{
    readonly ExceptionDispatchInfo? m_exceptionInfo;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public Response(Exception? exception)
    {
        SetExceptionTraceIfUnthrown(exception);
        m_exceptionInfo = exception is null ? null : ExceptionDispatchInfo.Capture(exception);
    }

    public static Response Successful => new() { Success = true };

    public static Response Failure => default;

    public bool Success { get; private init; }

    public Exception? Exception => m_exceptionInfo?.SourceException;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static implicit operator Response(Exception? exception)
    {
        SetExceptionTraceIfUnthrown(exception);
        return new Response(exception);
    }

    public static Response<T> From<T>(T value) => new(value);

    public static bool CheckCancelled(CancellationToken token, out Response result)
    {
        var cancelled = token.IsCancellationRequested;
        result = cancelled ? new Response(new OperationCanceledException(token)) : Failure;
        return cancelled;
    }

    /// <summary>Rethrows the captured exception, if there is one.</summary>
    public void Throw() => m_exceptionInfo?.Throw();

    public bool LogException(EngineObject? context = null)
    {
        if (Exception is not { } exception)
            return false;

        Log.Exception(exception, context != null ? context : null);
        return true;
    }

    // Skips itself and the constructor or conversion, so that the trace starts at the code that made the result.
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static void SetExceptionTraceIfUnthrown(Exception? exception)
    {
        if (exception is { StackTrace: null })
            ExceptionUtil.SetStackTrace(exception, skipFrames: 2);
    }
}
