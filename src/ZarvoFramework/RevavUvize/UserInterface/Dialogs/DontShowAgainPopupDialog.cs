/*
 * Extends the two-answer question with a tick whose state is reported to a handler. The dialog
 * only writes to the handler: whether the question is asked at all, and where the wish is kept, is
 * for others to decide. Creation goes through ConfirmDialog first and then prepares the tick, its
 * label and its click.
 */
namespace RevavUvize.UserInterface.Dialogs;

/// <summary>Keeps the player's wish not to be asked a question again.</summary>
public interface IDontShowAgainHandler
{
    bool DontShowAgain { set; }

    /// <summary>The label of the tick, or none for the usual one.</summary>
    LanguageKey ToggleKey { get; }
}

/// <summary>A question with a tick for not being asked again.</summary>
public class DontShowAgainPopupDialog : ConfirmDialog
{
    internal new const string DefaultKey = "UI/DontShowAgainPopupDialog";

    internal Button m_dontShow = null!;
    internal TextLabel m_dontShowText = null!;
    internal Graphic m_dontShowTickGraphic = null!;

    public static DontShowAgainPopupDialog CreateDontShowAgainDialog(
        IDontShowAgainHandler dontshowHandler, LanguageKey message, LanguageKey deny, LanguageKey confirm, Action? onDeny,
        Action? onConfirm, AssetKey key = default) =>
        Completed(CreateDontShowAgainDialog(Synchronicity.Synchronous, dontshowHandler, message, deny, confirm, onDeny, onConfirm, key));

    public static Task<DontShowAgainPopupDialog> CreateDontShowAgainDialogAsync(
        IDontShowAgainHandler dontshowHandler, LanguageKey message, LanguageKey deny, LanguageKey confirm, Action? onDeny,
        Action? onConfirm, AssetKey key = default) =>
        CreateDontShowAgainDialog(Synchronicity.Asynchronous, dontshowHandler, message, deny, confirm, onDeny, onConfirm, key);

    public static async Task<DontShowAgainPopupDialog> CreateDontShowAgainDialog(
        Synchronicity synchronicity, IDontShowAgainHandler dontshowHandler, LanguageKey message, LanguageKey deny, LanguageKey confirm,
        Action? onDeny, Action? onConfirm, AssetKey key = default)
    {
        // Checked first, as a missing handler would otherwise be noticed only after the dialog had
        // been created.
        Enforce.Argument.IsNotNull(dontshowHandler);
        var dialog = await CreateConfirmDialog<DontShowAgainPopupDialog>(
            synchronicity, message, deny, confirm, onDeny, onConfirm, key.Valid ? key : DefaultKey);

        var tick = dialog.m_dontShowTickGraphic.SceneObject;
        // Starts unticked whatever the template says, and without telling the handler.
        tick.SetActive(false);
        dialog.Localizer.SetWithFallback(dialog.m_dontShowText, dontshowHandler.ToggleKey, "menu_dont_show_again");
        dialog.m_dontShow.OnClick.AddListener(() =>
        {
            // The graphic's active state is the only record of the tick, so it is flipped before
            // it is read: the first click reports true, the second false. This happens on the
            // click and not on the answer, so a denied question passes on the wish as well.
            tick.SetActive(!tick.ActiveSelf);
            dontshowHandler.DontShowAgain = tick.ActiveSelf;
        });
        return dialog;
    }
}
