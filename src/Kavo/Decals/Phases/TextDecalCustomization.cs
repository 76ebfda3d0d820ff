/*
 * Edits a text decal by holding its current text, font id and style index next to the original of
 * each. Callbacks from the dialog and the font menu change the current values, and UpdateTextAsync
 * sends them with the working colour to the listener, which does the drawing. Picking a font also
 * rebuilds the style tab. RevertChanges restores the originals and sends them the same way, and
 * closing the editor goes through it. The base class's colour menu exists throughout but is kept
 * hidden.
 */
namespace Kavo.Phases;

/// <summary>
/// The paint editor made for a text decal: beside the colours, the text itself in a dialog and a menu of fonts and their styles. Every
/// change of text, font, style or colour is drawn into the decal at once; applying keeps it, closing puts everything back.
/// </summary>
public sealed class TextDecalCustomization : Paint
{
    public const string Cancel = "TextDecalCustomization.Cancel";
    public const string FontSettingsMenuKey = "UI/FontSettingsMenu";
    const string FontIcon = "Sprites/FontIcon";
    const string FontVariantIcon = "Sprites/FontVariantIcon";
    static readonly Vector2 s_fontCell = new(400, 220);

    readonly DecalTextDialogUI dialog;
    readonly ColorableSettingsMenu fontSettingsMenu;
    readonly DecalTextPlacement decal;
    readonly ColorableTabSettings fontsTab, variantTab;
    readonly DecalColorModificationContext m_context;
    int currentFontId, originalFontId;
    int currentVariantIndex, originalVariantIndex;
    string currentText, originalText;
    readonly bool m_fullCancel;

    public TextDecalCustomization(DecalTextPlacement decal, DecalColorModificationContext colorableContext, bool fullCancel, IListener listener, IPhaseOwner owner)
        : base(colorableContext, listener, owner, displayMenuOnLeft: true)
    {
        this.decal = Enforce.Argument.IsNotNull(decal, nameof(decal));
        m_context = colorableContext;
        // A null text is held as an empty string in both fields, so it does not count as a change
        // by itself.
        currentText = originalText = decal.Text ?? "";
        currentFontId = originalFontId = decal.fontID;
        currentVariantIndex = originalVariantIndex = decal.styleIndex;

        dialog = DecalTextDialogUI.Create(currentText, ValidateText);
        dialog.SetInputFontAsync(currentFontId, currentVariantIndex).WrapErrors();
        // Sends the starting text through the same path as typed text, so that it is drawn without
        // waiting for a keystroke. A blank one is ignored there.
        ValidateText(currentText);

        fontSettingsMenu = new ColorableSettingsMenu(FontSettingsMenuKey, this, displayMenuOnLeft: true);
        fontSettingsMenu.SetSearchPlaceholder("colour_search_fonts");
        m_fullCancel = fullCancel;
        fontsTab = new ColorableTabSettings(FontIcon, true, s_fontCell) { Searchable = true };
        variantTab = new ColorableTabSettings(FontVariantIcon, true, s_fontCell) { Searchable = false, AlwaysShowTab = true, DisableEmpty = true };
        // The style tab goes in empty, because CreateFontVariantTab can fill it only once the menu
        // knows the tab.
        fontSettingsMenu.SetItems([new(fontsTab, CreateFontSettings()), new(variantTab, [])]);

        colorableContext.OnColorUpdated += OnColorSelected;
        // The subscription reports later changes only, so the decal's present colour is passed in
        // by hand. If it is an IStyleData, its font id takes the place of the one read from the
        // decal.
        OnColorSelected(decal.ColorData);
        // Uses currentFontId rather than the decal's own, since the call above may have switched
        // fonts. It is still needed when the colour carries no style, as the tab has not been
        // filled then.
        CreateFontVariantTab(currentFontId);
        fontSettingsMenu.SetActive(true);
        HideColourMenu();
        UpdatePaintMenuPurchasableState();

        RefreshFontMenuButtons().WrapErrors();
        dialog.ActivateInput();
    }

    /// <summary>The owner that draws each change into the decal.</summary>
    public new interface IListener : Paint.IListener
    {
        Task<Texture?> OnTextUpdated(DecalTextPlacement decal, string text, int fontId, int fontVariantIndex, IColorData colorData);
    }

    public string CurrentText => currentText;
    public int CurrentFontId => currentFontId;
    public int CurrentVariantIndex => currentVariantIndex;
    public ColorableSettingsMenu FontMenu => fontSettingsMenu;

    /// <summary>
    /// Compares with the originals rather than remembering that something was edited: going from
    /// "Abc" to "Abcd" and back to "Abc" counts as no change.
    /// </summary>
    bool HasTextChanges => currentText != originalText || currentFontId != originalFontId || currentVariantIndex != originalVariantIndex;

    /// <summary>
    /// The cast relies on the constructor, which takes this narrower interface and hands it to the
    /// base class.
    /// </summary>
    new IListener GetListener() => (IListener)base.GetListener();

    /// <summary>A text of 1 to 255 characters, not all blank, replaces the current one.</summary>
    public static bool IsAcceptableText(string? text) =>
        !string.IsNullOrWhiteSpace(text) && text.Length is >= 1 and <= DecalTextDialogUI.CharacterLimit;

    public void ValidateText(string text)
    {
        // A rejected text leaves the last accepted one in force. After "AB", clearing the input
        // keeps "AB" in currentText and in the decal.
        if (!IsAcceptableText(text))
            return;
        currentText = text;
        UpdatePaintMenuPurchasableState();
        UpdateTextAsync(currentText).WrapErrors();
    }

    static TabbedItemCategorySettings[] CreateFontSettings(FontListItemUI.SelectionCallback onSelect)
    {
        var manifest = DecalFontResourceManifest.FontManifest;
        var fonts = new TabbedItemCategorySettings[manifest.FontCount];
        for (var i = 0; i < fonts.Length; i++)
            fonts[i] = new FontItemSettings(i, manifest.GetFontIdByIndex(i), onSelect);
        return fonts;
    }

    TabbedItemCategorySettings[] CreateFontSettings() => CreateFontSettings(OnFontSelected);

    /// <summary>
    /// Loads the font only to read its variant ids, and releases it in the finally block even when
    /// building the rows throws.
    /// </summary>
    void CreateFontVariantTab(int fontId)
    {
        var resource = DecalFontResourceManifest.FontManifest.LoadDecalFontResourceById(fontId).Value;
        try
        {
            var font = resource.Resource;
            // A single variant offers no choice, so the tab is left empty; a font with two gets
            // two rows, for indices 0 and 1.
            TabbedItemCategorySettings[] variants = font.VariantCount < 2
                ? []
                : [.. Enumerable.Range(0, font.VariantCount).Select(i => new FontVariantSettings(fontId, font.GetVariantIdByIndex(i), OnVariantSelected))];
            fontSettingsMenu.SetItems(variantTab, variants);
        }
        finally
        {
            resource.Dispose();
        }
    }

    /// <summary>
    /// Without a working colour nothing is drawn and the task is already complete. The changed
    /// fields stay as they are and go along with the next update.
    /// </summary>
    Task UpdateTextAsync(string text) =>
        m_context.WorkingColorData is { } colour ? GetListener().OnTextUpdated(decal, text, currentFontId, currentVariantIndex, colour) : Task.CompletedTask;

    void OnColorSelected(IColorData colorData)
    {
        if (colorData is IStyleData style)
            OnFontSelected(style.FontId);
    }

    void OnFontSelected(int fontId)
    {
        CreateFontVariantTab(fontId);
        // A style index has meaning only within its font, so another font starts at style 0, while
        // picking the same font again keeps the style. From font 3, style 2, choosing font 5 gives
        // style 0. The test has to come before currentFontId is overwritten.
        if (fontId != currentFontId)
            currentVariantIndex = 0;
        currentFontId = fontId;
        dialog.SetInputFontAsync(currentFontId, currentVariantIndex).WrapErrors();
        UpdateTextAsync(currentText).WrapErrors();
        UpdatePaintMenuPurchasableState();
    }

    void OnVariantSelected(int fontId, int variantIndex)
    {
        (currentFontId, currentVariantIndex) = (fontId, variantIndex);
        UpdateTextAsync(currentText).WrapErrors();
        dialog.SetInputFontAsync(currentFontId, currentVariantIndex).WrapErrors();
        UpdatePaintMenuPurchasableState();
    }

    public override bool AllowApplyWithNoChanges() => true;

    public override bool HasAnyChanges() => base.HasAnyChanges() || HasTextChanges;

    public override bool HasRevertableChanges() => base.HasRevertableChanges() || HasTextChanges;

    public override void RevertChanges()
    {
        (currentText, currentFontId, currentVariantIndex) = (originalText, originalFontId, originalVariantIndex);
        // The fields are already back at their originals here, which matters because the calls
        // below read them.
        dialog.SetInputText(currentText);
        UpdateTextAsync(currentText).WrapErrors();
        dialog.SetInputFontAsync(currentFontId, currentVariantIndex).WrapErrors();
        base.RevertChanges();
    }

    /// <summary>One press both takes the edits back and leaves.</summary>
    public override void OnClosePressed()
    {
        RevertChanges();
        Context.ResetDisplay();
        // With m_fullCancel the owner receives the Cancel string and otherwise null, so it can
        // tell the two ways of leaving apart.
        End(m_fullCancel ? Cancel : null);
    }

    /// <summary>The font menu is searched by font name, in any letter case, with the words typed into either menu.</summary>
    public override bool ApplyFilter(ColorableSettingsMenu menu, TabCategorySettings? tab, string? filter)
    {
        if (menu != fontSettingsMenu)
            return base.ApplyFilter(menu, tab, filter);
        if (tab == null || !menu.TryGetItems(tab, out var rows) || rows.Count == 0)
            return false;
        // A null separator splits at white space. A null or blank filter gives no words, and then
        // every row matches and is shown again.
        var words = (filter ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var changed = false;
        foreach (var row in rows)
        {
            if (row is not FontListItemUI font)
                continue;
            var matches = PresetNameMatchesFilter(font.FontName, words);
            // The row is already in the right state, hidden without a match or shown with one.
            // Skipping it makes the result report only real changes.
            if (row.ForceHide == !matches)
                continue;
            row.ForceHide = !matches;
            changed = true;
        }

        return changed;
    }

    /// <summary>
    /// Every word must occur somewhere in the name, in any order and also inside a word: "bold sa"
    /// finds "Sans Bold". A blank name matches only when there are no words.
    /// </summary>
    public static bool PresetNameMatchesFilter(string? name, string[] words) =>
        string.IsNullOrWhiteSpace(name) ? words.Length == 0 : words.All(word => name.ToUpperInvariant().Contains(word.ToUpperInvariant(), StringComparison.Ordinal));

    protected override void OnShow()
    {
        base.OnShow();
        // Comes after base.OnShow, so that a colour menu shown there is hidden again.
        HideColourMenu();
        fontSettingsMenu.SetActive(true);
        // Showing the dialog opens the keyboard.
        dialog.SetActive(true);
    }

    // Decal colours are free and the editor may be applied unchanged, so the font menu's buttons always apply. They are set again once
    // the menu has started, which labels its buttons from the template.
    async Task RefreshFontMenuButtons()
    {
        for (var pass = 0; pass < 2; pass++)
        {
            // Tested on each pass, because the menu can be destroyed during the frame that the
            // loop waits for.
            if (fontSettingsMenu.IsDestroyed)
                return;
            fontSettingsMenu.SetPurchasable(0);
            fontSettingsMenu.TranslateBuyButton("menu_apply");
            await Wait.NextFrame();
        }
    }

    // The colour menu's panel is not used here, and its buttons would lie under the font menu's, which do the same.
    void HideColourMenu()
    {
        Menu.HideMenu();
        Menu.SetActive(false);
    }

    protected override void OnHide()
    {
        base.OnHide();
        fontSettingsMenu.SetActive(false);
        dialog.SetActive(false);
    }

    protected override void Close()
    {
        base.Close();
        // The context is handed in from outside and can outlive this editor. Left subscribed,
        // OnColorSelected would run on a destroyed menu and dialog at the next colour change.
        m_context.OnColorUpdated -= OnColorSelected;
        fontSettingsMenu.SafeDestroy();
        if (dialog != null)
            dialog.Destroy();
    }
}
