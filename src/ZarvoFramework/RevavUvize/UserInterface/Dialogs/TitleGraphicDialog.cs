namespace RevavUvize.UserInterface.Dialogs;

/// <summary>A question under a title and a picture.</summary>
public class TitleGraphicDialog : ConfirmDialog
{
    internal TextLabel m_titleText = null!;
    internal RawImage m_titleGraphic = null!;

    public static TitleGraphicDialog CreateTitleGraphicDialog(
        Texture? titleGraphic, LanguageKey title, LanguageKey message, LanguageKey deny, LanguageKey confirm, Action? onDeny = null,
        Action? onConfirm = null, AssetKey key = default) =>
        Completed(CreateTitleGraphicDialog(Synchronicity.Synchronous, titleGraphic, title, message, deny, confirm, onDeny, onConfirm, key));

    public static Task<TitleGraphicDialog> CreateTitleGraphicDialogAsync(
        Texture? titleGraphic, LanguageKey title, LanguageKey message, LanguageKey deny, LanguageKey confirm, Action? onDeny = null,
        Action? onConfirm = null, AssetKey key = default) =>
        CreateTitleGraphicDialog(Synchronicity.Asynchronous, titleGraphic, title, message, deny, confirm, onDeny, onConfirm, key);

    public static async Task<TitleGraphicDialog> CreateTitleGraphicDialog(
        Synchronicity synchronicity, Texture? titleGraphic, LanguageKey title, LanguageKey message, LanguageKey deny, LanguageKey confirm,
        Action? onDeny = null, Action? onConfirm = null, AssetKey key = default)
    {
        var dialog = await CreateConfirmDialog<TitleGraphicDialog>(
            synchronicity, message, deny, confirm, onDeny, onConfirm, key.Valid ? key : "UI/TitleGraphicDialog");
        if (titleGraphic != null)
            dialog.m_titleGraphic.Texture = titleGraphic;
        dialog.LocalizeOnMainThread(dialog.m_titleText, title);
        dialog.m_titleText.SceneObject.SetActive(title != LanguageKey.None);
        return dialog;
    }
}
