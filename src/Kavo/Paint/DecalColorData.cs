/*
 * Holds the colour settings of a decal and hands them on in two ways: one Apply writes numbers and
 * keywords for the shader, the other draws the layer style into an image. The style is made
 * lazily, as a copy of the preset or as a plain one, so that editing it leaves the preset alone.
 * Clone copies that style as well. The hash decides whether a modification context sees a change,
 * so a new setting has to go into AddToHashCode and DataEquals as well as into Apply.
 */
using System.Text;
using ZarvoFramework.LayerStyles;

namespace Kavo;

/// <summary>The colouring of one decal layer: tint, colour mode, pattern mode, outline and layer style.</summary>
public sealed partial class DecalColorData : BaseColorData, IStyleData
{
    public const float kBrightnessMax = 2;
    public const float kOutlineMax = 1;
    public const float kCutoffDefault = 0.1f;
    public const float kCutoffMin = -0.95f;
    public const float kCutoffMax = 0.95f;

    // The shader is never handed a cut-off closer to zero than this.
    const float SmallestCutoff = 0.01f;

    static readonly int s_colorId = Shader.PropertyId("_DecalColor");
    static readonly int s_modeId = Shader.PropertyId("_DecalMode");
    static readonly int s_brightnessId = Shader.PropertyId("_Brightness");
    static readonly int s_outlineId = Shader.PropertyId("_Outline");
    static readonly int s_outlineReverseId = Shader.PropertyId("_OutlineReverse");
    static readonly int s_cutoffId = Shader.PropertyId("_NormalCutOff");
    static LayerStyle? s_defaultLayerStyle;

    /// <summary>
    /// Neither fontID nor styleIndex enters the hash or the comparison, so two values that differ
    /// only in these count as equal.
    /// </summary>
    public int fontID = 33;
    public int styleIndex;

    [Stored] Color m_color;
    [Stored] ColorMode m_mode;
    [Stored] PatternMode m_pattern;
    [Stored] float m_brightness = 1;
    [Stored] float m_outline = 0.5f;
    [Stored] bool m_outlineReverse;
    [Stored] float m_cutoff = kCutoffDefault;
    [Stored] LayerStyle? m_layerPreset;
    [Stored] LayerStyle? m_layer;

    public DecalColorData() : this(Color.White) { }

    public DecalColorData(Color color) : this(ColorMode.Standard, color, PatternMode.None) { }

    public DecalColorData(ColorMode mode, PatternMode pattern = PatternMode.None) : this(mode, Color.White, pattern) { }

    public DecalColorData(ColorMode mode, Color color, PatternMode pattern) => (m_mode, m_color, m_pattern) = (mode, color, pattern);

    public Color DecalColor { get => m_color; set => m_color = value; }
    public ColorMode Mode { get => m_mode; set => m_mode = value; }
    public PatternMode Pattern { get => m_pattern; set => m_pattern = value; }
    /// <summary>
    /// Clamped on reading too, so a field that was filled without the setter still gives a value in
    /// range: 3 reads as 2.
    /// </summary>
    public float Brightness { get => Math.Clamp(m_brightness, 0, kBrightnessMax); set => m_brightness = Math.Clamp(value, 0, kBrightnessMax); }
    public float Outline { get => Math.Clamp(m_outline, 0, kOutlineMax); set => m_outline = Math.Clamp(value, 0, kOutlineMax); }
    public bool ReverseOutline { get => m_outlineReverse; set => m_outlineReverse = value; }
    public float Cutoff { get => Math.Clamp(m_cutoff, kCutoffMin, kCutoffMax); set => m_cutoff = Math.Clamp(value, kCutoffMin, kCutoffMax); }
    public int FontId => fontID;

    /// <summary>The authored style that <see cref="Style"/> starts as a copy of.</summary>
    public LayerStyle? StylePreset { get => m_layerPreset; init => m_layerPreset = value; }

    public bool HasStylePreset => m_layerPreset != null;

    /// <summary>
    /// A preset is enough by itself, even when the value's own layer has its use flag off.
    /// </summary>
    public bool HasStyle => (m_layer != null && m_layer.use) || HasStylePreset;

    /// <summary>This value's own, editable layer style; made on first use.</summary>
    public LayerStyle Style
    {
        get
        {
            // Instantiating gives a separate object; handing out the preset itself would let an
            // edit of one decal reach all values made from that preset.
            if (m_layer == null)
                m_layer = m_layerPreset != null ? EngineObject.Instantiate(m_layerPreset) : new LayerStyle();
            return m_layer;
        }
    }

    /// <summary>The image with this value's layer style drawn into it; none without a style.</summary>
    public RenderTexture? Apply(Texture source, Vector2 area, bool useTemporaryTexture)
    {
        if (!HasStyle)
            return null;
        var styled = Style.Render(source, area, useTemporaryTexture);
        // The style is drawn into the top level only, so a texture that has smaller levels but
        // doesn't fill them by itself needs them made now, or it would look wrong from afar.
        if (styled is { UseMips: true, AutoGenerateMips: false })
            styled.GenerateMips();
        return styled;
    }

    public override void Apply(IMaterialKeywordContext keywords, IMaterialPropertyContext properties, IResourceOwner resourceOwner)
    {
        Enforce.Argument.IsNotNull(keywords, nameof(keywords));
        Enforce.Argument.IsNotNull(properties, nameof(properties));

        properties.SetInt(s_modeId, (int)Mode);
        // Both keywords are set on every call, off as well as on, because the material may still
        // carry the one for an earlier pattern. With None both are off.
        keywords.SetKeywordEnabled("FEATURE_PATTERN", Pattern == PatternMode.Projected);
        keywords.SetKeywordEnabled("FEATURE_TRIPLANAR", Pattern == PatternMode.Triplanar);
        properties.SetColor(s_colorId, DecalColor);
        properties.SetFloat(s_brightnessId, Brightness);
        properties.SetFloat(s_outlineId, Outline);
        // Keeps the sign and pushes the value away from zero: 0.004 becomes 0.01, -0.004 becomes
        // -0.01, and exactly 0 counts as positive and becomes 0.01.
        properties.SetFloat(s_cutoffId, Cutoff >= 0 ? MathF.Max(Cutoff, SmallestCutoff) : MathF.Min(Cutoff, -SmallestCutoff));
        properties.SetFloat(s_outlineReverseId, ReverseOutline ? 1 : 0);
    }

    public override DecalColorData Clone()
    {
        var clone = (DecalColorData)base.Clone();
        // The base copy is shallow and still shares the layer object, so it is replaced by a copy
        // here. A layer not yet made stays null and the clone makes its own. The preset remains
        // shared.
        if (m_layer != null)
            clone.m_layer = EngineObject.Instantiate(m_layer);
        return clone;
    }

    /// <summary>
    /// Brightness and Outline go in as clamped, so stored values of 3 and 2 for brightness hash
    /// alike. Without a style, one shared default layer is hashed in its place, which spares making
    /// a layer for each value.
    /// </summary>
    public override void AddToHashCode<TBuilder>(ref TBuilder builder)
    {
        builder.Add(m_pattern);
        builder.Add(m_mode);
        builder.Add(m_color);
        builder.Add(Brightness);
        builder.Add(Outline);
        builder.Add(m_outlineReverse);
        builder.Add(m_cutoff);
        (HasStyle ? Style : s_defaultLayerStyle ??= new LayerStyle()).AddToHashCode(ref builder);
    }

    public override string ToString() => ColorableUtilities.GetColorString(DecalColor, new StringBuilder($"{nameof(DecalColorData)}[Color="))
        .Append($", Brightness={Brightness}, Pattern={Pattern}, Mode={Mode}")
        .Append($", Outline={Outline}, OutlineReverse={ReverseOutline}, Cutoff={Cutoff}]")
        .ToString();

    /// <summary>
    /// The style is compared last, and only if all else matches; reading it makes a layer for
    /// either value that has none yet.
    /// </summary>
    protected override bool DataEquals(BaseColorData other) =>
        other is DecalColorData decal
        && (m_pattern, m_mode, m_color, Brightness, Outline, m_outlineReverse, m_cutoff)
            .Equals((decal.m_pattern, decal.m_mode, decal.m_color, decal.Brightness, decal.Outline, decal.m_outlineReverse, decal.m_cutoff))
        && LayerStyle.DataEquals(Style, decal.Style);

    /// <summary>
    /// The next hash of a value without a style makes the default layer anew.
    /// </summary>
    [ResetHook]
    static void Reset() => s_defaultLayerStyle = null;
}

/// <summary>How a decal's image is coloured.</summary>
public enum ColorMode
{
    /// <summary>
    /// Apply sends the mode to the shader as its number, from 0 here to 4 for Invert, so reordering
    /// or inserting members changes what the shader draws.
    /// </summary>
    Standard,
    Solid,
    Gray,
    Outline,
    Invert,
}

/// <summary>Whether a decal's image is placed once or repeated over the surface.</summary>
public enum PatternMode
{
    /// <summary>
    /// Only chooses between two shader keywords; its number is not sent to the shader.
    /// </summary>
    None,
    Projected,
    Triplanar,
}
