/*
 * Builds the tweaker as three nested templates. Menu makes the screen and asks Group for a card,
 * and Group asks Control for a slider row. Each level returns its UI component with the labels,
 * buttons and inputs already assigned to its fields, and the level above stores that component as
 * its prefab and also places it in the container it names as contentParent.
 */
using Kavo.Content.Screens.Kit;
using ZarvoFramework.Tweaking;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Debug;

/// <summary>The live tweaker: a panel down the left edge with a card per group and a slider row per value, the game in view beside it.</summary>
static class TweakerScreens
{
    const float PanelWidth = 1100;

    public static SceneObject Menu() => Screen<TweakerMenuUI>(ui =>
    {
        var groups = Column(16).Named("Groups");
        ui.contentParent = groups.Rect;
        // The one card is both the prefab and a child of Groups, the same container that
        // contentParent points to. Its texts and its 0.4 are samples.
        ui.tweakerUIPrefab = Group();
        groups.Holding(ui.tweakerUIPrefab);
        var close = ui.backButton = IconButton(Icons.Close, 72).Named("CloseTweaker").GoesBack();
        var panel = Panel(
            Row(Header(Heading().Says("Tweaker")), Spacer(), close).Height(80),
            Caption().Says("Values move the live objects at once, and follow them while they change: forwardGripFactor eases back to 1 "
                + "as the truck's burnout control holds it there. Ctrl+Shift+T closes."),
            Scroll(groups).Tall()).Colored(Theme.Ink);
        return Layer(panel.Dock(Alignment.Left, PanelWidth, new Padding(Theme.Edge, 0, Theme.Edge, 150)).Blocking());
    }, SortOrder.Debug);

    static TweakerUI Group()
    {
        var heading = Subheading().Says("Front Wheel Settings");
        var load = Button().Says("Load").Named("Load").Height(64).MinWidth(140);
        var save = Button().Says("Save As").Named("SaveAs").Height(64).MinWidth(160);
        var rows = Column(6).Named("Rows");
        var control = Control();
        var display = Caption().Named("Display").Says("0.4");
        rows.Holding(control, display);
        var card = Card(Row(heading, Spacer(), load, save).Height(72), rows).Named("Group");
        // The component goes on the card's own object, so whoever holds the returned TweakerUI
        // holds the whole card, heading and rows included.
        var group = card.SceneObject.AddComponent<TweakerUI>();
        (group.headingText, group.loadButton, group.saveButton) = (heading, load, save);
        (group.tweakerControlPrefab, group.tweakerDisplayPrefab, group.contentParent) = (control, display, rows.Rect);
        return group;
    }

    static TweakerUIControl Control()
    {
        var name = Strong().Named("Name").Says("sidewaysGripFactor").Width(400);
        var slider = Slider(0.4f).Width(380);
        var field = TextField().Named("Value").Width(180);
        var row = Row(16, name, slider, field).Named("Control").Height(72);
        // As in Group, the component sits on the outermost object, here the row, so that name,
        // slider and field go with it.
        var control = row.SceneObject.AddComponent<TweakerUIControl>();
        (control.text, control.slider, control.input) = (name, slider, field);
        return control;
    }
}
