namespace ZarvoFramework.Async;

/// <summary>Runs an action on a fixed period of real time, from its creation until it is stopped.</summary>
public abstract class ScheduledInvoker : IDisposable
{
    static readonly TimeSpan s_shortestDelay = TimeSpan.FromMilliseconds(1);

    readonly TimeSpan m_cycle;
    CancellationTokenSource? m_cancelSource;
    bool m_disposed;

    /// <summary>Every cycle lasts the period plus the start-up delay, not only the first.</summary>
    protected ScheduledInvoker(TimeSpan schedulePeriod, TimeSpan startupDelay)
    {
        m_cycle = Positive(schedulePeriod) + Positive(startupDelay);
        RestartSchedule();
    }

    public bool IsScheduleRunning
    {
        get
        {
            CheckDisposed();
            return m_cancelSource is not null;
        }
    }

    public void StopSchedule()
    {
        CheckDisposed();
        m_cancelSource?.Cancel();
        m_cancelSource = null;
    }

    public void RestartSchedule()
    {
        StopSchedule();
        m_cancelSource = new CancellationTokenSource();
        RunSchedule(m_cancelSource.Token).Forget();
    }

    public virtual void Dispose()
    {
        if (m_disposed)
            return;

        StopSchedule();
        m_disposed = true;
    }

    protected abstract void Invoke();

    protected void CheckDisposed() => ObjectDisposedException.ThrowIf(m_disposed, this);

    static TimeSpan Positive(TimeSpan delay) => delay > TimeSpan.Zero ? delay : s_shortestDelay;

    async Task RunSchedule(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            await Wait.RealSeconds((float)m_cycle.TotalSeconds, token)
                .ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
            if (token.IsCancellationRequested)
                return;

            try
            {
                Invoke();
            }
            catch (Exception exception)
            {
                // Autosave runs on this schedule, so one failure must not end it.
                Log.Exception(exception);
            }
        }
    }
}
