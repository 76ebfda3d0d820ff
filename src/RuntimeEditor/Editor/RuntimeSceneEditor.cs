/*
 * Keeps one registered scene editor and runs its opening and closing. GetInstanceOrStartNew hands
 * back the registered editor or has CreateNewInstance make one from the template; Awake registers
 * it in s_instance and raises OnRuntimeEditorOpened. Close works on that same field but leaves it
 * set, so removing the editor is up to the closing listeners.
 */
namespace RevavUvize.RuntimeEditor;

/// <summary>
/// The one scene editor, made from the template "RuntimeSceneEditor". Closing it clears the selection and the history and tells
/// its closing listeners, who tear the object down; until then it stays the instance.
/// </summary>
public sealed class RuntimeSceneEditor : Behaviour
{
    public const string TemplateKey = "RuntimeSceneEditor";

    static RuntimeSceneEditor? s_instance;

    internal CloseEvent? m_onClosing = new();

    public static event Action? OnRuntimeEditorOpened;
    public static event Action? OnRuntimeEditorClosed;

    public static RuntimeSceneEditor? Instance => s_instance;

    public static bool IsRunning => s_instance != null;

    public sealed class CloseEvent : WiredEvent<RuntimeSceneEditor>;

    public static Task<RuntimeSceneEditor> GetInstanceOrStartNew() =>
        s_instance != null ? Task.FromResult(s_instance) : CreateNewInstance();

    /// <summary>
    /// The new editor is registered by its own Awake, so nothing is stored here; a template without
    /// the component ends in an exception rather than a null result.
    /// </summary>
    public static async Task<RuntimeSceneEditor> CreateNewInstance()
    {
        var obj = await AssetsAPI.Keyed.InstantiateAsync(TemplateKey);
        return obj.GetComponent<RuntimeSceneEditor>() ?? throw new InvalidOperationException($"The template {TemplateKey} has no editor on it.");
    }

    public static void Close()
    {
        if (s_instance == null)
            return;

        var editor = s_instance;
        Selection.ClearSelection();
        UndoManager.ClearBuffers();
        var closing = editor.m_onClosing;
        // Taken off the editor before the listeners run, so a Close called from one of them finds
        // no event and can't call them all again.
        editor.m_onClosing = null;
        closing?.Invoke(editor);
        closing?.RemoveAllListeners();
        OnRuntimeEditorClosed?.Invoke();
    }

    /// <summary>
    /// Once Close has taken the event away a new one is made here, so a late handler waits for
    /// another Close.
    /// </summary>
    public void AddClosedCallback(Action<RuntimeSceneEditor> handler) => (m_onClosing ??= new()).AddListener(handler);

    protected override void Awake()
    {
        if (s_instance != null)
        {
            Log.Error("A RuntimeSceneEditor object was instantiated but another instance already exists. The new instance will be destroyed immediately.");
            DestroyImmediate(this);
            return;
        }

        s_instance = this;
        OnRuntimeEditorOpened?.Invoke();
    }

    [ResetHook]
    static void Reset()
    {
        s_instance = null;
        (OnRuntimeEditorOpened, OnRuntimeEditorClosed) = (null, null);
    }
}
