namespace RevavUvize.RuntimeEditor;

/// <summary>Shows the editor's grid while the editor is open and not playing, unless the player has switched it off.</summary>
public sealed class SceneEditorGrid : Behaviour
{
    public const string kPrefKey = "RevavUvize.RuntimeEditor.Grid.DisableGrid";

    [Authored] internal MeshRenderer? m_renderer;

    /// <summary>Raised when the player switches the grid on or off.</summary>
    public static event Action? OnPlayerSettingChange;

    /// <summary>The player's choice, kept between runs: true once the grid has been switched off.</summary>
    public static bool PlayerWantsGridDisabled
    {
        get => Preferences.GetInt(kPrefKey) != 0;
        set
        {
            Log.Info($"[LEVELEDITOR] SceneEditorGrid.PlayerWantsGridDisabled set to {value}");
            Preferences.SetInt(kPrefKey, value ? 1 : 0);
            OnPlayerSettingChange?.Invoke();
        }
    }

    public void UpdateActiveState()
    {
        if (m_renderer != null)
            m_renderer.Enabled = RuntimeSceneEditor.IsRunning && !RuntimeEditorPlayMode.IsPlayModeActive && !PlayerWantsGridDisabled;
    }

    protected override void Start()
    {
        OnPlayerSettingChange += UpdateActiveState;
        RuntimeSceneEditor.OnRuntimeEditorOpened += UpdateActiveState;
        RuntimeSceneEditor.OnRuntimeEditorClosed += UpdateActiveState;
        RuntimeEditorPlayMode.OnStateChanged += OnPlayModeChanged;
        UpdateActiveState();
    }

    protected override void OnDestroy()
    {
        OnPlayerSettingChange -= UpdateActiveState;
        RuntimeSceneEditor.OnRuntimeEditorOpened -= UpdateActiveState;
        RuntimeSceneEditor.OnRuntimeEditorClosed -= UpdateActiveState;
        RuntimeEditorPlayMode.OnStateChanged -= OnPlayModeChanged;
    }

    void OnPlayModeChanged(bool playing) => UpdateActiveState();

    [ResetHook]
    static void Reset() => OnPlayerSettingChange = null;
}
