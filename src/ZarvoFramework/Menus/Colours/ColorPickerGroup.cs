/*
 * Routes colours between one group and its pickers. Awake subscribes to each usable entry; a
 * picker's change then goes through OnPickerColorChanged to the other pickers and out as one
 * event, while a write to Color goes to the pickers silently. Setting a picker's colour can raise
 * its own event, so both paths hold m_ignoreChangeCallbacks while they write, which stops the
 * echo.
 */
namespace ZarvoFramework.Menus.Colours;

/// <summary>
/// Keeps several pickers showing one colour: a change in any of them is written to the others and reported once, as the
/// group's. Pickers are bound when the group wakes.
/// </summary>
public class ColorPickerGroup : Behaviour
{
    [Authored] internal Component?[]? m_pickerObjects;
    [Authored] internal bool m_allowAlpha;

    IColorPicker[] m_pickers = [];
    bool m_ignoreChangeCallbacks;
    Color m_color = Color.White;

    public event Action<ColorPickerGroup, Color>? OnColorChanged;

    public IReadOnlyList<IColorPicker> Pickers => m_pickers;

    /// <summary>Writing shows the colour in every picker without raising the group's event.</summary>
    public Color Color
    {
        get => m_color;
        set
        {
            m_color = value;
            // Restoring the old value rather than false keeps the guard up when a listener of
            // OnColorChanged writes Color during OnPickerColorChanged.
            var wasIgnoring = m_ignoreChangeCallbacks;
            m_ignoreChangeCallbacks = true;
            try
            {
                foreach (var picker in m_pickers)
                    picker.Color = value;
            }
            finally
            {
                m_ignoreChangeCallbacks = wasIgnoring;
            }
        }
    }

    public bool AllowAlphaChannel
    {
        get => m_allowAlpha;
        set
        {
            m_allowAlpha = value;
            foreach (var picker in m_pickers)
                picker.AllowAlphaChannel = value;
        }
    }

    public void ReportColorChange(Color color) => OnColorChanged?.Invoke(this, color);

    protected override void Awake()
    {
        if (m_pickerObjects == null)
            throw new InvalidOperationException("No color pickers assigned.");

        var pickers = new List<IColorPicker>();
        foreach (var entry in m_pickerObjects)
        {
            // Empty entries and components that are not pickers are skipped; only a missing array
            // throws.
            if (entry == null || entry is not IColorPicker picker)
                continue;
            pickers.Add(picker);
            picker.OnColorChanged += OnPickerColorChanged;
        }

        m_pickers = [.. pickers];
    }

    void OnPickerColorChanged(IColorPicker sender, Color color)
    {
        if (m_ignoreChangeCallbacks)
            return;
        // A picker without alpha can't supply one, so the alpha of the colour last written through
        // Color is kept: with 0.5 there, an opaque pick goes out at 0.5.
        if (!sender.AllowAlphaChannel)
            color = color.WithAlpha(m_color.A);

        m_ignoreChangeCallbacks = true;
        try
        {
            foreach (var picker in m_pickers)
            {
                if (!ReferenceEquals(picker, sender))
                    picker.Color = color;
            }

            OnColorChanged?.Invoke(this, color);
        }
        finally
        {
            m_ignoreChangeCallbacks = false;
        }
    }
}
