/*
 * Exercises the rows that ColorablePropertyItemContext makes from colourable properties, from
 * picking a row type to edits, reverts, focus and layout. A test builds a property over captured
 * local variables, turns it into a row with Row or CreateItem, then drives the row's control or
 * changes the local and checks the other side. The test class is itself the context's listener:
 * reported edits gather in m_changed, and popup requests are kept in two fields so that a test can
 * call their setter and revert by hand. Changes made behind a row's back need a step of the host
 * before the controls show them.
 */
namespace Kavo.Content.Tests.Screens.Colours;

/// <summary>The editor rows made from colourable properties through their real templates, and how rows and properties keep in step.</summary>
public sealed class PropertyRowTests : IDisposable, ColorablePropertyItemContext.IListener
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });
    /// <summary>
    /// Holds reported edits in order, repeats included, so tests can check both which properties
    /// were reported and how often.
    /// </summary>
    readonly List<ColorableProperty> m_changed = [];
    readonly ColorablePropertyItemContext m_rows;
    (Color Value, Action<Color> Setter, Action Revert)? m_colorPopup;
    (Gradient? Value, Action<Gradient?> Setter, Action Revert)? m_gradientPopup;

    public PropertyRowTests()
    {
        // Field initialisers run before this body, so the host already exists when the localizer
        // is bound and the context is made. xUnit builds a new instance for each test, which keeps
        // rows and recorded changes from leaking between tests.
        Context.Current.Bind<ILocalizer>(() => new Localizer());
        m_rows = new ColorablePropertyItemContext(new Localizer(), this);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Nothing is opened here: the request is stored, and the test plays the popup by calling the
    /// setter and revert itself. A later request replaces the earlier one.
    /// </summary>
    public void ShowColorEditPopup(Color value, Action<Color> setter, Action revert, ColorablePropertyItemContext sender) =>
        m_colorPopup = (value, setter, revert);

    public void ShowGradientEditPopup(Gradient? value, Action<Gradient?> setter, Action revert, ColorablePropertyItemContext sender) =>
        m_gradientPopup = (value, setter, revert);

    public void OnPropertyValueChanged(ColorableProperty property) => m_changed.Add(property);

    /// <summary>
    /// IsType demands the exact type, so a null row or a subclass of T fails here instead of at a
    /// later cast.
    /// </summary>
    T Row<T>(ColorableProperty property) where T : ColorablePropertyItem => Assert.IsType<T>(m_rows.CreateItem(LanguageKey.Raw("Row"), property));

    [Fact]
    public void EachKindOfPropertyGetsItsOwnRow()
    {
        float amount = 0.5f;
        var color = Color.White;
        var on = false;
        var whole = 3;
        var gradient = new Gradient();
        // The float property differs from the plain one below by MinValueIsFeatureOff alone. Both
        // get the same row type; the difference shows in the slider inside the row, which is
        // checked after the loop.
        var offAmount = new ColorableFloatProperty(() => amount, v => amount = v, 0, 1, 1) { MinValueIsFeatureOff = true };
        var colour = new ColorableColorProperty(() => color, v => color = v, false);
        (ColorableProperty Property, Type Row)[] cases =
        [
            (colour, typeof(ColorablePropertyColorItem)),
            (new ColorableFourColorProperty(colour, colour, colour, colour), typeof(ColorablePropertyFourColorItem)),
            (new ColorableIntListProperty(() => whole, v => whole = v, 0, 4), typeof(ColorablePropertyListItem)),
            (new ColorableIntProperty(() => whole, v => whole = v, 0, 9), typeof(ColorablePropertySliderItem)),
            (new ColorableFloatProperty(() => amount, v => amount = v, 0, 1, 1), typeof(ColorablePropertySliderItem)),
            (offAmount, typeof(ColorablePropertySliderItem)),
            (new ColorableBoolProperty(() => on, v => on = v), typeof(ColorablePropertyToggleItem)),
            (new ColorableFloatAndColorPairedProperty(offAmount, colour), typeof(ColorablePropertyFloatAndColorItem)),
            (new ColorableGradientProperty(() => gradient, v => gradient = v!), typeof(ColorablePropertyGradientItem)),
        ];

        foreach (var (property, rowType) in cases)
        {
            var row = m_rows.CreateItem(LanguageKey.Raw("Row"), property);
            Assert.IsType(rowType, row);
            Assert.Equal("Row", row!.Label!.Text);
        }

        // Items is keyed by the property instance, so the row made in the loop is found again
        // through offAmount.
        Assert.IsType<ColorableOffValueSlider>(((ColorablePropertySliderItem)m_rows.Items[offAmount]).Slider);
    }

    [Fact]
    public void APropertyWithoutARowIsLoggedAndGivesNothing()
    {
        // An unknown kind gives null and a logged error instead of an exception, and leaves no
        // entry in Items, so callers of CreateItem have to allow for null.
        Assert.Null(m_rows.CreateItem(LanguageKey.Raw("Row"), new ColorableEnumlessProperty()));
        Assert.Contains(m_host.TakeErrors(), error => error.Message.Contains("Unable to resolve list item for colorable property"));
        Assert.Empty(m_rows.Items);
        Assert.Equal("localizer", Assert.Throws<ArgumentNullException>(() => new ColorablePropertyItemContext(null!, this)).ParamName);
        Assert.Equal("listener", Assert.Throws<ArgumentNullException>(() => new ColorablePropertyItemContext(new Localizer(), null!)).ParamName);
    }

    [Fact]
    public void AnExponentBendsTheSliderBothWays()
    {
        // With exponent 2 the position is the square root of the value's share of the range: 25 of
        // 100 is 0.25, giving 0.5. SliderValue is the inverse: 0.5 squared is 0.25, giving 25.
        Assert.Equal(0.5f, ColorablePropertyItemContext.SliderPosition(25, 0, 100, 2), 4);
        Assert.Equal(25f, ColorablePropertyItemContext.SliderValue(0.5f, 0, 100, 2), 3);
        // An empty range has no share to compute, since 7 - 7 would be the divisor; the expected
        // answer is 0, not NaN.
        Assert.Equal(0f, ColorablePropertyItemContext.SliderPosition(7, 7, 7, 2));

        var value = 25f;
        var property = new ColorableFloatProperty(() => value, v => value = v, 0, 100, 2);
        var slider = (ColorableDefaultValueSlider)Row<ColorablePropertySliderItem>(property).Slider;
        // With an exponent of 2 the control runs from 0 to 1 and holds the bent position, not the
        // property's value, so 25 stands at 0.5.
        Assert.Equal((0f, 1f, 0.5f), (slider.MinValue, slider.MaxValue, MathF.Round(slider.Slider.Value, 4)));
        // Moving the control goes the other way: 0.2 squared is 0.04, which over 0 to 100 writes
        // 4. The edit is reported once.
        slider.Slider.Value = 0.2f;
        Assert.Equal(4f, value, 3);
        Assert.Equal([property], m_changed);
    }

    [Fact]
    public void AChangeMadeElsewhereMovesTheControlsNextFrameWithoutAReport()
    {
        var (amount, on, color) = (2f, false, Color.White);
        // With exponent 1 the slider holds the property's own value, so 2 in a range of 0 to 8
        // reads as 2 and not as 0.25.
        var slider = (ColorableDefaultValueSlider)Row<ColorablePropertySliderItem>(new ColorableFloatProperty(() => amount, v => amount = v, 0, 8, 1)).Slider;
        var toggle = Row<ColorablePropertyToggleItem>(new ColorableBoolProperty(() => on, v => on = v)).Toggle;
        var swatch = Row<ColorablePropertyColorItem>(new ColorableColorProperty(() => color, v => color = v, false)).ColorButton.ColorDisplay;
        Assert.Equal(2f, slider.Slider.Value);

        (amount, on, color) = (6f, true, new Color(1, 1, 0));
        // The getters are read again during the frame, so without this step the controls would
        // still show the old values. Following the property must not count as an edit, or the
        // listener would hear changes the player never made; hence the empty m_changed.
        m_host.Step();
        Assert.Equal(6f, slider.Slider.Value);
        Assert.True(toggle.IsOn);
        Assert.Equal(new Color(1, 1, 0), swatch.Color);
        Assert.Empty(m_changed);
    }

    /// <summary>
    /// A slider that the focus reaches, as a pad's or the arrows' walk down the filters or the editors' settings reaches it, is
    /// ringed in the accent as a switch is, and loses the ring with the focus; plain and "off" sliders alike, where the focus
    /// showed on the slider only as its handle turning the fill's own colour.
    /// </summary>
    [Fact]
    public void ASliderReachedByTheFocusIsRingedAsASwitchIs()
    {
        // SetSelected below goes through EventSystem.Current, so an event system has to exist
        // before the first snapshot.
        new SceneObject("Events").AddComponent<EventSystem>();
        var (amount, off) = (0.5f, 0.5f);
        var controls = new Selectable[]
        {
            ((ColorableDefaultValueSlider)Row<ColorablePropertySliderItem>(new ColorableFloatProperty(() => amount, v => amount = v, 0, 1, 1)).Slider).Slider,
            Row<ColorablePropertySliderItem>(new ColorableFloatProperty(() => off, v => off = v, 0, 1, 1) { MinValueIsFeatureOff = true }).Slider
                .GetComponent<SliderOff>()!,
            Row<ColorablePropertyToggleItem>(new ColorableBoolProperty(() => false, _ => { })).Toggle,
        };
        // Single throws unless exactly one graphic under the control is named "Focus", so a
        // missing or doubled ring fails as well as a wrong alpha.
        float Ring(Selectable control) => control.GetComponentsInChildren<Graphic>(true).Single(graphic => graphic.Name == "Focus").Tint.A;
        float[] Rings(Selectable? focus)
        {
            EventSystem.Current!.SetSelected(focus?.SceneObject);
            // The alpha is read 0.3 seconds after the focus moves, so the ring has that long to
            // reach its final value.
            m_host.StepSeconds(0.3f);
            return [.. controls.Select(Ring)];
        }

        // Each inner list is one snapshot of the three controls: nothing focused, then each in
        // turn, then nothing again. The last one shows that the ring leaves with the focus.
        Assert.Equal([[0f, 0f, 0f], [1f, 0f, 0f], [0f, 1f, 0f], [0f, 0f, 1f], [0f, 0f, 0f]],
            [Rings(null), Rings(controls[0]), Rings(controls[1]), Rings(controls[2]), Rings(null)]);
    }

    /// <summary>A switch's knob stands at its left while it is off and at its right while it is on, where it stood at the right either way.</summary>
    [Fact]
    public void ASwitchsKnobStandsLeftWhileOffAndRightWhileOn()
    {
        var on = false;
        var toggle = Row<ColorablePropertyToggleItem>(new ColorableBoolProperty(() => on, v => on = v)).Toggle;
        var knob = toggle.GetComponentInChildren<SwitchKnob>()!;
        // A change made elsewhere reaches the switch in the next frame; two give its knob room to follow.
        float Place()
        {
            m_host.Step();
            m_host.Step();
            var (inner, outer) = (((RectTransform)knob.Transform).WorldRect, ((RectTransform)toggle.Transform).WorldRect);
            // Gives the knob's centre as a share of the switch's width, 0 at the left edge and 1
            // at the right, so the result does not depend on the switch's size or place.
            return (inner.Center.X - outer.XMin) / outer.Width;
        }

        var off = Place();
        on = true;
        var switchedOn = Place();
        // The first two places come from the property's value; this one comes from the switch
        // itself. The edit also writes on back to false, so the following frames do not turn the
        // switch on again.
        toggle.IsOn = false;
        var switchedOff = Place();
        Assert.True(off < 0.5f && switchedOn > 0.5f && switchedOff < 0.5f, $"the knob stands at {off:0.00}, {switchedOn:0.00} and {switchedOff:0.00} of the switch");
    }

    [Fact]
    public void AnEditRefreshesTheRowsThatDependOnIt()
    {
        var (on, amount, mode) = (false, 0.5f, 1);
        var toggle = new ColorableBoolProperty(() => on, v => on = v);
        // Both dependent rows follow the same flag but differ while it is false: this one is
        // hidden, while ShowWhenInactive keeps the next one visible, disabled and faded to 0.4.
        var hidden = new ColorableFloatProperty(() => amount, v => amount = v, 0, 1, 1) { Dependee = () => on, Indent = 1 };
        var greyed = new ColorableIntListProperty(() => mode, v => mode = v, 0, 3) { Dependee = () => on, ShowWhenInactive = true };
        greyed.ValueDisplayKeyGetter = value => LanguageKey.Raw($"Mode {value}");
        var toggleRow = Row<ColorablePropertyToggleItem>(toggle);
        var hiddenRow = Row<ColorablePropertySliderItem>(hidden);
        var greyedRow = Row<ColorablePropertyListItem>(greyed);

        Assert.True(hiddenRow.ForceHide);
        Assert.False(greyedRow.ForceHide);
        Assert.False(greyedRow.Enabled);
        Assert.Equal(0.4f, greyedRow.Label!.Color.A, 3);
        Assert.Equal(ColorablePropertyItem.kIndentSize, hiddenRow.m_root!.OffsetMin.X);

        // No step follows, so the dependent rows must be refreshed by the edit itself and not by
        // the next frame.
        toggleRow.Toggle.IsOn = true;
        Assert.False(hiddenRow.ForceHide);
        Assert.True(greyedRow.Enabled);
        Assert.Equal(1f, greyedRow.Label!.Color.A);

        greyedRow.ButtonPositive.OnClick.Invoke();
        Assert.Equal(2, mode);
        Assert.Equal("Mode 2", greyedRow.ValueLabel.Text);
        // Refreshing the hidden row is not reported; the two controls that were actually operated
        // are, in that order.
        Assert.Equal([toggle, greyed], m_changed);
    }

    [Fact]
    public void RevertingAnAllColoursEditGivesEachColourBackItsOwn()
    {
        Color[] colours = [Color.Red, Color.Green, Color.Blue, Color.Black];
        // Each part reads and writes its own array slot; i is a parameter, so every closure keeps
        // its own index.
        ColorableColorProperty Part(int i) => new(() => colours[i], v => colours[i] = v, false);
        var row = Row<ColorablePropertyFourColorItem>(new ColorableFourColorProperty(Part(0), Part(1), Part(2), Part(3)));

        row.ColorAllButton.Button.OnClick.Invoke();
        var (value, setter, revert) = m_colorPopup!.Value;
        // The popup holds a single colour, and it starts from the first of the four.
        Assert.Equal(Color.Red, value);
        setter(Color.White);
        Assert.All(colours, colour => Assert.Equal(Color.White, colour));
        // One colour was written over all four, so undoing it needs the four earlier values, not
        // the single colour the popup opened with. Neither the setter nor the revert reports a
        // change.
        revert();
        Assert.Equal([Color.Red, Color.Green, Color.Blue, Color.Black], colours);
        Assert.Empty(m_changed);

        m_host.Step(2);
        Assert.Equal(Color.Blue, row.ColorAllButton.ColorDisplay3.Color);
        Assert.Equal(Color.White, row.ColorAllButton.m_background!.Color);
    }

    [Fact]
    public void CancellingAGradientEditRestoresTheGradientTheRowWasMadeWith()
    {
        var original = new Gradient((0, Color.Red), (1, Color.Blue));
        // The property works on a clone, so original stays untouched for the comparison at the
        // end.
        var gradient = original.Clone();
        var property = new ColorableGradientProperty(() => gradient, v => gradient = v!);
        var row = Row<ColorablePropertyGradientItem>(property);

        row.Button.OnClick.Invoke();
        m_gradientPopup!.Value.Setter(new Gradient((0, Color.Green), (1, Color.Green)));
        // The second popup opens while the gradient is already green. Its revert must still go
        // back to red and blue, so the value to restore is not taken at the moment of opening.
        row.Button.OnClick.Invoke();
        m_gradientPopup!.Value.Setter(new Gradient((0, Color.Black), (1, Color.White)));
        m_gradientPopup.Value.Revert();
        Assert.Equal(original, gradient);
        // Two setter calls and one revert make three reports; here, unlike the all-colours edit,
        // the revert is reported too.
        Assert.Equal(3, m_changed.Count);
    }

    [Fact]
    public void ADisabledRowFadesItsTextsAndIndentsInSteps()
    {
        var on = true;
        var row = Row<ColorablePropertyToggleItem>(new ColorableBoolProperty(() => on, v => on = v));
        // The starting alpha of 0.6 shows that enabling does not restore an earlier alpha:
        // disabling sets 0.4, enabling sets 1, and the red, green and blue parts stay as they
        // were.
        row.Label!.Color = new Color(1, 0.5f, 0, 0.6f);
        row.SetEnabled(false);
        Assert.Equal(new Color(1, 0.5f, 0, 0.4f), row.Label.Color);
        row.SetEnabled(true);
        Assert.Equal(1f, row.Label.Color.A);

        // One step of indent is 50 units, so 3 gives 150. A negative indent is held at 0 and does
        // not push the row out to the left.
        foreach (var (indent, offset) in new[] { (1, 50f), (-2, 0f), (3, 150f) })
        {
            row.Indent = indent;
            Assert.Equal(offset, row.m_root!.OffsetMin.X);
        }

        // Reading the indent divides the offset by 50 and rounds halves to the even number: 75 is
        // 1.5 and gives 2, 25 is 0.5 and gives 0, 125 is 2.5 and gives 2.
        foreach (var (offset, indent) in new[] { (75f, 2), (25f, 0), (125f, 2) })
        {
            row.m_root!.OffsetMin = row.m_root.OffsetMin with { X = offset };
            Assert.Equal(indent, row.Indent);
        }
    }

    [Fact]
    public void SwatchBordersAndTheAllColoursBackgroundContrastWithTheirColours()
    {
        // Bright yellow gets black and dark blue gets white. The light grey has alpha 0 and still
        // gets black, so transparency does not count in the choice.
        foreach (var (color, border) in new[] { (new Color(1, 1, 0), Color.Black), (new Color(0, 0, 1), Color.White), (new Color(0.9f, 0.9f, 0.9f, 0), Color.Black) })
            Assert.Equal(border, BorderedColorDisplayRegion.ContrastWith(color));

        // The property's alpha is 0.2 but the swatch shows the colour opaque, with the border
        // chosen to contrast with it.
        var row = Row<ColorablePropertyColorItem>(new ColorableColorProperty(() => new Color(1, 1, 0, 0.2f), _ => { }, false));
        var swatch = (BorderedColorDisplayRegion)row.ColorButton.ColorDisplay;
        Assert.Equal(1f, swatch.Color.A);
        Assert.Equal(Color.Black, swatch.m_contrastBorder!.Color);

        var off = (ColorableOffValueSlider)Row<ColorablePropertySliderItem>(
            new ColorableFloatProperty(() => 0.5f, _ => { }, 0, 1, 1) { MinValueIsFeatureOff = true }).Slider;
        // The flag reads back as set, yet the inner slider keeps 0.37 without rounding it to a
        // whole number.
        off.UseWholeNumbers = true;
        Assert.True(off.UseWholeNumbers);
        off.Slider.value = 0.37f;
        Assert.Equal(0.37f, off.Slider.value);
    }

    /// <summary>A property of a kind that no row is made for.</summary>
    sealed class ColorableEnumlessProperty : ColorableProperty
    {
        public override string GetAnalyticString() => "";
    }
}
