using Engine.UI.Typography;

namespace RevavUvize.Bindings;

/// <summary>Shows a bound date and time in a label.</summary>
public sealed class DateTimeBind : BaseContentDataBinder<DateTime>
{
    internal Kind m_kind;
    internal string? m_format;
    internal TextLabel? m_dateTimeDisplay;
    internal WiredEvent<DateTime> m_onBindDateTime = new();

    /// <summary>The time zone to show the value in.</summary>
    public enum Kind
    {
        Source,
        Utc,
        Local,
    }

    protected override void BindData(DateTime c)
    {
        var shown = m_kind switch
        {
            Kind.Utc => c.ToUniversalTime(),
            Kind.Local => c.ToLocalTime(),
            _ => c,
        };

        var text = Format(shown);
        if (m_dateTimeDisplay != null)
            m_dateTimeDisplay.Text = text;

        m_onBindDateTime.Invoke(shown);
    }

    string Format(DateTime time)
    {
        try
        {
            return time.ToStringCultureFallback(m_format);
        }
        catch (FormatException)
        {
            Log.Error("Caught FormatException while binding DateTime. Format string: " + m_format, this);
            return time.ToStringCultureFallback();
        }
    }
}
