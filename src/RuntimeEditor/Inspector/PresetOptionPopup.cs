using RevavUvize.RuntimeEditor.Filtering;
using Engine.Input;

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

    /// <summary>
    /// Escape backs out of the popup, as does the pad's B, which the editor's pad cursor turns into Escape. It is read after
    /// every update of the frame, so that the editor beneath, still held by the popup, does not take the same press as a wish
    /// to leave.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Keyboard.WasPressed(Key.Escape))
            OnCancel?.Invoke();
    }

    protected override void Start()
    {
        m_template.SceneObject.SetActive(false);
        m_applyButton.OnClick.AddListener(() => OnApply?.Invoke());
        m_backButton.OnClick.AddListener(() => OnCancel?.Invoke());
    }
}
