namespace Kavo.Attachments.Phases;

/// <summary>The attachment editor's bottom bar: back, which reads revert while there are changes, and apply, which is only open then.</summary>
public sealed class AttachmentNavigationMenu : Behaviour
{
    [Authored] internal ButtonExtended m_backButton = null!;
    [Authored] internal ButtonExtended m_applyButton = null!;
    [Transient] Localizer? m_localizer;

    public ButtonExtended BackButton => m_backButton;

    public ButtonExtended ApplyButton => m_applyButton;

    Localizer Localizer => m_localizer ??= new Localizer();

    protected override void Awake()
    {
        if (Text(m_applyButton) is { } apply && Text(m_backButton) is { } back)
        {
            Localizer.Set(apply, new LanguageKey("menu_apply"));
            Localizer.Set(back, new LanguageKey("menu_back"));
        }
    }

    public void SetDirty(bool dirty)
    {
        if (IsDestroyed)
            return;
        m_applyButton.FullyEnabled(dirty);
        if (Text(m_backButton) is { } back)
            Localizer.Set(back, new LanguageKey(dirty ? "menu_revert" : "menu_back"));
    }

    protected override void OnDestroy() => m_localizer?.Destroy();

    static TextLabel? Text(ButtonExtended? button) => button != null ? button.GetComponentInChildren<TextLabel>(includeInactive: true) : null;
}
