namespace ZarvoFramework.Callbacks;

/// <summary>Calls a callback with a stored argument on a fixed period.</summary>
public sealed class ScheduledCallbackInvoker<T>(Action<T> callback, T arg, TimeSpan schedulePeriod, TimeSpan startupDelay)
    : ScheduledInvoker(schedulePeriod, startupDelay)
{
    // Initialisers run before the base constructor, so a missing callback starts no schedule.
    readonly Action<T> m_callback = callback ?? throw new ArgumentNullException(nameof(callback));

    protected override void Invoke() => m_callback(arg);
}

/// <summary>Calls a callback with two stored arguments on a fixed period.</summary>
public sealed class ScheduledCallbackInvoker<T1, T2>(Action<T1, T2> callback, T1 arg1, T2 arg2, TimeSpan schedulePeriod, TimeSpan startupDelay)
    : ScheduledInvoker(schedulePeriod, startupDelay)
{
    readonly Action<T1, T2> m_callback = callback ?? throw new ArgumentNullException(nameof(callback));

    public T1 Argument1 => arg1;
    public T2 Argument2 => arg2;

    protected override void Invoke() => m_callback(arg1, arg2);
}
