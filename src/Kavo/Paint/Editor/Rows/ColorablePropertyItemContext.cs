namespace Kavo;

/// <summary>
/// Turns a colour data's properties into editor rows and keeps the two in step: a row's edit goes into its property and is
/// reported, a change made elsewhere (a popup, a preset, a revert) moves the row's control in the next frame, and after every
/// edit each row is enabled, indented and shown or hidden as its property asks.
/// </summary>
public partial class ColorablePropertyItemContext
{
    /// <summary>The screen behind the rows: it opens the colour and gradient popups and hears of every edit.</summary>
    public interface IListener
    {
        void ShowColorEditPopup(Color value, Action<Color> setter, Action revert, ColorablePropertyItemContext sender);

        void ShowGradientEditPopup(Gradient? value, Action<Gradient?> setter, Action revert, ColorablePropertyItemContext sender);

        void OnPropertyValueChanged(ColorableProperty property);
    }

    const int GradientWidth = 128;

    readonly ILocalizer m_localizer;
    readonly IListener m_listener;
    readonly Dictionary<ColorableProperty, ColorablePropertyItem> m_itemLookup = [];

    public ColorablePropertyItemContext(ILocalizer localizer, IListener listener)
    {
        m_localizer = localizer ?? throw new ArgumentNullException(nameof(localizer));
        m_listener = listener ?? throw new ArgumentNullException(nameof(listener));
    }

    public IReadOnlyDictionary<ColorableProperty, ColorablePropertyItem> Items => m_itemLookup;

    /// <summary>The row for a property, chosen by its kind, or nothing (with an error) for a kind that has no row.</summary>
    public ColorablePropertyItem? CreateItem(LanguageKey languageKey, ColorableProperty? property)
    {
        ColorablePropertyItem? row = property switch
        {
            ColorableValueProperty<Color> color => ColorRow(color),
            ColorableFourColorProperty fourColor => FourColorRow(fourColor),
            IColorableValueListProperty list => ListRow(property, list),
            ColorableValueProperty<int> whole => IntRow(whole),
            ColorableValueProperty<float> amount => FloatRow(amount),
            ColorableValueProperty<bool> toggle => ToggleRow(toggle),
            ColorableFloatAndColorPairedProperty pair => FloatAndColorRow(pair),
            ColorableGradientProperty gradient => GradientRow(gradient),
            _ => null,
        };

        if (row == null)
        {
            ZarvoLog.LogError($"Unable to resolve list item for colorable property {property}.");
            return null;
        }

        m_localizer.Set(row.Label, languageKey);
        m_itemLookup[property!] = row;
        Refresh(property!, row);
        return row;
    }

    /// <summary>Brings every row up to date with its property's activity, indent and value label.</summary>
    public void Refresh()
    {
        foreach (var (property, row) in m_itemLookup)
        {
            if (row != null)
                Refresh(property, row);
        }
    }

    void Refresh(ColorableProperty property, ColorablePropertyItem row)
    {
        var active = property.IsActive;
        row.SetEnabled(active);
        row.Indent = property.Indent;
        row.ForceHide = !active && !property.ShowWhenInactive;
        if (property is IColorableValueListProperty list && row.GetType() == typeof(ColorablePropertyListItem))
            m_localizer.Set(((ColorablePropertyListItem)row).ValueLabel, list.GetValueDisplayKey());
    }

    void OnValueChange(ColorableProperty property)
    {
        m_listener.OnPropertyValueChanged(property);
        Refresh();
    }

    void OnValueChange<T>(ColorableValueProperty<T> property, T value)
    {
        property.Value = value;
        OnValueChange(property);
    }
}
