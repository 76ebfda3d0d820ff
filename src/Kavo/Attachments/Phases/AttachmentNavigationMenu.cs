namespace Kavo.Attachments.Phases;

/// <summary>
/// The attachment editor's bottom bar: back in the bottom left corner, which reads revert while there are changes, and apply in
/// the bottom right, which is only open then. The pad's moves from the two are set here rather than found from where things
/// stand, since by layout alone right from back met a card of the catalogue before apply: right from back goes to apply and
/// left from apply to back, up from back into the truck's list and up from apply into the catalogue, and nowhere else; down
/// from the list's last row comes to back and from the catalogue's last cards to apply, and no move sideways comes to them.
/// </summary>
public sealed class AttachmentNavigationMenu : Behaviour
{
    [Authored] internal ButtonExtended m_backButton = null!;
    [Authored] internal ButtonExtended m_applyButton = null!;
    /// <summary>The truck's list, above back.</summary>
    [Authored] internal RectTransform? m_list;
    /// <summary>The catalogue, above apply.</summary>
    [Authored] internal RectTransform? m_catalogue;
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

        Lead(m_backButton, up: null, right: m_applyButton);
        Lead(m_applyButton, up: null, left: m_backButton);
    }

    /// <summary>
    /// While the focus is on back or apply, up leads to the nearest control above it in its own panel, a row of the list or a card
    /// of the catalogue, which scrolling changes.
    /// </summary>
    protected override void Update()
    {
        var focused = EventSystem.Current != null ? EventSystem.Current.SelectedObject : null;
        if (focused == null)
            return;
        if (focused == m_backButton.SceneObject)
            Lead(m_backButton, up: NearestAbove(m_backButton, m_list), right: m_applyButton);
        else if (focused == m_applyButton.SceneObject)
            Lead(m_applyButton, up: NearestAbove(m_applyButton, m_catalogue), left: m_backButton);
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

    /// <summary>Sets the button's moves, none where none is given. Apply takes no focus while it is shut, so right from back stays on back then.</summary>
    static void Lead(ButtonExtended button, Selectable? up, Selectable? left = null, Selectable? right = null) =>
        button.Navigation = new Navigation(NavigationMode.Explicit, Left: left, Right: right, Up: up);

    static Selectable? NearestAbove(ButtonExtended button, RectTransform? panel) =>
        panel != null && button.FindSelectableUnblocked(new Vector2(0, 1)) is { } above && above.Transform.IsChildOf(panel.Transform) ? above : null;

    /// <summary>The next control found if it lies in the panel, else the one given for leaving the panel that way.</summary>
    internal static Selectable? Within(Selectable? next, RectTransform? panel, Selectable? below) =>
        next != null && (panel == null || next.Transform.IsChildOf(panel.Transform)) ? next : below;

    static TextLabel? Text(ButtonExtended? button) => button != null ? button.GetComponentInChildren<TextLabel>(includeInactive: true) : null;
}

/// <summary>
/// A row of the truck's list as the pad's focus sees it: down from the last row goes to back below the list, and left leads
/// nowhere, where by layout down went to a card of the catalogue across the screen and left from a row to back in the corner.
/// </summary>
public sealed class AttachmentListRowFocus : Selectable
{
    [Authored] internal RectTransform? m_list;
    [Authored] internal Selectable? m_below;

    public override Selectable? FindSelectableOnDown() => AttachmentNavigationMenu.Within(base.FindSelectableOnDown(), m_list, m_below);

    public override Selectable? FindSelectableOnLeft() => AttachmentNavigationMenu.Within(base.FindSelectableOnLeft(), m_list, null);
}

/// <summary>A card of the catalogue: down from the last row of cards goes to apply below the catalogue, and right leads only to a card.</summary>
public sealed class AttachmentCardButton : ButtonExtended
{
    [Authored] internal RectTransform? m_catalogue;
    [Authored] internal Selectable? m_below;

    public override Selectable? FindSelectableOnDown() => AttachmentNavigationMenu.Within(base.FindSelectableOnDown(), m_catalogue, m_below);

    public override Selectable? FindSelectableOnRight() => AttachmentNavigationMenu.Within(base.FindSelectableOnRight(), m_catalogue, null);
}
