/*
 * Runs a stroke's values through StyleValues in one fixed sequence, shared by writing and reading,
 * so both directions stay in step.
 */
namespace ZarvoFramework.LayerStyles;

/// <summary>The stored order of the values of <see cref="StrokeOptions"/>.</summary>
sealed class StrokeOptionsFormatter : OptionsFormatter<StrokeOptions>
{
    protected override void Transfer(StrokeOptions options, StyleValues values)
    {
        values.Transfer(ref options.size);
        values.TransferEnum(ref options.pos);
        values.TransferEnum(ref options.blendMode);
        values.TransferEnum(ref options.fillType);
        values.TransferEnum(ref options.gradType);
        values.Transfer(ref options.color);
        // Passes only within a whole style; a single-effect record has no slot for it.
        values.TransferTexture(ref options.pattern);
        options.Gradient = values.Transfer(options.Gradient);
        values.Transfer(ref options.angle);
    }
}
