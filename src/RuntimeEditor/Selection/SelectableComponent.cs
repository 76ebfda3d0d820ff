namespace RevavUvize.RuntimeEditor;

/// <summary>Knows whether its object is selected; derived components show it in <see cref="OnSelectionChanged"/>.</summary>
public class SelectableComponent : Behaviour, ISelectionCallbackReceiver, IComponent
{
    bool m_selected;

    /// <summary>Raised as any of these starts.</summary>
    public static event Action<SelectableComponent>? OnObjectStart;

    public bool Selected => m_selected;

    public virtual void SetSelected(bool selected)
    {
        if (m_selected == selected)
            return;
        m_selected = selected;
        OnSelectionChanged();
    }

    protected virtual void OnSelectionChanged()
    {
    }

    // An object selected before this started still shows as selected.
    protected override void Start()
    {
        OnObjectStart?.Invoke(this);
        if (Selection.IsSelected(SceneObject))
            SetSelected(true);
    }

    [ResetHook]
    static void Reset() => OnObjectStart = null;
}
