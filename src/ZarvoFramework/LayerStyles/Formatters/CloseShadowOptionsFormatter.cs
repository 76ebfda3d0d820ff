namespace ZarvoFramework.LayerStyles;

/// <summary>The stored order of the values of <see cref="CloseShadowOptions"/>.</summary>
sealed class CloseShadowOptionsFormatter : OptionsFormatter<CloseShadowOptions>
{
    protected override void Transfer(CloseShadowOptions options, StyleValues values)
    {
        values.Transfer(ref options.blur);
        values.Transfer(ref options.color);
        values.Transfer(ref options.angle);
        values.Transfer(ref options.offset);
        values.Transfer(ref options.spread);
        values.Transfer(ref options.contour);
        values.Transfer(ref options.noise);
    }
}
