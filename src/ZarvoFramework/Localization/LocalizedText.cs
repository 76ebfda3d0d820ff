using Engine.UI.Typography;

namespace ZarvoFramework.Localization;

/// <summary>Translates a template's fixed label from a key.</summary>
public class LocalizedText : Behaviour
{
    static Localizer? s_localizer;

    internal TextLabel m_text = null!;
    internal string m_localizationKey = "";

    LanguageKey m_lastKey;
    bool m_localized;
    string? m_initialKey;

    public LanguageKey Current => m_lastKey;
    public string LocalizationKey => m_localizationKey;
    public TextLabel TextField => m_text;

    public static Localizer GetLocalizer() => s_localizer ??= new Localizer();

    public void Localize() => Localize(GetLangKey());

    public void Localize(LanguageKey key)
    {
        if (m_text == null)
            return;
        GetLocalizer().Set(m_text, key);
        (m_lastKey, m_localized) = (key, true);
    }

    public virtual LanguageKey GetLangKey() => new(m_localizationKey);

    /// <summary>Someone else sets this label now, so its template key is not put back when it starts.</summary>
    public void LeaveToOwner() => m_localized = true;

    public void SetLocalizationKey(string key, bool localize = true)
    {
        CaptureInitialKeyIfNotDoneYet();
        SetHelper(ref m_localizationKey, key, localize);
    }

    public void ResetLocalizationKey(bool localize = true) => SetLocalizationKey(m_initialKey ?? m_localizationKey, localize);

    public virtual void RestoreInitialArguments() => ResetLocalizationKey(localize: false);

    public void ResetToDefault()
    {
        RestoreInitialArguments();
        Localize();
    }

    protected void CaptureInitialKeyIfNotDoneYet() => m_initialKey ??= m_localizationKey;

    protected void SetHelper<T>(ref T member, T value, bool localize)
    {
        member = value;
        if (localize)
            Localize();
    }

    protected override void Awake() => CaptureInitialKeyIfNotDoneYet();

    protected override void Start()
    {
        if (!m_localized)
            Localize();
    }

    protected override void OnDestroy() => s_localizer?.Unbind(m_text);

    [ResetHook]
    static void Reset() => s_localizer = null;
}
