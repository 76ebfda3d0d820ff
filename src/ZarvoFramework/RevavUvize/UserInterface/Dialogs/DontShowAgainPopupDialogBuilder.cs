/*
 * Adds the handler for the tick to the options of a two-answer question. Keys, callbacks, focus
 * and awaiting the answer are inherited from ConfirmDialogBuilder, and the sealed class supplies
 * the template and the dialog.
 */
namespace RevavUvize.UserInterface.Dialogs;

/// <summary>The options of a question that need not be asked again.</summary>
public abstract class DontShowAgainPopupDialogBuilder<TBuilderType, TDialogType>(IDontShowAgainHandler handler, LanguageKey message)
    : ConfirmDialogBuilder<TBuilderType, TDialogType>(message)
    where TBuilderType : DontShowAgainPopupDialogBuilder<TBuilderType, TDialogType>
    where TDialogType : DontShowAgainPopupDialog
{
    /// <summary>
    /// Throws when the builder is made, so a missing handler shows at its source and not at the
    /// build.
    /// </summary>
    protected readonly IDontShowAgainHandler m_dontshowHandler = handler ?? throw new ArgumentNullException(nameof(handler));
}

/// <summary>Builds a <see cref="DontShowAgainPopupDialog"/>.</summary>
public sealed class DontShowAgainPopupDialogBuilder : DontShowAgainPopupDialogBuilder<DontShowAgainPopupDialogBuilder, DontShowAgainPopupDialog>
{
    DontShowAgainPopupDialogBuilder(IDontShowAgainHandler handler, LanguageKey message) : base(handler, message) { }

    protected override AssetKey DefaultAssetKey => DontShowAgainPopupDialog.DefaultKey;

    public static DontShowAgainPopupDialogBuilder Create(IDontShowAgainHandler handler, LanguageKey message) => new(handler, message);

    public static DontShowAgainPopupDialogBuilder CreateYesNo(IDontShowAgainHandler handler, LanguageKey message) =>
        Create(handler, message).WithConfirmKey("menu_yes").WithDenyKey("menu_no");

    /// <summary>
    /// Deny goes before confirm for keys and callbacks alike; the types match, so the compiler
    /// would not notice a swap.
    /// </summary>
    protected override Task<DontShowAgainPopupDialog> BuildDialog(AssetKey key, Synchronicity synchronicity) =>
        DontShowAgainPopupDialog.CreateDontShowAgainDialog(
            synchronicity, m_dontshowHandler, m_message, m_denyKey, m_confirmKey, m_denyHandler, m_confirmHandler, key);
}
