namespace ZarvoFramework.LayerStyles;

/// <summary>The stored order of the values of <see cref="BevelOptions"/>.</summary>
sealed class BevelOptionsFormatter : OptionsFormatter<BevelOptions>
{
    protected override void Transfer(BevelOptions options, StyleValues values)
    {
        values.Transfer(ref options.size);
        values.Transfer(ref options.depth);
        values.Transfer(ref options.smoothing);
        values.TransferEnum(ref options.bTechnique);
        values.TransferEnum(ref options.bStyle);
        values.Transfer(ref options.angle);
        values.Transfer(ref options.lightAltitude);
        values.TransferEnum(ref options.lightBlendMode);
        values.Transfer(ref options.lightColor);
        values.TransferEnum(ref options.shadowBlendMode);
        values.Transfer(ref options.shadowColor);
        values.Transfer(ref options.contour);
    }
}
