/*
 * Builds the templates of two screens, each through a callback that Screen runs with the screen's
 * component. The callback creates the widgets, stores in the component's fields the ones it works
 * with, and returns the finished layout. Credits sort just over the menus, languages at the level
 * of dialogs.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Options;

/// <summary>The credits, rolling up through a panel, and the language choice.</summary>
static class CreditsScreen
{
    public static SceneObject Build() => Screen<CreditsUI>(ui =>
    {
        var texts = Column(56,
            ui.creditsTitle = Title("credits_title").Centered(),
            ui.intro = Body("credits_intro").Centered(),
            Credit(out ui.managingDirector, "credits_managing_director"),
            Credit(out ui.projectDirector, "credits_project_director"),
            Credit(out ui.leadProgrammer, "credits_lead_programmer"),
            Credit(out ui.programmers, "credits_programmers"),
            Credit(out ui.artists, "credits_artists"),
            ui.disclaimer = Caption("credits_disclaimer").Centered()).Named("Content").Width(1200);
        // Clipping hides the text outside the roll, and the inset of 48 keeps it off the panel's
        // top and bottom edges.
        var viewport = Area(texts.At(Alignment.Top)).Named("Roll").Clipped().Fill(new Padding(0, 0, 48, 48));
        // The loop sits on the moving column, so it is given the viewport only once that has been
        // built around the column.
        texts.Ensure<ScrollLoop>().viewport = viewport;

        var full = Wallpaper().Named("FullBackground").Hidden();
        var box = Plate(null, Theme.Scrim).Fill().Named("BoxBackground").Hidden();
        (ui.fullBackground, ui.boxBackground) = ([full.SceneObject], [box.SceneObject]);
        return Layer(full, box,
            Panel(viewport).Named("Credits").Size(1400, 1100).At(Alignment.Center).Blocking(),
            (ui.backButton = BackButton()).AtEdge(Alignment.BottomLeft));
    }, SortOrder.Menu + 10);

    public static SceneObject Languages() => Screen<LanguageSelectMenuUI>(ui =>
    {
        // The menu names each copy in its own language, so the template's label takes no key that would overwrite it.
        ui.template = Button(icon: Icons.Globe).Named("Language").MinWidth(520);
        var group = Grid(new Vector2(528, 112), 2, ui.template).Named("Languages");
        ui.languageGroup = group.Rect;
        return Layer(DialogBox(Heading("options_language"), group).At(Alignment.Center));
    }, SortOrder.Dialog);

    /// <summary>
    /// Derives the heading's key from the text's: "credits_artists" is headed by
    /// "credits_artists_heading", so both keys must exist. Only the text label goes out to the
    /// caller.
    /// </summary>
    static VerticalLayoutGroup Credit(out TextLabel text, string key)
    {
        text = Body(key).Centered();
        return Column(8, Tag(key + "_heading").Colored(Theme.Accent).Centered(), text).Aligned(Alignment.Top);
    }
}
