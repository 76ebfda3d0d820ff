namespace Kavo;

/// <summary>
/// A hint that names the controls of the device in the player's hands: the keys' wording filled with the keys' caps as the
/// player's layout prints them while the keys and the mouse are in use, and while a pad is, the pad's wording filled with the
/// names of its buttons as printed on that pad. A hint without a pad's wording keeps the keys' wording.
/// </summary>
public sealed class PadHint : Behaviour
{
    [Authored] internal TextLabel? label;
    [Authored] internal string keysKey = "";
    [Authored] internal string padKey = "";
    [Authored] internal PadControl[] buttons = [];
    [Authored] internal Key[] keys = [];

    [Transient] (DeviceClass Class, DeviceStyle Style, SystemLanguage Language, int Layout)? m_shown;

    protected override void OnEnable()
    {
        m_shown = null;
        // This hint sets its own words, so a key that the template gave the label must not put the keys' words back.
        label?.GetComponent<LocalizedText>()?.LeaveToOwner();
    }

    /// <summary>Puts other words up, for the keys and for a pad, from the next frame.</summary>
    public void Say(string keys, string pad, params PadControl[] padButtons)
    {
        (keysKey, padKey, buttons) = (keys, pad, padButtons);
        m_shown = null;
    }

    protected override void LateUpdate()
    {
        if (label == null)
            return;
        var device = InputDevices.Active;
        // The yard editor's pad drives the pointer as a mouse, so while it does, the pad is what the player holds.
        if (RuntimeEditor.PadCursor.IsDriving && InputDevices.Pad is { IsAttached: true } pad)
            device = pad;
        var now = (device.Class, device.Style, Language.CurrentLanguage, Keyboard.LayoutVersion);
        if (m_shown == now)
            return;
        m_shown = now;

        label.Text = device.Class == DeviceClass.Controller && padKey.Length > 0
            ? Language.GetTranslation(new LanguageKey(padKey, Array.ConvertAll(buttons, button => (object?)button.GetDisplayName(device.Style))))
            : Language.GetTranslation(new LanguageKey(keysKey, Array.ConvertAll(keys, key => (object?)ControlPrompt.Label(key))));
    }
}
