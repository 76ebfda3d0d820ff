/*
 * Builds two popups, each by filling the fields of its UI component and returning the page that
 * holds the same controls. The colour picker joins a wheel, a hex field and four channel sliders
 * into one ColorPickerGroup. The gradient editor has two pages in one panel, the strip with its
 * tools and a list of presets, of which the second starts hidden. Its key handles and preset
 * buttons are hidden templates, handed to the component along with the holders they belong to.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Colours;

/// <summary>
/// The colour picker and gradient editor popups. Both sit in a panel down the left, where the settings menu that opened
/// them was, so that the truck in the middle shows every change as it is made.
/// </summary>
static class PickerScreens
{
    public const float PanelWidth = 840;
    const float WheelSize = 560, StripWidth = 120, StripHeight = 760, KnobWidth = 176, KnobHeight = 72, ToolWidth = 400;

    /// <summary>
    /// Both popups dock with this inset: the theme's edge on the left, and 208 kept free above and
    /// below the panel.
    /// </summary>
    static readonly Padding s_panelInset = new(Theme.Edge, 0, 208, 208);

    public static SceneObject ColorPickerMenu() => Screen<ColorPickerMenuUI>(ui =>
    {
        // Each build makes a new Material, so that a value set on one wheel's material does not
        // reach another wheel.
        var wheel = Plate(null, Color.White).Named("Wheel").Size(WheelSize).Blocking()
            .Set(image => image.Material = new Material(ColorPicker.colorPickerShaderName));
        var picker = wheel.Ensure<ColorPicker>();

        var hex = TextField<HexadecimalInputRGBA>().Named("Hex").Wide();
        hex.Ensure<HexInputValidator>();
        // The component sits on an object of its own and only refers to the sliders. The column
        // takes that object in further down, so that it lives and goes with the popup.
        var sliders = new SceneObject("Sliders") { Layer = Layers.UI }.AddComponent<RGBSliders>();
        (sliders.m_sliderRed, sliders.m_sliderGreen, sliders.m_sliderBlue, sliders.m_sliderAlpha) =
            (Channel(Color.Hex(0xFF5147)), Channel(Theme.Good), Channel(Color.Hex(0x4F8BFF)), Channel(Theme.Text));

        // The left padding of 56 is the room for the letters, which Named hangs at -56: each is 40
        // wide and leaves a gap of 16 before its slider.
        var channels = Column(8, Named("R", sliders.m_sliderRed), Named("G", sliders.m_sliderGreen), Named("B", sliders.m_sliderBlue),
            Named("A", sliders.m_sliderAlpha)).Named("Channels").Pad(new Padding(56, 0, 0, 0));
        var column = Column(24, Row(16, Figure("#", Theme.HeadingSize).Colored(Theme.Secondary).Width(40), hex).Height(Theme.FieldHeight), channels);
        column.Holding(sliders);

        ui.colorPicker = column.Ensure<ColorPickerGroup>();
        // Wheel, hex field and sliders edit one colour, and the group knows only the parts listed
        // here. A new kind of input must join this list as well as the layout.
        ui.colorPicker.m_pickerObjects = [picker, hex, sliders];
        var panel = Panel(Row(wheel).Centered(), Divider(), column).Named("ColourPicker").Blocking().Width(PanelWidth)
            .Dock(Alignment.Left, PanelWidth, s_panelInset).SlidesIn(-48, 0);

        ui.cancelButton = BackButton("").Named("Cancel");
        ui.cancelButton.FirstLabel.Says("Cancel");
        // The opener names both buttons.
        ui.confirmButton = MainButton("", Icons.Check).Named("Confirm").Shortcut(ActionableType.Action1);
        ui.confirmButton.FirstLabel.Says("OK");
        return Page(Header(Title("colour_picker_title")), ui.cancelButton, ui.confirmButton, panel);
    }, SortOrder.Dialog);

    public static SceneObject GradientEditor() => Screen<GradientEditorUI>(ui =>
    {
        ui.gradientDisplay = Plate(null, Color.White).Named("Strip").Size(StripWidth, StripHeight);
        ui.gradientDisplay.Holding(Plate(Plates.PanelOutline, Theme.Hairline).Named("Frame").Fill(-4));
        // The negative padding makes the holder taller than the strip by half a knob, 36, at each
        // end: 760 becomes 832. Handle takes the same 36 off its track again, and the two must
        // change together.
        ui.handleParent = Area().Named("Handles").Fill(new Padding(0, -KnobHeight / 2));
        ui.sliderTemplate = Handle();
        ui.handleParent.Holding(ui.sliderTemplate);
        // The width is the strip's 120, a gap of 40 and the knob's 176, so 336. With the row's
        // spacing of 32 and the 400 of the tools, the main page takes 768 of the panel's 840.
        var strip = Area(ui.gradientDisplay.At(Alignment.Left), ui.handleParent).Named("Editor").Size(StripWidth + 40 + KnobWidth, StripHeight);

        ui.addButton = Button("gradient_add", Icons.Plus).Named("Add");
        ui.deleteButton = Button("gradient_delete", Icons.Trash).Named("Delete");
        ui.modeButton = Button("gradient_mode", Icons.Hard).Named("Mode");
        ui.presetButton = Button("gradient_presets", Icons.Tiles).Named("Presets");
        (ui.gradientSmoothIcon, ui.gradientHardIcon) = (Icons.Smooth, Icons.Hard);
        // The icon becomes the button's target graphic, and it is found by its object name. First
        // throws when no child image is called "Icon", so a renamed icon stops this screen from
        // being built.
        ui.modeButton.TargetGraphic = ui.modeButton.GetComponentsInChildren<Image>().First(image => image.SceneObject.Name == "Icon");
        // One width down the column, so the four read as one set with a straight edge.
        foreach (var tool in (ReadOnlySpan<ButtonExtended>)[ui.addButton, ui.deleteButton, ui.presetButton, ui.modeButton])
            tool.Width(ToolWidth);
        var tools = Column(16, ui.addButton, ui.deleteButton, ui.presetButton, ui.modeButton);
        // The end keys' knobs reach half a knob past the strip's ends; the row keeps them inside the panel.
        var main = Row(32, strip, tools.Aligned(Alignment.Top).Wide()).Named("Main").Pad(new Padding(0, 0, KnobHeight / 2, KnobHeight / 2));
        ui.mainTabHolder = main.SceneObject;

        var presetList = Column(16).Named("PresetList");
        ui.presetListHolder = presetList.Rect;
        // This template stays outside the list, as a hidden child of the panel, so the list itself
        // starts empty.
        ui.presetButtonTemplate = PresetButton();
        var presets = Column(16, Tag("gradient_presets"), Scroll(presetList).Height(StripHeight - 40)).Named("PresetPage").Hidden();
        ui.presetTabHolder = presets.SceneObject;
        // All builds a new array with new gradients on each read, so this editor's set is its own.
        ui.presets = GradientPresets.All;

        var panel = Panel(main, presets, ui.presetButtonTemplate).Named("GradientEditor").Blocking().Width(PanelWidth)
            .Dock(Alignment.Left, PanelWidth, s_panelInset).SlidesIn(-48, 0);

        ui.cancelButton = BackButton("menu_cancel").Named("Cancel");
        ui.confirmButton = MainButton("menu_ok", Icons.Check).Named("Confirm").Shortcut(ActionableType.Action1);
        return Page(Header(Title("gradient_editor_title")), ui.cancelButton, ui.confirmButton, panel);
    }, SortOrder.Dialog);

    /// <summary>A slider whose fill shows the channel it sets.</summary>
    static Slider Channel(Color fill)
    {
        var slider = Slider(1).Named("Channel").Size(700, 56);
        // The fill's image must exist, as a slider without one throws here while the screen is
        // built.
        slider.FillRect!.GetComponent<Image>()!.Color = fill;
        return slider;
    }

    /// <summary>The channel's letter hangs to the left of its slider, so that it hides with it.</summary>
    static Slider Named(string name, Slider? slider) =>
        slider!.Named(name).Holding(Figure(name, Theme.BodySize).Colored(Theme.Secondary).Size(40, 56).At(Alignment.Left, -56));

    /// <summary>
    /// One key's handle: a knob beside the strip that slides up and down it, with the key's colour and a grip that turns
    /// into a bin in delete mode. Only the knob catches the pointer, so that handles over each other stay apart.
    /// </summary>
    static GradientSlider Handle()
    {
        var swatch = Plate(Plates.Panel, Color.White).Named("Swatch").Size(72, 48).Blocking()
            .Holding(Plate(Plates.PanelHairline, Theme.Hairline).Named("Edge").Fill());
        // The colours go into the sprites and the image that shows them stays white, so swapping
        // the sprite changes grip to bin and text colour to red-alert colour in one step.
        var (grip, bin) = (Icons.Colored(Icons.Menu, Theme.Text, "GradientGrip"), Icons.Colored(Icons.Trash, Theme.Bad, "GradientBin"));
        var look = Icon(grip, 40, Color.White).Named("Look");
        var pointer = Icon(Icons.Left, 36, Theme.Text).Named("Pointer");
        var knob = Row(12, pointer, swatch, look).Named("Knob").Pad(12, 0).Centered().Size(KnobWidth, KnobHeight)
            .On(Plates.Panel, Theme.Raised).Blocking().At(Alignment.Right);
        // The knob is a button inside the slider's handle, so one object can be both pressed and
        // dragged. The button's graphic is the look icon, and the slider's is the swatch.
        var button = knob.Ensure<ButtonExtended>();
        (button.TargetGraphic, button.Transition) = (look, SelectableTransition.None);
        button.Ensure<UIButtonSound>().SoundCache = ButtonSounds.Standard;

        var handle = Area(knob).Named("Handle");
        // Stretched across the track's width and pinned to its lower end, with a height of one
        // knob; the slider then moves it along the track.
        handle.Set(new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, KnobHeight));
        // The inset brings the track back to the strip's own 760, so that the handle's centre
        // meets the strip's ends at the lowest and highest values.
        var track = Area(handle).Named("Track").Fill(new Padding(0, KnobHeight / 2));
        var slider = track.Ensure<Slider>();
        // Both controls have their own transition off, so the knob's plate takes its state colours
        // from here.
        slider.Ensure<StateColors>().Set(knob.GetComponent<Image>()!, ButtonStyle.Tile.Plate);
        (slider.Direction, slider.HandleRect, slider.TargetGraphic, slider.Transition) = (SliderDirection.BottomToTop, handle, swatch, SelectableTransition.None);

        // Hidden because it is a template: a copy has to be shown before it can be used.
        var root = Area(track).Named("GradientSlider").Fill().Hidden();
        var view = root.Ensure<GradientSlider>();
        (view.sliderComponent, view.button, view.slideSprite, view.deleteSprite) = (slider, button, grip, bin);
        return view;
    }

    /// <summary>
    /// Returns the wrapper, not the button: the hidden outer area is the template, and the bar with
    /// its button fills it. The outline reaches 6 past the bar on each side, which leaves the
    /// gradient uncovered.
    /// </summary>
    static RectTransform PresetButton()
    {
        var bar = Plate(null, Color.White).Named("Gradient").Height(72).Blocking();
        var outline = Plate(Plates.PanelOutline, Color.White).Named("Outline").Fill(-6);
        var button = bar.Holding(outline).Ensure<ButtonExtended>();
        (button.TargetGraphic, button.Transition) = (bar, SelectableTransition.None);
        button.Ensure<StateColors>().Set(outline, ButtonStyle.Tile.Outline);
        button.Ensure<UIButtonSound>().SoundCache = ButtonSounds.Standard;
        return Area(bar.Fill()).Named("Preset").Height(72).Hidden();
    }
}
