namespace Kavo;

/// <summary>Lets a scene piece that can be repaired react when a repair screen opens, when a repair is done and when the screen closes.</summary>
public sealed class RepairCallbacks : Behaviour
{
    [Authored] internal WiredEvent m_onStartRepairs = new();
    [Authored] internal WiredEvent m_onRepairSuccess = new();
    [Authored] internal WiredEvent m_onEndRepairs = new();

    public WiredEvent OnStartRepairs => m_onStartRepairs;
    public WiredEvent OnRepairSuccess => m_onRepairSuccess;
    public WiredEvent OnEndRepairs => m_onEndRepairs;

    public void NotifyRepairsStarting() => m_onStartRepairs?.Invoke();

    public void NotifyRepairsSuccessful() => m_onRepairSuccess?.Invoke();

    public void NotifyRepairsEnded() => m_onEndRepairs?.Invoke();

    /// <summary>Runs <paramref name="notify"/> on the callbacks of every target that is a scene piece carrying them.</summary>
    public static void ForEach(IEnumerable<IRepairable> targets, Action<RepairCallbacks> notify)
    {
        foreach (var target in targets)
        {
            if (target is Component component && component != null && component.TryGetComponent<RepairCallbacks>(out var callbacks))
                notify(callbacks);
        }
    }
}
