using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;

namespace Kavo.Attachments;

/// <summary>
/// The button that paints the selected attachments: shown only while something selected can take paint, and a click hands every
/// colourable of the selection on. A pad's confirm on it is a click.
/// </summary>
public sealed class PaintAttachmentsButton : SelectionHandleBase, ISubmitHandler
{
    /// <summary>What a click hands on: every colourable of the selection.</summary>
    public readonly struct ClickArgs(IColorable[] colorables)
    {
        readonly IColorable[] m_colorables = colorables;

        public IColorable[] Colorables => m_colorables;
    }

    public sealed class ClickArgsEvent : WiredEvent<ClickArgs>;

    readonly List<IColorable> m_selectedColorables = [];
    [Authored] internal ClickArgsEvent m_onClick = new();
    [Transient] bool m_availableForCurrentSelection;
    [Transient] bool m_listening;

    public ClickArgsEvent OnClicked => m_onClick;

    public bool AvailableForCurrentSelection => m_availableForCurrentSelection;

    protected override void Awake()
    {
        base.Awake();
        if (!Application.IsPlaying)
            return;
        Selection.OnSelectionChanged += OnSelectionChanged;
        Canvases.WillRender += OnWillRenderCanvases;
        m_listening = true;
        OnSelectionChanged();
    }

    protected override void OnDestroy()
    {
        if (m_listening)
        {
            Selection.OnSelectionChanged -= OnSelectionChanged;
            Canvases.WillRender -= OnWillRenderCanvases;
            m_listening = false;
        }

        base.OnDestroy();
    }

    /// <summary>Every colourable on the selected objects and under them, each selected object counted once however deep the selection goes.</summary>
    void UpdateSelectedColorables()
    {
        m_selectedColorables.Clear();
        foreach (var obj in Selection.SelectedAncestors)
        {
            if (obj != null)
                m_selectedColorables.AddRange(obj.GetComponentsInChildren<IColorable>());
        }
    }

    void OnSelectionChanged()
    {
        UpdateSelectedColorables();
        m_availableForCurrentSelection = m_selectedColorables.Count > 0;
        SceneObject.SetActive(m_availableForCurrentSelection);
    }

    void OnWillRenderCanvases()
    {
        if (this != null && !m_availableForCurrentSelection && SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
    }

    protected override void OnPressed()
    {
        UpdateSelectedColorables();
        if (m_availableForCurrentSelection && m_selectedColorables.Count > 0)
            m_onClick.Invoke(new ClickArgs([.. m_selectedColorables]));
    }

    public void OnSubmit(BaseEventData eventData) => Press();
}
