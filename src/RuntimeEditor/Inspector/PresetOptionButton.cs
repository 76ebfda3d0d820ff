using RevavUvize.RuntimeEditor.Filtering;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>One preset of the option popup: its picture and name; a click reports its key.</summary>
public sealed class PresetOptionButton : Behaviour, IFilterableItem, ISearchFilterable
{
    [Authored] internal TextLabel? m_nameText;
    [Authored] internal Image? m_previewImage;
    [Authored] internal SceneObject? m_selectedIndicator;
    [Authored] internal Button? m_button;
    [Authored] internal FilterStateHelper? m_filterHelper;

    readonly WiredEvent<string> m_onClick = new();
    string m_key = "";
    ResourceHandle<Sprite> m_previewSpriteHandle;
    ILocalizer? m_localizer;

    /// <summary>Raised with the preset's key when the button is clicked.</summary>
    public WiredEvent<string> OnClick => m_onClick;

    public string Key => m_key;

    /// <summary>The name as the player reads it, which a search matches.</summary>
    public string SearchableName => m_nameText != null ? m_nameText.Text : m_key;

    public void Bind(IPresetOption item)
    {
        ArgumentNullException.ThrowIfNull(item);
        m_key = item.Key;
        var key = item.PreviewSpriteRuntimeKey;
        DisposeUtil.Replace(ref m_previewSpriteHandle, key.Valid ? AssetsAPI.Load<Sprite>(key, AssetsAPI.FailedLoadPolicy.LogFailure) : default);
        if (m_previewImage != null)
        {
            m_previewImage.Sprite = m_previewSpriteHandle.IsValid ? m_previewSpriteHandle.Resource : null;
            m_previewImage.PreserveAspect = true;
            m_previewImage.Enabled = m_previewImage.Sprite != null;
        }

        m_localizer ??= Context.Current.GetOrDefault<ILocalizer>() ?? PassthroughLocalizer.Instance;
        m_localizer.Set(m_nameText, item.DisplayName);
    }

    public bool IsHiddenByAnyFilter => m_filterHelper != null && m_filterHelper.IsHiddenByAnyFilter;

    public void SetHiddenByFilter(string filter, bool hidden) => m_filterHelper?.SetHiddenByFilter(filter, hidden);

    public void Select(bool selected) => m_selectedIndicator?.SetActive(selected);

    /// <summary>For the template to bind to the button's click.</summary>
    public void EchoClick() => m_onClick.Invoke(m_key);

    protected override void Awake() => m_button?.OnClick.AddListener(EchoClick);

    protected override void OnDestroy()
    {
        m_localizer?.Destroy();
        m_localizer = null;
        m_previewSpriteHandle.Dispose();
    }
}
