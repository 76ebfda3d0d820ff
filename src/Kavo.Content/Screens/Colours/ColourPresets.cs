/*
 * Turns two tables of names and recipes into preset assets under one folder and one label.
 * Register hands the registry a factory for each entry, so a preset and its colour data are made
 * when the factory runs, not at registration. A paint recipe returns a whole PaintData through
 * Paint, Pearl or Chrome, while a decal recipe only edits the LayerStyle that Styled has just
 * made. The entry's name goes into the asset key, ColorName and the text key, so renaming an entry
 * changes all three.
 */
using ZarvoFramework.LayerStyles;

namespace Kavo.Content.Screens.Colours;

/// <summary>The ready-made paints and decal colours of the paint screen's presets tab, found by their shared label.</summary>
static class ColourPresets
{
    /// <summary>
    /// The slash belongs to the constant, as Register joins the parts without one: "Candy Red"
    /// becomes "ColorPresets/Paint/Candy Red".
    /// </summary>
    public const string Folder = "ColorPresets/";

    public static void Register(AssetRegistry assets)
    {
        // Name and make are new variables on each turn of the loop, so the lambda below keeps its
        // own entry.
        foreach (var (name, make) in Paints)
        {
            // Registered as the base preset type, as the decals are, so that one type and one
            // label cover both kinds. Since make() is called inside the factory, each run gets a
            // PaintData of its own.
            assets.Keyed<SerializableColorDataPreset>(Folder + "Paint/" + name,
                () => new SerializablePaintDataPreset { ColorName = name, NameKey = NameKey(name), ColorData = make() }, SerializableColorDataPreset.Label);
        }

        foreach (var (name, style) in DecalStyles)
        {
            // The base colour is white for each decal preset, so the presets differ only in their
            // style.
            assets.Keyed<SerializableColorDataPreset>(Folder + "Decal/" + name, () => new SerializableDecalColorDataPreset
            {
                ColorName = name,
                NameKey = NameKey(name),
                ColorData = new DecalColorData(Color.White) { StylePreset = Styled(name, style) },
            }, SerializableColorDataPreset.Label);
        }
    }

    /// <summary>The key of a preset's name in the game's texts: "Candy Red" is read from "colour_preset_candy_red".</summary>
    public static string NameKey(string name) => "colour_preset_" + name.ToLowerInvariant().Replace(' ', '_');

    /// <summary>Gloss 1 is an ordinary clear coat; metallic flakes and a pearl tint make the dearer looks.</summary>
    static readonly (string Name, Func<PaintData> Make)[] Paints =
    [
        ("Candy Red", () => Paint(0xC8161E, gloss: 2.5f, metallic: 2)),
        ("Race Yellow", () => Paint(0xFFC21A, gloss: 1.5f)),
        ("Tangerine", () => Paint(0xFF6A13, gloss: 1.5f)),
        ("Lime Rush", () => Paint(0x8BD11E, gloss: 1.5f)),
        ("Swamp Green", () => Paint(0x3E5B2A, gloss: 0.6f)),
        ("Deep Sea", () => Paint(0x0E3A78, gloss: 2, metallic: 3)),
        ("Sky Blue", () => Paint(0x58A8E8, gloss: 1.5f)),
        ("Grape", () => Paint(0x5B2A86, gloss: 2, metallic: 3)),
        ("Hot Pink", () => Paint(0xF0459A, gloss: 1.5f)),
        ("Gunmetal", () => Paint(0x3C4047, gloss: 2, metallic: 6)),
        ("Copper", () => Paint(0xB8643A, gloss: 2.5f, metallic: 8)),
        ("Gold Rush", () => Paint(0xD9A931, gloss: 3, metallic: 10)),
        ("Matte Black", () => Paint(0x17181B, gloss: 0.1f, specular: 0.2f)),
        ("Gloss Black", () => Paint(0x0C0D0F, gloss: 3)),
        ("Primer Grey", () => Paint(0x8A8D90, gloss: 0.1f, specular: 0.3f)),
        ("Mud Brown", () => Paint(0x5C4330, gloss: 0.5f)),
        ("Sand", () => Paint(0xC9AE7E, gloss: 0.6f)),
        ("Pearl White", () => Pearl(0xF2F0EA, 0x6F9BFF)),
        ("Pearl Rose", () => Pearl(0xE8C6CC, 0xFF9A4D)),
        ("Chrome", () => Chrome(0xEEF0F3)),
        ("Black Chrome", () => Chrome(0x2E3136)),
    ];

    /// <summary>
    /// Each action switches its effect on and sets the few fields that shape it; the other fields
    /// keep the values of a new LayerStyle.
    /// </summary>
    static readonly (string Name, Action<LayerStyle> Set)[] DecalStyles =
    [
        ("Drop Shadow", style => (style.closeShadow1.use, style.closeShadow1.blur, style.closeShadow1.offset, style.closeShadow1.angle, style.closeShadow1.color) =
            (true, 16, 30, 300, new Color(0, 0, 0, 0.8f))),
        ("Neon Glow", style => (style.outerGlow.use, style.outerGlow.size, style.outerGlow.spread, style.outerGlow.color) = (true, 40, 20, Color.Hex(0x3DF2FF))),
        ("Fire Glow", style => (style.outerGlow.use, style.outerGlow.size, style.outerGlow.spread, style.outerGlow.color) = (true, 36, 30, Color.Hex(0xFF7A1A))),
        ("Black Outline", style => (style.stroke.use, style.stroke.size, style.stroke.pos, style.stroke.color) = (true, 14, StrokeOptions.Position.Outside, Color.Hex(0x111216))),
        ("White Outline", style => (style.stroke.use, style.stroke.size, style.stroke.pos, style.stroke.color) = (true, 14, StrokeOptions.Position.Outside, Color.White)),
        ("Embossed", style => (style.bevel.use, style.bevel.size, style.bevel.depth, style.bevel.bTechnique) = (true, 40, 250, BevelOptions.BevelTechnique.Smooth)),
        ("Sunset Fade", style =>
        {
            (style.gradientFill.use, style.gradientFill.angle, style.gradientFill.gBlendMode) = (true, 90, FaceGradientOptions.GBlendMode.Multiplay);
            // The gradient is made inside the action, so styles built from this entry do not share
            // its keys.
            style.gradientFill.Gradient = new Gradient { ColorKeys = [new(Color.Hex(0xFF5147), 0), new(Color.Hex(0xFFC21A), 1)] };
        }),
        ("Checker Plate", style => (style.usePattern, style.patternTexture, style.patternScale, style.patternOpacity, style.patternBlendMode) =
            (true, AssetReference.To("Paint/Details/CheckerPlate"), 60, 80, LayerStyle.PBlendMode.Multiplay)),
    ];

    /// <summary>
    /// The defaults let an entry name only what sets it apart: "Race Yellow" gives gloss 1.5 and
    /// gets metallic 0 and specular intensity 1.
    /// </summary>
    static PaintData Paint(uint rgb, float gloss, float metallic = 0, float specular = 1) =>
        new(Color.Hex(rgb)) { Gloss = gloss, Metallic = metallic, SpecularIntensity = specular };

    /// <summary>
    /// Takes the base colour first and the pearl tint second. Both are plain numbers, so the
    /// compiler would not notice them swapped.
    /// </summary>
    static PaintData Pearl(uint rgb, uint pearl) =>
        new(Color.Hex(rgb)) { Gloss = 2.5f, PearlescentIntensity = 12, PearlescentColor = Color.Hex(pearl) };

    /// <summary>
    /// Needs a body, unlike its neighbours, because the helper changes a finished paint in place.
    /// It runs last, so whatever it sets wins over the initializer.
    /// </summary>
    static PaintData Chrome(uint rgb)
    {
        var paint = new PaintData(Color.Hex(rgb)) { Metallic = PaintData.kMetallicMax };
        PaintHelper.SetPaintToChrome(paint);
        return paint;
    }

    /// <summary>
    /// Wraps an edit in a value: the action returns nothing, so the style is made here, changed by
    /// it and then returned to the preset's initializer.
    /// </summary>
    static LayerStyle Styled(string name, Action<LayerStyle> set)
    {
        var style = new LayerStyle { Name = name };
        set(style);
        return style;
    }
}
