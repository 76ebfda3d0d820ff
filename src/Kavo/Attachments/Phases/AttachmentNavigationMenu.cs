namespace Kavo.Attachments.Phases;

/// <summary>
/// The attachment editor's bottom bar: back in the bottom left corner, which reads revert while there are changes, and apply in
/// the bottom right, which is only open then. Their pad's moves are their own (<see cref="AttachmentBarButton"/>), and down
/// from the list's last row comes to back and from the catalogue's last cards to apply, and no move sideways comes to them.
/// </summary>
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

    /// <summary>The next control found if it lies in the panel, else the one given for leaving the panel that way.</summary>
    internal static Selectable? Within(Selectable? next, RectTransform? panel, Selectable? otherwise) =>
        next != null && (panel == null || next.Transform.IsChildOf(panel.Transform)) ? next : otherwise;

    static TextLabel? Text(ButtonExtended? button) => button != null ? button.GetComponentInChildren<TextLabel>(includeInactive: true) : null;
}

/// <summary>
/// Back or apply on the attachment editor's bar. Its moves are set rather than found from where things stand, since by layout
/// alone right from back met a card of the catalogue before apply: sideways to the other button of the bar, which takes no focus
/// while it is shut, up to the nearest control above it in its own panel, the truck's list over back and the catalogue over
/// apply, and nowhere else.
/// </summary>
public sealed class AttachmentBarButton : ButtonExtended
{
    [Authored] internal Selectable? m_left, m_right;
    /// <summary>The panel above.</summary>
    [Authored] internal RectTransform? m_above;

    public override Selectable? FindSelectableOnLeft() => m_left;

    public override Selectable? FindSelectableOnRight() => m_right;

    public override Selectable? FindSelectableOnDown() => null;

    public override Selectable? FindSelectableOnUp() =>
        m_above != null ? AttachmentNavigationMenu.Within(this.FindSelectableUnblocked(new Vector2(0, 1)), m_above, null) : null;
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
