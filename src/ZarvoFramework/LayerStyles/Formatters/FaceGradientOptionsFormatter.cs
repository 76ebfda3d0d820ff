namespace ZarvoFramework.LayerStyles;

/// <summary>The stored order of the values of <see cref="FaceGradientOptions"/>.</summary>
sealed class FaceGradientOptionsFormatter : OptionsFormatter<FaceGradientOptions>
{
    protected override void Transfer(FaceGradientOptions options, StyleValues values)
    {
        values.TransferEnum(ref options.gradType);
        values.TransferEnum(ref options.gBlendMode);
        options.Gradient = values.Transfer(options.Gradient);
        values.Transfer(ref options.angle);
        values.Transfer(ref options.scale);
    }
}
