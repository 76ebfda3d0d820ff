using System.Collections;

namespace Engine.Objects;

/// <summary>A component that the loop calls back. An exception in a callback is logged, and the loop goes on.</summary>
public abstract class Behaviour : Component
{
    [Authored] bool m_enabled = true;
    bool m_awake;
    bool m_started;
    bool m_waitingToStart;
    ComponentTraits? m_traits;
    List<Routine>? m_routines;

    /// <summary>Setting this calls back at once.</summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled != value)
                Switches++;
            m_enabled = value;
            if (m_awake)
                Synchronise();
        }
    }

    /// <summary>Counts the switches of any behaviour on or off: while it stands, every behaviour is switched as it was.</summary>
    internal static int Switches { get; private set; }

    /// <summary>True from just before <c>OnEnable</c> until just before <c>OnDisable</c>.</summary>
    [field: Transient]
    public bool IsActiveAndEnabled { get; private set; }

    public bool HasAwoken => m_awake;

    internal ComponentTraits Traits => m_traits ??= ComponentTraits.Of(GetType());

    /// <summary>This behaviour's place in each update list.</summary>
    [Transient] internal UpdateSlots m_slots;

    /// <summary>Runs a routine to its first yield. It stops when this object is deactivated or destroyed.</summary>
    public Routine? StartRoutine(IEnumerator steps)
    {
        if (IsBeingDestroyed || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"A routine can't start on '{Name}', which is inactive.", this);
            return null;
        }

        var routine = new Routine(this, steps);
        (m_routines ??= []).RemoveAll(static other => !other.IsRunning);
        m_routines.Add(routine);
        routine.Advance();
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        while (m_routines is [.., var last])
        {
            m_routines.RemoveAt(m_routines.Count - 1);
            last.Stop();
        }
    }

    /// <summary>Runs once, when the object is first active, whether or not this behaviour is enabled.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the first update.</summary>
    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    /// <summary>Runs 60 times a second of game time, whatever the display does.</summary>
    protected virtual void Tick() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Runs only if <c>Awake</c> has.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>This object, or one of its ancestors, has a new parent.</summary>
    protected virtual void OnParentChanged() { }

    protected virtual void OnChildrenChanged() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnApplicationQuit() { }

    internal static readonly Action<Behaviour> s_fixedUpdate = static behaviour => behaviour.FixedUpdate();
    internal static readonly Action<Behaviour> s_tick = static behaviour => behaviour.Tick();
    internal static readonly Action<Behaviour> s_update = static behaviour => behaviour.Update();
    internal static readonly Action<Behaviour> s_lateUpdate = static behaviour => behaviour.LateUpdate();
    internal static readonly Action<Behaviour> s_parentChanged = static behaviour => behaviour.OnParentChanged();
    internal static readonly Action<Behaviour> s_childrenChanged = static behaviour => behaviour.OnChildrenChanged();

    internal static void BroadcastPause(bool paused) => Broadcast(behaviour => behaviour.OnApplicationPause(paused));

    internal static void BroadcastFocus(bool focused) => Broadcast(behaviour => behaviour.OnApplicationFocus(focused));

    internal static void BroadcastQuit() => Broadcast(behaviour => behaviour.OnApplicationQuit());

    internal void WakeIfDue()
    {
        if (m_awake || IsBeingDestroyed || !SceneObject.ActiveInHierarchy)
            return;
        m_awake = true;
        Guarded.Run(this, static behaviour => behaviour.Awake());
    }

    /// <summary>Makes whichever of the wake, enable and disable calls the present state asks for.</summary>
    internal void Synchronise()
    {
        WakeIfDue();
        var present = SceneObject.ActiveInHierarchy && !IsBeingDestroyed;
        if (!present)
            StopAllRoutines();
        if (IsActiveAndEnabled == (present && m_enabled))
            return;

        IsActiveAndEnabled = !IsActiveAndEnabled;
        if (m_started)
            SetListed(IsActiveAndEnabled);
        else if (IsActiveAndEnabled && !m_waitingToStart)
            QueueStart();

        if (IsActiveAndEnabled)
            Guarded.Run(this, static behaviour => behaviour.OnEnable());
        else
            Guarded.Run(this, static behaviour => behaviour.OnDisable());
    }

    internal void StartIfDue()
    {
        m_waitingToStart = false;
        if (m_started || !IsActiveAndEnabled)
            return;
        m_started = true;
        SetListed(true);
        Guarded.Run(this, static behaviour => behaviour.Start());
    }

    private protected sealed override void Retire()
    {
        Synchronise();
        if (m_awake)
            Guarded.Run(this, static behaviour => behaviour.OnDestroy());
    }

    static void Broadcast(Action<Behaviour> callback)
    {
        foreach (var behaviour in FindAll<Behaviour>())
        {
            if (behaviour != null)
                Guarded.Run(behaviour, callback);
        }
    }

    void QueueStart()
    {
        m_waitingToStart = true;
        Activation.QueueStart(this);
    }

    void SetListed(bool listed)
    {
        foreach (var list in Traits.Updates)
        {
            if (listed)
                list.Add(this);
            else
                list.Remove(this);
        }
    }
}
