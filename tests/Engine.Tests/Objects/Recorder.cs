/*
 * Sends its lifecycle callbacks through Note, which writes the object's name and the callback to a
 * list that recorders may share, then runs an optional hook.
 */
namespace Engine.Tests.Objects;

/// <summary>Writes down its callbacks.</summary>
class Recorder : Behaviour
{
    internal List<string> m_calls = [];
    internal Action<string>? m_onCall;

    protected override void Awake() => Note(nameof(Awake));
    protected override void OnEnable() => Note(nameof(OnEnable));
    protected override void Start() => Note(nameof(Start));
    protected override void Update() => Note(nameof(Update));
    protected override void LateUpdate() => Note(nameof(LateUpdate));
    protected override void OnDisable() => Note(nameof(OnDisable));
    /// <summary>
    /// Destroyed objects equal null, so this shows whether OnDestroy still sees a live one.
    /// </summary>
    protected override void OnDestroy() => Note(this != null ? nameof(OnDestroy) : "already null");

    void Note(string call)
    {
        // Written before the hook, so a hook that throws still leaves its entry.
        m_calls.Add($"{Name}.{call}");
        m_onCall?.Invoke(call);
    }
}
