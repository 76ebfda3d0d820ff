/*
 * Runs listeners over a captured snapshot, so one that adds or removes listeners meanwhile affects
 * only later invocations; a caller passing its own snapshot also disposes it.
 */
namespace RevavUvize.Notifications;

/// <summary>Invokes the listeners of a mutable delegate in order. One that throws ends the invocation.</summary>
public static class MutableDelegateEx
{
    public static void Invoke<T>(this MutableDelegate<Action<T>>.Immutable d, T arg)
    {
        foreach (var listener in d)
            listener(arg);
    }

    public static void Invoke<T1, T2>(this MutableDelegate<Action<T1, T2>>.Immutable d, T1 arg1, T2 arg2)
    {
        foreach (var listener in d)
            listener(arg1, arg2);
    }

    public static void Invoke<T>(this MutableDelegate<Action<T>> d, T arg)
    {
        // Disposal happens even when a listener throws; a snapshot left open would make the next
        // change copy the list.
        using var snapshot = Enforce.Argument.IsNotNull(d).CaptureImmutable();
        snapshot.Invoke(arg);
    }

    public static void Invoke<T1, T2>(this MutableDelegate<Action<T1, T2>> d, T1 arg1, T2 arg2)
    {
        using var snapshot = Enforce.Argument.IsNotNull(d).CaptureImmutable();
        snapshot.Invoke(arg1, arg2);
    }
}
