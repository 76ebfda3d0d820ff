namespace RevavUvize.TaggedEventSystem;

/// <summary>A component that can be found by its tag from the moment it wakes until it is destroyed.</summary>
public abstract class TaggedEventBase : Behaviour
{
    static readonly Dictionary<string, List<TaggedEventBase>> s_registry = new(StringComparer.Ordinal);

    [TaggedEventName] internal string m_eventTag = "";

    public string EventTag => m_eventTag;

    /// <summary>Appends the components registered under a tag, oldest first.</summary>
    public static void Get(string tag, List<TaggedEventBase>? output)
    {
        if (s_registry.TryGetValue(tag, out var registered))
            output?.AddRange(registered);
    }

    protected override void Awake()
    {
        if (!s_registry.TryGetValue(m_eventTag, out var registered))
            s_registry[m_eventTag] = registered = [];

        registered.Add(this);
    }

    protected override void OnDestroy() => s_registry.GetValueOrDefault(m_eventTag)?.Remove(this);

    [ResetHook]
    static void ClearRegistry() => s_registry.Clear();
}
