namespace ZarvoFramework.LayerStyles;

/// <summary>Stores a whole style by position. Changing the order changes the format of every saved decal.</summary>
sealed class LayerStyleFormatter : MinimalBaseFormatter<LayerStyle>
{
    readonly CloseShadowOptionsFormatter m_closeShadow = new();
    readonly OuterGlowOptionsFormatter m_outerGlow = new();
    readonly StrokeOptionsFormatter m_stroke = new();
    readonly BevelOptionsFormatter m_bevel = new();
    readonly InnerGlowOptionsFormatter m_innerGlow = new();
    readonly InnerShadowOptionsFormatter m_innerShadow = new();
    readonly FaceGradientOptionsFormatter m_faceGradient = new();

    protected override void Read(ref LayerStyle value, IDataReader reader) => Transfer(value, new StyleValues(null, reader, isWholeStyle: true));

    protected override void Write(ref LayerStyle value, IDataWriter writer) => Transfer(value, new StyleValues(writer, null, isWholeStyle: true));

    void Transfer(LayerStyle style, StyleValues values)
    {
        m_closeShadow.TransferBlock(style.closeShadow1, values);
        m_closeShadow.TransferBlock(style.closeShadow2, values);
        m_outerGlow.TransferBlock(style.outerGlow, values);
        m_stroke.TransferBlock(style.stroke, values);
        m_bevel.TransferBlock(style.bevel, values);
        m_innerGlow.TransferBlock(style.innerGlow, values);
        m_innerShadow.TransferBlock(style.innerShadow, values);
        m_faceGradient.TransferBlock(style.gradientFill, values);

        values.Transfer(ref style.usePattern);
        values.TransferEnum(ref style.patternBlendMode);
        values.TransferTexture(ref style.patternTexture);
        values.Transfer(ref style.patternOpacity);
        values.Transfer(ref style.patternScale);

        // Follows from the two values after it, so what is read is dropped.
        var useColorOverlay = style.useColorOverlay;
        values.Transfer(ref useColorOverlay);
        values.TransferEnum(ref style.colorOverlayBlendMode);
        values.Transfer(ref style.colorOverlayColor);
    }
}
