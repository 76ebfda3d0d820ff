namespace ZarvoFramework.LayerStyles;

/// <summary>The stored order of the values of <see cref="InnerShadowOptions"/>.</summary>
sealed class InnerShadowOptionsFormatter : OptionsFormatter<InnerShadowOptions>
{
    protected override void Transfer(InnerShadowOptions options, StyleValues values)
    {
        values.Transfer(ref options.size);
        values.Transfer(ref options.choke);
        values.Transfer(ref options.distance);
        values.Transfer(ref options.angle);
        values.TransferEnum(ref options.blendMode);
        values.Transfer(ref options.color);
        values.Transfer(ref options.contour);
    }
}
