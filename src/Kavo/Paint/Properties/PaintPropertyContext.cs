/*
 * Builds a paint's editor rows once, on the first read of Properties, and hands out the same
 * dictionary afterwards; the values stay current because the rows read the paint through lambdas.
 * The constructor inspects the renderers to choose between one colour row and a four-colour row.
 * Detail texture edits go through SetDetailTextureIndex and SetDetailTextureScale, which share a
 * lookup of scales so that returning to a texture brings its scale back.
 */
using System.Globalization;

namespace Kavo;

/// <summary>The editable properties of a paint, with four colour buttons when one of its renderers takes four colours.</summary>
public sealed class PaintPropertyContext : IColorDataPropertyContext
{
    static readonly Func<int, LanguageKey> s_textureKey = GetLanguageKeyForTextureIndex;

    readonly PaintData m_paintData;
    /// <summary>
    /// Settled in the constructor; a later change of materials does not alter the rows.
    /// </summary>
    readonly bool m_fourColors;
    Dictionary<string, ColorableProperty>? m_cachedProperties;

    // Each detail texture remembers the scale last given to it while this context lives.
    Dictionary<int, float>? m_detailTextureScaleLookup;

    public PaintPropertyContext(PaintData paintData, IEnumerable<Renderer?>? renderers)
    {
        ArgumentNullException.ThrowIfNull(paintData);
        m_paintData = paintData;
        // One matching renderer is enough, and null renderers mean a single colour. Entries go
        // through IgnoreColorableRenderer first, so SharedMaterial is read only for those it does
        // not ignore.
        m_fourColors = renderers != null && renderers.Any(renderer =>
            !ColorableUtilities.IgnoreColorableRenderer(renderer) && PaintHelper.IsFourColorMaterial(renderer!.SharedMaterial));
    }

    public static LanguageKey GetKey(string word) => ColorablePropertyKeys.GetKey(word);

    public PaintData Data => m_paintData;

    IColorData IColorDataPropertyContext.Data => m_paintData;

    public IReadOnlyDictionary<string, ColorableProperty> Properties => m_cachedProperties ??= BuildProperties();

    /// <summary>
    /// Switches the texture and its scale together. A negative index means off; any other must lie
    /// within the detail texture list. Leaving texture 2 at scale 0.4 for texture 5 with default
    /// 0.7 sets 0.7, and going back to 2 restores 0.4.
    /// </summary>
    public void SetDetailTextureIndex(int index)
    {
        // Needed to file the current scale under the texture being left, before the index is
        // overwritten.
        var old = m_paintData.DetailTextureIndex;
        m_detailTextureScaleLookup ??= [];
        // TryAdd keeps an existing entry, so a scale recorded by SetDetailTextureScale wins over
        // the paint's current one. Nothing is filed when the texture was off.
        if (old >= 0)
            m_detailTextureScaleLookup.TryAdd(old, Math.Clamp(m_paintData.DetailTextureScale, 0, 1));
        // Switching off leaves the paint's scale as it is.
        if (index >= 0)
        {
            var entry = PaintHelper.GetDetailTextureList().AssetReferences[index];
            // Written straight to the paint: SetDetailTextureScale would file the new scale under
            // the old texture, since the index has not changed yet.
            m_paintData.DetailTextureScale = m_detailTextureScaleLookup.TryGetValue(index, out var remembered) ? remembered : entry.DefaultScaleInterpolation;
        }
        m_paintData.DetailTextureIndex = index;
    }

    /// <summary>
    /// Overwrites the remembered scale, so the latest edit is the one that comes back. With the
    /// texture off only the paint changes, as there is no texture to file it under.
    /// </summary>
    public void SetDetailTextureScale(float scale)
    {
        m_paintData.DetailTextureScale = scale;
        if (m_paintData.DetailTextureIndex >= 0)
            (m_detailTextureScaleLookup ??= [])[m_paintData.DetailTextureIndex] = scale;
    }

    public static LanguageKey GetLanguageKeyForTextureIndex(int index)
    {
        if (index < 0)
            return new LanguageKey("menu_off");
        var entries = PaintHelper.GetDetailTextureList().AssetReferences;
        // An index past the end is shown as a one-based number: 7 in a list of 5 becomes 8.
        return new LanguageKey("preformatted", index < entries.Count ? entries[index].TextureName : (index + 1).ToString(CultureInfo.InvariantCulture));
    }

    Dictionary<string, ColorableProperty> BuildProperties()
    {
        var paint = m_paintData;
        var properties = new Dictionary<string, ColorableProperty>();
        if (m_fourColors)
        {
            // The key is colors here and color in the other branch, so a lookup has to allow for
            // either. Color1 is edited in both cases.
            properties.Add("colors", new ColorableFourColorProperty(
                Opaque(() => paint.Color1, value => paint.Color1 = value), Opaque(() => paint.Color2, value => paint.Color2 = value),
                Opaque(() => paint.Color3, value => paint.Color3 = value), Opaque(() => paint.Color4, value => paint.Color4 = value)));
        }
        else
        {
            properties.Add("color", Opaque(() => paint.Color1, value => paint.Color1 = value));
        }

        properties.Add("gloss", new ColorableFloatProperty(() => paint.Gloss, value => paint.Gloss = value, 0, PaintData.kGlossMax, 2));
        properties.Add("metallic", new ColorableFloatProperty(() => paint.Metallic, value => paint.Metallic = value, 0, PaintData.kMetallicMax, 1)
        {
            MinValueIsFeatureOff = true,
        });
        // Active only while metallic is off; otherwise it stays visible but disabled.
        properties.Add("specular", Pair(
            new ColorableFloatProperty(() => paint.SpecularIntensity, value => paint.SpecularIntensity = value, 0, PaintData.kSpecMax, 1),
            Opaque(() => paint.SpecularColor, value => paint.SpecularColor = value)), () => !paint.MetallicEnabled, 0, null, showWhenInactive: true);
        properties.Add("pearlescent", Pair(
            new ColorableFloatProperty(() => paint.PearlescentIntensity, value => paint.PearlescentIntensity = value, 0, PaintData.kPearlMax, 5)
            {
                MinValueIsFeatureOff = true,
            },
            Opaque(() => paint.PearlescentColor, value => paint.PearlescentColor = value)));

        // The count is taken at the first build and kept with the cached rows. With 3 textures the
        // steps run -1, 0, 1, 2 and wrap to -1; with none, both bounds are -1 and stepping stays
        // at off.
        var lastTexture = PaintHelper.GetDetailTextureList().TextureCount - 1;
        properties.Add("detailtexture", new ColorableIntListProperty(() => paint.DetailTextureIndex, SetDetailTextureIndex, -1, lastTexture)
        {
            ValueDisplayKeyGetter = s_textureKey,
        });

        // Shared by all the detail rows below, which are indented by 1 and shown disabled while no
        // detail texture is enabled.
        Func<bool> detail = () => paint.DetailTextureEnabled;
        // Goes through SetDetailTextureScale so that the edit is remembered for this texture;
        // writing to the paint directly would bypass the lookup.
        properties.Add("detailtexturescale", new ColorableFloatProperty(() => paint.DetailTextureScale, SetDetailTextureScale, 0, 1, 1), detail, 1, "scale", true);
        properties.Add("detailalbedo", Pair(
            new ColorableFloatProperty(() => paint.DetailAlbedoFactor, value => paint.DetailAlbedoFactor = value, 0, PaintData.kAlbedoMax, 1),
            Opaque(() => paint.DetalHighlightColor, value => paint.DetalHighlightColor = value)), detail, 1, "color", true);
        properties.Add("detailnormal",
            new ColorableFloatProperty(() => paint.DetailNormalFactor, value => paint.DetailNormalFactor = value, 0, PaintData.kNormalMax, 1), detail, 1, "depth", true);
        // These two stop at 1 although the paint takes up to 8: above 1 the texture drowns the paint's own finish.
        properties.Add("detailgloss", new ColorableFloatProperty(() => paint.DetailGloss, value => paint.DetailGloss = value, 0, 1, 1), detail, 1, "gloss", true);
        properties.Add("detailspecular", new ColorableFloatProperty(() => paint.DetailSpecular, value => paint.DetailSpecular = value, 0, 1, 1), detail, 1, "specular", true);
        properties.Add("detailfresnel",
            new ColorableFloatProperty(() => paint.DetailFresnel, value => paint.DetailFresnel = value, 0, PaintData.kFresnelIntensityMax, 1), detail, 1, "fresnel", true);
        // Fills in labels only for rows added without a word, such as gloss and metallic.
        return ColorablePropertyKeys.LabelUnnamed(properties);
    }

    /// <summary>
    /// Paint colours are edited without alpha, including the colour halves of the paired rows.
    /// </summary>
    static ColorableColorProperty Opaque(Func<Color> getter, Action<Color> setter) => new(getter, setter, allowAlpha: false);

    static ColorableFloatAndColorPairedProperty Pair(ColorableFloatProperty amount, ColorableColorProperty color) => new(amount, color);
}
