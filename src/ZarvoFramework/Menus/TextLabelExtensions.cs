/*
 * Numbers from 0 to 999 come from a table of ready strings, formatted text goes through a cached
 * builder, and enabling or dimming changes only the colour's alpha.
 */
namespace ZarvoFramework.Menus;

/// <summary>Sets labels without allocating, and dims them.</summary>
public static class TextLabelExtensions
{
    static readonly string[] s_numbers = [.. Enumerable.Range(0, 1000).Select(number => number.ToString())];

    /// <summary>
    /// The cast turns a negative number into a huge one, so a single comparison checks both ends of
    /// the table.
    /// </summary>
    public static void SetText(this TextLabel label, int value) => label.Text = (uint)value < s_numbers.Length ? s_numbers[value] : value.ToString();

    public static void SetTextFormat(this TextLabel label, string format, params ReadOnlySpan<object?> args)
    {
        using var _ = StringBuilderCache.Acquire(out var builder);
        label.SetText(builder.AppendFormat(format, args));
    }

    public static void Enable(this TextLabel label) => label.Color = label.Color.WithAlpha(1);

    public static void Disable(this TextLabel label, float tranparencyValue = ButtonExtensions.DisabledAlpha) =>
        label.Color = label.Color.WithAlpha(tranparencyValue);
}
