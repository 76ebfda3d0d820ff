namespace ZarvoFramework.Wiring;

/// <summary>Raises a wired event that takes authoring aids out of a scene in the running game.</summary>
public sealed class EditorOnlyContentToggle : Behaviour
{
    internal ExecuteTime m_executeOn;
    internal WiredEvent m_onRunningInBuiltPlayer = new();

    /// <summary>When the event is raised.</summary>
    public enum ExecuteTime
    {
        WhenWaking,
        WhenStarting,
    }

    [IntendedForEventInvocation]
    public void ExecuteEvent() => m_onRunningInBuiltPlayer.Invoke();

    protected override void Awake()
    {
        if (m_executeOn == ExecuteTime.WhenWaking)
            ExecuteEvent();
    }

    protected override void Start()
    {
        if (m_executeOn == ExecuteTime.WhenStarting)
            ExecuteEvent();
    }
}
