using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Phases;

/// <summary>
/// One screen or one step of play. Phases form a chain of owners in which exactly one has focus: creating a phase takes the focus
/// from its owner, and ending it hands the focus back with a result.
/// </summary>
public abstract partial class Phase : IPhase, IPhaseOwner, IExtensions
{
    static int s_uidCounter;

    readonly Dictionary<string, object?> m_extensions = [];
    readonly IPhaseOwner m_owner;
    readonly int m_uid = Interlocked.Increment(ref s_uidCounter);
    CancellationTokenSource? m_lifetimeCancelSource;
    CancellationTokenSource? m_activeCancelSource;
    RoutineHost? m_routineHost;
    bool m_isDestroyed;

    /// <summary>The new phase has focus at once, but starts only with <see cref="StartPhase"/>.</summary>
    protected Phase(IPhaseOwner owner)
    {
        m_owner = owner;
        VerifyCanTakeFocus();
        SwitchFocus(this, null);
        PhaseManager.CreateIfRequired();
    }

    public static Phase? Current { get; private set; }

    public virtual IPhaseOwner Owner => m_owner;
    public Phase Root => OwnerPhase?.Root ?? this;
    public bool IsActivePhase => Current == this;

    /// <summary>Cancelled when the phase is destroyed.</summary>
    public CancellationToken PhaseLifetimeCancellationToken =>
        m_isDestroyed ? new CancellationToken(canceled: true) : (m_lifetimeCancelSource ??= new()).Token;

    /// <summary>Cancelled when the phase next loses focus; already cancelled while it has none.</summary>
    public CancellationToken PhaseActiveCancellationToken => m_activeCancelSource?.Token ?? new CancellationToken(canceled: true);

    /// <summary>Setting it copies the given entries in and keeps the others.</summary>
    [AllowNull]
    public IDictionary<string, object?> Extensions
    {
        get => m_extensions;
        set
        {
            foreach (var (key, extension) in value?.AsEnumerable() ?? [])
                m_extensions[key] = extension;
        }
    }

    protected bool HasStarted { get; private set; }

    Phase? OwnerPhase => m_owner as Phase;

    public static Phase? GetActivePhase() => Current;

    public void StartPhase()
    {
        ThrowIfDestroyed();
        if (HasStarted)
            throw new InvalidOperationException("The phase has already been started");

        HasStarted = true;
        OnStart();
    }

    protected virtual void OnStart() { }

    /// <summary>The phase loses focus to a new one. Not called when the phase itself ends.</summary>
    protected abstract void OnHide();

    /// <summary>The phase regains focus because one that it owns has ended.</summary>
    protected abstract void OnShow();

    protected virtual void OnChildPhaseEnded(IPhase sender, object? data) { }

    /// <summary>By default the data climbs on, until an owner stops it.</summary>
    protected virtual void OnDataFromChildPhase(IPhase sender, object data) => m_owner.HandleDataFromOwnedPhase(sender, data);

    protected virtual void OnDestroyed() { }

    // These five run only while the phase has focus.
    protected virtual void OnUpdate() { }
    protected virtual void OnQUI() { }
    protected virtual void OnFixedStep() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnDrawDebug() { }

    /// <summary>Whether this phase lies somewhere above the other one.</summary>
    protected bool IsPhaseMyChild(IPhase? other) => other is Phase { OwnerPhase: { } owner } && (owner == this || IsPhaseMyChild(owner));

    /// <summary>The routine survives scene loads, and stops when the phase loses focus.</summary>
    protected Routine? StartRoutine(IEnumerator routine) =>
        m_isDestroyed ? null : (m_routineHost ??= new RoutineHost(GetType().Name, destroyOnLoad: false)).StartRoutine(routine);

    protected void StopRoutine(Routine? routine) => m_routineHost?.StopRoutine(routine);

    protected void StopAllRoutines() => m_routineHost?.StopAllRoutines();

    void ThrowIfDestroyed()
    {
        if (m_isDestroyed)
            throw new ObjectDisposedException(GetType().Name);
    }

    /// <summary>The focused phase first, then its owners.</summary>
    static ListPool.Disposable<Phase> BorrowChain(Phase? innermost, out List<Phase> chain)
    {
        var scope = ListPool.GetScoped(out chain);
        for (var phase = innermost; phase != null; phase = phase.OwnerPhase)
            chain.Add(phase);
        return scope;
    }

    [ResetHook]
    static void Reset() => (Current, s_uidCounter) = (null, 0);
}
