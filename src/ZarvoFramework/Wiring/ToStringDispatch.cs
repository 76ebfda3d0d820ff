/*
 * Each overload turns its argument into text with ToString, numbers in the current culture, and
 * invokes m_event with it; a null object arrives as null.
 */
namespace ZarvoFramework.Wiring;

/// <summary>Passes a value on as text.</summary>
public sealed class ToStringDispatch : Behaviour
{
    internal WiredEvent<string?> m_event = new();

    public void DispatchToString(int value) => m_event.Invoke(value.ToString());
    public void DispatchToString(float value) => m_event.Invoke(value.ToString());
    public void DispatchToString(double value) => m_event.Invoke(value.ToString());
    public void DispatchToString(object? value) => m_event.Invoke(value?.ToString());
}
