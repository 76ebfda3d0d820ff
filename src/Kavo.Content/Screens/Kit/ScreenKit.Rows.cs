/*
 * Builds options rows in two steps: a public builder makes the value's controls, then the generic
 * Row lays them out beside a label and puts the row component on the result. Only then does the
 * builder hand its controls to that component's fields, since the component doesn't exist earlier.
 * ListRow and SliderRow also go through Arrows, which puts a button on each side of the value.
 */
namespace Kavo.Content.Screens.Kit;

// The rows of options screens and of the debug menu. A row lights up in the accent colour when focused or hovered, and its
// label turns dark; the value sits in a dark well on the right, so that it reads in both looks.
public static partial class ScreenKit
{
    /// <summary>
    /// With the default height the well is 88 - 24 = 64 high and, less its side padding of 16 each,
    /// leaves 520 - 32 = 488 for the value.
    /// </summary>
    const float RowHeight = 88, ValueWidth = 520;

    static readonly ButtonStyle s_row = ButtonStyle.Standard with
    {
        Plate = new(Theme.Raised.WithAlpha(0.92f), Theme.AccentBright, Theme.AccentDeep, Theme.Accent, Theme.Raised.WithAlpha(0.6f)),
    };

    public static OptionsMenuRowButton ButtonRow(string key = "") =>
        Row<OptionsMenuRowButton>(key, Icon(Icons.Right, 40, Theme.Secondary), inWell: false);

    public static OptionsMenuRowDoubleButton DoubleButtonRow(string key = "", string leftKey = "", string rightKey = "")
    {
        // At their least width the buttons take 320 of the well's 488 and the two gaps 32, which
        // leaves 136 for the label between them.
        var (left, right) = (Button(leftKey).Height(64).MinWidth(160), Button(rightKey).Height(64).MinWidth(160));
        // Made without a key, so that no translation replaces the text that code sets.
        var rightLabel = Strong().Named("RightLabel").Says("");
        var row = Row<OptionsMenuRowDoubleButton>(key, Row(left, rightLabel, right).Aligned(Alignment.Right));
        (row.leftButton, row.rightButton, row.rightLabel) = (left, right, rightLabel);
        return row;
    }

    /// <summary>Left and right step through the items, which code gives.</summary>
    public static OptionsMenuRowList ListRow(string key = "", params string[] samples)
    {
        var text = Strong().Named("Value").Says(samples.FirstOrDefault() ?? "").Centered();
        var row = Row<OptionsMenuRowList>(key, Arrows(out var left, out var right, text.Wide()));
        (row.listText, row.arrowPanel, row.leftArrowButton, row.rightArrowButton) = (text, text.Transform.Parent!.SceneObject, left, right);
        // An item's value is its position: samples "Low" and "High" give 0 and 1. With no samples
        // the list is empty and the text blank.
        row.listItems = [.. samples.Select((sample, index) => new ListItem(sample, index))];
        return row;
    }

    public static OptionsMenuRowSlider SliderRow(string key = "", float value = 0.5f)
    {
        // The slider can't take the focus, so it stays out of pad and arrow navigation.
        var slider = Slider(value).Unfocusable().Wide();
        var row = Row<OptionsMenuRowSlider>(key, Arrows(out var left, out var right, slider));
        (row.slider, row.arrowPanel, row.leftArrowButton, row.rightArrowButton) = (slider, slider.Transform.Parent!.SceneObject, left, right);
        return row;
    }

    public static OptionsMenuRowToggle ToggleRow(string key = "", bool on = false)
    {
        var (offText, onText) = (Strong("menu_off").Colored(Theme.Secondary).Named("OffText"), Strong("menu_on").Named("OnText"));
        var (offGraphic, onGraphic) = (Icon(Icons.Checkbox, 44, Theme.Secondary).Named("Off"), Icon(Icons.CheckboxTicked, 44, Theme.Good).Named("On"));
        var panel = Row(20, offGraphic, onGraphic, offText, onText).Named("ArrowPanel").Centered();
        var row = Row<OptionsMenuRowToggle>(key, panel);
        (row.offGraphic, row.onGraphic, row.offText, row.onText, row.arrowPanel) = (offGraphic, onGraphic, offText, onText, panel.SceneObject);
        // Comes after the assignment above, for until then the row has no graphics or texts for
        // its two states.
        row.ToggleState(on, invoke: false);
        return row;
    }

    /// <summary>A row of the kind <typeparamref name="T"/>: its label on the left, and <paramref name="value"/> in the well on the right.</summary>
    public static T Row<T>(string key, Component? value, float height = RowHeight, bool inWell = true) where T : OptionsMenuRowComponent
    {
        var label = Strong(key).Named("Label").Wide();
        var disabled = Strong().Named("DisabledText").Colored(Theme.Muted).Says("").Wide().Hidden();
        // The 24 taken off is the row's padding of 12 above and below. A null value leaves the row
        // without a well.
        var well = value == null || !inWell ? value : Plate(Plates.Panel, Theme.Well).Named("Well").Width(ValueWidth).Height(height - 24)
            .Holding(value.Fill(new Padding(16, 0)));
        var content = Row(24, label, disabled, well).Pad(new Padding(40, 12, 12, 12)).Height(height);
        var row = Control<T>(content, Plates.Slant, Plates.SlantOutline, s_row);
        (row.displayText, row.disabledText, row.canvasGroup) = (label, disabled, row.Ensure<CanvasGroup>());
        (row.normalColour, row.highlightedColour) = (Color.White, Color.White);
        return row.Named(key.Length > 0 ? key : typeof(T).Name);
    }

    /// <summary>
    /// The value must be a direct child of this panel: ListRow and SliderRow find the panel as the
    /// value's parent. Both pass it widened, which pushes the buttons to the ends.
    /// </summary>
    static HorizontalLayoutGroup Arrows(out Button left, out Button right, Component value)
    {
        left = IconButton(Icons.Left, 56).Unfocusable().Named("Left");
        right = IconButton(Icons.Right, 56).Unfocusable().Named("Right");
        return Row(8, left, value, right).Named("ArrowPanel").Set(row => row.ExpandChildHeight = false);
    }
}
