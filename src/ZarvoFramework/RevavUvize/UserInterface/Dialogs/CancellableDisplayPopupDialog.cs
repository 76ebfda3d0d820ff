/*
 * Adds a cancel button to the waiting message and tells listeners when it is pressed. The creation
 * methods all lead to the generic one, which creates the base dialog and connects the button to
 * Cancel. IsCancelled is the state that Cancel and the event share: it stops a second cancellation
 * and decides whether a new callback is stored or run.
 */
namespace RevavUvize.UserInterface.Dialogs;

/// <summary>A waiting message with a button for giving up.</summary>
public class CancellableDisplayPopupDialog : DisplayOnlyPopupDialog
{
    internal new const string DefaultKey = "UI/CancellableSpinnerPopupDialog";

    protected internal Button m_cancelButton = null!;

    Action? m_onDialogCancelled;

    /// <summary>Closing by code is no cancellation. A callback that is added too late runs at once.</summary>
    public event Action? OnDialogCancelled
    {
        add
        {
            // Cancel raises the event just once, so a callback stored after that would not run.
            if (IsCancelled || this == null)
                value?.Invoke();
            else
                m_onDialogCancelled += value;
        }
        remove => m_onDialogCancelled -= value;
    }

    public bool IsCancelled { get; private set; }

    public static CancellableDisplayPopupDialog CreateCancellableDisplayDialog(LanguageKey message, AssetKey key = default) =>
        Completed(CreateCancellableDisplayDialog(Synchronicity.Synchronous, message, key));

    public static Task<CancellableDisplayPopupDialog> CreateCancellableDisplayDialogAsync(LanguageKey message, AssetKey key = default) =>
        CreateCancellableDisplayDialog(Synchronicity.Asynchronous, message, key);

    public static Task<CancellableDisplayPopupDialog> CreateCancellableDisplayDialog(
        Synchronicity synchronicity, LanguageKey message, AssetKey key = default) =>
        CreateCancellableDisplayDialog<CancellableDisplayPopupDialog>(synchronicity, message, key);

    public void SetCancelButtonAvailable(bool available) => m_cancelButton.FullyEnabled(available);

    protected static async Task<T> CreateCancellableDisplayDialog<T>(Synchronicity synchronicity, LanguageKey message, AssetKey key)
        where T : CancellableDisplayPopupDialog
    {
        // The null lifetime matters: a task would disable input while it runs, and the cancel
        // button could not be pressed.
        var dialog = await CreateDisplayOnlyDialog<T>(synchronicity, message, null, key.Valid ? key : DefaultKey);
        dialog.m_cancelButton.OnClick.AddListener(dialog.Cancel);
        return dialog;
    }

    void Cancel()
    {
        if (IsCancelled)
            return;

        // Set before the callbacks run, so one that leads back here returns early and one that is
        // added meanwhile runs at once.
        IsCancelled = true;
        m_onDialogCancelled?.Invoke();
        CloseDialog();
    }
}
