namespace RevavUvize.TaggedEventSystem;

/// <summary>Runs its wired actions when game code raises its tag.</summary>
public sealed class TaggedEvent : TaggedEventBase
{
    internal WiredEvent m_evt = new();

    public WiredEvent Callback => m_evt;

    public void Invoke() => m_evt.Invoke();
}

/// <summary>A tagged event with an argument. Raising the tag alone does not reach it.</summary>
public class TaggedEvent<T> : TaggedEventBase
{
    internal WiredEvent<T> m_evt = new();

    public WiredEvent<T> Callback => m_evt;

    public void Invoke(T arg) => m_evt.Invoke(arg);
}
