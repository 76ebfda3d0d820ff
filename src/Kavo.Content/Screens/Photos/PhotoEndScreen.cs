using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Photos;

/// <summary>
/// The run's photos after its results: three framed prints across the middle over the blurred scene; a press lays one out
/// large with arrows either side, back at the bottom left, share beside the main action at the bottom right.
/// </summary>
static class PhotoEndScreen
{
    const int Slots = 3;
    static readonly Vector2 s_print = new(600, 380);

    public static SceneObject PhotoEnd() => Screen<EventEndPhotoScreenUI>(ui =>
    {
        ui.photoPreviews = new RawImage[Slots];
        ui.photoHolders = new RectTransform[Slots];
        ui.photoSelectButtons = new Button[Slots];
        var prints = new Component[Slots];
        for (var i = 0; i < Slots; i++)
            prints[i] = Print(ui, i);

        ui.singlePhotoPreview = New<Image>("SinglePhotoPreview").Set(image => image.Material = new Material("UI/Default") { Name = "Photo preview" })
            .Size(1600, 900).At(Alignment.Center, 0, 40);
        ui.selectLeft = RoundButton(Icons.Left, 96).Named("SelectLeft").Shortcut(ActionableType.LeftBumper);
        ui.selectRight = RoundButton(Icons.Right, 96).Named("SelectRight").Shortcut(ActionableType.RightBumper);
        ui.backButton = BackButton();
        ui.continueButton = MainButton("", Icons.Next).Named("Continue").FocusedFirst().Shortcut(ActionableType.Action1);
        ui.continueButton.FirstLabel.Says("Continue");
        var upload = Button("", Icons.Share).Named("Upload").Shortcut(ActionableType.Action4);
        upload.FirstLabel.Says("Share");
        ui.uploadButton = upload;

        return Page(Header(Title("photoend_title").Says("Your run in pictures")), ui.backButton, Row(16, upload, ui.continueButton),
            Row(48, prints).Named("Prints").At(Alignment.Center, 0, 40),
            ui.singlePhotoPreview,
            ui.selectLeft.At(Alignment.Left, Theme.Edge, 40),
            ui.selectRight.At(Alignment.Right, Theme.Edge, 40));
    });

    // A print: the photo inside a light border on a soft shadow, pressed as a whole.
    static Component Print(EventEndPhotoScreenUI ui, int slot)
    {
        var picture = New<RawImage>("Photo").Set(image => (image.Texture, image.RaycastTarget) = (Texture2D.Clear, false));
        var button = New<Button>("Select").Set(select => select.TargetGraphic = select.Ensure<HitArea>()).Fill();
        var holder = Area(
            Plate(Plates.Shadow, Color.Black.WithAlpha(0.55f)).Fill(new Padding(-40, -40, -24, -56)),
            Plate(Plates.Panel, Theme.Raised).Fill(),
            picture.Fill(new Padding(14, 14, 14, 14)),
            button).Named("Holder" + (slot + 1)).Size(s_print.X, s_print.Y);
        (ui.photoPreviews[slot], ui.photoHolders[slot], ui.photoSelectButtons[slot]) = (picture, holder, button);
        return holder;
    }
}
