/*
 * Builds the dialogs whose buttons give the player a choice. Each public method hands Dialog a
 * callback that receives the view component, creates the widgets, stores them in that view's
 * fields and returns the box holding them. Many of these assignments sit inside the argument
 * lists, so one expression both lays a widget out and wires it up. No click handlers are attached
 * here: the fields are what tie the buttons to the view.
 */
using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Dialogs.DialogFrame;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Dialogs;

/// <summary>The dialogs that ask the player to choose.</summary>
static class QuestionDialogs
{

    public static SceneObject Confirm() => Dialog<ConfirmDialog>(view => DialogBox(null,
        view.m_message = Message("Leave the garage? Changes you haven't bought will be put back."),
        view.m_noButton = Decline("Stay"),
        view.m_yesButton = Accept("Leave")));

    /// <summary>
    /// TickBox returns the button and fills the label and tick fields through its out parameters,
    /// so the view holds all three pieces and can switch the tick itself.
    /// </summary>
    public static SceneObject DontShowAgain() => Dialog<DontShowAgainPopupDialog>(view => DialogBox(null,
        Column(32,
            view.m_message = Message("Repairing puts every part back as new for <color=#8FE388><sprite name=money>1,200</color>."),
            view.m_dontShow = TickBox(out view.m_dontShowText, out view.m_dontShowTickGraphic)),
        view.m_noButton = Decline("Cancel"),
        view.m_yesButton = Accept("Repair")));

    public static SceneObject ThreeOptions() => Dialog<ThreeOptionDialog>(view => DialogBox(
        view.m_title = Heading().Says("Saved game found"),
        view.m_message = Message("A newer saved game is in the cloud. Which one do you want to keep playing?"),
        view.m_option1Button = Decline("Cancel"),
        view.m_option2Button = Button().Says("This one").Named("Second").MinWidth(240),
        view.m_option3Button = Accept("Cloud")).Width(1440));

    /// <summary>
    /// The picture starts with a clear texture, so the truck icon placed before it in the frame
    /// shows through until a real one is set.
    /// </summary>
    public static SceneObject TitleGraphic() => Dialog<TitleGraphicDialog>(view => DialogBox(
        view.m_titleText = Heading().Says("New truck"),
        Row(40,
            Plate(Plates.Panel, Theme.Raised).Named("Frame").Size(320, 240).Holding(
                Icon(Icons.Truck, 160, Theme.Muted).At(Alignment.Center),
                view.m_titleGraphic = New<RawImage>("TitleGraphic").Fill().Set(picture => (picture.Texture, picture.RaycastTarget) = (Texture2D.Clear, false))),
            view.m_message = Message("The Swamp Thing is waiting in your garage, with tractor tyres and a big block.").Wide())
            .Aligned(Alignment.Top),
        view.m_noButton = Decline("Later"),
        view.m_yesButton = Accept("Drive it")).Width(1440));

    public static SceneObject TextInput() => Dialog<TextInputDialog>(view =>
    {
        // The casts need TextField to supply a TextLabel as its placeholder; another type would
        // throw while the dialog is being built.
        var field = TextField<InputField>().Wide().Set(field => ((TextLabel)field.Placeholder!).Text = "Truck name");
        (view.m_inputField, view.m_placeholderText) = (field, (TextLabel)field.Placeholder!);
        var invalid = Icon(Icons.Warning, 56, Theme.Bad).Named("Invalid").Hidden();
        // The view gets the scene object rather than the icon, so the whole warning can be
        // switched on; it starts hidden.
        view.m_invalidInputVisuals = invalid.SceneObject;
        var box = DialogBox(null,
            Column(32, view.m_message = Message("Give your truck a name."), Row(24, field, invalid)),
            view.m_cancelButton = Decline("Cancel"),
            view.m_enterButton = Accept("Done"));
        // Found by name, so this must follow DialogBox, which creates the bar; if the name didn't
        // match, the null would go unnoticed here.
        view.m_menuBar = (RectTransform)box.Transform.Find(ButtonBar)!;
        return box;
    });

    /// <summary>A button that looks like a tick box, for dialogs that switch the tick themselves.</summary>
    static Button TickBox(out TextLabel label, out Graphic tick)
    {
        tick = Icon(Icons.Check, 40, Theme.Accent).Named("Tick").At(Alignment.Center);
        var outline = Plate(Plates.PanelOutline, Color.White).Fill();
        // A 40 tick centred in the 60 box leaves 10 clear on each side, inside the outline.
        var box = Plate(Plates.Panel, Theme.Well).Size(60).Holding(outline, tick);
        var button = Row(24, box, label = Strong().Says("Don't ask me again")).Named("DontShowAgain").Height(72).Blocking().Ensure<Button>();
        (button.TargetGraphic, button.Transition) = (button.Ensure<HitArea>(), SelectableTransition.None);
        // The button's own transition is off, so StateColors does the tinting; the with expression
        // copies the shared tile colours and changes only Normal.
        button.Ensure<StateColors>().Set(outline, ButtonStyle.Tile.Outline with { Normal = Theme.Muted });
        button.Ensure<UIButtonSound>().SoundCache = ButtonSounds.Standard;
        return button;
    }
}
