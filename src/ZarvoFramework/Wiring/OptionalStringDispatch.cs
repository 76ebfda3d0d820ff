namespace ZarvoFramework.Wiring;

/// <summary>Passes on whether there is a text, then the text.</summary>
public sealed class OptionalStringDispatch : Behaviour
{
    internal WiredEvent<bool> m_updateAvailability = new();
    internal WiredEvent<string?> m_updateContent = new();

    public void DispatchString(string? value)
    {
        m_updateAvailability.Invoke(!string.IsNullOrEmpty(value));
        m_updateContent.Invoke(value);
    }
}
