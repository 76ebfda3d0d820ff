namespace RevavUvize.UserInterface.Dialogs;

/// <summary>How a question with two answers ended.</summary>
public enum ConfirmDialogResult { ClosedWithoutDecision, Denied, Confirmed }

/// <summary>A message with a confirm and a deny button.</summary>
public class ConfirmDialog : PopupDialogBase
{
    internal const string DefaultKey = "UI/ConfirmDialog";

    protected internal Button m_noButton = null!;
    protected internal ButtonExtended m_yesButton = null!;

    public static ConfirmDialog CreateConfirmDialog(
        LanguageKey message, LanguageKey deny, LanguageKey confirm, Action? onDeny = null, Action? onConfirm = null,
        AssetKey key = default) =>
        Completed(CreateConfirmDialog(Synchronicity.Synchronous, message, deny, confirm, onDeny, onConfirm, key));

    public static Task<ConfirmDialog> CreateConfirmDialogAsync(
        LanguageKey message, LanguageKey deny, LanguageKey confirm, Action? onDeny = null, Action? onConfirm = null,
        AssetKey key = default) =>
        CreateConfirmDialog(Synchronicity.Asynchronous, message, deny, confirm, onDeny, onConfirm, key);

    public static Task<ConfirmDialog> CreateConfirmDialog(
        Synchronicity synchronicity, LanguageKey message, LanguageKey deny, LanguageKey confirm, Action? onDeny = null,
        Action? onConfirm = null, AssetKey key = default) =>
        CreateConfirmDialog<ConfirmDialog>(synchronicity, message, deny, confirm, onDeny, onConfirm, key);

    public void SetConfirmButtonKey(LanguageKey key) => LocalizeFirstOnMainThread(m_yesButton, key);

    public void SetDenyButtonKey(LanguageKey key) => LocalizeFirstOnMainThread(m_noButton, key);

    /// <summary>
    /// Starts the focus on the deny answer and leaves Enter and the pad's A to whichever answer has the focus, for a question
    /// whose yes cannot be taken back: a player who pressed back once too often then stays where they were.
    /// </summary>
    public void FocusDenyFirst()
    {
        if (m_yesButton.TryGetComponent<DefaultFocus>(out var mark))
            DestroyImmediate(mark);
        if (!m_noButton.TryGetComponent<DefaultFocus>(out _))
            m_noButton.SceneObject.AddComponent<DefaultFocus>();
        foreach (var shortcut in m_yesButton.GetComponents<Actionable>())
        {
            if (shortcut.Action == ActionableType.Confirm)
                shortcut.Enabled = false;
        }

        if (EventSystem.Current is { } events && events.SelectedObject == m_yesButton.SceneObject)
            events.SetSelected(m_noButton.SceneObject);
    }

    protected static async Task<T> CreateConfirmDialog<T>(
        Synchronicity synchronicity, LanguageKey message, LanguageKey deny, LanguageKey confirm, Action? onDeny, Action? onConfirm, AssetKey key)
        where T : ConfirmDialog
    {
        var dialog = await CreateDialog<T>(key.Valid ? key : DefaultKey, synchronicity);
        dialog.Localizer.SetWithFallback(dialog.m_message, message, "none");
        dialog.SetUpChoice(dialog.m_noButton, deny, "menu_cancel", onDeny);
        dialog.SetUpChoice(dialog.m_yesButton, confirm, "menu_confirm", onConfirm);
        return dialog;
    }
}
