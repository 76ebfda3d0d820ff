/*
 * Builds three sample screens out of the kit's own factory methods, with made-up texts and prices.
 * Controls fills a page with a header, corner chips and three panels, which come from Buttons,
 * Options and Shop. Glyphs lays out the icons and controller prompts, and Dialog puts a question
 * on top of a fresh Controls screen. Buttons and Shop pass some of their controls through Shown,
 * which holds them in a state that would otherwise need a pointer or focus.
 */
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Kit;

/// <summary>Sample screens that show every piece of the kit, for judging changes to it.</summary>
static class Gallery
{
    public static SceneObject Controls() => Screen<CanvasGroup>(_ => Wallpaper(
        Page(
            Header(Title().Says("Screen kit"), Tag().Says("County Mud Park")),
            Button(icon: Icons.Left).Says("Back"),
            Row(Button(icon: Icons.Tuning).Says("Tune"), MainButton(icon: Icons.Flag).Says("Race")).Aligned(Alignment.Bottom),
            Row(Chip(Icon(Icons.Star, 48, Theme.Accent), Figure("12")), Chip(Figure("<sprite name=money>148,250").Colored(Theme.Cash)),
                IconButton(Icons.Settings, 80)).Spaced(0).AtEdge(Alignment.TopRight),
            Row(32, Buttons().Wide(0.9f), Options().Wide(1.2f), Shop().Wide()).Set(row => row.ExpandChildHeight = true).Fill(PageInset))));

    /// <summary>
    /// Icons come from Icons.All, each above its name, so a new entry there turns up here by
    /// itself. Of the prompt sheets only those at even indexes (0, 2, 4 and so on) are drawn, one
    /// row to a sheet.
    /// </summary>
    public static SceneObject Glyphs() => Screen<CanvasGroup>(_ => Wallpaper(
        Column(
            Grid(new(104, 100), 0,
                [.. Icons.All.Select(icon => Column(4, Icon(icon, 68), Caption().Says(icon.Name).Sized(20).OneLine()).Centered())]),
            Column(0, [.. PadPrompts.Sheets.Where((_, i) => i % 2 == 0).Select(sheet =>
                Row([.. PadPrompts.Controls.Select(control => Picture(PadPrompts.Get(sheet, control)).Size(72))]))])).Fill(48)));

    /// <summary>
    /// The dialog is a child of the Controls screen, so its canvas has to override sorting to be
    /// ordered by SortOrder.Dialog rather than with its parent.
    /// </summary>
    public static SceneObject Dialog() => Controls().Add(Screen<Canvas>(canvas =>
    {
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, SortOrder.Dialog);
        return Backdrop(DialogBox(
            Heading().Says("Sell this truck?"),
            Column(32,
                Body().Says("<b>Swamp Thing</b> and all its parts will go for <color=#8FE388><sprite name=money>42,500</color>. You can't buy it back later."),
                Checkbox().Says("Don't ask me again")),
            Button().Says("Keep it"),
            MainButton().Says("Sell").Height(Theme.ButtonHeight)));
    }));

    /// <summary>
    /// One row is made for each value of SelectionState, with a text button and an icon button
    /// frozen in that state, so the rows follow the enum.
    /// </summary>
    static Component Buttons() => Panel(
        [
            Tag().Says("Buttons"),
            .. Enum.GetValues<SelectionState>().Select(state => Row(0,
                Shown(Button().Says($"{state}").Wide(), state), Shown(IconButton<Button>(Icons.Play, style: ButtonStyle.Main), state))),
            DangerButton(icon: Icons.Trash).Says("Delete"),
            Row(RoundButton(Icons.Pause), RoundButton(Icons.Camera), RoundButton(Icons.Respawn), Icon(Plates.Spinner, 80, Theme.Accent))
                .Centered(),
        ]);

    /// <summary>
    /// The tabs are spaced by -8, so that neighbours overlap. The body text mixes Cyrillic, Greek,
    /// Vietnamese and Hebrew to bring out missing glyphs and right-to-left runs.
    /// </summary>
    static Component Options() => Panel(
        Row(-8, ToggleTab().Says("Game").Set(tab => tab.IsOn = true).Wide(), ToggleTab().Says("Sound").Wide(), ToggleTab().Says("Video").Wide()),
        Entry(Strong().Says("Music"), Slider(0.7f).Width(400)),
        Divider(),
        Entry(Strong().Says("Units"), Dropdown("Miles per hour", "Kilometres per hour").Width(400)),
        Divider(),
        Row(48, Checkbox().Says("Damage").Set(box => box.IsOn = true), Checkbox().Says("Hints")),
        TextField().Set(field => field.Text = "Swamp Thing"),
        Heading().Says("Mud bog"),
        Body().Says("Keep the wheels spinning and <b>don't lift</b>. The deepest hole is at 120 ft.<br>Грязь, λάσπη, bùn, בוץ עמוק"),
        Caption().Says("Best time 0:11.48 by Dusty Rhoades"));

    static Component Shop() => Panel(
        Tag().Says("Parts"),
        Scroll(Column(
            Part(Icons.Motor, "Big block 540", "9,800", 0.8f, Badge(Subheading().Says("New"))),
            Shown(Part(Icons.Turbo, "Twin turbos", "14,250", 0.95f), SelectionState.Selected),
            Part(Icons.Tyre, "Tractor tyres", "3,100", 0.45f, Badge(Subheading().Says("Owned"), Theme.Good)),
            Part(Icons.Suspension, "Coil-overs", "2,400", 0.3f),
            Part(Icons.Axle, "Five-ton axles", "6,750", 0.6f))).Tall());

    /// <summary>
    /// The spacer takes up the slack between price and badge, which pushes the badge to the right.
    /// Without a badge a null goes into the row.
    /// </summary>
    static Button Part(Sprite icon, string name, string price, float rating, Component? badge = null) => TileButton(
        Row(24,
            Icon(icon, 112, Theme.Secondary),
            Column(8,
                Subheading().Says(name),
                Row(Figure($"<sprite name=money>{price}", 36).Colored(Theme.Cash), Spacer(), badge).Height(44),
                ProgressBar(rating).Height(14)).Wide()));

    /// <summary>Freezes a control in one of its looks.</summary>
    static Button Shown(Button button, SelectionState state)
    {
        var colors = button.Ensure<StateColors>();
        // The look is applied without a fade and before the component is switched off; once off,
        // it no longer repaints the button when the selection changes.
        colors.ShowState(state, instant: true);
        colors.Enabled = false;
        return button;
    }
}
