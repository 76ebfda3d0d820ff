using RevavUvize.RuntimeEditor.Filtering;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>The list of presets that a preset row opens: a button per listed preset, a search over their names, apply and back.</summary>
public sealed class PresetOptionPopup : Behaviour
{
    [Authored] internal Button m_backButton = null!;
    [Authored] internal Button m_applyButton = null!;
    [Authored] internal RectTransform m_content = null!;
    [Authored] internal PresetOptionButton m_template = null!;
    [Authored] internal FilterableCollection? m_filterableCollection;

    public event Action? OnApply;

    public event Action? OnCancel;

    public event Action<string>? OnSelection;

    /// <summary>One button for each preset that is not hidden, in list order.</summary>
    public void SetupListItems(IEnumerable<IPresetOption> options)
    {
        m_template.SceneObject.SetActive(false);
        foreach (var option in options)
        {
            if (option.Hidden)
                continue;
            var button = Instantiate(m_template, m_content);
            button.Bind(option);
            button.OnClick.AddListener(EchoButtonClicked);
            button.SceneObject.SetActive(true);
            m_filterableCollection?.Add(button);
        }
    }

    public void SetSelectedItem(IPresetOption option)
    {
        foreach (var button in m_content.GetComponentsInChildren<PresetOptionButton>())
        {
            if (button.SceneObject.ActiveSelf)
                button.Select(string.Equals(button.Key, option.Key, StringComparison.Ordinal));
        }
    }

    public void EchoButtonClicked(string key) => OnSelection?.Invoke(key);

    protected override void Start()
    {
        m_template.SceneObject.SetActive(false);
        m_applyButton.OnClick.AddListener(() => OnApply?.Invoke());
        m_backButton.OnClick.AddListener(() => OnCancel?.Invoke());
    }
}
