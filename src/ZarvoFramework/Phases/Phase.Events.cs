namespace ZarvoFramework.Phases;

public abstract partial class Phase
{
    static readonly ObjectPool<PhaseDataArgs> s_argsPool = new(() => new PhaseDataArgs(), args => (args.Phase, args.Data) = (null, null));

    PhaseEventHandler<PhaseDataArgs>? m_onPhaseEnded;
    PhaseEventHandler<PhaseDataArgs>? m_onPhaseHiding;
    PhaseEventHandler<PhaseDataArgs>? m_onChildPhaseEnd;

    /// <summary>Carries the owner, when that is a phase, and the end data.</summary>
    public event PhaseEventHandler<PhaseDataArgs> OnPhaseEnded
    {
        add => m_onPhaseEnded += Admit(value);
        remove => m_onPhaseEnded -= value;
    }

    /// <summary>Carries the phase that has taken the focus.</summary>
    public event PhaseEventHandler<PhaseDataArgs> OnPhaseHiding
    {
        add => m_onPhaseHiding += Admit(value);
        remove => m_onPhaseHiding -= value;
    }

    /// <summary>Carries the owned phase that ended, and its end data.</summary>
    public event PhaseEventHandler<PhaseDataArgs> OnResumeFromChildPhaseEnd
    {
        add => m_onChildPhaseEnd += Admit(value);
        remove => m_onChildPhaseEnd -= value;
    }

    /// <summary>Passes data to the owner without ending.</summary>
    protected void BroadcastData(object data)
    {
        ArgumentNullException.ThrowIfNull(data);
        m_owner.HandleDataFromOwnedPhase(this, data);
    }

    /// <summary>Gives the data to the handler, or ends with it when nobody handles it.</summary>
    protected void HandleEvent<T>(PhaseEventHandler<T>? handler, T data)
    {
        if (handler != null)
            handler(this, data);
        else
            End(data);
    }

    void IPhaseOwner.HandleDataFromOwnedPhase(IPhase sender, object data) => OnDataFromChildPhase(sender, data);

    PhaseEventHandler<PhaseDataArgs> Admit(PhaseEventHandler<PhaseDataArgs> listener)
    {
        ThrowIfDestroyed();
        return listener;
    }

    void Raise(PhaseEventHandler<PhaseDataArgs>? listeners, IPhase? other, object? data)
    {
        if (listeners == null)
            return;

        using var _ = s_argsPool.GetScoped(out var args);
        (args.Phase, args.Data) = (other, data);
        listeners(this, args);
    }

    /// <summary>The other phase involved in an event, and its data. Pooled: a listener must not keep it.</summary>
    public sealed class PhaseDataArgs
    {
        public IPhase? Phase { get; internal set; }
        public object? Data { get; internal set; }
    }
}
