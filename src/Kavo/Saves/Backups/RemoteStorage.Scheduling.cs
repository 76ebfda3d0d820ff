using System.Globalization;

namespace Kavo;

public sealed partial class RemoteStorage
{
    /// <summary>While true, autosaves and delayed saves that come due end at once. The game blocks them while the truck on show is not the player's own.</summary>
    public bool BlockScheduledSaves
    {
        get => m_scheduledSaveBlockingSource.IsCancellationRequested;
        set
        {
            if (value == BlockScheduledSaves)
                return;

            if (value)
            {
                m_scheduledSaveBlockingSource.Cancel();
                DropDelayedSave();
            }
            else
            {
                var old = m_scheduledSaveBlockingSource;
                m_scheduledSaveBlockingSource = new CancellationTokenSource();
                old.Dispose();
            }
        }
    }

    public void ScheduleBackup(string @event) => ScheduleBackup(@event, ServerPrefsGamePropertyExtensions.Current.GetManualTriggeredSaveDelay());

    /// <summary>One save a while after an event; a second request replaces the first. The autosave schedule waits meanwhile.</summary>
    public void ScheduleBackup(string @event, TimeSpan schedulePeriod)
    {
        ArgumentNullException.ThrowIfNull(@event);
        if (schedulePeriod <= TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(schedulePeriod), "Expected value greater than zero.");
        if (BlockScheduledSaves)
            return;

        // A replaced delayed save had already stopped the schedule; what counts is whether it ran before that one.
        var autosaveWasRunning = m_manualSaveScheduler is { } pending ? pending.Argument2 : m_autosaveScheduler.IsScheduleRunning;
        m_manualSaveScheduler?.Dispose();
        m_autosaveScheduler.StopSchedule();
        m_manualSaveScheduler = new ScheduledCallbackInvoker<string, bool>(InvokeManualSave, @event, autosaveWasRunning, schedulePeriod, s_startupDelay);
    }

    void DropDelayedSave()
    {
        if (m_manualSaveScheduler is not { } pending)
            return;

        // The pending save had stopped the autosaves; dropping it must not leave them off.
        if (pending.Argument2)
            m_autosaveScheduler.RestartSchedule();
        pending.Dispose();
        m_manualSaveScheduler = null;
    }

    void InvokeManualSave(string @event, bool autosaveWasRunning)
    {
        if (autosaveWasRunning)
            m_autosaveScheduler.RestartSchedule();
        m_manualSaveScheduler?.Dispose();
        m_manualSaveScheduler = null;
        InvokeScheduledSaveAndForget(@event);
    }

    void InvokeScheduledSaveAndForget(string @event) => InvokeScheduledSave(@event).WrapErrors();

    async Task InvokeScheduledSave(string @event)
    {
        var token = m_scheduledSaveBlockingSource.Token;
        if (token.IsCancellationRequested)
        {
            LogBlocked(@event);
            return;
        }

        if (!AutosavePermissionGranted)
            return;

        Log.Info($"Autosave permission is granted. Continuing invocation of scheduled save (event={@event}).");
        var target = CurrentStorageTarget;
        var filename = "autosave_" + DateTime.UtcNow.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        Log.Info("Got storage target " + (target?.GetType().Name ?? "null"));

        await Wait.NextFrame();
        if (token.IsCancellationRequested)
        {
            LogBlocked(@event);
            return;
        }

        await SaveInternal(filename, @event, target!);
        Log.Info($"Completed scheduled save (event={@event})");
    }

    static void LogBlocked(string @event) => Log.Info($"Aborting scheduled save (event={@event}) as scheduled saves are being blocked.");
}
