namespace RevavUvize.RuntimeEditor;

/// <summary>
/// Whether the editor is playing its scene, and the pause of game time that holds while the editor is open, so that props stay
/// where the player puts them.
/// </summary>
public static class RuntimeEditorPlayMode
{
    static bool _state;
    static ITimescaleSource? _pauseSource;

    public static event Action<bool>? OnStateChanged;

    /// <summary>Asks dynamic props to go back where they were before play began.</summary>
    public static event Action? OnWantsToResetPlayModeChanges;

    public static bool IsPlayModeActive => _state;

    public static bool IsTimePaused => _pauseSource != null;

    /// <summary>Switches play mode; false, and nothing told, when it already was so.</summary>
    public static bool SetState(bool state)
    {
        if (state == _state)
            return false;
        _state = state;
        OnStateChanged?.Invoke(state);
        return true;
    }

    public static void ResetPlayModeChanges() => OnWantsToResetPlayModeChanges?.Invoke();

    /// <summary>Stands game time still; a pause still held is given back first, so two openings never leave one behind.</summary>
    public static void PauseTime()
    {
        Unpause();
        _pauseSource = Timescale.AddSource(0);
    }

    public static void Unpause()
    {
        Timescale.Cancel(_pauseSource);
        _pauseSource = null;
    }

    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Init()
    {
        RuntimeSceneEditor.OnRuntimeEditorOpened -= OnRuntimeEditorOpened;
        RuntimeSceneEditor.OnRuntimeEditorClosed -= OnRuntimeEditorClosed;
        RuntimeSceneEditor.OnRuntimeEditorOpened += OnRuntimeEditorOpened;
        RuntimeSceneEditor.OnRuntimeEditorClosed += OnRuntimeEditorClosed;
    }

    static void OnRuntimeEditorOpened() => PauseTime();

    static void OnRuntimeEditorClosed()
    {
        Unpause();
        SetState(false);
    }

    [ResetHook]
    static void Reset()
    {
        _state = false;
        _pauseSource = null;
        (OnStateChanged, OnWantsToResetPlayModeChanges) = (null, null);
    }
}
