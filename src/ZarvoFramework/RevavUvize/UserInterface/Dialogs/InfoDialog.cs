/*
 * Shows a message whose button closes it and may run a callback. The creation methods all lead to
 * the generic one, which sets the texts and connects the button.
 */
namespace RevavUvize.UserInterface.Dialogs;

/// <summary>A message with one button that dismisses it.</summary>
public class InfoDialog : PopupDialogBase
{
    internal const string DefaultKey = "UI/PopupDialog";

    /// <summary>
    /// A template may lack the button. The listeners are then skipped, and the dialog has to be
    /// closed in another way.
    /// </summary>
    protected internal Button? m_continueButton;
    protected internal TextLabel? m_buttonText;

    public static InfoDialog CreateInfoDialog(LanguageKey message, LanguageKey dismiss, Action? callback = null, AssetKey key = default) =>
        Completed(CreateInfoDialog(Synchronicity.Synchronous, message, dismiss, callback, key));

    public static Task<InfoDialog> CreateInfoDialogAsync(
        LanguageKey message, LanguageKey dismiss, Action? callback = null, AssetKey key = default) =>
        CreateInfoDialog(Synchronicity.Asynchronous, message, dismiss, callback, key);

    public static Task<InfoDialog> CreateInfoDialog(
        Synchronicity synchronicity, LanguageKey message, LanguageKey dismiss, Action? callback = null, AssetKey key = default) =>
        CreateInfoDialog<InfoDialog>(synchronicity, message, dismiss, callback, key);

    protected static async Task<T> CreateInfoDialog<T>(Synchronicity synchronicity, LanguageKey message, LanguageKey dismiss, Action? callback, AssetKey key)
        where T : InfoDialog
    {
        var dialog = await CreateDialog<T>(key.Valid ? key : DefaultKey, synchronicity);
        dialog.SetMessage(message);
        dialog.LocalizeOnMainThread(dialog.m_buttonText, dismiss, "menu_close");
        // Closing is connected first and the optional callback separately. The callback belongs to
        // the click alone, so closing the dialog by code does not run it.
        dialog.m_continueButton?.OnClick.AddListener(dialog.CloseDialog);
        if (callback != null)
            dialog.m_continueButton?.OnClick.AddListener(callback);
        return dialog;
    }
}
