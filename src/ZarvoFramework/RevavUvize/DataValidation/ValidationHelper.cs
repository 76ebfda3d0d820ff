/*
 * Callers push the objects they walk through and record failures on the way; End, which Dispose
 * calls, prints a summary and then the failures. Messages from Log are written at once, while
 * failures wait in m_failures. After End, pushing, recording and logging throw.
 */
using System.Text;

namespace RevavUvize.DataValidation;

/// <summary>A pass over authored content that collects failures with their context and prints them at its end.</summary>
public class ValidationHelper(string logTag = "") : IDisposable
{
    readonly List<(Response Failure, EngineObject? Context)> m_failures = [];
    readonly ValidationContextStack m_contextStack = new();
    bool m_ended;

    public int FailureCount => m_failures.Count;

    public ValidationContextStack.Scope PushContextObject(object? o, Func<object, string?>? stringifier = null)
    {
        ThrowIfEnded();
        return m_contextStack.Push(o, stringifier);
    }

    public virtual void RecordFailure(string message, Exception? innerException = null, EngineObject? context = null)
    {
        ThrowIfEnded();
        // The extra context is on the stack just for this call, so it appears in the text and is
        // the innermost candidate for the engine object.
        using var scope = context != null ? m_contextStack.Push(context) : default;
        // The stack is written into the text now, because its scopes will have been closed by the
        // time End prints.
        var text = m_contextStack.Count > 0 ? WithContextStack(message) : message;
        m_failures.Add((new ValidationFailException(text, innerException), m_contextStack.FindEngineContextObject()));
    }

    public virtual void Log(string? message)
    {
        ThrowIfEnded();
        if (string.IsNullOrEmpty(message))
            return;

        var tagged = string.IsNullOrEmpty(logTag) ? message : $"[{logTag}] {message}";
        Engine.Platform.Log.Info(WithContextStack(tagged), m_contextStack.FindEngineContextObject());
    }

    public void End()
    {
        Log(m_failures.Count > 0
            ? $"Finished validation process. {m_failures.Count} failures occurred, printing below."
            : "Finished validation process.");
        foreach (var (failure, context) in m_failures)
            failure.LogException(context);
        // Set last, because the Log call above throws once it is set.
        m_ended = true;
    }

    public virtual void Dispose() => End();

    void ThrowIfEnded()
    {
        if (m_ended)
            throw new ObjectDisposedException(nameof(ValidationHelper));
    }

    string WithContextStack(string message)
    {
        var text = new StringBuilder(message).AppendLine("\nContext stack:");
        m_contextStack.AppendContextStackInfo(text);
        return text.ToString();
    }
}
