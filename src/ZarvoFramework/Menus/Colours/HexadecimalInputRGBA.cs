/*
 * Keeps a text field and a colour in step. Typed text goes through UpdateColorFromInputText and
 * TryParse into SetColor, which stores the colour and raises OnColorChanged; a colour set by code
 * takes the other way and is written out by GetHexString. With m_delayedInput the text is read on
 * submit or deselect, otherwise after each change.
 */
using System.Globalization;

namespace ZarvoFramework.Menus.Colours;

/// <summary>A colour typed as RRGGBB, or RRGGBBAA where alpha is allowed, in either case.</summary>
public class HexadecimalInputRGBA : AdvancedTextField, IColorPicker
{
    [Authored] internal bool m_delayedInput;
    [Authored] internal bool m_allowAlpha;

    Color m_color;

    public event Action<IColorPicker, Color>? OnColorChanged;

    public Color Color { get => m_color; set => SetColor(value, updateText: true); }

    public bool AllowAlphaChannel { get => m_allowAlpha; set => SetAlphaAllowed(value); }

    public void SetAlphaAllowed(bool allowed)
    {
        m_allowAlpha = allowed;
        CharacterLimit = allowed ? 8 : 6;
    }

    /// <summary>Each channel clamped and rounded to a byte, half to even; alpha only where it is allowed.</summary>
    public string GetHexString(Color color)
    {
        // A channel of 0.5 gives 127.5, which rounds to the even 128 and prints as 80.
        var text = $"{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}";
        return m_allowAlpha ? text + $"{Byte(color.A):X2}" : text;

        static int Byte(float channel) => (int)Math.Round(Scalar.Clamp01(channel) * 255f, MidpointRounding.ToEven);
    }

    public bool TryParse(string? text, out Color color)
    {
        color = default;
        if (text == null || text.Length is not (6 or 8))
            return false;

        // Two digits make a channel: FF8000 gives 1, 128/255 and 0. On failure the channels read
        // so far stay in the result, so callers must check the return value.
        for (var channel = 0; channel * 2 < text.Length; channel++)
        {
            if (!byte.TryParse(text.AsSpan(channel * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
                return false;
            color[channel] = value / 255f;
        }

        // Eight digits parse even where alpha is not allowed; the last two must still be valid hex
        // but are then overridden, so FF000080 becomes opaque red.
        if (text.Length == 6 || !m_allowAlpha)
            color.A = 1;
        return true;
    }

    public void SetColor(Color color, bool updateText)
    {
        // A nearly equal colour neither rewrites the text nor raises the event.
        if (color.Approximately(m_color))
            return;

        m_color = color;
        // Written silently, or the listener from Awake would parse the rounded text back into the
        // colour.
        if (updateText)
            SetTextWithoutNotify(GetHexString(color));
        OnColorChanged?.Invoke(this, color);
    }

    public void UpdateColorFromInputText(bool resetTextOnFailure)
    {
        if (TryParse(Text, out var parsed))
            SetColor(parsed, updateText: false);
        else if (resetTextOnFailure)
            SetTextWithoutNotify(GetHexString(m_color));
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        // Runs in both modes, so half-typed text returns to the last good colour when the field
        // loses focus.
        UpdateColorFromInputText(true);
    }

    protected override void Submit()
    {
        base.Submit();
        if (m_delayedInput)
            UpdateColorFromInputText(true);
    }

    protected override void Awake()
    {
        base.Awake();
        if (!TryGetComponent<HexInputValidator>(out _))
            SceneObject.AddComponent<HexInputValidator>();

        // Typing, deleting and pasting all pass through here; a colour written by code changes the text silently.
        OnValueChanged.AddListener(_ =>
        {
            if (!m_delayedInput)
                UpdateColorFromInputText(false);
        });
    }

    protected override void Start()
    {
        base.Start();
        CharacterLimit = m_allowAlpha ? 8 : 6;
    }
}
