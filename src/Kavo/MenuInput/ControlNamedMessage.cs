namespace Kavo;

/// <summary>
/// Keeps a message that names a control naming it for the device in use, as the key caps and the buttons' prompts beside it
/// do, from the frame the player takes up the pad or the keys: a dialog that said "hold W" over a pad's button pictures mixed
/// the two.
/// </summary>
public sealed class ControlNamedMessage : Behaviour
{
    [Transient] Func<LanguageKey>? m_message;
    [Transient] Action<LanguageKey>? m_show;
    [Transient] InputDevice? m_namedFor;

    /// <summary>Names the message for the device in use now, and again each time the device in use changes.</summary>
    public void Follow(Func<LanguageKey> message, Action<LanguageKey> show)
    {
        (m_message, m_show, m_namedFor) = (message, show, InputDevices.Active);
        show(message());
    }

    protected override void Update()
    {
        if (m_message == null || m_show == null || InputDevices.Active == m_namedFor)
            return;
        m_namedFor = InputDevices.Active;
        m_show(m_message());
    }
}
