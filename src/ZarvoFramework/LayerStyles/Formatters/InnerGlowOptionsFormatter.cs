namespace ZarvoFramework.LayerStyles;

/// <summary>The stored order of the values of <see cref="InnerGlowOptions"/>.</summary>
sealed class InnerGlowOptionsFormatter : OptionsFormatter<InnerGlowOptions>
{
    protected override void Transfer(InnerGlowOptions options, StyleValues values)
    {
        values.Transfer(ref options.size);
        values.Transfer(ref options.spread);
        values.Transfer(ref options.range);
        values.TransferEnum(ref options.method);
        values.TransferEnum(ref options.blendMode);
        values.TransferEnum(ref options.fillType);
        values.Transfer(ref options.color);
        options.Gradient = values.Transfer(options.Gradient);
        values.Transfer(ref options.contour);
        values.TransferTexture(ref options.contourTexture);
        values.TransferEnum(ref options.position);
    }
}
