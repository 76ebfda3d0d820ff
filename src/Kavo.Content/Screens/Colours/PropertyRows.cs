/*
 * Builds the editor rows in layers. Each public method names an item component, a content builder
 * and a height; Row wraps the content in a card inside an area of fixed size, and the content
 * builder fills the component's fields on the way. Line, SliderRow and FloatAndColorRow hold the
 * layouts that several rows share, and the swatch and slider helpers make the controls. A field
 * left unset here leaves the item without that control, although the row may still look complete.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Colours;

/// <summary>
/// The rows of the paint and decal editors, one kind for each kind of property. Each is a card as wide as the settings panel's
/// list; its content is the part that indents.
/// </summary>
static class PropertyRows
{
    /// <summary>
    /// The height of each row is passed to Row by hand and does not follow from its content, so a
    /// change to the line, swatch or slider heights below calls for a look at those numbers too.
    /// </summary>
    public const float RowWidth = 744;
    const float LineHeight = 56, SwatchWidth = 168, SwatchHeight = 72, SliderHeight = 64;

    /// <summary>
    /// This method, like Slider, Gradient, Toggle and Row, hides the outside name it shares. That
    /// is why the class writes Engine.Mathematics.Color.White, ScreenKit.Row and ScreenKit.Slider
    /// in full; the short forms would find these methods instead.
    /// </summary>
    public static SceneObject Color() => Row<ColorablePropertyColorItem>(row =>
    {
        row.m_colorButton = SwatchButton();
        return Line(row, row.m_colorButton);
    }, 120);

    public static SceneObject FourColor() => Row<ColorablePropertyFourColorItem>(row =>
    {
        (row.m_colorButton1, row.m_colorButton2, row.m_colorButton3, row.m_colorButton4) =
            (SwatchButton(120), SwatchButton(120), SwatchButton(120), SwatchButton(120));
        // This button stands apart at the right end, pushed there by the spacer, and acts on all
        // four colours, while the others hold one each.
        row.m_colorAllButton = AllColoursButton();
        row.m_label = Strong().Named("Label").Says("Flame colours");
        return Column(12, row.m_label.Height(LineHeight),
            ScreenKit.Row(16, row.m_colorButton1, row.m_colorButton2, row.m_colorButton3, row.m_colorButton4, Spacer(), row.m_colorAllButton)
                .Height(SwatchHeight));
    }, 184);

    public static SceneObject Slider() => Row<ColorablePropertySliderItem>(row => SliderRow(row, PlainSlider()), 176);

    /// <summary>
    /// Uses the same item type as Slider and differs only in the control, since both builders
    /// return a ColorableValueSlider. The row is 8 taller, and the "off" tag hangs below the
    /// slider's lower edge.
    /// </summary>
    public static SceneObject SliderOff() => Row<ColorablePropertySliderItem>(row => SliderRow(row, OffSlider()), 184);

    public static SceneObject FloatAndColor() => Row<ColorablePropertyFloatAndColorItem>(row => FloatAndColorRow(row, PlainSlider()), 184);

    public static SceneObject FloatAndColorOff() => Row<ColorablePropertyFloatAndColorItem>(row => FloatAndColorRow(row, OffSlider()), 192);

    public static SceneObject Gradient() => Row<ColorablePropertyGradientItem>(row =>
    {
        // The inset of 6 leaves the frame visible round the gradient: in a button 72 high the
        // strip is 60 high.
        var strip = Plate(null, Engine.Mathematics.Color.White).Named("Gradient").Fill(6).Blocking();
        var frame = Plate(Plates.PanelOutline, Engine.Mathematics.Color.White).Named("Outline").Fill();
        var button = Area(strip, frame).Named("GradientButton").Height(SwatchHeight).Ensure<Button>();
        (button.TargetGraphic, button.Transition) = (strip, SelectableTransition.None);
        // Unlike the focus rings, this outline shows at rest, as a hairline, so that a pale
        // gradient still has an edge against the card.
        button.Ensure<StateColors>().Set(frame, ButtonStyle.Tile.Outline with { Normal = Theme.Hairline });
        button.Ensure<UIButtonSound>().SoundCache = ButtonSounds.Standard;
        row.button = button;
        row.m_label = Strong().Named("Label").Says("Gradient");
        return Column(12, ScreenKit.Row(16, row.m_label.Wide(), Icon(Icons.Edit, 36, Theme.Secondary)).Height(LineHeight), button);
    }, 184);

    public static SceneObject Toggle() => Row<ColorablePropertyToggleItem>(row =>
    {
        // Placed for the switched-on state, at the right. The margin of 8 matches the space above
        // and below, as a knob of 44 in a switch of 60 leaves 8 on each side.
        var knob = Plate(Plates.Disc, Theme.Text).Named("Knob").Size(44).At(Alignment.Right, 8);
        // This is the toggle's graphic, so it shows while the toggle is on; without it the plate
        // of the switch in the control colour is what remains.
        var track = Plate(Plates.Pill, Theme.Accent).Named("On").Fill();
        // The switch keeps its own colours; the focus is an accent ring round it, as a pad or the arrows reach the row.
        var ring = Plate(Plates.PanelOutline, Engine.Mathematics.Color.White).Named("Focus").Fill(-8);
        // The order of the children matters: the track comes first so that it lies under the knob
        // and does not cover it.
        var box = Plate(Plates.Pill, Theme.Control).Named("Switch").Size(120, 60).Holding(track, knob, ring).Blocking();
        row.m_toggle = box.Ensure<Toggle>();
        knob.Ensure<SwitchKnob>().m_toggle = row.m_toggle;
        (row.m_toggle.Graphic, row.m_toggle.TargetGraphic, row.m_toggle.Transition) = (track, box, SelectableTransition.None);
        // Accent at zero opacity hides the ring at rest and when disabled, and the remaining
        // states keep the tile outline's colours.
        box.Ensure<StateColors>().Set(ring, ButtonStyle.Tile.Outline with { Normal = Theme.Accent.WithAlpha(0), Disabled = Theme.Accent.WithAlpha(0) });
        box.Ensure<UIButtonSound>().SoundCache = ButtonSounds.Standard;
        return Line(row, box);
    }, 120);

    public static SceneObject List() => Row<ColorablePropertyListItem>(row =>
    {
        row.m_buttonNegative = IconButton(Icons.ArrowLeft, 72).Named("Previous");
        row.m_buttonPositive = IconButton(Icons.ArrowRight, 72).Named("Next");
        // The fixed width keeps the arrows in place while values of different lengths go by: 72,
        // 240 and 72 with two gaps of 8 make 400.
        row.m_valueLabel = Strong().Named("Value").Says("Solid").Colored(Theme.Accent).Centered().Width(240);
        return Line(row, ScreenKit.Row(8, row.m_buttonNegative, row.m_valueLabel, row.m_buttonPositive).Height(72));
    }, 120);

    /// <summary>A row whose card, <see cref="ColorablePropertyItem.m_root"/>, fills it, so that indenting pushes in its left edge.</summary>
    static SceneObject Row<T>(Func<T, Component> content, float height) where T : ColorablePropertyItem => Item<T>(row =>
    {
        // The content builder runs first and sets the item's own fields; the card and m_root are
        // added round its result.
        var card = Card(content(row)).Named("Content").Fill();
        row.m_root = card.Rect;
        // The outer area keeps its full width when the card is indented, so the list's layout does
        // not move with it.
        return Area(card).Named("Row").Size(RowWidth, height);
    });

    /// <summary>
    /// Sets the row's label itself, so callers only provide the control. The label takes all the
    /// spare width, which puts the control at the right edge.
    /// </summary>
    static HorizontalLayoutGroup Line(ColorablePropertyItem row, Component control)
    {
        row.m_label = Strong().Named("Label").Says("Base colour");
        return ScreenKit.Row(16, row.m_label.Wide(), control).Height(SwatchHeight);
    }

    /// <summary>
    /// The caller chooses the slider, and this method links it to the row: without m_slider the
    /// item would have no control to read or set.
    /// </summary>
    static VerticalLayoutGroup SliderRow(ColorablePropertySliderItem row, ColorableValueSlider slider)
    {
        row.m_slider = slider;
        row.m_label = Strong().Named("Label").Says("Gloss");
        return Column(8, row.m_label.Height(LineHeight), slider);
    }

    /// <summary>
    /// Here the swatch shares the label's line, so it is cut to 56 high, the line's height, where
    /// the other rows use 72.
    /// </summary>
    static VerticalLayoutGroup FloatAndColorRow(ColorablePropertyFloatAndColorItem row, ColorableValueSlider slider)
    {
        row.m_slider = slider;
        row.m_colorButton = SwatchButton(120, 56);
        row.m_label = Strong().Named("Label").Says("Glow");
        return Column(8, ScreenKit.Row(16, row.m_label.Wide(), row.m_colorButton).Height(LineHeight), slider);
    }

    /// <summary>
    /// The view component is added to the slider's own object and is what the row stores, so the
    /// row does not depend on which kind of slider lies behind it.
    /// </summary>
    static ColorableValueSlider PlainSlider()
    {
        var slider = FocusRinged(ScreenKit.Slider().Named("Slider").Height(SliderHeight).Wide());
        var view = slider.Ensure<ColorableDefaultValueSlider>();
        view.m_slider = slider;
        return view;
    }

    /// <summary>A slider whose first stretch, marked "off", stands for the feature switched off.</summary>
    static ColorableValueSlider OffSlider()
    {
        var handle = Plate(Plates.Slant, Engine.Mathematics.Color.White).Named("Handle").Shadowed();
        // The width is 40, and the zero adds no height to that of the handle area. That area is
        // the slider's 64 less 6 at each end, so the handle is 52 high.
        handle.Rect.SizeDelta = new Vector2(40, 0);
        var fill = Plate(Plates.Slant, Theme.Accent).Named("Fill");
        // Range, off and fill share the vertical inset of 24, which leaves a groove 16 high. They
        // must keep the same inset, or the stretches would no longer line up.
        var range = Plate(Plates.Slant, Engine.Mathematics.Color.White.WithAlpha(0.14f)).Named("Range").Fill(new Padding(0, 24));
        var off = Plate(Plates.Slant, Engine.Mathematics.Color.White).Named("Off").Fill(new Padding(0, 24));
        // The side inset of 20 is half the handle's width, so the handle stays within the slider
        // when its centre reaches either end of the track.
        var track = Area(fill.Fill(new Padding(0, 24)), Area(handle).Named("HandleArea").Fill(new Padding(0, 6))).Named("Track").Fill(new Padding(20, 0));
        var offTag = Tag("colour_off").Named("OffLabel").Colored(Theme.Muted).At(Alignment.BottomLeft, 8, -20);
        var slider = Area(off, range, track, offTag).Named("SliderOff").Blocking().Height(SliderHeight).Wide().Ensure<SliderOff>();
        (slider.TargetGraphic, slider.Transition) = (slider.Ensure<HitArea>(), SelectableTransition.None);
        (slider.m_FillRect, slider.handleRect) = (fill.Rect, handle.Rect);
        (slider.m_activeBackground, slider.m_inactiveBackground) = (range.Rect, off.Rect);
        (slider.m_activeColor, slider.m_inactiveColor, slider.m_minBound) = (Theme.Hairline, Theme.Well, 0.12f);
        // The handle's colours and those of the focus ring, which FocusRinged sets next, both go
        // through the slider's StateColors, each for its own graphic.
        slider.Ensure<StateColors>().Set(handle, new ColorBlock(Theme.Text, Engine.Mathematics.Color.White, Theme.AccentDeep, Theme.Accent, Theme.Muted));
        FocusRinged(slider);
        var view = slider.Ensure<ColorableOffValueSlider>();
        view.m_slider = slider;
        return view;
    }

    /// <summary>
    /// The focus is an accent ring round the slider, as round the switch: the handle alone turned the accent over a fill of the
    /// same colour, and a slider that a pad or the arrows had reached showed no sign of it.
    /// </summary>
    static T FocusRinged<T>(T slider) where T : Selectable
    {
        // The ring lies 4 outside the slider, and it is added as a child, so it moves and hides
        // with the slider.
        var ring = Plate(Plates.PanelOutline, Engine.Mathematics.Color.White).Named("Focus").Fill(-4);
        slider.Holding(ring);
        slider.Ensure<StateColors>().Set(ring, ButtonStyle.Tile.Outline with { Normal = Theme.Accent.WithAlpha(0), Disabled = Theme.Accent.WithAlpha(0) });
        return slider;
    }

    /// <summary>A button showing one colour, with a border that keeps it apart from the card whatever the colour.</summary>
    public static ColorableColorButton SwatchButton(float width = SwatchWidth, float height = SwatchHeight)
    {
        // The inset of 8 lets the button's plate and outline show round the colour: at the default
        // 168 by 72 the colour itself is 152 by 56.
        var display = Swatch("Swatch").Fill(8);
        var button = Control<Button>(Area(display).Named("Colour"), Plates.Panel, Plates.PanelOutline, ButtonStyle.Tile).Named("ColourButton")
            .Size(width, height);
        var view = button.Ensure<ColorableColorButton>();
        (view.m_colorDisplay, view.m_button) = (display.GetComponent<BorderedColorDisplayRegion>(), button);
        return view;
    }

    /// <summary>The four colours small, two by two, on a background that contrasts with them: one press sets all four.</summary>
    static ColorableFourColorButton AllColoursButton()
    {
        var background = Plate(Plates.Panel, Engine.Mathematics.Color.White).Named("Background").Fill(6);
        // Two columns of 44 with a gap of 6, and two rows of 22 with a gap of 4, make a block of
        // 94 by 48, centred on a background of 156 by 60.
        var swatches = Grid(new Vector2(44, 22), 2, Swatch("1"), Swatch("2"), Swatch("3"), Swatch("4")).Named("Swatches")
            .Set(grid => grid.Spacing = new Vector2(6, 4)).At(Alignment.Center);
        var button = Control<Button>(Area(background, swatches).Named("All"),
            Plates.Panel, Plates.PanelOutline, ButtonStyle.Tile).Named("AllColours").Size(168, SwatchHeight);
        var view = button.Ensure<ColorableFourColorButton>();
        // The regions are matched to the four fields by their order among the children, so the
        // swatches must be added in the order 1 to 4. With fewer than four the indexing below
        // throws.
        var regions = swatches.GetComponentsInChildren<ColorDisplayRegion>();
        (view.m_colorDisplay1, view.m_colorDisplay2, view.m_colorDisplay3, view.m_colorDisplay4) = (regions[0], regions[1], regions[2], regions[3]);
        (view.m_background, view.m_button) = (background, button);
        return view;
    }

    /// <summary>
    /// Both the single button and the button for all four build on this swatch, and find its region
    /// component again by type. The border is a child reaching 2 past the colour, so the region can
    /// tint the two separately.
    /// </summary>
    static Image Swatch(string name)
    {
        var colour = Plate(Plates.Panel, Engine.Mathematics.Color.White).Named(name);
        var border = Plate(Plates.PanelHairline, Engine.Mathematics.Color.White).Named("Border").Fill(-2);
        colour.Holding(border);
        var region = colour.Ensure<BorderedColorDisplayRegion>();
        (region.m_colorDisplay, region.m_contrastBorder) = (colour, border);
        return colour;
    }
}
