/*
 * Boots a seeded garage, hides the views that would cover the menu, and opens a colour settings
 * menu on the paint of the truck's body. The stage passes itself to the menu and the property rows
 * as their listener, with handlers that do nothing, since the menu is only there to be looked at.
 * The variant decides the menu type, the side it sits on, the colour being edited and the tab that
 * is open.
 */
using Kavo;
using Workbench.Benchmarks;

namespace Workbench.Stages;

/// <summary>
/// The paint settings menu over the garage, on the body's paint: "paintsettings" (or ":customise") the editor rows,
/// ":presets" the ready-made paints, ":right" the rows with the panel on the right, ":decal" a decal layer's rows in the
/// plain colour settings menu.
/// </summary>
sealed class ColourSettingsStage : IStage, ColorableSettingsMenu.IListener, ColorablePropertyItemContext.IListener
{
    public string Name => "paintsettings";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        GarageBenchmark.Seed(host, Application.PersistentDataPath);
        GarageBenchmark.Boot(host);
        foreach (var view in EngineObject.FindAll<UI>())
        {
            if (view is MainMenuUI or TopBarIconMenuUI or TruckStatsPopupUI)
                view.SetActive(false);
        }

        var truck = EngineObject.FindFirst<VehicleTruck>()!.CacheTruckData!;
        var body = truck.GetAllEquippedParts().OfType<IColorable<PaintData>>().First();
        // The callback ignores what it is given.
        var context = new PaintModificationContext([body], _ => []);
        var rows = new ColorablePropertyItemContext(new Localizer(), this);
        // The decal variant edits a colour made here, unconnected to the truck; the others edit
        // the context's working copy for the body.
        IColorData colors = variant == "decal" ? new DecalColorData(Color.Hex(0xFFC21A)) : context.WorkingColorData!;
        var properties = colors is DecalColorData decal ? new DecalPropertyContext(decal) : context.GetPropertyContext(colors);
        var customise = new ColorableTabSettings("Sprites/ColorableCustomizeIcon", useGridLayout: false);
        var presets = new ColorableTabSettings("Sprites/ColorablePresetsIcon", useGridLayout: true) { Searchable = true, AlwaysShowTab = true };
        var history = new ColorableTabSettings("Sprites/ColorableHistoryIcon", useGridLayout: true) { Searchable = true };

        ColorableSettingsMenu menu = variant == "decal" ? new ColorableSettingsMenu(this, displayMenuOnLeft: true)
            : new PaintSettingsMenu(this, displayMenuOnLeft: variant != "right", () => { });
        // The order of the entries matters, because the tab to open is picked by its position
        // below.
        menu.SetItems(new Dictionary<TabCategorySettings, TabbedItemCategorySettings[]>
        {
            [presets] = variant == "decal" ? [] : [.. Presets(context)],
            [history] = [new ColorablePresetItemSettings(context, new PaintData(Color.Hex(0x2E7DD1)), _ => { }, null, null, null)],
            [customise] = [.. properties.Properties.Values.Select(property => new ColorablePropertyItemSettings(rows, property.LanguageKey, property))],
        });
        // Position 0 is the presets tab and 2 the customise tab; "right" and "decal" land on 2 as
        // well.
        menu.SelectTab(menu.Items.Keys.ElementAt(variant == "presets" ? 0 : 2));
        menu.SetPurchasable(1000);
        menu.TranslateBuyButton("menu_buy");
        menu.SetActive(true);
        host.StepSeconds(1f);
        return null;
    }

    /// <summary>
    /// Runs lazily, so the loaded assets are held until the enumeration ends. The spread in SetUp
    /// reads it to the end at once, which releases them before the menu is shown.
    /// </summary>
    static IEnumerable<ColorablePresetItemSettings> Presets(ColorableModificationContext context)
    {
        using var loaded = AssetsAPI.Keyed.LoadAssets<SerializableColorDataPreset>(SerializableColorDataPreset.Label);
        foreach (var preset in loaded.Resource.OrderBy(preset => preset.ColorName, StringComparer.CurrentCulture))
        {
            // Presets holding another kind of colour data are passed over.
            if (preset.GetColorData() is PaintData paint)
                yield return new ColorablePresetItemSettings(context, paint, _ => { }, null, preset.ColorName, preset.Preview);
        }
    }

    /// <summary>
    /// These handlers exist to satisfy the two listener interfaces; buying, closing, searching or
    /// editing in the menu changes nothing through them.
    /// </summary>
    public void Apply() { }
    public void Close() { }
    public void OnSearchFilterChanged(string filter, ColorableSettingsMenu menu) { }
    public void ShowColorEditPopup(Color value, Action<Color> setter, Action revert, ColorablePropertyItemContext sender) { }
    public void ShowGradientEditPopup(Gradient? value, Action<Gradient?> setter, Action revert, ColorablePropertyItemContext sender) { }
    public void OnPropertyValueChanged(ColorableProperty property) { }
}
