/*
 * Builds the editor rows for the kinds of property, from a single colour to a gradient. A builder
 * takes a row from ColorablePropertyItemFactory, sets its control from the property and adds the
 * listeners. Input goes from the control to OnValueChange, or for colours from the popup straight
 * to the property's Value. Changes come back through a detector, which sets sliders and toggles
 * without notifying, so that the two directions form no loop; list and gradient rows have no
 * detector.
 */
using ZarvoFramework.Visuals;

namespace Kavo;

public partial class ColorablePropertyItemContext
{
    ColorablePropertyItem ColorRow(ColorableValueProperty<Color> property)
    {
        var row = ColorablePropertyItemFactory.CreateColorField();
        WireColor(property, row.ColorButton);
        return row;
    }

    ColorablePropertyItem FourColorRow(ColorableFourColorProperty property)
    {
        var row = ColorablePropertyItemFactory.CreateFourColorField();
        ColorableValueProperty<Color>[] parts = [property.Color1Property, property.Color2Property, property.Color3Property, property.Color4Property];
        ColorableColorButton[] buttons = [row.ColorButton1, row.ColorButton2, row.ColorButton3, row.ColorButton4];
        var all = row.ColorAllButton;
        ColorDisplayRegion[] allDisplays = [all.ColorDisplay1, all.ColorDisplay2, all.ColorDisplay3, all.ColorDisplay4];
        // Each part is watched twice, for its own swatch and for its place on the combined button,
        // so an edit from either button shows on both.
        for (var i = 0; i < parts.Length; i++)
        {
            WireColor(parts[i], buttons[i]);
            ShowColor(parts[i], allDisplays[i]);
        }

        all.Button.OnClick.AddListener(() =>
        {
            // ToArray reads the four colours at the click; a lazy query would read them on cancel,
            // after the edit had overwritten them. The popup starts from the first colour, and
            // cancelling gives each part its own colour back.
            var captured = parts.Select(part => part.Value).ToArray();
            m_listener.ShowColorEditPopup(captured[0],
                color =>
                {
                    foreach (var part in parts)
                        part.Value = color;
                },
                () =>
                {
                    for (var i = 0; i < parts.Length; i++)
                        parts[i].Value = captured[i];
                },
                this);
        });
        return row;
    }

    ColorablePropertyItem ListRow(ColorableProperty property, IColorableValueListProperty list)
    {
        var row = ColorablePropertyItemFactory.CreateListItem();
        row.ButtonNegative.OnClick.AddListener(() =>
        {
            list.MoveNegative();
            OnValueChange(property);
        });
        row.ButtonPositive.OnClick.AddListener(() =>
        {
            list.MovePositive();
            OnValueChange(property);
        });
        return row;
    }

    ColorablePropertyItem IntRow(ColorableValueProperty<int> property)
    {
        var row = ColorablePropertyItemFactory.CreateSlider(useOffSlider: false);
        var slider = row.Slider;
        // An int property of another type carries no limits here, so its slider runs from 0 to 1.
        var (min, max) = property is ColorableIntProperty limited ? (limited.Min, limited.Max) : (0, 1);
        SetUpSlider(slider, wholeNumbers: true, min, max, property.Value);
        slider.AddValueChangeListener(value => OnValueChange(property, (int)value));
        SetupValueChangeDetection(property, value => slider.SetValueWithoutNotify(value), slider.SceneObject);
        return row;
    }

    ColorablePropertyItem FloatRow(ColorableValueProperty<float> property)
    {
        var row = ColorablePropertyItemFactory.CreateSlider(UsesOffSlider(property));
        WireFloat(property, row.Slider);
        return row;
    }

    ColorablePropertyItem ToggleRow(ColorableValueProperty<bool> property)
    {
        var row = ColorablePropertyItemFactory.CreateToggleItem();
        var toggle = row.Toggle;
        toggle.SetIsOnWithoutNotify(property.Value);
        toggle.OnValueChanged.AddListener(on => OnValueChange(property, on));
        SetupValueChangeDetection(property, toggle.SetIsOnWithoutNotify, row.SceneObject);
        return row;
    }

    ColorablePropertyItem FloatAndColorRow(ColorableFloatAndColorPairedProperty property)
    {
        var row = ColorablePropertyItemFactory.CreateColorAndSliderComboItem(UsesOffSlider(property.FloatProperty));
        WireColor(property.ColorProperty, row.ColorButton);
        WireFloat(property.FloatProperty, row.Slider);
        return row;
    }

    /// <summary>
    /// The button shows the gradient. A cancelled edit goes back to the gradient the row was made with, however many edits
    /// were accepted since, because the row keeps no later copy.
    /// </summary>
    ColorablePropertyItem GradientRow(ColorableGradientProperty property)
    {
        var row = ColorablePropertyItemFactory.CreateGradientItem();
        var texture = property.Value.ToTexture(new Texture2D(GradientWidth, 1) { Name = "Gradient Row", Wrap = TextureWrap.Clamp });
        row.Claim(new TextureOwner(texture));
        // A copy, so that edits made in place to the property's gradient cannot change what cancel
        // restores; null stays null.
        var restore = property.Value?.Clone();
        if (row.Button.TargetGraphic is Image image)
            image.Sprite = new Sprite(texture);

        row.Button.OnClick.AddListener(() => m_listener.ShowGradientEditPopup(property.Value,
            gradient =>
            {
                // Redraws the texture that the button's sprite already uses; with no detector on
                // this row, the callbacks must do it themselves.
                gradient.ToTexture(texture);
                OnValueChange(property, gradient);
            },
            () =>
            {
                restore.ToTexture(texture);
                // Hands over a fresh copy each time, so that the property never holds restore
                // itself and a second cancel still finds it unchanged.
                OnValueChange(property, restore?.Clone());
            },
            this));
        return row;
    }

    static bool UsesOffSlider(ColorableValueProperty<float> property) => property is ColorableFloatProperty { MinValueIsFeatureOff: true };

    /// <summary>
    /// Call this before adding a listener, so that no notice raised while the range changes can
    /// reach the property. The value goes in last, against its final limits.
    /// </summary>
    static void SetUpSlider(ColorableValueSlider slider, bool wholeNumbers, float min, float max, float value)
    {
        slider.UseWholeNumbers = wholeNumbers;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
    }

    /// <summary>A float slider, along a power curve where the property has one so that small values get more of the track.</summary>
    void WireFloat(ColorableValueProperty<float> property, ColorableValueSlider slider)
    {
        var (min, max, exponent) = property is ColorableFloatProperty limited ? (limited.Min, limited.Max, limited.Exponent) : (0f, 1f, 1f);
        // With exponent 1 the slider holds the value itself; otherwise it holds a position from 0
        // to 1, converted by SliderValue on the way out and SliderPosition on the way in.
        if (exponent == 1)
        {
            SetUpSlider(slider, wholeNumbers: false, min, max, property.Value);
            slider.AddValueChangeListener(value => OnValueChange(property, value));
            SetupValueChangeDetection(property, slider.SetValueWithoutNotify, slider.SceneObject);
            return;
        }

        SetUpSlider(slider, wholeNumbers: false, 0, 1, SliderPosition(property.Value, min, max, exponent));
        slider.AddValueChangeListener(position => OnValueChange(property, SliderValue(position, min, max, exponent)));
        // The detector passes on the raw value, which is not a track position, so it is converted
        // first.
        SetupValueChangeDetection(property, _ => slider.SetValueWithoutNotify(SliderPosition(property.Value, min, max, exponent)), slider.SceneObject);
    }

    /// <summary>Where on a 0..1 track a value sits, with the track bent by the exponent.</summary>
    public static float SliderPosition(float value, float min, float max, float exponent) =>
        min == max ? 0 : MathF.Pow(Scalar.Clamp01((value - min) / (max - min)), 1 / exponent);

    /// <summary>
    /// The inverse of SliderPosition within the range. With min 10, max 30 and exponent 2, position
    /// 0.5 gives 10 + 20 * 0.25 = 15, and 15 goes back to the square root of 5 / 20, which is 0.5.
    /// Half the track thus covers the lowest quarter of the range.
    /// </summary>
    public static float SliderValue(float position, float min, float max, float exponent) =>
        min + (max - min) * Scalar.Clamp01(MathF.Pow(position, exponent));

    void WireColor(ColorableValueProperty<Color> property, ColorableColorButton button)
    {
        ShowColor(property, button.ColorDisplay);
        button.Button.OnClick.AddListener(() =>
        {
            // Captured at each click, so cancel goes back to the colour the popup opened with, not
            // the one the row was made with.
            var captured = property.Value;
            m_listener.ShowColorEditPopup(captured, color => property.Value = color, () => property.Value = captured, this);
        });
    }

    static void ShowColor(ColorableValueProperty<Color> property, ColorDisplayRegion display)
    {
        display.Color = property.Value;
        SetupValueChangeDetection(property, display.SetColor, display.SceneObject);
    }

    /// <summary>Watches a property once a frame and moves its control when the value changed elsewhere.</summary>
    static void SetupValueChangeDetection<T>(ColorableValueProperty<T> property, Action<T> setter, SceneObject owner)
    {
        // The compiler sees no conversion from a detector of a fixed type to
        // PropertyChangeDetector<T>, hence the casts through object. A new value type needs its
        // own detector class and a case here, or building its row throws.
        PropertyChangeDetector<T> detector = property switch
        {
            ColorableValueProperty<bool> => (PropertyChangeDetector<T>)(object)owner.AddComponent<PropertyChangeDetectorBool>(),
            ColorableValueProperty<int> => (PropertyChangeDetector<T>)(object)owner.AddComponent<PropertyChangeDetectorInt>(),
            ColorableValueProperty<float> => (PropertyChangeDetector<T>)(object)owner.AddComponent<PropertyChangeDetectorFloat>(),
            ColorableValueProperty<Color> => (PropertyChangeDetector<T>)(object)owner.AddComponent<PropertyChangeDetectorColor>(),
            _ => throw new NotSupportedException($"No change detection for values of {typeof(T).Name}."),
        };
        detector.Set(property, setter);
    }

    /// <summary>Frees the texture of a gradient row with its view.</summary>
    sealed class TextureOwner(Texture2D texture) : IDisposable
    {
        public void Dispose() => EngineObject.Destroy(texture);
    }
}
