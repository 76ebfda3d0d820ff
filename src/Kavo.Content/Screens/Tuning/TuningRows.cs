/*
 * Builds the templates of the tuning list's rows and of the tabs above it. Each public method goes
 * through Item, whose callback makes the parts, stores them in the row component's fields and
 * returns the root of the layout. The plain, left-right and advanced rows share Row, which takes
 * its slider and link button from SliderLine; SubCategory makes both its halves with Side. Words
 * such as "Ride height" are samples, while texts given as keys, such as "tuning_show_rows", go to
 * the kit to look up.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Tuning;

/// <summary>
/// The rows of the tuning list. Each is a card 780 wide: the name and the reading over a slider, 655 wide beside its link button
/// or 740 when the adjustable has none, with striped ends where the usable range stops short of the slider's.
/// </summary>
static class TuningRows
{
    /// <summary>
    /// The panel in TuningScreens is 840 wide, so a card leaves 60 of it; change the two widths
    /// together.
    /// </summary>
    public const float CardWidth = 780;
    const float SliderHeight = 64, LinkSize = 72;
    /// <summary>
    /// A left-right row is 48 taller than a plain one: 32 for its line of end labels and 16 to
    /// spare.
    /// </summary>
    const float PlainHeight = 176, LeftRightHeight = 224, AdvancedHeight = 300;

    public static SceneObject Plain() => Row(advanced: false, leftRight: false);

    public static SceneObject LeftRight() => Row(advanced: false, leftRight: true);

    public static SceneObject Advanced() => Row(advanced: true, leftRight: false);

    /// <summary>
    /// The flags choose which optional parts are made. The end labels and the four explanation
    /// fields are set only for their own kind of row, so code that fills a row can't count on them
    /// in the others.
    /// </summary>
    static SceneObject Row(bool advanced, bool leftRight) => Item<AdjustmentListItemUI>(row =>
    {
        row.label = Strong().Named("Label").Says("Ride height");
        row.value = Figure("34 cm", Theme.BodySize).Named("Value").Colored(Theme.Accent);
        row.leftValue = Figure("", Theme.BodySize).Named("LeftValue").Colored(Theme.Accent);
        // The class name is needed here: this class has a Row of its own, which hides the imported
        // one from a bare call.
        var top = ScreenKit.Row(16, row.leftValue, row.label.Wide(), row.value).Height(48);
        var card = Card(top, SliderLine(row));
        if (leftRight)
        {
            row.leftLabel = Tag().Named("LeftLabel").Says("SOFT");
            row.rightLabel = Tag().Named("RightLabel").Says("STIFF");
            // As wide as the narrow track and not the whole card, so that the two words stand
            // under the ends of the slider and clear of the link button.
            card.Holding(ScreenKit.Row(row.leftLabel, Spacer(), row.rightLabel).Named("Ends").Height(32).Width(AdjustmentListItemUI.NarrowWidth));
        }

        if (advanced)
        {
            row.explanationLabel = Tag().Named("ExplanationLabel").Says("WHAT IT DOES:");
            row.explanationText = Caption().Named("ExplanationText").Says("How hard the tyre bites before it slides sideways.");
            row.scenarioLabel = Tag().Named("ScenarioLabel").Says("WHEN:");
            row.scenarioText = Caption().Named("ScenarioText").Says("Raise it for tight turns on packed dirt.");
            card.Holding(Divider(), row.explanationLabel, row.explanationText, row.scenarioLabel, row.scenarioText);
        }

        // An advanced row grows by its two texts when it is placed in the list.
        return card.Size(CardWidth, advanced ? AdvancedHeight : leftRight ? LeftRightHeight : PlainHeight);
    });

    /// <summary>The slider with its restrictors, and the link button to its right. Code may widen the slider over the link's place.</summary>
    static RectTransform SliderLine(AdjustmentListItemUI row)
    {
        // One material is made for each row and given to both restrictors, so the two ends are
        // striped alike.
        var restrictorMaterial = new Material("Kavo/UI Stripes");
        // Both restrictors start docked at the left with a width of 0, the right one too, so no
        // stripes show until code places and sizes them.
        Image Restrictor(string name) =>
            Plate(null, Color.White).Named(name).Set(image => image.Material = restrictorMaterial).Dock(Alignment.Left, 0, new Padding(0, 20));

        row.slider = Slider(0.5f).Named("Slider");
        row.leftRestrictor = Restrictor("LeftRestrictor");
        row.rightRestrictor = Restrictor("RightRestrictor");
        // The restrictors come after the slider so that they are drawn over it. The track is 655
        // of the line's 740 and the link button takes 72 at the right, which leaves 13 between
        // them.
        var track = Area(row.slider.Fill(), row.leftRestrictor, row.rightRestrictor).Named("Track")
            .Size(AdjustmentListItemUI.NarrowWidth, SliderHeight).At(Alignment.Left);
        // The holder is the track alone, without the link button, so resizing it moves the slider
        // and its restrictors together.
        row.ContentHolder = track;

        // The icon starts on the same sprite as unlinkedSprite, so a new row reads as not linked;
        // both sprites are stored for code to swap.
        row.linkImage = Icon(Icons.Unlink, 36, Color.White);
        row.linkedSprite = Icons.Link;
        row.unlinkedSprite = Icons.Unlink;
        row.linkButton = Control<Button>(ScreenKit.Row(row.linkImage).Centered(), Plates.Disc, Plates.ThinRing, ButtonStyle.Standard, letters: true)
            .Named("Link").Size(LinkSize).At(Alignment.Right);
        return Area(track, row.linkButton).Named("SliderLine").Height(SliderHeight).Width(AdjustmentListItemUI.WideWidth);
    }

    public static SceneObject DropDown() => Item<AdjustmentsDropDownListItemUI>(row =>
    {
        row.label = Strong("tuning_tyre_preset").Named("Label");
        // There is no link button in this row, so the list of presets takes the full 740.
        row.dropDown = Dropdown("Dirt track", "Mud terrain", "Custom").Named("Presets").Width(AdjustmentListItemUI.WideWidth);
        return Card(ScreenKit.Row(Icon(Icons.Tyre, 40, Theme.Accent), row.label.Wide()).Height(48), row.dropDown).Size(CardWidth, 200);
    });

    public static SceneObject Header() => Item<AdjustmentsHeaderListItemUI>(row =>
    {
        // Its own height, so a caption that runs long shrinks itself rather than the heading: every heading in a panel one size.
        row.headerLabel = Subheading().Named("Header").Says("Forward grip").Colored(Theme.Accent).Height(56);
        row.subHeaderLabel = Caption().Named("SubHeader").Says("How the tyres pull and brake in a straight line.");
        // This is a bare column and not a card, so it brings its own padding. Of the 136, 24
        // above, 8 below, 56 for the heading and a gap of 4 leave 44 for the caption.
        return Column(4, row.headerLabel, row.subHeaderLabel).Pad(new Padding(28, 16, 24, 8)).Size(CardWidth, 136);
    });

    public static SceneObject ToggleAdvanced() => Item<AdjustmentsToggleButtonListItemUI>(row =>
    {
        row.nameLabel = Strong().Named("Name").Says("Custom");
        (row.openColor, row.closedColor) = (Theme.Accent, Theme.Secondary);
        row.onImage = Icon(Icons.Eye, 40);
        row.offImage = Icon(Icons.EyeOff, 40);
        // The two eyes sit at opposite ends of one pill, so the side that shows one tells the
        // state as well as the icon does.
        var knob = Plate(Plates.Pill, Theme.Control).Named("Switch").Size(120, 56).Holding(row.onImage.At(Alignment.Right, 16), row.offImage.At(Alignment.Left, 16));
        var caption = Tag("tuning_show_rows").Named("Caption");
        row.toggleColorGraphics = [caption];
        var line = ScreenKit.Row(16, Icon(Icons.Settings, 40, Theme.Secondary), row.nameLabel, Spacer(), caption, knob).Pad(24, 0).Height(88);
        row.toggle = Control<Toggle>(line, Plates.Panel, Plates.PanelOutline, ButtonStyle.Tile).Named("Toggle");
        // The on image is the toggle's own graphic; the off image is reached through the row's
        // offImage field.
        row.toggle.Graphic = row.onImage;
        return row.toggle.Size(CardWidth, 88);
    });

    public static SceneObject SubCategory() => Item<AdjustmentSubCategoryToggleListItemUI>(row =>
    {
        (row.highlightColor, row.offColor) = (Theme.Accent, Theme.Secondary);
        // Side fills the label through an out parameter, so leftLabel and rightLabel must stay
        // fields: a property can't be passed that way.
        row.leftButton = Side(out row.leftLabel, "Front");
        row.rightButton = Side(out row.rightLabel, "Rear");
        return ScreenKit.Row(16, row.leftButton.Wide(), row.rightButton.Wide()).Size(CardWidth, Theme.ButtonHeight);
    });

    // The side's text keeps the colour that code gives it, so the chosen side reads in the accent.
    static Button Side(out TextLabel label, string sample)
    {
        label = Subheading().Says(sample).Centered();
        return Control<Button>(ScreenKit.Row(label).Centered(), Plates.Slant, Plates.SlantOutline, ButtonStyle.Tile).Named(sample)
            .Height(Theme.ButtonHeight);
    }

    public static SceneObject Tab() => Item<AdjustmentTabItemUI>(tab =>
    {
        // The accent starts at zero opacity, so the underline is there but unseen; the tab gets
        // both the image and the full colour to show it with.
        var current = Plate(Plates.SlantUnderline, Theme.Accent.WithAlpha(0)).Named("Current").Fill();
        var button = IconButton<Button>(Icons.Tuning, 72);
        button.Holding(current);
        // The kit's button is searched by name, and First throws when no image is called "Icon",
        // so a rename in the kit breaks this template.
        tab.icon = button.GetComponentsInChildren<Image>().First(image => image.SceneObject.Name == "Icon");
        (tab.m_button, tab.m_image, tab.m_selectedColor, tab.verticalSpacing) = (button, current, Theme.Accent, Theme.Gap);
        return button;
    });
}
