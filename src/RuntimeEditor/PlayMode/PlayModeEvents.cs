namespace RevavUvize.RuntimeEditor;

/// <summary>Passes play mode's changes on to what the template wires: the new state, then its start or its end.</summary>
public sealed class PlayModeEvents : Behaviour
{
    public sealed class StateChangeEvent : WiredEvent<bool>;

    [Authored] internal StateChangeEvent? m_onStateChanged = new();
    [Authored] internal WiredEvent? m_onPlayStart = new();
    [Authored] internal WiredEvent? m_onPlayEnd = new();

    public StateChangeEvent? OnStateChanged => m_onStateChanged;
    public WiredEvent? OnPlayStart => m_onPlayStart;
    public WiredEvent? OnPlayEnd => m_onPlayEnd;

    protected override void Awake() => RuntimeEditorPlayMode.OnStateChanged += EchoStateChangeCallback;

    protected override void OnDestroy() => RuntimeEditorPlayMode.OnStateChanged -= EchoStateChangeCallback;

    public void EchoStateChangeCallback(bool state)
    {
        m_onStateChanged?.Invoke(state);
        (state ? m_onPlayStart : m_onPlayEnd)?.Invoke();
    }
}
