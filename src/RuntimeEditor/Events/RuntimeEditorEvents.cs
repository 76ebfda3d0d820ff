/*
 * Sends entity notices to static events, either at once or after a deferral. The Notify methods
 * skip a null entity, then raise the event of the notice's type followed by OnEntityEvent, or
 * append to s_deferredEvents while DeferToken.Count is above 0. Disposing the last token calls
 * OnDeferralsCleared, which replays the queue in order and empties it. A component instance
 * subscribes Forward to OnEntityEvent, so its wired events follow the same timing. Queue, token
 * count and static handlers are shared by all callers until Reset clears them.
 */
namespace RevavUvize.RuntimeEditor;

/// <summary>
/// Where the editor learns that an entity woke, started, moved under another parent, was renamed, destroyed or moved.
/// While a deferral is open the notices wait, so that listeners see rebuilt objects only once they are whole.
/// As a component it hands every notice on to events that content wires.
/// </summary>
public sealed partial class RuntimeEditorEvents : Behaviour
{
    static readonly List<DeferredEvent> s_deferredEvents = [];

    internal EntityEvent m_onEntityAwoken = new();
    internal EntityEvent m_onEntityStarted = new();
    internal EntityEvent m_onEntityReparented = new();
    internal EntityEvent m_onEntityRenamed = new();
    internal EntityEvent m_onEntityDestroyed = new();
    internal EntityEvent m_onEntityTransformChanged = new();

    public enum EventType { Awake, Start, Reparent, Rename, Destroyed, Transformed }

    public static event Action<RuntimeEntityBase>? OnEntityRenamed;
    public static event Action<RuntimeEntityBase>? OnEntityAwoken;
    public static event Action<RuntimeEntityBase>? OnEntityStarted;
    public static event Action<RuntimeEntityBase>? OnEntityReparented;
    public static event Action<RuntimeEntityBase>? OnEntityDestroyed;
    public static event Action<RuntimeEntityBase>? OnEntityTransformChanged;
    /// <summary>
    /// Names no entity: it is raised once for a whole batch of moves, after the notices for the
    /// single entities.
    /// </summary>
    public static event Action? OnAnyEntityTransformChanged;
    public static event Action<RuntimeEntityBase, EventType>? OnEntityEvent;

    /// <summary>An event with one entity, whose listeners content wires.</summary>
    public sealed class EntityEvent : WiredEvent<RuntimeEntityBase>;

    public readonly record struct DeferredEvent(RuntimeEntityBase entity, EventType type);

    public static void NotifyEntityAwoken(RuntimeEntityBase? entity) => NotifyEvent(entity, EventType.Awake);
    public static void NotifyEntityStarted(RuntimeEntityBase? entity) => NotifyEvent(entity, EventType.Start);
    public static void NotifyEntityReparented(RuntimeEntityBase? entity) => NotifyEvent(entity, EventType.Reparent);
    public static void NotifyEntityRenamed(RuntimeEntityBase? entity) => NotifyEvent(entity, EventType.Rename);
    public static void NotifyEntityDestroyed(RuntimeEntityBase? entity) => NotifyEvent(entity, EventType.Destroyed);

    public static void NotifyEntityTransformChanged(RuntimeEntityBase? entity)
    {
        if (NotifyEntityTransformChangedOrDefer(entity))
            OnAnyEntityTransformChanged?.Invoke();
    }

    public static void NotifyEntityTransformChanged(IEnumerable<RuntimeEntityBase?> entities)
    {
        var raised = false;
        // The |= operator evaluates its right side on each pass, so entities after the first
        // raised one are still notified; a short-circuiting || would skip them.
        foreach (var entity in entities)
            raised |= NotifyEntityTransformChangedOrDefer(entity);
        if (raised)
            OnAnyEntityTransformChanged?.Invoke();
    }

    /// <summary>
    /// Objects that are null or carry no entity are filtered out, so a batch of nothing else raises
    /// no event.
    /// </summary>
    public static void NotifyTransformChanged(IEnumerable<SceneObject?> objects) =>
        NotifyEntityTransformChanged(objects.Select(obj => obj == null ? null : obj.GetComponent<RuntimeEntityBase>()).Where(entity => entity != null));

    /// <summary>Holds the notices back until every token handed out has been disposed.</summary>
    public static DeferToken DeferCallbacks() => new();

    /// <summary>
    /// OnEntityEvent is static and would go on calling a destroyed component, so OnDestroy has to
    /// take off what is added here.
    /// </summary>
    protected override void Awake() => OnEntityEvent += Forward;

    protected override void OnDestroy() => OnEntityEvent -= Forward;

    static void NotifyEvent(RuntimeEntityBase? entity, EventType type)
    {
        if (entity == null)
            return;

        if (DeferToken.Count > 0)
        {
            s_deferredEvents.Add(new DeferredEvent(entity, type));
            return;
        }

        HandlersOf(type)?.Invoke(entity);
        OnEntityEvent?.Invoke(entity, type);
    }

    /// <summary>
    /// True only when the notice was raised now. A queued one gives false, so the caller leaves
    /// OnAnyEntityTransformChanged to the replay.
    /// </summary>
    static bool NotifyEntityTransformChangedOrDefer(RuntimeEntityBase? entity)
    {
        if (entity == null)
            return false;

        if (DeferToken.Count > 0)
        {
            // Only the latest move of an entity stays queued, and it goes to the end: move,
            // rename, move of one entity is replayed as rename, move. Notices of other types are
            // not merged.
            s_deferredEvents.RemoveAll(queued => queued.type == EventType.Transformed && ReferenceEquals(queued.entity, entity));
            s_deferredEvents.Add(new DeferredEvent(entity, EventType.Transformed));
            return false;
        }

        OnEntityTransformChanged?.Invoke(entity);
        OnEntityEvent?.Invoke(entity, EventType.Transformed);
        return true;
    }

    static Action<RuntimeEntityBase>? HandlersOf(EventType type) => type switch
    {
        EventType.Awake => OnEntityAwoken,
        EventType.Start => OnEntityStarted,
        EventType.Reparent => OnEntityReparented,
        EventType.Rename => OnEntityRenamed,
        EventType.Destroyed => OnEntityDestroyed,
        EventType.Transformed => OnEntityTransformChanged,
        _ => null,
    };

    static void OnDeferralsCleared()
    {
        // Handlers that subscribe while the queue is raised hear only later notices.
        var handlers = Enum.GetValues<EventType>().ToDictionary(type => type, HandlersOf);
        var any = OnEntityEvent;
        var anyTransform = OnAnyEntityTransformChanged;
        try
        {
            if (handlers.Values.All(handler => handler is null) && any is null)
                return;

            var transformed = false;
            // The token count is 0 by now, so a notice sent from a handler is raised at once
            // unless that handler opens a deferral. Looping over a copy keeps the enumeration
            // valid if the list changes meanwhile.
            foreach (var (entity, type) in s_deferredEvents.ToArray())
            {
                handlers[type]?.Invoke(entity);
                any?.Invoke(entity, type);
                transformed |= type == EventType.Transformed;
            }

            if (transformed)
                anyTransform?.Invoke();
        }
        finally
        {
            // Runs even when a handler throws, so that the notices left over aren't raised by the
            // next deferral.
            s_deferredEvents.Clear();
        }
    }

    [ResetHook]
    static void Reset()
    {
        s_deferredEvents.Clear();
        DeferToken.ResetCount();
        (OnEntityRenamed, OnEntityAwoken, OnEntityStarted, OnEntityReparented) = (null, null, null, null);
        (OnEntityDestroyed, OnEntityTransformChanged, OnAnyEntityTransformChanged, OnEntityEvent) = (null, null, null, null);
    }

    /// <summary>
    /// Reached only through OnEntityEvent, so wired listeners hear a notice after the static
    /// handlers of its type.
    /// </summary>
    void Forward(RuntimeEntityBase entity, EventType type)
    {
        var target = type switch
        {
            EventType.Awake => m_onEntityAwoken,
            EventType.Start => m_onEntityStarted,
            EventType.Reparent => m_onEntityReparented,
            EventType.Rename => m_onEntityRenamed,
            EventType.Destroyed => m_onEntityDestroyed,
            EventType.Transformed => m_onEntityTransformChanged,
            _ => null,
        };
        target?.Invoke(entity);
    }

    /// <summary>Open while not disposed; the last one to go raises what waited.</summary>
    public sealed class DeferToken : IDisposable
    {
        /// <summary>
        /// Shared by all tokens; a deferral is open while it is above 0.
        /// </summary>
        static int s_count;
        bool m_disposed;

        internal DeferToken() => s_count++;

        public static int Count => s_count;

        public void Dispose()
        {
            // A token counts down once, however often it is disposed; otherwise a second Dispose
            // could end a deferral that another token still holds open.
            if (m_disposed)
                return;

            m_disposed = true;
            // With two nested tokens the first Dispose takes the count from 2 to 1 and raises
            // nothing; the second takes it to 0 and starts the replay.
            if (--s_count == 0)
                OnDeferralsCleared();
        }

        internal static void ResetCount() => s_count = 0;
    }
}
