/*
 * Collects cancel callbacks on top of the options for a waiting message. The generic class stores
 * them and attaches them in SetupDialog, while the sealed class fixes the type arguments, names
 * the default template and creates the dialog.
 */
namespace RevavUvize.UserInterface.Dialogs;

/// <summary>The options of a waiting message that can be cancelled.</summary>
public abstract class CancellableDisplayPopupDialogBuilder<TBuilderType, TDialogType>(LanguageKey message)
    : DisplayOnlyPopupDialogBuilder<TBuilderType, TDialogType>(message)
    where TBuilderType : CancellableDisplayPopupDialogBuilder<TBuilderType, TDialogType>
    where TDialogType : CancellableDisplayPopupDialog
{
    Action? m_onDialogCancelled;

    /// <summary>
    /// Callbacks add up and null changes nothing. The addition happens while the argument is
    /// evaluated; With then gives back the builder for chaining.
    /// </summary>
    public TBuilderType WithDialogCancelledCallback(Action? callback) => With(m_onDialogCancelled += callback);

    protected override void SetupDialog(TDialogType dialog)
    {
        base.SetupDialog(dialog);
        // Goes through the event's own add, so if the dialog is already cancelled the callbacks
        // run here.
        dialog.OnDialogCancelled += m_onDialogCancelled;
    }
}

/// <summary>Builds a <see cref="CancellableDisplayPopupDialog"/>.</summary>
public sealed class CancellableDisplayPopupDialogBuilder
    : CancellableDisplayPopupDialogBuilder<CancellableDisplayPopupDialogBuilder, CancellableDisplayPopupDialog>
{
    CancellableDisplayPopupDialogBuilder(LanguageKey message) : base(message) { }

    protected override AssetKey DefaultAssetKey => CancellableDisplayPopupDialog.DefaultKey;

    public static CancellableDisplayPopupDialogBuilder Create(LanguageKey message) => new(message);

    protected override Task<CancellableDisplayPopupDialog> BuildDialog(AssetKey key, Synchronicity synchronicity) =>
        CancellableDisplayPopupDialog.CreateCancellableDisplayDialog(synchronicity, m_message, key);
}
