/*
 * Picks one of two authored colours by a flag and raises it twice, first as a Color and then as a
 * Color32.
 */
namespace ZarvoFramework.Wiring;

/// <summary>Turns a flag into one of two colours.</summary>
public sealed class ColorDispatch : Behaviour
{
    internal Color32 m_positive;
    internal Color32 m_negative;
    internal WiredEvent<Color> m_dispatch = new();
    internal WiredEvent<Color32> m_dispatch32 = new();

    public void Dispatch(bool value)
    {
        var color = value ? m_positive : m_negative;
        m_dispatch.Invoke(color);
        m_dispatch32.Invoke(color);
    }
}
