/*
 * Boots the garage, hides the hub's views and opens a colour settings menu filled for one variant,
 * then steps the host until it has settled. SetUp sends "rows" and "decalpresets" to ShowAlone,
 * which makes a menu with one tab and needs no truck. Other variants wrap the truck's painted
 * parts in a modification context and fill three tabs from it. The stage passes itself as the
 * listener and the projector proxy, so the menu's callbacks land in the nearly empty methods at
 * the end. The sample rows from AllKinds keep their values in static fields.
 */
using Kavo;
using Workbench.Benchmarks;

namespace Workbench.Stages.Garage;

/// <summary>
/// The paint settings menu over the garage, on the body's paint: "paintsettings" (or ":customise") the editor rows,
/// ":presets" the ready-made paints, ":right" the rows with the panel on the right, ":decal" a decal layer's rows in the
/// plain colour settings menu, ":decalpresets" the decal colour presets, ":rows" one row of every kind, some of them indented
/// or greyed out; ":chrome" and ":pearl" every panel of the truck in that preset, shown live, over the presets.
/// </summary>
sealed class ColourSettingsStage : IStage, ColorableSettingsMenu.IListener, ColorablePropertyItemContext.IListener, DecalColorModificationContext.IProjectorProxy
{
    /// <summary>
    /// Replaced through the "Fill" row's setter, and static like the values below, so an edit
    /// outlives the stage instance.
    /// </summary>
    static Gradient s_gradient = new((0, Color.Hex(0xFFC21A)), (0.5f, Color.Hex(0xE04A1A)), (1, Color.Hex(0x15171C)));
    /// <summary>
    /// Only read, by the getters in AllKinds; the colour setters there discard what they are given.
    /// </summary>
    static (Color, Color, Color, Color) s_colours = (Color.Hex(0xC8161E), Color.Hex(0xFFFFFF), Color.Hex(0x15171C), Color.Hex(0xFFC21A));
    static (float Glow, float Gloss, bool Stroke, int Mode) s_values = (0.4f, 0, true, 2);

    public string Name => "paintsettings";

    public SceneObject? SetUp(EngineHost host, string variant)
    {
        GarageBenchmark.Seed(host, Application.PersistentDataPath);
        GarageBenchmark.Boot(host);
        // Runs after the boot, which brings these views up, and switches them off so that they
        // don't show around the settings menu.
        foreach (var view in EngineObject.FindAll<UI>())
        {
            if (view is MainMenuUI or TopBarIconMenuUI or TruckStatsPopupUI)
                view.SetActive(false);
        }

        if (variant is "rows" or "decalpresets")
        {
            ShowAlone(variant);
            host.StepSeconds(1f);
            return null;
        }

        var truck = EngineObject.FindFirst<VehicleTruck>()!.CacheTruckData!;
        // Parts that take no paint drop out here, and the array is widened to the element type
        // that the context is given.
        var panels = truck.GetAllEquippedParts().OfType<IColorable<PaintData>>().ToArray<IColorable>();
        // The live presets get every painted part and the game's own renderer lookup. The others
        // get one part, the cab or else the first, with a lookup that finds no renderers, so the
        // truck has to have at least one painted part.
        var context = variant is "chrome" or "pearl"
            ? new PaintModificationContext(panels, GameModeGarage.TruckPartRenderers)
            : new PaintModificationContext([panels.FirstOrDefault(panel => panel is CabinData) ?? panels[0]], _ => []);
        if (variant is "chrome" or "pearl")
        {
            using var loaded = AssetsAPI.Keyed.LoadAssets<SerializableColorDataPreset>(SerializableColorDataPreset.Label);
            var name = variant == "chrome" ? "Chrome" : "Pearl White";
            // Cloned so that the context works on its own copy and not on the preset's object,
            // whose asset handle is released when this block ends. First throws if no preset has
            // that name.
            context.SetColorData(((PaintData)loaded.Resource.First(preset => preset.ColorName == name).GetColorData()!).Clone());
        }
        var rows = new ColorablePropertyItemContext(new Localizer(), this);
        // The decal variant edits a fresh colour that belongs to no part; the type test below then
        // picks the matching property context.
        IColorData colors = variant == "decal" ? new DecalColorData(Color.Hex(0xFFC21A)) : context.WorkingColorData!;
        var properties = colors is DecalColorData decal ? new DecalPropertyContext(decal) : context.GetPropertyContext(colors);
        var customise = new ColorableTabSettings("Sprites/ColorableCustomizeIcon", useGridLayout: false);
        var presets = new ColorableTabSettings("Sprites/ColorablePresetsIcon", useGridLayout: true) { Searchable = true, AlwaysShowTab = true };
        var history = new ColorableTabSettings("Sprites/ColorableHistoryIcon", useGridLayout: true) { Searchable = true };

        ColorableSettingsMenu menu = variant == "decal" ? new ColorableSettingsMenu(this, displayMenuOnLeft: true)
            : new PaintSettingsMenu(this, displayMenuOnLeft: variant != "right", () => { });
        menu.SetItems(new Dictionary<TabCategorySettings, TabbedItemCategorySettings[]>
        {
            [presets] = variant == "decal" ? [] : [.. Presets(context)],
            [history] = [new ColorablePresetItemSettings(context, new PaintData(Color.Hex(0x2E7DD1)), _ => { }, null, null, null)],
            [customise] = [.. properties.Properties.Values.Select(property => new ColorablePropertyItemSettings(rows, property.LanguageKey, property))],
        });
        // The index relies on the order in which the tabs were handed over: 0 presets, 1 history,
        // 2 customise. "pearl" gives 0, while "decal", "right" or an unknown variant gives 2.
        menu.SelectTab(menu.Items.Keys.ElementAt(variant is "presets" or "chrome" or "pearl" ? 0 : 2));
        menu.SetPurchasable(1000);
        menu.TranslateBuyButton("menu_buy");
        menu.SetActive(true);
        // Long enough for the sponsor card that the menu asks for as it opens, two seconds in.
        host.StepSeconds(2.5f);
        return null;
    }

    /// <summary>
    /// An iterator, so the asset handle stays open until the caller has walked the whole sequence.
    /// Both callers spread it into a collection at once, which also releases the handle.
    /// </summary>
    static IEnumerable<ColorablePresetItemSettings> Presets(ColorableModificationContext context)
    {
        using var loaded = AssetsAPI.Keyed.LoadAssets<SerializableColorDataPreset>(SerializableColorDataPreset.Label);
        foreach (var preset in loaded.Resource.OrderBy(preset => preset.ShownName, StringComparer.CurrentCulture))
        {
            // Paint and decal presets share one label, so they are told apart here by exact type:
            // presets without colour data are skipped, and a derived type would not match.
            if (preset.GetColorData() is { } colors && colors.GetType() == context.ColorDataType)
                yield return new ColorablePresetItemSettings(context, colors, _ => { }, ProbeAnchor(), preset.ShownName, preset.Preview);
        }
    }

    /// <summary>
    /// Gives null when the scene has no reflection probe, the same anchor that the history item is
    /// given.
    /// </summary>
    static Transform? ProbeAnchor() => EngineObject.FindFirst<UIReflectionProbe>() is { } probe && probe != null ? probe.Transform : null;

    void ShowAlone(string variant)
    {
        var menu = new ColorableSettingsMenu(this, displayMenuOnLeft: true);
        // Presets are laid out as a grid of large cells, property rows as a plain list.
        var tab = new ColorableTabSettings("Sprites/ColorableCustomizeIcon", useGridLayout: variant == "decalpresets", new Vector2(350, 350))
        {
            verticalSpacing = 0,
            gridSpacing = new Vector2(20, -50),
        };
        if (variant == "decalpresets")
        {
            // The context needs a placed decal to work on. Its projector proxy is this stage, so
            // nothing is projected onto the truck.
            var decal = new DecalPlacement(Infos.ById<DecalInfo>(18301));
            menu.SetItems(tab, [.. Presets(new DecalColorModificationContext(decal, this))]);
        }
        else
        {
            var rows = new ColorablePropertyItemContext(new Localizer(), this);
            menu.SetItems(tab, [.. AllKinds().Select(property => new ColorablePropertyItemSettings(rows, property.LanguageKey, property))]);
        }

        menu.SetUnpurchasable();
        menu.TranslateBuyButton("menu_apply");
        menu.SetActive(true);
    }

    /// <summary>
    /// Yields the rows in display order; the getters read the static fields anew at each call, so a
    /// row shows what its setter last stored.
    /// </summary>
    static IEnumerable<ColorableProperty> AllKinds()
    {
        // Index 3 takes the default arm, the fourth colour, which the "Outer glow" row uses as
        // well.
        ColorableColorProperty Part(int i) => new(() => i switch { 0 => s_colours.Item1, 1 => s_colours.Item2, 2 => s_colours.Item3, _ => s_colours.Item4 }, _ => { }, false);
        // Starts at 0.4, above the minimum of 0 that counts as off. It has no label of its own
        // because the paired row below carries one.
        var glow = new ColorableFloatProperty(() => s_values.Glow, v => s_values.Glow = v, 0, 1, 1) { MinValueIsFeatureOff = true };
        yield return new ColorableFourColorProperty(Part(0), Part(1), Part(2), Part(3)) { LanguageKey = LanguageKey.Raw("Colours") };
        yield return new ColorableBoolProperty(() => s_values.Stroke, v => s_values.Stroke = v) { LanguageKey = LanguageKey.Raw("Stroke") };
        // The starting mode 2 reaches the last arm and reads "Outside", as would any value but 0
        // and 1.
        yield return new ColorableIntListProperty(() => s_values.Mode, v => s_values.Mode = v, 0, 3)
        {
            LanguageKey = LanguageKey.Raw("Position"),
            Indent = 1,
            ValueDisplayKeyGetter = mode => LanguageKey.Raw(mode switch { 0 => "Inside", 1 => "Centre", _ => "Outside" }),
        };
        yield return new ColorableFloatAndColorPairedProperty(glow, Part(3)) { LanguageKey = LanguageKey.Raw("Outer glow") };
        // Its dependee never holds, which makes the row inactive, and ShowWhenInactive keeps it in
        // the list: this is the greyed-out sample.
        yield return new ColorableFloatProperty(() => s_values.Gloss, v => s_values.Gloss = v, 0, 8, 2)
        {
            LanguageKey = LanguageKey.Raw("Softness"),
            Indent = 1,
            Dependee = () => false,
            ShowWhenInactive = true,
        };
        yield return new ColorableGradientProperty(() => s_gradient, v => s_gradient = v!) { LanguageKey = LanguageKey.Raw("Fill") };
    }

    /// <summary>
    /// The handle is passed in with nothing here to show the texture, so it is released at once
    /// instead of being held.
    /// </summary>
    public void SetDecalAsync(ResourceHandle<Texture_ST> texture) => texture.Dispose();
    public void SetColorData(IColorData colorData) { }

    public void Apply() { }
    public void Close() { }
    public void OnSearchFilterChanged(string filter, ColorableSettingsMenu menu) { }
    /// <summary>
    /// No popup opens, so neither the setter nor the revert is called and the row keeps its colour.
    /// </summary>
    public void ShowColorEditPopup(Color value, Action<Color> setter, Action revert, ColorablePropertyItemContext sender) { }
    public void ShowGradientEditPopup(Gradient? value, Action<Gradient?> setter, Action revert, ColorablePropertyItemContext sender) { }
    public void OnPropertyValueChanged(ColorableProperty property) { }
}
