using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Dialogs.DialogFrame;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Dialogs;

/// <summary>The dialogs that tell the player something, or that the game is busy.</summary>
static class NoticeDialogs
{
    /// <summary>Errors hold a message and a shortened stack, up to about 1,500 characters.</summary>
    const float TraceHeight = 560, TraceWidth = 1680;

    public static SceneObject Info() => Dialog<InfoDialog>(view => DialogBox(null,
        view.m_message = Message("Your truck is back on its wheels. Repairs are free in the garage today."),
        view.m_continueButton = Dismiss("OK", view)));

    public static SceneObject Error() => Dialog<InfoDialog>(view => DialogBox(
        Heading("message_something_went_wrong_title"),
        Trace(view.m_message = Message(SampleTrace, Theme.CaptionSize)),
        view.m_continueButton = Dismiss("Close", view)).Width(TraceWidth));

    /// <summary>A message's one button, which both going on and going back press: there is nothing else to answer.</summary>
    static ButtonExtended Dismiss(string sample, InfoDialog view) =>
        Accept(sample).Shortcut(ActionableType.Cancel, prompt: false).Set(button => view.m_buttonText = button.FirstLabel);

    /// <summary>A message with the spinner and no buttons. Its kinds differ only in their keys.</summary>
    public static SceneObject Busy() => Dialog<DisplayOnlyPopupDialog>(view => DialogBox(null, Waiting(view.m_message = Message("Saving your garage…"))));

    public static SceneObject CancellableBusy() => Dialog<CancellableDisplayPopupDialog>(view => DialogBox(null,
        Waiting(view.m_message = Message("Looking for your saved games…")),
        view.m_cancelButton = Decline("Cancel")));

    /// <summary>The busy dialog that the framework opens as an info dialog, its one button giving up the wait.</summary>
    public static SceneObject BusyWithButton() => Dialog<InfoDialog>(view => DialogBox(null,
        Waiting(view.m_message = Message("Restoring your saved game…")),
        view.m_continueButton = Decline("Cancel").Set(button => view.m_buttonText = button.FirstLabel)));

    /// <summary>Shown when loading failed: the error, the way to tell us, and what identifies this copy of the game.</summary>
    public static SceneObject LoadErrorReport() => Dialog<ConfirmDialog>(view =>
    {
        var helper = view.SceneObject.AddComponent<LoadErrorDialogHelper>();
        var details = Row(48,
            Detail("Player", out helper.m_userID).Wide(),
            Detail("Short id", out helper.m_userIDShort),
            Detail("Version", out helper.m_version),
            Detail("Platform", out helper.m_platform));
        return DialogBox(null,
            Column(24, Trace(view.m_message = Message("<b>Error During Loading</b>\n" + SampleTrace, Theme.CaptionSize)), Divider(), details),
            view.m_noButton = Decline("Continue"),
            view.m_yesButton = Accept("Report & Continue")).Width(TraceWidth);
    });

    const string SampleTrace = "<color=#FF5147>The garage's saved layout could not be read.</color>\n"
        + "Kavo.Garage.GarageLayout:Load(String)\nKavo.Garage.GarageScene:Start()\nZarvoFramework.Loading.SceneLoad:Activate()";

    /// <summary>The error and its stack in a dark well, which scrolls when the stack is long.</summary>
    static Image Trace(TextLabel message) =>
        Plate(Plates.Panel, Theme.Well).Named("Trace").Height(TraceHeight).Holding(
            Scroll(Column(message.Set(label => label.LineSpacing = 0.06f)).Pad(new Padding(32, 56, 24, 24))).Fill(new Padding(0, 8, 16, 16)));

    static HorizontalLayoutGroup Waiting(TextLabel message) => Row(40, Spinner(88), message.Wide());

    static VerticalLayoutGroup Detail(string name, out TextLabel? value) =>
        Column(4, Tag().Says(name), value = Strong().Says("").Sized(Theme.CaptionSize).Colored(Theme.Secondary));
}
