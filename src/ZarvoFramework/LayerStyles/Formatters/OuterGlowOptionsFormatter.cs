/*
 * Passes each stored outer glow value through StyleValues in one sequence that serves both writing
 * and reading, so reordering or dropping a call changes the record's layout.
 */
namespace ZarvoFramework.LayerStyles;

/// <summary>The stored order of the values of <see cref="OuterGlowOptions"/>.</summary>
sealed class OuterGlowOptionsFormatter : OptionsFormatter<OuterGlowOptions>
{
    protected override void Transfer(OuterGlowOptions options, StyleValues values)
    {
        values.Transfer(ref options.size);
        values.Transfer(ref options.spread);
        values.Transfer(ref options.range);
        values.TransferEnum(ref options.method);
        values.TransferEnum(ref options.blendMode);
        values.TransferEnum(ref options.fillType);
        values.Transfer(ref options.color);
        // A property can't be passed by ref, hence the assignment.
        options.Gradient = values.Transfer(options.Gradient);
        values.Transfer(ref options.contour);
    }
}
