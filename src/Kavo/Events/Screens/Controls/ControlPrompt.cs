namespace Kavo;

/// <summary>
/// The key cap on an on-screen driving button: the key's name while the keyboard is in use, the pad button's picture while a
/// pad is, so that every button says how to press it without the mouse.
/// </summary>
public sealed class ControlPrompt : Behaviour
{
    [Authored] internal Key key;
    [Authored] internal PadControl padButton;
    [Authored] internal TextLabel? keyText;
    [Authored] internal Image? padImage;

    [Transient] DeviceClass m_shownFor = (DeviceClass)(-1);
    [Transient] DeviceStyle m_shownStyle;
    [Transient] int m_shownLayout;

    public Key Key => key;
    public PadControl PadButton => padButton;

    protected override void OnEnable() => m_shownFor = (DeviceClass)(-1);

    /// <summary>Names the key and pad button that the player's tables bind now.</summary>
    public void Show(Key shownKey, PadControl shownPad)
    {
        (key, padButton) = (shownKey, shownPad);
        m_shownFor = (DeviceClass)(-1);
    }

    protected override void Update()
    {
        var device = InputDevices.Active;
        if (device.Class == m_shownFor && device.Style == m_shownStyle && Keyboard.LayoutVersion == m_shownLayout)
            return;
        (m_shownFor, m_shownStyle, m_shownLayout) = (device.Class, device.Style, Keyboard.LayoutVersion);

        var icon = device.Class == DeviceClass.Controller && padButton != PadControl.None ? Actionables.GetDeviceIconSet(device).GetIcon(padButton) : null;
        var pad = icon != null && padImage != null;
        if (padImage != null)
        {
            if (pad)
                padImage.Sprite = icon;
            padImage.SceneObject.SetActive(pad);
        }

        if (keyText != null)
        {
            keyText.Text = Label(key);
            keyText.SceneObject.SetActive(!pad && key != Key.None);
        }
    }

    /// <summary>A key's name as short as a key cap has room for, as the player's layout prints it.</summary>
    public static string Label(Key key) => key switch
    {
        Key.Escape => "Esc",
        _ => key.GetDisplayName(),
    };

    protected override void OnDisable()
    {
        if (padImage != null)
            padImage.SceneObject.SetActive(false);
    }
}
