namespace ZarvoFramework.Menus.Typing;

/// <summary>
/// The keys of the on-screen keyboard: which one lies under the cursor or has the focus, caps lock and shift, and the key sound.
/// What a key does to the text is the work of <see cref="OnScreenVirtualKeyboard"/>.
/// </summary>
public class VirtualKeyboard : Behaviour
{
    const string KeySound = "KeyPress";

    internal List<VirtualKeyboardKey> keys = [];

    VirtualKeyboardKey? m_focusedKey;
    VirtualKeyboardKey? m_submitted;
    bool m_capsLock;
    bool m_shift;

    /// <summary>A key pressed by keys or the pad, as opposed to a pointer.</summary>
    public event Action? KeySubmitted;

    public bool IsInitialised => keys.Count > 0;
    public bool IsOpen => IsActiveAndEnabled;
    public bool CapsLock => m_capsLock;
    public bool Shift => m_shift;
    public IReadOnlyList<VirtualKeyboardKey> Keys => keys;
    public VirtualKeyboardKey? FocusedKey => m_focusedKey;

    /// <summary>The name of the key just pressed: the one submitted by keys or the pad, else the one under the pointer.</summary>
    public string? ReadPressedKey()
    {
        var key = m_submitted != null ? m_submitted : m_focusedKey;
        m_submitted = null;
        return key != null && key.IsActiveAndEnabled && key.IsInteractable() ? Typed(key) : null;
    }

    /// <summary>Finds the key under the pointer, which a click would press.</summary>
    public void OnPointerMove(EventSystem? events, PointerEventData pointer)
    {
        m_focusedKey = null;
        foreach (var key in keys)
        {
            if (key.IsActiveAndEnabled && key.RectTransform.ContainsScreenPoint(pointer.Position))
                m_focusedKey = key;
        }
    }

    public void ClearFocusedKey() => m_focusedKey = null;

    public void ResetKeyCache() => m_submitted = null;

    public void ToggleCapsLock() => SetCase(m_capsLock = !m_capsLock, m_shift);

    public void ToggleShift() => SetCase(m_capsLock, m_shift = !m_shift);

    /// <summary>Back to lower case, with nothing pressed.</summary>
    public void ResetState()
    {
        (m_focusedKey, m_submitted) = (null, null);
        SetCase(m_capsLock = false, m_shift = false);
    }

    public void PlayKeySound() => Engine.Audio.Library.SoundLibrary.Instance?.Play(KeySound);

    internal void Submit(VirtualKeyboardKey key)
    {
        m_submitted = key;
        KeySubmitted?.Invoke();
    }

    // Shift lasts for one letter; caps lock until pressed again.
    string Typed(VirtualKeyboardKey key)
    {
        if (key.KeyName.Length != 1)
            return key.KeyName;

        var upper = m_capsLock ^ m_shift;
        if (m_shift)
            SetCase(m_capsLock, m_shift = false);
        return upper ? key.KeyName.ToUpperInvariant() : key.KeyName.ToLowerInvariant();
    }

    void SetCase(bool capsLock, bool shift)
    {
        foreach (var key in keys)
            key.SetCase(capsLock ^ shift);
    }
}
