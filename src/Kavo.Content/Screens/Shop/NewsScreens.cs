using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Shop;

/// <summary>The garage's pages of news: each a picture of a new place, with a line about it, over the blurred garage.</summary>
static class NewsScreens
{
    static readonly (string Scene, string Caption)[] s_pages =
    [
        ("Quarry", "whatsnew_quarry"),
        ("Swamp", "whatsnew_swamp"),
        ("Stadium", "whatsnew_stadium"),
    ];

    // The height of one line of a page's caption.
    const float CaptionLine = 68;

    public static SceneObject GarageWhatsNew() => Screen<CarouselMenuUI>(ui =>
    {
        var slides = s_pages.Select(page => Picture(Resources.Load<Sprite>($"Levels/{page.Scene}/Image")).Named(page.Scene).Fill()).ToArray();
        ui.slideList = [.. slides.Select((slide, i) => new CarouselMenuUI.CarouselSlide(slide, s_pages[i].Caption))];
        (ui.prefsKey, ui.logoSubtitleKey) = ("garage.whatsnew.slide", "whatsnew_title");
        // Long enough on each page to read its line, and a quick change: the line turns as the change ends, so through a long
        // one it named the place before under the next place's picture.
        (ui.delayTime, ui.fadeTime) = (3.5f, 0.25f);
        ui.slideLabel = Heading().Says("A quarry to race in").Named("Caption").Wrapped();
        // Room for two lines on every page, so the card keeps its size as a page of one line follows a page of two.
        ui.slideLabel.Ensure<LayoutElement>().MinHeight = 2 * CaptionLine;
        ui.logoLabel = Tag().Says("New in the garage").Colored(Theme.Accent).Named("Logo");
        ui.actionButton = MainButton("menu_next", Icons.Next).Named("Action").FocusedFirst();
        // A cross in the corner, so that once the pages have all been seen and the main button says "Close" too, no two
        // buttons read the same.
        ui.closeButton = IconButton(Icons.Close, 72).GoesBack().Named("Close");
        var frame = Stack(Area(slides).Named("Slides").Clipped().Fill(), Plate(Plates.PanelHairline, Theme.Hairline).Named("Frame")).Size(1600, 900);
        var card = Panel(Row(ui.logoLabel, Spacer(), ui.closeButton).Height(72), frame, ui.slideLabel,
            Row(Spacer(), ui.actionButton).Height(Theme.MainButtonHeight)).Named("News").Width(1664);
        return Backdrop(card);
    }, SortOrder.Overlay);
}
