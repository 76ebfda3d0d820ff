/*
 * Shows a message that offers no answer, if wanted for just as long as a task runs. Every creation
 * method leads to the generic one, which derived dialogs call with their own type.
 */
namespace RevavUvize.UserInterface.Dialogs;

/// <summary>A message without buttons. Given a task, it stays for as long as that runs, and stops all input meanwhile.</summary>
public class DisplayOnlyPopupDialog : PopupDialogBase
{
    internal const string DefaultKey = "UI/OperationPopupDialog";

    public static DisplayOnlyPopupDialog CreateDisplayOnlyDialog(LanguageKey message, Task? lifetime = null, AssetKey key = default) =>
        Completed(CreateDisplayOnlyDialog(Synchronicity.Synchronous, message, lifetime, key));

    public static Task<DisplayOnlyPopupDialog> CreateDisplayOnlyDialogAsync(
        LanguageKey message, Task? lifetime = null, AssetKey key = default) =>
        CreateDisplayOnlyDialog(Synchronicity.Asynchronous, message, lifetime, key);

    public static Task<DisplayOnlyPopupDialog> CreateDisplayOnlyDialog(
        Synchronicity synchronicity, LanguageKey message, Task? lifetime = null, AssetKey key = default) =>
        CreateDisplayOnlyDialog<DisplayOnlyPopupDialog>(synchronicity, message, lifetime, key);

    protected static async Task<T> CreateDisplayOnlyDialog<T>(Synchronicity synchronicity, LanguageKey message, Task? lifetime, AssetKey key)
        where T : DisplayOnlyPopupDialog
    {
        var dialog = await CreateDialog<T>(key.Valid ? key : DefaultKey, synchronicity);
        dialog.SetMessage(message);
        // Not awaited, since waiting here would hold back the dialog from its caller until the
        // task had ended.
        if (lifetime != null)
            dialog.LiveFor(lifetime).Forget();
        return dialog;
    }

    async Task LiveFor(Task lifetime)
    {
        EventSystemUtilities.DisableUntilTaskCompletes(lifetime);
        // WhenAny does not throw when the task fails or is cancelled, so Destroy runs then too.
        // Awaiting the task itself would throw and leave the dialog standing.
        await Task.WhenAny(lifetime);
        Destroy();
    }
}
