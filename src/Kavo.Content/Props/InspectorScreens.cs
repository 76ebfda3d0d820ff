using Kavo.Content.Screens.Kit;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Filtering;
using RevavUvize.RuntimeEditor.Inspector;
using ZarvoFramework.Menus.Colours;
using ZarvoFramework.Menus.Typing;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.PropCatalogue;

/// <summary>
/// The inspector of the yard editor: the panel that lists what the selected props can change, a template for each kind of row
/// it builds, and the colour picker and preset list that its rows open. The popups stand over the catalogue, where the player's
/// eye already is, so that the prop in the yard shows every change as it is made.
/// </summary>
sealed class InspectorScreens : IContentPack
{
    public const float PanelWidth = 500;
    const float RowWidth = PanelWidth - 64 - 32;
    const float NameWidth = 120;
    const float RowHeight = 58;
    const float PopupWidth = 580, PopupHeight = 1000;

    public void Register(AssetRegistry assets)
    {
        assets.Template(InspectorControlFactory.ColorTemplate, ColorRow);
        assets.Template(InspectorControlFactory.PresetTemplate, PresetRow);
        assets.Template(InspectorControlFactory.DropdownTemplate, DropdownRow);
        assets.Template(InspectorControlFactory.Vector3Template, Vector3Row);
        assets.Template(InspectorControlFactory.RangeTemplate, RangeRow);
        assets.Template(InspectorControlFactory.ButtonTemplate, ButtonRow);
        assets.Template(InspectorControlFactory.StringInputTemplate, StringInputRow);
        assets.Template(InspectorControlFactory.ColorPopupTemplate, ColorPickerPopup);
        assets.Template(InspectorControlFactory.PresetPopupTemplate, ListOptionPopupMenu);
    }

    /// <summary>The panel down the right of the view, beside the list of what stands in the yard; it shows only while something is selected.</summary>
    public static VerticalLayoutGroup Panel(out InspectorMenu menu)
    {
        var content = Column(20).Named("Groups");
        var group = Group();
        var panel = ScreenKit.Panel(Heading("inspector_title"), Scroll(content).Tall(), group).Named("Inspector").Width(PanelWidth);
        menu = panel.SceneObject.AddComponent<InspectorMenu>();
        (menu.m_content, menu.m_groupTemplate) = (content.Rect, group);
        return panel;
    }

    /// <summary>One group of rows: a title over them, for the groups that have one.</summary>
    static GroupedContentUI Group()
    {
        var title = Tag().Named("Title");
        var header = Column(6, title, Divider()).Named("Header");
        var rows = Column(12).Named("Rows");
        var root = Column(12, header, rows).Named("Group").Width(RowWidth).Hidden();
        return root.SceneObject.AddComponent<GroupedContentUI>(ui => (ui.m_headerRoot, ui.m_name, ui.m_contentRoot) = (header.SceneObject, title, rows.Rect));
    }

    /// <summary>A row's name to the left of its control.</summary>
    static TextLabel Name() => Body().OneLine().Says("Name").Named("Name").Colored(Theme.Secondary).Width(NameWidth);

    static HorizontalLayoutGroup Line(TextLabel name, Component control) => Row(16, name, control.Wide()).Named("Row").Width(RowWidth).Height(RowHeight);

    /// <summary>The same swatch for several differing colours: a split of light and dark.</summary>
    static Image Mixed(float size) => Plate(Plates.Panel, Color.White).Named("Mixed").Size(size)
        .Graded(Theme.Text, Theme.Muted, RectAxis.Horizontal);

    /// <summary>A tile button as low as a row, its content close to its edges.</summary>
    static ButtonExtended Slim(ButtonExtended button)
    {
        button.GetComponent<VerticalLayoutGroup>()?.Set(column => column.Padding = new Padding(14, 10));
        return button.Height(RowHeight);
    }

    /// <summary>A number field whose text keeps close to its edges, so that three fit side by side.</summary>
    static AdvancedTextField NumberField(string name)
    {
        var field = TextField<AdvancedTextField>().Named(name).MinWidth(0).Wide().Height(RowHeight);
        field.ContentType = InputContentType.DecimalNumber;
        field.TextComponent!.Sized(Theme.CaptionSize);
        field.TextComponent!.Transform.Parent!.GetComponent<RectTransform>()!.Fill(new Padding(12, 14));
        return field;
    }

    static SceneObject ColorRow()
    {
        var name = Name();
        var swatch = Plate(Plates.Panel, Color.White).Named("Swatch").Size(52);
        var mixed = Mixed(52).Hidden();
        var hex = Figure("#FFFFFF", Theme.CaptionSize).Named("Value").Wide();
        var button = Slim(TileButton(Row(16, Stack(swatch, mixed).Size(44), hex).Centered())).Named("Colour");
        var row = Line(name, button);
        row.SceneObject.AddComponent<ColorControl>(control =>
            (control.m_nameText, control.m_button, control.m_valueText, control.m_previewImage, control.m_previewImageMulti) = (name, button, hex, swatch, mixed));
        return row.SceneObject;
    }

    static SceneObject PresetRow()
    {
        var name = Name();
        var picture = Picture().Named("Preview").Size(44);
        var mixed = Mixed(44).Hidden();
        var item = Strong().Says("Preset").Named("Item").Sized(Theme.CaptionSize).Wide();
        var button = Slim(TileButton(Row(16, Stack(picture, mixed).Size(44), item).Centered())).Named("Preset");
        var row = Line(name, button);
        row.SceneObject.AddComponent<InspectorMemberPopupControl>(control =>
            (control.m_nameText, control.m_button, control.m_itemName, control.m_previewImage, control.m_previewImageMulti) = (name, button, item, picture, mixed));
        return row.SceneObject;
    }

    static SceneObject DropdownRow()
    {
        var name = Name();
        var dropdown = Dropdown("Option").Height(RowHeight);
        // The list opens as wide as the whole row, so that longer choices read in full.
        var list = dropdown.ListTemplate!;
        list.SizeDelta = list.SizeDelta with { X = list.SizeDelta.X + NameWidth + 16 };
        list.AnchoredPosition = list.AnchoredPosition with { X = list.AnchoredPosition.X - (NameWidth + 16) / 2 };
        var row = Line(name, dropdown);
        row.SceneObject.AddComponent<DropdownPresetControl>(control => (control.m_nameText, control.m_dropdown) = (name, dropdown));
        return row.SceneObject;
    }

    /// <summary>Three short fields, each with its axis letter in the axis's colour, as the handles show them.</summary>
    static SceneObject Vector3Row()
    {
        var name = Name();
        InputField Axis(string letter, Color colour, out HorizontalLayoutGroup cell)
        {
            // The axis reads by its colour, as on the handles: a mark down the field's left edge.
            var field = NumberField(letter);
            field.Holding(Plate(null, colour).Named("Axis").Dock(Alignment.Left, 6, new Padding(0, 0, 12, 12)));
            cell = Row(0, field).Named("Axis " + letter).Wide();
            return field;
        }

        var x = Axis("X", Color.Hex(0xFF5147), out var cellX);
        var y = Axis("Y", Theme.Good, out var cellY);
        var z = Axis("Z", Color.Hex(0x4F8BFF), out var cellZ);
        var row = Column(4, name.Width(RowWidth), Row(10, cellX, cellY, cellZ).Width(RowWidth)).Named("Vector").Width(RowWidth);
        row.SceneObject.AddComponent<Vector3Control>(control => (control.m_nameText, control.vectorX, control.vectorY, control.vectorZ) = (name, x, y, z));
        return row.SceneObject;
    }

    static SceneObject RangeRow()
    {
        var name = Name();
        var value = Figure("0.00", Theme.CaptionSize).Named("Value").Width(80);
        var slider = Slider().Named("Slider").MinWidth(0).Wide();
        var row = Row(16, name, slider, value).Named("Range").Width(RowWidth).Height(RowHeight);
        row.SceneObject.AddComponent<RangeControl>(control => (control.m_nameText, control.m_slider, control.m_sliderValue) = (name, slider, value));
        return row.SceneObject;
    }

    static SceneObject ButtonRow()
    {
        var button = Button().Named("Action").Width(RowWidth).Height(80);
        button.SceneObject.AddComponent<InspectorButton>(control => (control.m_button, control.m_text) = (button, button.FirstLabel));
        return button.SceneObject;
    }

    static SceneObject StringInputRow()
    {
        var name = Name();
        // A long name shrinks a little to read whole, so that a prop numbered among others of its name, "Einfahrt verboten 2",
        // keeps its number in sight.
        var field = TextField<AdvancedTextField>("inspector_name_hint").Named("Name Field").MinWidth(0).Height(RowHeight);
        field.TextComponent!.Sized(Theme.CaptionSize).Set(text => (text.AutoSize, text.FontSizeMin) = (true, Theme.CaptionSize * 0.75f));
        field.TextComponent!.Transform.Parent!.GetComponent<RectTransform>()!.Fill(new Padding(12, 14));
        field.CharacterLimit = 48;
        var row = Line(name, field);
        row.SceneObject.AddComponent<StringInputControl>(control => (control.m_nameText, control.m_inputField) = (name, field));
        return row.SceneObject;
    }

    /// <summary>A panel over the catalogue with the pickers, and its three ways out.</summary>
    static VerticalLayoutGroup PopupPanel(string title, Component content, params ReadOnlySpan<Component?> buttons) =>
        ScreenKit.Panel(Heading(title), content, Filler(), Row(16, buttons).Named("Buttons")).Named("Popup").Colored(Theme.Ink).Blocking()
            .Size(PopupWidth, PopupHeight).At(Alignment.Left, Theme.Edge, -70).SlidesIn(-48, 0);

    static SceneObject ColorPickerPopup() => Screen<ColorPickerPopup>(popup =>
    {
        var wheel = Plate(null, Color.White).Named("Wheel").Size(360).Blocking()
            .Set(image => image.Material = new Material(ColorPicker.colorPickerShaderName));
        var picker = wheel.Ensure<ColorPicker>();
        var hex = TextField<HexadecimalInputRGBA>().Named("Hex").MinWidth(0).Wide();
        hex.Ensure<HexInputValidator>();
        var sliders = new SceneObject("Sliders") { Layer = Layers.UI }.AddComponent<RGBSliders>();
        (sliders.m_sliderRed, sliders.m_sliderGreen, sliders.m_sliderBlue, sliders.m_sliderAlpha) =
            (Channel("R", Color.Hex(0xFF5147)), Channel("G", Theme.Good), Channel("B", Color.Hex(0x4F8BFF)), Channel("A", Theme.Text));
        var channels = Column(8, sliders.m_sliderRed, sliders.m_sliderGreen, sliders.m_sliderBlue, sliders.m_sliderAlpha).Named("Channels")
            .Pad(new Padding(48, 0, 0, 0));
        var column = Column(20, Row(wheel).Centered(), Row(12, Figure("#", Theme.HeadingSize).Colored(Theme.Secondary).Width(36), hex).Height(Theme.FieldHeight), channels);
        column.Holding(sliders);
        var group = column.Ensure<ColorPickerGroup>();
        group.m_pickerObjects = [picker, hex, sliders];

        var reset = IconButton(Icons.Retry).Named("Default");
        var cancel = IconButton(Icons.Left).Named("Cancel");
        var apply = Apply();
        (popup.m_colourPicker, popup.m_applyButton, popup.m_cancelButton, popup.m_defaultButton) = (group, apply, cancel, reset);
        return Layer(PopupPanel("inspector_colour_title", column, reset, cancel, apply));
    }, SortOrder.Dialog);

    static SceneObject ListOptionPopupMenu() => Screen<PresetOptionPopup>(popup =>
    {
        var list = Column(12).Named("Options");
        var template = OptionButton();
        list.Holding(template);
        var back = IconButton(Icons.Left).Named("Cancel");
        var apply = Apply();
        (popup.m_backButton, popup.m_applyButton, popup.m_content, popup.m_template) = (back, apply, list.Rect, template);

        // The search keeps the presets whose names hold every word typed.
        var search = TextField("inspector_search").Named("Search Looks").MinWidth(0);
        var filters = list.SceneObject.AddComponent<FilterableCollection>();
        var searchable = list.SceneObject.AddComponent<SearchableContent>(searchable => (searchable.m_filterableCollection, searchable.m_searchField) = (filters, search));
        filters.m_onItemAdded.Wire(searchable.OnItemAdded);
        popup.m_filterableCollection = filters;
        return Layer(PopupPanel("inspector_preset_title", Column(16, search, Scroll(list).Height(PopupHeight - 400)), back, apply));
    }, SortOrder.Dialog);

    /// <summary>One preset of the list: its picture, its name, and a tick while it is the chosen one.</summary>
    static PresetOptionButton OptionButton()
    {
        var picture = Picture().Named("Preview").Size(96);
        var name = Strong().Says("Preset").Named("Name").Wide();
        var tick = Icon(Icons.Check, 44, Theme.Accent).Named("Chosen");
        var button = TileButton(Row(24, picture, name, tick)).Named("Option").Width(PopupWidth - 90).Height(128).Hidden();
        var filter = button.SceneObject.AddComponent<FilterStateHelper>();
        return button.SceneObject.AddComponent<PresetOptionButton>(option =>
            (option.m_nameText, option.m_previewImage, option.m_selectedIndicator, option.m_button, option.m_filterHelper) = (name, picture, tick.SceneObject, button, filter));
    }

    /// <summary>
    /// The popup's way out that keeps what was chosen, as one step of the history. It has no shortcut of the pad's A: in the
    /// yard editor A is the cursor's click, which picks colours and looks.
    /// </summary>
    static ButtonExtended Apply()
    {
        var apply = MainButton("inspector_apply", Icons.Check, focusedFirst: false).Named("Apply").MinWidth(0).Wide();
        apply.FirstLabel.Sized(Theme.ButtonSize);
        return apply.Pad(24, 0);
    }

    /// <summary>A channel's slider with its letter hanging to its left, so that the letter hides with it.</summary>
    static Slider Channel(string letter, Color fill)
    {
        var slider = Slider(1).Named(letter).Size(PopupWidth - 64 - 48, 52);
        slider.FillRect!.GetComponent<Image>()!.Color = fill;
        return slider.Holding(Figure(letter, Theme.CaptionSize).Colored(Theme.Secondary).Size(36, 52).At(Alignment.Left, -48));
    }
}
