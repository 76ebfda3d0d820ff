namespace ZarvoFramework.Localization;

/// <summary>A key's argument with a format of its own, applied in the culture of the language shown.</summary>
public readonly record struct FormattableObject
{
    readonly IFormattable? m_arg;
    readonly string m_format;

    public FormattableObject(IFormattable? arg, string format) => (m_arg, m_format) = (arg, Enforce.Argument.IsNotNull(format));

    public string ToString(IFormatProvider? formatProvider) => m_arg?.ToString(m_format, formatProvider) ?? "";

    public override string ToString() => ToString(null);
}
