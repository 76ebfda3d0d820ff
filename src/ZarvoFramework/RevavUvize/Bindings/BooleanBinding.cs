namespace RevavUvize.Bindings;

/// <summary>A bound flag with one event for turning on and one for turning off.</summary>
public sealed class BooleanBinding : DataBinding<bool>
{
    internal WiredEvent m_actionsOnTrue = new();
    internal WiredEvent m_actionsOnFalse = new();

    protected override void PostSetValue(bool value) => (value ? m_actionsOnTrue : m_actionsOnFalse).Invoke();
}
