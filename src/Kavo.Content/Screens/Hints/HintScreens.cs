using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Dialogs.DialogFrame;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Hints;

/// <summary>The tutorial's hint box, and the question that has to be slid to be answered.</summary>
static class HintScreens
{
    /// <summary>The size of a hint in its normal mode; the compact mode sets its own from code.</summary>
    static readonly Vector2 s_hintSize = new(1100, 400);

    // Above the other overlays, such as the bar that skips a fly-by, which would otherwise take the hint's clicks.
    const int HintOrder = SortOrder.Overlay + 10;

    // A tap anywhere goes on as well, so the area covers the screen beneath the box, all but the tutorial's skip button.
    public static SceneObject TutorialInfoDialog() => Screen<TutorialInfoDialogUI>(ui =>
    {
        ui.continueButtonArea = New<Button>("ContinueArea").Fill().Set(area => area.Ensure<HintTapArea>()).Blocking().Unfocusable();
        ui.continueButtonArea.TargetGraphic = ui.continueButtonArea.GetComponent<Graphic>();
        ui.continueButton = MainButton("", Icons.Next).Named("Continue").Shortcut(ActionableType.Confirm);
        ui.continueText = ui.continueButton.FirstLabel.Says("Next");
        ui.messageText = Body().Named("Message").Says("Bumps and scrapes slow a truck down. Repairs put every worn part back as new.");
        ui.messageBox = HintBox(ui.messageText, ui.continueButton);
        return Layer(ui.continueButtonArea, ui.messageBox);
    }, HintOrder);

    public static SceneObject SlideConfirmDialog() => Dialog<SlideConfirmDialog>(view =>
    {
        view.m_slider = SlideTrack(out view.m_sliderPrompt);
        return DialogBox(Heading().Says("Remove all decals"),
            Column(40,
                view.m_message = Message("Every decal on this truck goes, and can't be put back."),
                view.m_slider),
            view.m_noButton = Decline("Keep"),
            view.m_yesButton = Accept("Remove"));
    });

    /// <summary>
    /// The box that the hint is placed by, and in it a card as large as its text needs: the accent down its left side, a tag,
    /// the message and the button in its bottom right.
    /// </summary>
    static RectTransform HintBox(TextLabel message, Button next)
    {
        var tag = Row(12, Icon(Icons.Info, 40, Theme.Accent), Tag("hint_tip").Colored(Theme.Accent)).Named("Tag").Height(48);
        // The plates come first, under the text; standing out of the layout, they cover the card whatever its size.
        var card = Column(24,
            Plate(Plates.Shadow, Color.Black.WithAlpha(0.55f)).Fill(new Padding(-56, -56, -40, -72)),
            Plate(Plates.Panel, Theme.Panel).Fill().Blocking(),
            Plate(Plates.PanelHairline, Theme.Hairline).Fill(),
            Plate(null, Theme.Accent).Dock(Alignment.Left, 10, new Padding(0, 0, 24, 24)),
            tag, message, Row(Spacer(), next).Named("Actions")).Named("Card").Pad(new Padding(72, 48, 48, 48));
        card.Ensure<HintCard>();
        return Area(card).Named("MessageBox").Size(s_hintSize.X, s_hintSize.Y).At(Alignment.Center).SlidesIn(0, -48);
    }

    /// <summary>A wide track with its prompt on it, whose handle must be dragged to the right end.</summary>
    static Slider SlideTrack(out TextLabel prompt)
    {
        prompt = Strong().Named("Prompt").Says("Slide to remove").Colored(Theme.Secondary).Centered().Fill();
        var arrows = Row(0, Icon(Icons.Right, 40, Theme.Muted), Icon(Icons.Right, 40, Theme.Secondary), Icon(Icons.Right, 40, Theme.Text))
            .Named("Arrows").At(Alignment.Right, 72, 0);
        var fill = Plate(Plates.Slant, Theme.Accent.WithAlpha(0.35f)).Named("Fill").Fill();
        var handle = Plate(Plates.Slant, Theme.Accent).Named("Handle").Shadowed().Holding(Icon(Icons.Forward, 48, Theme.Ink).At(Alignment.Center));
        handle.Rect.SizeDelta = new Vector2(160, 0);
        var track = Plate(Plates.Slant, Theme.Well).Named("Track").Fill();
        var slider = Area(track, Area(fill).Fill(new Padding(8, 8)), prompt, arrows, Area(handle).Fill(new Padding(88, 8)))
            .Named("Slide").Blocking().Height(112).Ensure<Slider>();
        (slider.TargetGraphic, slider.Transition) = (slider.Ensure<HitArea>(), SelectableTransition.None);
        (slider.FillRect, slider.HandleRect, slider.Value) = (fill.Rect, handle.Rect, 0);
        return slider;
    }
}
