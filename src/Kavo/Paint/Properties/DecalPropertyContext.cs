/*
 * Builds the editor rows of a decal: mode, colour, brightness, pattern, outline and cutoff,
 * followed by the layer style blocks. Reading Properties runs BuildProperties, which creates
 * getter and setter lambdas over the decal data and its style, so edits go straight into them.
 * With style allowed, the colour row and the mode row work together: the colour is kept in the
 * style overlay in Standard mode and in the decal in the other modes, and SetModeMovingColor
 * carries it across. AllowStyle should be set before Properties is read, as part of it is fixed at
 * that moment.
 */
using ZarvoFramework.LayerStyles;

namespace Kavo;

/// <summary>The editable properties of one decal layer: its colouring and, when allowed, every block of its layer style.</summary>
public sealed partial class DecalPropertyContext : IColorDataPropertyContext
{
    static readonly Func<ColorMode, LanguageKey> s_modeKey = GetModeLanguageKey;
    static readonly Func<PatternMode, LanguageKey> s_patternKey = GetPatternLanguageKey;

    readonly DecalColorData m_decalColorData;

    public DecalPropertyContext(DecalColorData decalColorData)
    {
        ArgumentNullException.ThrowIfNull(decalColorData);
        m_decalColorData = decalColorData;
        AllowStyle = true;
    }

    public static LanguageKey GetKey(string word) => ColorablePropertyKeys.GetKey(word);

    /// <summary>Read when the properties are built; without style the colour rows edit the decal's own colour only.</summary>
    public bool AllowStyle { get; set; }

    public DecalColorData Data => m_decalColorData;

    IColorData IColorDataPropertyContext.Data => m_decalColorData;

    /// <summary>A new set on every read, over the same data.</summary>
    public IReadOnlyDictionary<string, ColorableProperty> Properties => BuildProperties();

    /// <summary>
    /// Standard has no arm of its own and takes the default, projector_color, as does any mode not
    /// listed.
    /// </summary>
    public static LanguageKey GetModeLanguageKey(ColorMode mode) => new(mode switch
    {
        ColorMode.Solid => "projector_solid",
        ColorMode.Gray => "projector_grayscale",
        ColorMode.Outline => "projector_outline",
        ColorMode.Invert => "projector_invert",
        _ => "projector_color",
    });

    /// <summary>
    /// Any pattern other than the two listed is labelled as none.
    /// </summary>
    public static LanguageKey GetPatternLanguageKey(PatternMode pattern) => new(pattern switch
    {
        PatternMode.Projected => "decal_pattern_projected",
        PatternMode.Triplanar => "decal_pattern_triplanar",
        _ => "decal_pattern_none",
    });

    /// <summary>
    /// Nothing is cached, so a caller that wants to hold on to the same row objects must keep the
    /// dictionary it read.
    /// </summary>
    Dictionary<string, ColorableProperty> BuildProperties()
    {
        var data = m_decalColorData;
        // Captured once per build: if the data is given another style object, rows already built
        // still edit the earlier one.
        var style = data.Style;
        // Copied so that the mode and colour rows of one build agree on where the colour lives,
        // even if AllowStyle changes later.
        var allowStyle = AllowStyle;
        var properties = new Dictionary<string, ColorableProperty>();

        // With style, a mode change must also move the colour; without it, the mode is simply
        // written. A null word leaves the label to be made from the key, giving
        // colorable_property_colormode instead of colorable_property_method.
        properties.Add("colormode", new ColorableEnumProperty<ColorMode>(() => data.Mode, allowStyle ? mode => SetModeMovingColor(data, style, mode) : mode => data.Mode = mode)
        {
            ValueDisplayKeyGetter = s_modeKey,
        }, word: allowStyle ? "method" : null);
        // The mode is tested on every read, so the row follows a mode change without a rebuild.
        properties.Add("color", allowStyle
            ? new ColorableColorProperty(
                () => data.Mode != ColorMode.Standard ? data.DecalColor : style.colorOverlayColor,
                value =>
                {
                    // Must mirror the getter's test; otherwise an edit would land in the colour
                    // that is not being shown.
                    if (data.Mode != ColorMode.Standard)
                        data.DecalColor = value;
                    else
                        style.colorOverlayColor = value;
                }, allowAlpha: false)
            : new ColorableColorProperty(() => data.DecalColor, value => data.DecalColor = value, allowAlpha: false));
        // Without a dependee this is the dictionary's own Add, so the row is always active and
        // gets its label from its key.
        properties.Add("brightness", Float(() => data.Brightness, value => data.Brightness = value, 0, DecalColorData.kBrightnessMax));
        properties.Add("pattern", new ColorableEnumProperty<PatternMode>(() => data.Pattern, value => data.Pattern = value)
        {
            ValueDisplayKeyGetter = s_patternKey,
        });
        // Shared by the two outline rows, which are active only in Outline mode.
        Func<bool> outlined = () => data.Mode == ColorMode.Outline;
        properties.Add("outline", Float(() => data.Outline, value => data.Outline = value, 0, DecalColorData.kOutlineMax), outlined);
        properties.Add("outlinereverse", new ColorableBoolProperty(() => data.ReverseOutline, value => data.ReverseOutline = value), outlined);
        properties.Add("cutoff", Float(() => data.Cutoff, value => data.Cutoff = value, DecalColorData.kCutoffMin, DecalColorData.kCutoffMax));

        // Reads the property itself, not the copy above, so the block toggles react to a later
        // change of AllowStyle.
        Func<bool> styleAllowed = () => AllowStyle;
        AddCloseShadow(properties, "closeShadow1", style.closeShadow1, styleAllowed);
        AddCloseShadow(properties, "closeShadow2", style.closeShadow2, styleAllowed);
        AddOuterGlow(properties, style.outerGlow, styleAllowed);
        AddStroke(properties, style.stroke, styleAllowed);
        AddBevel(properties, style.bevel, styleAllowed);
        AddInnerGlow(properties, style.innerGlow, styleAllowed);
        AddInnerShadow(properties, style.innerShadow, styleAllowed);
        AddGradientFill(properties, style.gradientFill, styleAllowed);
        // Runs last so that it sees all rows; those already given a word keep their label.
        return ColorablePropertyKeys.LabelUnnamed(properties);
    }

    // While the mode is Standard the colour lives in the style's overlay and the decal's own colour stays white; it moves with the mode.
    static void SetModeMovingColor(DecalColorData data, LayerStyle style, ColorMode mode)
    {
        // Must be read before the mode is overwritten, or old and new would always match and the
        // colour would never move.
        var old = data.Mode;
        data.Mode = mode;
        if (mode == ColorMode.Standard && old != ColorMode.Standard)
        {
            // Copy first, then whiten. Going from Solid with a red decal to Standard leaves the
            // overlay red and the decal white; the other order would lose the red.
            style.colorOverlayColor = data.DecalColor;
            data.DecalColor = Color.White;
        }
        else if (mode != ColorMode.Standard && old == ColorMode.Standard)
        {
            // The reverse move, again copying before whitening. A change between two modes that
            // are not Standard, such as Solid to Gray, enters neither branch and leaves both
            // colours alone.
            data.DecalColor = style.colorOverlayColor;
            style.colorOverlayColor = Color.White;
        }
    }

    static ColorableFloatProperty Float(Func<float> getter, Action<float> setter, float min, float max) => new(getter, setter, min, max, 1);

    static ColorableIntProperty Int(Func<int> getter, Action<int> setter, int min, int max) => new(getter, setter, min, max);

    /// <summary>
    /// Style colours may carry alpha, while the decal's main colour row does not allow it.
    /// </summary>
    static ColorableColorProperty StyleColor(Func<Color> getter, Action<Color> setter) => new(getter, setter, allowAlpha: true);

    static ColorableEnumProperty<T> Choice<T>(Func<T> getter, Action<T> setter) where T : struct, Enum => new(getter, setter);

    /// <summary>The block keeps its own gradient object: a gradient handed in is copied into it.</summary>
    static void CreateGradientProperty(Dictionary<string, ColorableProperty> properties, string name, Func<Gradient> getter, Func<bool> dependee, int indent) =>
        properties.Add(name + "Gradient", new ColorableGradientProperty(getter, value => getter().CopyState(value)), dependee, indent, "gradient");
}
