/*
 * Moves the focus along the chain of phases and destroys those that end. A new phase takes the
 * focus through VerifyCanTakeFocus and SwitchFocus, End hands it back to the owner, and Prune does
 * the same for several phases at once. On ending, Current moves first and the owner is told last,
 * through HandleOwnedPhaseEnded.
 */
namespace ZarvoFramework.Phases;

public abstract partial class Phase
{
    /// <summary>Stands for "no data" in the end log.</summary>
    public static readonly object NoneData = new();

    bool m_isExecutingOnHide;
    bool m_isDestroying;
    Phase? m_nextPhaseAfterHide;

    /// <summary>The phase that is taking the focus.</summary>
    protected Phase? NextPhaseAfterHiding =>
        m_isExecutingOnHide ? m_nextPhaseAfterHide : throw new InvalidOperationException("This should only be invoked within the OnHide method");

    /// <summary>Ends every phase from the focused one up to and including this one. Only this phase's owner is told.</summary>
    public void Prune(object? data = null)
    {
        using var _ = BorrowChain(Current, out var chain);
        if (!chain.Contains(this))
        {
            ZarvoLog.TraceError(
                $"Phase.Prune was invoked on phase {this}, but it is not part of the active phase chain: {chain.ToArrayString()}");
            return;
        }

        RecordPrune(data);
        // If A owns B, B owns C and C has focus, pruning B ends C, then B, and stops. OnHide does
        // not run on this path, so the focus period is closed here.
        foreach (var phase in chain)
        {
            // Read before EndSelf, because Destroy clears the event.
            var listeners = phase.m_onPhaseEnded;
            phase.EndSelf(null);
            phase.EndFocusPeriod();
            phase.Raise(listeners, phase.OwnerPhase, data);
            if (phase == this)
                break;
        }

        // The first entry is the phase that had the focus; it was still Current while the
        // listeners above ran.
        GiveFocus(chain[0], OwnerPhase, data);
        m_owner?.HandleOwnedPhaseEnded(this, data);
    }

    protected virtual void End() => End(null);

    /// <summary>Hands the focus back to the owner, with a result. Only the focused phase may end.</summary>
    protected void End(object? data)
    {
        if (!IsActivePhase)
            throw EndWithoutFocusError(data);

        var listeners = m_onPhaseEnded;
        // The substitute reaches only the log; the listeners and the owner get the data as given,
        // null included.
        EndSelf(data ?? NoneData);
        // The focus moves before the owner hears of the end, so an owning phase is Current in its
        // handlers and may open the next phase there.
        SwitchFocus(OwnerPhase, data);
        Raise(listeners, OwnerPhase, data);
        m_owner.HandleOwnedPhaseEnded(this, data);
    }

    void IPhaseOwner.HandleOwnedPhaseEnded(IPhase sender, object? data)
    {
        OnShow();
        Raise(m_onChildPhaseEnd, sender, data);
        OnChildPhaseEnded(sender, data);
    }

    static void SwitchFocus(Phase? next, object? data)
    {
        var previous = Current;
        previous?.LoseFocusTo(next);
        GiveFocus(previous, next, data);
        // Unlike OnHide, this event is also raised for a phase that has ended, provided that its
        // owner is a phase.
        if (next != null)
            previous?.Raise(previous.m_onPhaseHiding, next, null);
    }

    static void GiveFocus(Phase? previous, Phase? next, object? data)
    {
        if (next != null)
            next.m_activeCancelSource ??= new CancellationTokenSource();
        RecordSwitch(previous, next, data);
        Bug.SetTag("game_phase", next?.GetType());
        Current = next;
    }

    /// <summary>
    /// The owner must have the focus, unless every phase in the chain is destroyed. An empty chain
    /// passes too, which lets a game mode open the first phase.
    /// </summary>
    void VerifyCanTakeFocus()
    {
        using var _ = BorrowChain(Current, out var chain);
        if (Current != m_owner && !chain.TrueForAll(phase => phase.m_isDestroyed))
            throw WrongOwnerError();
    }

    void LoseFocusTo(Phase? next)
    {
        EndFocusPeriod();
        StopAllRoutines();
        if (m_isDestroyed)
            return;

        (m_isExecutingOnHide, m_nextPhaseAfterHide) = (true, next);
        try
        {
            OnHide();
        }
        finally
        {
            (m_isExecutingOnHide, m_nextPhaseAfterHide) = (false, null);
        }
    }

    /// <summary>
    /// The cancelled source is dropped because it cannot be reused: GiveFocus makes a new one only
    /// when the field is null.
    /// </summary>
    void EndFocusPeriod()
    {
        m_activeCancelSource?.Cancel();
        m_activeCancelSource = null;
    }

    void EndSelf(object? data)
    {
        ZarvoLog.TraceInfo($"Phase end: {DebugText(this)}, data={DataText(data)}, frame={Time.FrameCount}");
        Destroy();
    }

    /// <summary>
    /// Runs once; the first flag stops calls that come back in during teardown. The lifetime source
    /// is created even if nobody asked for it, so a token first read in OnDestroyed is already
    /// cancelled, although m_isDestroyed is not yet set.
    /// </summary>
    void Destroy()
    {
        if (m_isDestroying)
            return;

        m_isDestroying = true;
        m_routineHost?.Destroy();
        m_onPhaseEnded = null;
        ReleaseResourcesForGood();
        (m_lifetimeCancelSource ??= new()).Cancel();
        OnDestroyed();
        m_isDestroyed = true;
        ZarvoLog.LogInfo("Phase destroyed: " + GetType());
    }
}
