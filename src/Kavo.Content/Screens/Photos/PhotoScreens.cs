using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Photos;

/// <summary>
/// The photo gallery: a carousel of framed thumbnails across the middle, the photo shown large once chosen, the frame buttons along
/// the foot, back at the bottom left and the one main action at the bottom right.
/// </summary>
static class PhotoScreens
{
    static readonly Vector2 s_cell = new(750, 480);
    const float ArrowSize = 96;
    static readonly Vector2 s_thumbnailSize = new(620, 400);

    public static SceneObject PhotoGallery() => Screen<PhotoGalleryUI>(ui =>
    {
        var strip = SnapRow<ScrollRectSnapTransition>(s_cell);
        strip.Ensure<WholeItemClip>().strip = strip;
        // The focus starts on the strip, so that the arrows, the D-pad and the stick step through the photos as the bumpers do;
        // the buttons are a move down from it.
        strip.FocusedFirst();
        ui.scroll = (ScrollRectSnapTransition)strip;
        ui.itemGroup = strip.GetComponentsInChildren<HorizontalLayoutGroup>(true).First(row => row.SceneObject.Name == "Content").Rect;
        ui.leftButton = RoundButton(Icons.Left, ArrowSize).Named("Left").Shortcut(ActionableType.LeftBumper);
        ui.rightButton = RoundButton(Icons.Right, ArrowSize).Named("Right").Shortcut(ActionableType.RightBumper);
        // A solid dark wall across the screen for the photos to hang on, so the room behind doesn't read as part of the pictures:
        // through a wall that let a little light by, the framed photos on the garage's wall read as two dark cards that never
        // lit. The arrows stand at its ends, clear of the photos, and the strip between them ends on whole photos.
        const float side = ArrowSize + 2 * Theme.Gap;
        ui.scrollHolder = Area(
            Plate(Plates.Panel, Theme.Ink).Named("Wall").Fill(new Padding(0, 0, -Theme.Gap, -Theme.Gap)),
            strip.Fill(new Padding(side, side, 0, 0)),
            ui.leftButton.At(Alignment.Left, Theme.Gap, 0),
            ui.rightButton.At(Alignment.Right, Theme.Gap, 0)).Named("Carousel").Height(s_cell.Y).Fill(new Padding(0, 0, 380, 460));

        // Clear of the heading above and the frame buttons below, with a margin to each.
        ui.previewImage = Picture().Named("Preview").Set(image => image.PreserveAspect = true).Size(1700, 956).At(Alignment.Center, 0, 0);
        ui.backButton = BackButton();
        ui.selectButton = MainButton("", Icons.Eye).Named("Select").Shortcut(ActionableType.Action1);
        ui.selectButton.FirstLabel.Says("View");
        ui.uploadButton = Button("", Icons.Share).Named("Upload").Shortcut(ActionableType.Action4);
        ui.uploadButton.FirstLabel.Says("Share");
        // An open photo's first choice is where to hang it; the pad starts there rather than on back.
        ui.favourite1Button = Frame(1).FocusedFirst();
        ui.favourite2Button = Frame(2);
        ui.favourite3Button = Frame(3);
        // Along the foot between back and share, clear of the open photo, which fills the middle.
        var frames = Row(16, ui.favourite1Button, ui.favourite2Button, ui.favourite3Button).Named("Frames");

        return Page(Header(Title("gallery_title").Says("Photos")), ui.backButton, Row(16, ui.uploadButton, ui.selectButton),
            ui.scrollHolder, ui.previewImage, frames.At(Alignment.Bottom, 0, Theme.Edge).SlidesIn(0, -48));
    });

    // Code replaces the sample with "menu_setframe" and a tick box; the box is ticked while the frame holds a photo. No icon: the
    // three stand between back and share along the foot, and must fit there on a 4:3 screen too.
    static ButtonExtended Frame(int number)
    {
        var button = Button("").Named("Frame" + number);
        button.FirstLabel.Says($"Frame {number} <sprite name=checkBox>");
        return button;
    }

    public static SceneObject MenuScreenshot() => Item<ScreenshotLabelUI>(view =>
    {
        view.image = New<RawImage>("Picture").Set(picture => (picture.Texture, picture.RaycastTarget) = (Texture2D.Clear, false));
        view.aspectFitter = view.image.Ensure<AspectRatioFitter>().Set(fitter => (fitter.Mode, fitter.AspectRatio) = (AspectMode.FitInParent, 16f / 9));
        view.favouriteIcon = Badge(Tag("gallery_framed")).Named("Favourite").Ensure<Image>();
        // The player's own photos are few among the run's, and light where the frame's mark is amber.
        view.ownMark = Badge(Tag("gallery_own_photo"), Theme.Text).Named("Own").Ensure<Image>();

        // A print with a strip under the picture, where the marks of the player's own photo and of a framed one go; the picture
        // keeps its shape within. It is small enough in its cell that, raised and grown as the middle photo, it and its shadow
        // stay clear of its neighbours.
        var frame = Area(
            Plate(Plates.Shadow, Color.Black.WithAlpha(0.55f)).Fill(new Padding(-20, -20, -16, -40)),
            Plate(Plates.Panel, Theme.Raised).Fill(),
            Area(view.image.Fill()).Named("Holder").Fill(new Padding(14, 14, 14, 70)),
            view.ownMark.At(Alignment.BottomLeft, 20, 12),
            view.favouriteIcon.At(Alignment.BottomRight, 20, 12)).Named("Thumbnail").Size(s_thumbnailSize.X, s_thumbnailSize.Y).At(Alignment.Center, 0, 0);
        frame.SceneObject.AddComponent<ItemBarTransition>(rise => (rise.item, rise.initialItemScale, rise.transitionOffset, rise.scaleOffset) =
            (frame, Vector3.One, new Vector3(0, 24, 0), new Vector3(1.08f)));
        return Area(frame).Named("Cell").Size(s_cell.X, s_cell.Y);
    });
}
