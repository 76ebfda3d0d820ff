/*
 * Keeps the message and an optional lifetime task, and passes both on when the dialog is created.
 */
namespace RevavUvize.UserInterface.Dialogs;

/// <summary>The options of a message without a decision.</summary>
public abstract class DisplayOnlyPopupDialogBuilder<TBuilderType, TDialogType>(LanguageKey message) : PopupDialogBuilder<TBuilderType, TDialogType>
    where TBuilderType : DisplayOnlyPopupDialogBuilder<TBuilderType, TDialogType>
    where TDialogType : DisplayOnlyPopupDialog
{
    protected readonly LanguageKey m_message = message;
    protected Task? m_lifetimeTask;

    /// <summary>
    /// Takes one task at most. Null changes nothing, the first real task is kept, and another
    /// throws, even if it is the same one. Null followed by a task is thus fine, as is a task
    /// followed by null.
    /// </summary>
    public TBuilderType WithLifetime(Task? task) => task != null && m_lifetimeTask != null
        ? throw new InvalidOperationException("Lifetime task object has already been set.")
        : With(m_lifetimeTask ??= task);
}

/// <summary>Builds a <see cref="DisplayOnlyPopupDialog"/>.</summary>
public sealed class DisplayOnlyPopupDialogBuilder : DisplayOnlyPopupDialogBuilder<DisplayOnlyPopupDialogBuilder, DisplayOnlyPopupDialog>
{
    DisplayOnlyPopupDialogBuilder(LanguageKey message) : base(message) { }

    protected override AssetKey DefaultAssetKey => DisplayOnlyPopupDialog.DefaultKey;

    public static DisplayOnlyPopupDialogBuilder Create(LanguageKey message) => new(message);

    /// <summary>
    /// Without a lifetime task the dialog gets null and has to be closed by other means.
    /// </summary>
    protected override Task<DisplayOnlyPopupDialog> BuildDialog(AssetKey key, Synchronicity synchronicity) =>
        DisplayOnlyPopupDialog.CreateDisplayOnlyDialog(synchronicity, m_message, m_lifetimeTask, key);
}
