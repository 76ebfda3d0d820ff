namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>A preset: the key a property stores, the name shown for it, whether the popup lists it, and its picture.</summary>
public abstract class PresetPropertyOption : IPresetOption
{
    internal string m_key = "";
    internal string m_displayName = "";
    internal bool m_hidden = true;
    internal AssetReference? m_previewSpriteReference;

    /// <summary>A new preset stays hidden until it is authored otherwise.</summary>
    protected PresetPropertyOption() { }

    protected PresetPropertyOption(string key, string displayName, AssetReference? previewSprite, bool hidden) =>
        (m_key, m_displayName, m_previewSpriteReference, m_hidden) = (key, displayName, previewSprite, hidden);

    public string Key => m_key;

    public LanguageKey DisplayName => new(m_displayName);

    public bool Hidden => m_hidden;

    public AssetKey PreviewSpriteRuntimeKey => m_previewSpriteReference is { } reference ? (AssetKey)reference : default(AssetKey);
}

/// <summary>A preset with a payload of its own.</summary>
public abstract class PresetPropertyOption<T> : PresetPropertyOption
{
    internal T m_data = default!;

    protected PresetPropertyOption() { }

    protected PresetPropertyOption(string key, string displayName, AssetReference? previewSprite, bool hidden, T data)
        : base(key, displayName, previewSprite, hidden) => m_data = data;

    public T Data => m_data;
}
