/*
 * Drives a routine and whatever it yields, with the suspended callers on a stack and the running
 * routine in m_activeEnum. A yielded enumerator, task, scene load or routine takes over until it
 * is done, and then its caller is popped and goes on.
 */
using System.Collections;

namespace ZarvoFramework.Async;

/// <summary>Steps a frame routine by hand, without a host: one call of <see cref="MoveNext"/> stands for one frame.</summary>
public sealed class YieldEnumerator(IEnumerator method) : IEnumerator
{
    readonly Stack<IEnumerator> m_enumStack = new([method]);
    IEnumerator? m_activeEnum;

    public object? Current => m_activeEnum?.Current;

    public bool WillMoveNext => m_enumStack.Count > 0 || m_activeEnum is not null;

    public bool MoveNext()
    {
        if (m_activeEnum is null && (!m_enumStack.TryPop(out m_activeEnum) || m_activeEnum is null))
            return WillMoveNext;

        if (!m_activeEnum.MoveNext())
        {
            // The caller is popped by the next call, not this one, so the end of a nested routine
            // takes a step of its own. The result is false only once the stack is empty too.
            m_activeEnum = null;
            return WillMoveNext;
        }

        // A nested stepper deals with what its own routine yields.
        if (m_activeEnum is YieldEnumerator)
            return true;

        switch (m_activeEnum.Current)
        {
            case IEnumerator nested:
                Enter(nested);
                // A nested enumerator takes its first step within the same call, while the waits
                // below are first polled by the next one.
                return MoveNext();
            case Task task:
                Enter(WaitUntil(() => task.IsCompleted));
                break;
            case SceneLoadOperation load:
                Enter(WaitUntil(() => load.IsDone));
                break;
            case Routine routine:
                Enter(WaitUntil(() => !routine.IsRunning));
                break;
            case LoopPoint point:
                throw new NotSupportedException(
                    $"{m_activeEnum.GetType().FullName} yielded {typeof(LoopPoint).FullName}.{point}, which can't be waited for by hand. "
                    + "Yield the equivalent task or enumerator instead.");
        }

        return true;
    }

    public void Reset() => throw new NotSupportedException();

    static IEnumerator WaitUntil(Func<bool> isDone)
    {
        while (!isDone())
            yield return null;
    }

    void Enter(IEnumerator nested)
    {
        m_enumStack.Push(m_activeEnum!);
        m_activeEnum = nested;
    }
}
