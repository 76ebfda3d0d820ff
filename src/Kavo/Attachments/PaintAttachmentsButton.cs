using RevavUvize.RuntimeEditor;

namespace Kavo.Attachments;

/// <summary>The button that paints the selected attachments: shown only while something selected can take paint.</summary>
public sealed class PaintAttachmentsButton : Behaviour
{
    /// <summary>What a click hands on: every colourable of the selection.</summary>
    public readonly struct ClickArgs(IColorable[] colorables)
    {
        readonly IColorable[] m_colorables = colorables;

        public IColorable[] Colorables => m_colorables;
    }

    public sealed class ClickEvent : WiredEvent<ClickArgs>;

    [Authored] internal ButtonExtended? m_button;
    [Authored] internal ClickEvent m_onClick = new();
    readonly List<IColorable> m_selectedColorables = [];
    [Transient] bool m_availableForCurrentSelection;

    public ClickEvent OnClicked => m_onClick;

    public bool AvailableForCurrentSelection => m_availableForCurrentSelection;

    protected override void Awake()
    {
        Selection.OnSelectionChanged += OnSelectionChanged;
        m_button?.OnClick.AddListener(OnClick);
        OnSelectionChanged();
    }

    protected override void OnDestroy()
    {
        Selection.OnSelectionChanged -= OnSelectionChanged;
    }

    void Evaluate()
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
        Evaluate();
        m_availableForCurrentSelection = m_selectedColorables.Count > 0;
        SceneObject.SetActive(m_availableForCurrentSelection);
    }

    public void OnClick()
    {
        Evaluate();
        if (m_selectedColorables.Count > 0)
            m_onClick.Invoke(new ClickArgs([.. m_selectedColorables]));
    }
}
