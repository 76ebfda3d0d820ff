/*
 * Collects the button's key and callbacks for a one-button message and passes them to InfoDialog
 * at the build.
 */
namespace RevavUvize.UserInterface.Dialogs;

/// <summary>The options of a message with one button.</summary>
public abstract class InfoDialogBuilder<TBuilderType, TDialogType>(LanguageKey message) : PopupDialogBuilder<TBuilderType, TDialogType>
    where TBuilderType : InfoDialogBuilder<TBuilderType, TDialogType>
    where TDialogType : InfoDialog
{
    protected readonly LanguageKey m_message = message;
    /// <summary>
    /// Applies only while WithDismissKey is not called. A default key passed there replaces it, and
    /// InfoDialog then has "menu_close" to go with that key.
    /// </summary>
    protected LanguageKey m_dismissKey = "menu_ok";
    protected Action? m_dismissAction;

    public TBuilderType WithDismissKey(LanguageKey key) => With(m_dismissKey = key);

    /// <summary>
    /// Callbacks add up and run on the button's click, unlike those given to
    /// WithDialogCloseCallback.
    /// </summary>
    public TBuilderType WithDismissCallback(Action? callback) => With(m_dismissAction += callback);
}

/// <summary>Builds an <see cref="InfoDialog"/>.</summary>
public sealed class InfoDialogBuilder : InfoDialogBuilder<InfoDialogBuilder, InfoDialog>
{
    InfoDialogBuilder(LanguageKey message) : base(message) { }

    protected override AssetKey DefaultAssetKey => InfoDialog.DefaultKey;

    public static InfoDialogBuilder Create(LanguageKey message) => new(message);

    /// <summary>
    /// The text travels as an argument of the "preformatted" key, so it is not itself looked up as
    /// a key.
    /// </summary>
    public static InfoDialogBuilder CreateRawMessage(string text) => new(new LanguageKey("preformatted", text));

    protected override Task<InfoDialog> BuildDialog(AssetKey key, Synchronicity synchronicity) =>
        InfoDialog.CreateInfoDialog(synchronicity, m_message, m_dismissKey, m_dismissAction, key);
}
