/*
 * Builds the settings menu and its three tabs in the constructor, then keeps the buy button in
 * step with what the colour context says has changed. History and customise rows are made at once,
 * while the presets tab starts empty and its load runs as a task. Edits arrive through
 * OnPropertyModified, and a revert restores the context first, because the rebuilt rows and the
 * button state are read from it. Close tears down the context, the menu and any open picker, so
 * methods that may run later check IsDestroyed before touching the menu.
 */
namespace Kavo.Phases;

/// <summary>
/// The paint editor: presets, the player's colour history and a row per property of the colour being edited, every change shown
/// live on the targets. The targets keep their own colours until the player applies, which costs cash when the colour has a price,
/// or nothing after a sponsor's card.
/// </summary>
public partial class Paint : GaragePhase, ColorableSettingsMenu.IListener, ColorablePropertyItemContext.IListener
{
    const string PresetsIcon = "Sprites/ColorablePresetsIcon";
    const string HistoryIcon = "Sprites/ColorableHistoryIcon";
    const string CustomizeIcon = "Sprites/ColorableCustomizeIcon";

    readonly Localizer m_itemLocalizer = new();
    /// <summary>
    /// Started once in the constructor and kept until Close, which awaits this same task to dispose
    /// the loaded handle.
    /// </summary>
    readonly Task<ResourceHandle<IList<SerializableColorDataPreset>>> m_presetLoadOperation;
    readonly ColorableTabSettings m_presetsTab, m_historyTab, m_customizeTab;
    bool m_didAddAnyPresets;
    string? m_presetFilterInput;
    readonly IListener listener;
    readonly ColorableSettingsMenu colorableSettingsMenu;
    readonly ColorableModificationContext colorableContext;
    ColorPickerMenu? colorPickerMenu;
    readonly Transform? m_probeAnchor;
    /// <summary>
    /// Set through SetPaintIsFromPreset and cleared by the next property edit, since an edited
    /// colour is no longer the preset's.
    /// </summary>
    bool m_hasPaintPresetApplied;
    /// <summary>
    /// Raised for the length of one purchase and lowered in a finally block; Apply and the
    /// sponsor's card both refuse to start while it is up.
    /// </summary>
    bool m_purchaseInProgress;

    public Paint(ColorableModificationContext colorableContext, IListener listener, IPhaseOwner owner, bool displayMenuOnLeft) : base(owner)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(colorableContext);
        this.listener = listener;
        this.colorableContext = colorableContext;
        var probe = EngineObject.FindFirst<UIReflectionProbe>();
        m_probeAnchor = probe != null ? probe.Transform : null;

        // The type test takes subclasses too, and only this branch passes on the rewarded
        // callback, which applies the paint free of charge.
        colorableSettingsMenu = colorableContext is PaintModificationContext
            ? new PaintSettingsMenu(this, displayMenuOnLeft, OnRewardedAdShown)
            : new ColorableSettingsMenu(this, displayMenuOnLeft);
        // A decal's presets and history are looks named by their style, not colours.
        if (colorableContext is DecalColorModificationContext)
            colorableSettingsMenu.SetSearchPlaceholder("colour_search_styles");

        m_presetLoadOperation = CreatePresetLoadTask();
        // Result is read only after the load has succeeded, so it cannot block here. A load still
        // running or failed gives true; a finished load with a null or empty list gives false.
        var alwaysShowPresets = !m_presetLoadOperation.IsCompletedSuccessfully || m_presetLoadOperation.Result.Resource is { Count: > 0 };
        // Exact types are compared here, unlike the test above: a subclass of
        // PaintModificationContext gets the paint menu but the 350 by 350 cells.
        m_presetsTab = colorableContext.GetType() == typeof(PaintModificationContext)
            ? new ColorableTabSettings(PresetsIcon, true, new Vector2(220, 220))
            : colorableContext.GetType() == typeof(DecalColorModificationContext)
                ? new ColorableTabSettings(PresetsIcon, true, new Vector2(350, 350)) { verticalSpacing = 0, gridSpacing = new Vector2(20, -50) }
                : new ColorableTabSettings(PresetsIcon, true, new Vector2(350, 350));
        m_presetsTab.Searchable = true;
        m_presetsTab.AlwaysShowTab = alwaysShowPresets;
        m_historyTab = new ColorableTabSettings(HistoryIcon, true, new Vector2(220, 220)) { Searchable = true };
        m_customizeTab = new ColorableTabSettings(CustomizeIcon, false, new Vector2(220, 220));

        colorableSettingsMenu.SetItems(CreateInitialItems());
        SetPresetItemsWhenReady().WrapErrors();
        colorableSettingsMenu.SetActive(true);
        UpdatePaintMenuPurchasableState();
    }

    /// <summary>Told of every applied change, just before the editor ends.</summary>
    public interface IListener
    {
        void OnPaintPurchased(IColorable[] targets, IColorData colorData);
    }

    public ColorableSettingsMenu Menu => colorableSettingsMenu;

    public ColorableModificationContext Context => colorableContext;

    protected IListener GetListener() => listener;

    /// <summary>The presets have arrived and stand in their tab.</summary>
    public bool HasPresetItems => m_didAddAnyPresets;

    /// <summary>The editor is never applied without a change.</summary>
    public virtual bool AllowApplyWithNoChanges() => false;

    public void SetPaintIsFromPreset(bool value) => m_hasPaintPresetApplied = value;

    public void OnPropertyModified()
    {
        UpdatePaintMenuPurchasableState();
        m_hasPaintPresetApplied = false;
    }

    public List<IPurchasable> GetPurchasableBundle() => colorableContext.GetPurchasableBundle();

    /// <summary>
    /// The change test comes before the price, so an unchanged colour is never priced. With
    /// changes, items at 300 and 200 give a cost of 500 and the label menu_buy, while an empty
    /// bundle gives 0 and menu_apply.
    /// </summary>
    public void UpdatePaintMenuPurchasableState()
    {
        if (colorableSettingsMenu.IsDestroyed)
            return;
        if (!HasAnyChanges())
        {
            if (AllowApplyWithNoChanges())
                colorableSettingsMenu.SetPurchasable(0);
            else
                colorableSettingsMenu.SetUnpurchasable();
            colorableSettingsMenu.TranslateBuyButton("menu_apply");
            return;
        }

        var cost = GetTotalCost(GetPurchasableBundle());
        colorableSettingsMenu.SetPurchasable(cost);
        colorableSettingsMenu.TranslateBuyButton(cost > 0 ? "menu_buy" : "menu_apply");
    }

    /// <summary>
    /// OnClosePressed asks this to choose between reverting and leaving, so an override changes
    /// what the close button does.
    /// </summary>
    public virtual bool HasRevertableChanges() => colorableContext.HasRevertableChanges();

    public virtual bool HasAnyChanges() => colorableContext.HasAnyChanges();

    /// <summary>Back to the targets' own colours, with fresh rows.</summary>
    public virtual void RevertChanges()
    {
        colorableContext.RestoreTargetColorData();
        RefreshCustomizeTabItems();
        UpdatePaintMenuPurchasableState();
    }

    protected override void OnShow() => colorableSettingsMenu.SetActive(true);

    protected override void OnHide() => colorableSettingsMenu.SetActive(false);

    protected override void Close()
    {
        base.Close();
        colorableContext.Close();
        colorableSettingsMenu.SafeDestroy();
        // A picker left open would outlive the screen, and its buttons would reach for menus that are gone.
        if (colorPickerMenu != null)
            colorPickerMenu.Destroy();
        colorPickerMenu = null;
        // The load may still be running, so the handle is disposed when the task completes, and
        // closing does not wait for it.
        ReleasePresetsWhenLoaded().WrapErrors();
        m_itemLocalizer.Destroy();
    }

    /// <summary>
    /// A null or empty bundle costs 0, and a sum past the range of the price type throws instead of
    /// wrapping.
    /// </summary>
    static long GetTotalCost(IEnumerable<IPurchasable>? bundle) => bundle?.Sum(item => item.Price) ?? 0;

    static Task<ResourceHandle<IList<SerializableColorDataPreset>>> CreatePresetLoadTask() =>
        AssetsAPI.Keyed.LoadAssetsAsync<SerializableColorDataPreset>(SerializableColorDataPreset.Label);

    async Task ReleasePresetsWhenLoaded() => (await m_presetLoadOperation).Dispose();

    IEnumerable<KeyValuePair<TabCategorySettings, TabbedItemCategorySettings[]>> CreateInitialItems() =>
    [
        new(m_presetsTab, []),
        new(m_historyTab, CreateHistorySettings()),
        new(m_customizeTab, CreateCustomizeColorDataSettings()),
    ];

    /// <summary>
    /// Null entries and colours of another type than the context's are dropped; the type must match
    /// exactly, so a subclass is left out too. The stored order is kept.
    /// </summary>
    TabbedItemCategorySettings[] CreateHistorySettings() =>
    [
        .. profile.ColorHistory.ColorDatas
            .Where(colorData => colorData != null && colorData.GetType() == colorableContext.ColorDataType)
            .Select(colorData => new ColorablePresetItemSettings(colorableContext, colorData, chosen => OnColorPresetSelected(chosen), m_probeAnchor, null, null)),
    ];

    TabbedItemCategorySettings[] CreateCustomizeColorDataSettings()
    {
        if (colorableContext.WorkingColorData is not { } working)
            return [];
        var rows = new ColorablePropertyItemContext(m_itemLocalizer, this);
        return [.. colorableContext.GetPropertyContext(working).Properties.Values.Select(property => new ColorablePropertyItemSettings(rows, property.LanguageKey, property))];
    }

    void RefreshCustomizeTabItems()
    {
        if (!colorableSettingsMenu.IsDestroyed)
            colorableSettingsMenu.SetItems(m_customizeTab, CreateCustomizeColorDataSettings());
    }
}
