/*
 * Turns one filter item into rows for editing. The constructor reads the public fields of the
 * item's behaviours by reflection and wraps those of a supported type in properties that reach the
 * live field. CreateItem then builds a control for a property and remembers the row. A change made
 * on a switch or slider goes through OnValueChange, which writes the field, tells the listener and
 * refreshes the rows. Changes from elsewhere come back through a detector placed on the row, which
 * sets the control without notifying, so the two directions don't feed each other.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Kavo;

/// <summary>
/// What the photo mode can edit of one filter item: its on-off switch, and every public number, whole number, switch and colour
/// of its filters, each made a row that writes through at once and follows changes made elsewhere. A field's rows show only
/// while the item is on.
/// </summary>
public sealed partial class FilterPropertyContext
{
    readonly LanguageKey filterName;
    readonly IListener m_listener;
    Localizer? m_localizer;
    /// <summary>
    /// Filled by CreateItem and read by Refresh. A second row made for the same property takes the
    /// first one's place, and Refresh then reaches only the newer row.
    /// </summary>
    readonly Dictionary<FilterProperty, ColorablePropertyItem> m_itemLookup = [];
    readonly Dictionary<string, FilterProperty> m_Properties;

    /// <summary>
    /// The component only leads to its scene object: the fields of all behaviours on that object
    /// are gathered, not just those of the one passed in.
    /// </summary>
    public FilterPropertyContext(Component filter, LanguageKey filterName, IListener listener)
    {
        Enforce.Argument.IsNotNull(filter, nameof(filter));
        (this.filterName, m_listener) = (filterName, listener);
        m_Properties = Discover(filter.SceneObject, filterName);
    }

    public IReadOnlyDictionary<string, FilterProperty> Properties => m_Properties;

    public LanguageKey FilterName => filterName;

    public static LanguageKey GetKey(string name) => new("preformatted", name);

    /// <summary>fadeAmount reads "fade Amount", Color2 "Color 2" and _Distortion "Distortion".</summary>
    public static string FixNameStyle(string name) => Capitals().Replace(name, " $1").Replace('_', ' ').Trim();

    /// <summary>
    /// Keys are "enabled" for the switch and "TypeName.fieldName" for fields. The dot keeps a field
    /// from colliding with the switch, even one that is itself called enabled.
    /// </summary>
    static Dictionary<string, FilterProperty> Discover(SceneObject item, LanguageKey filterName)
    {
        // The switch gets no Dependee, so it stays active while the item is off; otherwise its row
        // would hide with the others and the item could not be turned on again from here.
        var found = new Dictionary<string, FilterProperty>
        {
            ["enabled"] = new FilterBoolProperty(() => item.ActiveSelf, item.SetActive) { LanguageKey = filterName },
        };
        foreach (var component in item.GetComponents<Behaviour>())
        {
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static))
            {
                if (Describe(component, field, item) is not { } property)
                    continue;
                // With two behaviours of the same type name on the item, the first one's field
                // keeps the key and the second one's is left out, rather than throwing on a
                // duplicate.
                found.TryAdd(component.GetType().Name + "." + field.Name, property);
            }
        }

        return found;
    }

    /// <summary>
    /// Gives none for a hidden field or a type with no matching property. The accessors use
    /// reflection on each call, so they see the field's present value and not a copy taken at
    /// discovery.
    /// </summary>
    static FilterProperty? Describe(Component component, FieldInfo field, SceneObject item)
    {
        var name = field.Name;
        (float Min, float Max)? range = null;
        foreach (var attribute in field.GetCustomAttributes(inherit: true))
        {
            switch (attribute)
            {
                case RangeAttribute limits:
                    range = (limits.Min, limits.Max);
                    break;
                case HideInInspectorAttribute:
                    return null;
                case InspectorNameAttribute renamed:
                    name = renamed.DisplayName;
                    break;
            }
        }

        // Reflection takes no target for a static field, so such a setting is shared by all
        // instances of the filter.
        var target = field.IsStatic ? null : component;
        // Without a range, a float runs from 0 to 1 and an int from 0 to 10. Limits for an int
        // lose their fraction: a range of 0.5 to 3.9 becomes 0 to 3.
        FilterProperty? property = field.FieldType switch
        {
            var t when t == typeof(float) => new FilterFloatProperty(() => (float)field.GetValue(target)!, value => field.SetValue(target, value),
                range?.Min ?? 0, range?.Max ?? 1),
            var t when t == typeof(int) => new FilterIntProperty(() => (int)field.GetValue(target)!, value => field.SetValue(target, value),
                (int)(range?.Min ?? 0), (int)(range?.Max ?? 10)),
            var t when t == typeof(bool) => new FilterBoolProperty(() => (bool)field.GetValue(target)!, value => field.SetValue(target, value)),
            var t when t == typeof(Color) => new FilterColorProperty(() => (Color)field.GetValue(target)!, value => field.SetValue(target, value)),
            _ => null,
        };
        if (property == null)
            return null;
        property.LanguageKey = GetKey(FixNameStyle(name));
        // Asked anew each time IsActive is read, so the rows follow the switch once Refresh runs.
        property.Dependee = () => item.ActiveSelf;
        property.Indent = 1;
        return property;
    }

    public static bool UseOffRegionSlider(FilterProperty prop) => prop is FilterFloatProperty { MinValueIsFeatureOff: true };

    /// <summary>A row for the property, or none for a kind that has no row.</summary>
    public ColorablePropertyItem? CreateItem(LanguageKey languageKey, FilterProperty prop)
    {
        ColorablePropertyItem? row;
        switch (prop)
        {
            case FilterBoolProperty toggle:
                var toggleRow = ColorablePropertyItemFactory.CreateToggleItem();
                SetUpToggle(toggleRow, toggle);
                row = toggleRow;
                break;
            case FilterFloatProperty number:
                var slider = ColorablePropertyItemFactory.CreateSlider(UseOffRegionSlider(number));
                SetUpFloatSlider(slider, number);
                row = slider;
                break;
            case FilterIntProperty whole:
                var wholeSlider = ColorablePropertyItemFactory.CreateSlider(false);
                SetUpIntSlider(wholeSlider, whole);
                row = wholeSlider;
                break;
            case FilterColorProperty colour:
                var colourRow = ColorablePropertyItemFactory.CreateColorField();
                SetUpColour(colourRow, colour);
                row = colourRow;
                break;
            default:
                return null;
        }

        // Only a row that was made is labelled and remembered; its first state is set here, so a
        // row made while the item is off starts out hidden.
        if (row == null)
            return null;
        (m_localizer ??= new Localizer()).Set(row.Label, languageKey);
        // A switch goes by the name of what it switches, as a player would call it.
        if (row is ColorablePropertyToggleItem named)
            named.Toggle.SceneObject.Name = Language.GetTranslation(languageKey);
        m_itemLookup[prop] = row;
        UpdateRowState(prop, row);
        return row;
    }

    void SetUpToggle(ColorablePropertyToggleItem row, FilterBoolProperty prop)
    {
        // The starting value goes in before the listener is added and without notifying, so
        // building the row does not count as a change by the player.
        row.Toggle.SetIsOnWithoutNotify(prop.Value);
        row.Toggle.OnValueChanged.AddListener(value => OnValueChange(prop, value));
        SetupValueChangeDetection(prop, value => row.Toggle.SetIsOnWithoutNotify(value), row.SceneObject);
    }

    /// <summary>
    /// Sets the limits before the value, and the value without notifying, so that setting up a
    /// slider reports no change.
    /// </summary>
    static void SetupSliderField(ColorableValueSlider slider, bool wholeNumbers, float min, float max, float value)
    {
        slider.UseWholeNumbers = wholeNumbers;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
    }

    void SetUpIntSlider(ColorablePropertySliderItem row, FilterIntProperty prop)
    {
        SetupSliderField(row.Slider, true, prop.m_min, prop.m_max, prop.Value);
        // The slider hands over a float even in whole-number mode, hence the cast; the property
        // clamps the result to its limits again.
        row.Slider.AddValueChangeListener(value => OnValueChange(prop, (int)value));
        SetupValueChangeDetection(prop, value => row.Slider.SetValueWithoutNotify(value), row.SceneObject);
    }

    void SetUpFloatSlider(ColorablePropertySliderItem row, FilterFloatProperty prop)
    {
        // With an exponent of 1 the slider carries the value itself, between the property's own
        // limits.
        if (prop.m_exponent == 1)
        {
            SetupSliderField(row.Slider, false, prop.m_min, prop.m_max, prop.Value);
            row.Slider.AddValueChangeListener(value => OnValueChange(prop, value));
            SetupValueChangeDetection(prop, value => row.Slider.SetValueWithoutNotify(value), row.SceneObject);
            return;
        }

        // On a curve the slider carries a position from 0 to 1 instead, and both directions
        // convert. With limits 0 and 10 and exponent 2, position 0.5 gives 0.25 of the range, so
        // 2.5; ToSlider(2.5) takes the square root of 0.25 and returns to 0.5.
        SetupSliderField(row.Slider, false, 0, 1, prop.ToSlider(prop.Value));
        row.Slider.AddValueChangeListener(position => OnValueChange(prop, prop.FromSlider(position)));
        SetupValueChangeDetection(prop, value => row.Slider.SetValueWithoutNotify(prop.ToSlider(value)), row.SceneObject);
    }

    void SetUpColour(ColorablePropertyColorItem row, FilterColorProperty prop)
    {
        row.ColorButton.ColorDisplay.SetColor(prop.Value);
        SetupValueChangeDetection(prop, row.ColorButton.ColorDisplay.SetColor, row.SceneObject);
        row.ColorButton.Button.OnClick.AddListener(() =>
        {
            // Taken at the click, so reverting returns to the colour the popup opened with. The
            // popup writes straight to the property, and the detector carries each new colour to
            // the display.
            var start = prop.Value;
            m_listener.ShowColorEditPopup(start, colour => prop.Value = colour, () => prop.Value = start, this);
        });
    }

    public void OnValueChange<T>(FilterValueProperty<T> prop, T value)
    {
        // The value is written before the listener hears of it and before the rows refresh,
        // because both may read it: turning the switch off must already show in ActiveSelf when
        // Refresh asks.
        prop.Value = value;
        OnValueChange(prop);
    }

    public void OnValueChange(FilterProperty prop)
    {
        m_listener.OnPropertyValueChanged(prop);
        Refresh();
    }

    /// <summary>Brings every row's state up to date: a filter's field rows show, enabled and indented, only while it is on.</summary>
    public void Refresh()
    {
        foreach (var (property, item) in m_itemLookup)
        {
            // Rows are not taken out of the lookup, so one that compares equal to null is passed
            // over.
            if (item != null)
                UpdateRowState(property, item);
        }
    }

    public static void UpdateRowState(FilterProperty property, ColorablePropertyItem item)
    {
        var active = property.IsActive;
        item.Enabled = active;
        item.Indent = property.Indent;
        // ShowWhenInactive is false for filter settings, so an inactive row is both disabled and
        // hidden.
        item.ForceHide = !active && !property.ShowWhenInactive;
    }

    public static void SetupValueChangeDetection<T>(FilterValueProperty<T> prop, Action<T> setter, SceneObject target)
    {
        // Picks the concrete detector for T, which makes the cast below hold: for float it adds
        // PropertyChangeDetectorFloat, a PropertyChangeDetector<float>. A new value type needs its
        // own detector class and a case here, or it throws.
        Behaviour made = prop switch
        {
            FilterValueProperty<bool> => target.AddComponent<PropertyChangeDetectorBool>(),
            FilterValueProperty<int> => target.AddComponent<PropertyChangeDetectorInt>(),
            FilterValueProperty<float> => target.AddComponent<PropertyChangeDetectorFloat>(),
            FilterValueProperty<Color> => target.AddComponent<PropertyChangeDetectorColor>(),
            _ => throw new NotSupportedException($"No change detection for values of type {typeof(T).Name}."),
        };
        var detector = (PropertyChangeDetector<T>)made;
        detector.Set(prop, setter);
    }

    /// <summary>
    /// A run of capitals and digits is matched as one, so it gets a single space before it:
    /// maxRGBValue becomes "max RGBValue".
    /// </summary>
    [GeneratedRegex("([A-Z0-9]+)")]
    private static partial Regex Capitals();

    /// <summary>Who edits colours for the rows and hears of their changes.</summary>
    public interface IListener
    {
        /// <summary>
        /// The setter may be called repeatedly while a colour is being chosen; revert puts back the
        /// colour from before the popup.
        /// </summary>
        void ShowColorEditPopup(Color value, Action<Color> setter, Action revert, FilterPropertyContext sender);
        void OnPropertyValueChanged(FilterProperty property);
    }

    /// <summary>Keeps a row's control on the property's value when something else changes it.</summary>
    public abstract class PropertyChangeDetector<T> : ValueChangeDetector<T>
    {
        /// <summary>
        /// Watches the property's Value, not the raw field, so a field set past its limits
        /// elsewhere shows as the nearest limit.
        /// </summary>
        public void Set(FilterValueProperty<T> prop, Action<T> setter) => Watch(() => prop.Value, setter);
    }

    public sealed class PropertyChangeDetectorBool : PropertyChangeDetector<bool>;
    public sealed class PropertyChangeDetectorInt : PropertyChangeDetector<int>;
    public sealed class PropertyChangeDetectorFloat : PropertyChangeDetector<float>;
    public sealed class PropertyChangeDetectorColor : PropertyChangeDetector<Color>;
}

/// <summary>One row of the photo mode's filter window: a property of a filter item's context.</summary>
public sealed class FilterPropertyItemSettings(FilterPropertyContext context, LanguageKey languageKey, FilterProperty property)
    : PropertyRowSettings<FilterProperty>((context ?? throw new ArgumentNullException(nameof(context))).CreateItem, languageKey, property);
