/*
 * Turns a LayerStyle into the vectors, colours and textures that the effect pass reads from
 * m_material. SetProperties is the way in: it binds m_field and m_table, has SetUses flag the
 * effects that take part, then packs each effect's values through On, scaling pixel measures by rf
 * and percentages to fractions. Along the way it writes the bd settings and shadow offsets back
 * into the style. An effect's condition appears both in its On call and in SetUses, and the two
 * must stay the same.
 */
namespace ZarvoFramework.LayerStyles;

public sealed partial class GPUWorker
{
    /// <summary>
    /// Pi divided by 180, so an angle of 90 degrees becomes about 1.5708.
    /// </summary>
    const float Radians = 0.017453292f;

    /// <summary>
    /// Looked up once, since setting by number avoids a name lookup on each render. The names must
    /// match those in the shader.
    /// </summary>
    static readonly int s_field = Shader.PropertyId("_Field"), s_table = Shader.PropertyId("_Table"), s_pattern = Shader.PropertyId("_Pattern");
    static readonly int s_frame = Shader.PropertyId("_Frame");
    static readonly int s_cs1 = Shader.PropertyId("_CS1"), s_cs1Color = Shader.PropertyId("_CS1Color");
    static readonly int s_cs2 = Shader.PropertyId("_CS2"), s_cs2Color = Shader.PropertyId("_CS2Color");
    static readonly int s_og = Shader.PropertyId("_OG"), s_ogColor = Shader.PropertyId("_OGColor");
    static readonly int s_st = Shader.PropertyId("_ST"), s_stFill = Shader.PropertyId("_STFill"), s_stColor = Shader.PropertyId("_STColor");
    static readonly int s_is = Shader.PropertyId("_IS"), s_isColor = Shader.PropertyId("_ISColor");
    static readonly int s_ig = Shader.PropertyId("_IG"), s_igFill = Shader.PropertyId("_IGFill"), s_igColor = Shader.PropertyId("_IGColor");
    static readonly int s_bv = Shader.PropertyId("_BV"), s_bvLight = Shader.PropertyId("_BVLight"), s_bvShadow = Shader.PropertyId("_BVShadow");
    static readonly int s_bvDirection = Shader.PropertyId("_BVDirection");
    static readonly int s_gf = Shader.PropertyId("_GF"), s_co = Shader.PropertyId("_CO"), s_coColor = Shader.PropertyId("_COColor");
    static readonly int s_pt = Shader.PropertyId("_PT");
    static readonly int s_uses = Shader.PropertyId("_Uses"), s_moreUses = Shader.PropertyId("_MoreUses"), s_lastUses = Shader.PropertyId("_LastUses");

    /// <summary>The blend modes as the pass numbers them.</summary>
    enum Blend { Normal, Lighten, Screen, Overlay, Darken, Multiply }

    void SetProperties(LayerStyle style, Texture source, float rf, float deepest, Texture? pattern)
    {
        var m = m_material;
        m.SetTexture(s_field, m_field);
        m.SetTexture(s_table, m_table);
        m.SetVector(s_frame, new Vector4(source.Width, source.Height, deepest, 0));
        // A null pattern is what turns the pattern off; style.usePattern isn't read here, so the
        // caller decides.
        SetUses(style, pattern != null);

        SetCloseShadow(style.closeShadow1, !QUIDecal.DisableLayerStylesCloseShadow1, s_cs1, s_cs1Color, rf);
        SetCloseShadow(style.closeShadow2, !QUIDecal.DisableLayerStylesCloseShadow2, s_cs2, s_cs2Color, rf);

        var glow = style.outerGlow;
        // With the precise method, size 10, rf 2 and spread 25, the glow stays at full strength
        // for 5 pixels and fades over 15.
        var (glowHard, glowSoft) = Reach(glow.size * rf, glow.spread / 100f, glow.method == OuterGlowOptions.Method.Soft, out glow.bd);
        // The test uses the authored size, not the scaled one, so a small rf doesn't switch the
        // glow off. A range of 50 becomes 0.5, and zero or less falls back to the full 1.
        m.SetVector(s_og, On(!QUIDecal.DisableLayerStylesOuterGlow && glow.use && glow.size >= 1, glowHard, glowSoft, glow.range > 0 ? glow.range / 100f : 1f,
            glow.fillType == OuterGlowOptions.FillType.Gradient ? 1 : 0));
        m.SetColor(s_ogColor, glow.color);

        var stroke = style.stroke;
        m.SetVector(s_st, On(!QUIDecal.DisableLayerStylesStroke && stroke.use && stroke.size > 0, stroke.size * rf, stroke.pos == StrokeOptions.Position.Inside ? 1 : 0,
            stroke.fillType == StrokeOptions.FillType.Gradient ? 1 : 0, (float)Of(stroke.blendMode)));
        m.SetVector(s_stFill, new Vector4((float)stroke.gradType, stroke.angle * Radians, 1, 0));
        m.SetColor(s_stColor, stroke.color);

        var shadow = style.innerShadow;
        // Has to come before DCos and DSin are packed below, or they would hold the offset of an
        // earlier factor.
        shadow.DsinCos(rf);
        var (shadowHard, shadowSoft) = Reach(shadow.size * rf, shadow.choke / 100f, soft: true, out shadow.bd);
        m.SetVector(s_is, On(!QUIDecal.DisableLayerStylesInnerShadow && shadow.use && shadow.size >= 1, shadowHard, shadowSoft, shadow.DCos, shadow.DSin));
        m.SetColor(s_isColor, shadow.color);

        var inner = style.innerGlow;
        var (innerHard, innerSoft) = Reach(inner.size * rf, inner.spread / 100f, inner.method == InnerGlowOptions.Method.Soft, out inner.bd);
        m.SetVector(s_ig, On(!QUIDecal.DisableLayerStylesInnerGlow && inner.use && inner.size >= 1, innerHard, innerSoft, inner.range > 0 ? inner.range / 100f : 1f,
            inner.fillType == InnerGlowOptions.FillType.Gradient ? 1 : 0));
        // InnerGlowOptions numbers its modes differently from Blend, where Screen is 2 rather than
        // 1, so they are mapped by name and not cast.
        m.SetVector(s_igFill, new Vector4(inner.position == InnerGlowOptions.Position.FromCenter ? 1 : 0, (float)(inner.blendMode switch
        {
            InnerGlowOptions.IGBlendMode.Lighten => Blend.Lighten,
            InnerGlowOptions.IGBlendMode.Overlay => Blend.Overlay,
            _ => Blend.Screen,
        }), 0, 0));
        m.SetColor(s_igColor, inner.color);

        var bevel = style.bevel;
        // The last component carries two flags in one number: 1 for the outside style and 2 for
        // the smooth technique, so a smooth outside bevel gives 3.
        m.SetVector(s_bv, On(!QUIDecal.DisableLayerStylesBevel && bevel.use && bevel.size > 0, bevel.size * rf, bevel.depth / 100f, bevel.smoothing * rf,
            (bevel.bStyle == BevelOptions.Style.Outside ? 1 : 0) + (bevel.bTechnique == BevelOptions.BevelTechnique.Smooth ? 2 : 0)));
        m.SetColor(s_bvLight, bevel.lightColor);
        m.SetColor(s_bvShadow, bevel.shadowColor);
        m.SetVector(s_bvDirection, new Vector4(bevel.LightDirection, 0));

        var fill = style.gradientFill;
        // The scale is held to at least 1 percent, so the packed value never drops below 0.01.
        m.SetVector(s_gf, On(!QUIDecal.DisableLayerStylesGradientFill && fill.use, (float)fill.gradType, fill.angle * Radians, MathF.Max(fill.scale, 1f) / 100f, (float)fill.gBlendMode));

        // CBlendMode lists its modes in the same order as Blend, so a plain cast gives the right
        // number; changing either order breaks that. The same goes for patternBlendMode below.
        m.SetVector(s_co, On(!QUIDecal.DisableLayerStylesColorOverlay && style.useColorOverlay, (float)style.colorOverlayBlendMode, 0, 0, 0));
        m.SetColor(s_coColor, style.colorOverlayColor);

        m.SetTexture(s_pattern, pattern);
        // The pattern scales with the render: at 100 percent and rf 0.5 the packed scale is 0.5.
        m.SetVector(s_pt, On(!QUIDecal.DisableLayerStylesPattern && pattern != null, (float)style.patternBlendMode, style.patternOpacity / 100f,
            MathF.Max(style.patternScale, 1f) / 100f * rf, 0));
    }

    void SetCloseShadow(CloseShadowOptions shadow, bool allowed, int parameters, int color, float rf)
    {
        shadow.DsinCos(rf);
        // The blur is kept to at least half a pixel after scaling, so a blur of 0 is sent as 0.5.
        m_material.SetVector(parameters, On(allowed && shadow.use, shadow.DCos, shadow.DSin, MathF.Max(shadow.blur * rf, 0.5f), shadow.spread / 100f));
        m_material.SetColor(color, shadow.color);
    }

    /// <summary>
    /// Maps by name, and any mode without a case here draws as Normal.
    /// </summary>
    static Blend Of(BlendMode mode) => mode switch
    {
        BlendMode.Darken => Blend.Darken,
        BlendMode.Muliplie => Blend.Multiply,
        BlendMode.Lighten => Blend.Lighten,
        BlendMode.Screen => Blend.Screen,
        BlendMode.Overlay => Blend.Overlay,
        _ => Blend.Normal,
    };

    /// <summary>
    /// All zeros doesn't by itself mean off: a red overlay in Normal mode also packs to zeros. That
    /// is why SetUses sends the on state separately.
    /// </summary>
    static Vector4 On(bool on, float x, float y, float z, float w) => on ? new Vector4(x, y, z, w) : Vector4.Zero;

    static float Flag(bool on) => on ? 1 : 0;

    /// <summary>
    /// How far an effect of a size in pixels stays at full strength, and over how many pixels past that it fades. The soft way
    /// splits the size into a whole-pixel dilation and a box blur, a little narrower than the size that is left; the precise way
    /// splits it exactly by the spread.
    /// </summary>
    internal static (float Hard, float Fade) Reach(float size, float spread, bool soft, out BoxBlurAndDilateSettings? settings)
    {
        // The soft way drops the fraction of the scaled size, so 7.5 is treated as 7, while the
        // precise way keeps it and leaves the settings null.
        settings = soft ? new BoxBlurAndDilateSettings((int)size, spread) : null;
        return settings is { } bd ? (bd.getDilatePixels, bd.getBoxBlurRadius) : (size * spread, size * (1f - spread));
    }

    /// <summary>Which effects take part: a stroke or bevel needs some size, glows and inner shadows at least a pixel.</summary>
    void SetUses(LayerStyle style, bool pattern)
    {
        // The quick debug menu's decal switches take each effect out on their own.
        m_material.SetVector(s_uses, new Vector4(Flag(!QUIDecal.DisableLayerStylesCloseShadow1 && style.closeShadow1.use),
            Flag(!QUIDecal.DisableLayerStylesCloseShadow2 && style.closeShadow2.use),
            Flag(!QUIDecal.DisableLayerStylesOuterGlow && style.outerGlow.use && style.outerGlow.size >= 1),
            Flag(!QUIDecal.DisableLayerStylesStroke && style.stroke.use && style.stroke.size > 0)));
        // Component order is part of the contract with the shader: inner shadow, inner glow,
        // bevel, gradient fill.
        m_material.SetVector(s_moreUses, new Vector4(Flag(!QUIDecal.DisableLayerStylesInnerShadow && style.innerShadow.use && style.innerShadow.size >= 1),
            Flag(!QUIDecal.DisableLayerStylesInnerGlow && style.innerGlow.use && style.innerGlow.size >= 1),
            Flag(!QUIDecal.DisableLayerStylesBevel && style.bevel.use && style.bevel.size > 0),
            Flag(!QUIDecal.DisableLayerStylesGradientFill && style.gradientFill.use)));
        m_material.SetVector(s_lastUses, new Vector4(Flag(!QUIDecal.DisableLayerStylesColorOverlay && style.useColorOverlay),
            Flag(!QUIDecal.DisableLayerStylesPattern && pattern), 0, 0));
    }
}
