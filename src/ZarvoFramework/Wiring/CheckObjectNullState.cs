namespace ZarvoFramework.Wiring;

/// <summary>Passes on whether an object was given.</summary>
public sealed class CheckObjectNullState : Behaviour
{
    internal WiredEvent<bool> m_dispatch = new();

    public void Dispatch(object? value) => m_dispatch.Invoke(value != null);
}
